/*
 * Computes easing curves from a quarter cosine wave, a quarter sine wave or, for EaseInOut, half a
 * cosine wave.
 */
namespace Telq.Base.Tween;

public abstract class CsSine : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => c - c * Math.Cos(t / d * HALF_PI) + b;
    public static double EaseOut(double t, double b, double c, double d) => c * Math.Sin(t / d * HALF_PI) + b;
    public static double EaseInOut(double t, double b, double c, double d) => -c / 2 * (Math.Cos(Math.PI * t / d) - 1) + b;
}
