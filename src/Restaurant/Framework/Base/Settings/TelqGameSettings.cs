using Engine;

namespace Telq.Base.GameSettings;

/// <summary>
/// The game settings of this run: the record in memory is the truth, the stored copy is rewritten on each
/// permanent change. A temporary mute leaves the remembered sound and music states alone, so unmuting goes
/// back to the states of the last permanent change (or of the loaded record).
/// </summary>
public sealed class TelqGameSettings
{
    public const string LogTag = "TelqGameSettings";
    public const string CustomTitleNotSet = "Custom title not set";

    private sealed class Shared
    {
        public TelqGameSettings? instance;
        public readonly List<string> uiModulePanelList = new();
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    private TelqGameSettingsData savedSettings;
    private bool orgSFXSettings, orgMusicSettings;

    public string customToggleTitle = CustomTitleNotSet;

    private TelqGameSettings()
    {
        savedSettings = TelqGameSettingsDataManager.LoadLocalSavedSettings() ?? NewRecord();
        orgSFXSettings = savedSettings.sfxEnabled;
        orgMusicSettings = savedSettings.musicEnabled;
    }

    /// <summary>The settings of this run, read from the stored setting on first use.</summary>
    public static TelqGameSettings Instance => S.instance ??= new TelqGameSettings();

    public static bool IsPresent => S.instance != null;

    /// <summary>The rows a settings window shows; empty unless a game adds some.</summary>
    public static List<string> UIModulePanelList => S.uiModulePanelList;

    public TelqGameSettingsData SavedSettings => savedSettings;

    public bool GetModuleState(TelqGameSettingsModuleType type)
    {
        switch (type)
        {
            case TelqGameSettingsModuleType.SFX: return savedSettings.sfxEnabled;
            case TelqGameSettingsModuleType.MUSIC: return savedSettings.musicEnabled;
            case TelqGameSettingsModuleType.CUSTOM: return savedSettings.customEnabled;
            default:
                TelqLogger.LogError(LogTag, typeof(TelqGameSettings).FullName + " - Type is not used as boolean: " + type);
                return false;
        }
    }

    /// <summary>Sets a switch (other types change nothing); a permanent change is remembered and saved.</summary>
    public void ChangeModuleState(TelqGameSettingsModuleType type, bool state, bool permanent)
    {
        switch (type)
        {
            case TelqGameSettingsModuleType.SFX: savedSettings.sfxEnabled = state; break;
            case TelqGameSettingsModuleType.CUSTOM: savedSettings.customEnabled = state; break;
            case TelqGameSettingsModuleType.MUSIC: savedSettings.musicEnabled = state; break;
        }
        if (!permanent) return;
        orgSFXSettings = savedSettings.sfxEnabled;
        orgMusicSettings = savedSettings.musicEnabled;
        SaveSettings();
    }

    public void MuteAllSounds(bool permanent)
    {
        savedSettings.sfxEnabled = false;
        savedSettings.musicEnabled = false;
        if (permanent) SaveSettings();
    }

    public void UnMuteAllSounds(bool permanent)
    {
        savedSettings.sfxEnabled = orgSFXSettings;
        savedSettings.musicEnabled = orgMusicSettings;
        if (permanent) SaveSettings();
    }

    public void SaveSettings() => TelqGameSettingsDataManager.SaveGameSettings(savedSettings);

    public void ResetGameProgress() => SaveSettings();

    /// <summary>Reads the stored record again; nothing of it is applied to the record in memory.</summary>
    public TelqGameSettingsData? ResetToDefault() => TelqGameSettingsDataManager.LoadLocalSavedSettings();

    public void AddCPSettingsUIPanel(string name)
    {
        if (!S.uiModulePanelList.Contains(name)) S.uiModulePanelList.Add(name);
    }

    public void RemoveCPSettingsUIPanel(string name) => S.uiModulePanelList.Remove(name);

    private static TelqGameSettingsData NewRecord() =>
        new() { customEnabled = TelqGameSettingsController.CustomToggleDefaultState };
}
