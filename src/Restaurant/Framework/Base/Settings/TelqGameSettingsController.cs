using Engine;

namespace Telq.Base.GameSettings;

/// <summary>
/// The static door to the game settings: reads and changes the switches and raises the change callbacks.
/// Muting and unmuting raise the general callback, then the typed one with MUSIC, then with SFX.
/// </summary>
public static class TelqGameSettingsController
{
    private sealed class Callbacks
    {
        public Action<TelqGameSettingsModuleType>? withType;
        public Action? changed;
        public Action? resetProgress;
        public bool customToggleDefaultState;
    }

    private static readonly RunScoped<Callbacks> callbacks = new();
    private static Callbacks C => callbacks.Value;

    /// <summary>After each change of one switch, with its type; by muting and unmuting with MUSIC, then SFX.</summary>
    public static event Action<TelqGameSettingsModuleType>? OnSettingsDataChangedWithType
    {
        add => C.withType += value;
        remove => C.withType -= value;
    }

    /// <summary>Before the typed callbacks of a mute or unmute.</summary>
    public static event Action? OnSettingsDataChanged
    {
        add => C.changed += value;
        remove => C.changed -= value;
    }

    /// <summary>A parent confirmed the reset of the game's progress: the game clears its saved state.</summary>
    public static event Action? OnSettingsGameResetProgress
    {
        add => C.resetProgress += value;
        remove => C.resetProgress -= value;
    }

    public static bool CustomToggleDefaultState => C.customToggleDefaultState;

    public static bool GetModuleStatus(TelqGameSettingsModuleType type) => TelqGameSettings.Instance.GetModuleState(type);

    public static void ChangeModuleState(TelqGameSettingsModuleType type, bool state)
    {
        TelqGameSettings.Instance.ChangeModuleState(type, state, true);
        RaiseWithType(type);
    }

    public static void ChangeModuleStateWithoutSavingSettings(TelqGameSettingsModuleType type, bool state)
    {
        TelqGameSettings.Instance.ChangeModuleState(type, state, false);
        RaiseWithType(type);
    }

    public static void MuteAll(bool permanent)
    {
        TelqGameSettings.Instance.MuteAllSounds(permanent);
        RaiseMuteChange();
    }

    public static void UnMuteAll(bool permanent)
    {
        TelqGameSettings.Instance.UnMuteAllSounds(permanent);
        RaiseMuteChange();
    }

    public static bool ShouldShowCrossPromotion() => TelqGameSettings.Instance.SavedSettings.crossPromotionEnabled;

    public static void ResetGameProgress()
    {
        C.resetProgress?.Invoke();
        TelqGameSettings.Instance.ResetGameProgress();
    }

    public static TelqGameSettingsData? ResetToDefaultSettings() => TelqGameSettings.Instance.ResetToDefault();

    public static void EnableUIPanel(string name) => TelqGameSettings.Instance.AddCPSettingsUIPanel(name);

    public static void DisableUIPanel(string name) => TelqGameSettings.Instance.RemoveCPSettingsUIPanel(name);

    /// <summary>How a game offers its custom switch: the row, its title and its default state.</summary>
    public static void SetupCustomToggle(string title, bool defaultState)
    {
        C.customToggleDefaultState = defaultState;
        var settings = TelqGameSettings.Instance;
        settings.AddCPSettingsUIPanel(CPSettingsUIPanels.CustomUIPanel);
        settings.customToggleTitle = title;
        settings.ChangeModuleState(TelqGameSettingsModuleType.CUSTOM, settings.GetModuleState(TelqGameSettingsModuleType.CUSTOM), true);
        RaiseWithType(TelqGameSettingsModuleType.CUSTOM);
    }

    private static void RaiseMuteChange()
    {
        C.changed?.Invoke();
        RaiseWithType(TelqGameSettingsModuleType.MUSIC);
        RaiseWithType(TelqGameSettingsModuleType.SFX);
    }

    private static void RaiseWithType(TelqGameSettingsModuleType type) => C.withType?.Invoke(type);
}
