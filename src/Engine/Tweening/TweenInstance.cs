using System.Numerics;

namespace Engine;

/// <summary>
/// One running tween: a property of one object from a start to an end over a time. The start is read
/// when the delay has passed, so a tween queued behind another starts from where that one left off.
/// </summary>
public sealed class TweenInstance
{
    private readonly IDictionary<string, object?> args;
    private Vector3 from, to, startValue;
    private Color colorFrom, colorTo;
    private int valueKind; // ValueTo: 0 float, 1 Vector2, 2 Vector3, 3 Color
    private bool reversed;

    internal TweenInstance(SceneObject target, TweenKind kind, IDictionary<string, object?> args)
    {
        Target = target;
        Kind = kind;
        this.args = args;
        Name = TweenArgReader.String(args, "name");
        Delay = TweenArgReader.Float(args, "delay", 0);
        delayLeft = Delay;
        Duration = TweenArgReader.Float(args, "time", 1);
        Ease = TweenArgReader.Ease(args, Tween.DefaultEase);
        Loop = TweenArgReader.Loop(args);
        IsLocal = TweenArgReader.Bool(args, "islocal", false);
        IgnoreTimeScale = TweenArgReader.Bool(args, "ignoretimescale", false);
        Family = kind switch
        {
            TweenKind.MoveTo or TweenKind.MoveFrom or TweenKind.MoveBy => TweenFamily.Move,
            TweenKind.ScaleTo or TweenKind.ScaleFrom or TweenKind.ScaleBy => TweenFamily.Scale,
            TweenKind.RotateTo or TweenKind.RotateFrom or TweenKind.RotateBy => TweenFamily.Rotate,
            TweenKind.PunchPosition => TweenFamily.PunchPosition,
            TweenKind.PunchScale => TweenFamily.PunchScale,
            TweenKind.ShakePosition => TweenFamily.ShakePosition,
            _ => TweenFamily.Value,
        };
    }

    public SceneObject Target { get; }
    public TweenKind Kind { get; }
    public string? Name { get; }
    public float Delay { get; }
    public float Duration { get; private set; }
    public EaseType Ease { get; }
    public LoopType Loop { get; }
    public bool IsLocal { get; }
    public bool IgnoreTimeScale { get; }
    public bool Started { get; private set; }
    public bool Finished { get; private set; }
    /// <summary>Seconds since the delay ended, within the current cycle.</summary>
    public float Elapsed => (float)elapsed;
    // Double, so a tween of whole frames ends on its last frame rather than one later from float drift.
    private double elapsed;
    private double delayLeft;
    internal TweenFamily Family { get; }

    internal void Kill() => Finished = true;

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
        Callback("onupdate", UpdateValue(p));
        if (p < 1 || Finished) return;
        Callback("oncomplete", TweenArgReader.Get(args, "oncompleteparams"));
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
        switch (Kind)
        {
            case TweenKind.MoveTo: to = Target3("position", static x => x.Position, startValue); break;
            case TweenKind.MoveFrom: to = startValue; from = Target3("position", static x => x.Position, startValue); break;
            case TweenKind.MoveBy: to = startValue + Amount(); break;
            case TweenKind.ScaleTo: to = Target3("scale", static x => x.LocalScale, startValue); break;
            case TweenKind.ScaleFrom: to = startValue; from = Target3("scale", static x => x.LocalScale, startValue); break;
            case TweenKind.ScaleBy: to = startValue * Target3("amount", static x => x.LocalScale, Vector3.One); break;
            case TweenKind.RotateTo: to = NearestAngles(startValue, Target3("rotation", static x => x.EulerAngles, startValue)); break;
            case TweenKind.RotateFrom: to = startValue; from = NearestAngles(startValue, Target3("rotation", static x => x.EulerAngles, startValue)); break;
            case TweenKind.RotateBy: to = startValue + Amount() * 360f; break;
            case TweenKind.ValueTo: StartValue(); break;
            default: to = Amount(); break; // punch and shake: the strength per axis
        }
        float speed = TweenArgReader.Float(args, "speed", 0);
        if (speed > 0 && Family != TweenFamily.Value) Duration = Vector3.Distance(from, to) / speed;
        Callback("onstart", TweenArgReader.Get(args, "onstartparams"));
    }

    private void StartValue()
    {
        object? f = TweenArgReader.Get(args, "from"), t = TweenArgReader.Get(args, "to");
        if (f is Color cf && t is Color ct) { valueKind = 3; colorFrom = cf; colorTo = ct; return; }
        if (f is Vector3 v3f && t is Vector3 v3t) { valueKind = 2; from = v3f; to = v3t; return; }
        if (f is Vector2 v2f && t is Vector2 v2t) { valueKind = 1; from = new(v2f, 0); to = new(v2t, 0); return; }
        var ff = TweenArgReader.ToFloat(f);
        var ft = TweenArgReader.ToFloat(t);
        if (ff.HasValue && ft.HasValue) { valueKind = 0; from = new(ff.Value, 0, 0); to = new(ft.Value, 0, 0); return; }
        Log.Error($"tween ValueTo on {Target.Name}: 'from' and 'to' must both be numbers, Vector2, Vector3 or Color");
        Finished = true;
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

    private object? UpdateValue(float p)
    {
        if (Family != TweenFamily.Value) return TweenArgReader.Get(args, "onupdateparams");
        float e = Easing.Evaluate(Ease, reversed ? 1 - p : p);
        return valueKind switch
        {
            0 => from.X + (to.X - from.X) * e,
            1 => new Vector2(from.X + (to.X - from.X) * e, from.Y + (to.Y - from.Y) * e),
            2 => from + (to - from) * e,
            _ => new Color(colorFrom.R + (colorTo.R - colorFrom.R) * e, colorFrom.G + (colorTo.G - colorFrom.G) * e,
                           colorFrom.B + (colorTo.B - colorFrom.B) * e, colorFrom.A + (colorTo.A - colorFrom.A) * e),
        };
    }

    /// <summary>Calls a named method (or a delegate) given under <paramref name="key"/>; its target defaults to the tweened object.</summary>
    private void Callback(string key, object? arg)
    {
        var handler = TweenArgReader.Get(args, key);
        if (handler == null) return;
        try
        {
            switch (handler)
            {
                case string method:
                    var target = TweenArgReader.Get(args, key + "target") == null ? Target : TweenArgReader.Object(args, key + "target");
                    if (target != null && !target.IsDestroyed) target.SendMessage(method, arg);
                    break;
                case Action a: a(); break;
                case Action<object?> a1: a1(arg); break;
            }
        }
        catch (Exception ex) { Log.Exception(ex, Target); }
    }

    /// <summary>The target vector from a full value, or per axis from "x", "y", "z" over the start.</summary>
    private Vector3 Target3(string key, Func<Transform, Vector3> ofTransform, Vector3 start)
    {
        var v = TweenArgReader.Vector(args, key, ofTransform) ?? start;
        return new Vector3(TweenArgReader.Float(args, "x", v.X), TweenArgReader.Float(args, "y", v.Y), TweenArgReader.Float(args, "z", v.Z));
    }

    private Vector3 Amount()
    {
        var v = TweenArgReader.Vector(args, "amount", static x => x.LocalPosition) ?? Vector3.Zero;
        return new Vector3(TweenArgReader.Float(args, "x", v.X), TweenArgReader.Float(args, "y", v.Y), TweenArgReader.Float(args, "z", v.Z));
    }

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
