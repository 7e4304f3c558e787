/*
 * Runs the collider events demo scene headless with a fixed seed and compares the board's counters
 * with the tomatoes dropped. The first tomato falls without a tap; taps then add more until the
 * dropper removes the oldest. The counters accumulate over the whole test, so the later checks
 * include that first tomato.
 */
using System.Numerics;
using Engine;
using TelqCommon.Demo;

namespace Restaurant.Tests.Common;

public class ColliderEventsDemoSceneTests
{
    [Fact]
    public void Tomatoes_fall_through_the_mist_onto_the_floor_and_the_board_counts_what_the_listeners_hear()
    {
        using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 1 });
        host.LoadScene(ColliderEventsDemoScene.Name);
        host.AdvanceSeconds(2.5f);
        var board = host.FindComponent<ColliderEventsBoard>()!;
        Assert.Equal((1, 0, 1, 1), (board.FloorEnters, board.FloorExits, board.AreaEnters, board.AreaExits));
        Assert.True(board.FloorStays > 10 && board.AreaStays > 0, $"{board.FloorStays} floor stays, {board.AreaStays} mist stays");
        Assert.Equal("Floor (collisions): 1 in, 0 out, 1 on it", host.Find("Floor Row")!.GetComponent<TextMesh>()!.Text);

        // Each tap drops one more; past six the oldest goes, leaving the floor.
        var dropper = host.FindComponent<TomatoDropper>()!;
        // With the tomato already lying there, these taps make MaxTomatoes + 1 drops in all. One
        // is removed, which gives a single floor exit and leaves MaxTomatoes on the floor.
        for (int i = 0; i < TomatoDropper.MaxTomatoes; i++) host.TapAt(new Vector2(200 + 150 * i, 400));
        Assert.Equal(TomatoDropper.MaxTomatoes, dropper.Count);
        host.AdvanceSeconds(3f);
        Assert.Equal(1, board.FloorExits);
        Assert.Equal(TomatoDropper.MaxTomatoes + 1, board.AreaEnters);
        Assert.Equal(TomatoDropper.MaxTomatoes, board.FloorEnters - board.FloorExits);
        Assert.False(host.LogContains("art missing"));
    }
}
