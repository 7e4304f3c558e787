using System.Text;
using Engine;
using Telq.Base.TestMode;

namespace Telq.Base;

/// <summary>
/// The one door for usage reports. Flurry events go to the plug-in; Localytics events, screens and
/// dimensions are only written to the framework log. Nothing is reported before <see cref="Initialize"/> has
/// run with a service enabled, and a disabled service stays silent.
/// </summary>
public static class TelqAnalytics
{
    private static readonly string analyticsLogTag = "<color=lightblue>" + nameof(TelqAnalytics) + "</color>";

    private sealed class State
    {
        public string keyFlurry = "";
        public bool isFlurryEnabled, isLocalyticsEnabled, isInitialized;
        public Action<bool>? toggleHandler;
        public ITelqFlurryPlugin plugin = new TelqFlurryDesktop();
    }

    private static readonly RunScoped<State> state = new();
    private static State S => state.Value;

    public static bool IsInitialized => S.isInitialized;
    public static bool IsFlurryEnabled => S.isFlurryEnabled;
    public static bool IsLocalyticsEnabled => S.isLocalyticsEnabled;

    /// <summary>The analytics plug-in of this run; the desktop stand-in unless a platform sets its own.</summary>
    public static ITelqFlurryPlugin Plugin { get => S.plugin; set => S.plugin = value; }

    /// <summary>Starts the enabled services once per run; later calls, or runtime data with both off, do nothing.</summary>
    public static void Initialize()
    {
        var s = S;
        if (s.isInitialized) return;
        var record = TelqBase.Instance.RuntimeCoreData.analyticsInformationData;
        if (!record.flurryEnabled && !record.localyticsEnabled) return;
        LogMessage("Initializing");
        s.isFlurryEnabled = record.flurryEnabled;
        s.isLocalyticsEnabled = record.localyticsEnabled;
        if (!s.isFlurryEnabled) LogMessage("Flurry is disabled.");
        else
        {
            LogMessage("Starting Flurry session.");
            LogMessage("Determined Flurry key: " + TelqAnalyticsKeyMask.Mask(record.keyFlurry));
            s.keyFlurry = record.keyFlurry;
            s.plugin.StartSession(s.keyFlurry, false);
        }
        if (!s.isLocalyticsEnabled) LogMessage("Localytic are disabled.");
        else
        {
            LogMessage("Starting Localytics session.");
            LogMessage("Determined Localytics key: " + TelqAnalyticsKeyMask.Mask(record.keyLocalytics));
        }
        var testMode = TelqBaseTestMode.Instance;
        s.toggleHandler ??= TelqBaseTestMode_Instance_OnTestModeToggled;
        testMode.OnTestModeToggled -= s.toggleHandler;
        testMode.OnTestModeToggled += s.toggleHandler;
        s.toggleHandler(testMode.IsEnabled);
        s.isInitialized = true;
    }

    public static void LogEventFlurry(string name)
    {
        if (!FlurryOn()) return;
        LogMessage("Logging Flurry event: " + name);
        S.plugin.LogEvent(name, null, false);
    }

    public static void LogEventFlurry(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!FlurryOn()) return;
        LogMessage("Logging Flurry event: " + name + " " + Format(parameters));
        S.plugin.LogEvent(name, parameters, false);
    }

    public static void StartTimedEventFlurry(string name)
    {
        if (!FlurryOn()) return;
        LogMessage("Starting timed Flurry event: " + name);
        S.plugin.LogEvent(name, null, true);
    }

    public static void StartTimedEventFlurry(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!FlurryOn()) return;
        LogMessage("Starting timed Flurry event: " + name + " " + Format(parameters));
        S.plugin.LogEvent(name, parameters, true);
    }

    public static void StopTimedEventFlurry(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!FlurryOn()) return;
        LogMessage("Stopping timed Flurry event: " + name + " " + Format(parameters));
        S.plugin.EndTimedEvent(name, parameters);
    }

    public static void LogEventLocalytics(string eventName, IReadOnlyDictionary<string, string>? attributes)
    {
        if (!LocalyticsOn()) return;
        LogMessage("Logging Localytics event: " + eventName + " " + Format(attributes));
    }

    public static void TagScreenLocalytics(string screenName)
    {
        if (!LocalyticsOn()) return;
        LogMessage("Tagging Localytics screen: " + screenName);
    }

    public static void TrySetLocalyticsCustomDimension(int dimension, string value)
    {
        if (!LocalyticsOn()) return;
        LogMessage("Setting Localytics custom dimension " + dimension + " with value " + value);
    }

    /// <summary>Search-ads attribution exists on one phone platform only; nothing to set here.</summary>
    public static void TrySetLocalyticsCustomDimensionsForSearchAds() { }

    // The test mode's toggle: the plug-in logs only while the test mode is on.
    private static void TelqBaseTestMode_Instance_OnTestModeToggled(bool isEnabled)
    {
        var s = S;
        if (isEnabled) LogMessage("Enabling analytics to emit logging information.");
        if (s.isFlurryEnabled) s.plugin.SetLogEnabled(isEnabled);
    }

    private static bool FlurryOn() => S.isInitialized && S.isFlurryEnabled;
    private static bool LocalyticsOn() => S.isInitialized && S.isLocalyticsEnabled;

    /// <summary>A map as "k=v " per pair, in the map's order; none gives nothing.</summary>
    public static string Format(IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters == null) return "";
        var text = new StringBuilder();
        foreach (var kv in parameters) text.Append(kv.Key).Append('=').Append(kv.Value).Append(' ');
        return text.ToString();
    }

    private static void LogMessage(string message) => TelqLogger.Log(analyticsLogTag, message + "\n");
}
