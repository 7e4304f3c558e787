/*
 * EaseOut holds the bounce as four parabolas, and the other two curves are built from it by
 * mirroring and halving.
 */
namespace Telq.Base.Tween;

/// <summary>A ball dropped on the end value: four landings, each bounce lower.</summary>
public abstract class CsBounce : CsEase
{
    public static double EaseOut(double t, double b, double c, double d)
    {
        double u = t / d;
        // 7.5625 is 2.75 squared, so this arc reaches exactly c at u = 1 / 2.75.
        if (u < 1 / 2.75) return c * (7.5625 * u * u) + b;
        if (u < 2 / 2.75)
        {
            u -= 1.5 / 2.75;
            // Centred on u = 1.5 / 2.75, the arc dips to 0.75 of c and meets c at both ends.
            return c * (7.5625 * u * u + 0.75) + b;
        }
        if (u < 2.5 / 2.75)
        {
            u -= 2.25 / 2.75;
            return c * (7.5625 * u * u + 0.9375) + b;
        }
        u -= 2.625 / 2.75;
        return c * (7.5625 * u * u + 0.984375) + b;
    }

    public static double EaseIn(double t, double b, double c, double d) => c - EaseOut(d - t, 0, c, d) + b;

    public static double EaseInOut(double t, double b, double c, double d) =>
        t < d / 2 ? EaseIn(t * 2, 0, c, d) * 0.5 + b : EaseOut(t * 2 - d, 0, c, d) * 0.5 + c * 0.5 + b;
}
