using System.Collections;
using System.Collections.Concurrent;
using Engine;

namespace Telq.Permissions.Android;

/// <summary>
/// Hands permission answers from the platform's thread to the main loop: any thread may queue a delivery;
/// each frame the queue is drained on the main thread and every delivery runs one frame later.
/// </summary>
public sealed class TelqPermissionDispatcherAndroid : Behaviour
{
    public const string ObjectName = "TelqPermissionDispatcherAndroid";

    private static readonly RunLocal<TelqPermissionDispatcherAndroid> instance = new();
    private readonly ConcurrentQueue<Action> queued = new();

    /// <summary>The dispatcher of this run; made on first use, which must be on the main thread.</summary>
    public static TelqPermissionDispatcherAndroid Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            var o = new SceneObject(ObjectName);
            live = o.AddComponent<TelqPermissionDispatcherAndroid>();
            KeepAcrossLoads(o);
            instance.Value = live;
            return live;
        }
    }

    /// <summary>Deliveries queued and not yet taken by the main loop.</summary>
    public int QueuedCount => queued.Count;

    /// <summary>Safe from any thread: the action runs on the main thread, one frame after the main loop takes it.</summary>
    public void ExecuteOnMainThread(Action? action)
    {
        if (action != null) queued.Enqueue(action);
    }

    // Every frame, on the main thread: what other threads queued starts its one-frame wait.
    protected override void Update()
    {
        while (queued.TryDequeue(out var action)) StartRoutine(AfterOneFrame(action));
    }

    private static IEnumerator AfterOneFrame(Action action)
    {
        yield return null;
        action();
    }
}
