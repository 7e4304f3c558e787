using Engine;
using Telq.Base.AppGroup;
using Telq.Base.DataFetch;
using Telq.Base.Language;
using Telq.Base.TestMode;

namespace Telq.Base;

/// <summary>
/// The framework's core: one per run, made on first use and kept across scene loads. Creation reads the
/// runtime data and sets up the app-group list, the test mode, the module proxies and the fetch wiring;
/// <see cref="LaunchUtilitiesAndModules"/> loads the core's translations and every kept module, and when all
/// have reported in, starts the back-end fetch and announces the launch.
/// </summary>
public sealed class TelqBase : Behaviour
{
    private static readonly string baseName = nameof(TelqBase);
    private static readonly string logTag = "<color=orange>" + baseName + "</color>";
    private static readonly RunLocal<TelqBase> instance = new();

    private Action? onUtilitiesAndModulesLaunched;
    private Action<string, bool>? onIsOnScreen;
    private TelqBaseData? baseData;
    private TelqBaseRuntimeCoreData runtimeCoreData = new();
    private string dataFetcherJSON = "";
    private TelqBaseModuleProxyManager? moduleProxyManager;

    /// <summary>The core; creating it runs its whole set-up before this returns.</summary>
    public static TelqBase Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            var o = new SceneObject(baseName);
            live = o.AddComponent<TelqBase>();
            // Stored before the set-up, so code reached from it that reads Instance gets this core.
            instance.Value = live;
            live.Initialize();
            KeepAcrossLoads(o);
            return live;
        }
    }

    /// <summary>Whether a kept module shows a screen now; false, and no core made, before the first Instance.</summary>
    public static bool IsOnScreen
    {
        get
        {
            var live = instance.Value;
            return live?.moduleProxyManager != null && live.moduleProxyManager.IsAnyModuleOnScreen();
        }
    }

    public TelqBaseRuntimeCoreData RuntimeCoreData => runtimeCoreData;

    public TelqBaseData? BaseData => baseData;

    public TelqBaseModuleProxyManager? ModuleProxyManager => moduleProxyManager;

    /// <summary>The last successful back-end answer; empty until one arrives.</summary>
    public string DataFetcherJSON => dataFetcherJSON;

    /// <summary>Invoked when a launch is complete, after the launch event; handlers of destroyed objects are dropped first.</summary>
    public event Action? OnUtilitiesAndModulesLaunched
    {
        add => onUtilitiesAndModulesLaunched += value;
        remove => onUtilitiesAndModulesLaunched -= value;
    }

    /// <summary>Invoked with a module key and its flag on each on-screen report after the launch.</summary>
    public event Action<string, bool>? OnIsOnScreen
    {
        add => onIsOnScreen += value;
        remove => onIsOnScreen -= value;
    }

    // At the end of the app (scene loads keep the core): stop listening for module reports.
    protected override void OnDestroy()
    {
        moduleProxyManager?.Dispose();
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>Starts the launch; it completes in a later frame or, when every module reports at once, inside this call.</summary>
    public void LaunchUtilitiesAndModules()
    {
        LogMessage("Launching utilities and modules.");
        TelqAnalytics.Initialize();
        TelqBaseLanguageManager.Instance.LoadModuleLanguage(TelqBaseModuleKeys.TelqBase, HandleOnCoreLanguageLoaded);
    }

    private void Initialize()
    {
        LogMessage("Initializing!");
        baseData = new TelqBaseData();
        runtimeCoreData = baseData.GetRuntimeCoreData();
        TelqBaseAppGroupManager.Instance.Initialize();
        var testMode = TelqBaseTestMode.Instance;
        testMode.OnTestModeToggled += HandleOnTestModeToggled;
        testMode.OnTestModeHidden += HandleOnTestModeHidden;
        testMode.Initialize();
        moduleProxyManager = new TelqBaseModuleProxyManager();
        moduleProxyManager.OnAllModulesInitialized += HandleOnAllModulesInitialized;
        ConnectToDataFetcher();
        LogMessage("Initialization complete.");
    }

    private void HandleOnCoreLanguageLoaded()
    {
        LogMessage("Loading enabled modules.");
        moduleProxyManager?.LoadAndInitializeEnabledModules();
    }

    private void HandleOnAllModulesInitialized()
    {
        TryFetchData();
        // A two-payload event adds a handler again on each subscription; every return to the game's first
        // scene is another launch, so the handler is taken off first and held once.
        var onScreen = TelqBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>();
        onScreen.Unsubscribe(HandleOnModuleOnScreenEvent);
        onScreen.Subscribe(HandleOnModuleOnScreenEvent);
        TelqBaseEventAggregator.GetEvent<OnDataReFetchRequestedEvent>().Subscribe(HandleOnDataReFetchRequested);
        RaiseOnUtilitiesAndModulesLaunched();
    }

    private void RaiseOnUtilitiesAndModulesLaunched()
    {
        LogMessage("Utilities and modules launched.");
        TelqBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Publish();
        if (onUtilitiesAndModulesLaunched == null) return;
        TelqBaseActionCleaner.CleanAction(ref onUtilitiesAndModulesLaunched);
        onUtilitiesAndModulesLaunched?.Invoke();
    }

    private void TryFetchData()
    {
        LogMessage("Trying to fetch the data.");
        if (IsDataPresentOrBeingFetched())
        {
            LogMessage("Data is already present or is being fetched now.");
            return;
        }
        FetchData(false);
    }

    private void FetchData(bool isForced)
    {
        if (runtimeCoreData.baseInformationData.killOutgoingTraffic)
        {
            LogMessage("Outgoing traffic is not allowed. Data fetching will not start.");
            TelqBaseEventAggregator.GetEvent<OnDataFetchNotAllowedEvent>().Publish();
            return;
        }
        LogMessage("Starting the data fetch.");
        TelqBaseEventAggregator.GetEvent<OnDataFetchStartedEvent>().Publish();
        StartBackEndFetch(isForced);
    }

    // ---- the back-end fetcher ----

    private void ConnectToDataFetcher()
    {
        var fetcher = TelqBaseDataFetcher.Instance;
        fetcher.OnDataFetchComplete += HandleOnDataFetchComplete;
        fetcher.OnDataFetchFailure += HandleOnDataFetchFailure;
    }

    private static bool IsDataPresentOrBeingFetched()
    {
        var fetcher = TelqBaseDataFetcher.Instance;
        return fetcher.IsCompleted || fetcher.IsFetching;
    }

    private static void StartBackEndFetch(bool isForced) => TelqBaseDataFetcher.Instance.FetchData(isForced);

    /// <summary>The fetcher's answer: kept as the last data, logged and handed out to the modules.</summary>
    internal void HandleOnDataFetchComplete(string text)
    {
        dataFetcherJSON = text;
        // The answer comes from outside and may be large: the log gets its start only.
        LogMessage("Fetching the data complete.\n" + LogText.Clip(text));
        if (TelqBaseDataFetcher.Instance.ParsedAnswer is { } parsed) TelqModulesDataServices.SendToModules(parsed, runtimeCoreData);
        else TelqModulesDataServices.ParseAndSendToModules(text, runtimeCoreData);
    }

    internal void HandleOnDataFetchFailure()
    {
        LogMessage("Announcing the data fetch failure.");
        TelqBaseEventAggregator.GetEvent<OnDataFetchFailureEvent>().Publish();
    }

    // ---- relays ----

    private void HandleOnDataReFetchRequested()
    {
        LogMessage("Refetch data request received.");
        FetchData(true);
    }

    private void HandleOnModuleOnScreenEvent(string moduleKey, bool isOnScreen)
    {
        LogMessage(LogMessageModuleOnScreen(moduleKey, isOnScreen));
        if (onIsOnScreen == null) return;
        TelqBaseActionCleaner.CleanAction(ref onIsOnScreen);
        onIsOnScreen?.Invoke(moduleKey, isOnScreen);
    }

    private static string LogMessageModuleOnScreen(string moduleKey, bool isOnScreen)
        => "Module with a key " + moduleKey + " is " + (isOnScreen ? "" : " not ") + " on the screen.";

    private void HandleOnTestModeToggled(bool isEnabled)
    {
        if (isEnabled)
        {
            TelqLogger.Enabled(true);
            TelqConsole.Toggle(true);
            LogMessage("Test mode is enabled.");
        }
        else
        {
            LogMessage("Disabling test mode.");
            TelqLogger.Enabled(false);
            TelqConsole.Toggle(false);
        }
        TelqBaseEventAggregator.GetEvent<OnTestModeToggledEvent>().Publish(TelqBaseTestMode.Instance.IsEnabled);
    }

    private void HandleOnTestModeHidden()
    {
        LogMessage("Hiding test mode.");
        TelqLogger.Enabled(false);
        TelqConsole.Toggle(false);
        TelqBaseEventAggregator.GetEvent<OnTestModeHiddenEvent>().Publish();
    }

    private static void LogMessage(string message) => TelqLogger.Log(logTag, message);
}
