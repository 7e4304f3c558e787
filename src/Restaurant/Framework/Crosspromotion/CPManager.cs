using Engine;
using Telq.Base;
using Telq.Base.Language;

namespace Telq.CrossPromotion;

/// <summary>
/// The parents'-page module's coordinator in "CPMain". For now it writes the module's versions, loads the
/// module's translations and then reports the module initialised; its pages join it later.
/// </summary>
public sealed class CPManager : Behaviour
{
    public const string ModuleVersion = "1.5.9_18";
    public const string ModuleApiVersion = "1";

    private static readonly RunLocal<CPManager> instance = new();
    private bool isModuleLanguageLoaded;

    public static CPManager? Instance => instance.Value;

    public static bool IsModuleLanguageLoaded() => instance.Value is { } m && m.isModuleLanguageLoaded;

    // When "CPMain" starts: once per load of the scene.
    protected override void Start()
    {
        instance.Value = this;
        var record = TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData;
        record.version = ModuleVersion;
        record.apiVersion = ModuleApiVersion;
        TelqBaseLanguageManager.Instance.LoadModuleLanguage(TelqBaseModuleKeys.TelqCrosspromotion, OnModuleLanguageLoaded);
    }

    // When "CPMain" is unloaded or the app ends.
    protected override void OnDestroy()
    {
        CPLoader.SetIsModuleOnScreen = false;
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    private void OnModuleLanguageLoaded()
    {
        isModuleLanguageLoaded = true;
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqCrosspromotion);
    }
}
