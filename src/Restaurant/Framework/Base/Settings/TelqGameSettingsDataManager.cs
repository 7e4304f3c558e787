using System.Text.Json;
using Engine;

namespace Telq.Base.GameSettings;

/// <summary>Reads and writes the game settings record as compact JSON in the stored setting "settings".</summary>
public static class TelqGameSettingsDataManager
{
    public const string settingsKey = "settings";

    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    /// <summary>
    /// The stored record, or null when there is none. A text that is not a settings record counts as none,
    /// with one log line, so a damaged value never stops the game; it is replaced at the next save.
    /// </summary>
    public static TelqGameSettingsData? LoadLocalSavedSettings()
    {
        if (!StoredSettings.HasKey(settingsKey)) return null;
        var text = StoredSettings.GetString(settingsKey, "");
        try
        {
            var record = JsonSerializer.Deserialize<TelqGameSettingsData>(text, json);
            if (record != null) return record;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            Log.Warning("stored game settings are not readable, using the defaults: " + ex.Message);
            return null;
        }
        Log.Warning("stored game settings are empty, using the defaults");
        return null;
    }

    /// <summary>Writes the whole record and flushes the stored settings to disk.</summary>
    public static void SaveGameSettings(TelqGameSettingsData record)
    {
        StoredSettings.SetString(settingsKey, ToJson(record));
        StoredSettings.Save();
    }

    public static string ToJson(TelqGameSettingsData record) => JsonSerializer.Serialize(record, json);
}
