namespace Telq.Base.GameSettings;

/// <summary>The names of the rows a settings window may show.</summary>
public static class CPSettingsUIPanels
{
    public const string SFXUIPanel = "sfx";
    public const string MusicUIPanel = "music";
    public const string ResetGameUIPanel = "resetgame";
    public const string CustomUIPanel = "custom";
}
