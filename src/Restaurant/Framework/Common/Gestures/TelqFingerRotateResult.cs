namespace TelqCommon;

/// <summary>A finger-rotate update: the turn's sense, its speed in degrees per second and its angles in degrees.</summary>
public struct TelqFingerRotateResult
{
    public RotateDirection rotateDirection;
    public float rotateValocity;
    public float deltaAngle;
    public float accumulatedAngle;

    public TelqFingerRotateResult(RotateDirection rotateDirection, float rotateValocity, float deltaAngle, float accumulatedAngle)
    {
        this.rotateDirection = rotateDirection;
        this.rotateValocity = rotateValocity;
        this.deltaAngle = deltaAngle;
        this.accumulatedAngle = accumulatedAngle;
    }
}
