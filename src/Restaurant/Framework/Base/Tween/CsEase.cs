namespace Telq.Base.Tween;

/// <summary>An easing equation: time, start value, change, duration to the value at that time.</summary>
public delegate double EaseDelegate(double t, double b, double c, double d);

/// <summary>Constants the easing families share; the families themselves are static.</summary>
public abstract class CsEase
{
    public const double TWO_PI = Math.PI * 2;
    public const double HALF_PI = Math.PI / 2;
}
