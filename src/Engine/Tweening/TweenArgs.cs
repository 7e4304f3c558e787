using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the named-argument table a tween is started with. Keys are case-insensitive ("onComplete" and
/// "oncomplete" are the same key). The table can also be made directly with <see cref="Tween.Hash"/>.
/// </summary>
public sealed class TweenArgs
{
    public Dictionary<string, object?> Table { get; } = NewTable();

    public static Dictionary<string, object?> NewTable() => new(StringComparer.OrdinalIgnoreCase);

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
    public TweenArgs FromTo(object from, object to) => Set("from", from).Set("to", to);

    public TweenArgs OnComplete(string method, SceneObject? target = null, object? parameter = null)
        => Set("oncomplete", method).Set("oncompletetarget", target).Set("oncompleteparams", parameter);

    public TweenArgs OnStart(string method, SceneObject? target = null, object? parameter = null)
        => Set("onstart", method).Set("onstarttarget", target).Set("onstartparams", parameter);

    public TweenArgs OnUpdate(string method, SceneObject? target = null)
        => Set("onupdate", method).Set("onupdatetarget", target);

    public static implicit operator Dictionary<string, object?>(TweenArgs a) => a.Table;
}

/// <summary>Typed reads of an argument table; numbers may come as any numeric type.</summary>
internal static class TweenArgReader
{
    public static bool Has(IDictionary<string, object?> a, string key) => Get(a, key) != null;

    public static object? Get(IDictionary<string, object?> a, string key)
    {
        if (a.TryGetValue(key, out var v)) return v;
        if (a is Dictionary<string, object?> d)
        {
            // A table that ignores case has said all there is; the walk below goes over the table's own
            // enumerator, since the interface's would be made anew on each read of a running tween.
            if (ReferenceEquals(d.Comparer, StringComparer.OrdinalIgnoreCase)) return null;
            foreach (var kv in d) if (string.Equals(kv.Key, key, StringComparison.OrdinalIgnoreCase)) return kv.Value;
            return null;
        }
        // A table built with the default comparer still matches keys regardless of case.
        foreach (var kv in a) if (string.Equals(kv.Key, key, StringComparison.OrdinalIgnoreCase)) return kv.Value;
        return null;
    }

    public static float Float(IDictionary<string, object?> a, string key, float fallback)
        => ToFloat(Get(a, key)) ?? fallback;

    public static float? ToFloat(object? v) => v switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        decimal m => (float)m,
        _ => null,
    };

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
            case string s when Enum.TryParse<EaseType>(s, true, out var parsed): return parsed;
            case string s: Log.Warning($"tween: unknown ease type {s}"); return fallback;
            case int i when Enum.IsDefined(typeof(EaseType), i): return (EaseType)i;
            case int i: Log.Warning($"tween: unknown ease type {i}"); return fallback;
        }
        return fallback;
    }

    public static LoopType Loop(IDictionary<string, object?> a) => Get(a, "looptype") switch
    {
        LoopType l => l,
        string s when Enum.TryParse<LoopType>(s, true, out var parsed) => parsed,
        int i when i is >= 0 and <= 2 => (LoopType)i,
        _ => LoopType.None,
    };
}
