/*
 * Builds the parents' page for both orientations under one root object. Build adds the manager and
 * the orientation controller first, because the buttons made afterwards bind to the manager's
 * methods. Set then makes a canvas with its overlay button, backdrop and panel and hands the parts
 * back for the controller. Fill lays out the panel and stores the parts that data may change in
 * that panel's own CPAboutUsDataManager, through which back-end records later reach them.
 * Positions are worked out from the panel's centre with y upwards, so one routine serves both
 * sizes.
 */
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
        // The panel picture's cream face runs from 8 to 342 of its 380 units, with corners of 48 of 640: the
        // header and footer bands sit inside it, clear of the rounded corners.
        float faceTop = top - size.Y * 12f / 380f, faceBottom = -top + size.Y * 42f / 380f, corner = w * 48f / 640f;
        // Leaves the rounded corner free on both sides: at a width of 1100 a corner takes 82.5 and
        // the band is 935 wide; at 680 the corner takes 51 and the band is 578.
        float bandWidth = w - 2 * corner;
        // The centre lies 62 below the face's top edge and the band is 96 high, so 14 units of
        // face stay above it. The footer keeps the same 14 units below itself: 50 minus half of
        // 72.
        var header = TelqUi.Image("Header", panel, "framework/parents_band", new Vector2(0, faceTop - 62), new Vector2(bandWidth, 96));
        header.Color = new Color(0.56f, 0.83f, 1f);
        header.RaycastTarget = false;
        data.headerBGColor = header;
        // The title box gives up 130 units at each end of the band. The two buttons reach 99 units
        // in (54 to their centre plus half of 90), so 31 units remain between them and the box.
        data.headerImageText = TelqUi.Text("HeaderTitle", header.Transform, T("For parents"), new Vector2(0, 2), new Vector2(bandWidth - 260, 80), 40);
        // Close shares the overlay button's method: while the page is open, that method closes it
        // and asks no gate.
        TelqUi.Button("CloseButton", panel, "framework/parents_close", new Vector2(bandWidth / 2 - 54, faceTop - 62), new Vector2(90, 90), page.AboutUsButtonLogic);
        TelqUi.Button("SettingsButton", panel, "framework/parents_settings", new Vector2(-bandWidth / 2 + 54, faceTop - 62), new Vector2(90, 90), page.OnSettingsButtonPressed);

        var block = data.connectWithGruloBlock;
        float y = top - 160;
        block.conectWithGruloTitle = TelqUi.Text("ConnectTitle", panel, T("About us"), new Vector2(0, y), new Vector2(w - 120, 44), 30);
        block.conectWithGruloDescription = TelqUi.Text("ConnectDescription", panel, T("We make calm, friendly games for young children, without advertising for them."), new Vector2(0, y - 56), new Vector2(w - 140, 70), 22);
        var social = new SceneObject("SocialButtons", panel);
        social.AddComponent<UiRect>().AnchoredPosition = new Vector2(0, y - 130);
        block.panelForSocialMediaButtons = social.Transform;
        // The button is built without a parent, since the fill passes the social panel to
        // Instantiate. Its click handler is added last because it belongs to the link component,
        // which can only be attached once the button exists. The link's icon is the button's own
        // picture, so a back-end sprite replaces that picture.
        block.defaultSocialMediaButton = new Template("SocialButton", () =>
        {
            var b = TelqUi.Button("SocialButton", null!, "framework/parents_key", Vector2.Zero, new Vector2(90, 90), () => { });
            var link = b.SceneObject.AddComponent<CPAboutUsSocialMediaButton>();
            link.icon = b.SceneObject.GetComponent<UiImage>();
            b.OnClick += link.OpenSocialMediaWebsite;
            return b.SceneObject;
        });

        float linksY = y - (wide ? 220 : 230);
        // The wide page has a row at x = -330, 0 and 330, leaving 30 units between buttons 300
        // wide. The tall page has a column 100 apart, at y = 190, 90 and -10, leaving 16 units
        // between buttons 84 high.
        float dx = wide ? 330 : 0, dy = wide ? 0 : 100;
        var privacy = TelqUi.IconButton("PrivacyPolicyButton", panel, "framework/icon_privacy", T("Privacy policy"), new Vector2(-dx, linksY), new Vector2(300, 84), 22, page.OpenWebsitePrivacyPolicy);
        // Relies on IconButton making a child named "Text", as do the similar lookups below;
        // without it the page cannot be built.
        block.privacyPolicyText = privacy.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>();
        var support = TelqUi.IconButton("SupportButton", panel, "framework/icon_support", T("Support"), new Vector2(0, linksY - dy), new Vector2(300, 84), 22, page.OpenWebsiteSupport);
        block.supportText = support.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>();
        var info = TelqUi.IconButton("LearnMoreButton", panel, "framework/icon_learn_more", T("Learn more"), new Vector2(dx, linksY - 2 * dy), new Vector2(300, 84), 22, page.OpenWebsiteLearnMoreAboutWumble);
        // Only the button's text is given here; the title and description stay null and the fill
        // passes over them.
        data.learnMoreAboutGruloBlock = new CPAbaoutUSLearnMoreAboutWumbleBlockVisual { learnMoreAboutUsButtonTxt = info.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>() };
        (data.privacyPolicyButton, data.supportButton, data.learnMoreButton) = (privacy.SceneObject, support.SceneObject, info.SceneObject);
        (data.linkRowMiddle, data.linkRowStep) = (new Vector2(0, linksY - dy), new Vector2(dx, -dy));
        block.informationText = TelqUi.Text("Information", panel, T("Parents can switch sound and music off in the settings."), new Vector2(0, linksY - 2 * dy - 80), new Vector2(w - 140, 60), 20);

        // On the tall page this is 190 - 200 - 170 = -180 for the newsletter, with the rate block
        // 110 lower at -290. The wide page puts both at one height, 260 to either side of the
        // middle.
        float blocksY = linksY - 2 * dy - 170;
        data.newsletterBlock = Block<CPVisualNewsletterBlock>(panel, "NewsletterBlock", "framework/icon_newsletter", T("Newsletter"), new Vector2(wide ? -260 : 0, blocksY), page.OpenWebsiteNewsletter);
        data.rateUsBlock = Block<CPVisualRateUsBlock>(panel, "RateUsBlock", "framework/icon_rate", T("Rate us"), new Vector2(wide ? 260 : 0, blocksY - (wide ? 0 : 110)), page.OpenWebsiteRateUs);

        var footer = TelqUi.Image("Footer", panel, "framework/parents_band", new Vector2(0, faceBottom + 50), new Vector2(bandWidth, 72));
        footer.Color = new Color(0.85f, 0.63f, 0.4f);
        footer.RaycastTarget = false;
        data.footer.footerBGColor.Add(footer);
        data.footer.footerText = TelqUi.Text("FooterText", footer.Transform, T("Thank you for playing!"), new Vector2(-120, 2), new Vector2(bandWidth - 360, 60), 22);
        // Stays empty until UpdateCommitID writes the version text.
        data.informationCommitText = TelqUi.Text("VersionLine", footer.Transform, "", new Vector2(bandWidth / 2 - 190, 2), new Vector2(300, 60), 14);
        // Shown until the back end's data has come: a small warning beside the version line, not a bare square.
        var warning = TelqUi.Image("WarningSign", footer.Transform, "framework/parents_warning", new Vector2(bandWidth / 2 - 30, 2), new Vector2(30, 30));
        warning.RaycastTarget = false;
        data.warningSign = warning.SceneObject;
        // Takes the same spot as the warning sign. The two do not cover each other, because
        // HideWarningIconOnVersionInfoPopup hides the warning before it shows this one.
        var missing = TelqUi.Image("MissingDataSign", footer.Transform, "framework/parents_warning", new Vector2(bandWidth / 2 - 30, 2), new Vector2(30, 30));
        missing.Color = new Color(1f, 0.55f, 0.6f);
        missing.RaycastTarget = false;
        data.missingBackendDataSign = missing.SceneObject;
        data.missingBackendDataSign.SetActive(false);
    }

    /// <summary>
    /// The block starts hidden and waits for the record's block list to switch it on. T is the
    /// visual type the caller stores, filled here only with the shared parts. buttonColor is left
    /// null so that the fill does not tint the button.
    /// </summary>
    private static T Block<T>(Transform panel, string name, string icon, string label, Vector2 at, Action onClick) where T : CPAbaoutUSBlockVisual, new()
    {
        var button = TelqUi.IconButton(name, panel, icon, label, at, new Vector2(320, 90), 24, onClick);
        var visual = new T { BlockObject = button.SceneObject, buttonText = button.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiText>(), buttonColor = null };
        button.SceneObject.SetActive(false);
        return visual;
    }
}
