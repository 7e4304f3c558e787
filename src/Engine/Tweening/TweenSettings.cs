using System.Numerics;

namespace Engine;

/// <summary>
/// Everything one tween was started with, in typed fields: an argument table is read into these once, and a
/// typed start writes them directly, so a running tween reads no table and boxes nothing.
/// </summary>
internal struct TweenSettings
{
    public string? Name;
    public float Delay, Time, Speed;
    public EaseType Ease;
    public LoopType Loop;
    public bool IsLocal, IgnoreTimeScale;

    /// <summary>The position, scale, angles or amount the tween goes to or by, whichever its kind takes.</summary>
    public Vector3 Goal;
    public bool HasGoal;
    /// <summary>A goal given as another object: its value is read when the tween starts.</summary>
    public Transform? GoalOf;
    /// <summary>Single axes ("x", "y", "z") that override the goal; bit 0 is x.</summary>
    public Vector3 Axes;
    public byte AxisMask;

    /// <summary>ValueTo's ends: 0 float, 1 Vector2, 2 Vector3, 3 Color (as x, y, z, w); -1 when they do not fit.</summary>
    public int ValueKind;
    public Vector4 ValueFrom, ValueTo;

    public TweenCall OnStart, OnUpdate, OnComplete;

    public static TweenSettings Defaults => new() { Time = 1, Ease = Tween.DefaultEase };

    public readonly Vector3 GoalOr(Vector3 fallback, Func<Transform, Vector3> ofTransform)
    {
        var v = GoalOf != null ? ofTransform(GoalOf) : HasGoal ? Goal : fallback;
        if ((AxisMask & 1) != 0) v.X = Axes.X;
        if ((AxisMask & 2) != 0) v.Y = Axes.Y;
        if ((AxisMask & 4) != 0) v.Z = Axes.Z;
        return v;
    }
}

/// <summary>
/// One callback of a tween: a method called by name on <see cref="Target"/> (the tweened object when none is
/// given), or a delegate.
/// </summary>
internal struct TweenCall
{
    public string? Method;
    public SceneObject? Target;
    /// <summary>A target was given but it is no object: the named method is called nowhere.</summary>
    public bool TargetUnusable;
    public object? Param;
    public Delegate? Action;

    public readonly bool IsSet => Method != null || Action != null;
}
