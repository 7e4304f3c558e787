namespace Engine;

/// <summary>
/// Resources by path, as the game names them ("Language/English", "Main/Animals/Full/Cat"): files under
/// assets/Resources (the path plus any extension), object templates registered in code, and loaders of other
/// kinds (audio clips, textures) registered by the systems that make them. A missing resource gives null and
/// one log line.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>No resource of the game comes near this; a larger file (or a FIFO, a device) in its place is not read.</summary>
    public const long FileLimit = 16L << 20;

    private readonly string root;
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();
    private readonly Dictionary<Type, Func<string, string?>> resolvers = new();
    private readonly Dictionary<(Type, string), object?> cache = new();
    // The scenes that loaded each kept resource: when the last of them unloads, the store lets it go (a game's
    // sounds), so it lives only as long as something of the game still holds it.
    private readonly Dictionary<(Type, string), List<Scene>> owners = new();
    private readonly List<(Type, string)> released = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    private readonly TimeState? time;

    /// <param name="time">The runtime's frames: a text read on a worker is done on the frame after it was asked for.</param>
    public ResourceStore(string assetsRoot, TimeState? time = null)
    {
        AssetsRoot = assetsRoot;
        this.time = time;
        root = Path.Combine(assetsRoot, "Resources");
    }

    public string AssetsRoot { get; }
    public string ResourcesRoot => root;

    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        var name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        templates[path] = new Template(name, build);
    }

    public void RegisterTemplate(string path, Template template) => templates[path] = template;

    /// <param name="resolve">The file a path names, when the loader knows it: loads are kept by file, so one file named by two paths is loaded once.</param>
    public void RegisterLoader<T>(Func<string, T?> loader, Func<string, string?>? resolve = null) where T : class
    {
        loaders[typeof(T)] = loader;
        if (resolve != null) resolvers[typeof(T)] = resolve;
        else resolvers.Remove(typeof(T));
    }

    public Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t)) return t;
        Missing(path);
        return null;
    }

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public string? LoadText(string path)
    {
        var file = FindFile(path);
        if (file == null) { Missing(path); return null; }
        var text = StoredFile.ReadText(file, FileLimit, out var problem);
        if (text == null) Log.Error($"resource not readable: {path}: {problem}");
        return text;
    }

    public byte[]? LoadBytes(string path)
    {
        var file = FindFile(path);
        if (file == null) { Missing(path); return null; }
        var bytes = StoredFile.ReadBytes(file, FileLimit, out var problem);
        if (bytes == null) Log.Error($"resource not readable: {path}: {problem}");
        return bytes;
    }

    /// <summary>Reads a text on a worker; the request is done on the next frame (a missing one at once).</summary>
    public ResourceRequest<string> LoadTextAsync(string path)
    {
        var file = FindFile(path);
        if (file == null) { Missing(path); return new ResourceRequest<string>((string?)null); }
        var read = Task.Run(() =>
        {
            var text = StoredFile.ReadText(file, FileLimit, out var problem);
            if (text == null) Log.Error($"resource not readable: {path}: {problem}");
            return text;
        });
        return new ResourceRequest<string>(time != null ? new WorkerResult<string?>(read, time) : new WorkerResult<string?>(read));
    }

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        if (typeof(T) == typeof(Template)) return LoadTemplate(path) as T;
        if (cache.TryGetValue((typeof(T), path), out var hit)) { Own((typeof(T), path)); return hit as T; }
        if (!loaders.TryGetValue(typeof(T), out var loader)) { Log.Error($"no loader for resources of type {typeof(T).Name}: {path}"); return null; }
        var file = resolvers.TryGetValue(typeof(T), out var resolve) ? resolve(path) : null;
        if (file != null && cache.TryGetValue((typeof(T), file), out hit)) { cache[(typeof(T), path)] = hit; Own((typeof(T), path)); Own((typeof(T), file)); return hit as T; }
        object? made;
        // A loader that fails has said why; only a plain miss is reported as not found.
        try { made = loader(path); if (made == null) Missing(path); }
        catch (Exception ex) { Log.Error($"resource failed to load: {path}: {ex.Message}"); made = null; }
        cache[(typeof(T), path)] = made;
        Own((typeof(T), path));
        if (file != null) { cache[(typeof(T), file)] = made; Own((typeof(T), file)); }
        return made as T;
    }

    /// <summary>Resources kept for later loads now; benchmarks and tests read it.</summary>
    public int KeptCount => cache.Count;

    /// <summary>A scene has unloaded: what only it loaded is no longer kept for later loads.</summary>
    internal void Release(Scene scene)
    {
        foreach (var (key, list) in owners)
        {
            list.Remove(scene);
            list.RemoveAll(static s => !s.IsLoaded);
            if (list.Count == 0) released.Add(key);
        }
        for (int i = 0; i < released.Count; i++) { owners.Remove(released[i]); cache.Remove(released[i]); }
        released.Clear();
    }

    // The scene a resource is loaded for: the one being built, else the active one.
    private void Own((Type, string) key)
    {
        var scene = GameRuntime.CurrentOrNull?.Scenes.SceneForNewObjects;
        if (scene == null) return;
        if (!owners.TryGetValue(key, out var list)) owners[key] = list = new List<Scene>(1);
        if (!list.Contains(scene)) list.Add(scene);
    }

    public bool Exists(string path) => templates.ContainsKey(path) || FindFile(path) != null;

    /// <summary>The file behind a resource path, or null. Paths that climb out of the resources folder are refused.</summary>
    public string? FindFile(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var full = Path.GetFullPath(Path.Combine(root, path));
        var rootFull = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal)) return null;
        if (File.Exists(full)) return full;
        var dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir)) return null;
        var stem = Path.GetFileName(full);
        string? best = null;
        foreach (var f in Directory.EnumerateFiles(dir, stem + ".*"))
            if (Path.GetFileNameWithoutExtension(f) == stem && (best == null || string.CompareOrdinal(f, best) < 0)) best = f;
        return best;
    }

    private void Missing(string path)
    {
        if (reportedMissing.Add(path)) Log.Warning($"resource not found: {path}");
    }
}

/// <summary>An asynchronous resource read; poll <see cref="IsDone"/> or yield it from a routine.</summary>
public sealed class ResourceRequest<T> : WaitInstruction where T : class
{
    private readonly WorkerResult<T?>? read;
    private readonly T? known;

    internal ResourceRequest(WorkerResult<T?> read) => this.read = read;
    internal ResourceRequest(T? known) => this.known = known;

    public T? Asset => read != null ? read.Result : known;
    public bool IsDone => read?.IsDone ?? true;
    public override bool KeepWaiting => !IsDone;
}

/// <summary>Static access to resources.</summary>
public static class Resources
{
    private static ResourceStore S => GameRuntime.Current.Resources;
    public static string? LoadText(string path) => S.LoadText(path);
    public static byte[]? LoadBytes(string path) => S.LoadBytes(path);
    public static Template? LoadTemplate(string path) => S.LoadTemplate(path);
    public static T? Load<T>(string path) where T : class => S.Load<T>(path);
    public static ResourceRequest<string> LoadTextAsync(string path) => S.LoadTextAsync(path);
    public static bool Exists(string path) => S.Exists(path);
}
