/*
 * Copies the back end's "about us" record onto the parents' page: texts, pictures, colours and
 * social buttons. CPAboutUsManager starts it through FillUIWithCPData, which goes through the
 * record block by block and writes into plain visual holders whose references CPAboutUsScene set
 * while building. The text and colour writes skip a reference left null, so a layout may leave
 * parts out. The fill can switch the newsletter and rate blocks on but not off; the manager's
 * later ShowLinkRows call hides those without an address, so that order must stay.
 */
using System.Globalization;
using Engine;
using Telq.Base;
using Telq.CrossPromotion.Data;

namespace Telq.CrossPromotion;

/// <summary>
/// The back end's block list is matched against these member names, ignoring case, so renaming
/// NewsletterBlock or RateUsBlock would stop its entries from switching the block on.
/// </summary>
public enum AboutUsBlockType { None = 0, ConnectWithGruloBlock = 1, NewsletterBlock = 2, RateUsBlock = 3, LearnMoreAboutBlock = 4 }

public class CPAbaoutUSBlockVisual
{
    public SceneObject? BlockObject;
    public UiText? buttonText;
    public UiImage? frontImage, buttonColor, bgImage;
}

public sealed class CPVisualNewsletterBlock : CPAbaoutUSBlockVisual
{
    public AboutUsBlockType aboutUsBlockType = AboutUsBlockType.NewsletterBlock;
    public UiText? newsletterTitle, newsletterDescription;
}

public sealed class CPVisualRateUsBlock : CPAbaoutUSBlockVisual
{
    public UiText? rateDescription, rateUsTitle;
}

public sealed class CPAboutUSConnectWithGruloBlockVisual
{
    public UiText? privacyPolicyText, supportText, informationText, conectWithGruloTitle, conectWithGruloDescription;
    public Transform? panelForSocialMediaButtons;
    /// <summary>The template every social button is made from.</summary>
    public Template? defaultSocialMediaButton;
    /// <summary>
    /// Holds the copies made by the last fill, so that the next fill can destroy them before making
    /// new ones.
    /// </summary>
    public readonly List<SceneObject> socialLinks = new();
    /// <summary>The social block's top padding (the layout's space above its rows).</summary>
    public float topPadding;
}

public sealed class CPAbaoutUSLearnMoreAboutWumbleBlockVisual
{
    public UiText? learnMoreAboutUsTitle, learnMoreAboutUsDescription, learnMoreAboutUsButtonTxt;
}

public sealed class CPAbaoutUSFooterVisual
{
    public UiText? footerText;
    public readonly List<UiImage> footerBGColor = new();
}

/// <summary>A social link of the parents' page: its icon and its address.</summary>
public sealed class CPAboutUsSocialMediaButton : Behaviour
{
    public UiImage? icon;
    public string url = "";

    /// <summary>
    /// A null sprite keeps the icon the button was built with, while the address is replaced in
    /// every case, even by an empty one, which makes the button do nothing.
    /// </summary>
    public void SetData(Sprite? iconToSet, string urlToSet)
    {
        if (iconToSet != null && icon != null) icon.Sprite = iconToSet;
        url = urlToSet;
    }

    public void OpenSocialMediaWebsite()
    {
        if (CPHelper.SingleInputCheck() && !string.IsNullOrWhiteSpace(url)) App.OpenUrl(url);
    }
}

/// <summary>Fills the parents' page from the back end's records; what is missing keeps the scene's own.</summary>
public sealed class CPAboutUsDataManager : CPModuleBackendDataController
{
    public const float SocialTopPadding = 710f;
    public UiImage? headerImage, headerBGColor;
    public UiText? headerImageText, informationCommitText;
    public CPAboutUSConnectWithGruloBlockVisual connectWithGruloBlock = new();
    public CPAbaoutUSLearnMoreAboutWumbleBlockVisual? learnMoreAboutGruloBlock = new();
    public CPVisualNewsletterBlock newsletterBlock = new();
    public CPVisualRateUsBlock rateUsBlock = new();
    public CPAbaoutUSFooterVisual footer = new();
    public SceneObject? warningSign, missingBackendDataSign;
    /// <summary>The link rows (privacy, support, learn more) and how the shown ones are laid out: around the middle, a step apart.</summary>
    public SceneObject? privacyPolicyButton, supportButton, learnMoreButton;
    public System.Numerics.Vector2 linkRowMiddle, linkRowStep;

    public static Color SetColor(CPColor c) => c.ToOpaque();

    /// <summary>Shows the rows whose address is set, evenly around the middle of their line.</summary>
    public void ShowLinks(string privacyUrl, string supportUrl, string learnMoreUrl)
        => TelqUi.ShowLinkRows(linkRowMiddle, linkRowStep, (privacyPolicyButton, privacyUrl), (supportButton, supportUrl), (learnMoreButton, learnMoreUrl));

    /// <summary>
    /// The warning sign is handled first, because it must change even when the early returns below
    /// leave the texts alone. A record is applied only while WasCPDataLanguageChanged is false and
    /// Data has an aboutUs part.
    /// </summary>
    public override void FillUIWithCPData()
    {
        HideWarningIconOnVersionInfoPopup();
        if (CPDataManager.WasCPDataLanguageChanged) return;
        var about = CPDataManager.Data?.aboutUs;
        if (about == null) return;
        CheckToEnableBlocks(about);
        if (headerImageText != null) headerImageText.Text = about.headerImageTitle;
        UpdateSpriteBasedOnBackendData(headerImage, about.headerSprite);
        if (headerBGColor != null) headerBGColor.Color = SetColor(about.headerBackgroundColor);
        FillConnectWithGruloBlock(about);
        LearnMoreAboutWumbleBlock(about.learnMoreAboutBlock);
        FillBlock(newsletterBlock, about.newsletterBlock);
        Set(newsletterBlock.newsletterTitle, about.newsletterBlock.newsletterTitle);
        Set(newsletterBlock.newsletterDescription, about.newsletterBlock.newsletterDescription);
        FillBlock(rateUsBlock, about.rateUsBlock);
        Set(rateUsBlock.rateUsTitle, about.rateUsBlock.rateUsTitle);
        Set(rateUsBlock.rateDescription, about.rateUsBlock.rateUsDescription);
        Set(footer.footerText, about.footer.footerText);
        foreach (var image in footer.footerBGColor) image.Color = SetColor(about.footer.footerBGColor);
    }

    private static void Set(UiText? text, string value)
    {
        if (text != null) TelqUi.SetText(text, value);
    }

    /// <summary>
    /// Switches on the blocks the record lists; a name that matches neither is ignored, and a block
    /// that is not listed keeps its current state. The newsletter and rate blocks are built hidden,
    /// so an entry such as "newsletterblock" or "NewsletterBlock" is what brings one up.
    /// </summary>
    public void CheckToEnableBlocks(CPDataAboutUs about)
    {
        foreach (var entry in about.aboutUsBlocks)
        {
            var name = entry.ToLowerInvariant();
            if (name == nameof(AboutUsBlockType.NewsletterBlock).ToLowerInvariant()) newsletterBlock.BlockObject?.SetActive(true);
            else if (name == nameof(AboutUsBlockType.RateUsBlock).ToLowerInvariant()) rateUsBlock.BlockObject?.SetActive(true);
        }
    }

    public void FillConnectWithGruloBlock(CPDataAboutUs about)
    {
        var block = connectWithGruloBlock;
        Set(block.conectWithGruloTitle, about.connectWithGruloTitle);
        Set(block.conectWithGruloDescription, about.connectWithGruloDescription);
        Set(block.privacyPolicyText, about.privacyPolicy.buttonText);
        Set(block.supportText, about.support.buttonText);
        Set(block.informationText, about.information.informationText);
        TelqLogger.Log(nameof(CPAboutUsDataManager), "CP AboutUs: Social media links: " + about.socialLinks.Count.ToString(CultureInfo.InvariantCulture));
        if (about.socialLinks.Count > 0) block.topPadding = SocialTopPadding;
        foreach (var old in block.socialLinks)
        {
            old.SetActive(false);
            Destroy(old);
        }
        // Cleared after the loop, since changing a list while foreach walks it throws, and before
        // the return below, so that no destroyed button stays listed when there is no template or
        // panel.
        block.socialLinks.Clear();
        if (block.defaultSocialMediaButton == null || block.panelForSocialMediaButtons == null) return;
        var template = block.defaultSocialMediaButton;
        int count = about.socialLinks.Count;
        for (int i = 0; i < count; i++)
        {
            var link = about.socialLinks[i];
            var copy = template.Instantiate(block.panelForSocialMediaButtons);
            copy.Name = "SocialButton" + i;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            // Centres the row on x = 0 with 110 units between neighbours: three links land at
            // -110, 0 and 110, two at -55 and 55. Dividing by 2f keeps the half step that an even
            // count needs; integer division would push such a row off centre.
            if (copy.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2((i - (count - 1) / 2f) * 110f, rect.AnchoredPosition.Y);
            copy.GetComponent<CPAboutUsSocialMediaButton>()?.SetData(ConvertBytesToSprite(link.socialImageSprite), link.url);
            copy.SetActive(true);
            block.socialLinks.Add(copy);
        }
    }

    public void LearnMoreAboutWumbleBlock(CPDataLearnMoreAboutBlock block)
    {
        if (learnMoreAboutGruloBlock == null) return;
        Set(learnMoreAboutGruloBlock.learnMoreAboutUsTitle, block.learnMoreAboutUsTitle);
        Set(learnMoreAboutGruloBlock.learnMoreAboutUsDescription, block.learnMoreAboutUsDescription);
        Set(learnMoreAboutGruloBlock.learnMoreAboutUsButtonTxt, block.learnMoreAboutUsButtonText);
    }

    /// <summary>
    /// Writes what the newsletter and rate blocks share. Their own titles and descriptions are set
    /// by the caller, and whether a block shows is decided by CheckToEnableBlocks and the manager's
    /// ShowLinkRows.
    /// </summary>
    private static void FillBlock(CPAbaoutUSBlockVisual visual, CPDataAboutUsBlock data)
    {
        UpdateSpriteBasedOnBackendData(visual.frontImage, data.frontSprite);
        if (visual.buttonColor != null) visual.buttonColor.Color = SetColor(data.buttonColor);
        UpdateSpriteBasedOnBackendData(visual.bgImage, data.bgSprite);
        Set(visual.buttonText, data.buttonText);
    }

    /// <summary>
    /// Runs both from the fill and on the data notification; a repeat changes nothing, since it
    /// sets fixed states. Until IsDataFromBackend is true both signs stay as built, the warning
    /// visible and the missing-data sign hidden. After that the warning goes, and the second sign
    /// takes its place only if IsDataFromBackendMissing is also true.
    /// </summary>
    public void HideWarningIconOnVersionInfoPopup()
    {
        if (!CPDataManager.IsDataFromBackend) return;
        warningSign?.SetActive(false);
        if (CPDataManager.IsDataFromBackendMissing) missingBackendDataSign?.SetActive(true);
    }

    public void UpdateCommitID()
    {
        if (informationCommitText != null) informationCommitText.Text = VersionLine(TelqBase.Instance.RuntimeCoreData);
    }

    /// <summary>
    /// Builds two lines, for example "[XP: 1.2] [I: 3.4] [A: ---]" and below it the engine version,
    /// platform and bundle version joined by underscores in one bracket. A disabled cross-promotion
    /// module reads "Disabled", the other two read "---".
    /// </summary>
    public static string VersionLine(TelqBaseRuntimeCoreData data)
    {
        var cp = data.crossPromotionInformationData;
        var iap = data.iapInformationData;
        var ads = data.advertisementInformationData;
        var build = data.buildInformationData;
        return string.Format(CultureInfo.InvariantCulture, "[{0}] [{1}] [{2}]\n[",
                   "XP: " + (cp.enabled ? cp.version : "Disabled"),
                   "I: " + (iap.enabled ? iap.version : "---"),
                   "A: " + (ads.enabled ? ads.version : "---"))
               + build.engineVersion + "_" + build.platform + "_" + build.bundleVersion + "]";
    }
}
