using System.Collections;
using Engine;

namespace Telq.CrossPromotion;

/// <summary>
/// Delayed calls of the module: each runs as a timed routine on one helper object, made in the current scene on
/// first use. Destroying the object cancels every routine it started.
/// </summary>
public sealed class CPInvokeHelper : Behaviour
{
    public const string ObjectName = nameof(CPInvokeHelper);

    private sealed class State
    {
        public CPInvokeHelper? instance;
        public List<Routine> invokes = new();
    }

    private static readonly RunScoped<State> state = new();

    private static State S => state.Value;

    /// <summary>The started routines, finished ones included until the helper goes.</summary>
    public static IReadOnlyList<Routine> invokes => S.invokes;

    public static CPInvokeHelper Instance
    {
        get
        {
            var s = S;
            if (s.instance != null && !s.instance.IsDestroyed) return s.instance;
            s.invokes = new List<Routine>();
            s.instance = new SceneObject(ObjectName).AddComponent<CPInvokeHelper>();
            return s.instance;
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="waitingTime"/> seconds.</summary>
    public static Routine Invoke(Action action, float waitingTime)
    {
        var helper = Instance;
        var r = helper.StartRoutine(DelayRun(action, waitingTime));
        S.invokes.Add(r);
        return r;
    }

    /// <summary>Calls <paramref name="action"/> with <paramref name="parameter"/> after <paramref name="waitingTime"/> seconds.</summary>
    public static Routine Invoke<T>(Action<T> action, T parameter, float waitingTime)
    {
        var helper = Instance;
        var r = helper.StartRoutine(DelayRun(action, parameter, waitingTime));
        S.invokes.Add(r);
        return r;
    }

    public static void CancelInvoke(Routine? handle)
    {
        if (handle == null) return;
        var s = S;
        s.instance?.StopRoutine(handle);
        s.invokes.Remove(handle);
    }

    /// <summary>A routine that waits and then calls <paramref name="action"/>; not started.</summary>
    public static IEnumerator DelayRun(Action action, float delayTime)
    {
        yield return new WaitSeconds(delayTime);
        action();
    }

    private static IEnumerator DelayRun<T>(Action<T> action, T parameter, float delayTime)
    {
        yield return new WaitSeconds(delayTime);
        action(parameter);
    }

    // When the helper's object goes: its routines end with it, last first, and the next use makes a new one.
    protected override void OnDestroy()
    {
        var s = S;
        if (s.instance != this) return;
        for (int i = s.invokes.Count - 1; i >= 0; i--) StopRoutine(s.invokes[i]);
        s.invokes.Clear();
        s.instance = null;
    }
}
