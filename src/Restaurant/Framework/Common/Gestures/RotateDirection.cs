/*
 * Names which way a circling finger turns; zero turn reports Left.
 */
namespace TelqCommon;

public enum RotateDirection
{
    /// <summary>Counter-clockwise.</summary>
    Left = 0,
    /// <summary>Clockwise.</summary>
    Right = 1,
}
