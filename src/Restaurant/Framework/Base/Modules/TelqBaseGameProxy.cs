namespace Telq.Base;

/// <summary>The game's own module: always kept, ready at once.</summary>
public sealed class TelqBaseGameProxy : ITelqBaseModuleProxy
{
    private static bool isModuleOnScreen;

    /// <summary>Stores the flag and reports it on every write, also when it does not change.</summary>
    public static bool SetIsModuleOnScreen
    {
        set
        {
            isModuleOnScreen = value;
            TelqBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(TelqBaseModuleKeys.TelqGameProxy, value);
        }
    }

    public void LoadAndInitializeModule() => TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqGameProxy);

    public string GetModuleKey() => TelqBaseModuleKeys.TelqGameProxy;

    public bool IsModuleOnScreen() => isModuleOnScreen;
}
