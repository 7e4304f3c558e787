/*
 * Sends the news and promotion pages the messages their web content would send, and checks what
 * reaches the gate, the analytics and the opened addresses. A factory set in the constructor
 * replaces the web view with a recorded fake, so a test shows a page, takes the newest entry of
 * the views list and calls Message on it. Flurry events are read from a recording plugin and
 * Localytics events from the log. The visibility and opening tests use the modules of the loaded
 * main scene instead.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion.Pages;
using Telq.CrossPromotion.WebView;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The news and promotion pages: page messages to gate, analytics and opened address; visibility; opening.</summary>
public sealed class NewsPromoPagesTests : IDisposable
{
    private const string Analytics = """{"baseInformationData":{"forceTestModeOn":true},"analyticsInformationData":{"flurryEnabled":true,"localyticsEnabled":true,"keyFlurry":"ABCDEFGH12345678"}}""";
    private readonly FrameworkHost fw = new(Analytics);
    private readonly TelqFlurryDesktop flurry = new();
    /// <summary>
    /// Each fake the factory made, oldest first; views[^1] is the view of the page opened last.
    /// </summary>
    private readonly List<FakeWebView> views = new();

    /// <summary>
    /// The plugin is assigned before Initialize so that analytics starts with the recorder in
    /// place. The fixed year makes the 1980 typed by Pass an age of 46.
    /// </summary>
    public NewsPromoPagesTests()
    {
        fw.StepFrames(1);
        TelqParentsLockClock.Use(() => 2026);
        TelqAnalytics.Plugin = flurry;
        TelqAnalytics.Initialize();
        CPWebPageView.UseWebView(o => { var v = new FakeWebView { Owner = o }; views.Add(v); return v; });
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Supplies the page addresses, opens the page and completes the load by hand. The fake exists
    /// only once OnButtonClicked has run the factory, so views[^1] must not be read earlier.
    /// </summary>
    private T Shown<T>() where T : CPWebPageView, new()
    {
        CPDataManager.Instance.ProcessCPData("""{"newsPage":{"newsPageURL":"https://pages.example/n"},"promoPage":{"promoPageUrl":"https://pages.example/p"},"crosspromotionModules":["newsModule"]}""", false);
        var page = new SceneObject("page").AddComponent<T>();
        page.Initialize();
        page.OnButtonClicked();
        views[^1].Complete(true);
        return page;
    }

    /// <summary>
    /// Writes the logged events as name(key=value,...) joined by semicolons, without brackets when
    /// there are no parameters. Events starting with Lock_ are left out, so that the gate's own
    /// reports do not disturb the comparison.
    /// </summary>
    private string Flurry() => string.Join(";", flurry.Calls.Where(c => c.Operation == "LogEvent" && !c.Name.StartsWith("Lock_"))
        .Select(c => c.Name + (c.Parameters is { Count: > 0 } p ? "(" + string.Join(",", p.Select(kv => kv.Key + "=" + kv.Value)) + ")" : "")));

    private const string Marker = "Logging Localytics event: ";

    /// <summary>
    /// Takes the text behind the marker from each matching log line, so a change to that log
    /// message breaks the comparisons here.
    /// </summary>
    private string Localytics() => string.Join(";", fw.Lines().Where(l => l.Contains(Marker)).Select(l => l[(l.IndexOf(Marker) + Marker.Length)..].Trim()));

    /// <summary>
    /// Types a passing year on the gate; c - '0' turns each character into its digit. A gate must
    /// be up, or the null access throws.
    /// </summary>
    private static void Pass() { foreach (var c in "1980") TelqParentsLockManager.Instance!.uiManager!.OnKeypadButtonPressedUI(c - '0'); }

    /// <summary>
    /// Leaves out the question mark when there are no arguments, so a bare message path can be
    /// tested too.
    /// </summary>
    private static string Msg(string path, string args) => "webpageview://" + path + (args.Length > 0 ? "?" + args : "");

    [Theory]
    // path, args -> gate?, flurry, localytics, opened
    [InlineData("CrossPromoFeatureBuyTap", "BundleIdentifier=a.b&SliderID=2&Url=https://store.example/a", true, "CrossPromo_FeatureBuyTap(BundleIdentifier=a.b,SliderID=2)", "Promo Page Game Tap Featured=TRUE Game Id=a.b Tile Id=2", "https://store.example/a")]
    [InlineData("CrossPromoNormalBuyTap", "BundleIdentifier=a.b&TileID=5&CategoryID=1&Url=https://store.example/b", true, "CrossPromo_NormalBuyTap(BundleIdentifier=a.b,TileID=5,CategoryID=1)", "Promo Page Game Tap Featured=FALSE Game Id=a.b Tile Id=5", "https://store.example/b")]
    [InlineData("CrossPromoNormalBuyTap", "Url=https://store.example/b", true, "", "", "https://store.example/b")]
    [InlineData("CrossPromoFeatureVideoTap", "BundleIdentifier=a.b&SliderID=2", false, "CrossPromo_FeatureVideoTap(BundleIdentifier=a.b,SliderID=2)", "", "")]
    [InlineData("CrossPromoNormalVideoTap", "BundleIdentifier=a.b&TileID=5&CategoryID=1", false, "CrossPromo_NormalVideoTap(BundleIdentifier=a.b,TileID=5,CategoryID=1)", "", "")]
    [InlineData("CrossPromoNewsletterTap", "Url=https://news.example/sign", true, "CrossPromo_NewsletterTap", "", "https://news.example/sign")]
    [InlineData("CrossPromoRateMeTap", "Url=https://store.example/rate", true, "CrossPromo_RateUsTap", "", "https://store.example/rate")]
    [InlineData("CrossPromoRateMeTap", "Url=market://details?id=x", true, "CrossPromo_RateUsTap", "", "")]
    [InlineData("SomethingElse", "Url=https://store.example/a", false, "", "", "")]
    public void Promotion_messages(string path, string args, bool gate, string flurryEvents, string localytics, string opened)
    {
        var page = Shown<CPPromoWebPageView>();
        var view = views[^1];
        view.Message(Msg(path, args));
        Assert.Equal(gate, TelqParentsLockManager.Instance != null);
        // Cuts out an enter event together with the semicolon behind it. An enter event standing
        // alone would not match and would fail a row that expects no events.
        Assert.Equal(flurryEvents, Flurry().Replace("CrossPromo_Enter;", ""));
        // Both analytics checks come before Pass, so they prove that a tap is reported when it
        // happens and not only after the gate is passed.
        Assert.Equal(localytics, Localytics());
        if (gate)
        {
            // The page is hidden while the gate is up and must be back at the end, whether or not
            // an address was opened.
            Assert.False(view.IsShown);
            Pass();
            // Gives the gate time to be removed before its instance is checked.
            fw.StepFrames(2);
            Assert.Null(TelqParentsLockManager.Instance);
        }
        Assert.Equal(opened, string.Join(",", fw.Host.Runtime.App.OpenedUrls));
        Assert.True(view.IsShown);
        // These addresses carry no identifier placeholder, so when one is opened no log line may
        // show an idfa parameter.
        Assert.DoesNotContain(fw.Lines(), l => opened.Length > 0 && l.Contains("idfa="));
    }

    /// <summary>
    /// As with promotions, a missing TileID drops the event but not the gate. The gate also appears
    /// when there is no address, or one with the javascript scheme; passing it then opens nothing.
    /// </summary>
    [Theory]
    [InlineData("NewsPageVideoTap", "TileID=3", false, "NewsPage_VideoTap(TileID=3)", "", "")]
    [InlineData("NewsPageVideoTap", "", false, "", "", "")]
    [InlineData("NewsPageLinkTap", "TileID=3&PageName=Spring&Url=https://a.example/x", true, "NewsPageLinkTap(TileID=3)", "News Page Link Tap Page Name=Spring Tile Id=3", "https://a.example/x")]
    [InlineData("NewsPageLinkTap", "Url=https://a.example/x", true, "", "", "https://a.example/x")]
    [InlineData("NewsPageLinkTap", "TileID=1&PageName=P", true, "NewsPageLinkTap(TileID=1)", "News Page Link Tap Page Name=P Tile Id=1", "")]
    [InlineData("NewsPageLinkTap", "Url=javascript:alert(1)", true, "", "", "")]
    public void News_messages(string path, string args, bool gate, string flurryEvents, string localytics, string opened)
    {
        Shown<CPNewsWebPageView>();
        var view = views[^1];
        view.Message(Msg(path, args));
        Assert.Equal(gate, TelqParentsLockManager.Instance != null);
        Assert.Equal(flurryEvents, Flurry());
        Assert.Equal(localytics, Localytics());
        // No frame is stepped afterwards, so the address has to be opened within the call for the
        // last digit.
        if (gate) Pass();
        Assert.Equal(opened, string.Join(",", fw.Host.Runtime.App.OpenedUrls));
        Assert.True(view.IsShown);
    }

    /// <summary>
    /// Closing the gate counts as not passing it.
    /// </summary>
    [Fact]
    public void A_failed_gate_on_a_news_link_brings_the_page_back_and_opens_nothing()
    {
        Shown<CPNewsWebPageView>();
        var view = views[^1];
        view.Message(Msg("NewsPageLinkTap", "Url=https://a.example/x"));
        TelqParentsLockManager.Instance!.uiManager!.OnCloseButtonPressedUI();
        Assert.True(view.IsShown);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void The_promotion_link_fills_the_identifier_placeholder_and_the_news_link_does_not()
    {
        var promo = Shown<CPPromoWebPageView>();
        // Url stands last in the message and its value runs to the end, inner ampersands included,
        // as the opened address shows.
        views[^1].Message(Msg("CrossPromoNewsletterTap", "Url=https://s.example/a?x=1&idfa=input_value"));
        Pass();
        // "none" takes the placeholder's place because the advertising identifier is not enabled
        // in this test.
        Assert.Equal("https://s.example/a?x=1&idfa=none", fw.Host.Runtime.App.OpenedUrls.Last());
        // Closes the promotion page before the news page is opened.
        promo.OnWebViewCloseRequested();
        Shown<CPNewsWebPageView>();
        views[^1].Message(Msg("NewsPageLinkTap", "Url=https://s.example/a?x=1&idfa=input_value"));
        Pass();
        Assert.Equal("https://s.example/a?x=1&idfa=input_value", fw.Host.Runtime.App.OpenedUrls.Last());
    }

    /// <summary>
    /// Loads the real main scene and returns the two modules once loading is done; needed where
    /// module state matters and not just page messages.
    /// </summary>
    private (CPPromoManager promo, CPNewsManager news) Modules()
    {
        _ = TelqBase.Instance;
        fw.Host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        fw.Host.StepUntil(CPManager.IsAllModuleLoaded, 120);
        return (CPManager.GetModule<CPPromoManager>()!, CPManager.GetModule<CPNewsManager>()!);
    }

    [Fact]
    public void Visibility_flags_follow_the_switch_the_data_and_the_module_list()
    {
        var (promo, news) = Modules();
        Assert.True(promo.canBeShow);
        // Set by hand to show that, before any back-end data arrives, the check does not turn news
        // on by itself.
        news.canBeShow = false;
        news.CheckIfModuleCanBeShow();
        Assert.False(news.canBeShow);

        // The list lacks promotionModule, so promotion turns off. News is listed here and in the
        // next call, but becomes visible only when the second argument is true.
        CPDataManager.Instance.ProcessCPData("""{"crosspromotionModules":["newsModule"]}""", false);
        promo.CheckIfModuleCanBeShow();
        news.CheckIfModuleCanBeShow();
        Assert.False(promo.canBeShow);
        Assert.False(news.canBeShow);
        CPDataManager.Instance.ProcessCPData("""{"crosspromotionModules":["newsModule","promotionModule"]}""", true);
        promo.CheckIfModuleCanBeShow();
        news.CheckIfModuleCanBeShow();
        Assert.True(promo.canBeShow);
        Assert.True(news.canBeShow);

        // The player's switch hides promotion although the module list still names it; news keeps
        // its flag.
        Telq.Base.GameSettings.TelqGameSettings.Instance.SavedSettings.crossPromotionEnabled = false;
        promo.CheckIfModuleCanBeShow();
        news.CheckIfModuleCanBeShow();
        Assert.False(promo.canBeShow);
        Assert.True(news.canBeShow);
    }

    [Fact]
    public void News_opened_with_two_fingers_counts_as_open_and_the_back_key_closes_it()
    {
        var (promo, news) = Modules();
        fw.Host.Runtime.Input.SetTouch(0, new System.Numerics.Vector2(600, 5));
        fw.Host.Runtime.Input.SetTouch(1, new System.Numerics.Vector2(610, 5));
        fw.StepFrames(1);
        // Makes sure that both touches are registered, otherwise the refusal below would prove
        // nothing.
        Assert.Equal(2, Input.TouchCount);
        // Two fingers on the screen stop the promotion page from opening, while news opens all the
        // same.
        promo.OnOpenModule();
        Assert.False(promo.IsOpen);
        news.OnOpenModule();
        Assert.True(news.IsOpen);
        Assert.True(CPLoader.SetIsModuleOnScreenValue);
        // The touches are lifted and two frames pass before the back key, so it is tested without
        // fingers on the screen.
        fw.Host.Runtime.Input.LiftTouch(0);
        fw.Host.Runtime.Input.LiftTouch(1);
        fw.StepFrames(2);
        fw.Host.PressBack();
        fw.StepFrames(1);
        Assert.False(news.IsOpen);
        Assert.False(CPLoader.SetIsModuleOnScreenValue);
        Assert.Contains("NewsPage_Enter", Flurry());
    }

    [Fact]
    public void Data_without_the_news_module_leaves_news_unfilled_with_its_warning()
    {
        Modules();
        CPDataManager.Instance.ProcessCPData("""{"crosspromotionModules":["promotionModule"]}""", true);
        // The message is matched letter by letter, its spelling included, so correcting the log
        // text means changing it here as well.
        Assert.True(fw.StepUntil(() => fw.Host.LogContains("NewsPage is turn of on backend!")));
    }
}
