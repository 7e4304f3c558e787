/*
 * Names the curves that TelqTweenEasing can evaluate.
 */
namespace Telq.Base.Tween;

/// <summary>The ease of a motion; numbered 0 to 36 in this order.</summary>
public enum TelqTweenEaseType
{
    /// <summary>
    /// The numbers are implicit, so inserting or moving a name renumbers those after it, and a
    /// stored number would then select another curve.
    /// </summary>
    LinearNone, LinearEaseIn, LinearEaseOut, LinearEaseInOut,
    BounceIn, BounceOut, BounceInOut,
    BackIn, BackOut, BackInOut,
    CircularIn, CircularOut, CircularInOut,
    CubicIn, CubicOut, CubicInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    QuadIn, QuadOut, QuadInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    SineIn, SineOut, SineInOut,
    StrongIn, StrongOut, StrongInOut,
}
