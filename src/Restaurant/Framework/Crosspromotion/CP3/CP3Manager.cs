/*
 * Ties the icon panel to its data and to the module system. CP3Controller's calls come in through
 * the current instance and are passed to the panel, while the data manager's batches arrive by
 * event and refresh it. The panel and the event handler must be in place before the data manager
 * starts, because cached data can produce a batch during that very call. The on-screen flag is
 * separate from all this and follows the parents' lock.
 */
using Engine;
using Telq.Base;

namespace Telq.CrossPromotion3;

/// <summary>
/// The app-icon panel module's proxy. The first load makes it the module instance, writes the module's
/// versions, loads the panel and the data manager; a later load only re-sends the icons. Every load reports
/// the module initialised at once. Show and hide requests before that are dropped, not remembered.
/// </summary>
public sealed class CP3Manager : ITelqBaseModuleProxy
{
    public const string ModuleVersion = CP3ModuleVersion.ModuleVersion;
    public const string ModuleApiVersion = CP3ModuleVersion.APIVersion;

    private static readonly RunLocal<CP3Manager> instance = new();
    private readonly string CLASS_NAME;
    private bool initialized, isOnScreen;
    private CP3DataManager? dataManager;
    private CP3Panel? uiPanel;

    public CP3Manager() { CLASS_NAME = nameof(CP3Manager); }

    public static CP3Manager? Instance => instance.Value;

    public string ClassName => CLASS_NAME;
    public bool Initialized => initialized;
    public CP3Panel? Panel => uiPanel;
    public CP3DataManager? DataManager => dataManager;

    public void LoadAndInitializeModule()
    {
        // Sends nothing while icon requests are pending or when no icon has an image; the running
        // batch reports by itself.
        if (initialized) dataManager?.RequestData();
        else
        {
            instance.Value = this;
            var record = TelqBase.Instance.RuntimeCoreData.crossPromotion3InformationData;
            record.version = ModuleVersion;
            record.apiVersion = ModuleApiVersion;
            CP3Logger.Log(CLASS_NAME, "Initializing: " + CP3ModuleVersion.ModuleInfo());
            var platform = CP3PlatformHelperManager.Instance;
            platform.Initialize();
            platform.OnParentsLockOpened += OnParentsLockOpened;
            platform.OnParentsLockClosed += OnParentsLockClosed;
            LoadPanel();
            dataManager = new CP3DataManager();
            dataManager.OnDataLoaded += DataManagerOnDataLoaded;
            // Set before the data manager starts, so a show request made while it reports a cached
            // batch already reaches the panel.
            initialized = true;
            dataManager.Initialize();
        }
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqCrosspromotion3);
    }

    public string GetModuleKey() => TelqBaseModuleKeys.TelqCrosspromotion3;

    /// <summary>
    /// True between the lock's opened and closed events; showing the icon panel does not change it.
    /// </summary>
    public bool IsModuleOnScreen() => isOnScreen;

    public void OnParentsLockOpened() => isOnScreen = true;
    public void OnParentsLockClosed() => isOnScreen = false;

    public void AnimateIn() { if (initialized) uiPanel?.TryAnimateInPanel(false); }
    public void AnimateInInstantly() { if (initialized) uiPanel?.TryAnimateInPanel(true); }
    public void AnimateOut() { if (initialized) uiPanel?.TryAnimateOutPanel(false); }
    public void AnimateOutInstantly() { if (initialized) uiPanel?.TryAnimateOutPanel(true); }

    private void DataManagerOnDataLoaded(IReadOnlyDictionary<CP3IconData, byte[]> icons)
    {
        CP3Logger.Log(CLASS_NAME, "CP3 data loaded");
        // An empty batch hides a showing panel; a filled one replaces the icons and animates it in
        // again if it was showing or waiting to.
        uiPanel?.RefreshPanel(icons);
    }

    private void LoadPanel()
    {
        CP3Panel.EnsureTemplate(GameRuntime.Current.Resources);
        var template = Resources.LoadTemplate(nameof(CP3Panel));
        // With no template uiPanel stays null, so show, hide and refresh calls do nothing, yet the
        // module still loads its data and reports itself initialised.
        if (template == null) return;
        var o = EngineObject.Instantiate(template);
        Scenes.KeepAcrossLoads(o);
        uiPanel = o.GetComponent<CP3Panel>();
        uiPanel?.Initialize();
    }
}
