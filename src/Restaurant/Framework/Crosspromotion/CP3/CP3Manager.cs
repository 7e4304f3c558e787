using Telq.Base;

namespace Telq.CrossPromotion3;

/// <summary>
/// The app-icon panel module's proxy. The first load makes it the module instance and writes the module's
/// versions; every load then reports the module initialised at once. The panel joins it later.
/// </summary>
public sealed class CP3Manager : ITelqBaseModuleProxy
{
    public const string ModuleVersion = "1.0.8_20";
    public const string ModuleApiVersion = "1";

    private static readonly Engine.RunLocal<CP3Manager> instance = new();
    private readonly string className;

    public CP3Manager() { className = nameof(CP3Manager); }

    public static CP3Manager? Instance => instance.Value;

    public string ClassName => className;

    public void LoadAndInitializeModule()
    {
        if (instance.Value != this)
        {
            instance.Value = this;
            var record = TelqBase.Instance.RuntimeCoreData.crossPromotion3InformationData;
            record.version = ModuleVersion;
            record.apiVersion = ModuleApiVersion;
        }
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqCrosspromotion3);
    }

    public string GetModuleKey() => TelqBaseModuleKeys.TelqCrosspromotion3;

    public bool IsModuleOnScreen() => false;
}
