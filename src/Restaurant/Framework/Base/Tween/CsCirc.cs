/*
 * Quarter-circle arcs, with t scaled by d, or by half of d for the two joined arcs of EaseInOut.
 */
namespace Telq.Base.Tween;

public abstract class CsCirc : CsEase
{
    public static double EaseIn(double t, double b, double c, double d)
    {
        double u = t / d;
        // Needs t within d: beyond it the root's argument is negative and the result is NaN.
        return -c * (Math.Sqrt(1 - u * u) - 1) + b;
    }

    public static double EaseOut(double t, double b, double c, double d)
    {
        double v = t / d - 1;
        return c * Math.Sqrt(1 - v * v) + b;
    }

    public static double EaseInOut(double t, double b, double c, double d)
    {
        double u = t / (d / 2);
        if (u < 1) return -c / 2 * (Math.Sqrt(1 - u * u) - 1) + b;
        double w = u - 2;
        return c / 2 * (Math.Sqrt(1 - w * w) + 1) + b;
    }
}
