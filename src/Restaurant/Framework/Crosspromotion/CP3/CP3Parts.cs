using Engine;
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

/// <summary>One icon of the panel as the back end names it.</summary>
public sealed record CP3IconData(string bundleId, string storeUrl, int tileIndex, string featureType);

/// <summary>
/// The icon data of the app-icon panel. Its selection and downloads join later; until then it listens for its
/// part of the back end's answer and has no icons, so the panel stays hidden.
/// </summary>
public sealed class CP3DataManager
{
    private readonly Dictionary<CP3IconData, byte[]> icons = new();
    public event Action<IReadOnlyDictionary<CP3IconData, byte[]>>? OnDataLoaded;
    public bool IsDownloading { get; private set; }
    public int IconCount => icons.Count;

    public void Initialize() => TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Subscribe(OnBackendData);

    private void OnBackendData(string json) => CP3Logger.Log(nameof(CP3DataManager), "icon data received: " + json.Length + " characters");

    /// <summary>Sends the icons again, only when no download runs and at least one icon is ready.</summary>
    public void RequestData()
    {
        if (!IsDownloading && icons.Count > 0) OnDataLoaded?.Invoke(icons);
    }
}

/// <summary>The app-icon panel over the title view: it shows only when it has icons.</summary>
public sealed class CP3Panel : Behaviour
{
    private int iconCount;
    public bool IsShown { get; private set; }
    public int AnimateInRequests { get; private set; }

    public static void EnsureTemplate(ResourceStore store)
    {
        if (store.HasTemplate(nameof(CP3Panel))) return;
        store.RegisterTemplate(nameof(CP3Panel), () =>
        {
            var o = new SceneObject(nameof(CP3Panel));
            o.AddComponent<CP3Panel>();
            return o;
        });
    }

    public void Initialize() => IsShown = false;

    public void RefreshPanel(IReadOnlyDictionary<CP3IconData, byte[]> icons) => iconCount = icons.Count;

    public void TryAnimateInPanel(bool instantly)
    {
        AnimateInRequests++;
        IsShown = iconCount > 0;
    }

    public void TryAnimateOutPanel(bool instantly) => IsShown = false;
}
