using System.Collections;

namespace Engine;

/// <summary>
/// A timed routine: an <see cref="IEnumerator"/> resumed once a frame. It may yield null (next frame), a
/// <see cref="WaitInstruction"/>, another <see cref="Routine"/> (wait for its end) or a nested IEnumerator
/// (run inline). It stops with its behaviour's object.
/// </summary>
public sealed class Routine : WaitInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal int resumeFrame;
    internal Behaviour? Owner;

    public bool IsDone { get; internal set; }
    public override bool KeepWaiting => !IsDone;

    internal enum Phase { Frame, EndOfFrame, FixedStep }
    internal Phase phase;

    /// <summary>Runs steps until the routine waits on something; returns false when it has finished.</summary>
    internal bool Advance(GameRuntime rt)
    {
        waitingOn = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex) { Log.Exception(ex, Owner); stack.Clear(); break; }
            // Stopped inside its own step (it deactivated or destroyed its object): it ends here.
            if (IsDone) { stack.Clear(); return false; }
            if (!moved) { stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { stack.Push(nested); continue; }
            waitingOn = y;
            phase = y is WaitEndOfFrame ? Phase.EndOfFrame : y is WaitFixedStep ? Phase.FixedStep : Phase.Frame;
            if (y is WaitInstruction w) w.Begin(rt);
            resumeFrame = rt.Time.FrameCount + (phase == Phase.EndOfFrame ? 0 : 1);
            return true;
        }
        IsDone = true;
        return false;
    }

    internal bool ReadyToResume(GameRuntime rt, Phase now)
    {
        if (phase != now) return false;
        if (rt.Time.FrameCount < resumeFrame && now != Phase.FixedStep) return false;
        return waitingOn is not WaitInstruction w || !w.KeepWaiting;
    }
}

/// <summary>All running routines, resumed after the frame's late updates, at physics steps and at the end of frame.</summary>
public sealed class RoutineSystem
{
    private readonly List<Routine> routines = new();
    private readonly GameRuntime rt;

    internal RoutineSystem(GameRuntime rt) { this.rt = rt; }

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var r = new Routine { Owner = owner };
        r.stack.Push(steps);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyRequested) { r.IsDone = true; return r; }
        if (r.Advance(rt)) routines.Add(r);
        return r;
    }

    /// <summary>Starts a routine not tied to any behaviour; it runs until it ends or is stopped.</summary>
    public Routine StartDetached(IEnumerator steps)
    {
        var r = new Routine();
        r.stack.Push(steps);
        if (r.Advance(rt)) routines.Add(r);
        return r;
    }

    internal void Stop(Routine r) { r.IsDone = true; r.stack.Clear(); }

    // A routine waiting on another resumes in the frame the other ends, as if it had called it.
    private void ResumeWaitersOf(Routine finished)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var w = routines[i];
            if (!w.IsDone && ReferenceEquals(w.waitingOn, finished) && !w.Advance(rt)) ResumeWaitersOf(w);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++) if (ReferenceEquals(routines[i].Owner, owner)) Stop(routines[i]);
    }

    internal void StopAllOn(SceneObject o)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var owner = routines[i].Owner;
            if (owner != null && ReferenceEquals(owner.SceneObject, o)) Stop(routines[i]);
        }
    }

    internal void Run(Routine.Phase phase)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (r.Owner != null && (r.Owner.IsDestroyRequested || r.Owner.IsDestroyed)) { Stop(r); continue; }
            if (r.ReadyToResume(rt, phase) && !r.Advance(rt)) ResumeWaitersOf(r);
        }
        int w = 0;
        for (int i = 0; i < routines.Count; i++) if (!routines[i].IsDone) routines[w++] = routines[i];
        routines.RemoveRange(w, routines.Count - w);
    }
}
