namespace Engine;

/// <summary>Finds and calls UI event handlers on objects; a handler on a disabled behaviour or inactive object does not count.</summary>
public static class UiEvents
{
    /// <summary>The first object, from <paramref name="start"/> up its parents, with a live handler of T.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start) where T : class, IUiEventHandler
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static bool HasHandler<T>(SceneObject o) where T : class, IUiEventHandler
    {
        if (o.IsDestroyRequested || !o.ActiveInHierarchy) return false;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Live(comps[i])) return true;
        return false;
    }

    /// <summary>Calls every live handler of T on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? o, PointerEventData e, Action<T, PointerEventData> call) where T : class, IUiEventHandler
    {
        if (o == null || o.IsDestroyRequested || !o.ActiveInHierarchy) return false;
        bool any = false;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !Live(comps[i])) continue;
            any = true;
            try { call(h, e); }
            catch (Exception ex) { Log.Exception(ex, comps[i]); }
        }
        return any;
    }

    /// <summary>Calls the handlers on the first object up from <paramref name="start"/> that has any; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData e, Action<T, PointerEventData> call) where T : class, IUiEventHandler
    {
        var target = GetHandler<T>(start);
        if (target != null) Execute(target, e, call);
        return target;
    }

    private static bool Live(Component c) => !c.IsDestroyRequested && (c is not Behaviour b || b.IsActiveAndEnabled);
}
