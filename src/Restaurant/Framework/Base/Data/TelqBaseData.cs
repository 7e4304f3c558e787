using System.Text.Json;
using Engine;

namespace Telq.Base;

/// <summary>
/// Reads the runtime data from the text resource the build writes. A missing or unreadable text gives the
/// record of defaults and one log line; reading never throws.
/// </summary>
public sealed class TelqBaseData
{
    public const string BaseRuntimeDataResource = "TelqBaseRuntimeData";
    public static readonly string baseDataLogTag = TelqLogTags.TelqBaseData;

    private sealed class Override { public string? root; }
    private static readonly RunScoped<Override> backendOverride = new();

    /// <summary>A back-end root this run uses in place of the packed one; it passes the same address check.</summary>
    public static string? BackendRoot
    {
        get => backendOverride.Existing?.root;
        set => backendOverride.Value.root = value;
    }

    /// <summary>The resource's text as read; empty when there was none.</summary>
    public string jsonData = "";
    /// <summary>The record of the last read, completed later with the device information.</summary>
    public TelqBaseRuntimeCoreData coreData = new();

    /// <summary>Reads the resource anew into a new record and starts its advertising-identifier request.</summary>
    public TelqBaseRuntimeCoreData GetRuntimeCoreData()
    {
        TelqLogger.Log(baseDataLogTag, "Reading runtime core data.");
        var data = new TelqBaseRuntimeCoreData();
        jsonData = "";
        if (!Resources.Exists(BaseRuntimeDataResource))
        {
            TelqLogger.LogWarning(baseDataLogTag, "Runtime data resource \"" + BaseRuntimeDataResource + "\" not found; using defaults.");
        }
        else
        {
            jsonData = Resources.LoadText(BaseRuntimeDataResource) ?? "";
            data = Parse(jsonData) ?? data;
        }
        if (BackendRoot is { Length: > 0 } root)
        {
            data.backendInformationData.productionRoot = root;
            data.backendInformationData.previewRoot = root;
            data.backendInformationData.stagingRoot = root;
        }
        coreData = data;

        TelqLogger.Log(baseDataLogTag, "Reading device information data.");
        // The answer belongs to this call's record, even if a later call has replaced coreData by then.
        AdvertisingIdentifierSource.RequestAdvertisingIdentifier((id, trackingEnabled, _) =>
        {
            data.deviceInformationData.advertisingIdentifier = id ?? "";
            data.deviceInformationData.advertisingIdentifierEnabled = trackingEnabled;
        });
        return data;
    }

    /// <summary>The record a runtime-data text describes, or null (after one log line) when it is malformed.</summary>
    public static TelqBaseRuntimeCoreData? Parse(string json)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize(json, RuntimeDataJson.Default.TelqBaseRuntimeCoreData);
            if (parsed != null) return parsed;
            TelqLogger.LogError(baseDataLogTag, "Runtime data resource \"" + BaseRuntimeDataResource + "\" holds no object; using defaults.");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            TelqLogger.LogError(baseDataLogTag, "Runtime data resource \"" + BaseRuntimeDataResource + "\" is malformed; using defaults. " + ex.Message);
        }
        return null;
    }

    /// <summary>The record as JSON, keys in field order and enums as numbers.</summary>
    public static string ToJson(TelqBaseRuntimeCoreData data) => JsonSerializer.Serialize(data, writeOptions);

    private static readonly JsonSerializerOptions writeOptions = new(RuntimeDataJson.Default.Options) { WriteIndented = true };
}
