/*
 * Tests the desktop reader view from parsing to a full news flow. The parsing tests feed text
 * straight to the page, nesting, message and link code and compare the results. The loading tests
 * point a page at a loopback server whose paths answer, fail or stall, then step frames until the
 * page reacts. The last class runs the news module against the same kind of server and follows a
 * link to the gate and back. Server replies arrive in real time while game time moves only with
 * stepped frames, so waits are on a condition and not on a frame count.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion.Pages;
using Telq.CrossPromotion.WebView;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The desktop reader view: page reading, message links, and loads against a loopback server.</summary>
public sealed class ReaderViewTests : IDisposable
{
    /// <summary>
    /// Mixes what must survive (heading, text, picture, web and message links) with what must be
    /// dropped (script text and a javascript link). The news flow test serves the same page.
    /// </summary>
    public const string SamplePage = """
    <html><head><title>Our news</title><script>document.write('never')</script></head>
    <body>
      <h1>Spring games</h1>
      <p>Three new <a href="https://store.example/a">shops</a> to play.</p>
      <img src="/pic.png" alt="a cake">
      <a href="webpageview://NewsPageLinkTap?TileID=4&PageName=Spring&Url=https://store.example/x">See it</a>
      <a href="javascript:alert(1)">bad</a>
      <a href="other.html">More</a>
      <a href="webpageview://home">Back</a>
    </body></html>
    """;

    private readonly FrameworkHost fw = new();
    private readonly LoopbackServer server = new();

    public ReaderViewTests() => fw.StepFrames(1);

    public void Dispose()
    {
        // The server stops first, while the host that sends requests to it still exists.
        server.Dispose();
        fw.Dispose();
    }

    [Fact]
    public void A_page_reads_into_title_text_pictures_and_web_or_message_links_only()
    {
        // The page's own address is the base for relative links: "/pic.png" resolves from the site
        // root, "other.html" from the /news/ folder.
        var page = CPReaderPage.Parse(SamplePage, new Uri("https://pages.example/news/index.html"));
        Assert.Equal("Our news", page.Title);
        // A block shows its address if it has one, else its text. The link inside the paragraph
        // becomes a block of its own after the text, which is why "shops" is missing from "Three
        // new to play."
        var blocks = page.Blocks.Select(b => b.Kind + ":" + (b.Address.Length > 0 ? b.Address : b.Text)).ToArray();
        Assert.Equal(new[]
        {
            "Heading:Spring games",
            "Text:Three new to play.",
            "Link:https://store.example/a",
            "Image:https://pages.example/pic.png",
            "Link:webpageview://NewsPageLinkTap?TileID=4&PageName=Spring&Url=https://store.example/x",
            "Link:https://pages.example/news/other.html",
            "Link:webpageview://home",
        }, blocks);
        Assert.DoesNotContain(page.Blocks, b => b.Text.Contains("never"));
    }

    /// <summary>
    /// Raw tag counts would give wrong answers here. A stray end tag closes nothing, and the slash
    /// in &lt;div/&gt; is ignored in HTML, even inside svg, while &lt;path/&gt; there does close
    /// itself. A new &lt;p&gt; or &lt;li&gt; ends the one before it. Tags inside a script or a
    /// comment are only text. A quote within an unquoted value opens nothing, and a &gt; within a
    /// quoted one doesn't end the tag.
    /// </summary>
    [Theory]
    // (what repeats 300 times, wrapped in) -> refused as too deep before parsing
    [InlineData("<div>", "{0}", true)]
    [InlineData("<div></span>", "{0}", true)]
    [InlineData("<div/>", "{0}", true)]
    [InlineData("<div>", "<b title=it's>{0}", true)]
    [InlineData("<div/>", "<svg>{0}</svg>", true)]
    [InlineData("<p>", "{0}", false)]
    [InlineData("<li><br><img src=a.png>", "<ul>{0}</ul>", false)]
    [InlineData("<div>a</div>", "{0}", false)]
    [InlineData("<path/>", "<svg>{0}</svg>", false)]
    [InlineData("<div>", "<script>{0}</script>", false)]
    [InlineData("<div>", "<!--{0}-->", false)]
    [InlineData("<div>", "<a title='<>'>{0}", true)]
    public void A_page_nested_too_deep_is_told_from_its_tags_as_the_markup_nests_them(string repeated, string around, bool refused)
    {
        var html = string.Format(System.Globalization.CultureInfo.InvariantCulture, around, string.Concat(Enumerable.Repeat(repeated, 300)));
        // Only the side of the limit matters, not the exact depth returned.
        Assert.Equal(refused, CPReaderNesting.Depth(html, CPReaderPage.MaxDepth) > CPReaderPage.MaxDepth);
    }

    [Theory]
    [InlineData("webpageview://home", "home", "")]
    [InlineData("webpageview://NewsPageVideoTap?TileID=3", "NewsPageVideoTap", "TileID=3")]
    [InlineData("webpageview://CrossPromoNormalBuyTap?BundleIdentifier=a.b&TileID=2&CategoryID=1&Url=https://s.example/?x=1&y=2", "CrossPromoNormalBuyTap", "BundleIdentifier=a.b,TileID=2,CategoryID=1,Url=https://s.example/?x=1,y=2")]
    [InlineData("webpageview://Tap?Name=A%20B&&Empty=", "Tap", "Name=A B,Empty=")]
    public void Message_links_split_into_path_and_arguments(string raw, string path, string args)
    {
        var m = WebViewMessage.Parse(raw)!;
        Assert.Equal(raw, m.RawMessage);
        Assert.Equal(path, m.Path);
        Assert.Equal(args, string.Join(",", m.Args.Select(a => a.Key + "=" + a.Value)));
        // Anything without the message scheme gives null, which tells an ordinary link from a
        // message.
        Assert.Null(WebViewMessage.Parse("https://example.org/home"));
    }

    /// <summary>
    /// The target is cut from the raw text, so it keeps an &amp; that argument splitting would cut
    /// at: with two markers the first target ends in "&amp;". No marker gives null, but a marker
    /// with nothing after it gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("webpageview://NewsPageLinkTap?TileID=1", null)]
    [InlineData("webpageview://X?Url=https://a.example/p", "https://a.example/p")]
    [InlineData("webpageview://X?Url=https://a.example/p&Url=https://b.example/", "https://a.example/p&")]
    [InlineData("Url=", "")]
    [InlineData("", null)]
    public void The_link_target_is_the_text_after_the_first_marker_up_to_the_next(string raw, string? target)
        => Assert.Equal(target, CPPageLinks.ExtractTarget(raw));

    /// <summary>
    /// Only http and https pass; script, file, store and intent schemes are refused, and so is an
    /// empty target. Each case gets a new host, so the count of opened addresses starts at 0.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/p", true)]
    [InlineData("http://a.example/p", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("itms-apps://apps.example/app", false)]
    [InlineData("intent://x#Intent;end", false)]
    [InlineData("", false)]
    public void Only_web_addresses_leave_the_app(string target, bool opened)
    {
        Assert.Equal(opened, CPPageLinks.Open(target, "test"));
        Assert.Equal(opened ? 1 : 0, fw.Host.Runtime.App.OpenedUrls.Count);
    }

    private TestWebPage Page(string path)
    {
        // Clears any web view set by another test, so that the page falls back to the built-in
        // reader.
        CPWebPageView.UseWebView(null);
        var page = new SceneObject("page").AddComponent<TestWebPage>();
        // The address has to be set before Initialize and before the click that starts the load.
        page.Address = server.Prefix + path;
        page.Initialize();
        return page;
    }

    [Fact]
    public void A_page_that_answers_is_read_and_shown_and_its_links_become_messages()
    {
        server.GoodBody = SamplePage;
        var page = Page("good");
        page.OnButtonClicked();
        Assert.True(fw.StepUntil(() => page.WebViewRunning));
        var reader = Assert.IsType<CPReaderWebView>(page.WebViewObject);
        Assert.Equal("Our news", reader.Page!.Title);
        Assert.NotNull(fw.Host.Find("ReaderPage"));
        Assert.False(CPWebViewLoadingOverlay.Instance.IsVisible);
        // The home message closes the page itself; it must not be treated as an address to open.
        reader.Tap("webpageview://home");
        Assert.Null(page.WebViewObject);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void A_page_that_fails_shows_the_connection_message_without_a_reload()
    {
        var page = Page("error");
        page.OnButtonClicked();
        Assert.True(fw.StepUntil(() => TelqGenericMessagePopUp.IsActiveAndVisible));
        Assert.Null(page.WebViewObject);
        // One hit shows that a failed answer is final, unlike a stall, which is tried again.
        Assert.Equal(1, server.Hits("/error"));
    }

    [Fact]
    public void A_page_that_stalls_is_given_up_after_10_s_and_loaded_again()
    {
        var page = Page("stall");
        page.OnButtonClicked();
        // Waits for the request to reach the server before game time moves, so that the timeout is
        // measured on a load that is really pending.
        Assert.True(server.WaitForHits("/stall", 1));
        fw.Host.AdvanceSeconds(9.5f);
        Assert.False(fw.Host.LogContains(" Website reload attempt: 1"));
        // Brings the wait to 10.1 seconds, just past the limit; at 9.5 no reload had been logged.
        fw.Host.AdvanceSeconds(0.6f);
        Assert.True(fw.Host.LogContains(" Website reload attempt: 1"));
        Assert.NotNull(page.WebViewObject);
        // The second attempt is under way, so the overlay stays up and the web view is kept.
        Assert.True(CPWebViewLoadingOverlay.Instance.IsVisible);
    }
}

/// <summary>The news module end to end: its page from a loopback back end opens in the reader, and a link asks for the gate.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class NewsReaderFlowTests : IDisposable
{
    private readonly FrameworkHost fw = new(FrameworkHost.BothCrossPromotions);
    private readonly LoopbackServer server = new();

    public NewsReaderFlowTests() => fw.StepFrames(1);

    public void Dispose()
    {
        server.Dispose();
        fw.Dispose();
    }

    [Fact]
    public void News_opens_its_page_in_the_reader_and_an_ordinary_link_asks_for_the_gate()
    {
        server.GoodBody = ReaderViewTests.SamplePage;
        CPWebPageView.UseWebView(null);
        _ = TelqBase.Instance;
        fw.Host.LoadScene(Telq.CrossPromotion.CPLoader.CPMainScene, LoadMode.Additive);
        fw.Host.StepUntil(Telq.CrossPromotion.CPManager.IsAllModuleLoaded, 120);
        // The data is built here because the server's address is known only at run time. It
        // enables just the news module and points it at the page that answers.
        Telq.CrossPromotion.Data.CPDataManager.Instance.ProcessCPData("{\"newsPage\":{\"newsPageURL\":\"" + server.Prefix + "good\"},\"crosspromotionModules\":[\"newsModule\"]}", true);
        // The data is processed over several frames; opening the module before that ends could
        // find no page address.
        Assert.True(fw.StepUntil(() => !Telq.CrossPromotion.Data.CPDataManager.Instance.IsAProcessOnGoing()));
        var news = Telq.CrossPromotion.CPManager.GetModule<CPNewsManager>()!;
        news.OnOpenModule();
        var page = news.cpWebPageNewsView!;
        Assert.True(fw.StepUntil(() => page.WebViewRunning));
        var reader = Assert.IsType<CPReaderWebView>(page.WebViewObject);
        reader.Tap("https://store.example/a");
        Assert.NotNull(TelqParentsLock.TelqParentsLockManager.Instance);
        // The reader hides while the gate is up and must come back when the gate closes, still on
        // its page.
        Assert.False(reader.IsShown);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
        // No digits are typed, so the first back press closes only the gate, and the link stays
        // unopened. The second one reaches the news module and closes it together with its web
        // view.
        fw.Host.PressBack();
        fw.StepFrames(2);
        Assert.True(reader.IsShown);
        Assert.True(news.IsOpen);
        fw.Host.PressBack();
        fw.StepFrames(2);
        Assert.False(news.IsOpen);
        Assert.Null(page.WebViewObject);
    }
}
