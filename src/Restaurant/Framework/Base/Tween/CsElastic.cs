namespace Telq.Base.Tween;

/// <summary>
/// A spring: a is the amplitude and p the period; 0 for either takes the change as the amplitude and
/// 0.3 of the duration as the period (0.45 for the in-out curve).
/// </summary>
public abstract class CsElastic : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => EaseIn(t, b, c, d, 0, 0);
    public static double EaseOut(double t, double b, double c, double d) => EaseOut(t, b, c, d, 0, 0);
    public static double EaseInOut(double t, double b, double c, double d) => EaseInOut(t, b, c, d, 0, 0);

    public static double EaseIn(double t, double b, double c, double d, double a, double p)
    {
        if (t == 0) return b;
        double u = t / d;
        if (u == 1) return b + c;
        if (p == 0) p = d * 0.3;
        double s = Shape(c, ref a, p);
        u -= 1;
        return -(a * Math.Pow(2, 10 * u) * Math.Sin((u * d - s) * TWO_PI / p)) + b;
    }

    public static double EaseOut(double t, double b, double c, double d, double a, double p)
    {
        if (t == 0) return b;
        double u = t / d;
        if (u == 1) return b + c;
        if (p == 0) p = d * 0.3;
        double s = Shape(c, ref a, p);
        return a * Math.Pow(2, -10 * u) * Math.Sin((u * d - s) * TWO_PI / p) + c + b;
    }

    public static double EaseInOut(double t, double b, double c, double d, double a, double p)
    {
        if (t == 0) return b;
        double u = t / (d / 2);
        if (u == 2) return b + c;
        if (p == 0) p = d * (0.3 * 1.5);
        double s = Shape(c, ref a, p);
        u -= 1;
        if (u < 0) return -0.5 * (a * Math.Pow(2, 10 * u) * Math.Sin((u * d - s) * TWO_PI / p)) + b;
        return a * Math.Pow(2, -10 * u) * Math.Sin((u * d - s) * TWO_PI / p) * 0.5 + c + b;
    }

    // The phase shift that starts the wave at the start value, with the amplitude it implies.
    private static double Shape(double c, ref double a, double p)
    {
        if (a == 0 || a < Math.Abs(c))
        {
            a = c;
            return p / 4;
        }
        return p / TWO_PI * Math.Asin(c / a);
    }
}
