/*
 * Builds the settings window as objects, once for each orientation, under one root that holds the
 * window component and the orientation controller. Build calls Set twice; Set fills the window's
 * panel fields through its out parameters and adds the rows to the list it is given. Buttons in
 * both layouts call the same window, which chooses the layout to use in its Initialize.
 * ResetQuestion and SwitchRow are public building blocks that depend on no window.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.Base.Language;
using Telq.CrossPromotion.Core;

namespace Telq.CrossPromotion;

/// <summary>The scene "CPSettings": the settings window for both orientations, laid out in code.</summary>
public static class CPSettingsScene
{
    /// <summary>
    /// Taken from the enum member, so renaming that member also renames the scene.
    /// </summary>
    public const string Name = nameof(CPModuleType.CPSettings);
    /// <summary>
    /// Below the parents' gate at 2000, so the gate can cover this window.
    /// </summary>
    public const int SortOrder = 1600;

    private static string T(string text) => TelqBaseLanguageManager.Instance.GetModuleLocalizedText(TelqBaseModuleKeys.TelqCrosspromotion, text, false);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("CPSettingsUIManager");
        var window = root.AddComponent<CPSettingsUIManager>();
        var orientation = root.AddComponent<CPOrientationController>();
        // The row list is passed as an object and filled in place, while the panels come back
        // through out parameters. Each layout must get its own list and fields, because the window
        // later works with one set of them.
        orientation.landscapeCanvas = Set(root.Transform, "Landscape", TelqUi.Landscape, new Vector2(860, 620), window, out window.settingsPanelLandscape, out window.confirmationPanelLandscape, out window.settingsPrivacyPolicyLandscape, window.modulesListLandscape);
        orientation.portraitCanvas = Set(root.Transform, "Portrait", TelqUi.Portrait, new Vector2(660, 860), window, out window.settingsPanelPortrait, out window.confirmationPanelPortrait, out window.settingsPrivacyPolicyPortrait, window.modulesListPortrait);
    }

    private static Canvas Set(Transform parent, string name, Vector2 reference, Vector2 panelSize, CPSettingsUIManager window,
        out SceneObject? settingsPanel, out SceneObject? confirmationPanel, out SceneObject? privacy, List<CPSettingsUIModule> rows)
    {
        var canvasObject = TelqUi.CanvasObject(name, parent, SortOrder, reference);

        var settings = new SceneObject("SettingsPanel", canvasObject.Transform);
        settings.AddComponent<UiRect>().Stretch();
        TelqUi.Backdrop(settings.Transform);
        var panel = TelqUi.Image("Panel", settings.Transform, "framework/popup_panel", Vector2.Zero, panelSize);
        // Heights are counted down from the panel's upper edge, so both layouts share the same
        // offsets. The wide panel has top 310, which puts the sound row at 120 and the privacy
        // button at -230; the tall one has top 430, which puts them at 240 and -110.
        float top = panelSize.Y / 2;
        TelqUi.Text("Title", panel.Transform, T("Settings"), new Vector2(0, top - 70), new Vector2(panelSize.X - 240, 60), 42);
        TelqUi.Button("BackButton", panel.Transform, "framework/parents_back", new Vector2(-panelSize.X / 2 + 70, top - 64), new Vector2(96, 96), window.OnBackButtonPressed);
        rows.Add(SwitchRow(panel.Transform, "sfx", TelqGameSettingsModuleType.SFX, T("Sound"), new Vector2(0, top - 190), panelSize.X));
        rows.Add(SwitchRow(panel.Transform, "music", TelqGameSettingsModuleType.MUSIC, T("Music"), new Vector2(0, top - 300), panelSize.X));
        TelqUi.LabelledButton("ResetButton", panel.Transform, "framework/popup_button_no", T("Reset progress"), new Vector2(0, top - 430), new Vector2(380, 96), 26, window.OnResetProgressButtonPressed);
        var privacyButton = TelqUi.LabelledButton("PrivacyPolicy", panel.Transform, "framework/popup_button_yes", T("Privacy policy"), new Vector2(0, top - 540), new Vector2(380, 86), 24, window.OpenPrivacyPolicy);
        // Handed out so that the window can hide the entry when there is no address to open or it
        // isn't in the settings-only mode.
        privacy = privacyButton.SceneObject;
        settingsPanel = settings;

        // A sibling of the settings panel and not its child, so each of the two can be shown or
        // hidden by itself.
        confirmationPanel = ResetQuestion("ConfirmationPanel", canvasObject.Transform, window.OnConfirmationWindowButtonPressed);
        return canvasObject.GetComponent<Canvas>()!;
    }

    /// <summary>The reset question over a dimmed screen, hidden: "Yes" answers true, "No" false.</summary>
    public static SceneObject ResetQuestion(string name, Transform canvas, Action<bool> answer)
    {
        var confirm = new SceneObject(name, canvas);
        confirm.AddComponent<UiRect>().Stretch();
        TelqUi.Backdrop(confirm.Transform);
        var box = TelqUi.Image("Panel", confirm.Transform, "framework/popup_panel", Vector2.Zero, new Vector2(600, 360));
        TelqUi.Text("Question", box.Transform, T("Do you really want to reset the game progress?"), new Vector2(0, 60), new Vector2(520, 160), 28);
        // Centred at -140 and 140 with a width of 240, the buttons span -260 to -20 and 20 to 260,
        // which fits the 600-wide box and leaves 40 between them.
        TelqUi.LabelledButton("Yes", box.Transform, "framework/popup_button_yes", T("Yes"), new Vector2(-140, -100), new Vector2(240, 90), 28, () => answer(true));
        TelqUi.LabelledButton("No", box.Transform, "framework/popup_button_no", T("No"), new Vector2(140, -100), new Vector2(240, 90), 28, () => answer(false));
        // Asked only from the reset button: a window opened by any other way starts without it.
        confirm.SetActive(false);
        return confirm;
    }

    /// <summary>A switch row: its title, the on and off tracks with a sliding knob, and its state text.</summary>
    public static CPSettingsUIModule SwitchRow(Transform parent, string name, TelqGameSettingsModuleType type, string title, Vector2 at, float width)
    {
        var rowObject = new SceneObject("Row_" + name, parent);
        var rect = rowObject.AddComponent<UiRect>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(width - 120, 96);
        var row = rowObject.AddComponent<CPSettingsUIModule>();
        row.moduleType = type;
        // The title's place follows the panel's width while the switch and state text stay fixed.
        // At width 660 the centre is -330 + 200 = -130, so the title ends at -20, just before the
        // switch area begins at 5; at 860 it ends at -120.
        row.moduleTitleText = TelqUi.Text("Title", rowObject.Transform, title, new Vector2(-width / 2 + 200, 0), new Vector2(220, 70), 32, TextAnchor.MiddleLeft);
        // Fully transparent, yet it is the part that takes the press: its 170 by 90 area is a
        // little larger than the 160 by 80 track.
        var hit = TelqUi.Box("Switch", rowObject.Transform, new Color(1, 1, 1, 0), new Vector2(90, 0), new Vector2(170, 90));
        hit.RaycastTarget = true;
        var switchButton = hit.SceneObject.AddComponent<UiButton>();
        switchButton.OnClick += row.OnButtonPressed;
        var off = TelqUi.Image("Off", switchButton.Transform, "framework/toggle_off", Vector2.Zero, new Vector2(160, 80));
        // The track images and the knob take no presses themselves, which leaves them to the
        // switch area that carries the button.
        off.RaycastTarget = false;
        row.offModuleImage = off;
        var on = TelqUi.Image("On", switchButton.Transform, "framework/toggle_on", Vector2.Zero, new Vector2(160, 80));
        on.RaycastTarget = false;
        row.onModuleImage = on;
        var knob = TelqUi.Image("Knob", switchButton.Transform, "framework/toggle_knob", new Vector2(40, 2), new Vector2(66, 66));
        knob.RaycastTarget = false;
        row.moduleButton = knob.Rect;
        row.moduleButtonText = TelqUi.Text("State", rowObject.Transform, "", new Vector2(250, 0), new Vector2(120, 60), 28);
        return row;
    }
}
