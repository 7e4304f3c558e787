using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.Language;
using Telq.CrossPromotion.Core;

namespace Telq.CrossPromotion;

/// <summary>
/// The scene "CPAboutUs", laid out in code: for each orientation a canvas with the parents' button (scaled in
/// over the title view) and the parents' page behind it, hidden until the gate is passed.
/// </summary>
public static class CPAboutUsScene
{
    public const string Name = nameof(CPModuleType.CPAboutUs);
    public const int SortOrder = 1500;

    private static string T(string text) => TelqBaseLanguageManager.Instance.GetModuleLocalizedText(TelqBaseModuleKeys.TelqCrosspromotion, text, false);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("CPAboutUsManager");
        var page = root.AddComponent<CPAboutUsManager>();
        var orientation = root.AddComponent<CPAboutUsOrientationController>();
        orientation.landscapeCanvas = Set(root.Transform, "Landscape", TelqUi.Landscape, new Vector2(1100, 660), page, out orientation.landscapeTweener, out orientation.landscapeAboutUsPanel, out orientation.landscapeBackground);
        orientation.portraitCanvas = Set(root.Transform, "Portrait", TelqUi.Portrait, new Vector2(680, 1160), page, out orientation.portraitTweener, out orientation.portraitAboutUsPanel, out orientation.portraitBackground);
    }

    private static Canvas Set(Transform parent, string name, Vector2 reference, Vector2 size, CPAboutUsManager page,
        out CPTweenerInOut? tweener, out SceneObject? panelObject, out SceneObject? background)
    {
        var canvasObject = TelqUi.CanvasObject(name, parent, SortOrder, reference);
        var canvas = canvasObject.GetComponent<Canvas>()!;

        // The parents' button sits in the top-left corner and starts scaled out.
        var button = TelqUi.Button("ParentsButton", canvasObject.Transform, "framework/parents_button", Vector2.Zero, new Vector2(110, 110), page.AboutUsButtonLogic);
        var rect = button.SceneObject.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(80, -80);
        button.Transform.LocalScale = Vector3.Zero;
        button.SceneObject.SetActive(false);
        tweener = button.SceneObject.AddComponent<CPTweenerInOut>();

        var backdrop = TelqUi.Backdrop(canvasObject.Transform, 0.6f);
        background = backdrop.SceneObject;

        var panel = TelqUi.Image("AboutUsPanel", canvasObject.Transform, "framework/popup_panel", Vector2.Zero, size);
        panelObject = panel.SceneObject;
        var data = panel.SceneObject.AddComponent<CPAboutUsDataManager>();
        Fill(panel.Transform, size, page, data);
        return canvas;
    }

    private static void Fill(Transform panel, Vector2 size, CPAboutUsManager page, CPAboutUsDataManager data)
    {
        float top = size.Y / 2, w = size.X;
        bool wide = w > 900;
        var header = TelqUi.Box("Header", panel, new Color(0.56f, 0.83f, 1f), new Vector2(0, top - 70), new Vector2(w - 80, 90));
        data.headerBGColor = header;
        data.headerImageText = TelqUi.Text("HeaderTitle", header.Transform, T("For parents"), Vector2.Zero, new Vector2(w - 320, 80), 40);
        TelqUi.Button("CloseButton", panel, "framework/parents_close", new Vector2(w / 2 - 70, top - 70), new Vector2(90, 90), page.AboutUsButtonLogic);
        TelqUi.Button("SettingsButton", panel, "framework/parents_settings", new Vector2(-w / 2 + 70, top - 70), new Vector2(90, 90), page.OnSettingsButtonPressed);

        var block = data.connectWithGruloBlock;
        float y = top - 160;
        block.conectWithGruloTitle = TelqUi.Text("ConnectTitle", panel, T("About us"), new Vector2(0, y), new Vector2(w - 120, 44), 30);
        block.conectWithGruloDescription = TelqUi.Text("ConnectDescription", panel, T("We make calm, friendly games for young children, without advertising for them."), new Vector2(0, y - 56), new Vector2(w - 140, 70), 22);
        var social = new SceneObject("SocialButtons", panel);
        social.AddComponent<UiRect>().AnchoredPosition = new Vector2(0, y - 130);
        block.panelForSocialMediaButtons = social.Transform;
        block.defaultSocialMediaButton = new Template("SocialButton", () =>
        {
            var b = TelqUi.Button("SocialButton", null!, "framework/parents_key", Vector2.Zero, new Vector2(90, 90), () => { });
            var link = b.SceneObject.AddComponent<CPAboutUsSocialMediaButton>();
            link.icon = b.SceneObject.GetComponent<UiImage>();
            b.OnClick += link.OpenSocialMediaWebsite;
            return b.SceneObject;
        });

        float linksY = y - (wide ? 220 : 230);
        float dx = wide ? 330 : 0, dy = wide ? 0 : 100;
        var privacy = TelqUi.LabelledButton("PrivacyPolicyButton", panel, "framework/popup_button_yes", T("Privacy policy"), new Vector2(-dx, linksY), new Vector2(300, 84), 22, page.OpenWebsitePrivacyPolicy);
        block.privacyPolicyText = privacy.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>();
        var support = TelqUi.LabelledButton("SupportButton", panel, "framework/popup_button_yes", T("Support"), new Vector2(0, linksY - dy), new Vector2(300, 84), 22, page.OpenWebsiteSupport);
        block.supportText = support.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>();
        var info = TelqUi.LabelledButton("LearnMoreButton", panel, "framework/popup_button_yes", T("Learn more"), new Vector2(dx, linksY - 2 * dy), new Vector2(300, 84), 22, page.OpenWebsiteLearnMoreAboutWumble);
        data.learnMoreAboutGruloBlock = new CPAbaoutUSLearnMoreAboutWumbleBlockVisual { learnMoreAboutUsButtonTxt = info.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>() };
        block.informationText = TelqUi.Text("Information", panel, T("Parents can switch sound and music off in the settings."), new Vector2(0, linksY - 2 * dy - 80), new Vector2(w - 140, 60), 20);

        float blocksY = linksY - 2 * dy - 170;
        data.newsletterBlock = Block<CPVisualNewsletterBlock>(panel, "NewsletterBlock", T("Newsletter"), new Vector2(wide ? -260 : 0, blocksY), page.OpenWebsiteNewsletter);
        data.rateUsBlock = Block<CPVisualRateUsBlock>(panel, "RateUsBlock", T("Rate us"), new Vector2(wide ? 260 : 0, blocksY - (wide ? 0 : 110)), page.OpenWebsiteRateUs);

        var footer = TelqUi.Box("Footer", panel, new Color(0.85f, 0.63f, 0.4f), new Vector2(0, -size.Y / 2 + 60), new Vector2(w - 80, 70));
        data.footer.footerBGColor.Add(footer);
        data.footer.footerText = TelqUi.Text("FooterText", footer.Transform, T("Thank you for playing!"), new Vector2(-120, 0), new Vector2(w - 400, 60), 22);
        data.informationCommitText = TelqUi.Text("VersionLine", footer.Transform, "", new Vector2(w / 2 - 200, 0), new Vector2(320, 60), 14);
        data.warningSign = TelqUi.Box("WarningSign", footer.Transform, new Color(1f, 0.84f, 0.29f), new Vector2(w / 2 - 60, 0), new Vector2(16, 16)).SceneObject;
        data.missingBackendDataSign = TelqUi.Box("MissingDataSign", footer.Transform, new Color(0.91f, 0.34f, 0.42f), new Vector2(w / 2 - 60, -20), new Vector2(16, 16)).SceneObject;
        data.missingBackendDataSign.SetActive(false);
    }

    private static T Block<T>(Transform panel, string name, string label, Vector2 at, Action onClick) where T : CPAbaoutUSBlockVisual, new()
    {
        var button = TelqUi.LabelledButton(name, panel, "framework/popup_button_yes", label, at, new Vector2(320, 90), 24, onClick);
        var visual = new T { BlockObject = button.SceneObject, buttonText = button.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>(), buttonColor = null };
        button.SceneObject.SetActive(false);
        return visual;
    }
}
