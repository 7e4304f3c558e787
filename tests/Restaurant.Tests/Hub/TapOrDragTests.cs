/*
 * Tells taps from drags on the things in the building that start a chore or a customer's game. A
 * test brings the target's floor into view, sends pointer input and reads
 * LoadingScreenBehaviour.nextScene, which stays empty as long as nothing was started. That field
 * is static, so it is cleared after the set-up and before the press under test. The cases cover a
 * drag that scrolls the building, a tap that fits between two frames, and a press that moves while
 * scrolling is locked.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Tests.Hub;

/// <summary>A press on a chore's object is a tap only when it neither moved the building nor wandered off.</summary>
public class TapOrDragTests
{
    public enum Target { Table, DishBin, TrashBinSet }

    /// <summary>
    /// The table is the first in the controller's list; the two bins are found by their component.
    /// </summary>
    private static SceneObject Of(HeadlessHost host, Target t) => t switch
    {
        Target.Table => host.Controller().tables[0].SceneObject,
        Target.DishBin => host.FindComponent<DishBinBehaviour>()!.SceneObject,
        _ => host.FindComponent<TrashBinSetBehaviour>()!.SceneObject,
    };

    /// <summary>
    /// Divides the height of the object's box centre by the height of one floor and rounds, so a
    /// centre 1.8 floors up counts as floor 2.
    /// </summary>
    private static int FloorOf(HeadlessHost host, SceneObject o) =>
        (int)MathF.Round(HubHost.BoxCentre(o).Y / host.FindComponent<BuildingScrollingBehaviour>()!.oneUnitSize);

    private static HeadlessHost AtFloorOf(Target t, out SceneObject target)
    {
        var host = HubHost.InBuilding();
        host.AdvanceSeconds(2.2f);
        target = Of(host, t);
        // The rounded floor can fall outside what the building can scroll to, so it is held
        // between 0 and 2.
        host.FindComponent<BuildingScrollingBehaviour>()!.GoToFloor(Math.Clamp(FloorOf(host, target), 0, 2));
        host.AdvanceSeconds(1.2f);
        // Cleared last, so that any name a test finds here afterwards comes from its own input.
        LoadingScreenBehaviour.nextScene = "";
        return host;
    }

    [Theory]
    [InlineData(Target.Table)]
    [InlineData(Target.DishBin)]
    [InlineData(Target.TrashBinSet)]
    public void Dragging_the_building_by_an_object_and_lifting_over_it_starts_nothing(Target t)
    {
        using var host = AtFloorOf(t, out var target);
        var cam = Camera.Main!;
        var at = HubHost.BoxCentre(target);
        var start = HubSceneFixture.Screen(at);
        // Up or down by a third of the screen, whichever the building can follow, then back over the object.
        float dir = FloorOf(host, target) >= 2 ? 1 : -1;
        // Eight moves of 30 pixels take the pointer 240 pixels away, and isDragging confirms that
        // the building followed.
        host.PointerDown(start);
        for (int i = 1; i <= 8; i++) host.PointerMove(start + new Vector2(0, dir * i * 30));
        Assert.True(host.FindComponent<BuildingScrollingBehaviour>()!.isDragging());
        // The object has moved with the building, so its screen point is worked out again;
        // releasing at the old point might miss it and prove nothing.
        var over = HubSceneFixture.Screen(HubHost.BoxCentre(target));
        host.PointerUp(over);
        host.StepFrames(2);
        Assert.Equal("", LoadingScreenBehaviour.nextScene);
        Assert.False(host.Controller().ignoreTouch);
    }

    [Fact]
    public void Dragging_the_building_by_a_customer_at_a_table_does_not_start_its_game_and_a_tap_does()
    {
        using var host = HubHost.Create();
        var content = new GameDataContent();
        // The customer is written to the save file before the scene loads, so the restaurant seats
        // the bear at a table by itself with the pizza game as its wish.
        content.InChair.Add(new SavedClient(0, MiniGameAnimalType.Bear, RestaurantClientBehaviour.GameType.miniGame01Pizza, 0, 0, 1));
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
        StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene(MainScene.Name);
        host.AdvanceSeconds(2.5f);
        LoadingScreenBehaviour.nextScene = "";
        var bear = host.Clients().Single();
        var start = HubSceneFixture.Screen(HubHost.BoxCentre(bear.SceneObject));
        host.PointerDown(start);
        for (int i = 1; i <= 8; i++) host.PointerMove(start - new Vector2(0, i * 30));
        Assert.True(host.FindComponent<BuildingScrollingBehaviour>()!.isDragging());
        // Let go over the bear at its new place on screen, so only the drag can be the reason that
        // no game starts.
        host.PointerUp(HubSceneFixture.Screen(HubHost.BoxCentre(bear.SceneObject)));
        host.StepFrames(2);
        Assert.Equal("", LoadingScreenBehaviour.nextScene);

        // Gives the building time to come to rest; the tap that follows shows that the same
        // customer does start its game when nothing was dragged.
        host.AdvanceSeconds(1.5f);
        host.Tap(bear.SceneObject);
        Assert.Equal("miniGame01Pizza", LoadingScreenBehaviour.nextScene);
    }

    [Theory]
    [InlineData(Target.Table, "miniGame12SetTheTableAgain")]
    [InlineData(Target.DishBin, "miniGame07Washing")]
    [InlineData(Target.TrashBinSet, "miniGame13Recycle")]
    public void A_quick_tap_released_before_the_next_frame_still_starts_the_chore(Target t, string scene)
    {
        using var host = AtFloorOf(t, out var target);
        var input = host.Runtime.Input;
        input.MousePosition = HubSceneFixture.Screen(HubHost.BoxCentre(target));
        // Press and release are both queued before a frame runs, so the button is never seen held
        // down; the tap must be recognised from these two events alone.
        input.PressMouse(0);
        input.ReleaseMouse(0);
        host.StepFrames(3);
        Assert.Equal(scene, LoadingScreenBehaviour.nextScene);
    }

    [Fact]
    public void A_press_that_wanders_off_and_back_while_the_building_is_locked_is_no_tap()
    {
        using var host = AtFloorOf(Target.Table, out var target);
        // With scrolling locked the press can't turn into a building drag, so only the distance
        // the pointer travelled can rule out the tap.
        BuildingScrollingBehaviour.lockedNow = true;
        var start = HubSceneFixture.Screen(HubHost.BoxCentre(target));
        host.PointerDown(start);
        host.PointerMove(start + new Vector2(200, 0));
        // Ends 5 pixels from where it began, yet it had been 200 away: the farthest point counts,
        // not the end point.
        host.PointerUp(start + new Vector2(5, 0));
        Assert.Equal("", LoadingScreenBehaviour.nextScene);

        // A press that stays within the drag distance still is one.
        host.PointerDown(start);
        host.PointerMove(start + new Vector2(10, 0));
        host.PointerUp(start + new Vector2(10, 0));
        Assert.Equal("miniGame12SetTheTableAgain", LoadingScreenBehaviour.nextScene);
    }
}
