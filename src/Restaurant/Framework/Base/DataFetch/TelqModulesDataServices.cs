using System.Text.Json;
using System.Text.Json.Nodes;

namespace Telq.Base.DataFetch;

/// <summary>
/// Hands the back end's answer out: the country code from the game part into the runtime data, and each
/// module's part, as compact JSON text, to that module on its data event.
/// </summary>
public static class TelqModulesDataServices
{
    private static readonly string logTag = TelqLogTags.Colored(TelqLogTags.Red, nameof(TelqModulesDataServices));

    /// <summary>Routes the answer using this run's runtime data; false, with nothing routed, when it is not a JSON object.</summary>
    public static bool ParseAndSendToModules(string text) => ParseAndSendToModules(text, TelqBase.Instance.RuntimeCoreData);

    public static bool ParseAndSendToModules(string text, TelqBaseRuntimeCoreData data)
    {
        if (!TelqBaseJson.TryParseObject(text, out var root, out var reason))
        {
            TelqLogger.LogError(logTag, "Unable to route the data to the modules: " + reason);
            return false;
        }
        SendToModules(root!, data);
        return true;
    }

    /// <summary>Routes an answer already parsed (the fetcher parses it off the main thread).</summary>
    public static void SendToModules(JsonObject root, TelqBaseRuntimeCoreData data)
    {
        TryParseGameData(root!, data.gameInformationData);
        TryGetModuleDataAndSendToModule<OnUpdaterReceiveDataEvent>(root!, "updaterData");
        TryGetModuleDataAndSendToModule<OnCPReceiveDataEvent>(root!, "crosspromotionData");
        TryGetModuleDataAndSendToModule<OnCP3ReceiveDataEvent>(root!, "crosspromotion3Data");
        TryGetModuleDataAndSendToModule<OnCustomGameReceiveDataEvent>(root!, "customGameData");
        TryGetModuleDataAndSendToModule<OnIAPReceiveDataEvent>(root!, "iapData");
        TryGetModuleDataAndSendToModule<OnInterstitialReceiveDataEvent>(root!, "interstitialData");
        TryGetModuleDataAndSendToModule<OnAccountReceiveDataEvent>(root!, "accountData");
        TryGetModuleDataAndSendToModule<OnSubscriptionReceiveDataEvent>(root!, "subscriptionData");
        TryGetModuleDataAndSendToModule<OnWeChatReceiveDataEvent>(root!, "wechatData");
    }

    /// <summary>A game part that is an object sets the country (Unknown unless it names one); otherwise the country stays.</summary>
    public static bool TryParseGameData(JsonObject root, GameInformationData game)
    {
        if (root["gameData"] is not JsonObject gameData) return false;
        game.countryCode = TryParseCountryCode(gameData, out var code) ? code : TelqBaseCountryCode.Unknown;
        return true;
    }

    /// <summary>"countryCode" as a text naming a member, ignoring case; numbers and lists are not names.</summary>
    public static bool TryParseCountryCode(JsonObject gameData, out TelqBaseCountryCode code)
    {
        code = TelqBaseCountryCode.Unknown;
        if (gameData["countryCode"] is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        var text = v.GetValue<string>();
        var names = Enum.GetNames<TelqBaseCountryCode>();
        for (int i = 0; i < names.Length; i++)
        {
            if (!string.Equals(names[i], text, StringComparison.OrdinalIgnoreCase)) continue;
            code = Enum.Parse<TelqBaseCountryCode>(names[i]);
            return true;
        }
        return false;
    }

    /// <summary>A present, non-null part as compact JSON text.</summary>
    public static bool TryGetModuleDataAsString(JsonObject root, string key, out string json)
    {
        json = "";
        var node = root[key];
        if (node == null) return false;
        json = TelqBaseJson.ToCompactJson(node);
        return true;
    }

    public static bool TryGetModuleDataAndSendToModule<TEvent>(JsonObject root, string key)
        where TEvent : TelqBaseEventBase<string>, new()
    {
        if (!TryGetModuleDataAsString(root, key, out var json)) return false;
        // One module failing on its part must not keep the others from theirs.
        try { TelqBaseEventAggregator.GetEvent<TEvent>().Publish(json); }
        catch (Exception ex)
        {
            TelqLogger.LogError(logTag, "A module failed on its data (" + key + "): " + ex.Message);
            TelqLogger.LogException(ex);
        }
        return true;
    }
}
