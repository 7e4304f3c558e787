/*
 * Keeps two looks by reference, so a change made to one through its setter interface shows to all
 * who hold that object.
 */
namespace Telq.Base.TestMode.Services;

/// <summary>The mode toggle's two looks: with the test mode on, and off.</summary>
public sealed class TelqBaseTestModeButtonSettings
{
    public TelqBaseTestModeButtonConfig enabledButtonConfig;
    public TelqBaseTestModeButtonConfig disabledButtonConfig;

    public TelqBaseTestModeButtonSettings(TelqBaseTestModeButtonConfig enabled, TelqBaseTestModeButtonConfig disabled)
    {
        enabledButtonConfig = enabled;
        disabledButtonConfig = disabled;
    }

    /// <summary>
    /// Reads the public field at each call, so a replaced config is returned from then on.
    /// </summary>
    public TelqBaseTestModeButtonConfig EnabledButtonConfig => enabledButtonConfig;
    public TelqBaseTestModeButtonConfig DisabledButtonConfig => disabledButtonConfig;
}
