using Engine;

namespace Telq.Base.Tween;

/// <summary>
/// The queue of one tweened object: motions run one after another in the order asked, each from the value the
/// object has when it starts. Added to the object the first time it is tweened, and kept. Deactivating the
/// object stops the running motion without a callback while the queue stays marked running, so later motions
/// wait until <see cref="StopCurrent"/> or <see cref="StopAll"/>.
/// </summary>
public sealed class TelqTweenObjManager : Behaviour
{
    private readonly List<TelqTweenMotionParams> tweenMotionStack = new();
    private readonly Action<TelqTweenMotionParams, TelqTweenMotion> onMotionFinished;
    private bool isRunning;
    private TelqTweenMotion? runningMotion;

    public TelqTweenObjManager() { onMotionFinished = OnMotionFinished; }

    public bool IsRunning => isRunning;

    /// <summary>Motions waiting or running; the first is the running or next one.</summary>
    public int QueuedCount => tweenMotionStack.Count;

    public void RunMotion(TelqTweenMotionParams motion)
    {
        tweenMotionStack.Add(motion);
        RunStack();
    }

    /// <summary>Drops the running motion where it is and starts the next one at once.</summary>
    public void StopCurrent(bool fireOnFinishedEvent)
    {
        if (tweenMotionStack.Count == 0) return;
        Stop(fireOnFinishedEvent);
        tweenMotionStack.RemoveAt(0);
        RunStack();
    }

    public void StopAll(bool fireOnFinishedEvent)
    {
        Stop(fireOnFinishedEvent);
        tweenMotionStack.Clear();
    }

    private void Stop(bool fire)
    {
        if (tweenMotionStack.Count == 0) return;
        var motion = runningMotion;
        runningMotion = null;
        if (motion != null) motion.Stop();
        if (fire) tweenMotionStack[0].onMotionFinished?.Invoke();
        if (motion != null) Destroy(motion);
        isRunning = false;
    }

    private void RunStack()
    {
        if (tweenMotionStack.Count == 0 || isRunning) return;
        var next = tweenMotionStack[0];
        // A record of no known type marks the queue running without a motion.
        isRunning = true;
        var motion = AddMotion(next.motionType);
        if (motion == null) return;
        runningMotion = motion;
        motion.Run(next, onMotionFinished);
    }

    private TelqTweenMotion? AddMotion(TelqTweenMotionType type) => type switch
    {
        TelqTweenMotionType.MOVE => AddComponent<TelqTweenMoveMotion>(),
        TelqTweenMotionType.SCALE => AddComponent<TelqTweenScaleMotion>(),
        TelqTweenMotionType.ROTATE => AddComponent<TelqTweenRotateMotion>(),
        TelqTweenMotionType.SHAKE => AddComponent<TelqTweenShakeMotion>(),
        _ => null,
    };

    // The callback runs after its entry left the queue and before the next motion's first step, so it may
    // queue more motions on this object.
    private void OnMotionFinished(TelqTweenMotionParams motion, TelqTweenMotion component)
    {
        isRunning = false;
        if (ReferenceEquals(runningMotion, component)) runningMotion = null;
        int at = tweenMotionStack.IndexOf(motion);
        if (at >= 0)
        {
            tweenMotionStack.RemoveAt(at);
            motion.onMotionFinished?.Invoke();
        }
        Destroy(component);
        RunStack();
    }
}
