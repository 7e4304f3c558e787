namespace Telq.Deploy.Runtime;

/// <summary>How much of the parents' area a build shows over the title view.</summary>
public enum OverlayMode
{
    Full = 0,
    SettingsPageOnly = 1,
}
