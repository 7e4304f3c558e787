using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One running tween: a property of one object from a start to an end over a time. The start is read
/// when the delay has passed, so a tween queued behind another starts from where that one left off.
/// Tweens started through the typed calls are kept by the tween system and used again once they end.
/// </summary>
public sealed class TweenInstance
{
    internal TweenSettings settings;
    private Vector3 from, to, startValue;
    private bool reversed;
    // Values handed to a by-name update method: one box per kind, rewritten each frame instead of boxed anew.
    private object? floatBox, vector2Box, vector3Box, colorBox;

    internal TweenInstance(SceneObject target, TweenKind kind, in TweenSettings settings, bool pooled)
    {
        Pooled = pooled;
        Reset(target, kind, settings);
    }

    /// <summary>Made ready for a new tween: a kept instance is set up again here rather than made anew.</summary>
    internal void Reset(SceneObject target, TweenKind kind, in TweenSettings s)
    {
        Target = target;
        Kind = kind;
        settings = s;
        from = to = startValue = default;
        reversed = false;
        Started = Finished = false;
        elapsed = 0;
        delayLeft = s.Delay;
        Duration = s.Time;
        Family = FamilyOf(kind);
    }

    public SceneObject Target { get; private set; } = null!;
    public TweenKind Kind { get; private set; }
    public string? Name => settings.Name;
    public float Delay => settings.Delay;
    public float Duration { get; internal set; }
    public EaseType Ease => settings.Ease;
    public LoopType Loop => settings.Loop;
    public bool IsLocal => settings.IsLocal;
    public bool IgnoreTimeScale => settings.IgnoreTimeScale;
    public bool Started { get; private set; }
    public bool Finished { get; private set; }
    /// <summary>Seconds since the delay ended, within the current cycle.</summary>
    public float Elapsed => (float)elapsed;
    // Double, so a tween of whole frames ends on its last frame rather than one later from float drift.
    private double elapsed;
    internal double delayLeft;
    internal TweenFamily Family { get; private set; }
    /// <summary>Kept by the tween system for reuse once it ends.</summary>
    internal bool Pooled { get; }
    /// <summary>Counts the uses of a kept instance, so a handle to an earlier use reads as ended.</summary>
    internal int Generation { get; private set; }

    internal void Kill() => Finished = true;

    /// <summary>Drops what the ended tween held, so a kept instance keeps no object alive.</summary>
    internal void Release()
    {
        Generation++;
        settings = default;
        Target = null!;
    }

    private static TweenFamily FamilyOf(TweenKind kind) => kind switch
    {
        TweenKind.MoveTo or TweenKind.MoveFrom or TweenKind.MoveBy => TweenFamily.Move,
        TweenKind.ScaleTo or TweenKind.ScaleFrom or TweenKind.ScaleBy => TweenFamily.Scale,
        TweenKind.RotateTo or TweenKind.RotateFrom or TweenKind.RotateBy => TweenFamily.Rotate,
        TweenKind.PunchPosition => TweenFamily.PunchPosition,
        TweenKind.PunchScale => TweenFamily.PunchScale,
        TweenKind.ShakePosition => TweenFamily.ShakePosition,
        _ => TweenFamily.Value,
    };

    /// <summary>Moves the tween on by <paramref name="dt"/>; <paramref name="fresh"/> on the frame it was made (no time passes).</summary>
    internal void Step(float dt, bool fresh, TweenSystem system)
    {
        if (fresh) dt = 0;
        if (!Started)
        {
            delayLeft -= dt;
            if (delayLeft > 1e-6) return;
            double overshoot = Math.Max(0, -delayLeft);
            Start(system);
            if (Finished) return;
            elapsed = overshoot;
        }
        else elapsed += dt;
        float p = Duration <= 0 ? 1 : (float)Math.Min(1, elapsed / Duration);
        ApplyAt(p);
        if (Finished) return;
        if (settings.OnUpdate.IsSet) CallUpdate(p);
        if (p < 1 || Finished) return;
        Callback(settings.OnComplete, settings.OnComplete.Param);
        if (Loop == LoopType.None || Finished) { Finished = true; return; }
        elapsed = 0;
        if (Loop == LoopType.PingPong) reversed = !reversed;
    }

    private void Start(TweenSystem system)
    {
        Started = true;
        elapsed = 0;
        system.ReplaceConflicts(this);
        var t = Target.Transform;
        switch (Family)
        {
            case TweenFamily.Move:
            case TweenFamily.PunchPosition:
            case TweenFamily.ShakePosition:
                startValue = Family == TweenFamily.Move && !IsLocal ? t.Position : t.LocalPosition;
                break;
            case TweenFamily.Scale:
            case TweenFamily.PunchScale:
                startValue = t.LocalScale;
                break;
            case TweenFamily.Rotate:
                startValue = IsLocal ? t.LocalEulerAngles : t.EulerAngles;
                break;
        }
        from = startValue;
        ref readonly var s = ref settings;
        switch (Kind)
        {
            case TweenKind.MoveTo: to = s.GoalOr(startValue, static x => x.Position); break;
            case TweenKind.MoveFrom: to = startValue; from = s.GoalOr(startValue, static x => x.Position); break;
            case TweenKind.MoveBy: to = startValue + Amount(); break;
            case TweenKind.ScaleTo: to = s.GoalOr(startValue, static x => x.LocalScale); break;
            case TweenKind.ScaleFrom: to = startValue; from = s.GoalOr(startValue, static x => x.LocalScale); break;
            case TweenKind.ScaleBy: to = startValue * s.GoalOr(Vector3.One, static x => x.LocalScale); break;
            case TweenKind.RotateTo: to = NearestAngles(startValue, s.GoalOr(startValue, static x => x.EulerAngles)); break;
            case TweenKind.RotateFrom: to = startValue; from = NearestAngles(startValue, s.GoalOr(startValue, static x => x.EulerAngles)); break;
            case TweenKind.RotateBy: to = startValue + Amount() * 360f; break;
            case TweenKind.ValueTo:
                if (s.ValueKind < 0)
                {
                    Log.Error($"tween ValueTo on {Target.Name}: 'from' and 'to' must both be numbers, Vector2, Vector3 or Color");
                    Finished = true;
                    return;
                }
                break;
            default: to = Amount(); break; // punch and shake: the strength per axis
        }
        if (s.Speed > 0 && Family != TweenFamily.Value) Duration = Vector3.Distance(from, to) / s.Speed;
        Callback(s.OnStart, s.OnStart.Param);
    }

    private void ApplyAt(float p)
    {
        float pp = reversed ? 1 - p : p;
        float e = Easing.Evaluate(Ease, pp);
        var t = Target.Transform;
        switch (Family)
        {
            case TweenFamily.Move:
                var pos = from + (to - from) * e;
                if (IsLocal) t.LocalPosition = pos; else t.Position = pos;
                break;
            case TweenFamily.Scale:
                t.LocalScale = from + (to - from) * e;
                break;
            case TweenFamily.Rotate:
                var angles = from + (to - from) * e;
                if (IsLocal) t.LocalEulerAngles = angles; else t.EulerAngles = angles;
                break;
            case TweenFamily.PunchPosition:
                t.LocalPosition = startValue + to * Easing.Punch(p);
                break;
            case TweenFamily.PunchScale:
                t.LocalScale = startValue + to * Easing.Punch(p);
                break;
            case TweenFamily.ShakePosition:
                if (p >= 1) { t.LocalPosition = startValue; break; }
                float fall = 1 - p;
                t.LocalPosition = startValue + new Vector3(
                    GameRandom.Range(-to.X, to.X) * fall, GameRandom.Range(-to.Y, to.Y) * fall, GameRandom.Range(-to.Z, to.Z) * fall);
                break;
        }
    }

    /// <summary>The update callback: a value tween hands over its value, typed to a delegate that takes it.</summary>
    private void CallUpdate(float p)
    {
        ref readonly var call = ref settings.OnUpdate;
        if (Family != TweenFamily.Value) { Callback(call, call.Param); return; }
        float e = Easing.Evaluate(Ease, reversed ? 1 - p : p);
        var v = settings.ValueFrom + (settings.ValueTo - settings.ValueFrom) * e;
        try
        {
            switch (call.Action)
            {
                case Action<float> f: f(v.X); return;
                case Action<Vector2> f2: f2(new Vector2(v.X, v.Y)); return;
                case Action<Vector3> f3: f3(new Vector3(v.X, v.Y, v.Z)); return;
                case Action<Color> fc: fc(new Color(v.X, v.Y, v.Z, v.W)); return;
            }
        }
        catch (Exception ex) { Log.Exception(ex, Target); return; }
        Callback(call, Boxed(v));
    }

    private object Boxed(Vector4 v)
    {
        switch (settings.ValueKind)
        {
            case 0: floatBox ??= 0f; Unsafe.Unbox<float>(floatBox) = v.X; return floatBox;
            case 1: vector2Box ??= Vector2.Zero; Unsafe.Unbox<Vector2>(vector2Box) = new Vector2(v.X, v.Y); return vector2Box;
            case 2: vector3Box ??= Vector3.Zero; Unsafe.Unbox<Vector3>(vector3Box) = new Vector3(v.X, v.Y, v.Z); return vector3Box;
            default: colorBox ??= Color.Clear; Unsafe.Unbox<Color>(colorBox) = new Color(v.X, v.Y, v.Z, v.W); return colorBox;
        }
    }

    /// <summary>Calls a named method (or a delegate); its target defaults to the tweened object.</summary>
    private void Callback(in TweenCall call, object? arg)
    {
        if (!call.IsSet) return;
        try
        {
            if (call.Method != null)
            {
                if (call.TargetUnusable) return;
                var target = call.Target ?? Target;
                if (!target.IsDestroyed) target.SendMessage(call.Method, arg);
                return;
            }
            switch (call.Action)
            {
                case Action a: a(); break;
                case Action<object?> a1: a1(arg); break;
            }
        }
        catch (Exception ex) { Log.Exception(ex, Target); }
    }

    private Vector3 Amount() => settings.GoalOr(Vector3.Zero, static x => x.LocalPosition);

    /// <summary>Each target angle moved by whole turns to lie within 180 degrees of the start: the short way round.</summary>
    private static Vector3 NearestAngles(Vector3 start, Vector3 target)
    {
        static float Near(float s, float t)
        {
            float d = (t - s) % 360f;
            if (d > 180) d -= 360; else if (d < -180) d += 360;
            return s + d;
        }
        return new Vector3(Near(start.X, target.X), Near(start.Y, target.Y), Near(start.Z, target.Z));
    }
}
