namespace TelqCommon;

/// <summary>A pinch update: the change of the finger distance since the last update and the distance now, both relative to the distance at the start.</summary>
public struct TelqPinchResult
{
    public float deltaScale;
    /// <summary>1 = unchanged since the start.</summary>
    public float accumulatedScale;

    public TelqPinchResult(float deltaScale, float accumulatedScale)
    {
        this.deltaScale = deltaScale;
        this.accumulatedScale = accumulatedScale;
    }
}
