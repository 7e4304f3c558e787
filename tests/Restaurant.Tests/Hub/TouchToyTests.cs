/*
 * Exercises the building's small toys: the lights, the ward picture, the mouse with its cheese and
 * the spider. Each test scrolls to the toy's floor, touches the toy by a tap or by calling its
 * handler, and checks its state together with the sounds the audio system has recorded. That
 * record keeps growing during a test, so the expected sound counts are totals since the host
 * began. The last test checks the frame counter that turns the host's time steps into sixty game
 * frames a second.
 */
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Toys;

namespace Restaurant.Tests.Hub;

public class TouchToyTests
{
    /// <summary>
    /// Lets the building's opening play out before scrolling, then gives the scroll time to arrive,
    /// so that the toy is in view when it is tapped.
    /// </summary>
    private static HeadlessHost AtFloor(int floor)
    {
        var host = HubHost.InBuilding();
        host.AdvanceSeconds(2.2f);
        host.FindComponent<BuildingScrollingBehaviour>()!.GoToFloor(floor);
        host.AdvanceSeconds(1.5f);
        return host;
    }

    private static List<PlayedSound> Played(HeadlessHost h) => h.Runtime.GetSystem<AudioSystem>()!.Played;

    /// <summary>
    /// Matches the end of the clip name only, so a clip recorded with a path in front of its name
    /// still counts.
    /// </summary>
    private static int Count(HeadlessHost h, string source, string clip) => Played(h).Count(p => p.Source == source && p.Clip.EndsWith(clip));

    /// <summary>Seats a customer on a chair of the floor, so the floor's cheer can be heard from it.</summary>
    private static RestaurantClientBehaviour SeatOn(HeadlessHost h, int floor)
    {
        var chairs = new List<ChairBehaviour>();
        h.Runtime.FindObjectsOfType(chairs);
        var chair = chairs.First(c => c.floor == floor);
        var client = h.Clients().First();
        // Only the chair number is set; the customer isn't moved, which is enough for it to count
        // as sitting on that floor.
        client.chairId = chair.chairId;
        return client;
    }

    [Theory]
    [InlineData("Candles", "S066CANDELON", 1)]
    [InlineData("Lantern", "S065LANTERNON", 2)]
    public void A_light_comes_on_with_its_sound_and_its_floor_cheering_then_goes_off_quietly(string toy, string clip, int floor)
    {
        using var host = AtFloor(floor);
        var client = SeatOn(host, floor);
        var o = host.Find(toy)!;
        // The candles light up through a separate flame child, while the lantern's own sprite is
        // the light.
        var light = toy == "Candles" ? o.Transform.Find("Flame")!.SceneObject.GetComponent<SpriteRenderer>()! : o.GetComponent<SpriteRenderer>()!;
        Assert.False(light.Enabled);
        // Compares with the clip of this one customer, so cheers from anyone else in the building
        // don't count.
        int cheers() => Played(host).Count(p => p.Source == client.SceneObject.Name && p.Clip == client.happySound?.Name);

        host.Tap(o);
        Assert.True(light.Enabled);
        Assert.Equal(1, Count(host, toy, clip));
        Assert.Equal(1, cheers());

        host.Tap(o);
        Assert.False(light.Enabled);
        // Both totals are unchanged after the second tap, so switching off added neither a sound
        // nor a cheer.
        Assert.Equal(1, Count(host, toy, clip));
        Assert.Equal(1, cheers());
    }

    [Fact]
    public void The_picture_wraps_round_its_three_images_and_ignores_taps_while_the_camera_drags()
    {
        using var host = AtFloor(0);
        var o = host.Find("WardPicture")!;
        var ward = o.GetComponent<WardBehaviour>()!;
        host.Tap(o);
        host.Tap(o);
        Assert.Equal(2, ward.wardImageId);
        host.Tap(o);
        Assert.Equal(0, ward.wardImageId);
        Assert.Equal(0, o.GetComponent<AnimatedSprite>()!.CurrentFrame);

        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        // The state is set by hand and the release sent straight to the picture, so it is the
        // picture's own check of the camera that has to refuse it.
        scroll.state = BuildingScrollingBehaviour.State.DRAGGING;
        o.SendMessage("OnTouchRelease");
        Assert.Equal(0, ward.wardImageId);
    }

    [Fact]
    public void The_mouse_comes_for_the_cheese_only_when_caught_runs_away_with_it_and_a_tap_catches_it()
    {
        using var host = AtFloor(0);
        var mouse = host.FindComponent<MouseBehaviour>()!;
        var run = mouse.SceneObject;
        var anim = run.GetComponent<Animation>()!;
        var plate = host.Find("PlateOfCheese")!;
        // The mouse starts out as caught and hidden; that is the resting state in which the cheese
        // can call it.
        Assert.True(mouse.beenCaught);
        Assert.False(mouse.mouse!.Enabled);

        // Caught: a touch on the mouse does nothing.
        run.SendMessage("OnTouch");
        Assert.Equal(0, Count(host, run.Name, "S063CLICKONANIMALS"));

        // Two full rounds without a catch show that the mouse goes back to its resting state by
        // itself and can be called again.
        for (int round = 0; round < 2; round++)
        {
            host.Tap(plate);
            Assert.False(mouse.beenCaught);
            Assert.True(anim.IsPlayingClip(MouseBehaviour.RunInClip));
            // Out: the plate is ignored.
            plate.SendMessage("OnTouch");
            host.StepUntil(() => anim.IsPlayingClip(MouseBehaviour.RunAwayClip), 400);
            host.StepFrames(2);
            // The run-away has to show the third clip of the mouse's library.
            Assert.Equal(2, mouse.mouse.Library!.Clips.IndexOf(mouse.mouse.CurrentClip!));
            host.StepUntil(() => mouse.beenCaught, 400);
            Assert.False(mouse.mouse.Enabled);
        }

        host.Tap(plate);
        // Twenty frames bring the mouse into the room while it is still running in, so the tap
        // lands on it before it gets away.
        host.StepFrames(20);
        host.Tap(run);
        Assert.True(mouse.beenCaught);
        Assert.False(anim.IsPlaying);
        Assert.False(mouse.mouse.Enabled);
        Assert.True(mouse.mouseEffect!.Enabled);
        // A total over the whole test: none after the touch at rest, three after two full rounds
        // and the catch.
        Assert.Equal(3, Count(host, run.Name, "S063CLICKONANIMALS"));
    }

    [Fact]
    public void Spider_touches_change_its_look_then_hide_it_and_later_touches_are_silent()
    {
        using var host = AtFloor(2);
        var spider = host.FindComponent<SpiderBehaviour>()!;
        var o = spider.SceneObject;
        // Each row is the state after one more touch. The third touch still sounds but hides the
        // spider; the fourth and fifth only advance the index, so the sound total stays at 3.
        var steps = new (int index, bool sound, bool hidden)[] { (1, true, false), (2, true, false), (3, true, true), (4, false, true), (5, false, true) };
        int sounds = 0;
        foreach (var (index, sound, hidden) in steps)
        {
            host.Tap(o);
            if (sound) sounds++;
            Assert.Equal(index, spider.spiderIndex);
            Assert.Equal(sounds, Count(host, o.Name, "S011SPARKLESTAR"));
            Assert.Equal(hidden, !spider.spider!.Enabled);
            if (!hidden) Assert.Equal("Look" + index, spider.spider.CurrentClip!.Name);
        }
    }

    [Fact]
    public void Spider_goes_up_after_450_frames_comes_back_after_300_more_with_its_first_look()
    {
        using var host = AtFloor(2);
        var spider = host.FindComponent<SpiderBehaviour>()!;
        // The first touch sets the look to 1 and starts the wait from 0, which is what the 450
        // frames are counted from.
        spider.OnTouch();
        int wait = spider.spiderWaitCount;
        Assert.Equal(0, wait);
        host.StepFrames(450);
        Assert.False(spider.spiderOffScreen);
        // Two frames of slack carry the count past 450, so the test doesn't depend on the exact
        // frame of the change.
        host.StepFrames(2);
        Assert.True(spider.spiderOffScreen);
        Assert.True(spider.animation!.IsPlayingClip(SpiderBehaviour.UpClip));

        // Touches while away advance the look without a sound.
        spider.OnTouch();
        // The index goes from 1 to 2, but the sound total below is still the one from the first
        // touch.
        Assert.Equal(2, spider.spiderIndex);
        Assert.Equal(1, Played(host).Count(p => p.Source == spider.SceneObject.Name));

        // At 300 frames the spider is still away and three more bring it back, with the index
        // reset from 2 to 0.
        host.StepFrames(300);
        Assert.True(spider.spiderOffScreen);
        host.StepFrames(3);
        Assert.False(spider.spiderOffScreen);
        Assert.Equal(0, spider.spiderIndex);
        Assert.True(spider.spider!.Enabled);
        Assert.True(spider.animation.IsPlayingClip(SpiderBehaviour.DownClip));
    }

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 30f, 60)]
    [InlineData(1f / 144f, 60)]
    public void Game_frames_count_sixty_a_second_whatever_the_host_rate(float delta, int expected)
    {
        var frames = new GameFrames();
        int total = 0;
        // Plays one second at the given rate, which is 60, 30 or 144 steps; Advance returns how
        // many game frames each step completes, possibly none or more than one.
        for (int i = 0; i < (int)MathF.Round(1f / delta); i++) total += frames.Advance(delta);
        // One frame less is accepted, since the summed fractions can end just short of the last
        // whole frame; one too many is not.
        Assert.InRange(total, expected - 1, expected);
    }
}
