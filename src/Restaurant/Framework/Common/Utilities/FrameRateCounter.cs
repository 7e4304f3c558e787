using System.Globalization;

namespace TelqCommon;

/// <summary>The mean of the per-frame rates over each interval, shown with two decimals.</summary>
public sealed class FrameRateCounter
{
    public float updateInterval = 0.5f;
    public float timeleft;
    public float accum;
    public int frames;

    public FrameRateCounter(float interval)
    {
        updateInterval = interval;
        timeleft = interval;
    }

    /// <summary>Counts one frame; returns the text to show when an interval has ended, else null.</summary>
    public string? Tick(float deltaTime, float timeScale)
    {
        timeleft -= deltaTime;
        // A paused frame (no time passed) has no rate: it is left out rather than shown as not-a-number.
        if (deltaTime > 0)
        {
            accum += timeScale / deltaTime;
            frames++;
        }
        if (timeleft > 0) return null;
        string? shown = frames > 0 ? (accum / frames).ToString("F2", CultureInfo.InvariantCulture) : null;
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
        return shown;
    }
}
