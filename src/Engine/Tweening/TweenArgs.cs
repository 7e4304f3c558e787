/*
 * Carries a tween's settings from loosely typed key and value pairs to one TweenSettings value.
 * Callers chain the TweenArgs setters, and the implicit conversion hands the table to the Tween
 * methods that take one. Those pass it to TweenArgReader.Read, which starts from the defaults and
 * overwrites them through Get and the typed readers. A value that is missing, null or of an
 * unsupported type leads to a fallback instead of an exception. The string keys are the contract
 * between the two halves, so a key renamed in a setter must be renamed in the reader too.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the named-argument table a tween is started with. Keys are case-insensitive ("onComplete" and
/// "oncomplete" are the same key). The table can also be made directly with <see cref="Tween.Hash"/>.
/// </summary>
public sealed class TweenArgs
{
    public Dictionary<string, object?> Table { get; } = NewTable();

    /// <summary>
    /// Get recognises this exact comparer and then skips its key-by-key search, so a different one
    /// here would make each missing key cost a walk over the table.
    /// </summary>
    public static Dictionary<string, object?> NewTable() => new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A later call with the same key replaces the earlier value. Storing null has the same effect
    /// on the reader as leaving the key out.
    /// </summary>
    public TweenArgs Set(string key, object? value) { Table[key] = value; return this; }
    public TweenArgs Position(Vector3 v) => Set("position", v);
    public TweenArgs Scale(Vector3 v) => Set("scale", v);
    public TweenArgs Rotation(Vector3 v) => Set("rotation", v);
    public TweenArgs Amount(Vector3 v) => Set("amount", v);
    public TweenArgs Time(float seconds) => Set("time", seconds);
    public TweenArgs Speed(float unitsPerSecond) => Set("speed", unitsPerSecond);
    public TweenArgs Delay(float seconds) => Set("delay", seconds);
    public TweenArgs Ease(EaseType e) => Set("easetype", e);
    public TweenArgs Loop(LoopType l) => Set("looptype", l);
    public TweenArgs IsLocal(bool local = true) => Set("islocal", local);
    public TweenArgs Name(string name) => Set("name", name);
    public TweenArgs IgnoreTimeScale(bool ignore = true) => Set("ignoretimescale", ignore);
    /// <summary>
    /// Both ends must be of the same kind, though numeric types may be mixed; see ReadValueEnds.
    /// </summary>
    public TweenArgs FromTo(object from, object to) => Set("from", from).Set("to", to);

    /// <summary>
    /// Writes all three keys each time, so a second call also replaces the earlier target and
    /// parameter, with null if they are omitted.
    /// </summary>
    public TweenArgs OnComplete(string method, SceneObject? target = null, object? parameter = null)
        => Set("oncomplete", method).Set("oncompletetarget", target).Set("oncompleteparams", parameter);

    public TweenArgs OnStart(string method, SceneObject? target = null, object? parameter = null)
        => Set("onstart", method).Set("onstarttarget", target).Set("onstartparams", parameter);

    /// <summary>
    /// Writes no parameter key, yet Read does look for "onupdateparams"; pass it with Set.
    /// </summary>
    public TweenArgs OnUpdate(string method, SceneObject? target = null)
        => Set("onupdate", method).Set("onupdatetarget", target);

    /// <summary>
    /// Returns the builder's own table, not a copy, so later Set calls show in it. A tween already
    /// started is unaffected by them, as its settings were read at the start.
    /// </summary>
    public static implicit operator Dictionary<string, object?>(TweenArgs a) => a.Table;
}

/// <summary>Typed reads of an argument table; numbers may come as any numeric type.</summary>
internal static class TweenArgReader
{
    /// <summary>The table's settings for a tween of <paramref name="kind"/>, read once as it is started.</summary>
    public static TweenSettings Read(IDictionary<string, object?> a, TweenKind kind)
    {
        var s = TweenSettings.Defaults;
        s.Name = String(a, "name");
        s.Delay = Float(a, "delay", 0);
        s.Time = Float(a, "time", 1);
        s.Speed = Float(a, "speed", 0);
        s.Ease = Ease(a, Tween.DefaultEase);
        s.Loop = Loop(a);
        s.IsLocal = Bool(a, "islocal", false);
        s.IgnoreTimeScale = Bool(a, "ignoretimescale", false);
        // Value tweens take "from" and "to" and ignore the goal and axis keys; the other kinds do
        // the reverse.
        if (kind == TweenKind.ValueTo) ReadValueEnds(a, ref s);
        else
        {
            ReadGoal(Get(a, GoalKey(kind)), ref s);
            ReadAxis(a, "x", 1, ref s);
            ReadAxis(a, "y", 2, ref s);
            ReadAxis(a, "z", 4, ref s);
        }
        s.OnStart = ReadCall(a, "onstart", Get(a, "onstartparams"));
        s.OnUpdate = ReadCall(a, "onupdate", Get(a, "onupdateparams"));
        s.OnComplete = ReadCall(a, "oncomplete", Get(a, "oncompleteparams"));
        return s;
    }

    /// <summary>
    /// Kinds not listed, such as the By, punch and shake tweens, take their goal from "amount".
    /// </summary>
    private static string GoalKey(TweenKind kind) => kind switch
    {
        TweenKind.MoveTo or TweenKind.MoveFrom => "position",
        TweenKind.ScaleTo or TweenKind.ScaleFrom => "scale",
        TweenKind.RotateTo or TweenKind.RotateFrom => "rotation",
        _ => "amount",
    };

    /// <summary>
    /// A vector is stored as the goal itself, while a transform or object is kept as a reference in
    /// GoalOf with HasGoal left alone. Any other type changes nothing.
    /// </summary>
    private static void ReadGoal(object? v, ref TweenSettings s)
    {
        switch (v)
        {
            case Vector3 v3: s.Goal = v3; s.HasGoal = true; break;
            case Vector2 v2: s.Goal = new Vector3(v2, 0); s.HasGoal = true; break;
            case Transform t: s.GoalOf = t; break;
            case SceneObject o: s.GoalOf = o.Transform; break;
        }
    }

    private static void ReadAxis(IDictionary<string, object?> a, string key, byte bit, ref TweenSettings s)
    {
        if (ToFloat(Get(a, key)) is not { } v) return;
        // The mask tells an axis given as 0 from one not given. With "x" = 0 and "z" = 5 it
        // becomes 1 | 4 = 5, and Y stays unset.
        s.AxisMask |= bit;
        if (bit == 1) s.Axes.X = v; else if (bit == 2) s.Axes.Y = v; else s.Axes.Z = v;
    }

    private static void ReadValueEnds(IDictionary<string, object?> a, ref TweenSettings s)
    {
        object? f = Get(a, "from"), t = Get(a, "to");
        // Stays -1 when an end is missing or the two differ in kind, for example a Vector2 with a
        // Vector3.
        s.ValueKind = -1;
        // The kind numbers must match those the Tween.ValueTo overloads pass: 0 number, 1 Vector2,
        // 2 Vector3, 3 Color. Unused Vector4 components are 0.
        if (f is Color cf && t is Color ct) { s.ValueKind = 3; s.ValueFrom = new(cf.R, cf.G, cf.B, cf.A); s.ValueTo = new(ct.R, ct.G, ct.B, ct.A); }
        else if (f is Vector3 v3f && t is Vector3 v3t) { s.ValueKind = 2; s.ValueFrom = new(v3f, 0); s.ValueTo = new(v3t, 0); }
        else if (f is Vector2 v2f && t is Vector2 v2t) { s.ValueKind = 1; s.ValueFrom = new(v2f, 0, 0); s.ValueTo = new(v2t, 0, 0); }
        else if (ToFloat(f) is { } ff && ToFloat(t) is { } ft) { s.ValueKind = 0; s.ValueFrom = new(ff, 0, 0, 0); s.ValueTo = new(ft, 0, 0, 0); }
    }

    private static TweenCall ReadCall(IDictionary<string, object?> a, string key, object? param)
    {
        var call = new TweenCall { Param = param };
        switch (Get(a, key))
        {
            case string method: call.Method = method; break;
            case Action act: call.Action = act; break;
            case Action<object?> act1: call.Action = act1; break;
            // With no usable method or delegate the whole call is dropped, its parameter and
            // target included.
            default: return default;
        }
        // Separates a target that was never given, which leaves both fields at their defaults,
        // from one that was given but yields no scene object, which is flagged as unusable.
        if (Get(a, key + "target") != null)
        {
            call.Target = Object(a, key + "target");
            call.TargetUnusable = call.Target == null;
        }
        return call;
    }

    public static bool Has(IDictionary<string, object?> a, string key) => Get(a, key) != null;

    public static object? Get(IDictionary<string, object?> a, string key)
    {
        // An exact match wins over one that differs in case, and a key stored with null ends the
        // search here.
        if (a.TryGetValue(key, out var v)) return v;
        if (a is Dictionary<string, object?> d)
        {
            // A table that ignores case has said all there is; the walk below goes over the table's own
            // enumerator, since the interface's would be made anew on each read of a running tween.
            if (ReferenceEquals(d.Comparer, StringComparer.OrdinalIgnoreCase)) return null;
            // Finds "Time" when asked for "time" in a table with a case-sensitive comparer. If
            // several keys differ only by case, the first one enumerated is used.
            foreach (var kv in d) if (string.Equals(kv.Key, key, StringComparison.OrdinalIgnoreCase)) return kv.Value;
            return null;
        }
        // A table built with the default comparer still matches keys regardless of case.
        foreach (var kv in a) if (string.Equals(kv.Key, key, StringComparison.OrdinalIgnoreCase)) return kv.Value;
        return null;
    }

    public static float Float(IDictionary<string, object?> a, string key, float fallback)
        => ToFloat(Get(a, key)) ?? fallback;

    /// <summary>
    /// Converts just these five types. Others, such as short or a numeric string, give null and so
    /// count as not given.
    /// </summary>
    public static float? ToFloat(object? v) => v switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        decimal m => (float)m,
        _ => null,
    };

    /// <summary>
    /// Accepts a real bool only; 1 or "true" gives the fallback.
    /// </summary>
    public static bool Bool(IDictionary<string, object?> a, string key, bool fallback) => Get(a, key) is bool b ? b : fallback;

    public static string? String(IDictionary<string, object?> a, string key) => Get(a, key) as string;

    /// <summary>A vector given as Vector3 or Vector2, or the position/scale/angles of a transform or object.</summary>
    public static Vector3? Vector(IDictionary<string, object?> a, string key, Func<Transform, Vector3> ofTransform)
    {
        switch (Get(a, key))
        {
            case Vector3 v: return v;
            case Vector2 v2: return new Vector3(v2, 0);
            case Transform t: return ofTransform(t);
            case SceneObject o: return ofTransform(o.Transform);
        }
        return null;
    }

    /// <summary>
    /// A component stands for the scene object it belongs to.
    /// </summary>
    public static SceneObject? Object(IDictionary<string, object?> a, string key) => Get(a, key) switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        _ => null,
    };

    public static EaseType Ease(IDictionary<string, object?> a, EaseType fallback)
    {
        switch (Get(a, "easetype"))
        {
            case EaseType e: return e;
            // Ignores case, and TryParse takes digits as well, so "4" gives EaseOutCubic. The
            // guarded cases must come before the plain ones of the same type, which warn.
            case string s when Enum.TryParse<EaseType>(s, true, out var parsed): return parsed;
            case string s: Log.Warning($"tween: unknown ease type {s}"); return fallback;
            // Defined numbers run from 0 to 31; 32 would warn and use the fallback.
            case int i when Enum.IsDefined(typeof(EaseType), i): return (EaseType)i;
            case int i: Log.Warning($"tween: unknown ease type {i}"); return fallback;
        }
        // A missing key or another type gets the fallback without a warning.
        return fallback;
    }

    /// <summary>
    /// The integer range mirrors LoopType: 0 None, 1 Loop, 2 PingPong. Unlike Ease, an unknown
    /// value becomes None silently, so extend the range when adding a member.
    /// </summary>
    public static LoopType Loop(IDictionary<string, object?> a) => Get(a, "looptype") switch
    {
        LoopType l => l,
        string s when Enum.TryParse<LoopType>(s, true, out var parsed) => parsed,
        int i when i is >= 0 and <= 2 => (LoopType)i,
        _ => LoopType.None,
    };
}
