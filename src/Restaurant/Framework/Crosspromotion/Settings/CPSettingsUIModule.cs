/*
 * Drives one on/off row of the settings window. Initialize must run first: it stores the state,
 * measures the knob's travel and loads the translated words. After that each accepted press flips
 * the state, tells the listeners and redraws the row from currentButtonState. Unset UI references
 * are skipped, so a row may lack a knob, a title or pictures.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.Base.Language;

namespace Telq.CrossPromotion;

/// <summary>One row of the settings window: a switch with a sliding knob and its translated state text.</summary>
public sealed class CPSettingsUIModule : Behaviour
{
    public event Action<TelqGameSettingsModuleType, bool>? OnSettingStateChanged;

    public TelqGameSettingsModuleType moduleType;
    public UiRect? moduleButton;
    public UiImage? onModuleImage, offModuleImage;
    public UiText? moduleButtonText, moduleTitleText;
    private float moduleButtonDefaultXPos;
    private bool currentButtonState;
    private string localizedOnText = "On", localizedOffText = "Off", localizedYesText = "Yes", localizedNoText = "No";

    public TelqGameSettingsModuleType ModuleType => moduleType;
    public bool State => currentButtonState;

    /// <summary>The row's name in the window's list: its type in lower case.</summary>
    public string PanelName => moduleType.ToString().ToLowerInvariant();

    public void Initialize(bool buttonState)
    {
        currentButtonState = buttonState;
        // The absolute value makes the result the same whichever side the knob starts on: -40 and
        // 40 both give 40, so on is drawn at 40 and off at -40. A second Initialize is therefore
        // harmless.
        if (moduleButton != null) moduleButtonDefaultXPos = MathF.Abs(moduleButton.AnchoredPosition.X);
        var language = TelqBaseLanguageManager.Instance;
        string T(string s) => language.GetModuleLocalizedText(TelqBaseModuleKeys.TelqCrosspromotion, s, false);
        localizedOnText = T("On");
        localizedOffText = T("Off");
        localizedYesText = T("Yes");
        localizedNoText = T("No");
        UpdateBtnBasedOnState();
    }

    public void OnButtonPressed()
    {
        // A refused press leaves the state as it was and raises no event.
        if (!CPHelper.SingleInputCheck()) return;
        currentButtonState = !currentButtonState;
        // Listeners run before the redraw, but State already holds the new value when they read
        // it.
        OnSettingStateChanged?.Invoke(moduleType, currentButtonState);
        UpdateBtnBasedOnState();
    }

    public void UpdateBtnBasedOnState()
    {
        if (moduleType == TelqGameSettingsModuleType.CUSTOM && moduleTitleText != null) moduleTitleText.Text = TelqGameSettings.Instance.customToggleTitle;
        // A RESETGAME row keeps its button where it is; its text and pictures still follow the
        // state.
        if (moduleType != TelqGameSettingsModuleType.RESETGAME && moduleButton != null)
            moduleButton.AnchoredPosition = new Vector2(currentButtonState ? moduleButtonDefaultXPos : -moduleButtonDefaultXPos, moduleButton.AnchoredPosition.Y);
        if (moduleButtonText != null)
        {
            bool yesNo = moduleType == TelqGameSettingsModuleType.CUSTOM;
            moduleButtonText.Text = currentButtonState ? (yesNo ? localizedYesText : localizedOnText) : (yesNo ? localizedNoText : localizedOffText);
        }
        // The lit picture shows the state; the other one is dimmed.
        if (onModuleImage != null) onModuleImage.Enabled = currentButtonState;
        if (offModuleImage != null) offModuleImage.Enabled = !currentButtonState;
    }
}
