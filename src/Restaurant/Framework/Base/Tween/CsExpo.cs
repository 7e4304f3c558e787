namespace Telq.Base.Tween;

/// <summary>Exponential curves; the in curve stops a thousandth of the change short of its end.</summary>
public abstract class CsExpo : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) =>
        t == 0 ? b : c * Math.Pow(2, 10 * (t / d - 1)) + b - c * 0.001;

    public static double EaseOut(double t, double b, double c, double d) =>
        t == d ? b + c : c * (1 - Math.Pow(2, -10 * t / d)) + b;

    public static double EaseInOut(double t, double b, double c, double d)
    {
        if (t == 0) return b;
        if (t == d) return b + c;
        double u = t / (d / 2);
        if (u < 1) return c / 2 * Math.Pow(2, 10 * (u - 1)) + b;
        return c / 2 * (2 - Math.Pow(2, -10 * (u - 1))) + b;
    }
}
