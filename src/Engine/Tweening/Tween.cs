using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens driven by a table of named arguments ("position", "time", "easetype", "oncomplete", ...).
/// A tween that starts on an object replaces the running tween of the same kind there (a move replaces a
/// move, a scale a scale): the newest target wins and the replaced tween calls nothing. Value tweens
/// never replace each other. Completion methods are called by name on "oncompletetarget", by default the
/// tweened object, with "oncompleteparams" as the argument.
/// The calls that take a target and a time instead of a table start the same tweens without allocating: they
/// return a <see cref="TweenHandle"/> for the other settings, and their instances are used again.
/// </summary>
public static class Tween
{
    /// <summary>The ease of tweens whose table gives none: exponential ease-out.</summary>
    public const EaseType DefaultEase = EaseType.EaseOutExpo;

    /// <summary>A table from key, value pairs: Hash("position", p, "time", 1f).</summary>
    public static Dictionary<string, object?> Hash(params object?[] keysAndValues)
    {
        if (keysAndValues.Length % 2 != 0) throw new ArgumentException("tween arguments come in key, value pairs");
        var t = TweenArgs.NewTable();
        for (int i = 0; i < keysAndValues.Length; i += 2)
            t[keysAndValues[i] as string ?? throw new ArgumentException($"tween argument key {i / 2} is not a string")] = keysAndValues[i + 1];
        return t;
    }

    public static TweenInstance MoveTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.MoveTo, args);
    public static TweenHandle MoveTo(SceneObject target, Vector3 position, float time) => Start(target, TweenKind.MoveTo, position, time);
    public static TweenHandle MoveFrom(SceneObject target, Vector3 position, float time) => Start(target, TweenKind.MoveFrom, position, time);
    public static TweenInstance MoveFrom(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.MoveFrom, args);
    public static TweenInstance MoveBy(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.MoveBy, args);
    public static TweenHandle MoveBy(SceneObject target, Vector3 amount, float time) => Start(target, TweenKind.MoveBy, amount, time);
    public static TweenInstance ScaleTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ScaleTo, args);
    public static TweenHandle ScaleTo(SceneObject target, Vector3 scale, float time) => Start(target, TweenKind.ScaleTo, scale, time);
    public static TweenHandle ScaleFrom(SceneObject target, Vector3 scale, float time) => Start(target, TweenKind.ScaleFrom, scale, time);
    public static TweenHandle ScaleBy(SceneObject target, Vector3 factor, float time) => Start(target, TweenKind.ScaleBy, factor, time);
    public static TweenInstance ScaleFrom(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ScaleFrom, args);
    /// <summary>Multiplies the scale by "amount".</summary>
    public static TweenInstance ScaleBy(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ScaleBy, args);
    /// <summary>To the Euler angles in "rotation" (degrees), the short way round each axis.</summary>
    public static TweenInstance RotateTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.RotateTo, args);
    public static TweenInstance RotateFrom(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.RotateFrom, args);
    /// <summary>By "amount" whole turns per axis (0.25 is a quarter turn).</summary>
    public static TweenInstance RotateBy(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.RotateBy, args);
    public static TweenHandle RotateTo(SceneObject target, Vector3 rotation, float time) => Start(target, TweenKind.RotateTo, rotation, time);
    public static TweenHandle RotateFrom(SceneObject target, Vector3 rotation, float time) => Start(target, TweenKind.RotateFrom, rotation, time);
    public static TweenHandle RotateBy(SceneObject target, Vector3 turns, float time) => Start(target, TweenKind.RotateBy, turns, time);
    /// <summary>From "from" to "to" (floats, Vector2, Vector3 or Colors); "onupdate" receives each value.</summary>
    public static TweenInstance ValueTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ValueTo, args);
    /// <summary>From <paramref name="from"/> to <paramref name="to"/>; the handle's OnUpdate receives each value.</summary>
    public static TweenHandle ValueTo(SceneObject target, float from, float to, float time) => StartValue(target, 0, new(from, 0, 0, 0), new(to, 0, 0, 0), time);
    public static TweenHandle ValueTo(SceneObject target, Vector2 from, Vector2 to, float time) => StartValue(target, 1, new(from, 0, 0), new(to, 0, 0), time);
    public static TweenHandle ValueTo(SceneObject target, Vector3 from, Vector3 to, float time) => StartValue(target, 2, new(from, 0), new(to, 0), time);
    public static TweenHandle ValueTo(SceneObject target, Color from, Color to, float time)
        => StartValue(target, 3, new(from.R, from.G, from.B, from.A), new(to.R, to.G, to.B, to.A), time);
    /// <summary>A decaying swing of the local position by "amount" that ends where it began.</summary>
    public static TweenInstance PunchPosition(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.PunchPosition, args);
    public static TweenInstance PunchScale(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.PunchScale, args);
    /// <summary>Random local offsets within "amount", fading out, ending where it began.</summary>
    public static TweenInstance ShakePosition(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ShakePosition, args);
    public static TweenHandle PunchPosition(SceneObject target, Vector3 amount, float time) => Start(target, TweenKind.PunchPosition, amount, time);
    public static TweenHandle PunchScale(SceneObject target, Vector3 amount, float time) => Start(target, TweenKind.PunchScale, amount, time);
    public static TweenHandle ShakePosition(SceneObject target, Vector3 amount, float time) => Start(target, TweenKind.ShakePosition, amount, time);

    /// <summary>Stops the object's tweens at once, without their callbacks.</summary>
    public static void Stop(SceneObject? target, bool includeChildren = false)
    {
        if (target is null) return;
        System?.Stop(target, includeChildren);
    }

    public static void StopByName(string name) => System?.StopByName(name);

    /// <summary>Stops every tween of the running game.</summary>
    public static void StopAll() => System?.StopAll();

    /// <summary>Tweens on the object that have not ended (waiting ones included).</summary>
    public static int Count(SceneObject target) => System?.CountOn(target) ?? 0;

    private static TweenSystem? System => GameRuntime.Current.GetSystem<TweenSystem>();

    private static TweenInstance Start(SceneObject target, TweenKind kind, IDictionary<string, object?> args)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Not kept for reuse: a caller may hold this instance and read it after the tween has ended.
        var t = new TweenInstance(target, kind, TweenArgReader.Read(args, kind), pooled: false);
        var system = System;
        if (system == null) { Log.Error("tween: no tween system is installed"); t.Kill(); return t; }
        return system.Add(t);
    }

    private static TweenHandle Start(SceneObject target, TweenKind kind, Vector3 goal, float time)
    {
        var s = TweenSettings.Defaults;
        s.Time = time;
        s.Goal = goal;
        s.HasGoal = true;
        return Start(target, kind, s);
    }

    private static TweenHandle StartValue(SceneObject target, int valueKind, Vector4 from, Vector4 to, float time)
    {
        var s = TweenSettings.Defaults;
        s.Time = time;
        s.ValueKind = valueKind;
        s.ValueFrom = from;
        s.ValueTo = to;
        return Start(target, TweenKind.ValueTo, s);
    }

    private static TweenHandle Start(SceneObject target, TweenKind kind, in TweenSettings settings)
    {
        ArgumentNullException.ThrowIfNull(target);
        var system = System;
        if (system == null) { Log.Error("tween: no tween system is installed"); return default; }
        return new TweenHandle(system.Add(system.Take(target, kind, settings)));
    }
}
