namespace Engine;

/// <summary>
/// Work on a worker thread whose end the game sees on a fixed frame: the frame after the one it was started
/// in. Asked before then, it is not done; asked then or later, it is, the game's thread waiting there for the
/// worker if need be. How fast a thread runs never decides the frame a result lands in, so one seed and one
/// recording give the same play every run. Yield it from a routine, or poll <see cref="IsDone"/>.
/// </summary>
public sealed class WorkerResult<T> : WaitInstruction
{
    private readonly Task<T> task;
    private readonly TimeState time;
    private readonly int dueFrame;

    public WorkerResult(Task<T> task) : this(task, GameRuntime.Current.Time) { }

    internal WorkerResult(Task<T> task, TimeState time)
    {
        this.task = task;
        this.time = time;
        dueFrame = time.FrameCount + 1;
    }

    /// <summary>Starts the work on the thread pool; the runtime of the caller stays current in it.</summary>
    public static WorkerResult<T> Run(Func<T> work) => new(Task.Run(work));

    public bool IsDone
    {
        get
        {
            if (time.FrameCount < dueFrame) return false;
            if (!task.IsCompleted) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            return true;
        }
    }

    /// <summary>What the work gave once done; the default while not done or when it failed.</summary>
    public T? Result => IsDone && task.IsCompletedSuccessfully ? task.Result : default;

    /// <summary>Why the work failed, once done; null when it did not.</summary>
    public Exception? Failure => IsDone ? task.Exception?.GetBaseException() : null;

    public override bool KeepWaiting => !IsDone;
}
