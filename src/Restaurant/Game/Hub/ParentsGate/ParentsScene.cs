using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Art;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.Base.Language;
using Telq.CrossPromotion;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>
/// The restaurant's own parents' page, behind the tap-count gate (the title's parents' button while the
/// framework's module is off): the sound and music switches, the progress reset behind a question, the links
/// that have an address, and the yellow back button to the restaurant (the curtain gives this scene none).
/// </summary>
public static class ParentsScene
{
    public const string Name = LoadForParentBehaviour.ParentsScene;
    public const int SortOrder = 100;
    public static readonly Vector2 PanelSize = new(840, 560);
    // Right of and below the back button in the top-left corner.
    public static readonly Vector2 PanelAt = new(40, -30);

    private static string T(string text) => TelqBaseLanguageManager.Instance.GetModuleLocalizedText(TelqBaseModuleKeys.TelqCrosspromotion, text, false);

    public static void Build(Scene scene)
    {
        SceneCamera.Main(SceneArt.Restaurant, Color.FromHex("#FFF4E0")).MinimumWidth = 12.8f;
        MirroredBackdrop.Build("Background", null, SceneArt.Restaurant.Sprite("eating/eating_background", 14f), new Vector3(0, 0, 10), -10);
        BackButtonScene.AddButton();

        var canvasObject = TelqUi.CanvasObject("ParentsPage", null, SortOrder, TelqUi.Landscape);
        var page = canvasObject.AddComponent<ParentsPageBehaviour>();
        var panel = TelqUi.Image("Panel", canvasObject.Transform, "framework/popup_panel", PanelAt, PanelSize);
        float top = PanelSize.Y / 2;
        TelqUi.Text("Title", panel.Transform, T("For parents"), new Vector2(0, top - 78), new Vector2(600, 70), 44);
        page.sound = CPSettingsScene.SwitchRow(panel.Transform, "sfx", TelqGameSettingsModuleType.SFX, T("Sound"), new Vector2(0, top - 175), PanelSize.X);
        page.music = CPSettingsScene.SwitchRow(panel.Transform, "music", TelqGameSettingsModuleType.MUSIC, T("Music"), new Vector2(0, top - 270), PanelSize.X);
        TelqUi.LabelledButton("ResetButton", panel.Transform, "framework/popup_button_no", T("Reset progress"), new Vector2(0, top - 370), new Vector2(380, 90), 26, page.AskReset);

        page.linkRowY = top - 468;
        page.privacy = TelqUi.IconButton("PrivacyPolicyButton", panel.Transform, "framework/icon_privacy", T("Privacy policy"), new Vector2(-255, page.linkRowY), new Vector2(240, 76), 20, page.OpenPrivacyPolicy).SceneObject;
        page.support = TelqUi.IconButton("SupportButton", panel.Transform, "framework/icon_support", T("Support"), new Vector2(0, page.linkRowY), new Vector2(240, 76), 20, page.OpenSupport).SceneObject;
        page.newsletter = TelqUi.IconButton("NewsletterButton", panel.Transform, "framework/icon_newsletter", T("Newsletter"), new Vector2(255, page.linkRowY), new Vector2(240, 76), 20, page.OpenNewsletter).SceneObject;

        page.resetQuestion = CPSettingsScene.ResetQuestion("ResetQuestion", canvasObject.Transform, page.AnswerReset);
    }
}
