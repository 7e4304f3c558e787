/*
 * Turns linear progress into eased progress. Evaluate picks a formula by EaseType and shares two
 * helpers: Pow for integer powers and BounceOut for the three bounce curves. Punch stands apart,
 * since it starts and ends at 0 and so suits a swing added to a resting value. Nothing here keeps
 * state, so a result depends on the arguments alone.
 */
namespace Engine;

/// <summary>
/// Ease curves over a progress t in [0, 1], each 0 at 0 and 1 at 1 (back, elastic and spring overshoot
/// between). Exponential curves are pinned at their ends so a tween lands exactly on its target.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// Does not clamp t; the caller keeps it in [0, 1].
    /// </summary>
    public static float Evaluate(EaseType type, float t)
    {
        switch (type)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return t * (2 - t);
            // In-out curves join two halves that must agree at t = 0.5: here 2 * 0.25 and 1 - 2 *
            // 0.25 both give 0.5. Changing one half alone makes a visible jump.
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: return 1 - Pow(1 - t, 3);
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case EaseType.EaseInQuart: return Pow(t, 4);
            case EaseType.EaseOutQuart: return 1 - Pow(1 - t, 4);
            case EaseType.EaseInOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case EaseType.EaseInQuint: return Pow(t, 5);
            case EaseType.EaseOutQuint: return 1 - Pow(1 - t, 5);
            case EaseType.EaseInOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            case EaseType.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // Unpinned, the power at t = 0 would be 2^-10, about 0.001, not 0.
            case EaseType.EaseInExpo: return t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, 10 * t - 10);
            case EaseType.EaseOutExpo: return t >= 1 ? 1 : t <= 0 ? 0 : 1 - MathF.Pow(2, -10 * t);
            case EaseType.EaseInOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            // Max keeps rounding just past the end from giving Sqrt a negative input, which would
            // return NaN.
            case EaseType.EaseInCirc: return 1 - MathF.Sqrt(Math.Max(0, 1 - t * t));
            case EaseType.EaseOutCirc: return MathF.Sqrt(Math.Max(0, 1 - (t - 1) * (t - 1)));
            case EaseType.EaseInOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(Math.Max(0, 1 - 4 * t * t))) / 2
                                : (MathF.Sqrt(Math.Max(0, 1 - Pow(-2 * t + 2, 2))) + 1) / 2;
            case EaseType.Spring:
                // Needs t <= 1: a negative base with the fractional power 2.2 gives NaN. At t = 1
                // the sine term is multiplied by 0, leaving exactly 1.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            case EaseType.EaseInBounce: return 1 - BounceOut(1 - t);
            case EaseType.EaseOutBounce: return BounceOut(t);
            case EaseType.EaseInOutBounce: return t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2;
            // Dips below 0 before rising, to about -0.1 near t = 0.42.
            case EaseType.EaseInBack: return (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
            case EaseType.EaseOutBack: { float u = t - 1; return 1 + (BackOvershoot + 1) * u * u * u + BackOvershoot * u * u; }
            case EaseType.EaseInOutBack:
            {
                const float c = BackOvershoot * 1.525f;
                return t < 0.5f ? (Pow(2 * t, 2) * ((c + 1) * 2 * t - c)) / 2
                                : (Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
            }
            case EaseType.EaseInElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3));
            case EaseType.EaseOutElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case EaseType.EaseInOutElastic:
            {
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                const float c = 2 * MathF.PI / 4.5f;
                // At t = 0.5 the sine is -1 in both halves, so both give 0.5.
                return t < 0.5f ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
                                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
            }
        }
        // Reached by values outside the enum, such as a cast integer; they behave as linear.
        return t;
    }

    /// <summary>A decaying swing for punches: 0 at both ends, peaking near the start.</summary>
    public static float Punch(float t)
    {
        // The formula leaves a small remainder at t = 1, so the end is pinned to let the target
        // settle exactly.
        if (t <= 0 || t >= 1) return 0;
        const float period = 0.3f;
        // Swings to both sides: about 0.59 at t = 0.075, then -0.21 at t = 0.225.
        return MathF.Pow(2, -10 * t) * MathF.Sin(t * 2 * MathF.PI / period);
    }

    /// <summary>
    /// Repeated multiplication, for n &gt;= 0; a negative x is fine.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas that meet at height 1, each shallower than the last. The tests must stay in
    /// ascending order.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // For t = 0.5 the shifted t is about -0.045, giving 0.0156 + 0.75 = 0.766.
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
