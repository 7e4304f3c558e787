/*
 * Runs the settings window from set-up to teardown. Initialize claims the shared instance, picks
 * the panels and rows of the current orientation, loads the saved states and leaves the window
 * closed. ShowWindow then attaches the caller's listeners and opens it; a switched row passes
 * through OnModuleStateChanged to those listeners, and a confirmed reset goes out by its own
 * event. Leaving by the back button or key hides the window and drops the listeners. Opening
 * changes the global multi-touch and drag settings, so the old values are kept and put back on
 * closing.
 */
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion.Data;

namespace Telq.CrossPromotion;

/// <summary>
/// The settings window of "CPSettings": sound and music rows that save at once, a progress reset behind a
/// yes/no question, and in the settings-only mode a privacy-policy link. While it is open multi-touch is off
/// and a press may wander further before it counts as a drag.
/// </summary>
public sealed class CPSettingsUIManager : CPModule
{
    public enum CPSettingsUIWindowState { Open = 0, Close = 1 }

    /// <summary>
    /// The drag threshold is kept beside the instance because the static ShowWindow saves it and
    /// the static HideWindow restores it.
    /// </summary>
    private sealed class Shared { public CPSettingsUIManager? instance; public int defaultPixelDragThresholdValue; }
    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public event Action<TelqGameSettingsModuleType, bool>? OnSettingChanged;
    public event Action? OnSettingsResetConfirmed;

    public SceneObject? settingsPanelLandscape, confirmationPanelLandscape, settingsPrivacyPolicyLandscape;
    public SceneObject? settingsPanelPortrait, confirmationPanelPortrait, settingsPrivacyPolicyPortrait;
    public List<CPSettingsUIModule> modulesListLandscape = new(), modulesListPortrait = new();

    private SceneObject? settingsPanel, confirmationPanel;
    private List<CPSettingsUIModule> modulesList = new();
    private CPSettingsUIWindowState cpSettingsUIWindowState = CPSettingsUIWindowState.Close;
    private bool previousMultiTouchValue;
    private readonly List<string> uiModulePanelList = new() { CPSettingsUIPanels.SFXUIPanel, CPSettingsUIPanels.MusicUIPanel };

    /// <summary>
    /// A window already destroyed reads as null, so a stale reference is not used and a new window
    /// can take its place in Initialize.
    /// </summary>
    public static CPSettingsUIManager? Instance => S.instance is { IsDestroyed: false } i ? i : null;
    public static bool Visible => Instance is { } i && i.IsVisible();
    public bool IsVisible() => cpSettingsUIWindowState == CPSettingsUIWindowState.Open;
    public override CPModuleType ModuleType => CPModuleType.CPSettings;
    public IReadOnlyList<CPSettingsUIModule> Rows => modulesList;
    public SceneObject? SettingsPanel => settingsPanel;
    public SceneObject? ConfirmationPanel => confirmationPanel;
    /// <summary>
    /// The landscape entry as long as it isn't destroyed, otherwise the portrait one, which may
    /// itself be null or destroyed; Initialize checks for both.
    /// </summary>
    public SceneObject? PrivacyPolicyEntry => (settingsPrivacyPolicyLandscape is { IsDestroyed: false } l ? l : null) ?? settingsPrivacyPolicyPortrait;

    protected override void RegisterForOnLoadedBackendImagesLoaded() { }
    protected override void UnregisterForOnLoadedBackendImagesLoaded() { }

    public override void Initialize()
    {
        RegisterCameraToCanvas();
        // The first living window keeps the slot, and a second one destroys its own object.
        if (Instance == null) S.instance = this;
        else if (Instance != this) Destroy(SceneObject);
        bool landscape = cpOrientationController?.IsLandscape ?? CPModuleSettings.IsLandscapeModeOn;
        settingsPanel = landscape ? settingsPanelLandscape : settingsPanelPortrait;
        confirmationPanel = landscape ? confirmationPanelLandscape : confirmationPanelPortrait;
        modulesList = landscape ? modulesListLandscape : modulesListPortrait;
        // The sound and music names are there from the start; the framework's names are added
        // without duplicates.
        foreach (var name in TelqGameSettings.UIModulePanelList)
            if (!uiModulePanelList.Contains(name)) uiModulePanelList.Add(name);
        var saved = TelqGameSettings.Instance.SavedSettings;
        // The back end's row list sets its rows up first; the framework's list then decides what shows. A
        // row in both is still subscribed once, so a change is saved once.
        if (CPDataManager.Data?.settingsModules is { Count: > 0 } backendRows)
        {
            // Lower-cased because the search in InitializeModules is case-sensitive.
            var names = backendRows.Select(n => n.ToLowerInvariant()).ToList();
            if (TelqGameSettings.UIModulePanelList.Contains(CPSettingsUIPanels.CustomUIPanel)) names.Add(CPSettingsUIPanels.CustomUIPanel);
            InitializeModules(names, saved);
        }
        InitializeModules(uiModulePanelList, saved);
        // Must come before Close, which writes this field back to the input system. Unset it is
        // false, so closing first would turn multi-touch off for the whole game.
        previousMultiTouchValue = Input.MultiTouchEnabled;
        Close();
        var privacy = PrivacyPolicyEntry;
        if (privacy != null && !privacy.IsDestroyed) privacy.SetActive(CPModuleSettings.IsSettingPageOnly && PrivacyPolicyUrl.Length > 0);
    }

    // Each row is set up and subscribed once, whatever lists name it.
    private void InitializeModules(List<string> modulesToInit, TelqGameSettingsData settingsData)
    {
        foreach (var row in modulesList)
        {
            // Removing a handler that isn't attached does nothing, so this is harmless on the
            // first pass and prevents a double subscription on the second. A row that is not
            // listed stays unsubscribed and hidden.
            row.OnSettingStateChanged -= OnModuleStateChanged;
            if (!modulesToInit.Contains(row.PanelName))
            {
                row.SceneObject.SetActive(false);
                continue;
            }
            row.SceneObject.SetActive(true);
            switch (row.ModuleType)
            {
                case TelqGameSettingsModuleType.SFX: row.Initialize(settingsData.sfxEnabled); break;
                case TelqGameSettingsModuleType.MUSIC: row.Initialize(settingsData.musicEnabled); break;
                case TelqGameSettingsModuleType.CUSTOM: row.Initialize(settingsData.customEnabled); break;
            }
            row.OnSettingStateChanged += OnModuleStateChanged;
        }
    }

    public static void ShowWindow(Action<TelqGameSettingsModuleType, bool> listener, Action resetListener)
    {
        var window = Instance;
        if (window == null) return;
        if (UiSystem.Current is { } ui)
        {
            // Read before it is raised, since HideWindow puts this value back.
            S.defaultPixelDragThresholdValue = (int)ui.DragThreshold;
            ui.DragThreshold = DragThresholdFor(Screen.Dpi);
        }
        window.OnSettingChanged += listener;
        window.OnSettingsResetConfirmed += resetListener;
        window.Open();
    }

    /// <summary>28 pixels at 160 dpi or less, growing with the screen's density.</summary>
    public static int DragThresholdFor(float dpi) => Math.Max(28, (int)(dpi * 28 / 160));

    public static void HideWindow()
    {
        var window = Instance;
        if (window == null) return;
        if (UiSystem.Current is { } ui) ui.DragThreshold = S.defaultPixelDragThresholdValue;
        window.Close();
    }

    private void Open()
    {
        cpSettingsUIWindowState = CPSettingsUIWindowState.Open;
        // Taken afresh on each opening, since multi-touch may have changed after Initialize.
        previousMultiTouchValue = Input.MultiTouchEnabled;
        Input.MultiTouchEnabled = false;
        settingsPanel?.SetActive(true);
    }

    private void Close()
    {
        cpSettingsUIWindowState = CPSettingsUIWindowState.Close;
        Input.MultiTouchEnabled = previousMultiTouchValue;
        settingsPanel?.SetActive(false);
        // Hidden along with the settings, so a question left open doesn't greet the player at the
        // next opening.
        confirmationPanel?.SetActive(false);
    }

    public void OnBackButtonPressed()
    {
        // A press on a closed window is ignored, so the steps below run once per opening.
        if (!IsVisible()) return;
        if (CPModuleSettings.IsSettingPageOnly) CPLoader.SetIsModuleOnScreen = false;
        HideWindow();
        // ShowWindow adds its listeners each time. If the old ones stayed, the second opening
        // would report each change twice.
        OnSettingChanged = null;
        OnSettingsResetConfirmed = null;
    }

    public void OnResetProgressButtonPressed() => confirmationPanel?.SetActive(true);

    public void OnConfirmationWindowButtonPressed(bool decision)
    {
        // The reset listeners run while the question is still up; it is hidden afterwards for
        // either answer.
        if (decision) OnSettingsResetConfirmed?.Invoke();
        confirmationPanel?.SetActive(false);
    }

    public void OnConfirmationWindowBackButtonPressed() => confirmationPanel?.SetActive(false);

    public void OnResetConfirmed() => OnSettingsResetConfirmed?.Invoke();

    /// <summary>The back end's privacy address, else the runtime data's; empty hides the window's privacy row.</summary>
    public static string PrivacyPolicyUrl => CPWebServiceURLs.Either(CPDataManager.Data?.aboutUs.privacyPolicy.url, CPWebServiceURLs.PrivacyPolicyURL);

    public void OpenPrivacyPolicy()
    {
        var url = PrivacyPolicyUrl;
        if (url.Length > 0) App.OpenUrl(url);
    }

    private void OnModuleStateChanged(TelqGameSettingsModuleType type, bool newState) => OnSettingChanged?.Invoke(type, newState);

    // Each frame: the back key leaves the open window (a question on it goes first).
    protected override void Update()
    {
        // The key is claimed just while the window is open, which leaves it to others the rest of
        // the time.
        if (!IsVisible() || !Input.BackKeyDown) return;
        BackKeyClaim.Claim();
        // With the question up, the key takes it away without a reset, the same as "No"; the
        // window needs another press to close.
        if (confirmationPanel is { ActiveSelf: true }) OnConfirmationWindowBackButtonPressed();
        else OnBackButtonPressed();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The window can be destroyed while still open, without passing through Close, and
        // multi-touch would then stay off.
        Input.MultiTouchEnabled = true;
        modulesList.Clear();
        // A duplicate destroyed by Initialize must not clear the slot of the window that holds it.
        if (ReferenceEquals(S.instance, this)) S.instance = null;
    }
}
