namespace Telq.Base;

/// <summary>
/// Keeps one proxy for each module the runtime data enables, plus the game's own; asks them to load when the
/// core launches and tells the core, through <see cref="OnAllModulesInitialized"/>, when none is pending.
/// A module that has reported once in this run is not waited for again, and a launch that still waits after
/// <see cref="LaunchTimeoutSeconds"/> goes on without the modules that have not reported.
/// </summary>
public sealed class TelqBaseModuleProxyManager : IDisposable
{
    private static readonly string loaderLogTag = "<color=orange>" + nameof(TelqBaseModuleProxyManager) + "</color>";

    private readonly List<ITelqBaseModuleProxy> moduleProxies;
    private readonly List<string> pendingModulesKeys = new();
    private readonly HashSet<string> initializedModulesKeys = new();
    private bool isLaunchPending;
    private int launchNumber;

    /// <summary>How long a launch waits for its modules, in real seconds.</summary>
    public const float LaunchTimeoutSeconds = 10f;

    public event Action? OnAllModulesInitialized;

    public TelqBaseModuleProxyManager()
    {
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Subscribe(OnModuleInitialized);
        moduleProxies = InstantiateEnabledModuleProxies();
    }

    /// <summary>The kept proxies, in the program's type order (the game proxy first).</summary>
    public IReadOnlyList<ITelqBaseModuleProxy> ModuleProxies => moduleProxies;

    public IReadOnlyList<string> PendingModulesKeys => pendingModulesKeys;

    public void LoadAndInitializeEnabledModules()
    {
        pendingModulesKeys.Clear();
        if (moduleProxies.Count == 0)
        {
            Log("Could not find any enabled modules to initialize. Skipping the step. ");
            OnAllModulesInitialized?.Invoke();
            return;
        }
        // Every key is pending before the first proxy is asked, so a proxy that reports at once cannot
        // make the list look empty while others have not been asked yet. A module that reported in an
        // earlier launch (its scene stays loaded) may not report again, so it is not waited for.
        for (int i = 0; i < moduleProxies.Count; i++)
        {
            var key = moduleProxies[i].GetModuleKey();
            if (!initializedModulesKeys.Contains(key)) pendingModulesKeys.Add(key);
        }
        isLaunchPending = true;
        int launch = ++launchNumber;
        for (int i = 0; i < moduleProxies.Count; i++)
        {
            var proxy = moduleProxies[i];
            Log("Loading a module with key " + proxy.GetModuleKey());
            proxy.LoadAndInitializeModule();
        }
        if (!isLaunchPending || launch != launchNumber) return;
        if (pendingModulesKeys.Count == 0) { CompleteLaunch(); return; }
        TelqBaseTaskManager.CreateTask(LaunchTimeout(launch)).Start();
    }

    public bool IsAnyModuleOnScreen()
    {
        for (int i = moduleProxies.Count - 1; i >= 0; i--)
        {
            if (!moduleProxies[i].IsModuleOnScreen()) continue;
            Log("Module with key " + moduleProxies[i].GetModuleKey() + " is on screen.");
            return true;
        }
        return false;
    }

    public void Dispose() => TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Unsubscribe(OnModuleInitialized);

    private void OnModuleInitialized(string moduleKey)
    {
        Log("Loaded and initialized a module with key " + moduleKey);
        initializedModulesKeys.Add(moduleKey);
        // A report outside a launch, for a key not waited for, or after a time-out changes nothing more.
        if (!pendingModulesKeys.Remove(moduleKey) || !isLaunchPending) return;
        if (pendingModulesKeys.Count > 0)
        {
            if (!TelqLogger.IsEnabled) return;
            var text = new System.Text.StringBuilder("Waiting for following modules.\n");
            for (int i = 0; i < pendingModulesKeys.Count; i++) text.Append("\t-> ").Append(pendingModulesKeys[i]).Append('\n');
            Log(text.ToString());
            return;
        }
        Log("There are no more pending modules. All modules are initialized.");
        CompleteLaunch();
    }

    private void CompleteLaunch()
    {
        isLaunchPending = false;
        OnAllModulesInitialized?.Invoke();
    }

    private System.Collections.IEnumerator LaunchTimeout(int launch)
    {
        yield return new Engine.WaitRealSeconds(LaunchTimeoutSeconds);
        if (!isLaunchPending || launch != launchNumber) yield break;
        var missing = string.Join(", ", pendingModulesKeys);
        Engine.Log.Warning("Module launch timed out after " + LaunchTimeoutSeconds + " s; going on without: " + missing);
        Log("Launch timed out. Going on without the modules: " + missing);
        CompleteLaunch();
    }

    private static List<ITelqBaseModuleProxy> InstantiateEnabledModuleProxies()
    {
        var keys = GetEnabledModulesKeys();
        keys.Add(TelqBaseModuleKeys.TelqGameProxy);
        var proxies = TelqBaseReflectionHelper.CreateInstance<ITelqBaseModuleProxy>(typeof(ITelqBaseModuleProxy));
        MoveGameProxyFirst(proxies);
        // From the last: of two proxies with the same key the later one in type order stays.
        for (int i = proxies.Count - 1; i >= 0; i--)
        {
            var key = proxies[i].GetModuleKey();
            if (keys.Remove(key)) Log("Module proxy " + key + " instantiated properly.");
            else
            {
                proxies.RemoveAt(i);
                Log("Removing module proxy for " + key + ". Module is disabled or its key duplicated.");
            }
        }
        return proxies;
    }

    private static List<string> GetEnabledModulesKeys()
    {
        var keys = new List<string>();
        var records = TelqBase.Instance.RuntimeCoreData.GetModuleInformationData();
        for (int i = 0; i < records.Count; i++)
        {
            if (records[i].enabled && !keys.Contains(records[i].ModuleKey)) keys.Add(records[i].ModuleKey);
        }
        return keys;
    }

    private static void MoveGameProxyFirst(List<ITelqBaseModuleProxy> proxies)
    {
        for (int i = 1; i < proxies.Count; i++)
        {
            if (proxies[i] is not TelqBaseGameProxy game) continue;
            proxies.RemoveAt(i);
            proxies.Insert(0, game);
            return;
        }
    }

    private static void Log(string message) => TelqLogger.Log(loaderLogTag, message);
}
