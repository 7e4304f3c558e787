using System.Collections;
using Engine;
using Telq.Base;
using Telq.Base.Language;
using Telq.CrossPromotion.Data;
using TelqParentsLock;

namespace Telq.CrossPromotion;

/// <summary>
/// The parents' area's coordinator in "CPMain": writes the module's versions, puts the parents' gate in the
/// framework's door, loads the module's translations and then its page scenes; once every page has reported it
/// initialises them, the data and the settings page, and reports the module initialised.
/// </summary>
public sealed class CPManager : Behaviour, IInitializable
{
    public const string ModuleVersion = "1.5.9_18";
    public const string ModuleApiVersion = "1";
    public const float OpenCameraDepth = 95f, ClosedCameraDepth = 90f;

    private sealed class Shared { public bool isRequestedToBeAnimateIn; }

    private static readonly RunLocal<CPManager> instance = new();
    private static readonly RunScoped<Shared> shared = new();

    public Camera? cpCamera;
    private CrossPromotionStatus crossPromotionStatus = CrossPromotionStatus.Show;
    private bool isAllModuleLoaded, isModuleLanguageLoaded;
    private int modulesToLoadCount, modulesLoadedCount;
    private readonly List<CPModule> cpModulesList = new();
    private readonly List<string> requestedScenes = new();

    public static CPManager? Instance => instance.Value;

    public IReadOnlyList<CPModule> CPModuleList => cpModulesList;

    /// <summary>The page scenes asked for, in order.</summary>
    public IReadOnlyList<string> RequestedScenes => requestedScenes;

    public CrossPromotionStatus Status => crossPromotionStatus;

    public static bool IsModuleLanguageLoaded() => instance.Value is { } m && m.isModuleLanguageLoaded;

    public static bool IsAllModuleLoaded() => instance.Value is { } m && m.isAllModuleLoaded;

    /// <summary>The game's standing request that the overlay buttons show.</summary>
    public static bool IsRequestedToBeAnimateIn
    {
        get => shared.Existing?.isRequestedToBeAnimateIn ?? false;
        set => shared.Value.isRequestedToBeAnimateIn = value;
    }

    public static Camera? GetCPCamera() => instance.Value?.cpCamera;

    public static T? GetModule<T>() where T : CPModule
    {
        if (instance.Value is not { } m) return null;
        foreach (var module in m.cpModulesList) if (module is T t) return t;
        return null;
    }

    // When "CPMain" starts: once per load of the scene.
    protected override void Start()
    {
        instance.Value = this;
        Initialize();
    }

    public void Initialize()
    {
        var record = TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData;
        record.version = ModuleVersion;
        record.apiVersion = ModuleApiVersion;
        TelqParentsGate.Use((done, fade, destroy) => TelqParentsLockManager.Show(done, fade, destroy));
        CPDataManager.Instance.RegisterOnBackendDataReceived();
        TelqBaseLanguageManager.Instance.LoadModuleLanguage(TelqBaseModuleKeys.TelqCrosspromotion, OnModuleLanguageLoaded);
    }

    // When "CPMain" is unloaded or the app ends.
    protected override void OnDestroy()
    {
        CPLoader.SetIsModuleOnScreen = false;
        cpModulesList.Clear();
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    public void ShowHideCrossPromotion(CrossPromotionStatus status)
    {
        StopAllRoutines();
        if (status is CrossPromotionStatus.Show or CrossPromotionStatus.Hide) crossPromotionStatus = status;
    }

    private void OnModuleLanguageLoaded()
    {
        if (isModuleLanguageLoaded) return;
        isModuleLanguageLoaded = true;
        Request(CPModuleType.CPAboutUs);
        Request(CPModuleType.CPSettings);
        if (!CPModuleSettings.IsSettingPageOnly)
        {
            Request(CPModuleType.CPPromo);
            Request(CPModuleType.CPNews);
        }
    }

    private void Request(CPModuleType type)
    {
        modulesToLoadCount++;
        var name = type.ToString();
        requestedScenes.Add(name);
        StartRoutine(LoadPage(name));
    }

    private static IEnumerator LoadPage(string name)
    {
        yield return Scenes.Load(name, LoadMode.Additive);
        // Pages live as long as the module: a mini-game's single load leaves them in place.
        if (Scenes.GetLoaded(name) is { } scene) Scenes.KeepLoaded(scene);
    }

    /// <summary>Each page reports here once it is created; the last one starts the module's initialisation.</summary>
    public void OnModuleLoaded(CPModule module)
    {
        cpModulesList.Add(module);
        modulesLoadedCount++;
        if (cpModulesList.Count != modulesToLoadCount) return;
        foreach (var m in cpModulesList.ToArray())
            if (m.ModuleType != CPModuleType.CPSettings) m.Initialize();
        isAllModuleLoaded = true;
        CPDataManager.Instance.Initialize();
        foreach (var m in cpModulesList.ToArray())
            if (m.ModuleType == CPModuleType.CPSettings) m.Initialize();
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqCrosspromotion);
        // The game may have asked for the buttons before the pages existed.
        CPController.Renew();
    }
}
