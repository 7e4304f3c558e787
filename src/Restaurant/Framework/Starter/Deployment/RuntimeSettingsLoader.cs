using System.Text.Json;
using Engine;

namespace Telq.Deploy.Runtime;

/// <summary>
/// The text resource "TelqRuntimeSettings": one JSON object of strings, read on first use. A missing or
/// broken resource is reported each time it is asked for, so a later call tries again.
/// </summary>
public sealed class RuntimeSettingsLoader : IRuntimeSettingsLoader
{
    public const string FileName = "TelqRuntimeSettings";
    public const string LoadFailedLine = "Failed loading runtime settings, ensure the file exists and is not corrupted";

    private JsonElement? _data;

    /// <summary>The member's text and true; false with an empty text when it is missing, not a text, or nothing could be read.</summary>
    public bool GetValue(string key, out string value)
    {
        value = "";
        if (!EnsureDataLoaded()) return false;
        var root = _data!.Value;
        if (root.ValueKind != JsonValueKind.Object) return false;
        if (!root.TryGetProperty(key, out var member) || member.ValueKind != JsonValueKind.String) return false;
        value = member.GetString() ?? "";
        return true;
    }

    private bool EnsureDataLoaded()
    {
        if (_data != null) return true;
        var text = Resources.Exists(FileName) ? Resources.LoadText(FileName) : null;
        if (text != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                _data = doc.RootElement.Clone();
                return true;
            }
            catch (JsonException) { }
        }
        Log.Error(LoadFailedLine);
        return false;
    }
}
