using System.Text;
using Engine;
using TelqParentsLock;

namespace Telq.CrossPromotion3;

/// <summary>
/// The app-icon module's platform side: the installed-app query for the selection, and the store link of a
/// tapped icon, which always goes through the parents' gate and then the program's checked link opener.
/// </summary>
public sealed class CP3PlatformHelperManager
{
    public static readonly string CLASS_NAME = "<color=orange>" + nameof(CP3PlatformHelperManager) + "</color>";
    public const string UrlKey = "url";

    private static readonly RunScoped<CP3PlatformHelperManager> instance = new();
    private IPlatformHelper? platformHelper;

    public event Action? OnParentsLockOpened;
    public event Action? OnParentsLockClosed;

    public static CP3PlatformHelperManager Instance => instance.Value;

    public IPlatformHelper? Helper => platformHelper;

    public void Initialize()
    {
        platformHelper = GameRuntime.Current.App.Platform switch
        {
            "iOS" => new CP3IOSPlatformHelper(),
            // No Java bridge in this program: Android builds would bind theirs here.
            _ => new CP3GenericPlatformHelper(),
        };
        platformHelper.Initialize();
    }

    /// <summary>Puts another helper in place (a tester's installed-app list).</summary>
    public void UseHelper(IPlatformHelper helper)
    {
        platformHelper = helper;
        helper.Initialize();
    }

    public void QueryBundleIDsNotOnDevice(string[] idsToCheck, out List<string> notInstalledApps)
    {
        CP3Logger.Log(CLASS_NAME, GetCollectionString("Bundle IDs on device to check:", idsToCheck));
        if (platformHelper == null) Initialize();
        platformHelper!.QueryBundleIDsNotOnDevice(idsToCheck, out notInstalledApps);
        CP3Logger.Log(CLASS_NAME, GetCollectionString("Bundle IDs not installed on device:", notInstalledApps));
    }

    /// <summary>The store page of a tapped icon, behind the gate. The module counts as on screen until the outcome.</summary>
    public void OpenAppStore(string url)
    {
        var arguments = new Dictionary<string, object> { [UrlKey] = url ?? "" };
        OnParentsLockOpened?.Invoke();
        TelqParentsLockManager.Show(OnParentsLockPassed, false, false, arguments);
    }

    public void OnParentsLockPassed(bool passed, Dictionary<string, object>? dic)
    {
        OnParentsLockClosed?.Invoke();
        if (!passed || dic == null || dic.Count == 0) return;
        var url = CP3AnalyticsHelper.TryToAppendIDFA(dic.Values.First()?.ToString() ?? "");
        // The checked opener refuses anything but web addresses, with its own log line.
        if (!App.OpenUrl(url)) CP3Logger.LogError(CLASS_NAME, "store link refused");
        TelqParentsLockManager.ForceClose(true);
    }

    public static string GetCollectionString(string header, IEnumerable<string> collection)
    {
        var sb = new StringBuilder(header).Append('\n');
        int n = 1;
        foreach (var e in collection) sb.Append(n++).Append(". ").Append(e).Append('\n');
        return sb.ToString();
    }

    public void SendEvent(Action? targetEvent) => targetEvent?.Invoke();
}
