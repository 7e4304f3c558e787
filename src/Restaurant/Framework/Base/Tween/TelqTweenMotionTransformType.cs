namespace Telq.Base.Tween;

/// <summary>Which properties a motion reads and writes: a UI rectangle's own, or any transform's.</summary>
public enum TelqTweenMotionTransformType
{
    NONE = 0,
    RECT = 1,
    GENERAL = 2,
}
