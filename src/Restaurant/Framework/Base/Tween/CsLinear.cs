namespace Telq.Base.Tween;

/// <summary>The straight line; the four names give the same curve.</summary>
public abstract class CsLinear : CsEase
{
    public static double EaseNone(double t, double b, double c, double d) => c * t / d + b;
    public static double EaseIn(double t, double b, double c, double d) => c * t / d + b;
    public static double EaseOut(double t, double b, double c, double d) => c * t / d + b;
    public static double EaseInOut(double t, double b, double c, double d) => c * t / d + b;
}
