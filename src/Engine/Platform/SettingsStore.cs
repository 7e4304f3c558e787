using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Stored key-value settings (strings, ints, floats) in one JSON file. Writes go to a temporary file that is
/// then renamed over the old one, so a crash never leaves it half written; a file that cannot be read (corrupt,
/// a duplicate key, not a regular file, far too large) is moved aside as ".bad" and the game starts with empty
/// settings.
/// </summary>
public sealed class SettingsStore
{
    private enum Kind { String, Int, Float }
    private readonly Dictionary<string, (Kind kind, string value)> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly object gate = new();
    private bool dirty, failing;

    public SettingsStore(string path)
    {
        this.path = path;
        Load();
    }

    public string FilePath => path;

    public bool HasKey(string key) { lock (gate) return values.ContainsKey(key); }
    public void DeleteKey(string key) { lock (gate) dirty |= values.Remove(key); }
    public void DeleteAll() { lock (gate) { values.Clear(); dirty = true; } }

    public string GetString(string key, string fallback = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.value : fallback;
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.kind == Kind.Int && int.TryParse(v.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
    }

    public float GetFloat(string key, float fallback = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.kind == Kind.Float && float.TryParse(v.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;
    }

    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");
    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    private void Set(string key, Kind kind, string value)
    {
        lock (gate) { values[key] = (kind, value); dirty = true; }
    }

    /// <summary>Writes the settings if they changed since the last write.</summary>
    public void Save()
    {
        JsonObject root;
        lock (gate)
        {
            if (!dirty) return;
            root = new JsonObject();
            foreach (var (k, (kind, v)) in values)
                root[k] = kind switch
                {
                    Kind.Int => JsonValue.Create(int.Parse(v, CultureInfo.InvariantCulture)),
                    Kind.Float => new JsonObject { ["float"] = double.Parse(v, CultureInfo.InvariantCulture) },
                    _ => JsonValue.Create(v),
                };
            dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex)
        {
            lock (gate) dirty = true;
            // Once until a save works again: a read-only or full disk must not fill the log.
            if (!failing) Log.Error($"settings not saved, the last saved ones are kept: {ex.Message}");
            failing = true;
            return;
        }
        failing = false;
    }

    private void Load()
    {
        var kind = StoredFile.KindOf(path);
        if (kind == StoredFileKind.Missing) return;
        try
        {
            var text = StoredFile.ReadText(path, StoredFile.SmallFileLimit, out var problem) ?? throw new IOException(problem);
            var node = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (k, v) in node)
            {
                switch (v)
                {
                    case JsonValue jv when jv.TryGetValue<string>(out var s): values[k] = (Kind.String, s); break;
                    case JsonValue jv when jv.TryGetValue<int>(out var i): values[k] = (Kind.Int, i.ToString(CultureInfo.InvariantCulture)); break;
                    case JsonObject o when o["float"] is JsonValue fv && fv.TryGetValue<double>(out var f):
                        values[k] = (Kind.Float, ((float)f).ToString("R", CultureInfo.InvariantCulture)); break;
                }
            }
        }
        // Whatever the text holds (a duplicate key, bad JSON, a FIFO or a folder in its place), the game starts.
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            values.Clear();
            string bad = path + ".bad";
            bool kept = kind != StoredFileKind.Directory && AtomicFile.MoveAside(path, bad);
            Log.Error($"settings file is corrupt{(kept ? $", kept aside as {Path.GetFileName(bad)}" : "")}; starting with empty settings: {LogText.Clip(ex.Message)}");
        }
    }
}

/// <summary>Static access to the stored settings.</summary>
public static class StoredSettings
{
    private static SettingsStore S => GameRuntime.Current.Settings;
    public static bool HasKey(string k) => S.HasKey(k);
    public static void DeleteKey(string k) => S.DeleteKey(k);
    public static void DeleteAll() => S.DeleteAll();
    public static string GetString(string k, string fallback = "") => S.GetString(k, fallback);
    public static int GetInt(string k, int fallback = 0) => S.GetInt(k, fallback);
    public static float GetFloat(string k, float fallback = 0) => S.GetFloat(k, fallback);
    public static void SetString(string k, string v) => S.SetString(k, v);
    public static void SetInt(string k, int v) => S.SetInt(k, v);
    public static void SetFloat(string k, float v) => S.SetFloat(k, v);
    public static void Save() => S.Save();
}
