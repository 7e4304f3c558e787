/*
 * Feeds the icon panel, the parents' page and the reader view with bad answers, partly as
 * published JSON and partly from a loopback server, and checks that each is refused while the host
 * keeps running. Downloads finish in real time, so the tests step frames until a condition holds
 * and not for a fixed span. Refusals are recognised by their log text, which ties the tests to the
 * wording of those messages.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion.WebView;
using Telq.CrossPromotion3;
using Tests.Shared;

namespace Restaurant.Tests.ParentsArea;

/// <summary>A back end on loopback that answers as an attacker would: local addresses, huge counts, picture bombs, pages made to stall.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class HostileBackEndTests : IDisposable
{
    private readonly FrameworkHost fw = new();
    private readonly LoopbackServer server = new();
    private readonly List<IReadOnlyDictionary<CP3IconData, byte[]>> loaded = new();
    /// <summary>
    /// A readable file with known content, standing outside the host's data folder. The GUID keeps
    /// simultaneous runs from sharing it.
    /// </summary>
    private readonly string secret = Path.Combine(Path.GetTempPath(), "secret-" + Guid.NewGuid().ToString("N") + "_passwd");

    public HostileBackEndTests()
    {
        fw.StepFrames(1);
        File.WriteAllText(secret, "root:x:0:0:secret");
        CP3PlatformHelperManager.Instance.UseHelper(new CP3GenericPlatformHelper(() => Array.Empty<string>()));
    }

    public void Dispose()
    {
        server.Dispose();
        fw.Dispose();
        File.Delete(secret);
    }

    /// <summary>
    /// Creates a data manager, subscribes to its result and initialises it before publishing the
    /// JSON, so that it is ready to receive the event. Bundle ids follow the position in the list:
    /// the fourth address belongs to app3.
    /// </summary>
    private CP3DataManager Icons(int show, IEnumerable<string> addresses)
    {
        var m = new CP3DataManager();
        m.OnDataLoaded += d => loaded.Add(d);
        m.Initialize();
        var records = addresses.Select((a, i) => $$"""{"appBundleId":"app{{i}}","featureType":"AlwaysShow","iconDownloadUrl":"{{a}}"}""");
        TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Publish("{\"panelConfigData\":{\"numberOfIconsToShow\":" + show + "},\"iconDatas\":[" + string.Join(",", records) + "]}");
        return m;
    }

    /// <summary>
    /// Counts refusals by the start of the log message.
    /// </summary>
    private int Refused() => fw.Host.Logs.Count(l => l.Message.StartsWith("web address refused", StringComparison.Ordinal));

    /// <summary>
    /// Five refusals are expected: the first three icon addresses, then the header image and the
    /// newsletter's front image. Only app3, served over the web, is loaded.
    /// </summary>
    [Fact]
    public void Icon_and_picture_addresses_that_are_not_web_addresses_are_refused_and_no_local_file_is_copied()
    {
        var file = new Uri(secret).AbsoluteUri;
        Icons(4, new[] { "file:///etc/passwd", "/etc/passwd", file, server.Prefix + "good?a" });
        int pictures = 0;
        CPDataManager.Instance.OnAboutUsBackendImagesLoaded += () => pictures++;
        CPDataManager.Instance.OnBackendDataReceived("{\"aboutUs\":{\"headerImage\":\"" + file + "\",\"newsletterBlock\":{\"frontImage\":\"/etc/passwd\"}}}");

        // Both loads must have reported before the checks, since icons and page pictures finish
        // independently.
        Assert.True(fw.StepUntil(() => loaded.Count > 0 && pictures > 0));
        Assert.Equal(new[] { "app3" }, loaded[0].Keys.Select(i => i.appBundleId));
        Assert.Null(CPDataManager.Data!.aboutUs.headerSprite);
        Assert.Equal(5, Refused());
        // Searches everything under the data folder for the file's marker text, so a copy is found
        // under whatever name it was stored.
        foreach (var f in Directory.GetFiles(fw.Host.DataRoot, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("root:x:0:0", File.ReadAllText(f));
    }

    [Fact]
    public void However_many_icons_the_back_end_asks_for_no_more_than_the_panel_holds_are_fetched()
    {
        Icons(10_000, Enumerable.Range(0, 10_000).Select(i => server.Prefix + "good?" + i));
        Assert.True(fw.StepUntil(() => loaded.Count > 0));
        Assert.Equal(CP3Panel.Slots, loaded[0].Count);
        // Extra frames give any surplus request time to reach the server before the hits are
        // counted.
        fw.StepFrames(30);
        // The addresses differ only in their query, so the hits on the path add up all icon
        // requests.
        Assert.Equal(CP3Panel.Slots, server.Hits("/good"));
    }

    // ---- the reader view ----

    private TestWebPage Open(string path, Action<CPReaderWebView>? tune = null)
    {
        // A null factory leaves the choice of view to CPWebPageView, which the bare-text test
        // shows to be a CPReaderWebView. A tuned view comes from a factory that applies the change
        // before the page uses it, so this has to precede OnButtonClicked.
        CPWebPageView.UseWebView(tune == null ? null : host =>
        {
            var view = host.AddComponent<CPReaderWebView>();
            tune(view);
            return view;
        });
        var page = new SceneObject("page").AddComponent<TestWebPage>();
        page.Address = server.Prefix + path;
        page.Initialize();
        page.OnButtonClicked();
        return page;
    }

    /// <summary>
    /// Each row passes one limit and expects the matching reason in the log: 100,000 nested
    /// elements against 256, an oversized answer, and a time budget of zero, under which even the
    /// ordinary sample page takes too long.
    /// </summary>
    [Theory]
    [InlineData("deep", "page nested deeper than 256 elements")]
    [InlineData("big", "answer larger than 2097152 bytes")]
    [InlineData("slow", "page took longer than 0 s to read")]
    public void A_page_too_deep_too_big_or_too_slow_to_read_shows_the_connection_message_while_the_frames_go_on(string kind, string reason)
    {
        server.Serve("deep", string.Concat(Enumerable.Repeat("<div>", 100_000)) + "deep" + string.Concat(Enumerable.Repeat("</div>", 100_000)));
        // 2 << 20 is 2,097,152 characters, exactly the limit; the seven characters of the two tags
        // take the answer over it.
        server.Serve("big", "<p>" + new string('x', 2 << 20) + "</p>");
        server.Serve("slow", ReaderViewTests.SamplePage);
        var page = Open(kind, kind == "slow" ? v => v.ReadBudget = TimeSpan.Zero : null);

        Assert.True(fw.StepUntil(() => TelqGenericMessagePopUp.IsActiveAndVisible));
        // The failed view must also be let go, not merely covered by the message.
        Assert.Null(page.WebViewObject);
        Assert.Contains(fw.Lines(), l => l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The text before and after the skipped elements joins into one block, so Assert.Single fails
    /// if a script or style splits the sentence.
    /// </summary>
    [Fact]
    public void A_page_of_bare_text_reads_without_the_text_of_its_scripts_styles_and_templates()
    {
        server.Serve("bare", "<html><head><style>h1 { color: red }</style></head><body>Just words here<script>var leaked = 1;</script>"
            + "<style>b { x: y }</style><template>kept aside</template> and more</body></html>");
        var page = Open("bare");
        Assert.True(fw.StepUntil(() => page.WebViewRunning));
        var reader = Assert.IsType<CPReaderWebView>(page.WebViewObject);
        Assert.Equal("Just words here and more", Assert.Single(reader.Page!.Blocks).Text);
    }

    /// <summary>
    /// 16000 × 16000 is 256 million pixels and still fits an int. 50000 × 50000 is 2.5 billion,
    /// above int.MaxValue (2,147,483,647), so a size check multiplying in 32 bits would go wrong on
    /// the second row.
    /// </summary>
    [Theory]
    [InlineData(16000, 16000)]
    [InlineData(50000, 50000)]
    public void A_picture_bomb_on_a_page_is_refused_from_its_header_and_the_page_and_its_other_pictures_still_show(int width, int height)
    {
        server.Serve("fine.png", PictureBombs.Whole(64, 48));
        server.Serve("bomb.png", PictureBombs.Claiming(width, height));
        server.Serve("pictures", "<html><body><img src='fine.png' alt='fine'><img src='bomb.png' alt='bomb'></body></html>");
        var page = Open("pictures");
        Assert.True(fw.StepUntil(() => page.WebViewRunning));

        Assert.True(fw.StepUntil(() => fw.Host.LogContains("picture refused: " + width + "x" + height)));
        Assert.True(fw.StepUntil(() => Pictures().Count(p => p.Sprite != null) == 1));
        // Some more frames, in case the refused picture should still receive a sprite late.
        fw.StepFrames(10);
        // The good picture keeps its width of 64; -1 stands for the refused one, whose image
        // object exists without a sprite.
        Assert.Equal(new[] { 64, -1 }, Pictures().Select(p => p.Sprite?.Texture.Width ?? -1));
        Assert.DoesNotContain(fw.Host.Logs, l => l.Type == LogType.Exception);
    }

    private List<UiImage> Pictures() =>
        fw.Host.Runtime.AllObjects.Where(o => !o.IsDestroyed && o.Name == "Picture").Select(o => o.GetComponent<UiImage>()!).ToList();
}
