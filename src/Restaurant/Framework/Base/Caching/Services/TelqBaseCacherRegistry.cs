/*
 * Keeps a two-level table of last-use times in memory and moves it to and from StoredSettings as
 * JSON text. TelqBaseCacher calls LoadRegistry once at start-up; when that fails it rebuilds the
 * table from the files on disk through UpdateEntry. Later writes and reads stamp entries through
 * Stamp, which lowers the saved flag, and the cacher checks that flag on pause or quit before
 * calling SaveRegistry. The class touches no cached files: callers delete those themselves, using
 * the names ClearOutdatedEntries hands back.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Telq.Base.Caching.Services;

/// <summary>
/// When each cached file was last written or read, by cache key and file name; kept in the stored settings as
/// indented JSON. Made on first use in a run; its cut-off for outdated entries is fixed then.
/// </summary>
public sealed class TelqBaseCacherRegistry
{
    public const double OutdatedDays = 14.0;

    private static readonly RunLocal<TelqBaseCacherRegistry> instance = new();
    private static readonly JsonSerializerOptions storedForm = new()
    {
        WriteIndented = true,
        IndentSize = 4,
        // Times keep their "+" offset as written, not as an escape.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Cache key to file name to last use. Ordinal comparison makes names that differ only in case
    /// separate entries, here and in every inner table.
    /// </summary>
    private Dictionary<string, Dictionary<string, DateTimeOffset>> registryCollection = new(StringComparer.Ordinal);
    private readonly DateTimeOffset dateOutdated;
    /// <summary>
    /// Starts true because an untouched registry has nothing to store; the cacher skips saving
    /// while it holds.
    /// </summary>
    private bool isRegistrySaved = true;

    /// <summary>
    /// With a clock at noon on the 20th, the cut-off is noon on the 6th of the same month.
    /// </summary>
    private TelqBaseCacherRegistry() { dateOutdated = Now.AddDays(-OutdatedDays); }

    /// <summary>
    /// Creation does not load anything: the collection stays empty until LoadRegistry is called.
    /// </summary>
    public static TelqBaseCacherRegistry Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            live = new TelqBaseCacherRegistry();
            instance.Value = live;
            return live;
        }
    }

    private static readonly RunLocal<Func<DateTimeOffset>> clockOverride = new();

    /// <summary>Replaces the wall clock for this run (tests); null restores it.</summary>
    internal static Func<DateTimeOffset>? ClockOverride { get => clockOverride.Value; set => clockOverride.Value = value; }

    public static DateTimeOffset Now => clockOverride.Value?.Invoke() ?? DateTimeOffset.Now;

    public DateTimeOffset DateOutdated => dateOutdated;
    public bool IsRegistrySaved => isRegistrySaved;
    /// <summary>
    /// This is the live table, not a copy, so a caller that wants to remove entries has to finish
    /// its walk first, as TrimToSize does.
    /// </summary>
    public IReadOnlyDictionary<string, Dictionary<string, DateTimeOffset>> Collection => registryCollection;

    /// <summary>
    /// The settings key follows the type's full name, so renaming the class or its namespace makes
    /// LoadRegistry miss what was stored before.
    /// </summary>
    public string GetPrefsKey() => typeof(TelqBaseCacherRegistry).FullName!;

    /// <summary>
    /// True only when the stored text parsed as a whole; on false the cacher registers every file
    /// it finds with the current time.
    /// </summary>
    public bool LoadRegistry()
    {
        TelqBaseCacherLogHelper.Log("Trying to load registry from prefs");
        var key = GetPrefsKey();
        if (!StoredSettings.HasKey(key)) return false;
        if (TryParse(StoredSettings.GetString(key), out var parsed))
        {
            registryCollection = parsed;
            TelqBaseCacherLogHelper.Log("Registry loaded", registryCollection);
            return true;
        }
        TelqBaseCacherLogHelper.Log("Loading registry failed");
        EraseRegistry();
        // The stored copy has just been deleted, so the registry counts as unsaved even if the
        // rebuild finds no files.
        isRegistrySaved = false;
        return false;
    }

    public bool SaveRegistry()
    {
        TelqBaseCacherLogHelper.Log("Saving registry", registryCollection);
        string text;
        try { text = ToStoredForm(registryCollection); }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
        // Reached only once the text is complete, so a failed conversion leaves the previously
        // stored text and the unsaved state as they were.
        StoredSettings.SetString(GetPrefsKey(), text);
        StoredSettings.Save();
        isRegistrySaved = true;
        return true;
    }

    public void EraseRegistry()
    {
        TelqBaseCacherLogHelper.Log("Erasing registry");
        registryCollection = new(StringComparer.Ordinal);
        StoredSettings.DeleteKey(GetPrefsKey());
    }

    public void EraseRegistryKey(string cacheKey) => registryCollection.Remove(cacheKey);

    public void UpdateEntry(string cacheKey, string fileName)
    {
        TelqBaseCacherLogHelper.Log("Updating registry.\n Cache key: " + cacheKey + "\n File name: " + fileName);
        Stamp(cacheKey, fileName, Now);
    }

    public void UpdateEntry(string cacheKey, List<string> fileNames)
    {
        TelqBaseCacherLogHelper.Log("Updating registry.\n Cache key: " + cacheKey + "\n File names: ", fileNames);
        // One reading of the clock for the whole list gives its names equal times; TrimToSize then
        // orders such ties by key and name.
        var now = Now;
        for (int i = 0; i < fileNames.Count; i++) Stamp(cacheKey, fileNames[i], now);
    }

    public void UpdateEntry(Dictionary<string, List<string>> entries)
    {
        foreach (var (key, names) in entries) UpdateEntry(key, names);
    }

    public void RemoveEntry(string cacheKey, string fileName)
    {
        TelqBaseCacherLogHelper.Log("Removing from registry.\n Cache key: " + cacheKey + "\n File name: " + fileName);
        if (!registryCollection.TryGetValue(cacheKey, out var names)) return;
        names.Remove(fileName);
        // A key goes with its last name, so removal leaves no empty inner table behind.
        if (names.Count == 0) registryCollection.Remove(cacheKey);
        isRegistrySaved = false;
    }

    public void RemoveEntry(string cacheKey, List<string> fileNames)
    {
        TelqBaseCacherLogHelper.Log("Removing from registry.\n Cache key: " + cacheKey + "\n File names: ", fileNames);
        if (!registryCollection.TryGetValue(cacheKey, out var names)) return;
        for (int i = 0; i < fileNames.Count; i++) names.Remove(fileNames[i]);
        // Given an empty list, this still drops a key that holds no names, such as one loaded from
        // a stored empty object.
        if (names.Count == 0) registryCollection.Remove(cacheKey);
        isRegistrySaved = false;
    }

    public void RemoveEntry(Dictionary<string, List<string>> entries)
    {
        foreach (var (key, names) in entries) RemoveEntry(key, names);
    }

    public bool IsEntryRegistered(string cacheKey, string fileName) =>
        registryCollection.TryGetValue(cacheKey, out var names) && names.ContainsKey(fileName);

    /// <summary>
    /// An unknown key reports every name as missing, while an empty list counts as registered. The
    /// missing names keep their input order.
    /// </summary>
    public bool IsEntryRegistered(string cacheKey, List<string> fileNames, out List<string> notRegistered)
    {
        notRegistered = new List<string>();
        registryCollection.TryGetValue(cacheKey, out var names);
        for (int i = 0; i < fileNames.Count; i++)
            if (names == null || !names.ContainsKey(fileNames[i])) notRegistered.Add(fileNames[i]);
        return notRegistered.Count == 0;
    }

    /// <summary>
    /// The missing names come out in the shape UpdateEntry takes, so the cacher can register them
    /// directly.
    /// </summary>
    public bool IsEntryRegistered(Dictionary<string, List<string>> entries, out Dictionary<string, List<string>> notRegistered)
    {
        notRegistered = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (key, names) in entries)
            if (!IsEntryRegistered(key, names, out var missing)) notRegistered[key] = missing;
        return notRegistered.Count == 0;
    }

    /// <summary>Drops every entry last used before the cut-off; the removed names come out by key.</summary>
    public void ClearOutdatedEntries(out Dictionary<string, List<string>> removed)
    {
        TelqBaseCacherLogHelper.Log("Trying to remove outdated entries from registry");
        removed = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var emptied = new List<string>();
        var outdated = new List<string>();
        // Names and emptied keys are gathered first and removed after the loop over them, so no
        // table changes while it is being enumerated.
        foreach (var (key, names) in registryCollection)
        {
            foreach (var (name, time) in names) if (AssertDateOutdated(time)) outdated.Add(name);
            if (outdated.Count == 0) continue;
            // Copied because the working list is cleared and reused for the next key.
            removed[key] = new List<string>(outdated);
            for (int i = 0; i < outdated.Count; i++) names.Remove(outdated[i]);
            if (names.Count == 0) emptied.Add(key);
            isRegistrySaved = false;
            outdated.Clear();
        }
        for (int i = 0; i < emptied.Count; i++) registryCollection.Remove(emptied[i]);
        TelqBaseCacherLogHelper.Log("Removed outdated entries", removed);
    }

    /// <summary>
    /// Strictly earlier: an entry used exactly 14 days before the registry was made stays, one a
    /// tick older goes.
    /// </summary>
    public bool AssertDateOutdated(DateTimeOffset date) => date < dateOutdated;

    public List<string> GetRegisteredCacheKeys() => new(registryCollection.Keys);

    /// <summary>
    /// A fresh list, so callers may shrink it or remove entries while looping over it; an unknown
    /// key gives an empty one.
    /// </summary>
    public List<string> GetRegisteredFileNames(string cacheKey) =>
        registryCollection.TryGetValue(cacheKey, out var names) ? new List<string>(names.Keys) : new List<string>();

    /// <summary>
    /// Every update ends here: the key's table is made on demand and an existing time is
    /// overwritten, leaving one entry per name.
    /// </summary>
    private void Stamp(string cacheKey, string fileName, DateTimeOffset time)
    {
        if (!registryCollection.TryGetValue(cacheKey, out var names))
        {
            names = new Dictionary<string, DateTimeOffset>(StringComparer.Ordinal);
            registryCollection[cacheKey] = names;
        }
        names[fileName] = time;
        isRegistrySaved = false;
    }

    /// <summary>The stored form: indented 4 spaces, times as ISO 8601 with seven fraction digits and the offset.</summary>
    public static string ToStoredForm(IReadOnlyDictionary<string, Dictionary<string, DateTimeOffset>> collection)
    {
        // Key "menu" with file "list" becomes {"menu": {"list": "<time>"}}, the nesting TryParse
        // expects back.
        var root = new JsonObject();
        foreach (var (key, names) in collection)
        {
            var entries = new JsonObject();
            foreach (var (name, time) in names) entries[name] = time.ToString("o", CultureInfo.InvariantCulture);
            root[key] = entries;
        }
        return root.ToJsonString(storedForm);
    }

    /// <summary>Reads any JSON of the stored shape; false for anything else.</summary>
    public static bool TryParse(string text, out Dictionary<string, Dictionary<string, DateTimeOffset>> collection)
    {
        // On false this may already hold the keys read before the bad one, so use it only after
        // true, as LoadRegistry does.
        collection = new(StringComparer.Ordinal);
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root) return false;
            foreach (var (key, value) in root)
            {
                if (value is not JsonObject entries) return false;
                var names = new Dictionary<string, DateTimeOffset>(StringComparer.Ordinal);
                foreach (var (name, stamp) in entries)
                {
                    // A JSON null arrives as a null node and fails here too, and one bad stamp
                    // rejects the whole text.
                    if (stamp is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
                    // A time written without an offset is taken as local; one with an offset keeps
                    // it.
                    if (!DateTimeOffset.TryParse(v.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time)) return false;
                    names[name] = time;
                }
                collection[key] = names;
            }
            // An empty object also ends here, giving a valid registry with no entries.
            return true;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
