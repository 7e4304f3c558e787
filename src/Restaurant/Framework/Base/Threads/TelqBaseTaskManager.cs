using System.Collections;
using Engine;

namespace Telq.Base;

/// <summary>
/// The shared host on which plain objects run timed routines (<see cref="TelqBaseTask"/>): one object named
/// after the class, kept across scene loads, made when the first task is created.
/// </summary>
public sealed class TelqBaseTaskManager : Behaviour
{
    private static readonly RunLocal<TelqBaseTaskManager> instance = new();

    public static TelqBaseTaskState CreateTask(IEnumerator? routine)
    {
        var host = instance.Value;
        if (host == null)
        {
            var o = new SceneObject(nameof(TelqBaseTaskManager));
            host = o.AddComponent<TelqBaseTaskManager>();
            KeepAcrossLoads(o);
            instance.Value = host;
        }
        return new TelqBaseTaskState(host, routine);
    }

    /// <summary>One routine run by the host, with running, paused and stopped flags.</summary>
    public sealed class TelqBaseTaskState
    {
        private readonly TelqBaseTaskManager host;
        private readonly IEnumerator? routine;
        private bool running, paused, stopped;

        /// <summary>Raised once when the wrapper ends: true when it ended through <see cref="Stop"/>.</summary>
        public event Action<bool>? Finished;

        internal TelqBaseTaskState(TelqBaseTaskManager host, IEnumerator? routine)
        {
            this.host = host;
            this.routine = routine;
        }

        public bool Running => running;
        public bool Paused => paused;

        public void Start()
        {
            running = true;
            host.StartRoutine(CallWrapper());
        }

        public IEnumerator StartAndWait()
        {
            running = true;
            yield return host.StartRoutine(CallWrapper());
        }

        public void Stop()
        {
            stopped = true;
            running = false;
        }

        public void Pause() => paused = true;
        public void Unpause() => paused = false;

        private IEnumerator CallWrapper()
        {
            // The routine's first step runs one frame after Start, never inside the caller's frame call.
            yield return null;
            var e = routine;
            while (running)
            {
                if (paused)
                {
                    yield return null;
                    continue;
                }
                if (e != null && e.MoveNext()) yield return e.Current;
                else running = false;
            }
            Finished?.Invoke(stopped);
        }
    }
}
