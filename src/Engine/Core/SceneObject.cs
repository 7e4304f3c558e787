namespace Engine;

/// <summary>
/// A named object in a scene: a transform, components, a tag, a layer and an active flag. Objects made
/// in code go to the scene being built, or else to the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private string name;
    internal long creationOrder;

    public SceneObject(string name = "New Object", Transform? parent = null)
    {
        this.name = name;
        var rt = Runtime = GameRuntime.Current;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = rt.Scenes.SceneForNewObjects;
        rt.RegisterObject(this);
        Scene.AddRoot(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public override string Name
    {
        get => name;
        set
        {
            var old = name;
            name = value ?? "";
            if (!string.Equals(old, name, StringComparison.Ordinal)) Runtime.Renamed(this, old);
        }
    }
    /// <summary>The runtime the object was made in; its components' timers, routines and systems live there.</summary>
    internal GameRuntime Runtime { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
        if (c is Behaviour b) Runtime.RegisterBehaviour(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyRequested) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyRequested) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyRequested) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l.ToArray(); }

    /// <summary>First T on this object or a descendant, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>(); GetComponentsInChildren(l, includeInactive); return l.ToArray();
    }

    /// <summary>First T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the named method on every component of this object; no receiver is not an error. A receiver that
    /// throws is logged and the others still run: messages come from animation events, physics contacts and
    /// other engine paths that must never end the frame.
    /// </summary>
    public void SendMessage(string method, object? arg = null)
    {
        if (!activeInHierarchy || IsDestroyRequested) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour || c.IsDestroyRequested) continue;
            try { MessageDispatcher.Deliver(c, method, arg); }
            catch (Exception ex) { Log.Exception(ex, c); }
        }
    }

    /// <summary>SendMessage to this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        if (!activeInHierarchy) return;
        SendMessage(method, arg);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.BroadcastMessage(method, arg);
    }

    /// <summary>SendMessage to this object and each of its ancestors.</summary>
    public void SendMessageUpwards(string method, object? arg = null)
    {
        for (var t = Transform; t != null; t = t.Parent) t.SceneObject.SendMessage(method, arg);
    }

    /// <summary>An active object with the name in any loaded scene, or null.</summary>
    public static SceneObject? Find(string name) => GameRuntime.Current.FindObject(name);

    public static SceneObject? FindWithTag(string tag) => GameRuntime.Current.FindObjectWithTag(tag);

    internal void OnParentChanged()
    {
        var p = Transform.Parent;
        if (p == null) { Scene.AddRoot(this); }
        else
        {
            Scene.RemoveRoot(this);
            SetSceneRecursive(p.SceneObject.Scene);
        }
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene s)
    {
        Scene = s;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(s);
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    private void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.SceneObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        var rt = Runtime;
        rt.SceneStamp++;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) rt.OnBehaviourStateChanged(b);
        if (!now) rt.Routines.StopAllOn(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }
}
