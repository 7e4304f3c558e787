/*
 * Tests the pot step of the soup: dishes dragged into the pot, then the spoon that stirs it. Pot
 * opens the scene at that stage with its step already enabled. From there a test either pours both
 * dishes, which brings the spoon by itself, or enables the spoon by hand to test it alone. The
 * stirring checks rest on one rate: stirFactor starts at 0.35 and gains 0.15 a second while the
 * spoon is held, until it passes 1.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class SoupPotTests
{
    /// <summary>
    /// The extra 0.8 seconds let the stage settle before anything is pressed. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, SoupPotManager step) Pot()
    {
        var host = SoupPlay.AtStage(SoupScene.PotCameraName, r => r.soupPotManager);
        host.AdvanceSeconds(0.8f);
        return (host, host.FindComponent<SoupPotManager>()!);
    }

    [Fact]
    public void Dishes_off_the_pot_go_back_and_over_it_show_their_layer_by_name_then_the_spoon_comes()
    {
        var (host, step) = Pot();
        using var h = host;
        var pot = step.soupPot!;
        var centre = pot.Transform.Position;
        var dishes = new List<CookingDish>();
        host.Runtime.FindObjectsOfType(dishes);
        // Single throws unless exactly one dish has the corn name; the same call further down
        // demands exactly one other dish.
        var corn = dishes.Single(d => d.Name == CookingDish.CornDishName);
        var start = corn.Transform.LocalPosition;
        // Eight units to the side counts as off the pot, so the dish must return to exactly its
        // old local position and add no layer.
        SoupPlay.DragSteps(host, corn.Transform.Position, centre + new Vector3(8f, 0, 0));
        Assert.Equal(start, corn.Transform.LocalPosition);
        Assert.Equal(0, pot.LayerCount);

        SoupPlay.DragSteps(host, corn.Transform.Position, centre);
        Assert.False(EngineObject.IsAlive(corn));
        Assert.True(pot.cornSoupLayer!.Enabled);
        Assert.False(pot.onionSoupLayer!.Enabled);
        Assert.False(step.soupSpoon!.Enabled);

        var onion = dishes.Single(d => d.Name != CookingDish.CornDishName);
        // Let go one unit right of and above the centre, which shows that the drop need not be
        // exact.
        SoupPlay.DragSteps(host, onion.Transform.Position, centre + new Vector3(1f, 1f, 0));
        host.StepFrames(1);
        Assert.True(pot.onionSoupLayer.Enabled);
        Assert.Equal(2, pot.LayerCount);
        Assert.Equal(SoupPotManager.SoupPotState.Stir, step.state);
        Assert.True(step.soupSpoon.Enabled);
    }

    /// <summary>
    /// Only the finger's direction from the soup counts, not its distance: (2.5, 0) has direction
    /// (1, 0), and times 4 that gives (4, 0), while fingers at 1 and at 9 straight up both give (0,
    /// 4).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 4f)]
    [InlineData(0f, 9f, 0f, 4f)]
    [InlineData(-1f, 0f, -4f, 0f)]
    [InlineData(2.5f, 0f, 4f, 0f)]
    public void The_spoon_rides_the_radius_four_circle_in_the_fingers_direction(float fx, float fy, float sx, float sy)
    {
        var (host, step) = Pot();
        using var h = host;
        var spoon = step.soupSpoon!;
        spoon.Enabled = true;
        host.StepFrames(1);
        var soup = spoon.soup!.Transform.Position;
        // The spoon is grabbed 2.2 units below its own position, since that is where the press has
        // to land to take it.
        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        Move(host, soup + new Vector3(fx, fy, 0));
        var p = spoon.Transform.Position - soup;
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
        Assert.Equal(-0.5f, p.Z, 3);
        Up(host, soup);
    }

    [Fact]
    public void Stirring_needs_a_press_on_the_spoon_carries_over_stops_its_sound_on_release_and_ends_just_past_one()
    {
        var (host, step) = Pot();
        using var h = host;
        var spoon = step.soupSpoon!;
        spoon.Enabled = true;
        // No dishes are poured in this test, so the Stir state that the second dish would bring is
        // set by hand.
        step.SetGameState(SoupPotManager.SoupPotState.Stir);
        host.StepFrames(1);
        var soup = spoon.soup!.Transform.Position;
        var material = spoon.soup.GetComponent<MeshRenderer>()!.Material!;

        // A press off the spoon stirs nothing.
        Down(host, soup + new Vector3(-3f, 3f, 0));
        host.StepFrames(10);
        Up(host, soup + new Vector3(-3f, 3f, 0));
        Assert.Equal(0.35f, spoon.stirFactor);

        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        host.AdvanceSeconds(2f);
        Assert.True(CountPlayed(host, "S022STIRSOUP") >= 1);
        Up(host, soup);
        float reached = spoon.stirFactor;
        // Two seconds at 0.15 a second add 0.30, giving about 0.65; the range of 0.635 to 0.665
        // allows for a few frames either way.
        Assert.InRange(reached, 0.35f + 0.15f * 1.9f, 0.35f + 0.15f * 2.1f);
        Assert.Equal(reached, material.GetFloat(SoupPotSpoon.SoupFactor));
        Assert.False(AudioIsPlaying(host));
        host.StepFrames(5);
        // With the finger up the factor must stay exactly where it was, and the next press goes on
        // from there rather than from 0.35.
        Assert.Equal(reached, spoon.stirFactor);

        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        int frames = 0;
        while (!spoon.IsCompleted && frames < 600) { host.StepFrames(1); frames++; }
        Up(host, soup);
        // 4.33 s in all from 0.35 to past 1.
        float total = 2f + (frames + 1) * host.FrameDelta;
        Assert.InRange(total, 4.3f, 4.45f);
        Assert.True(spoon.stirFactor > 1f);
        // The step learns that the spoon is done on its next update, so one more frame is needed
        // before isGameCompleted is read.
        host.StepFrames(1);
        Assert.True(step.isGameCompleted);
    }

    // Shares of the spoon's picture from its bottom-left: the middle of its round bowl, the bowl's top, the handle.
    [Theory]
    [InlineData(0.5f, 0.84f)]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0.5f, 0.4f)]
    public void A_press_anywhere_on_the_drawn_spoon_takes_it_and_stirs(float u, float v)
    {
        var (host, step) = Pot();
        using var h = host;
        SoupPlay.CookPotDishes(host, step);
        var spoon = step.soupSpoon!;
        Assert.True(spoon.Enabled);
        var picture = spoon.GetComponent<SpriteRenderer>()!;
        var at = Drawn.At(host, picture, u, v);
        // Guards the test data: were the chosen share to fall on a clear part of the picture, the
        // case would prove nothing about the drawn spoon.
        Assert.True(Drawn.Alpha(picture, Drawn.WorldAt(picture, u, v)) > 0.5f, "the point lies on the spoon as drawn");

        host.PointerDown(at);
        host.AdvanceSeconds(1f);
        host.PointerUp(at);
        // One held second adds about 0.15, so the factor must lie between 0.485 and 0.515; a
        // missed press would leave it at 0.35.
        Assert.InRange(spoon.stirFactor, 0.35f + 0.15f * 0.9f, 0.35f + 0.15f * 1.1f);
    }

    private static bool AudioIsPlaying(HeadlessHost host) => host.FindComponent<Restaurant.Game.Kit.Audio.SoundBehavior>()!.isAudioPlaying();
}
