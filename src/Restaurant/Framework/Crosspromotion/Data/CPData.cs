/*
 * Holds the record tree that the parents' area's JSON is read into, one record for each page and
 * block. CPDataManager deserialises a text into CPData and calls Normalize at once, which passes
 * down the tree and replaces null texts, lists and records with empty ones, so pages can read it
 * without null checks. The image bytes are the exception: they are not part of the JSON, start as
 * null and are filled in later as each image load ends.
 */
using System.Text.Json.Serialization;

namespace Telq.CrossPromotion.Data;

/// <summary>A colour of the back end: four channels 0 to 255 (the pages draw it opaque).</summary>
public sealed class CPColor
{
    /// <summary>
    /// Whole numbers, not clamped here: 255 becomes 1, 51 becomes 0.2, and a colour missing from
    /// the text stays 0, 0, 0, which draws black. The value of a is read but ToOpaque ignores it.
    /// </summary>
    public int r, g, b, a;
    public Engine.Color ToOpaque() => new(r / 255f, g / 255f, b / 255f, 1f);
}

/// <summary>The module's part of the back end's answer. After <see cref="Normalize"/> nothing in the tree is null.</summary>
public sealed class CPData
{
    /// <summary>
    /// Field names in these records are the JSON keys, matched with case, so renaming one silently
    /// leaves it at its default.
    /// </summary>
    public CPDataAboutUs aboutUs = new();
    public CPDataPromoPage promoPage = new();
    public CPDataNewsPage newsPage = new();
    public List<string> crosspromotionModules = new();
    public List<string> settingsModules = new();

    /// <summary>
    /// The initialisers above cover only keys that are absent. A key given as null overwrites its
    /// initialiser, so each part is replaced here before its own Normalize runs. Returns this same
    /// object, changed in place.
    /// </summary>
    public CPData Normalize()
    {
        aboutUs = (aboutUs ?? new()).Normalize();
        promoPage = (promoPage ?? new()).Normalize();
        newsPage = (newsPage ?? new()).Normalize();
        crosspromotionModules = Texts(crosspromotionModules);
        settingsModules = Texts(settingsModules);
        return this;
    }

    internal static string S(string? s) => s ?? "";
    /// <summary>
    /// Removes null entries from the given list itself; empty strings stay in it.
    /// </summary>
    internal static List<string> Texts(List<string>? list) { list ??= new(); list.RemoveAll(x => x == null); return list; }
}

public sealed class CPDataAboutUs
{
    public string headerImageTitle = "";
    public CPColor headerBackgroundColor = new();
    public List<string> aboutUsBlocks = new();
    public List<CPDataSocialLink> socialLinks = new();
    public CPDataFooter footer = new();
    public CPDataLearnMoreAboutBlock learnMoreAboutBlock = new();
    public CPDataPrivacyPolicy privacyPolicy = new();
    public CPDataRateUsBlock rateUsBlock = new();
    public string aboutUsUrl = "";
    public string connectWithGruloTitle = "";
    public string headerImage = "";
    /// <summary>
    /// Null until the load of headerImage ends, and still null if that load fails. JsonIgnore keeps
    /// the reader from looking for it in the text.
    /// </summary>
    [JsonIgnore] public byte[]? headerSprite;
    public CPDataInformation information = new();
    public CPDataNewsletterBlock newsletterBlock = new();
    public string connectWithGruloDescription = "";
    public CPDataSupport support = new();

    /// <summary>
    /// Works from the outside in: a nested record is made when null before its own texts are
    /// touched, so no step here meets a null.
    /// </summary>
    public CPDataAboutUs Normalize()
    {
        headerImageTitle = CPData.S(headerImageTitle);
        headerBackgroundColor ??= new();
        aboutUsBlocks = CPData.Texts(aboutUsBlocks);
        socialLinks ??= new();
        // Null entries go first, because the loop below reads every link. A link with an empty
        // address stays in the list and still counts as one image load.
        socialLinks.RemoveAll(x => x == null);
        foreach (var l in socialLinks) { l.socialImage = CPData.S(l.socialImage); l.url = CPData.S(l.url); }
        footer ??= new(); footer.footerText = CPData.S(footer.footerText); footer.footerBGColor ??= new();
        learnMoreAboutBlock ??= new();
        learnMoreAboutBlock.learnMoreAboutUsURL = CPData.S(learnMoreAboutBlock.learnMoreAboutUsURL);
        learnMoreAboutBlock.learnMoreAboutUsDescription = CPData.S(learnMoreAboutBlock.learnMoreAboutUsDescription);
        learnMoreAboutBlock.learnMoreAboutUsButtonText = CPData.S(learnMoreAboutBlock.learnMoreAboutUsButtonText);
        learnMoreAboutBlock.learnMoreAboutUsTitle = CPData.S(learnMoreAboutBlock.learnMoreAboutUsTitle);
        privacyPolicy ??= new(); privacyPolicy.buttonText = CPData.S(privacyPolicy.buttonText); privacyPolicy.url = CPData.S(privacyPolicy.url);
        rateUsBlock = (rateUsBlock ?? new()).NormalizeRate();
        aboutUsUrl = CPData.S(aboutUsUrl);
        connectWithGruloTitle = CPData.S(connectWithGruloTitle);
        headerImage = CPData.S(headerImage);
        information ??= new(); information.informationText = CPData.S(information.informationText);
        newsletterBlock = (newsletterBlock ?? new()).NormalizeNewsletter();
        connectWithGruloDescription = CPData.S(connectWithGruloDescription);
        support ??= new(); support.buttonText = CPData.S(support.buttonText); support.url = CPData.S(support.url);
        return this;
    }
}

public sealed class CPDataSocialLink
{
    public string socialImage = "";
    [JsonIgnore] public byte[]? socialImageSprite;
    public string url = "";
}

public sealed class CPDataPrivacyPolicy { public string buttonText = "", url = ""; }
public sealed class CPDataFooter { public string footerText = ""; public CPColor footerBGColor = new(); }
public sealed class CPDataSupport { public string buttonText = "", url = ""; }
public sealed class CPDataInformation { public string informationText = ""; }

/// <summary>
/// The part that the newsletter and rating blocks share: a button and two pictures, each with its
/// address from the text and its bytes loaded later.
/// </summary>
public class CPDataAboutUsBlock
{
    public string buttonText = "";
    public string frontImage = "";
    [JsonIgnore] public byte[]? frontSprite;
    public CPColor buttonColor = new();
    public string bgImage = "";
    [JsonIgnore] public byte[]? bgSprite;

    /// <summary>
    /// Called by each derived block's own method, which then handles its extra texts and returns
    /// its own type, so the result can be assigned back to the field directly.
    /// </summary>
    protected void NormalizeBlock()
    {
        buttonText = CPData.S(buttonText);
        frontImage = CPData.S(frontImage);
        bgImage = CPData.S(bgImage);
        buttonColor ??= new();
    }
}

public sealed class CPDataNewsletterBlock : CPDataAboutUsBlock
{
    public string newsletterTitle = "", urlNewsletter = "", newsletterDescription = "";

    public CPDataNewsletterBlock NormalizeNewsletter()
    {
        NormalizeBlock();
        newsletterTitle = CPData.S(newsletterTitle); urlNewsletter = CPData.S(urlNewsletter); newsletterDescription = CPData.S(newsletterDescription);
        return this;
    }
}

public sealed class CPDataRateUsBlock : CPDataAboutUsBlock
{
    public string urlRateUs = "", rateUsDescription = "", rateUsTitle = "";

    public CPDataRateUsBlock NormalizeRate()
    {
        NormalizeBlock();
        urlRateUs = CPData.S(urlRateUs); rateUsDescription = CPData.S(rateUsDescription); rateUsTitle = CPData.S(rateUsTitle);
        return this;
    }
}

public sealed class CPDataLearnMoreAboutBlock
{
    public string learnMoreAboutUsURL = "", learnMoreAboutUsDescription = "", learnMoreAboutUsButtonText = "", learnMoreAboutUsTitle = "";
}

public sealed class CPDataNewsPage
{
    public Telq.CrossPromotion.CPDataPopUpMsg popUpMsg = new();
    public string newsPageURL = "", newsPageImageUrl = "", buttonText = "";
    [JsonIgnore] public byte[]? newsPageSprite;

    /// <summary>
    /// Leaves newsPageSprite alone: null there means that no picture has arrived, and it must stay
    /// distinguishable from an empty text.
    /// </summary>
    public CPDataNewsPage Normalize()
    {
        popUpMsg = (popUpMsg ?? new()).Normalize();
        newsPageURL = CPData.S(newsPageURL); newsPageImageUrl = CPData.S(newsPageImageUrl); buttonText = CPData.S(buttonText);
        return this;
    }
}

public sealed class CPDataPromoPage
{
    public string promoPageUrl = "";
    public Telq.CrossPromotion.CPDataPopUpMsg popUpMsg = new();
    public string promoImageUrl = "";
    [JsonIgnore] public byte[]? promoSprite;

    /// <summary>
    /// Same order as for the news page: the pop-up record is made sure of first, then the page's
    /// own texts.
    /// </summary>
    public CPDataPromoPage Normalize()
    {
        popUpMsg = (popUpMsg ?? new()).Normalize();
        promoPageUrl = CPData.S(promoPageUrl); promoImageUrl = CPData.S(promoImageUrl);
        return this;
    }
}
