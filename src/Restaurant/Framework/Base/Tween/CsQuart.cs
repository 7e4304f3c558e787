/*
 * Computes quartic easing curves from the time t, start b, change c and duration d.
 */
namespace Telq.Base.Tween;

public abstract class CsQuart : CsEase
{
    public static double EaseIn(double t, double b, double c, double d)
    {
        double u = t / d;
        return c * u * u * u * u + b;
    }

    /// <summary>
    /// v runs from -1 to 0 over the duration, so the result runs from b to b + c.
    /// </summary>
    public static double EaseOut(double t, double b, double c, double d)
    {
        double v = t / d - 1;
        return -c * (v * v * v * v - 1) + b;
    }

    public static double EaseInOut(double t, double b, double c, double d)
    {
        double u = t / (d / 2);
        if (u < 1) return c / 2 * u * u * u * u + b;
        double w = u - 2;
        return -c / 2 * (w * w * w * w - 2) + b;
    }
}
