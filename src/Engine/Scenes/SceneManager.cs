namespace Engine;

/// <summary>
/// Registered scenes by name and build index; loads and unloads them on the next frame, as asynchronous
/// loads would. Rules: objects made in code go to the scene being built, else to the active scene; when
/// the active scene is unloaded the first remaining loaded scene becomes active; objects kept across loads
/// survive single and additive loads and unloads; a scene kept loaded survives single loads (only an unload
/// of its own removes it).
/// </summary>
public sealed class SceneManager
{
    private sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);
    private sealed record Request(string Name, LoadMode Mode, bool Unload, SceneOperation Op);

    private readonly GameRuntime rt;
    private readonly List<Entry> registry = new();
    private int buildCount;
    private readonly List<Scene> loaded = new();
    private readonly List<Request> requests = new();
    private readonly List<Request> processing = new();
    private Scene? active;
    private Scene? constructing;

    public event Action<Scene, LoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene?, Scene?>? ActiveSceneChanged;

    internal SceneManager(GameRuntime rt)
    {
        this.rt = rt;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        Default = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(Default);
        active = Default;
    }

    /// <summary>The scene of objects kept across scene loads.</summary>
    public Scene Persistent { get; }
    internal Scene Default { get; }

    public Scene ActiveScene => active ?? Default;
    public IReadOnlyList<Scene> Loaded => loaded;
    public int LoadedCount => loaded.Count;
    public bool IsLoadInProgress => requests.Count > 0 || processing.Count > 0;
    public int RegisteredCount => registry.Count;

    internal Scene SceneForNewObjects => constructing ?? ActiveScene;
    /// <summary>True while a scene's builder runs.</summary>
    internal bool IsBuilding => constructing != null;

    /// <summary>Registers a scene at the next build index: build indices follow registration order.</summary>
    public void Register(string name, Action<Scene> build) => registry.Add(new Entry(name, buildCount++, build));

    /// <summary>Registers a scene loaded by name only (samples, tests, demos): its build index is -1, so no step through the build order reaches it.</summary>
    public void RegisterByName(string name, Action<Scene> build) => registry.Add(new Entry(name, -1, build));

    public bool IsRegistered(string name) => Find(name) != null;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the scenes registered by name only, in registration order.</summary>
    public void NamesByNameOnly(List<string> into)
    {
        into.Clear();
        for (int i = 0; i < registry.Count; i++) if (registry[i].BuildIndex < 0) into.Add(registry[i].Name);
    }

    public string? NameOfBuildIndex(int index)
    {
        if (index < 0) return null;
        for (int i = 0; i < registry.Count; i++) if (registry[i].BuildIndex == index) return registry[i].Name;
        return null;
    }
    public int BuildIndexOf(string name) => Find(name)?.BuildIndex ?? -1;

    public Scene? GetLoaded(string name)
    {
        for (int i = 0; i < loaded.Count; i++) if (loaded[i].Name == name) return loaded[i];
        return null;
    }

    public bool IsLoaded(string name) => GetLoaded(name) != null;

    public SceneOperation Load(string name, LoadMode mode = LoadMode.Single)
    {
        var op = new SceneOperation(name);
        if (Find(name) == null)
        {
            Log.Error($"scene not registered: {name}");
            op.Complete();
            return op;
        }
        requests.Add(new Request(name, mode, false, op));
        return op;
    }

    public SceneOperation Load(int buildIndex, LoadMode mode = LoadMode.Single)
        => Load(NameOfBuildIndex(buildIndex) ?? $"#{buildIndex}", mode);

    public SceneOperation Unload(string name)
    {
        var op = new SceneOperation(name);
        requests.Add(new Request(name, LoadMode.Additive, true, op));
        return op;
    }

    public SceneOperation Unload(Scene scene) => Unload(scene.Name);

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene)) return false;
        var old = active;
        active = scene;
        if (old != scene) RaiseActiveChanged(old, scene);
        return true;
    }

    /// <summary>Keeps a loaded scene through later single loads, as a module's own scene that stays until the app ends.</summary>
    public void KeepLoaded(Scene scene) => scene.KeptLoaded = true;

    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o.Transform.Root.SceneObject;
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Runs the queued loads and unloads, in the order asked; called at the start of a frame.</summary>
    internal void ProcessRequests()
    {
        if (requests.Count == 0) return;
        processing.AddRange(requests);
        requests.Clear();
        for (int i = 0; i < processing.Count; i++)
        {
            var r = processing[i];
            if (r.Unload) DoUnload(r.Name); else DoLoad(r.Name, r.Mode);
            r.Op.Complete();
        }
        processing.Clear();
    }

    private Entry? Find(string name)
    {
        for (int i = 0; i < registry.Count; i++) if (registry[i].Name == name) return registry[i];
        return null;
    }

    private void DoLoad(string name, LoadMode mode)
    {
        var entry = Find(name)!;
        if (mode == LoadMode.Single)
        {
            for (int i = loaded.Count - 1; i >= 0; i--)
                if (!loaded[i].KeptLoaded) RemoveScene(loaded[i], logIt: loaded[i] != Default);
        }
        var scene = new Scene(entry.Name, entry.BuildIndex) { IsLoaded = true };
        loaded.Add(scene);
        if (mode == LoadMode.Single || active == null || active == Default) { active = scene; }
        if (loaded.Contains(Default) && Default.RootCount == 0) { loaded.Remove(Default); Default.IsLoaded = false; }
        var outer = constructing;
        constructing = scene;
        rt.BeginConstruction();
        try { entry.Build(scene); }
        catch (Exception ex) { Log.Exception(ex); }
        finally
        {
            constructing = outer;
            rt.EndConstruction();
            if (outer == null) ArtLibrary.FinishPending(rt);
        }
        rt.Time.SceneLoadTime = rt.Time.Now;
        Log.Info($"scene loaded: {name}");
        if (SceneLoaded is { } loadedHandlers)
            foreach (var h in loadedHandlers.GetInvocationList())
                Guarded(() => ((Action<Scene, LoadMode>)h)(scene, mode));
    }

    private void DoUnload(string name)
    {
        var scene = GetLoaded(name);
        if (scene == null) { Log.Warning($"scene not loaded: {name}"); return; }
        RemoveScene(scene, logIt: true);
    }

    private void RemoveScene(Scene scene, bool logIt)
    {
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--) rt.DestroyNow(roots[i], compact: false);
        scene.ClearRoots();
        rt.CompactDestroyed();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene)
        {
            var old = active;
            active = loaded.Count > 0 ? loaded[0] : null;
            if (active == null) { Default.IsLoaded = true; loaded.Add(Default); active = Default; }
            RaiseActiveChanged(old, active);
        }
        rt.NotifySceneUnloaded(scene);
        ArtLibrary.Release(rt, scene);
        rt.Resources.Release(scene);
        if (logIt) Log.Info($"scene unloaded: {scene.Name}");
        if (SceneUnloaded is { } unloadedHandlers)
            foreach (var h in unloadedHandlers.GetInvocationList())
                Guarded(() => ((Action<Scene>)h)(scene));
    }

    private void RaiseActiveChanged(Scene? old, Scene? now)
    {
        if (ActiveSceneChanged is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList()) Guarded(() => ((Action<Scene?, Scene?>)h)(old, now));
    }

    // Scene changes come inside the frame: a handler that throws is logged, the rest still hear of it.
    private static void Guarded(Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}

/// <summary>Static access to the running game's scenes.</summary>
public static class Scenes
{
    private static SceneManager M => GameRuntime.Current.Scenes;
    public static Scene Active => M.ActiveScene;
    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Single) => M.Load(name, mode);
    public static SceneOperation Load(int buildIndex, LoadMode mode = LoadMode.Single) => M.Load(buildIndex, mode);
    public static SceneOperation LoadAdditive(string name) => M.Load(name, LoadMode.Additive);
    public static SceneOperation Unload(string name) => M.Unload(name);
    public static bool IsLoaded(string name) => M.IsLoaded(name);
    public static Scene? GetLoaded(string name) => M.GetLoaded(name);
    public static IReadOnlyList<Scene> Loaded => M.Loaded;
    public static bool IsLoadInProgress => M.IsLoadInProgress;
    public static bool SetActive(Scene s) => M.SetActive(s);
    public static int BuildIndexOf(string name) => M.BuildIndexOf(name);
    public static void KeepLoaded(Scene s) => M.KeepLoaded(s);
    public static void KeepAcrossLoads(SceneObject o) => M.KeepAcrossLoads(o);
}
