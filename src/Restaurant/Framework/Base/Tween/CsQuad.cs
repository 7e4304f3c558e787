/*
 * Computes quadratic easing curves from the time t, start b, change c and duration d.
 */
namespace Telq.Base.Tween;

public abstract class CsQuad : CsEase
{
    public static double EaseIn(double t, double b, double c, double d)
    {
        double u = t / d;
        return c * u * u + b;
    }

    public static double EaseOut(double t, double b, double c, double d)
    {
        double u = t / d;
        return -c * u * (u - 2) + b;
    }

    /// <summary>
    /// The two halves meet at u = 1, where both give b + c / 2.
    /// </summary>
    public static double EaseInOut(double t, double b, double c, double d)
    {
        double u = t / (d / 2);
        if (u < 1) return c / 2 * u * u + b;
        return -c / 2 * ((u - 1) * (u - 3) - 1) + b;
    }
}
