/*
 * Checks which link rows the parents' page shows for given runtime data, and what a tap on them
 * opens. OpenPage builds a host with the data, waits for all modules and opens the page without
 * going through the gate. The tests then look rows up by name and compare the addresses the app
 * was asked to open.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The parents' page's links come from the runtime data; a link without an address has no row.</summary>
public sealed class ParentsLinksTests
{
    /// <summary>
    /// The support address has spaces around it on purpose; the test expects it to open without
    /// them.
    /// </summary>
    private const string WithTwoLinks = """{"crossPromotionInformationData":{"enabled":true,"privacyPolicyUrl":"https://privacy.test/","supportUrl":" https://support.test/ "}}""";

    /// <summary>
    /// The caller owns the returned host and must dispose it, which both tests do through a
    /// discard-like using variable.
    /// </summary>
    private static (FrameworkHost fw, CPAboutUsManager page) OpenPage(string? runtimeData)
    {
        var fw = new FrameworkHost(runtimeData);
        TelqParentsLockClock.Use(() => 2026);
        _ = TelqBase.Instance;
        fw.Host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
        var page = CPManager.GetModule<CPAboutUsManager>()!;
        page.OpenPastTheGate();
        fw.StepFrames(2);
        return (fw, page);
    }

    /// <summary>
    /// Finds hidden rows too, which the checks for absent links rely on. A name that isn't on the
    /// page throws.
    /// </summary>
    private static SceneObject Row(CPAboutUsManager page, string name) => page.Transform.FindDeep(name)!.SceneObject;

    [Fact]
    public void The_shipped_data_has_no_addresses_so_the_page_shows_no_link_rows()
    {
        var (fw, page) = OpenPage(runtimeData: null);
        using var _ = fw;
        var record = TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData;
        Assert.Equal(("", "", "", ""), (record.privacyPolicyUrl, record.supportUrl, record.newsletterUrl, record.learnMoreUrl));
        foreach (var name in new[] { "PrivacyPolicyButton", "SupportButton", "LearnMoreButton", "NewsletterBlock", "RateUsBlock" })
            Assert.False(Row(page, name).ActiveInHierarchy, name + " shows without an address");
        // Calls the openers directly, past the hidden rows: with an empty address they must open
        // nothing.
        page.OpenWebsitePrivacyPolicy();
        page.OpenWebsiteNewsletter();
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void Rows_with_an_address_show_side_by_side_and_open_it_through_the_checked_opener()
    {
        var (fw, page) = OpenPage(WithTwoLinks);
        using var _ = fw;
        var privacy = Row(page, "PrivacyPolicyButton");
        var support = Row(page, "SupportButton");
        Assert.True(privacy.ActiveInHierarchy && support.ActiveInHierarchy);
        Assert.False(Row(page, "LearnMoreButton").ActiveInHierarchy);
        // The two shown rows share the line around its middle.
        var (a, b) = (privacy.GetComponent<UiRect>()!.AnchoredPosition, support.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(0f, a.X + b.X, 2);
        Assert.Equal(a.Y, b.Y, 2);
        // With the sum of the positions at 0, rows at -160 and 160 would pass, being 320 apart.
        Assert.True(b.X - a.X > 300, "the rows overlap");

        foreach (var row in new[] { privacy, support })
        {
            fw.Host.TapAt(row.GetComponent<UiRect>()!.ScreenRect.Center);
            // Lets each tap finish before the next, so that the addresses are recorded in tap
            // order.
            fw.StepFrames(1);
        }
        Assert.Equal(new[] { "https://privacy.test/", "https://support.test/" }, fw.Host.Runtime.App.OpenedUrls);
    }
}
