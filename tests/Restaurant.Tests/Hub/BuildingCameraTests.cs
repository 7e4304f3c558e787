/*
 * Checks where the building's camera comes to rest and what the back key does from there. The
 * rounding to a floor and the back key's table are called directly as static functions, without a
 * host. The other tests run the main scene headless and steer it by pointer, play button or back
 * key, letting simulated time pass before they read the camera, since its moves take many frames.
 * The camera's place is also held in statics such as currentStaticFloor, isCameraInMainBuilding
 * and lockedNow, which these tests read beside the scrolling component.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;

namespace Restaurant.Tests.Hub;

public class BuildingCameraTests
{
    /// <summary>
    /// With a floor of 4.2 units the threshold is 0.42: a drag of 0.11 floors (0.462) moves on to
    /// the next floor, one of 0.09 (0.378) falls back. The last two rows hold the ends: from floor
    /// 2 upwards it stays 2, from floor 0 downwards it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.09f, 0)]
    [InlineData(0f, 0.11f, 1)]
    [InlineData(1f, -0.11f, 0)]
    [InlineData(1f, -0.09f, 1)]
    [InlineData(2f, 0.4f, 2)]
    [InlineData(0f, -0.3f, 0)]
    public void A_drag_of_more_than_a_tenth_of_a_floor_moves_on_by_one(float startFloor, float dragFloors, int expected)
    {
        const float unit = 4.2f;
        Assert.Equal(expected, BuildingScrollingBehaviour.SnapFloor((startFloor + dragFloors) * unit, startFloor * unit, unit));
    }

    [Fact]
    public void An_exact_half_goes_to_the_even_neighbour()
    {
        // Without movement the nudge does not apply: 0.5 and 1.5 floors round to 0 and 2.
        Assert.Equal(0, BuildingScrollingBehaviour.SnapFloor(0.5f, 0.5f, 1f));
        // The two cases work as a pair: 0.5 going to 0 rules out rounding halves up, and 1.5 going
        // to 2 rules out rounding them down.
        Assert.Equal(2, BuildingScrollingBehaviour.SnapFloor(1.5f, 1.5f, 1f));
    }

    [Fact]
    public void A_small_press_is_a_tap_a_long_drag_scrolls_clamped_and_snaps_to_a_floor()
    {
        using var host = HubHost.InBuilding();
        // The first start of a run moves in locked for 2 s.
        host.AdvanceSeconds(2.2f);
        var cam = Camera.Main!;
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        Assert.Equal(4.2f, scroll.oneUnitSize, 3);

        host.Drag(new Vector2(640, 300), new Vector2(640, 302), 2);
        Assert.NotEqual(BuildingScrollingBehaviour.State.DRAGGING, scroll.state);

        // Dragging the picture down looks up: far past the top floor it stops at floor 2.
        host.PointerDown(new Vector2(640, 600));
        // Twenty moves of 60 pixels carry the pointer from 600 down to -600, well outside the
        // window.
        for (int i = 1; i <= 20; i++) host.PointerMove(new Vector2(640, 600 - i * 60));
        Assert.True(scroll.isDragging());
        // Checked while the pointer is still down, so it is the drag itself that must be clamped
        // and not just the snap after the release.
        Assert.True(cam.Transform.Position.Y <= scroll.FloorCameraY(2) + 1e-3f);
        host.PointerUp(new Vector2(640, -600));
        host.AdvanceSeconds(1.2f);
        Assert.Equal(2, scroll.getCurrentFloor());
        Assert.Equal(scroll.FloorCameraY(2), cam.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_play_button_waits_two_seconds_then_plays_the_title_into_the_building()
    {
        using var host = HubHost.Create();
        host.LoadScene(MainScene.Name);
        var play = host.Find("PlayButton")!;
        host.AdvanceSeconds(1f);
        // One second in, the button must still ignore the tap; the next 1.2 s bring the total to
        // 2.2 s, past the wait.
        host.Tap(play);
        Assert.False(host.FindComponent<StartAnimationBehaviour>()!.GetComponent<Animation>()!.IsPlayingClip(StartAnimationBehaviour.StartClip));

        host.AdvanceSeconds(1.2f);
        host.Tap(play);
        // This flag turns with the tap, while the camera is still on its way; animationPlayed is
        // checked after the 3 s in which the title plays out.
        Assert.True(StartAnimationBehaviour.isCameraInMainBuilding);
        Assert.False(TelqFrameworkHandler.ShouldShowCrosspromotion);
        host.AdvanceSeconds(3f);
        Assert.True(StartAnimationBehaviour.animationPlayed);
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 2);
        Assert.True(host.FindComponent<BuildingScrollingBehaviour>()!.Enabled);
    }

    [Fact]
    public void The_back_key_steps_floor_by_floor_to_the_street_and_then_quits()
    {
        using var host = HubHost.InBuilding();
        host.AdvanceSeconds(1.5f);
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        scroll.GoToFloor(2);
        host.AdvanceSeconds(1.2f);

        // A single press from floor 2 goes straight to floor 0, with no stop at floor 1, and the
        // camera stays in the building.
        host.PressBack();
        host.AdvanceSeconds(1.2f);
        Assert.Equal(0, BuildingScrollingBehaviour.currentStaticFloor);
        Assert.True(StartAnimationBehaviour.isCameraInMainBuilding);

        host.PressBack();
        host.AdvanceSeconds(1.2f);
        Assert.False(StartAnimationBehaviour.isCameraInMainBuilding);
        Assert.Equal(MainScene.RoadPosition.X, Camera.Main!.Transform.Position.X, 2);
        // Out on the street the floors cannot be scrolled, and leaving the building must not yet
        // ask to quit.
        Assert.True(BuildingScrollingBehaviour.lockedNow);
        Assert.False(host.Runtime.App.QuitRequested);

        host.PressBack();
        Assert.True(host.Runtime.App.QuitRequested);
    }

    /// <summary>
    /// A moving or dragged camera swallows the key whatever the other values are. At rest, the
    /// building needs the title animation played before the key does anything, while on the street
    /// at floor 0 it quits either way. An upper floor together with the street is a contradictory
    /// state and gives Nothing.
    /// </summary>
    [Theory]
    [InlineData(2, BuildingScrollingBehaviour.State.NONE, true, true, AndroidBackButton.BackStep.ToFloor0)]
    [InlineData(1, BuildingScrollingBehaviour.State.NONE, true, true, AndroidBackButton.BackStep.ToFloor0)]
    [InlineData(0, BuildingScrollingBehaviour.State.NONE, true, true, AndroidBackButton.BackStep.ToStreet)]
    [InlineData(0, BuildingScrollingBehaviour.State.NONE, false, true, AndroidBackButton.BackStep.Quit)]
    [InlineData(0, BuildingScrollingBehaviour.State.NONE, false, false, AndroidBackButton.BackStep.Quit)]
    [InlineData(0, BuildingScrollingBehaviour.State.ANIMATING, false, true, AndroidBackButton.BackStep.Nothing)]
    [InlineData(2, BuildingScrollingBehaviour.State.DRAGGING, true, true, AndroidBackButton.BackStep.Nothing)]
    [InlineData(0, BuildingScrollingBehaviour.State.NONE, true, false, AndroidBackButton.BackStep.Nothing)]
    [InlineData(2, BuildingScrollingBehaviour.State.NONE, false, true, AndroidBackButton.BackStep.Nothing)]
    public void The_back_key_in_the_restaurant_follows_its_table(int floor, BuildingScrollingBehaviour.State state, bool inBuilding, bool played, AndroidBackButton.BackStep expected)
        => Assert.Equal(expected, AndroidBackButton.RestaurantAction(floor, state, inBuilding, played));
}
