/*
 * Takes objects and components out of the running game in stages, and looks up live ones by name,
 * tag or type. A request marks its target, switches its behaviours off at once and queues it; the
 * commit near the frame's end runs the destroy hooks, sets IsDestroyed and sweeps the runtime's
 * lists. Delayed requests wait in their own list until RunDelayedDestroys feeds them back as
 * ordinary ones, while DestroyNow skips the queue. The dirty flags tell Compact which lists to
 * sweep; until then destroyed entries can remain in them, so the look-ups test IsDestroyed.
 */
namespace Engine;

public sealed partial class GameRuntime
{
    /// <summary>Asks for an object or component to be destroyed at the end of this frame (or after a delay).</summary>
    internal void RequestDestroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed) return;
        // A delayed target is not marked, so it keeps running until due and may be listed twice;
        // the second entry then ends at one of the checks around this line. The due time is in
        // scaled game time, which stands still while TimeScale is 0.
        if (delay > 0) { delayedDestroys.Add((target, Time.Now + delay)); return; }
        if (target.IsDestroyRequested) return;
        if (target is Transform) { Log.Error("a transform cannot be destroyed alone; destroy its object"); return; }
        MarkRequested(target);
        destroyQueue.Add(target);
        if (target is Behaviour b) OnBehaviourStateChanged(b);
        else if (target is SceneObject o) DisableTree(o);
    }

    /// <summary>
    /// Children are marked too because OnBehaviourStateChanged reads the flag of a behaviour and
    /// its own object, not of the ancestors.
    /// </summary>
    private static void MarkRequested(EngineObject target)
    {
        target.IsDestroyRequested = true;
        if (target is SceneObject o)
        {
            var t = o.Transform;
            for (int i = 0; i < t.ChildCount; i++) MarkRequested(t.GetChild(i).SceneObject);
        }
    }

    /// <summary>
    /// Needs MarkRequested first: the mark is what makes OnBehaviourStateChanged treat each
    /// behaviour as stopped and call OnDisable.
    /// </summary>
    private void DisableTree(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b) OnBehaviourStateChanged(b);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) DisableTree(t.GetChild(i).SceneObject);
        Routines.StopAllOn(o);
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // The slack absorbs rounding in the summed clock: an entry due at 2.0 goes when Now is
        // 1.9999995.
        double now = Time.Now + 1e-6;
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (due > now) continue;
            delayedDestroys.RemoveAt(i);
            RequestDestroy(target, 0);
        }
    }

    /// <summary>The named point where destroys take effect: after this, destroyed objects compare as null.</summary>
    private void CommitDestroys()
    {
        // Count is read again each turn, so what an OnDestroy hook asks to destroy goes in this
        // same commit.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var t = destroyQueue[i];
            if (t.IsDestroyed) continue;
            if (t is SceneObject o) DestroyNow(o);
            else if (t is Component c) DestroyComponentNow(c);
        }
        destroyQueue.Clear();
        if (behavioursDirty || objectsDirty) Compact();
    }

    /// <summary>Destroys an object and its children at once (scene unloads and the end-of-frame commit).</summary>
    /// <param name="compact">False while a whole scene goes, which compacts once at its end instead of once per root.</param>
    internal void DestroyNow(SceneObject o, bool compact = true)
    {
        if (o.IsDestroyed) return;
        // A queued object was marked and disabled at its request; doing both again catches
        // children attached since.
        MarkRequested(o);
        DisableTree(o);
        DestroyTree(o);
        o.Transform.DetachFromParentForDestroy();
        o.Scene.RemoveRoot(o);
        // During the commit the queue is not yet cleared, so the sweep waits for its end and runs
        // once for all entries.
        if (compact && destroyQueue.Count == 0) Compact();
    }

    private void DestroyTree(SceneObject o)
    {
        var t = o.Transform;
        // Children go before their parent, and an object is flagged destroyed only after its own
        // components have finished.
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i).SceneObject);
        var comps = o.Components;
        for (int i = comps.Count - 1; i >= 0; i--) FinishComponent(comps[i]);
        o.IsDestroyed = true;
        namesToCompact.Add(o.Name);
        objectsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        FinishComponent(c);
        c.SceneObject.RemoveComponentInternal(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyRequested = true;
        if (c is Behaviour b)
        {
            OnBehaviourStateChanged(b);
            // A behaviour that never awoke gets no OnDestroy. Timers and routines are dropped
            // after the hook, so those it starts go too.
            if (b.awoken && (b.hooks & Hooks.OnDestroy) != 0) Safe(b, static x => x.CallOnDestroy());
            Timers.RemoveOwnedBy(b);
            Routines.StopAll(b);
            behavioursDirty = true;
        }
        try { c.OnRemoved(); } catch (Exception ex) { Log.Exception(ex, c); }
        for (int i = 0; i < systems.Count; i++) systems[i].OnComponentRemoved(c);
        // Set last, so OnRemoved and the systems still receive a component that is not yet flagged
        // destroyed.
        c.IsDestroyed = true;
    }

    /// <summary>
    /// Follows DestroyNow calls made with compact false; if destroys are queued, the commit sweeps
    /// instead.
    /// </summary>
    internal void CompactDestroyed() { if (destroyQueue.Count == 0) Compact(); }

    private void Compact()
    {
        if (behavioursDirty)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            added.RemoveAll(static b => b.IsDestroyed);
            startQueue.RemoveAll(static b => b.IsDestroyed);
        }
        if (objectsDirty)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            CompactNames();
        }
        behavioursDirty = objectsDirty = false;
    }

    internal void NotifySceneUnloaded(Scene s)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].OnSceneUnloaded(s);
    }

    // ---- finding ----

    internal SceneObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            // "Root/Arm/Hand" becomes "Root", looked up by name, and "Arm/Hand", searched below
            // it; only the first active Root is tried.
            var slash = name.IndexOf('/');
            var root = FindObject(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.SceneObject is { ActiveInHierarchy: true } hit ? hit : null;
        }
        return FindByName(name);
    }

    internal SceneObject? FindObjectWithTag(string tag)
    {
        // Tags have no index as names do, so this walks the objects in creation order.
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag && o.Scene.IsLoaded) return o;
        }
        return null;
    }

    /// <summary>First live component of type T in any loaded scene, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.Scene.IsLoaded || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with every live component of type T, in creation order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.Scene.IsLoaded || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(results);
        }
    }
}
