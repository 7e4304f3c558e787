namespace Telq.Base.GameSettings;

/// <summary>The kinds of settings rows; only SFX, MUSIC and CUSTOM name a switch that can be read or changed.</summary>
public enum TelqGameSettingsModuleType
{
    NONE = 0,
    SFX = 1,
    MUSIC = 2,
    RESETIAP = 3,
    RESETGAME = 4,
    CUSTOM = 5,
}
