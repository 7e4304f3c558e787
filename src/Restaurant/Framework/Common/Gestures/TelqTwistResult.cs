namespace TelqCommon;

/// <summary>A twist update in degrees, positive clockwise: since the last update, and since the start (within -180 to 180).</summary>
public struct TelqTwistResult
{
    public float deltaAngle;
    public float accumulatedAngle;

    public TelqTwistResult(float deltaAngle, float accumulatedAngle)
    {
        this.deltaAngle = deltaAngle;
        this.accumulatedAngle = accumulatedAngle;
    }
}
