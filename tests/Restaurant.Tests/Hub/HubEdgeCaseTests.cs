/*
 * Drives the restaurant scene on a headless host through taps and simulated time, and checks the
 * timing and order of its title, overlays, customers, car and waving figure. Tests that concern
 * the overlays start from RestaurantWithOverlays, which also launches the cross-promotion modules;
 * the others use HubHost. Much of the state checked is static, such as animationPlayed,
 * isCameraInMainBuilding and ShouldShowCrosspromotion, so a test sets what it needs before loading
 * the scene and undoes its own subscriptions and overrides in a finally block. The waits are
 * chosen to fall just before or just after a moment at which the game changes state.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Kit.Touches;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion;
using Telq.CrossPromotion3;
using GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests.Hub;

public class HubEdgeCaseTests
{
    /// <summary>Receives the touch messages of the detectors it listens to.</summary>
    private sealed class TouchRecorder : Behaviour
    {
        public int releases;
        private void OnTouchRelease(EngineInputDetectorTouch touch) => releases++;
    }

    /// <summary>The restaurant with both overlay modules running, so the overlay calls reach their listeners.</summary>
    private static FrameworkHost RestaurantWithOverlays(bool played)
    {
        var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions, setup: _ => SceneArt.Quality = 0.2f);
        // Must be set before the load: false opens the scene at the street with the title still to
        // play, true opens it in the building.
        StartAnimationBehaviour.animationPlayed = played;
        fw.Host.LoadScene(MainScene.Name);
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Both managers must exist and no module may be pending, or an early overlay call could
        // find no listener and the recorded calls would be incomplete.
        Assert.True(fw.StepUntil(() => CPManager.Instance != null && CP3Manager.Instance != null
            && TelqBase.Instance.ModuleProxyManager!.PendingModulesKeys.Count == 0, 10));
        return fw;
    }

    [Fact]
    public void Play_hides_the_overlays_after_clearing_the_flag_and_arrival_at_the_street_shows_them_before_setting_it()
    {
        using var fw = RestaurantWithOverlays(played: false);
        var host = fw.Host;
        var calls = new List<string>();
        // Stores the flag's value at the moment of the call, so one string shows the order of the
        // two: "AnimateOut:False" on the way in means the flag had been cleared before the overlay
        // was told to leave.
        void Record(string name) => calls.Add(name + ":" + TelqFrameworkHandler.ShouldShowCrosspromotion);
        // The subscription is on the type, not on an object of this host, so it would outlive the
        // test if the finally block did not remove it.
        CPController.Called += Record;
        CP3Controller.Called += Record;
        try
        {
            host.AdvanceSeconds(2.1f);
            host.Tap(host.Find("PlayButton")!);
            Assert.Equal(new[] { "AnimateCrossPromotionOut:False", "AnimateOut:False" }, calls);

            host.AdvanceSeconds(3.5f);
            Assert.True(StartAnimationBehaviour.animationPlayed);
            calls.Clear();
            host.FindComponent<HomeButtonBehaviour>()!.goToRoadPosition();
            // Half a second into the camera's way back nothing may have been called; 0.7 seconds
            // later, at 1.2 in all, both overlays must have been. Arrival therefore lies between
            // the two.
            host.AdvanceSeconds(0.5f);
            Assert.Empty(calls);
            host.AdvanceSeconds(0.7f);
            // The calls saw False while the next line finds True, which proves that the flag is
            // set after the overlays are shown.
            Assert.Equal(new[] { "AnimateCrossPromotionIn:False", "AnimateIn:False" }, calls);
            Assert.True(TelqFrameworkHandler.ShouldShowCrosspromotion);
            Assert.True(BuildingScrollingBehaviour.lockedNow);

            // The next press, once the street's guard is over, moves in and hides them again.
            calls.Clear();
            // Brings the time since the return to 0.5 + 0.7 + 1 = 2.2 seconds, past the two
            // seconds in which the button ignores taps.
            host.AdvanceSeconds(1f);
            host.Tap(host.Find("PlayButton")!);
            Assert.Equal(new[] { "AnimateCrossPromotionOut:False", "AnimateOut:False" }, calls);
            Assert.True(StartAnimationBehaviour.isCameraInMainBuilding);
        }
        finally
        {
            CPController.Called -= Record;
            CP3Controller.Called -= Record;
        }
    }

    /// <summary>
    /// The first two cases differ by the time waited alone; the page case also waits the full 2.1
    /// seconds, so that the page is the one thing left to block the tap.
    /// </summary>
    public enum Guard { StreetReturnAfter1_5s, StreetReturnAfter2_1s, PageOnScreen }

    [Theory]
    [InlineData(Guard.StreetReturnAfter1_5s, false)]
    [InlineData(Guard.StreetReturnAfter2_1s, true)]
    [InlineData(Guard.PageOnScreen, false)]
    public void The_play_button_waits_two_seconds_after_a_return_to_the_street_and_while_a_page_is_on_screen(Guard guard, bool movesIn)
    {
        using var fw = RestaurantWithOverlays(played: true);
        var host = fw.Host;
        host.AdvanceSeconds(2.2f);
        host.FindComponent<HomeButtonBehaviour>()!.goToRoadPosition();
        host.AdvanceSeconds(guard == Guard.StreetReturnAfter1_5s ? 1.5f : 2.1f);
        Assert.False(StartAnimationBehaviour.isCameraInMainBuilding);
        try
        {
            // A static override, cleared in the finally block so that a failing tap can't leave
            // later tests with a page on screen.
            if (guard == Guard.PageOnScreen) CPLoader.SetIsModuleOnScreen = true;
            host.Tap(host.Find("PlayButton")!);
        }
        finally { CPLoader.SetIsModuleOnScreen = false; }
        Assert.Equal(movesIn, StartAnimationBehaviour.isCameraInMainBuilding);
        // A refused tap must leave the flag as the street had it, so the overlays stay wanted; a
        // move into the building clears it.
        Assert.Equal(!movesIn, TelqFrameworkHandler.ShouldShowCrosspromotion);
        if (!movesIn) return;
        host.AdvanceSeconds(1.1f);
        AssertAtGroundFloor();
        Assert.False(BuildingScrollingBehaviour.lockedNow);
    }

    private static void AssertAtGroundFloor()
    {
        var p = Camera.Main!.Transform.Position;
        // The expected height depends on the camera's view size, so it is computed instead of
        // fixed; both sides are rounded to two decimals to absorb the remainder of the camera's
        // movement.
        float y = BuildingScrollingBehaviour.FloorViewY(Camera.Main.ViewHalfHeight);
        Assert.Equal((0f, MathF.Round(y, 2)), (MathF.Round(p.X, 2), MathF.Round(p.Y, 2)));
        Assert.Equal(0, BuildingScrollingBehaviour.currentStaticFloor);
    }

    [Fact]
    public void The_title_plays_once_a_run_a_later_load_of_the_restaurant_shows_it_finished_and_a_new_run_plays_it_again()
    {
        using var host = HubHost.Create();
        StartAnimationBehaviour.animationPlayed = false;
        host.LoadScene(MainScene.Name);
        host.AdvanceSeconds(2.1f);
        host.Tap(host.Find("PlayButton")!);
        host.AdvanceSeconds(3.5f);
        Assert.True(StartAnimationBehaviour.animationPlayed);

        // Back from a game: the building at once, scrolling on, the title's buttons touchable.
        host.LoadScene("empty");
        host.LoadScene(MainScene.Name);
        host.StepFrames(1);
        var title = host.FindComponent<StartAnimationBehaviour>()!;
        // One frame after the load the start clip must not be running: the scene goes straight to
        // the title's finished state.
        Assert.False(title.GetComponent<Animation>()!.IsPlayingClip(StartAnimationBehaviour.StartClip));
        Assert.True(host.FindComponent<BuildingScrollingBehaviour>()!.Enabled);
        Assert.True(StartAnimationBehaviour.isCameraInMainBuilding);
        Assert.All(host.Find("UI")!.GetComponentsInChildren<Collider>(true), c => Assert.True(c.Enabled));
        host.AdvanceSeconds(1.1f);
        AssertAtGroundFloor();

        // A restart clears animationPlayed, which a scene load keeps; that is the difference
        // between a new run and a return from a game.
        host.Restart();
        host.LoadScene(MainScene.Name);
        host.StepFrames(1);
        Assert.False(StartAnimationBehaviour.animationPlayed);
        Assert.False(host.FindComponent<BuildingScrollingBehaviour>()!.Enabled);
    }

    [Fact]
    public void A_cloud_keeps_the_listeners_its_customer_had_when_it_started()
    {
        using var host = HubHost.InBuilding();
        var first = new SceneObject("first").AddComponent<TouchRecorder>();
        var later = new SceneObject("later").AddComponent<TouchRecorder>();
        var o = Resources.LoadTemplate(MainBehaviour.TableTemplatePrefix + "Cat" + "Table")!.Instantiate(null);
        var cam = Camera.Main!.Transform.Position;
        // One unit below the camera's centre, so the customer and its cloud are in view and the
        // later tap can hit them.
        o.Transform.Position = new Vector3(cam.X, cam.Y - 1f, 2f);
        var detector = o.GetComponent<EngineInputDetectorBehaviour>()!;
        // Added before the first frame, so it is in the list when the cloud starts and copies it.
        detector.addExternalListener(first.SceneObject);
        host.StepFrames(1);

        detector.removeExternalListener(first.SceneObject);
        // Swaps the listeners on the customer after the copy was made; the cloud must go on with
        // the old one.
        detector.addExternalListener(later.SceneObject);
        var cloud = o.GetComponentInChildren<ThinkingCloudBehaviour>()!;
        var copied = cloud.GetComponent<EngineInputDetectorBehaviour>()!.getExternalListeners();
        Assert.Contains(first.SceneObject, copied);
        Assert.DoesNotContain(later.SceneObject, copied);

        host.AdvanceSeconds(0.5f);
        host.Tap(cloud.SceneObject);
        // The tap must reach the copied listener once and the later one not at all.
        Assert.Equal((1, 0), (first.releases, later.releases));
    }

    [Fact]
    public void Every_dish_has_a_drawn_cloud_icon_of_its_name()
    {
        using var host = HubHost.InBuilding();
        var cloud = Resources.LoadTemplate(HubTemplates.CloudPath)!.Instantiate(null);
        var library = cloud.Transform.Find("ThinkingCloudIcon")!.SceneObject.GetComponent<AnimatedSprite>()!.Library!;
        foreach (var g in Enum.GetValues<GameType>())
        {
            // Chores are not dishes and a customer doesn't order them, so they need no icon.
            if (HubDraws.IsChore(g)) continue;
            // The clip is looked up by the enum member's name, so renaming a dish or adding one
            // without a clip of the same name fails here.
            var clip = library.GetClipByName(g.ToString());
            Assert.True(clip is { FrameCount: > 0 } && clip.Frames.TrueForAll(f => f != null), "icon for " + g);
        }
    }

    [Fact]
    public void A_full_house_seated_through_car_seat_and_table_shows_every_customer_its_own_dish_and_never_a_chore()
    {
        using var host = HubHost.InBuilding(seed: 5);
        var main = host.Controller();
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        // Each round takes one customer the whole way: a tap on the car puts the passenger on a
        // waiting seat, and a tap on the passenger moves it to a table.
        for (int n = 0; n < 8; n++)
        {
            var passenger = host.WaitForPassenger();
            host.Tap(host.Car().SceneObject);
            host.Tap(passenger.SceneObject);
            host.AdvanceSeconds(1.3f);
            // Taps are aimed at world positions through the current view, so the camera returns to
            // the ground floor before the next car is tapped.
            scroll.GoToFloor(0);
            host.AdvanceSeconds(1.1f);
        }
        var seated = host.Clients();
        Assert.Equal(8, seated.Count);
        Assert.All(seated, c => Assert.True(c.chairId >= 0));
        foreach (var c in seated)
        {
            var icon = c.GetComponentInChildren<ThinkingCloudBehaviour>()!.iconSprite!.CurrentClip!.Name;
            // The icon's clip carries the dish's name, so comparing it with the customer's own
            // gameType catches a cloud that shows another's order.
            Assert.Equal(c.gameType.ToString(), icon);
            Assert.False(HubDraws.IsChore(c.gameType));
        }
        // Every animal is here: the next arrival step draws nobody.
        host.AdvanceSeconds(3.1f);
        Assert.Equal(8, main.allAnimals.Count);
    }

    [Fact]
    public void The_car_lets_its_passenger_out_only_once_stopped_and_shown_and_brings_nobody_before_it_has_driven_off()
    {
        using var host = HubHost.InBuilding();
        var car = host.Car();
        var drive = car.GetComponent<Animation>()!;
        host.StepUntil(() => car.passenger != null, 600);
        var passenger = car.passenger!;

        // Driving in: hidden, and a tap does nothing.
        Assert.True(drive.IsPlayingClip(CarSetBehaviour.DriveIn));
        Assert.False(passenger.IsShown);
        host.Tap(car.SceneObject);
        // A sitId of -1 means that the passenger has not been given a seat.
        Assert.Equal(-1, passenger.sitId);

        // Stopped, the passenger not yet shown: still nothing.
        host.StepUntil(() => !drive.IsPlaying, 600);
        float stoppedAt = Clock.Time;
        // The passenger is shown by a delayed call that is still pending here, which leaves a gap
        // where the car stands still but must not yet react.
        Assert.True(car.IsInvoking(nameof(CarSetBehaviour.showPassenger)));
        host.Tap(car.SceneObject);
        Assert.Equal(-1, passenger.sitId);
        Assert.False(passenger.IsShown);

        host.StepUntil(() => passenger.IsShown, 120);
        // The delay is half a second, with 0.05 either way for the frame steps.
        Assert.InRange(Clock.Time - stoppedAt, 0.45f, 0.55f);
        Assert.True(host.FindComponent<GruloBehaviour>()!.GetComponent<Animation>()!.IsPlaying);

        host.Tap(car.SceneObject);
        Assert.Equal(1, passenger.sitId);
        Assert.True(drive.IsPlayingClip(CarSetBehaviour.DriveOut));
        // With its collider off the departing car can't be tapped a second time.
        Assert.False(car.GetComponent<Collider>()!.Enabled);

        // Seat the waiting customer so only the car holds the next arrival back, for all of "DriveOut".
        host.Tap(passenger.SceneObject);
        while (drive.IsPlaying)
        {
            host.StepFrames(1);
            // Checked on every frame of the drive, so an arrival even one frame too early is
            // caught.
            Assert.Single(host.Controller().allAnimals);
        }
        Assert.True(car.isReady());
        // Long enough for the next arrival step to come round once the car is ready.
        host.AdvanceSeconds(3.1f);
        Assert.Equal(2, host.Controller().allAnimals.Count);
    }

    [Fact]
    public void Grulo_plays_at_ten_seconds_then_every_eight_and_a_tap_while_he_plays_does_not_restart_him()
    {
        using var host = HubHost.InBuilding();
        // No seat free: no car and no car-opening animation to muddle the timing.
        foreach (var s in host.Controller().allSits) s.hasAnimalOn = true;
        var grulo = host.FindComponent<GruloBehaviour>()!;
        var anim = grulo.GetComponent<Animation>()!;
        float start = Clock.Time;
        var starts = new List<float>();
        bool was = anim.IsPlaying;
        // Starts are due at 10, 18 and 26 seconds; stopping at 27 takes in the third and ends well
        // before a fourth at 34.
        while (Clock.Time - start < 27f)
        {
            host.StepFrames(1);
            // Counts only the change from still to playing, so a clip that lasts many frames is
            // recorded once.
            if (anim.IsPlaying && !was) starts.Add(Clock.Time - start);
            was = anim.IsPlaying;
        }
        Assert.Equal(3, starts.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(starts[i], 10f + 8f * i - 0.1f, 10f + 8f * i + 0.1f);

        grulo.playWavingAnimation();
        host.AdvanceSeconds(0.5f);
        var wave = anim[GruloBehaviour.WaveClip]!;
        float before = wave.Time;
        host.Tap(grulo.SceneObject);
        Assert.True(anim.IsPlayingClip(GruloBehaviour.WaveClip));
        // A restart would have put the clip's time back to about zero, below the half second
        // reached before the tap.
        Assert.True(wave.Time > before);
        Assert.False(anim.IsPlayingClip(GruloBehaviour.BlinkClip));
    }
}
