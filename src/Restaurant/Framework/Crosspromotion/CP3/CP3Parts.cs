using Telq.Base;

namespace Telq.CrossPromotion3;

public static class CP3ModuleVersion
{
    public const string ModuleVersion = "1.0.8_20";
    public const string APIVersion = "1";
    public static string ModuleInfo() => "Module Version: " + ModuleVersion + " - API Version: " + APIVersion;
}

/// <summary>The module's log lines, with its tag in the module's colour.</summary>
public static class CP3Logger
{
    public const string moduleColor = "<color=#BEC60D>";

    public static void Log(string messengerName, string message) => TelqLogger.Log(moduleColor + messengerName + "</color>", message);

    public static void LogError(string messengerName, string message) => TelqLogger.LogError(moduleColor + messengerName + "</color>", "<color=red>" + message + "</color>");
}

/// <summary>The module's analytics events and the store links' advertising-identifier placeholder.</summary>
public static class CP3AnalyticsHelper
{
    public const string IDFAParameter = "&idfa=";
    public const string IDFAInputValue = "input_value";
    public const string IDFANone = "none";
    public const string IDFAUrlPlaceholder = "&idfa=input_value";
    public const string XP3_Tap_EventName = "XP3_Tap";
    public const string XP3_Tap_GameID = "GameID";
    public const string XP3_Tap_TileID = "TileID";
    public const string XP3_Tap_FeaturedStatusID = "FeaturedStatus";
    public const string XP3_Shown_EventName = "XP3_Shown";
    public const string XP3_Shown_NumberOfGamesID = "NumberofGames";

    public static void SendIconTappedEvent(string iconBundleID, string iconIndexOnPanel, string iconFeatureType)
    {
        var attributes = new Dictionary<string, string> { [XP3_Tap_GameID] = iconBundleID, [XP3_Tap_TileID] = iconIndexOnPanel };
        TelqAnalytics.LogEventLocalytics(XP3_Tap_EventName, new Dictionary<string, string>(attributes));
        attributes[XP3_Tap_FeaturedStatusID] = iconFeatureType;
        TelqAnalytics.LogEventFlurry(XP3_Tap_EventName, attributes);
    }

    public static void SendIconsShownEvent(int numberOfIcons)
        => TelqAnalytics.LogEventFlurry(XP3_Shown_EventName, new Dictionary<string, string> { [XP3_Shown_NumberOfGamesID] = numberOfIcons.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>
    /// Fills the placeholder at the end of a store address. A child's device identifier never leaves the app:
    /// unless the runtime data enables it (it does not on this platform) the value is "none".
    /// </summary>
    public static string TryToAppendIDFA(string url)
    {
        if (string.IsNullOrEmpty(url) || !url.EndsWith(IDFAUrlPlaceholder, StringComparison.OrdinalIgnoreCase)) return url;
        var device = TelqBase.Instance.RuntimeCoreData.deviceInformationData;
        var value = device.advertisingIdentifierEnabled && device.advertisingIdentifier.Length > 0 ? device.advertisingIdentifier : IDFANone;
        return url.Replace(IDFAUrlPlaceholder, IDFAParameter + value, StringComparison.Ordinal);
    }
}
