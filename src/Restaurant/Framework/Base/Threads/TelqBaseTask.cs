using System.Collections;

namespace Telq.Base;

/// <summary>A timed routine run for a plain object on the shared task host.</summary>
public sealed class TelqBaseTask
{
    private readonly TelqBaseTaskManager.TelqBaseTaskState task;

    /// <summary>Raised when the routine has ended; true when it ended through <see cref="Stop"/>.</summary>
    public event Action<bool>? Finished;

    public TelqBaseTask(IEnumerator routine, bool autoStart = true)
    {
        task = TelqBaseTaskManager.CreateTask(routine);
        task.Finished += TaskFinished;
        if (autoStart) Start();
    }

    public bool Running => task.Running;
    public bool Paused => task.Paused;

    public void Start() => task.Start();
    public void Stop() => task.Stop();
    public void Pause() => task.Pause();
    public void Unpause() => task.Unpause();

    private void TaskFinished(bool manual) => Finished?.Invoke(manual);
}
