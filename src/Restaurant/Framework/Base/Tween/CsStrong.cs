/*
 * Forwards each call to CsQuint; TelqTweenEasing sends its Strong types to CsQuint directly,
 * without passing through here.
 */
namespace Telq.Base.Tween;

/// <summary>The quintic curve under its other name.</summary>
public abstract class CsStrong : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => CsQuint.EaseIn(t, b, c, d);
    public static double EaseOut(double t, double b, double c, double d) => CsQuint.EaseOut(t, b, c, d);
    public static double EaseInOut(double t, double b, double c, double d) => CsQuint.EaseInOut(t, b, c, d);
}
