using Engine;

namespace TelqCommon;

/// <summary>Seconds of real time since it was made or last reset.</summary>
public sealed class StopWatch
{
    private float lastTime;

    public StopWatch() { Reset(); }

    public void Reset() => lastTime = Clock.RealTime;

    public float GetTime() => Clock.RealTime - lastTime;
}
