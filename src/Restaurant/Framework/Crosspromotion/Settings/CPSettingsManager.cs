/*
 * Connects the settings window to the framework's game settings and logs when the window is asked
 * for and when a reset is confirmed. ShowSettings passes two of its own methods as listeners, so a
 * switched row or a confirmed reset comes back here and goes on to TelqGameSettingsController.
 */
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;

namespace Telq.CrossPromotion;

/// <summary>Opens the settings window and passes its answers on to the framework's game settings.</summary>
public static class CPSettingsManager
{
    public static void ShowSettings()
    {
        TelqAnalytics.LogEventFlurry("Settings_Enter");
        CPSettingsUIManager.ShowWindow(OnSettingModuleHasChanged, OnResetProgressConfirmed);
    }

    public static void OnSettingModuleHasChanged(TelqGameSettingsModuleType type, bool newState) => TelqGameSettingsController.ChangeModuleState(type, newState);

    public static void OnResetProgressConfirmed()
    {
        TelqAnalytics.LogEventFlurry("Settings_ResetData");
        TelqGameSettingsController.ResetGameProgress();
    }

    public static bool ShouldShowCrossPromotion() => TelqGameSettingsController.ShouldShowCrossPromotion();

    public static bool GetModuleStatus(TelqGameSettingsModuleType type)
    {
        // Just sound and music are looked up; any other type gives false whatever its saved state,
        // with a log line in development.
        if (type is TelqGameSettingsModuleType.SFX or TelqGameSettingsModuleType.MUSIC) return TelqGameSettingsController.GetModuleStatus(type);
        if (App.IsDevelopment) Log.Info(nameof(CPSettingsManager) + " - Type is not used as boolean: " + type);
        return false;
    }
}
