namespace Engine;

/// <summary>A loaded scene: its root objects in order. Objects kept across loads live in a scene of their own.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    // Membership apart from the order, so adding a root is not a scan of all of them.
    private readonly HashSet<SceneObject> rootSet = new(ReferenceEqualityComparer.Instance);

    internal Scene(string name, int buildIndex) { Name = name; BuildIndex = buildIndex; }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>Survives single loads; see <see cref="SceneManager.KeepLoaded"/>.</summary>
    public bool KeptLoaded { get; internal set; }
    public int RootCount => roots.Count;

    public void GetRootObjects(List<SceneObject> results)
    {
        for (int i = 0; i < roots.Count; i++) if (!roots[i].IsDestroyed) results.Add(roots[i]);
    }

    public List<SceneObject> GetRootObjects() { var l = new List<SceneObject>(); GetRootObjects(l); return l; }

    internal void AddRoot(SceneObject o) { if (rootSet.Add(o)) roots.Add(o); }

    /// <summary>Searched from the end: the roots that leave are mostly the newest (a child parented after creation, an unload walking backwards).</summary>
    internal void RemoveRoot(SceneObject o)
    {
        if (!rootSet.Remove(o)) return;
        int i = roots.LastIndexOf(o);
        if (i >= 0) roots.RemoveAt(i);
    }

    internal void ClearRoots() { roots.Clear(); rootSet.Clear(); }
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);
    internal List<SceneObject> Roots => roots;

    public override string ToString() => Name;
}

public enum LoadMode { Single, Additive }

/// <summary>A scene load or unload in progress; done on the next frame.</summary>
public sealed class SceneOperation : WaitInstruction
{
    internal SceneOperation(string name) { SceneName = name; }
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    public event Action<SceneOperation>? Completed;
    public override bool KeepWaiting => !IsDone;
    internal void Complete() { IsDone = true; Completed?.Invoke(this); }
}
