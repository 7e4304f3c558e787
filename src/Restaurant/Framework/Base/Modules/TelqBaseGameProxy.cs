namespace Telq.Base;

/// <summary>The game's own module: always kept, ready at once.</summary>
public sealed class TelqBaseGameProxy : ITelqBaseModuleProxy
{
    private static readonly Engine.RunScoped<Flag> isModuleOnScreen = new();

    private sealed class Flag { public bool value; }

    /// <summary>Stores the flag of this run and reports it on every write, also when it does not change.</summary>
    public static bool SetIsModuleOnScreen
    {
        set
        {
            isModuleOnScreen.Value.value = value;
            TelqBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(TelqBaseModuleKeys.TelqGameProxy, value);
        }
    }

    public void LoadAndInitializeModule() => TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqGameProxy);

    public string GetModuleKey() => TelqBaseModuleKeys.TelqGameProxy;

    public bool IsModuleOnScreen() => isModuleOnScreen.Existing?.value ?? false;
}
