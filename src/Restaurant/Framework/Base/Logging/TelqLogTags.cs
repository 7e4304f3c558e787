namespace Telq.Base;

/// <summary>
/// The framework's log tags: the writer's class name inside a rich-text colour tag, one colour per service,
/// so a tester can tell the services apart in the console at a glance.
/// </summary>
public static class TelqLogTags
{
    public const string Orange = "orange";
    public const string Red = "red";
    public const string Lime = "lime";
    public const string LightBlue = "lightblue";
    public const string Cyan = "cyan";
    public const string Magenta = "magenta";
    public const string Yellow = "yellow";
    /// <summary>The app-icon panel module's colour.</summary>
    public const string PanelModule = "#BEC60D";

    public const string TelqBase = "<color=orange>TelqBase</color>";
    public const string TelqBaseModuleProxyManager = "<color=orange>TelqBaseModuleProxyManager</color>";
    public const string TelqBaseData = "<color=orange>TelqBaseData</color>";
    public const string TelqBaseAppGroupManager = "<color=orange>TelqBaseAppGroupManager</color>";
    /// <summary>The app-group list writes its error lines under a red tag.</summary>
    public const string TelqBaseAppGroupManagerError = "<color=red>TelqBaseAppGroupManager</color>";
    public const string TelqBaseDataFetcher = "<color=red>TelqBaseDataFetcher</color>";
    public const string TelqBaseWWWRequester = "<color=lime>TelqBaseWWWRequester</color>";
    public const string TelqAnalytics = "<color=lightblue>TelqAnalytics</color>";
    public const string TelqBaseCacher = "<color=cyan>TelqBaseCacher</color>";
    public const string TelqBaseLanguageManager = "<color=magenta>TelqBaseLanguageManager</color>";
    public const string TelqBaseLanguageChecker = "<color=magenta>TelqBaseLanguageChecker</color>";
    public const string TelqBaseTestMode = "<color=yellow>TelqBaseTestMode</color>";

    /// <summary>"&lt;color=colour&gt;" + class name + "&lt;/color&gt;".</summary>
    public static string Colored(string colour, string className) => "<color=" + colour + ">" + className + "</color>";

    /// <summary>The tag of one of the app-icon panel module's classes.</summary>
    public static string PanelModuleTag(string className) => Colored(PanelModule, className);

    /// <summary>The app-icon panel module also wraps its error texts in red.</summary>
    public static string PanelModuleErrorText(string text) => "<color=red>" + text + "</color>";
}
