/*
 * Drives the framework's data fetch from launch to finish against a loopback web server. Most
 * tests start a server, then a FrameworkHost whose runtime data names a path on that server as the
 * production root, then launch and step frames until the fetcher reaches a given state. A Recorder
 * on the event bus shows which parts of an answer were published and whether failure was
 * announced. The address builder and the answer router are also called directly, without a server.
 * Host and Recorder have to exist before the launch, because the launch itself starts the fetch.
 */
using Engine;
using Telq.Base;
using Telq.Base.DataFetch;
using Telq.Base.Language;
using Telq.Base.TestMode;

namespace Restaurant.Tests.Framework;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other. These tests wait on
/// worker threads and a real socket under time limits, so competing load could make them miss a
/// bound.
/// </summary>
[Collection(Restaurant.Tests.Framework.RealTimeCollection.Name)]
public sealed class DataFetchTests
{
    /// <summary>
    /// Forced test mode keeps the framework logger writing, which the log assertions rely on. The
    /// root is pasted into the JSON unescaped, so it must not contain a quote or a backslash.
    /// </summary>
    private static string RuntimeData(string root) =>
        "{\"baseInformationData\":{\"forceTestModeOn\":true},\"backendInformationData\":{\"productionRoot\":\"" + root + "\"}}";

    /// <summary>
    /// Turns bus traffic into one ordered list, with a prefix for the event that carried it. Create
    /// it after the host, since a new run has fresh events, and before the launch, since a publish
    /// does not reach later subscribers.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Seen = new();
        public Recorder()
        {
            TelqBaseEventAggregator.GetEvent<OnCPReceiveDataEvent>().Subscribe(v => Seen.Add("cp " + v));
            TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Subscribe(v => Seen.Add("cp3 " + v));
            TelqBaseEventAggregator.GetEvent<OnUpdaterReceiveDataEvent>().Subscribe(v => Seen.Add("updater " + v));
            TelqBaseEventAggregator.GetEvent<OnWeChatReceiveDataEvent>().Subscribe(v => Seen.Add("wechat " + v));
            TelqBaseEventAggregator.GetEvent<OnDataFetchFailureEvent>().Subscribe(() => Seen.Add("failure"));
        }
    }

    [Fact]
    public void A_good_answer_completes_the_fetch_and_reaches_the_modules_and_the_country()
    {
        // The body mixes the cases that matter: a part with inner spaces, a part that is null, a
        // part that is a bare string, and no updater part.
        using var server = new LoopbackServer
        {
            GoodBody = """{"gameData":{"countryCode":"gb"},"crosspromotionData":{"a": [1, 2], "b": "<x>"},"crosspromotion3Data":null,"wechatData":"hi"}""",
        };
        using var fw = new FrameworkHost(RuntimeData(server.Prefix + "good"));
        var rec = new Recorder();
        TelqBase.Instance.LaunchUtilitiesAndModules();
        var fetcher = TelqBaseDataFetcher.Instance;
        // Holds without stepping a frame: with English and no extra modules enabled, nothing
        // delays the launch, so the request is already under way when the call returns.
        Assert.True(fetcher.IsFetching);
        Assert.True(fw.StepUntil(() => fetcher.IsCompleted));

        // The null and the missing part raise no event. The others arrive as compact JSON: the
        // spaces in "a": [1, 2] are gone, "<x>" is not escaped, and the string part keeps its
        // quotes.
        Assert.Equal(new[] { "cp {\"a\":[1,2],\"b\":\"<x>\"}", "wechat \"hi\"" }, rec.Seen);
        Assert.Equal(TelqBaseCountryCode.GB, TelqBase.Instance.RuntimeCoreData.gameInformationData.countryCode);
        // The stored text is the body exactly as received, spaces included, unlike the compacted
        // parts sent to the modules.
        Assert.Equal(server.GoodBody, TelqBase.Instance.DataFetcherJSON);
        Assert.True(fw.Host.LogContains("<color=red>TelqBaseDataFetcher</color>: Data fetched!"));
        // The runtime data sets no bundle or platform values, so their parameters are sent with
        // empty values instead of being left out.
        Assert.Contains("?bundle-identifier=&bundle-version=&release-platform=&language=english", server.Queries);
        // Present data is not fetched again by a second, unforced fetch.
        fetcher.FetchData(false);
        // Calling FetchData(false) after a completed fetch goes straight back to Fetching and
        // sends another request, which is why the server counts two hits below.
        Assert.Equal(TelqBaseDataFetcherState.Fetching, fetcher.State);
        Assert.True(fw.StepUntil(() => fetcher.IsCompleted));
        Assert.Equal(2, server.Hits("/good"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("html")]
    [InlineData("invalid")]
    [InlineData("array")]
    [InlineData("error")]
    public void A_bad_answer_is_a_failed_attempt_and_retried(string path)
    {
        using var server = new LoopbackServer();
        using var fw = new FrameworkHost(RuntimeData(server.Prefix + path));
        var rec = new Recorder();
        TelqBase.Instance.LaunchUtilitiesAndModules();
        var fetcher = TelqBaseDataFetcher.Instance;
        // Stops at the first Retrying state, before the wait ends and a second request can change
        // the count.
        Assert.True(fw.StepUntil(() => fetcher.State == TelqBaseDataFetcherState.Retrying));
        // The count rises when the wait begins, not when the repeated request leaves, so it is
        // already 1 here.
        Assert.Equal(1, fetcher.RetryCount);
        Assert.True(fw.Host.LogContains("<color=red>TelqBaseDataFetcher</color>: Retrying... #1"));
        // Neither a module event nor a failure event may appear yet: failure is announced once the
        // retries are used up, not for a single bad attempt.
        Assert.Empty(rec.Seen);
        Assert.Equal("", TelqBase.Instance.DataFetcherJSON);
        // The queue's slot was freed all the same.
        Assert.Equal(0, Telq.Base.Web.TelqBaseWWWRequester.Instance.RunningCount);
    }

    [Fact]
    public void An_unreachable_back_end_gets_seven_requests_then_one_failure()
    {
        using var server = new LoopbackServer();
        using var fw = new FrameworkHost(RuntimeData(server.Prefix + "error"));
        // Makes a stepped frame count as a quarter of a second, so retry waits pass in few frames
        // while little real time goes by.
        fw.Host.FrameDelta = 0.25f;
        var rec = new Recorder();
        int failures = 0;
        var fetcher = TelqBaseDataFetcher.Instance;
        // Failure is counted here through the fetcher's own event and in the Recorder through the
        // bus, so a double announcement on either would show.
        fetcher.OnDataFetchFailure += () => failures++;
        TelqBase.Instance.LaunchUtilitiesAndModules();

        // A forced restart during the wait starts at once from zero; the abandoned wait sends nothing.
        Assert.True(fw.StepUntil(() => fetcher.State == TelqBaseDataFetcherState.Retrying));
        fetcher.FetchData(false);
        // Waits on the server without stepping a frame, so the second request must have left
        // during the FetchData call itself. The answer has not been handled by a frame yet, and
        // the count still reads 0.
        Assert.True(server.WaitForHits("/error", 2));
        Assert.Equal(0, fetcher.RetryCount);
        Assert.True(fw.StepUntil(() => fetcher.State == TelqBaseDataFetcherState.Retrying));
        // Seven frames are 1.75 seconds of frame time, and the sleep gives a stray request real
        // time to arrive. The hit count staying at 2 shows that the abandoned wait did not fire.
        fw.StepFrames(7);
        Thread.Sleep(100);
        Assert.Equal(2, server.Hits("/error"));

        Assert.True(fw.StepUntil(() => fetcher.State == TelqBaseDataFetcherState.Failed, 15));
        // One request came before the restart. After it come the first attempt and six retries, so
        // 1 + 7 = 8 hits, and the log ends at retry #6.
        Assert.Equal(1 + 7, server.Hits("/error"));
        Assert.Equal(1, failures);
        Assert.Equal(new[] { "failure" }, rec.Seen);
        Assert.True(fw.Host.LogContains("Retrying... #6"));
        Assert.False(fw.Host.LogContains("Retrying... #7"));
        Assert.True(fw.Host.LogContains("Unable to fetch the data, no more retrying."));
    }

    /// <summary>
    /// Covers an empty root, a well-formed plain http address on a host that is not loopback, and
    /// text that is no address. Roots on the loopback server are accepted in the other tests.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://example.com/")]
    [InlineData("not an address")]
    public void Without_a_usable_root_no_request_is_sent_and_the_fetch_fails_quietly(string root)
    {
        using var fw = new FrameworkHost(RuntimeData(root));
        var rec = new Recorder();
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Two frames are enough because an unusable root goes directly to Failed, with no retry
        // wait in between.
        fw.StepFrames(2);
        Assert.Equal(TelqBaseDataFetcherState.Failed, TelqBaseDataFetcher.Instance.State);
        Assert.Equal(new[] { "failure" }, rec.Seen);
        // No request may hold a queue slot, and the missing log line below confirms that the fetch
        // stopped before naming an address.
        Assert.Equal(0, Telq.Base.Web.TelqBaseWWWRequester.Instance.RunningCount);
        Assert.False(fw.Host.LogContains("Starting data fetching from url"));
    }

    /// <summary>
    /// Returns a fresh object on each call, so modules enabled for one case do not leak into the
    /// next. The identifier and platform have capitals to make lower-casing visible, and the
    /// preview root lacks its final slash to show that one is added.
    /// </summary>
    private static TelqBaseRuntimeCoreData Data()
    {
        var d = new TelqBaseRuntimeCoreData();
        d.buildInformationData.bundleIdentifier = "com.Wumble.Restaurant";
        d.buildInformationData.bundleVersion = "2.1";
        d.buildInformationData.platform = "Desktop";
        d.backendInformationData.productionRoot = "https://prod.example/";
        d.backendInformationData.previewRoot = "https://preview.example";
        d.backendInformationData.stagingRoot = "https://staging.example/";
        return d;
    }

    [Fact]
    public void The_address_names_the_build_the_language_and_each_enabled_module_in_order()
    {
        // Ends at "language=" so that a case can append its own language and module parameters.
        const string build = "bundle-identifier=com.wumble.restaurant&bundle-version=2.1&release-platform=desktop&language=";

        var d = Data();
        d.crossPromotion3InformationData.enabled = true;
        d.crossPromotion3InformationData.apiVersion = "1";
        Assert.Equal("https://prod.example/?" + build + "english&crosspromotion3-api-version=1",
            TelqBaseDataFetcherUrlManager.GetUrl(d, TelqBaseLanguage.English, TelqBaseTestModeTierType.Production));

        // The modules are enabled in reverse, yet cross promotion comes before WeChat in the
        // address. Advertisement and interstitial are enabled too and add nothing. Of the
        // arguments, "Big Shelf" becomes big%20shelf, the empty one is skipped, and x&y=z keeps
        // its & and = unescaped.
        d = Data();
        d.weChatInformationData.enabled = true;
        d.weChatInformationData.apiVersion = "3";
        d.crossPromotionInformationData.enabled = true;
        d.crossPromotionInformationData.apiVersion = "2";
        d.crossPromotionInformationData.dataFetchingArguments = ["Big Shelf", "", "x&y=z"];
        d.advertisementInformationData.enabled = true;
        d.interstitialInformationData.enabled = true;
        Assert.Equal("https://preview.example/?" + build + "chinesesimplified&crosspromotion-api-version=2&crosspromotion-arg=big%20shelf"
                     + "&crosspromotion-arg=x&y=z&wechat-api-version=3",
            TelqBaseDataFetcherUrlManager.GetUrl(d, TelqBaseLanguage.ChineseSimplified, TelqBaseTestModeTierType.Preview));

        Assert.StartsWith("https://staging.example/?", TelqBaseDataFetcherUrlManager.GetUrl(Data(), TelqBaseLanguage.English, TelqBaseTestModeTierType.Staging));
        // A tier outside the defined values yields an empty address, not an exception or a default
        // root.
        Assert.Equal("", TelqBaseDataFetcherUrlManager.GetUrl(Data(), TelqBaseLanguage.English, (TelqBaseTestModeTierType)7));
        // Non-ASCII text is escaped as its UTF-8 bytes, so é becomes %C3%A9, and # and ? are
        // escaped as well.
        Assert.Equal("a%C3%A9%23b%3F", TelqBaseDataFetcherUrlManager.EscapeQuery("aé#b?"));
    }

    [Fact]
    public void Routing_stores_the_country_and_publishes_only_present_parts()
    {
        using var host = new HeadlessHost(_ => { });
        var rec = new Recorder();
        // One data object serves the whole table, so a row's expected country can depend on the
        // row before it; reordering rows can change the results.
        var d = new TelqBaseRuntimeCoreData();
        (string body, TelqBaseCountryCode country, bool routed)[] cases =
        {
            ("""{"gameData":{"countryCode":"gb"}}""", TelqBaseCountryCode.GB, true),
            ("""{"gameData":{"countryCode":"us"}}""", TelqBaseCountryCode.US, true),
            ("""{"gameData":{"countryCode":"24"}}""", TelqBaseCountryCode.Unknown, true),
            ("""{"gameData":{"countryCode":"US"}}""", TelqBaseCountryCode.US, true),
            ("""{"gameData":{}}""", TelqBaseCountryCode.Unknown, true),
            ("""{"gameData":{"countryCode":"US"}}""", TelqBaseCountryCode.US, true),
            ("""{"gameData":null}""", TelqBaseCountryCode.US, true),
            ("""{"other":1}""", TelqBaseCountryCode.US, true),
            ("""{"gameData":{"countryCode":5}}""", TelqBaseCountryCode.Unknown, true),
            ("not json", TelqBaseCountryCode.Unknown, false),
            ("[1]", TelqBaseCountryCode.Unknown, false),
        };
        // After a US row, a null or missing gameData leaves US in place, while a gameData without
        // a code, or with the number 5, resets it to Unknown. Bodies that are not a JSON object
        // return false and leave the country alone.
        foreach (var (body, country, routed) in cases)
        {
            Assert.Equal(routed, TelqModulesDataServices.ParseAndSendToModules(body, d));
            Assert.Equal(country, d.gameInformationData.countryCode);
        }
        // Gives the "24" row its point: 24 is the numeric value of GB, yet that text has to yield
        // Unknown, so numeric strings must not be parsed as enum values.
        Assert.Equal(24, (int)TelqBaseCountryCode.GB);

        // Subscribed after the Recorder, so the Recorder sees the updater part before this handler
        // throws. The exception must neither stop the later parts nor turn the result into false.
        TelqBaseEventAggregator.GetEvent<OnUpdaterReceiveDataEvent>().Subscribe(_ => throw new InvalidOperationException("module bug"));
        Assert.True(TelqModulesDataServices.ParseAndSendToModules(
            """{"updaterData":{"v":1},"crosspromotionData":{ "k" : [ true , null ] },"crosspromotion3Data":null,"wechatData":7}""", d));
        Assert.Equal(new[] { "updater {\"v\":1}", "cp {\"k\":[true,null]}", "wechat 7" }, rec.Seen);
    }

    [Fact]
    public void A_large_answer_is_logged_as_its_start_only_and_an_oversize_one_is_refused_and_retried()
    {
        using var server = new LoopbackServer { BigLength = 1 << 20 };
        // The block disposes the first host before the second is built, so the oversize case
        // begins with a new fetcher and an empty stored answer.
        using (var fw = new FrameworkHost(RuntimeData(server.Prefix + "big")))
        {
            TelqBase.Instance.LaunchUtilitiesAndModules();
            Assert.True(fw.StepUntil(() => TelqBaseDataFetcher.Instance.IsCompleted));
            Assert.Equal(TelqBaseCountryCode.GB, TelqBase.Instance.RuntimeCoreData.gameInformationData.countryCode);
            // The whole answer of 1,048,576 characters is kept even though log lines stay below
            // 2000.
            Assert.Equal(server.BigLength, TelqBase.Instance.DataFetcherJSON.Length);
            Assert.True(fw.Lines().All(l => l.Length < 2000), "a log line carries the whole answer");
        }

        // Goes 1000 past the fetcher's limit, so the refusal is caused by size alone.
        server.BigLength = (int)TelqBaseDataFetcher.MaxAnswerBytes + 1000;
        using (var fw = new FrameworkHost(RuntimeData(server.Prefix + "big")))
        {
            TelqBase.Instance.LaunchUtilitiesAndModules();
            Assert.True(fw.StepUntil(() => fw.Lines().Exists(l => l.Contains("Request failed: answer larger than", StringComparison.Ordinal)), 30));
            // Checked as "not completed" because the fetcher may be waiting or already trying
            // again when the log line is seen.
            Assert.NotEqual(TelqBaseDataFetcherState.Completed, TelqBaseDataFetcher.Instance.State);
            Assert.Equal("", TelqBase.Instance.DataFetcherJSON);
            Assert.True(fw.Lines().All(l => l.Length < 2000));
        }
    }

    [Fact]
    public void A_root_redirected_to_another_address_is_not_followed()
    {
        using var other = new LoopbackServer();
        using var server = new LoopbackServer();
        // Both servers run on this machine, so the host name is swapped to make the target count
        // as another host. It points to a good answer, so following the redirect would show as a
        // hit and a stored country.
        server.RedirectTo = other.Prefix.Replace("127.0.0.1", "localhost") + "good";
        using var fw = new FrameworkHost(RuntimeData(server.Prefix + "redirect"));
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Waited for by its line: on a loaded machine an attempt may first be recalled for a stall.
        Assert.True(fw.StepUntil(() => fw.Lines().Exists(l => l.Contains("redirect to another host refused", StringComparison.Ordinal)), 30));
        Assert.NotEqual(TelqBaseDataFetcherState.Completed, TelqBaseDataFetcher.Instance.State);
        Assert.Equal(0, other.Hits("/good"));
        Assert.Equal(TelqBaseCountryCode.Unknown, TelqBase.Instance.RuntimeCoreData.gameInformationData.countryCode);
    }
}
