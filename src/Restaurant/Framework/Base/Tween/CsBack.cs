/*
 * Each curve scales t to a fraction of d and feeds it to a cubic whose s term pulls the value past
 * one end before it settles.
 */
namespace Telq.Base.Tween;

/// <summary>Curves that overshoot: s is the overshoot, 1.70158 (about 10 %) when not given.</summary>
public abstract class CsBack : CsEase
{
    private const double DefaultOvershoot = 1.70158;

    public static double EaseIn(double t, double b, double c, double d) => EaseIn(t, b, c, d, DefaultOvershoot);
    public static double EaseOut(double t, double b, double c, double d) => EaseOut(t, b, c, d, DefaultOvershoot);
    public static double EaseInOut(double t, double b, double c, double d) => EaseInOut(t, b, c, d, DefaultOvershoot);

    public static double EaseIn(double t, double b, double c, double d, double s)
    {
        double u = t / d;
        // The bracket is negative until u passes s / (s + 1), about 0.63 by default, so the value
        // first moves away from the target.
        return c * u * u * ((s + 1) * u - s) + b;
    }

    public static double EaseOut(double t, double b, double c, double d, double s)
    {
        double v = t / d - 1;
        return c * (v * v * ((s + 1) * v + s) + 1) + b;
    }

    public static double EaseInOut(double t, double b, double c, double d, double s)
    {
        // Each half covers only c / 2, so s is enlarged to keep the dip near 10 % of c.
        double s2 = s * 1.525;
        double u = t / (d / 2);
        if (u < 1) return c / 2 * (u * u * ((s2 + 1) * u - s2)) + b;
        double w = u - 2;
        return c / 2 * (w * w * ((s2 + 1) * w + s2) + 2) + b;
    }
}
