using System.Collections;
using Engine;

namespace Telq.Base;

/// <summary>
/// Runs actions on the platform's thread pool, at most <see cref="MaxThreads"/> at once (further runs wait a
/// frame at a time, never blocking the main loop), and runs actions queued for the main loop once a frame.
/// Each run of the game has its own manager and count; pool work runs with its runtime current.
/// </summary>
public sealed class TelqBaseThreadManager : Behaviour
{
    private static readonly RunLocal<TelqBaseThreadManager> _current = new();
    private static readonly RunLocal<object> initialized = new();
    private static readonly object initializedMark = new();
    private const int maxThreads = 8;
    // Raised on the main thread only (the pool routines run there), lowered on pool threads: the check and
    // the raise happen in one step of the main thread, so the limit holds.
    private int numThreads;

    private readonly List<Action> _actions = new();
    private readonly List<Action> _currentActions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();

    public readonly record struct DelayedQueueItem(float time, Action action);

    public static int MaxThreads => maxThreads;

    /// <summary>Pool runs of this run of the game in progress.</summary>
    public static int RunningThreads => _current.Value is { } m ? Volatile.Read(ref m.numThreads) : 0;

    public static TelqBaseThreadManager? Current
    {
        get
        {
            Initialize();
            return _current.Value;
        }
    }

    public static void Initialize()
    {
        if (initialized.Value != null || GameRuntime.CurrentOrNull == null) return;
        initialized.Value = initializedMark;
        var o = new SceneObject(nameof(TelqBaseThreadManager));
        _current.Value = o.AddComponent<TelqBaseThreadManager>();
        KeepAcrossLoads(o);
    }

    public static void RunAsync(Action action)
    {
        Initialize();
        var manager = _current.Value;
        manager?.StartRoutine(manager.AddToPool(action));
    }

    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    public static void QueueOnMainThread(Action action, float delay)
    {
        var manager = Current;
        if (manager == null) return;
        if (delay == 0f)
        {
            lock (manager._actions) manager._actions.Add(action);
        }
        else
        {
            lock (manager._delayed) manager._delayed.Add(new DelayedQueueItem(Clock.Time + delay, action));
        }
    }

    // Every frame, after the updates of the objects made before it.
    protected override void Update()
    {
        lock (_actions)
        {
            _currentActions.Clear();
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        for (int i = 0; i < _currentActions.Count; i++) _currentActions[i]();

        float now = Clock.Time;
        lock (_delayed)
        {
            _currentDelayed.Clear();
            for (int i = 0; i < _delayed.Count; i++) if (_delayed[i].time <= now) _currentDelayed.Add(_delayed[i]);
            for (int i = 0; i < _currentDelayed.Count; i++) _delayed.Remove(_currentDelayed[i]);
        }
        for (int i = 0; i < _currentDelayed.Count; i++) _currentDelayed[i].action();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(_current.Value, this)) _current.Value = null;
    }

    private IEnumerator AddToPool(Action action)
    {
        while (Volatile.Read(ref numThreads) >= maxThreads) yield return null;
        Interlocked.Increment(ref numThreads);
        // The work item carries the caller's context, so the action reaches this run's runtime.
        ThreadPool.QueueUserWorkItem(static run => run.Manager.RunAction(run.Action), new PoolRun(this, action), preferLocal: false);
    }

    private readonly record struct PoolRun(TelqBaseThreadManager Manager, Action Action);

    private void RunAction(Action action)
    {
        try { action(); }
        catch (Exception) { }
        finally { Interlocked.Decrement(ref numThreads); }
    }
}
