namespace Telq.Base.Tween;

/// <summary>The axis a shake swings along.</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
