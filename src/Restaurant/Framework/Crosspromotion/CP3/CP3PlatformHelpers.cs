using Telq.Base.AppGroup;

namespace Telq.CrossPromotion3;

/// <summary>Answers which of the promoted apps are missing on this device.</summary>
public interface IPlatformHelper
{
    void Initialize();
    void QueryBundleIDsNotOnDevice(string[] idsToCheck, out List<string> notInstalledApps);
}

/// <summary>
/// Any platform without its own installed-app test: an app counts as installed only when the framework's
/// app-group list names it (empty on the desktop). Duplicates go, first occurrences keep their order.
/// </summary>
public class CP3GenericPlatformHelper : IPlatformHelper
{
    private readonly Func<IEnumerable<string>> installedApps;

    public CP3GenericPlatformHelper() : this(() => TelqBaseAppGroupManager.Instance.GetInstalledAppsList()) { }

    /// <summary>With another source of installed apps (a local list in tests or a tester's config).</summary>
    public CP3GenericPlatformHelper(Func<IEnumerable<string>> installedApps) { this.installedApps = installedApps; }

    public void Initialize() { }

    public void QueryBundleIDsNotOnDevice(string[] idsToCheck, out List<string> notInstalledApps)
    {
        var installed = new HashSet<string>(installedApps() ?? Array.Empty<string>(), StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        notInstalledApps = new List<string>();
        foreach (var id in idsToCheck ?? Array.Empty<string>())
        {
            if (id == null || installed.Contains(id) || !seen.Add(id)) continue;
            notInstalledApps.Add(id);
        }
    }
}

/// <summary>The phone platform that shares an app group: the same rule as the generic helper.</summary>
public sealed class CP3IOSPlatformHelper : CP3GenericPlatformHelper { }
