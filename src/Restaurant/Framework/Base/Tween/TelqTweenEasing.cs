/*
 * Maps an ease type to its curve and evaluates that curve at one point in time. GetEasingFactor
 * widens its floats to double and hands them to Evaluate, whose switch picks the curve method; the
 * result is narrowed to float at the end. The class holds no state. TelqTweenMotion.Factor calls
 * it with start 0, change 1 and duration 1.
 */
namespace Telq.Base.Tween;

/// <summary>Evaluates an ease type's equation.</summary>
public static class TelqTweenEasing
{
    /// <summary>
    /// The value at time <paramref name="t"/> from start <paramref name="b"/>: the third value is the change and
    /// the fourth the duration, so (type, progress, 0, 1, 1) gives the eased fraction of the way. An ease type
    /// outside the table gives 0.
    /// </summary>
    public static float GetEasingFactor(TelqTweenEaseType type, float t, float b, float d, float c)
    {
        // The letters cross over here: the parameter d carries the change and c the duration,
        // while Evaluate takes c as the change and d as the duration. QuadIn at (0.5, 0, 1, 1)
        // gives 1 * 0.5 * 0.5 + 0 = 0.25. A duration of 0 does not throw, but QuadIn at time 0
        // then divides 0 by 0 and gives NaN.
        double time = t, start = b, change = d, duration = c;
        return (float)Evaluate(type, time, start, change, duration);
    }

    /// <summary>
    /// The Strong types share the Quint equations. The fallback 0 ignores b, so an interpolating
    /// motion with such a type holds its start value for the whole duration and then finishes as
    /// usual. A new enum member needs its own arm here.
    /// </summary>
    private static double Evaluate(TelqTweenEaseType type, double t, double b, double c, double d) => type switch
    {
        TelqTweenEaseType.LinearNone or TelqTweenEaseType.LinearEaseIn or TelqTweenEaseType.LinearEaseOut
            or TelqTweenEaseType.LinearEaseInOut => CsLinear.EaseNone(t, b, c, d),
        TelqTweenEaseType.BounceIn => CsBounce.EaseIn(t, b, c, d),
        TelqTweenEaseType.BounceOut => CsBounce.EaseOut(t, b, c, d),
        TelqTweenEaseType.BounceInOut => CsBounce.EaseInOut(t, b, c, d),
        TelqTweenEaseType.BackIn => CsBack.EaseIn(t, b, c, d),
        TelqTweenEaseType.BackOut => CsBack.EaseOut(t, b, c, d),
        TelqTweenEaseType.BackInOut => CsBack.EaseInOut(t, b, c, d),
        TelqTweenEaseType.CircularIn => CsCirc.EaseIn(t, b, c, d),
        TelqTweenEaseType.CircularOut => CsCirc.EaseOut(t, b, c, d),
        TelqTweenEaseType.CircularInOut => CsCirc.EaseInOut(t, b, c, d),
        TelqTweenEaseType.CubicIn => CsCubic.EaseIn(t, b, c, d),
        TelqTweenEaseType.CubicOut => CsCubic.EaseOut(t, b, c, d),
        TelqTweenEaseType.CubicInOut => CsCubic.EaseInOut(t, b, c, d),
        TelqTweenEaseType.ElasticIn => CsElastic.EaseIn(t, b, c, d),
        TelqTweenEaseType.ElasticOut => CsElastic.EaseOut(t, b, c, d),
        TelqTweenEaseType.ElasticInOut => CsElastic.EaseInOut(t, b, c, d),
        TelqTweenEaseType.ExpoIn => CsExpo.EaseIn(t, b, c, d),
        TelqTweenEaseType.ExpoOut => CsExpo.EaseOut(t, b, c, d),
        TelqTweenEaseType.ExpoInOut => CsExpo.EaseInOut(t, b, c, d),
        TelqTweenEaseType.QuadIn => CsQuad.EaseIn(t, b, c, d),
        TelqTweenEaseType.QuadOut => CsQuad.EaseOut(t, b, c, d),
        TelqTweenEaseType.QuadInOut => CsQuad.EaseInOut(t, b, c, d),
        TelqTweenEaseType.QuartIn => CsQuart.EaseIn(t, b, c, d),
        TelqTweenEaseType.QuartOut => CsQuart.EaseOut(t, b, c, d),
        TelqTweenEaseType.QuartInOut => CsQuart.EaseInOut(t, b, c, d),
        TelqTweenEaseType.QuintIn or TelqTweenEaseType.StrongIn => CsQuint.EaseIn(t, b, c, d),
        TelqTweenEaseType.QuintOut or TelqTweenEaseType.StrongOut => CsQuint.EaseOut(t, b, c, d),
        TelqTweenEaseType.QuintInOut or TelqTweenEaseType.StrongInOut => CsQuint.EaseInOut(t, b, c, d),
        TelqTweenEaseType.SineIn => CsSine.EaseIn(t, b, c, d),
        TelqTweenEaseType.SineOut => CsSine.EaseOut(t, b, c, d),
        TelqTweenEaseType.SineInOut => CsSine.EaseInOut(t, b, c, d),
        _ => 0,
    };
}
