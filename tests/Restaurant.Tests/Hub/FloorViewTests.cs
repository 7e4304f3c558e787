using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

namespace Restaurant.Tests.Hub;

/// <summary>
/// What the building camera shows at each window shape: the floor it is on whole, nothing of the floor above
/// cut by the top edge, and the same view again after a game.
/// </summary>
public sealed class FloorViewTests
{
    // Small slack for the tween's last frame.
    private const float Slack = 0.02f;

    private static Rect Drawn(Transform room, string piece)
    {
        float y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var r in room.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (r.SceneObject.Name != piece) continue;
            y0 = MathF.Min(y0, r.Bounds.Min.Y);
            y1 = MathF.Max(y1, r.Bounds.Max.Y);
        }
        Assert.True(y0 < y1, $"{room.SceneObject.Name} has no {piece}");
        return new Rect(0, y0, 0, y1 - y0);
    }

    private static void AssertFloorWhole(HeadlessHost host, int floor, string when)
    {
        var view = Camera.Main!.ViewRect;
        var room = host.Find("Floor" + (floor + 1) + "Room")!.Transform;
        var walls = Drawn(room, "Wall");
        Assert.True(walls.YMax <= view.YMax + Slack && walls.Y >= view.Y - Slack, $"{when}: floor {floor} ({walls.Y:0.00}..{walls.YMax:0.00}) is not whole in the view {view.Y:0.00}..{view.YMax:0.00}");
        var tables = Drawn(room, "Table");
        Assert.True(tables.Y >= view.Y && tables.YMax <= view.YMax, $"{when}: floor {floor}'s tables leave the view");
        // Above it: the next floor's walls and furniture, or the roof; none of them reaches down into the view.
        float above = floor + 1 < BuildingScrollingBehaviour.floorCount
            ? Drawn(host.Find("Floor" + (floor + 2) + "Room")!.Transform, "Wall").Y
            : host.Find("Roof")!.GetComponent<SpriteRenderer>()!.Bounds.Min.Y;
        Assert.True(above >= view.YMax - Slack, $"{when}: the top edge at {view.YMax:0.00} cuts through what lies above floor {floor} (from {above:0.00})");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_first_view_shows_its_floor_whole_and_a_game_returns_to_the_same_floor_and_height(int w, int h)
    {
        using var host = HubHost.Create(width: w, height: h);
        StartAnimationBehaviour.animationPlayed = false;
        host.LoadScene(MainScene.Name);
        host.AdvanceSeconds(2.1f);
        host.Tap(host.Find("PlayButton")!);
        host.AdvanceSeconds(3.5f);
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        Assert.Equal(0, scroll.getCurrentFloor());
        AssertFloorWhole(host, 0, $"first view at {w}x{h}");

        // Up to the top floor as a child drags the building, a floor at a time.
        for (int floor = 1; floor <= 2; floor++)
        {
            host.Drag(new Vector2(w * 0.3f, h * 0.6f), new Vector2(w * 0.3f, h * 0.45f), 8);
            host.AdvanceSeconds(1.2f);
            Assert.Equal(floor, scroll.getCurrentFloor());
            AssertFloorWhole(host, floor, $"dragged to floor {floor} at {w}x{h}");
        }
        float y = Camera.Main!.Transform.Position.Y;

        // A table there starts its game; the game's back button brings the restaurant back.
        var table = host.Controller().tables.First(t => t.Transform.Parent!.SceneObject.Name == "Floor3Room");
        host.Tap(table.SceneObject);
        host.StepUntil(() => Scenes.IsLoaded(SetTheTableScene.Name) && !Scenes.IsLoaded(MainScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1200);
        var back = host.DrawnBackButton();
        Assert.True(back.HasValue, "the game draws its back button");
        host.TapAt(back!.Value);
        host.StepUntil(() => Scenes.IsLoaded(MainScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1200);
        host.AdvanceSeconds(1.5f);

        scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        Assert.Equal(2, scroll.getCurrentFloor());
        Assert.Equal(y, Camera.Main!.Transform.Position.Y, 2);
        AssertFloorWhole(host, 2, $"back from the game at {w}x{h}");
    }

    [Fact]
    public void A_window_that_changes_shape_keeps_the_floor_at_rest_whole()
    {
        using var host = HubHost.InBuilding();
        host.AdvanceSeconds(2.2f);
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        scroll.GoToFloor(1);
        host.AdvanceSeconds(1.2f);
        foreach (var (w, h) in new[] { (1024, 768), (2560, 1080), (1280, 720) })
        {
            host.Runtime.Screen.SetSize(w, h);
            host.StepFrames(2);
            Assert.Equal(1, scroll.getCurrentFloor());
            AssertFloorWhole(host, 1, $"resized to {w}x{h}");
        }
    }
}
