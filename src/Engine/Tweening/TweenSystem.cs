namespace Engine;

/// <summary>
/// Runs every tween after the behaviours' updates; tweens of destroyed objects end without callbacks. Ended
/// tweens of the typed calls are kept and set up again for later ones, so starting a tween allocates nothing
/// once as many have run at a time as will.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenInstance> tweens = new();
    private readonly List<TweenInstance> fresh = new();
    private readonly Stack<TweenInstance> spare = new();

    public int Count => tweens.Count + fresh.Count;

    internal TweenInstance Add(TweenInstance t)
    {
        fresh.Add(t);
        return t;
    }

    /// <summary>A kept instance set up for a new tween, or a new one when none is spare.</summary>
    internal TweenInstance Take(SceneObject target, TweenKind kind, in TweenSettings settings)
    {
        if (!spare.TryPop(out var t)) return new TweenInstance(target, kind, settings, pooled: true);
        t.Reset(target, kind, settings);
        return t;
    }

    /// <summary>
    /// After the behaviours' updates. A tween made this frame starts now without time passing, so its first
    /// frame shows the start (a zero-time tween lands at once).
    /// </summary>
    public override void OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime, udt = Runtime.Time.UnscaledDeltaTime;
        int n = tweens.Count;
        for (int i = 0; i < n; i++) StepOne(tweens[i], dt, udt, false);
        // Tweens made by callbacks above join here and take their first step in this same frame.
        for (int i = 0; i < fresh.Count; i++)
        {
            var t = fresh[i];
            tweens.Add(t);
            StepOne(t, dt, udt, true);
        }
        fresh.Clear();
        RemoveFinished();
    }

    public override void OnShutdown() { tweens.Clear(); fresh.Clear(); spare.Clear(); }

    /// <summary>Drops ended tweens in order, keeping the typed ones' instances for reuse.</summary>
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.Finished) { tweens[kept++] = t; continue; }
            if (!t.Pooled) continue;
            t.Release();
            spare.Push(t);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private void StepOne(TweenInstance t, float dt, float udt, bool isFresh)
    {
        if (t.Finished) return;
        var o = t.Target;
        if (o.IsDestroyed || o.IsDestroyRequested) { t.Kill(); return; }
        // A tween waits while its object is inactive and goes on when it is active again.
        if (!o.ActiveInHierarchy) return;
        t.Step(t.IgnoreTimeScale ? udt : dt, isFresh, this);
    }

    /// <summary>A starting tween replaces the running tweens of the same family on its object (they end without callbacks).</summary>
    internal void ReplaceConflicts(TweenInstance starting)
    {
        if (starting.Family == TweenFamily.Value) return;
        Kill(tweens, starting);
        Kill(fresh, starting);

        static void Kill(List<TweenInstance> list, TweenInstance s)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t != s && t.Started && !t.Finished && t.Family == s.Family && ReferenceEquals(t.Target, s.Target)) t.Kill();
            }
        }
    }

    public void Stop(SceneObject target, bool includeChildren = false)
    {
        StopWhere(tweens, target, includeChildren);
        StopWhere(fresh, target, includeChildren);
    }

    public void StopByName(string name)
    {
        for (int i = 0; i < tweens.Count; i++) if (tweens[i].Name == name) tweens[i].Kill();
        for (int i = 0; i < fresh.Count; i++) if (fresh[i].Name == name) fresh[i].Kill();
    }

    public void StopAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill();
        for (int i = 0; i < fresh.Count; i++) fresh[i].Kill();
    }

    public int CountOn(SceneObject target)
    {
        int c = 0;
        for (int i = 0; i < tweens.Count; i++) if (!tweens[i].Finished && ReferenceEquals(tweens[i].Target, target)) c++;
        for (int i = 0; i < fresh.Count; i++) if (!fresh[i].Finished && ReferenceEquals(fresh[i].Target, target)) c++;
        return c;
    }

    private static void StopWhere(List<TweenInstance> list, SceneObject target, bool includeChildren)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (ReferenceEquals(t.Target, target) || (includeChildren && !t.Target.IsDestroyed && t.Target.Transform.IsChildOf(target.Transform)))
                t.Kill();
        }
    }
}
