using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens driven by a table of named arguments ("position", "time", "easetype", "oncomplete", ...).
/// A tween that starts on an object replaces the running tween of the same kind there (a move replaces a
/// move, a scale a scale): the newest target wins and the replaced tween calls nothing. Value tweens
/// never replace each other. Completion methods are called by name on "oncompletetarget", by default the
/// tweened object, with "oncompleteparams" as the argument.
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
    public static TweenInstance MoveTo(SceneObject target, Vector3 position, float time) => MoveTo(target, Hash("position", position, "time", time));
    public static TweenInstance MoveFrom(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.MoveFrom, args);
    public static TweenInstance MoveBy(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.MoveBy, args);
    public static TweenInstance MoveBy(SceneObject target, Vector3 amount, float time) => MoveBy(target, Hash("amount", amount, "time", time));
    public static TweenInstance ScaleTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ScaleTo, args);
    public static TweenInstance ScaleTo(SceneObject target, Vector3 scale, float time) => ScaleTo(target, Hash("scale", scale, "time", time));
    public static TweenInstance ScaleFrom(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ScaleFrom, args);
    /// <summary>Multiplies the scale by "amount".</summary>
    public static TweenInstance ScaleBy(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ScaleBy, args);
    /// <summary>To the Euler angles in "rotation" (degrees), the short way round each axis.</summary>
    public static TweenInstance RotateTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.RotateTo, args);
    public static TweenInstance RotateFrom(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.RotateFrom, args);
    /// <summary>By "amount" whole turns per axis (0.25 is a quarter turn).</summary>
    public static TweenInstance RotateBy(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.RotateBy, args);
    /// <summary>From "from" to "to" (floats, Vector2, Vector3 or Colors); "onupdate" receives each value.</summary>
    public static TweenInstance ValueTo(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ValueTo, args);
    /// <summary>A decaying swing of the local position by "amount" that ends where it began.</summary>
    public static TweenInstance PunchPosition(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.PunchPosition, args);
    public static TweenInstance PunchScale(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.PunchScale, args);
    /// <summary>Random local offsets within "amount", fading out, ending where it began.</summary>
    public static TweenInstance ShakePosition(SceneObject target, IDictionary<string, object?> args) => Start(target, TweenKind.ShakePosition, args);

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
        var t = new TweenInstance(target, kind, args);
        var system = System;
        if (system == null) { Log.Error("tween: no tween system is installed"); t.Kill(); return t; }
        return system.Add(t);
    }
}
