/*
 * Tests the way of an app icon from the back-end text to the screen data: selection, the
 * installed-app query, the image loads, and the store link behind the parents' gate. The
 * constructor sets up a host, a recording analytics plugin, a fixed year for the gate and a helper
 * that reads the installed list, and the test framework builds all of this anew for each test.
 * Selection tests call CP3DataUtils directly, and gate tests go through Store and Type. Data tests
 * create a listener with Manager, publish a text with Send and read the outcome from loaded and
 * Shown. Images come from a loopback server in real time, so those tests step frames until a
 * condition holds.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion3;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The app-icon module's installed-app query, store links behind the gate, selection and icon fetches.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class AppIconDataTests : IDisposable
{
    private const string FlurryOn = """{"baseInformationData":{"forceTestModeOn":true},"analyticsInformationData":{"flurryEnabled":true,"keyFlurry":"ABCDEFGH12345678"}}""";
    private readonly FrameworkHost fw = new(FlurryOn);
    private readonly TelqFlurryDesktop flurry = new();
    private readonly LoopbackServer server = new();
    /// <summary>
    /// The platform helper gets this very list through a lambda, so ids a test adds after the
    /// constructor still count in its queries.
    /// </summary>
    private readonly List<string> installed = new();
    private readonly List<IReadOnlyDictionary<CP3IconData, byte[]>> loaded = new();

    public AppIconDataTests()
    {
        fw.StepFrames(1);
        // With the year pinned to 2026, the typed 1980 passes and 2024 fails whatever the date of
        // the run.
        TelqParentsLockClock.Use(() => 2026);
        // The plugin is set before Initialize, so that events end up in flurry.Calls, where Shown
        // reads them.
        TelqAnalytics.Plugin = flurry;
        TelqAnalytics.Initialize();
        CP3PlatformHelperManager.Instance.UseHelper(new CP3GenericPlatformHelper(() => installed));
    }

    public void Dispose()
    {
        server.Dispose();
        fw.Dispose();
    }

    private static CP3IconData Icon(string id, string type, bool premium = false, string url = "") =>
        new() { appBundleId = id, featureType = type, isPremiumApp = premium, iconDownloadUrl = url, appStoreUrl = "https://store.example/" + id };

    private static string Ids(IEnumerable<CP3IconData> icons) => string.Join(",", icons.Select(i => i.appBundleId));

    /// <summary>
    /// In the first row a is New and installed, so it drops out, while b and d stay although
    /// installed. With c and e that leaves four, and the limit of 3 cuts off e. Order follows the
    /// input. The "a:new b:update" row shows that types are matched by case: neither is recognised
    /// as featured, so being installed removes both. The last row shows that repeated ids are kept.
    /// </summary>
    [Theory]
    // (records as id:type[:p for premium], installed ids, max) -> selected ids, without randomising
    [InlineData("a:New b:Update c:New d:AlwaysShow e:New", "a,b,d", 3, "b,c,d")]
    [InlineData("a:Sale:p b:Sale c:Sale:p", "a,b,c", 5, "b")]
    [InlineData("a:Sale:p b:Sale", "", 5, "a,b")]
    [InlineData("a:New b:None c: d:Other", "a", 5, "b,c,d")]
    [InlineData("a:new b:update", "a,b", 5, "")]
    [InlineData("a:None a:None", "", 5, "a,a")]
    public void Selection_takes_always_update_and_free_sale_icons_and_others_only_when_not_installed(string records, string installedIds, int max, string expected)
    {
        // Removing empty entries turns "" into no installed ids instead of one id with an empty
        // name.
        installed.AddRange(installedIds.Split(',', StringSplitOptions.RemoveEmptyEntries));
        // "a:Sale:p" splits into three parts and so is premium, while "c:" gives an empty type.
        var icons = records.Split(' ').Select(r => r.Split(':')).Select(p => Icon(p[0], p[1], p.Length > 2)).ToList();
        Assert.Equal(expected, Ids(CP3DataUtils.GetIconDatasToProcess(icons, max, false)));
    }

    [Fact]
    public void Randomising_keeps_featured_first_and_fills_with_drawn_plain_icons()
    {
        GameRandom.Seed(7);
        // Five New icons compete for three places, so the plain p must not be drawn. The checks
        // ask only for three different New icons, not for particular ones.
        var five = new[] { "a", "b", "c", "d", "e" }.Select(id => Icon(id, "New")).Append(Icon("p", "None")).ToList();
        var three = CP3DataUtils.GetIconDatasToProcess(five, 3, true);
        Assert.Equal(3, three.Select(i => i.appBundleId).Distinct().Count());
        Assert.All(three, i => Assert.Equal("New", i.featureType));

        installed.Add("f2");
        // f2 is New and installed, so it falls out. f1 and f3 take the first places in input
        // order, and two of the plain p1, p2 and p3 fill the rest up to 4. An empty type counts as
        // plain, like None.
        var mixed = new List<CP3IconData> { Icon("p1", "None"), Icon("f1", "Update"), Icon("p2", ""), Icon("f2", "New"), Icon("f3", "Sale"), Icon("p3", "None") };
        var four = CP3DataUtils.GetIconDatasToProcess(mixed, 4, true);
        Assert.Equal("f1,f3", Ids(four.Take(2)));
        Assert.Equal(2, four.Skip(2).Count(i => i.appBundleId.StartsWith('p')));
        Assert.Equal(4, four.Distinct().Count());

        // When the featured icons fill the limit exactly, nothing is drawn: they keep their input
        // order and p1 is left out.
        var exact = CP3DataUtils.GetIconDatasToProcess(new List<CP3IconData> { Icon("f1", "Update"), Icon("p1", "None"), Icon("f2", "AlwaysShow") }, 2, true);
        Assert.Equal("f1,f2", Ids(exact));
    }

    [Fact]
    public void The_generic_helper_drops_installed_ids_and_duplicates_and_logs_numbered_lists()
    {
        installed.Add("x");
        // Removing x and the repeats from b, x, a, b, c, a leaves b, a, c, each at the place where
        // it first occurred.
        CP3PlatformHelperManager.Instance.QueryBundleIDsNotOnDevice(new[] { "b", "x", "a", "b", "c", "a" }, out var missing);
        Assert.Equal(new[] { "b", "a", "c" }, missing);
        Assert.Equal("Bundle IDs not installed on device:\n1. b\n2. a\n3. c\n", CP3PlatformHelperManager.GetCollectionString("Bundle IDs not installed on device:", missing));
        Assert.True(fw.Host.LogContains("Bundle IDs on device to check:"));
    }

    [Fact]
    public void The_desktop_helper_reads_the_empty_app_group_list()
    {
        var m = CP3PlatformHelperManager.Instance;
        m.Initialize();
        Assert.IsType<CP3GenericPlatformHelper>(m.Helper);
        m.QueryBundleIDsNotOnDevice(new[] { "a", "b" }, out var missing);
        Assert.Equal(new[] { "a", "b" }, missing);
    }

    /// <summary>
    /// The gate's opened and closed events in the order they came, filled by the handlers that
    /// Store adds.
    /// </summary>
    private readonly List<string> onScreen = new();

    private CP3PlatformHelperManager Store()
    {
        // Call this once per test, because a second call would add the handlers again and record
        // each event twice.
        var m = CP3PlatformHelperManager.Instance;
        m.OnParentsLockOpened += () => onScreen.Add("open");
        m.OnParentsLockClosed += () => onScreen.Add("closed");
        return m;
    }

    private static void Type(string digits)
    {
        // Subtracting '0' turns a digit character into its number, so '7' becomes 7. The gate must
        // already be open, since its instance is taken to be non-null.
        foreach (var c in digits) TelqParentsLockManager.Instance!.uiManager!.OnKeypadButtonPressedUI(c - '0');
    }

    [Fact]
    public void A_passed_gate_opens_the_store_link_with_the_identifier_placeholder_filled()
    {
        Store().OpenAppStore("https://store.example/app?id=1&idfa=input_value");
        Assert.Equal(new[] { "open" }, onScreen);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
        // The fourth digit settles the entry without a confirming press. The link opens within
        // that call, with input_value replaced by none.
        Type("1980");
        Assert.Equal(new[] { "open", "closed" }, onScreen);
        Assert.Equal(new[] { "https://store.example/app?id=1&idfa=none" }, fw.Host.Runtime.App.OpenedUrls);
        fw.StepFrames(2);
        Assert.Null(TelqParentsLockManager.Instance);
    }

    [Fact]
    public void A_failed_or_cancelled_gate_opens_nothing_and_ends_off_screen()
    {
        var m = Store();
        m.OpenAppStore("https://store.example/a");
        Type("2024");
        // These 120 frames let the gate leave the screen after the wrong year, so that the next
        // link meets a closed one.
        fw.StepFrames(120);
        m.OpenAppStore("https://store.example/b");
        TelqParentsLockManager.Instance!.uiManager!.OnCloseButtonPressedUI();
        Assert.Equal(new[] { "open", "closed", "open", "closed" }, onScreen);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
    }

    [Theory]
    [InlineData("https://store.example/a", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("", false)]
    public void With_the_gate_switched_off_the_link_opens_within_the_tap_and_only_web_schemes_pass(string url, bool opens)
    {
        // Must be set before the link is asked for. Both gate events are still raised in that
        // case, even for an address that is refused, and all is checked without stepping a frame.
        TelqBase.Instance.RuntimeCoreData.baseInformationData.killParentsLock = true;
        Store().OpenAppStore(url);
        Assert.Equal(new[] { "open", "closed" }, onScreen);
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), fw.Host.Runtime.App.OpenedUrls.ToArray());
    }

    // ---- data manager ----

    private CP3DataManager Manager()
    {
        var m = new CP3DataManager();
        // Subscribed before Initialize, because a stored text is already taken up there and its
        // icons would otherwise go unseen.
        m.OnDataLoaded += d => loaded.Add(d);
        m.Initialize();
        return m;
    }

    /// <summary>
    /// Makes a back-end text with one record per path, named app0, app1 and so on. All are
    /// AlwaysShow, so only max can limit the selection. An empty path gives an empty address, and a
    /// query such as ?a or ?b makes two addresses differ though both ask for "good".
    /// </summary>
    private string Json(int max, params string[] iconPaths) =>
        "{\"panelConfigData\":{\"numberOfIconsToShow\":" + max + "},\"iconDatas\":[" +
        string.Join(",", iconPaths.Select((p, i) => $"{{\"appBundleId\":\"app{i}\",\"featureType\":\"AlwaysShow\",\"iconDownloadUrl\":\"{(p.Length == 0 ? "" : server.Prefix + p)}\"}}")) + "]}";

    /// <summary>
    /// The number of icons reported by each shown event, in the order the events were sent.
    /// </summary>
    private List<int> Shown() => flurry.Calls.Where(c => c.Name == CP3AnalyticsHelper.XP3_Shown_EventName)
        .Select(c => int.Parse(c.Parameters![CP3AnalyticsHelper.XP3_Shown_NumberOfGamesID])).ToList();

    private void Send(string json) => TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Publish(json);

    [Fact]
    public void No_icons_to_show_raises_an_empty_event_at_once()
    {
        Manager();
        // The first text has an icon but a limit of 0, the second a limit of 3 but no icon. Both
        // must raise the event without a frame being stepped.
        Send(Json(0, "good?a"));
        Send(Json(3));
        Assert.Equal(2, loaded.Count);
        Assert.All(loaded, d => Assert.Empty(d));
    }

    [Fact]
    public void Icons_arrive_in_selection_order_a_failed_one_is_left_out_and_the_count_tells_the_shown()
    {
        var m = Manager();
        // app1 fails on the server and app2 has no address, so app0 and app3 remain, still in
        // order, and the reported count is 2.
        Send(Json(4, "good?a", "error", "", "good?b"));
        Assert.True(fw.StepUntil(() => loaded.Count > 0));
        Assert.Single(loaded);
        Assert.Equal("app0,app3", Ids(loaded[0].Keys));
        Assert.Equal(new[] { 2 }, Shown());
        Assert.True(fw.Host.LogContains("URL of app2 is empty or NULL, please check the backend configuration!"));
        Assert.True(fw.Host.LogContains("CPDataManager was not able to download image for app1 at: "));
        Assert.Equal(Json(4, "good?a", "error", "", "good?b"), CP3DataPersistence.ReadCPDataFromCache());
        // Asking again raises the event a second time within the call, since the icons are already
        // there.
        m.RequestData();
        Assert.Equal(2, loaded.Count);
    }

    [Fact]
    public void A_stored_text_fills_at_start_and_its_icons_come_from_the_cache()
    {
        var m = Manager();
        Send(Json(2, "good?a", "good?b"));
        Assert.True(fw.StepUntil(() => loaded.Count > 0));
        // The hits are read only once the first manager has no request left, so a late one cannot
        // raise the number afterwards.
        Assert.True(fw.StepUntil(() => m.RequestProcessor!.ActiveRequestCount == 0));
        fw.StepFrames(5);
        int hits = server.Hits("/good");

        // No text is sent here: the second manager takes the one stored by the first. The
        // unchanged hit count proves that its images came from the cache.
        var again = Manager();
        Assert.True(fw.StepUntil(() => loaded.Count > 1));
        Assert.Equal("app0,app1", Ids(loaded[1].Keys));
        Assert.Equal(hits, server.Hits("/good"));
        Assert.True(fw.Host.LogContains("Reading from cache for app0"));

        // The same text, or an empty one, is not processed again.
        Send(Json(2, "good?a", "good?b"));
        Send("");
        Assert.True(fw.Lines().Count(l => l.Contains("Cached data and backend data are the same, will not process backend data.")) >= 2);
        Assert.Equal("", again.LatestBackendJson);
        Assert.Equal(2, loaded.Count);
    }

    [Fact]
    public void A_broken_text_keeps_the_previous_data_and_the_store()
    {
        var m = Manager();
        Send(Json(1, "good?a"));
        Assert.True(fw.StepUntil(() => loaded.Count > 0));
        var before = m.Data;
        // A number where a list belongs makes parsing fail. The data object, the stored text and
        // the count of loaded events must all stay as they were.
        Send("{\"iconDatas\": 5}");
        Assert.Same(before, m.Data);
        Assert.Equal(Json(1, "good?a"), CP3DataPersistence.ReadCPDataFromCache());
        Assert.Single(loaded);
    }

    [Fact]
    public void A_superseded_batch_stops_and_its_late_reports_do_not_count_toward_the_next()
    {
        var m = Manager();
        Send(Json(2, "hold", "good?a"));
        // The held request must have reached the server before the next text is sent, or there
        // would be no running batch to supersede.
        Assert.True(server.WaitForHits("/hold", 1));
        Send(Json(1, "good?b"));
        server.ReleaseHold();
        Assert.True(fw.StepUntil(() => loaded.Count > 0));
        // These frames give reports from the released request time to come in. Both batches
        // contain an app0, so it is the reported count of 1 that shows nothing of the old batch
        // was added.
        fw.StepFrames(30);
        Assert.Single(loaded);
        Assert.Equal("app0", Ids(loaded[0].Keys));
        Assert.Equal(new[] { 1 }, Shown());
        Assert.Equal(0, m.RequestProcessor!.ActiveRequestCount);
    }
}
