using System.Numerics;

namespace Engine;

/// <summary>
/// A tween started by a typed call, and its settings beyond the target and time:
/// <c>Tween.MoveBy(o, fall, 1f).Ease(EaseType.EaseInSine).OnComplete(nameof(Gone))</c>. Set them in the
/// starting statement: the tween takes its first step after the frame's updates. Once the tween has ended its
/// instance serves another tween, so the handle then reads as not running and changes nothing. Nothing here
/// allocates; a delegate passed in allocates only if the caller makes it anew each time (keep it in a field).
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenInstance? instance;
    private readonly int generation;

    internal TweenHandle(TweenInstance instance)
    {
        this.instance = instance;
        generation = instance.Generation;
    }

    private TweenInstance? Live => instance != null && instance.Generation == generation ? instance : null;

    /// <summary>Started or waiting, and not yet ended or stopped.</summary>
    public bool IsRunning => Live is { Finished: false };

    /// <summary>Ends the tween where it is, without callbacks.</summary>
    public void Stop() => Live?.Kill();

    public TweenHandle Ease(EaseType ease) => With(static (t, e) => t.settings.Ease = e, ease);
    public TweenHandle Loop(LoopType loop) => With(static (t, l) => t.settings.Loop = l, loop);
    public TweenHandle Local(bool local = true) => With(static (t, l) => t.settings.IsLocal = l, local);
    public TweenHandle Named(string name) => With(static (t, n) => t.settings.Name = n, name);
    public TweenHandle IgnoreTimeScale(bool ignore = true) => With(static (t, i) => t.settings.IgnoreTimeScale = i, ignore);
    /// <summary>Units (or degrees) per second instead of the time, for moves, scales and turns.</summary>
    public TweenHandle Speed(float unitsPerSecond) => With(static (t, s) => t.settings.Speed = s, unitsPerSecond);

    public TweenHandle Delay(float seconds) => With(static (t, s) =>
    {
        if (t.Started) return;
        t.settings.Delay = s;
        t.delayLeft = s;
    }, seconds);

    /// <summary>Calls <paramref name="method"/> by name on <paramref name="target"/> (the tweened object when null) at the end.</summary>
    public TweenHandle OnComplete(string method, SceneObject? target = null, object? parameter = null)
        => With(static (t, c) => t.settings.OnComplete = c, ByName(method, target, parameter));
    public TweenHandle OnComplete(Action done) => With(static (t, c) => t.settings.OnComplete = c, new TweenCall { Action = done });

    public TweenHandle OnStart(string method, SceneObject? target = null, object? parameter = null)
        => With(static (t, c) => t.settings.OnStart = c, ByName(method, target, parameter));
    public TweenHandle OnStart(Action started) => With(static (t, c) => t.settings.OnStart = c, new TweenCall { Action = started });

    /// <summary>Every step; a value tween's method receives the value.</summary>
    public TweenHandle OnUpdate(string method, SceneObject? target = null)
        => With(static (t, c) => t.settings.OnUpdate = c, ByName(method, target, null));
    public TweenHandle OnUpdate(Action step) => Updates(step);
    /// <summary>A value tween's value each step, unboxed.</summary>
    public TweenHandle OnUpdate(Action<float> value) => Updates(value);
    public TweenHandle OnUpdate(Action<Vector2> value) => Updates(value);
    public TweenHandle OnUpdate(Action<Vector3> value) => Updates(value);
    public TweenHandle OnUpdate(Action<Color> value) => Updates(value);

    private TweenHandle Updates(Delegate d) => With(static (t, c) => t.settings.OnUpdate = c, new TweenCall { Action = d });

    private static TweenCall ByName(string method, SceneObject? target, object? parameter)
        => new() { Method = method, Target = target, Param = parameter };

    private TweenHandle With<T>(Action<TweenInstance, T> set, T value)
    {
        if (Live is { } t) set(t, value);
        return this;
    }
}
