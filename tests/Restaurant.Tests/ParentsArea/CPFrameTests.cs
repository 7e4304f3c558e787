/*
 * Drives the cross-promotion frame through a headless host whose clock and frames the tests step
 * by hand. The tweener tests need just a bare scene object, while the page and settings tests
 * touch TelqBase.Instance, load the main scene additively and step until CPManager reports its
 * modules loaded. From there they act through the public entry points or the back key and read the
 * result from static instances such as CPSettingsUIManager.Instance. Settings, stored data and
 * event subscriptions have to be in place before the scene load, because the modules take them up
 * while loading.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Core;
using Telq.CrossPromotion3;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The module frame's button tweener, its start order, the settings window's input rules and the app-icon entry points.</summary>
public sealed class CPFrameTests : IDisposable
{
    private readonly HeadlessHost host = new(GameSetup.Install);
    /// <summary>
    /// Names added by the tweener callbacks, in the order they fired, so one comparison checks both
    /// which callbacks ran and their sequence.
    /// </summary>
    private readonly List<string> finished = new();

    public CPFrameTests() => host.StepFrames(1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives each test a fresh button object, with its UiRect added before the tweener.
    /// </summary>
    private CPTweenerInOut Tweener()
    {
        var o = new SceneObject("button");
        o.AddComponent<UiRect>();
        return o.AddComponent<CPTweenerInOut>();
    }

    /// <summary>
    /// Four animations have to finish within the 4.5 seconds: in1, out, out2 and the IN that out's
    /// callback asks for. That chained IN is requested while out2 is already waiting, so its
    /// callback comes last and the tweener ends in state IN with the object active.
    /// </summary>
    [Fact]
    public void The_tweener_queues_in_order_refuses_the_running_type_and_runs_a_chained_call_next()
    {
        var t = Tweener();
        t.Animate(AnimationType.IN, () => finished.Add("in1"));
        t.Animate(AnimationType.OUT, () => { finished.Add("out"); t.Animate(AnimationType.IN, () => finished.Add("chained")); });
        t.Animate(AnimationType.IN, () => finished.Add("dropped"));
        t.Animate(AnimationType.OUT, () => finished.Add("out2"));
        // The two OUT calls are the ones waiting; the running IN is not counted. The third call is
        // refused because IN is the type running at that moment, whereas out2 is accepted although
        // another OUT already waits: the comparison is with the running animation, not with the
        // queue.
        Assert.Equal(2, t.QueuedCount);
        Assert.True(host.LogContains("Same animation called twice... Will not be queued!"));
        host.AdvanceSeconds(4.5f);
        Assert.Equal(new[] { "in1", "out", "out2", "chained" }, finished);
        Assert.Equal(AnimationType.IN, t.State);
        Assert.True(t.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Immediate_mode_clears_the_queue_and_applies_the_end_state_at_once()
    {
        var t = Tweener();
        t.Animate(AnimationType.IN, () => finished.Add("never"));
        t.Animate(AnimationType.OUT);
        // The third argument selects immediate mode. The callback has run by the time Animate
        // returns, since the next line checks it without advancing the clock.
        t.Animate(AnimationType.OUT, () => finished.Add("now"), true);
        Assert.Equal(new[] { "now" }, finished);
        Assert.False(t.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale);
        Assert.Equal(AnimationType.NONE, t.Running);
        // Long enough for the interrupted IN to have finished had it survived; "never" must still
        // be missing and "now" must not repeat.
        host.AdvanceSeconds(1.5f);
        Assert.Equal(new[] { "now" }, finished);
    }

    /// <summary>
    /// No main scene is loaded here, so both calls have nothing to act on. They must neither leave
    /// a request behind for later nor create the CP3Manager instance themselves.
    /// </summary>
    [Fact]
    public void Without_the_coordinator_the_overlay_calls_leave_no_trace()
    {
        CPController.AnimateCrossPromotionIn();
        Assert.False(CPController.IsRequested);
        CP3Controller.AnimateIn();
        Assert.Null(CP3Manager.Instance);
    }

    [Fact]
    public void Pages_start_in_order_and_settings_initialise_after_the_data()
    {
        _ = TelqBase.Instance;
        var initialized = new List<string>();
        // Subscribed before the scene load, as the event is raised during it and a later
        // subscriber would miss it.
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Subscribe(k => initialized.Add(k));
        host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        host.StepUntil(CPManager.IsAllModuleLoaded, 120);
        // The list is compared in order, so changing the sequence in which pages are requested
        // breaks this test even if all of them still load.
        Assert.Equal(new[] { "CPAboutUs", "CPSettings", "CPPromo", "CPNews" }, CPManager.Instance!.RequestedScenes);
        Assert.Equal(new[] { TelqBaseModuleKeys.TelqCrosspromotion }, initialized);
        Assert.NotNull(CPSettingsUIManager.Instance);
        Assert.True(TelqParentsGate.HasGate);
    }

    /// <summary>
    /// The expected values follow 28 × dpi / 160, with 28 as the floor: 480 dpi gives 84 and 320
    /// gives 56, while 96 would give 16.8 and is held at 28.
    /// </summary>
    [Theory]
    [InlineData(96f, 28)]
    [InlineData(160f, 28)]
    [InlineData(320f, 56)]
    [InlineData(480f, 84)]
    public void The_drag_threshold_grows_with_the_screen_density(float dpi, int expected)
        => Assert.Equal(expected, CPSettingsUIManager.DragThresholdFor(dpi));

    [Fact]
    public void Opening_settings_raises_the_drag_threshold_and_turns_multi_touch_off_until_back()
    {
        _ = TelqBase.Instance;
        host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        host.StepUntil(CPManager.IsAllModuleLoaded, 120);
        var ui = UiSystem.Current!;
        // 12 differs from every threshold the window computes, so finding it again after the back
        // key proves that the earlier value was restored and not recalculated.
        ui.DragThreshold = 12;
        // Has to be set before ShowSettings, which works out the threshold from the density as it
        // opens: 480 dpi gives 84.
        host.Runtime.Screen.Dpi = 480;
        Input.MultiTouchEnabled = true;
        CPSettingsManager.ShowSettings();
        Assert.Equal(84, ui.DragThreshold);
        Assert.False(Input.MultiTouchEnabled);
        Assert.False(CPSettingsUIManager.Instance!.PrivacyPolicyEntry!.ActiveSelf);
        host.PressBack();
        Assert.Equal(12, ui.DragThreshold);
        Assert.True(Input.MultiTouchEnabled);
    }

    /// <summary>
    /// The placeholder is filled in only when it is lower case and ends the address. Upper case, a
    /// missing placeholder or a further parameter behind it leaves the address as it was. With the
    /// identifier disabled the word "none" goes in instead of ID-1.
    /// </summary>
    [Theory]
    [InlineData("https://s/app&idfa=input_value", false, "https://s/app&idfa=none")]
    [InlineData("https://s/app&idfa=input_value", true, "https://s/app&idfa=ID-1")]
    [InlineData("https://s/app&IDFA=INPUT_VALUE", true, "https://s/app&IDFA=INPUT_VALUE")]
    [InlineData("https://s/app", true, "https://s/app")]
    [InlineData("https://s/app&idfa=input_value&x=1", true, "https://s/app&idfa=input_value&x=1")]
    public void The_identifier_placeholder_table(string url, bool enabled, string expected)
    {
        var device = TelqBase.Instance.RuntimeCoreData.deviceInformationData;
        device.advertisingIdentifierEnabled = enabled;
        device.advertisingIdentifier = "ID-1";
        Assert.Equal(expected, CP3AnalyticsHelper.TryToAppendIDFA(url));
    }

    [Fact]
    public void A_second_app_icon_load_makes_no_second_panel_and_reports_again()
    {
        _ = TelqBase.Instance;
        // Logging is switched on first because the last assertion looks for the version line in
        // the log.
        TelqLogger.Enabled(true);
        var reports = 0;
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Subscribe(k => { if (k == TelqBaseModuleKeys.TelqCrosspromotion3) reports++; });
        var proxy = new CP3Manager();
        proxy.LoadAndInitializeModule();
        var panel = proxy.Panel;
        proxy.LoadAndInitializeModule();
        Assert.Same(panel, proxy.Panel);
        Assert.Single(EngineObject.FindObjectsOfType<CP3Panel>(true));
        // Each load call reports the module as initialised, even the second, which reuses the
        // panel; subscribers must therefore cope with a repeated event.
        Assert.Equal(2, reports);
        // No icon data has been published in this test, and the request to animate in leaves the
        // panel hidden.
        CP3Controller.AnimateIn();
        Assert.False(panel!.IsShown);
        Assert.True(host.LogContains("Initializing: Module Version: 1.0.8_20 - API Version: 1"));
    }
    [Theory]
    [InlineData("https://privacy.test/")]
    [InlineData("")]
    public void In_the_settings_only_mode_a_pass_opens_the_settings_with_the_privacy_link_and_back_reports_off_screen(string privacyUrl)
    {
        // Fixes the gate's current year, so that the 1980 typed below means an age of 46 on
        // whatever day the test runs.
        TelqParentsLock.TelqParentsLockClock.Use(() => 2026);
        // Set before the scene load, because the mode decides which pages are requested: two here,
        // against four in the default mode.
        TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData.overlayMode = 1;
        TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData.privacyPolicyUrl = privacyUrl;
        host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        host.StepUntil(CPManager.IsAllModuleLoaded, 120);
        Assert.Equal(new[] { "CPAboutUs", "CPSettings" }, CPManager.Instance!.RequestedScenes);
        var page = CPManager.GetModule<CPAboutUsManager>()!;
        page.AboutUsButtonLogic();
        // The module already counts as on screen while the gate is up, before a single digit is
        // typed.
        Assert.True(CPLoader.SetIsModuleOnScreenValue);
        var gate = TelqParentsLock.TelqParentsLockManager.Instance!;
        foreach (var d in new[] { 1, 9, 8, 0 }) gate.uiManager!.OnKeypadButtonPressedUI(d);
        Assert.True(CPSettingsUIManager.Visible);
        var window = CPSettingsUIManager.Instance!;
        // The runtime data's address, or no row when it is empty.
        Assert.Equal(privacyUrl.Length > 0, window.PrivacyPolicyEntry!.ActiveSelf);
        window.OpenPrivacyPolicy();
        // With an empty address the call must open nothing, so the list of opened addresses stays
        // empty.
        Assert.Equal(privacyUrl.Length > 0 ? new[] { privacyUrl } : [], host.Runtime.App.OpenedUrls);
        window.OnBackButtonPressed();
        Assert.False(CPLoader.SetIsModuleOnScreenValue);
    }
    [Fact]
    public void A_row_the_back_end_also_lists_saves_and_announces_a_change_once()
    {
        // Stored before TelqBase and the scene come up, so the settings window builds its rows
        // with this list already present.
        StoredSettings.SetString(Telq.CrossPromotion.Data.CPDataPersistance.CP_DATA_KEY, "{\"settingsModules\":[\"SFX\",\"Music\"]}");
        _ = TelqBase.Instance;
        host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        host.StepUntil(CPManager.IsAllModuleLoaded, 120);
        var announced = new List<Telq.Base.GameSettings.TelqGameSettingsModuleType>();
        Telq.Base.GameSettings.TelqGameSettingsController.OnSettingsDataChangedWithType += announced.Add;
        CPSettingsManager.ShowSettings();
        var music = CPSettingsUIManager.Instance!.Rows.First(r => r.ModuleType == Telq.Base.GameSettings.TelqGameSettingsModuleType.MUSIC);
        music.OnButtonPressed();
        // Compares the whole list, so a second row or a doubled listener for Music would show up
        // as a repeated MUSIC entry.
        Assert.Equal(new[] { Telq.Base.GameSettings.TelqGameSettingsModuleType.MUSIC }, announced);
        Assert.False(Telq.Base.GameSettings.TelqGameSettings.Instance.SavedSettings.musicEnabled);
        Assert.Equal("Off", music.moduleButtonText!.Text);
        // Off puts the button left of the centre, at a negative X.
        Assert.True(music.moduleButton!.AnchoredPosition.X < 0);
        Assert.False(music.onModuleImage!.Enabled);
        Assert.True(music.offModuleImage!.Enabled);
    }

    /// <summary>
    /// Neither TelqBase nor the main scene exists yet; the call must return without throwing and
    /// without creating the window.
    /// </summary>
    [Fact]
    public void Opening_the_settings_before_their_scene_is_there_does_nothing()
    {
        CPSettingsManager.ShowSettings();
        Assert.False(CPSettingsUIManager.Visible);
        Assert.Null(CPSettingsUIManager.Instance);
    }
}
