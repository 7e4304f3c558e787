using System.Collections;
using Engine;
using Telq.Base.Caching.Services;

namespace Telq.Base.Caching;

/// <summary>
/// Downloaded files kept on the device: "TelqBaseCacher" / cache key / file name + ".tqc" under the persistent
/// data folder, with a registry of when each was last used. The first use in a run drops files unused for 14
/// days and brings the registry and the folder back into agreement; the registry is saved when the app pauses
/// or quits. The files together stay under <see cref="MaxTotalBytes"/>: past it, those used longest ago go first.
/// </summary>
public sealed class TelqBaseCacher : Behaviour
{
    public static readonly string cacherName = nameof(TelqBaseCacher);
    public const string FileExtension = ".tqc";
    /// <summary>What the cache keeps on disk in all unless told otherwise: a few of the largest answers taken.</summary>
    public const long DefaultMaxTotalBytes = 64L << 20;

    private static readonly RunLocal<TelqBaseCacher> instance = new();
    private TelqBaseCacherRegistry registry = null!;

    public static TelqBaseCacher Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            var o = new SceneObject(cacherName);
            live = o.AddComponent<TelqBaseCacher>();
            instance.Value = live;
            live.Initialize();
            KeepAcrossLoads(o);
            return live;
        }
    }

    public TelqBaseCacherRegistry Registry => registry;

    /// <summary>The most the cached files may take together; a write past it removes the least recently used.</summary>
    public long MaxTotalBytes { get; set; } = DefaultMaxTotalBytes;

    // ---- public operations ----

    public bool WriteToCache(string cacheKey, string fileName, byte[] bytes)
    {
        TelqBaseCacherLogHelper.Log("Writing to cache.\n Cache key: " + cacheKey + "\n File name: " + fileName + "\n Bytes: " + bytes.Length);
        if (!WriteFileToCache(cacheKey, fileName, bytes)) return false;
        registry.UpdateEntry(cacheKey, fileName);
        TrimToSize(cacheKey, fileName);
        return true;
    }

    /// <summary>Starts reading a cached file; the callback gets its bytes (or null after a read error) in a later frame.</summary>
    public bool ReadFromCache(string cacheKey, string fileName, Action<byte[]?>? onReadComplete)
    {
        TelqBaseCacherLogHelper.Log("Reading from cache.\n Cache key: " + cacheKey + "\n File name: " + fileName);
        if (!IsCached(cacheKey, fileName) || !ReadFileFromCache(cacheKey, fileName, onReadComplete)) return false;
        registry.UpdateEntry(cacheKey, fileName);
        return true;
    }

    public bool IsCached(string cacheKey, string fileName)
    {
        if (!registry.IsEntryRegistered(cacheKey ?? "", fileName ?? "")) return false;
        var path = GetCacheFilePath(cacheKey!, fileName!);
        return path.Length > 0 && File.Exists(path);
    }

    public void ClearCache(string cacheKey)
    {
        var names = registry.GetRegisteredFileNames(cacheKey);
        for (int i = 0; i < names.Count; i++) RemoveFileFromCache(cacheKey, names[i]);
        registry.EraseRegistryKey(cacheKey);
    }

    public static string GetCacheRootPath() => Path.Combine(App.PersistentDataPath, cacherName);

    /// <summary>
    /// The file's path; empty when the key or the name is empty or is not a plain name, or when a folder on the
    /// way (the cache root, the key's folder) is a link that would lead out of the data folder.
    /// </summary>
    public static string GetCacheFilePath(string cacheKey, string fileName)
    {
        if (string.IsNullOrEmpty(cacheKey) || string.IsNullOrEmpty(fileName)) return "";
        if (!IsPlainName(cacheKey) || !IsPlainName(fileName)) { LogRefused(cacheKey, fileName); return ""; }
        var path = Path.Combine(GetCacheRootPath(), cacheKey, fileName + FileExtension);
        if (!StoredFile.StaysInside(App.PersistentDataPath, path)) { LogRefused(cacheKey, fileName); return ""; }
        return path;
    }

    public static string GetCachePath(string cacheKey)
    {
        if (string.IsNullOrEmpty(cacheKey)) return "";
        if (!IsPlainName(cacheKey)) { LogRefused(cacheKey, ""); return ""; }
        return Path.Combine(GetCacheRootPath(), cacheKey);
    }

    /// <summary>
    /// Letters, digits, "-", "_" and "." only, not "." itself and no "..": names come from addresses the back
    /// end hands out, and a path joined from them must stay inside its own folder of the cache ("." would put a
    /// file in the cache root, where the start-up scan never finds it again).
    /// </summary>
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name.Contains("..", StringComparison.Ordinal)) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')) return false;
        }
        return true;
    }

    // ---- start-up ----

    private void Initialize()
    {
        TelqBaseCacherLogHelper.Log("Initializing");
        registry = TelqBaseCacherRegistry.Instance;
        if (registry.LoadRegistry())
        {
            TelqBaseCacherLogHelper.Log("Cleaning up and sanity check");
            ClearOutdatedCacheContent();
            var content = ReadCacheContent();
            ClearRegistryDirtyEntries(content);
            RegisterMissingCacheContent(content);
            TrimToSize("", "");
            return;
        }
        TelqBaseCacherLogHelper.Log("Rebuilding registry");
        registry.UpdateEntry(ReadCacheContent());
        TrimToSize("", "");
    }

    /// <summary>Removes the files used longest ago until the rest fit <see cref="MaxTotalBytes"/>; the file just written stays.</summary>
    private void TrimToSize(string keepKey, string keepName)
    {
        var entries = new List<(DateTimeOffset Time, string Key, string Name, long Size)>();
        long total = 0;
        foreach (var (key, names) in registry.Collection)
            foreach (var (name, time) in names)
            {
                long size = SizeOf(GetCacheFilePath(key, name));
                entries.Add((time, key, name, size));
                total += size;
            }
        if (total <= MaxTotalBytes) return;
        entries.Sort(static (a, b) =>
        {
            int c = a.Time.CompareTo(b.Time);
            if (c == 0) c = string.CompareOrdinal(a.Key, b.Key);
            return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
        });
        int removed = 0;
        for (int i = 0; i < entries.Count && total > MaxTotalBytes; i++)
        {
            var e = entries[i];
            if (e.Key == keepKey && e.Name == keepName) continue;
            RemoveFileFromCache(e.Key, e.Name);
            registry.RemoveEntry(e.Key, e.Name);
            total -= e.Size;
            removed++;
        }
        TelqBaseCacherLogHelper.Log("Cache over its " + MaxTotalBytes + " bytes: removed the " + removed + " least recently used files, " + total + " bytes kept.");
    }

    private static long SizeOf(string path)
    {
        if (path.Length == 0) return 0;
        try { return StoredFile.KindOf(path) == StoredFileKind.Regular ? new FileInfo(path).Length : 0; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return 0; }
    }

    private void ClearOutdatedCacheContent()
    {
        TelqBaseCacherLogHelper.Log("Removing outdated files");
        registry.ClearOutdatedEntries(out var removed);
        foreach (var (key, names) in removed)
            for (int i = 0; i < names.Count; i++) RemoveFileFromCache(key, names[i]);
    }

    /// <summary>The cached files on disk by key; folders without any are deleted on the way.</summary>
    private static Dictionary<string, List<string>> ReadCacheContent()
    {
        TelqBaseCacherLogHelper.Log("Reading cache content");
        var content = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var root = GetCacheRootPath();
        if (StoredFile.KindOf(root) == StoredFileKind.Directory && StoredFile.StaysInside(App.PersistentDataPath, root))
        {
            foreach (var dir in Directory.GetDirectories(root))
            {
                var key = Path.GetFileName(dir);
                // A link in place of a key folder leads outside the cache: never listed, cleaned or deleted through.
                if (StoredFile.KindOf(dir) != StoredFileKind.Directory) continue;
                AtomicFile.RemoveStaleTemps(dir, GameRuntime.StaleTempAge, "*" + FileExtension + ".partial");
                var names = new List<string>();
                foreach (var file in Directory.GetFiles(dir, "*" + FileExtension))
                {
                    var fileName = Path.GetFileName(file);
                    if (!fileName.EndsWith(FileExtension, StringComparison.Ordinal) || StoredFile.KindOf(file) != StoredFileKind.Regular) continue;
                    names.Add(fileName[..^FileExtension.Length]);
                }
                if (names.Count > 0)
                {
                    // Only what this cache could have written belongs in its registry.
                    if (IsPlainName(key)) content[key] = FilterPlain(names);
                    continue;
                }
                try { Directory.Delete(dir); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    TelqBaseCacherLogHelper.Log("Unable to remove an empty directory from the cache content. Directory name: " + key);
                }
            }
        }
        TelqBaseCacherLogHelper.Log("Following cache content was found", content);
        return content;
    }

    private static List<string> FilterPlain(List<string> names)
    {
        var kept = new List<string>(names.Count);
        for (int i = 0; i < names.Count; i++) if (IsPlainName(names[i])) kept.Add(names[i]);
        return kept;
    }

    private Dictionary<string, List<string>> GetRegistryDirtyEntries(Dictionary<string, List<string>> content)
    {
        var dirty = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var key in registry.GetRegisteredCacheKeys())
        {
            var names = registry.GetRegisteredFileNames(key);
            if (content.TryGetValue(key, out var found))
            {
                names.RemoveAll(found.Contains);
                if (names.Count > 0) dirty[key] = names;
            }
            else dirty[key] = names;
        }
        TelqBaseCacherLogHelper.Log("Registry drity entries", dirty);
        return dirty;
    }

    private void ClearRegistryDirtyEntries(Dictionary<string, List<string>> content)
    {
        TelqBaseCacherLogHelper.Log("Removing dirty registry entries");
        registry.RemoveEntry(GetRegistryDirtyEntries(content));
    }

    private void RegisterMissingCacheContent(Dictionary<string, List<string>> content)
    {
        if (registry.IsEntryRegistered(content, out var missing)) return;
        TelqBaseCacherLogHelper.Log("Registering missing entries", missing);
        registry.UpdateEntry(missing);
    }

    // ---- files ----

    private static bool RemoveFileFromCache(string cacheKey, string fileName)
    {
        TelqBaseCacherLogHelper.Log("Removing a cached file.\n Cache key: " + cacheKey + "\n File name: " + fileName);
        var path = GetCacheFilePath(cacheKey, fileName);
        if (path.Length == 0) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TelqBaseCacherLogHelper.Log("Unable to remove a cached file.\n Cache key: " + cacheKey + "\n File name: " + fileName);
            return false;
        }
    }

    // The new bytes go to a side file that then replaces the old one, so a failed write never loses the old file.
    private static bool WriteFileToCache(string cacheKey, string fileName, byte[] bytes)
    {
        var path = GetCacheFilePath(cacheKey, fileName);
        if (path.Length == 0) return false;
        try
        {
            if (File.Exists(path))
                TelqBaseCacherLogHelper.Log("Deleting previously cached file.\n Cache key: " + cacheKey + "\n File name: " + fileName + "\n Bytes: " + bytes.Length);
            AtomicFile.WriteAllBytes(path, bytes, App.PersistentDataPath);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TelqBaseCacherLogHelper.Log("Unable to write a file to cache.\n Cache key: " + cacheKey + "\n File name: " + fileName + "\n Bytes: " + bytes.Length);
            return false;
        }
    }

    private static bool ReadFileFromCache(string cacheKey, string fileName, Action<byte[]?>? onReadComplete)
    {
        var path = GetCacheFilePath(cacheKey, fileName);
        if (path.Length == 0) return false;
        _ = new TelqBaseTask(ReadFileRoutine(path, onReadComplete), true);
        return true;
    }

    // Read by path on a worker, as a regular file within the answer limit: a FIFO, a device or a link in its
    // place reads as an error at once and never holds the frame.
    private static IEnumerator ReadFileRoutine(string path, Action<byte[]?>? onReadComplete)
    {
        string? problem = null;
        var read = Task.Run(() => StoredFile.ReadBytes(path, WebGet.DefaultMaxBytes, out problem));
        while (!read.IsCompleted) yield return null;
        var bytes = read.IsCompletedSuccessfully ? read.Result : null;
        if (bytes != null) TelqBaseCacherLogHelper.Log("Returning a cached file.\n Bytes: " + bytes.Length + "\n File path: " + path);
        else TelqBaseCacherLogHelper.Log("Error occurred while reading a cached file.\n File path: " + path + "\n Error returned: " + (problem ?? read.Exception?.InnerException?.Message ?? "unknown"));
        if (onReadComplete == null) yield break;
        try { onReadComplete(bytes); }
        catch (Exception ex) { TelqLogger.LogException(ex); }
    }

    private static void LogRefused(string cacheKey, string fileName) =>
        TelqBaseCacherLogHelper.Log("Refusing a cache key or file name that is not a plain name, or a cache folder that is a link.\n Cache key: " + LogText.Clip(cacheKey, 80) + "\n File name: " + LogText.Clip(fileName, 80));

    // ---- saving ----

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        TelqBaseCacherLogHelper.Log("Application pause, trying to save registry.");
        if (!registry.IsRegistrySaved) registry.SaveRegistry();
    }

    // Closing the program is not always preceded by a pause; the registry must not be lost then either.
    protected override void OnApplicationQuit()
    {
        TelqBaseCacherLogHelper.Log("Application quit, trying to save registry.");
        if (!registry.IsRegistrySaved) registry.SaveRegistry();
    }
}
