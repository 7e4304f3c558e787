/*
 * Follows the framework's launch: the core object initializes, loads its language and module
 * proxies, starts the data fetch and then announces that everything is launched. Tests subscribe
 * to the bus or to the core's own events, call LaunchUtilitiesAndModules, and check the order of
 * announcements and log lines. With English and the game proxy alone, all of it happens inside
 * that call. A translated language or a module that loads a scene makes the launch wait, so those
 * tests step frames.
 */
using Engine;
using Telq.Base;
using Telq.CrossPromotion;
using Telq.CrossPromotion3;

namespace Restaurant.Tests.Framework;

public sealed class LaunchTests
{
    /// <summary>Counts the framework's launch and fetch announcements on the event bus.</summary>
    private sealed class BusRecorder
    {
        /// <summary>
        /// Kept in order of arrival, so a test can check that the fetch announcement comes before
        /// the launch announcement.
        /// </summary>
        public readonly List<string> Events = new();

        public BusRecorder()
        {
            TelqBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Subscribe(Launched);
            TelqBaseEventAggregator.GetEvent<OnDataFetchStartedEvent>().Subscribe(FetchStarted);
            TelqBaseEventAggregator.GetEvent<OnDataFetchNotAllowedEvent>().Subscribe(FetchNotAllowed);
        }

        private void Launched() => Events.Add("launched");
        private void FetchStarted() => Events.Add("fetch started");
        private void FetchNotAllowed() => Events.Add("fetch not allowed");
    }

    /// <summary>
    /// A component and not a plain object, so the core can notice that the handler's owner was
    /// destroyed.
    /// </summary>
    private sealed class LaunchListener : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a host; a test has to clear it before use.
        /// </summary>
        public static readonly List<string> Calls = new();
        public void OnLaunched() => Calls.Add(Name);
    }

    [Fact]
    public void Instance_is_one_core_object_kept_across_scene_loads()
    {
        using var fw = new FrameworkHost();
        var core = TelqBase.Instance;
        Assert.Same(core, TelqBase.Instance);
        Assert.Equal(1, fw.CountObjectsNamed("TelqBase"));

        // Replacing the scene would normally destroy its objects, so finding the same core
        // afterwards shows that it is kept across loads.
        fw.Host.LoadScene("engineSamples");
        fw.StepFrames(2);
        Assert.Same(core, TelqBase.Instance);
        Assert.NotNull(fw.Host.Find("TelqBase"));
        Assert.Equal(1, fw.CountObjectsNamed("TelqBase"));
    }

    [Fact]
    public void IsOnScreen_before_the_core_exists_is_false_and_creates_nothing()
    {
        using var fw = new FrameworkHost();
        // Asked before anything has read Instance, since reading that property creates the core
        // object.
        Assert.False(TelqBase.IsOnScreen);
        Assert.Equal(0, fw.CountObjectsNamed("TelqBase"));
    }

    [Fact]
    public void With_only_the_game_proxy_and_English_the_whole_launch_happens_inside_the_call()
    {
        // The default runtime data enables no cross promotion and the device is English, so
        // nothing has to be waited for. The test steps no frame, which proves that the launch is
        // synchronous.
        using var fw = new FrameworkHost();
        var bus = new BusRecorder();
        var core = TelqBase.Instance;
        int callbacks = 0;
        core.OnUtilitiesAndModulesLaunched += () => callbacks++;

        core.LaunchUtilitiesAndModules();

        Assert.Equal(new[] { "fetch started", "launched" }, bus.Events);
        Assert.Equal(1, callbacks);
        var lines = fw.Lines();
        // Matches the end of a line, so text in front of the fragment does not matter; a missing
        // line gives -1, which is ruled out before the order is compared.
        int Index(string fragment) => lines.FindIndex(l => l.EndsWith(fragment, StringComparison.Ordinal));
        string[] order =
        {
            "<color=orange>TelqBase</color>: Initializing!",
            "<color=orange>TelqBase</color>: Initialization complete.",
            "<color=orange>TelqBase</color>: Launching utilities and modules.",
            "<color=orange>TelqBase</color>: Loading enabled modules.",
            "<color=orange>TelqBaseModuleProxyManager</color>: Loading a module with key TelqGameProxy",
            "<color=orange>TelqBaseModuleProxyManager</color>: There are no more pending modules. All modules are initialized.",
            "<color=orange>TelqBase</color>: Trying to fetch the data.",
            "<color=orange>TelqBase</color>: Starting the data fetch.",
            "<color=orange>TelqBase</color>: Utilities and modules launched.",
        };
        var at = order.Select(Index).ToList();
        Assert.DoesNotContain(-1, at);
        // The positions must already be sorted; other log lines may stand between the listed ones.
        Assert.Equal(at.OrderBy(i => i), at);
    }

    [Fact]
    public void Kill_switch_replaces_the_fetch_and_the_launch_is_still_announced()
    {
        using var fw = new FrameworkHost("""{"baseInformationData":{"forceTestModeOn":true,"killOutgoingTraffic":true}}""");
        var bus = new BusRecorder();
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Exactly one of the two fetch announcements is made, and the launch does not depend on
        // which.
        Assert.Equal(new[] { "fetch not allowed", "launched" }, bus.Events);
        Assert.True(fw.Host.LogContains("Outgoing traffic is not allowed. Data fetching will not start."));
    }

    [Fact]
    public void With_the_test_mode_off_no_framework_line_follows_the_disabling_line()
    {
        // With null the host writes no runtime data of its own, so test mode is not forced on.
        using var fw = new FrameworkHost(runtimeData: null);
        TelqBase.Instance.LaunchUtilitiesAndModules();
        var framework = fw.Lines().Where(l => l.StartsWith("<color=", StringComparison.Ordinal)).ToList();
        // Being the last framework line although the launch goes on, it shows that logging stops
        // there. The initializing line checked below was written earlier, while the logger was
        // still on.
        Assert.Equal("<color=orange>TelqBase</color>: Disabling test mode.", framework[^1]);
        Assert.Contains("<color=orange>TelqBase</color>: Initializing!", framework);
        Assert.False(TelqLogger.IsEnabled);
    }

    [Fact]
    public void Launch_handlers_of_destroyed_objects_are_dropped_and_the_others_run_in_order()
    {
        using var fw = new FrameworkHost();
        LaunchListener.Calls.Clear();
        var core = TelqBase.Instance;
        var first = new SceneObject("first").AddComponent<LaunchListener>();
        var gone = new SceneObject("gone").AddComponent<LaunchListener>();
        var last = new SceneObject("last").AddComponent<LaunchListener>();
        core.OnUtilitiesAndModulesLaunched += first.OnLaunched;
        core.OnUtilitiesAndModulesLaunched += gone.OnLaunched;
        core.OnUtilitiesAndModulesLaunched += last.OnLaunched;
        EngineObject.Destroy(gone.SceneObject);
        // Completes the destruction before the launch, so the middle handler belongs to a dead
        // object while still on the event's list.
        fw.StepFrames(1);

        core.LaunchUtilitiesAndModules();
        Assert.Equal(new[] { "first", "last" }, LaunchListener.Calls);
    }

    [Fact]
    public void A_second_launch_announces_again_and_keeps_one_on_screen_relay()
    {
        using var fw = new FrameworkHost();
        var bus = new BusRecorder();
        var core = TelqBase.Instance;
        var reports = new List<string>();
        core.OnIsOnScreen += (key, on) => reports.Add(key + "=" + on);

        core.LaunchUtilitiesAndModules();
        // Setting the property sends a report through the core's OnIsOnScreen event, with the game
        // proxy's key.
        TelqBaseGameProxy.SetIsModuleOnScreen = false;
        Assert.Equal(new[] { "TelqGameProxy=False" }, reports);

        core.LaunchUtilitiesAndModules();
        reports.Clear();
        TelqBaseGameProxy.SetIsModuleOnScreen = false;
        // A second launch that subscribed the relay again would deliver this report twice.
        Assert.Equal(new[] { "TelqGameProxy=False" }, reports);
        Assert.Equal(2, bus.Events.Count(e => e == "launched"));
        // The double spaces around "not" are part of the logged text and have to match.
        Assert.True(fw.Host.LogContains("Module with a key TelqGameProxy is  not  on the screen."));
    }

    [Fact]
    public void With_both_cross_promotions_the_launch_waits_for_the_parents_page_scene()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        var bus = new BusRecorder();
        var core = TelqBase.Instance;
        var proxies = core.ModuleProxyManager!.ModuleProxies;
        // The proxies stand in a fixed order, with the game's own first and the enabled modules
        // after it.
        Assert.Equal(new[] { typeof(TelqBaseGameProxy), typeof(CPLoader), typeof(CP3Manager) }, proxies.Select(p => p.GetType()));

        core.LaunchUtilitiesAndModules();
        // Cross promotion 3 finishes inside the call, as its version is already filled in below,
        // so the parents' page module alone is pending.
        Assert.Equal(new[] { "TelqCrosspromotion" }, core.ModuleProxyManager.PendingModulesKeys);
        Assert.True(fw.Host.LogContains("Waiting for following modules.\n\t-> TelqCrosspromotion\n"));
        Assert.Equal("1.0.8_20", core.RuntimeCoreData.crossPromotion3InformationData.version);
        // Neither the launch nor the fetch is announced yet: the fetch too waits until no module
        // is pending.
        Assert.Empty(bus.Events);

        Assert.True(fw.StepUntil(() => bus.Events.Contains("launched"), seconds: 5));
        Assert.True(Scenes.IsLoaded("CPMain"));
        Assert.Equal("1.5.9_18", core.RuntimeCoreData.crossPromotionInformationData.version);
        Assert.Equal("1", core.RuntimeCoreData.crossPromotionInformationData.apiVersion);
        Assert.Equal(new[] { "fetch started", "launched" }, bus.Events);

        // The parents'-page scene stays loaded and does not report again; having reported once in this run,
        // it is not waited for, so the second launch is announced at once, and its scene is not loaded twice.
        core.LaunchUtilitiesAndModules();
        // Gives a late or doubled announcement time to show up before the counts are checked.
        fw.StepFrames(10);
        Assert.Empty(core.ModuleProxyManager.PendingModulesKeys);
        Assert.Equal(2, bus.Events.Count(e => e == "launched"));
        Assert.Equal(1, fw.CountObjectsNamed("CPManager"));
    }

    [Fact]
    public void A_German_device_goes_on_to_the_modules_once_the_core_tables_are_parsed()
    {
        using var fw = new FrameworkHost(language: "German", locale: "de_DE");
        var bus = new BusRecorder();
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Unlike English, German has tables to read on a worker thread, so the call returns before
        // modules are loaded or the fetch is started.
        Assert.Empty(bus.Events);
        Assert.True(fw.StepUntil(() => bus.Events.Contains("launched")));
        // The launch announcement implies loaded core tables, so a handler of it can look up
        // translated texts.
        Assert.True(Telq.Base.Language.TelqBaseLanguageManager.Instance.IsModuleLanguageLoaded("TelqBase"));
    }

    [Fact]
    public void Bool_converter_reads_its_table_and_refuses_other_words()
    {
        // Case does not matter, and an empty string counts as false. A word outside the table,
        // such as "yes", throws instead of being taken as false.
        Assert.True(TelqBaseBoolConverter.ToBoolean("TRUE"));
        Assert.True(TelqBaseBoolConverter.ToBoolean("t"));
        Assert.True(TelqBaseBoolConverter.ToBoolean("1"));
        Assert.False(TelqBaseBoolConverter.ToBoolean(""));
        Assert.False(TelqBaseBoolConverter.ToBoolean("F"));
        var ex = Assert.Throws<InvalidCastException>(() => TelqBaseBoolConverter.ToBoolean("yes"));
        Assert.Equal("You can't cast a weird value to a bool!", ex.Message);
    }
}
