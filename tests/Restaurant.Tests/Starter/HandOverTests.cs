/*
 * Checks what TelqFrameworkHandler passes on from the framework to the game: sound and music
 * switches to the audio volumes, and a launch to the start scene's release and the cross-promotion
 * overlays. The audio tests place a handler in an empty scene and change settings through the
 * controller. The launch tests run the whole start in a StarterHost and count events, calls and
 * log lines. Overlay calls are heard through static events, so each listener has to be taken off
 * again.
 */
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion;
using Telq.CrossPromotion3;
using Telq.Starter2;

namespace Restaurant.Tests.Starter;

public sealed class HandOverTests
{
    private const string SfxOffMusicOn = """{"sfxEnabled":false,"musicEnabled":true,"crossPromotionEnabled":true,"customEnabled":false,"restorePurchaseEnabled":true,"resetProgressEnabled":true}""";

    /// <summary>
    /// The handler is created by hand in an empty scene, which keeps the rest of the start out of
    /// the audio tests. Host and stored settings must be ready first, since creating it already
    /// applies them.
    /// </summary>
    private static TelqFrameworkHandler MakeHandler(FrameworkHost fw)
    {
        fw.Host.LoadScene("empty");
        return new SceneObject("handover").AddComponent<TelqFrameworkHandler>();
    }

    [Fact]
    public void Creation_applies_the_stored_switches_before_any_launch_arrives()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        StoredSettings.SetString("settings", SfxOffMusicOn);
        int launches = 0;
        TelqBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Subscribe(() => launches++);
        MakeHandler(fw);
        // With no launch counted, the volumes below can only come from the handler's creation.
        // Effects off and music on in the stored text give (0, 1).
        Assert.Equal(0, launches);
        Assert.Equal((0f, 1f), (AudioVolumeControl.getSoundVolume(), AudioVolumeControl.getMusicVolume()));
    }

    /// <summary>
    /// Effects and music each silence their own bus. The other types have no bus and must leave
    /// both at 1, which guards against a default case that mutes something.
    /// </summary>
    [Theory]
    [InlineData(TelqGameSettingsModuleType.SFX, 0f, 1f)]
    [InlineData(TelqGameSettingsModuleType.MUSIC, 1f, 0f)]
    [InlineData(TelqGameSettingsModuleType.CUSTOM, 1f, 1f)]
    [InlineData(TelqGameSettingsModuleType.RESETGAME, 1f, 1f)]
    [InlineData(TelqGameSettingsModuleType.NONE, 1f, 1f)]
    public void A_switched_off_setting_reaches_only_its_own_volume(TelqGameSettingsModuleType type, float sound, float music)
    {
        using var fw = new FrameworkHost();
        MakeHandler(fw);
        TelqGameSettingsController.ChangeModuleState(type, false);
        var mixer = AudioSystem.Of(fw.Host.Runtime);
        Assert.Equal((sound, music), (mixer.BusVolume(AudioBus.Sound), mixer.BusVolume(AudioBus.Music)));
    }

    [Fact]
    public void Muting_all_silences_both_and_a_destroyed_handler_hears_nothing_more()
    {
        using var fw = new FrameworkHost();
        var handler = MakeHandler(fw);
        TelqGameSettingsController.MuteAll(false);
        Assert.Equal((0f, 0f), (AudioVolumeControl.getSoundVolume(), AudioVolumeControl.getMusicVolume()));
        // Bringing both back to 1 also prepares the second half: the sound volume has to start at
        // 1 for a late reaction to the switch to show as 0.
        TelqGameSettingsController.UnMuteAll(false);
        Assert.Equal((1f, 1f), (AudioVolumeControl.getSoundVolume(), AudioVolumeControl.getMusicVolume()));

        EngineObject.Destroy(handler.SceneObject);
        // The frame lets the destruction finish, and with it the handler's unsubscribing, before
        // the next events are sent.
        fw.StepFrames(1);
        var calls = new List<string>();
        CP3Controller.Called += calls.Add;
        TelqGameSettingsController.ChangeModuleState(TelqGameSettingsModuleType.SFX, false);
        TelqBase.Instance.LaunchUtilitiesAndModules();
        Assert.Equal(1f, AudioVolumeControl.getSoundVolume());
        Assert.Empty(calls);
        // Naming calls.Add again creates a new delegate, but it equals the added one by target and
        // method, so it is removed. Left in place, the static event would carry this list into
        // later tests.
        CP3Controller.Called -= calls.Add;
    }

    /// <summary>
    /// The four rows cross two questions: is a start scene still there to be released, and may the
    /// overlays be shown. The flag alone decides the overlays; the start scene's presence must not
    /// affect them.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_launch_releases_a_present_start_scene_and_shows_the_overlays_when_flagged(bool starterPresent, bool flag)
    {
        using var s = new StarterHost(apiLevel: 18, runtimeData: FrameworkHost.BothCrossPromotions, skipIntro: true);
        var calls = new List<string>();
        void Record(string c) => calls.Add(c);
        CP3Controller.Called += Record;
        CPController.Called += Record;
        try
        {
            TelqFrameworkHandler.ShouldShowCrosspromotion = flag;
            if (!starterPresent)
            {
                // Let the start finish first; a later launch then finds no start scene.
                Assert.True(s.fw.StepUntil(() => !TelqStarter.IsPresent && Scenes.IsLoaded("CPMain")));
                // The first launch is already over, so the flag is set anew and its recorded calls
                // are dropped. What is compared below belongs to the second launch alone.
                TelqFrameworkHandler.ShouldShowCrosspromotion = flag;
                calls.Clear();
                TelqBase.Instance.LaunchUtilitiesAndModules();
            }
            else Assert.True(s.fw.StepUntil(() => TelqStarter.Instance?.IsReleasePending == true));
            // Both controllers write into one list, so their order is checked too. The log must
            // hold one release attempt in all rows: a launch that finds no start scene adds none.
            Assert.Equal(flag ? new[] { "AnimateIn", "AnimateCrossPromotionIn" } : Array.Empty<string>(), calls);
            Assert.Equal(1, s.Host.Logs.Count(l => l.Message.EndsWith("Trying to release.", StringComparison.Ordinal)));
        }
        finally
        {
            CP3Controller.Called -= Record;
            CPController.Called -= Record;
        }
    }

    [Fact]
    public void Five_returns_to_main_stay_bounded()
    {
        using var s = new StarterHost(apiLevel: 18, runtimeData: FrameworkHost.BothCrossPromotions, skipIntro: true);
        int launches = 0;
        TelqBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Subscribe(() => launches++);
        Assert.True(s.fw.StepUntil(() => !TelqStarter.IsPresent && launches == 1));
        var onScreen = TelqBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>();
        // Taken after the first launch, when the modules have subscribed. The same number after
        // five returns shows that coming back leaves no extra subscriber behind.
        int relays = onScreen.SubscriptionCount;

        for (int i = 0; i < 5; i++)
        {
            s.Host.LoadScene("empty");
            s.Host.LoadScene("main");
            s.Host.StepFrames(3);
        }

        // One launch from the start and one for each of the five returns make 6.
        Assert.Equal(6, launches);
        Assert.Equal(relays, onScreen.SubscriptionCount);
        // The launch is repeated on each return, but its one-time work is not: across ten scene
        // changes the overlay scene loads once, one CPManager exists and one release is tried.
        Assert.Single(s.loads, l => l == "Additive CPMain");
        Assert.Equal(1, s.fw.CountObjectsNamed("CPManager"));
        Assert.Single(s.Host.Logs, l => l.Message.EndsWith("Trying to release.", StringComparison.Ordinal));
        Assert.Equal(1, s.fw.CountObjectsNamed(nameof(TelqFrameworkHandler)));

        // One more launch reaches the overlays once: no handler piled up on the returns.
        var calls = new List<string>();
        CP3Controller.Called += calls.Add;
        TelqFrameworkHandler.ShouldShowCrosspromotion = true;
        TelqBase.Instance.LaunchUtilitiesAndModules();
        CP3Controller.Called -= calls.Add;
        Assert.Single(calls);
    }
}
