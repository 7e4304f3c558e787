namespace Telq.Base;

/// <summary>
/// What a framework module offers the core. Implementations need a constructor without arguments: the
/// proxy manager finds and creates them by itself.
/// </summary>
public interface ITelqBaseModuleProxy
{
    /// <summary>Starts loading; the module publishes <see cref="OnModuleInitializedEvent"/> with its key when ready, at once or later.</summary>
    void LoadAndInitializeModule();

    /// <summary>The module key, equal to the key of the module's runtime-data record.</summary>
    string GetModuleKey();

    bool IsModuleOnScreen();
}
