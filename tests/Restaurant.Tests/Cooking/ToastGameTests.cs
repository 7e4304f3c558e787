/*
 * Plays the toast game from the slice of bread to the sauce, and pins down the rules on which its
 * steps turn. The long test follows one game through toaster, lever and spreading to the eating
 * scene and the saved data. The shorter ones take single rules: where the slot accepts bread, when
 * a drop of sauce falls, and how gravity returns on leaving. The last two work through Finger and
 * ToastPlay, which handle things where they are drawn instead of at fixed world points.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Toast;
using static Restaurant.Game.Minigames.Savoury.Toast.Game9ManagerScript;
using Restaurant.Tests.Orders;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class ToastGameTests
{
    [Fact]
    public void Toast_from_the_bread_to_the_eating_scene_with_the_gravity_back_before_the_curtain()
    {
        var loads = new List<string>();
        using var host = Create(loads);
        SceneArt.Quality = 0.3f;
        // Chair 3 comes back at the end of the test, where the saved file must list it among the
        // dirty plates.
        SeatCustomer(host, clientId: 6, chairId: 3, Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame09Toaster);
        Vector3? gravityAtCurtain = null;
        // Gravity is noted at the moment the loading scene arrives, since reading it at the end
        // could not tell whether it was restored before the curtain or after. It stays null if
        // that scene never loads, which also fails the check.
        host.Runtime.Scenes.SceneLoaded += (s, _) => { if (s.Name == LoadingScreenBehaviour.LoadingSceneName) gravityAtCurtain = Physics.Gravity; };
        host.LoadScene(ToastScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<Game9ManagerScript>()!;
        var lever = host.FindComponent<ToasterLeverBehaviour>()!;
        var bread = host.FindComponent<BreadBehaviour>()!;
        Assert.Equal(ToastGravity, Physics.Gravity);
        Assert.Equal(Game9State.PlayingToastGame, game.game9State);

        // Let go beside the slot: it stays; above the slot: it drops in and comes to rest on the slot's floor.
        var start = bread.Transform.Position;
        // The path ends at x = -8, clear of the slot, so the bread must keep that x after the
        // release instead of going back to its start.
        DragThrough(host, new[] { start, new Vector3(-8, 5, 0), new Vector3(-8, 5.5f, 0) });
        Assert.False(bread.InToaster);
        Assert.Equal(-8f, bread.Transform.Position.X, 1);
        DragThrough(host, new[] { bread.Transform.Position, new Vector3(0.5f, 5.5f, 0), new Vector3(0.5f, 5.6f, 0) });
        Assert.True(bread.InToaster);
        host.StepFrames(60);
        var slot = host.Find(ToastScene.ToasterBottomName)!.GetComponent<Collider>()!.Bounds;
        // The bread's position is its middle, so at rest it lies 1.5 to 2.6 above the top of the
        // slot's floor.
        Assert.InRange(bread.Transform.Position.Y, slot.Max.Y + 1.5f, slot.Max.Y + 2.6f);
        Assert.Equal(ToasterLeverBehaviour.ToasterState.LeverActive, lever.state);

        // Pushed part way and let go over the lever: it springs back. Then all the way: it snaps down.
        var rest = lever.Transform.Position;
        // Three units down is not far enough to latch, so the lever must return to its resting
        // height within 0.3 seconds with one jump-back sound.
        DragThrough(host, new[] { rest, rest - new Vector3(0, 2, 0), rest - new Vector3(0, 3, 0) });
        host.AdvanceSeconds(0.3f);
        Assert.Equal(rest.Y, lever.Transform.Position.Y, 2);
        Assert.Equal(1, CountPlayed(host, "S038BUTTONJUMPBACK"));
        Down(host, rest);
        // Moves down one unit at a time and stops as soon as the state changes, so the lever is
        // not dragged on after it has snapped.
        for (int i = 1; i <= 6 && lever.state == ToasterLeverBehaviour.ToasterState.LeverActive; i++) Move(host, rest - new Vector3(0, i, 0));
        Assert.Equal(ToasterLeverBehaviour.ToasterState.Toasting, lever.state);
        // Read before the release, so any frames the release takes are part of the 184 counted
        // until the toast is done.
        int downFrame = Clock.FrameCount;
        Up(host, rest - new Vector3(0, 6, 0));
        host.StepUntil(() => lever.state == ToasterLeverBehaviour.ToasterState.Completed, 400);
        Assert.Equal(184, Clock.FrameCount - downFrame);
        // The Completed state comes first and the IsCompleted flag a little later, within a
        // quarter of a second; the game moves on only after the flag.
        Assert.False(lever.IsCompleted);
        host.AdvanceSeconds(0.25f);
        Assert.True(lever.IsCompleted);
        host.StepFrames(1);
        Assert.Equal(Game9State.StartSpreadGame, game.game9State);
        host.AdvanceSeconds(3.1f);
        Assert.Equal(Game9State.PlayingSpreadGame, game.game9State);
        // Touches must now be read through the spread camera, or the presses on the bottle below
        // would be placed by the wrong view.
        Assert.Same(game.spreadCamera, EngineInputDetectorBehaviour.getCamera());

        // Spread: a raster over the toast until the 41st drop; the bottle goes in that same frame.
        var sauce = host.FindComponent<ChocolateSauceBehaviour>()!;
        var toast = host.FindComponent<ToastedBreadBehaviour>()!.GetComponent<BoxCollider>()!.Bounds;
        Down(host, sauce.Transform.Position);
        Up(host, sauce.Transform.Position);
        // Sauce comes from the lid, not from the middle of the bottle. Taking this offset off each
        // target puts the lid over the wanted point while the finger holds the bottle.
        var lidOffset = sauce.chocoLid!.Position - sauce.Transform.Position;
        Down(host, sauce.Transform.Position);
        bool done = false;
        for (int row = 0; row < 12 && !done; row++)
            for (int col = 0; col < 12 && !done; col++)
            {
                int before = sauce.chocoSauceDrops.Count;
                // Even rows run left to right and odd rows back again, so the lid never jumps
                // across the toast between rows. Columns lie 0.72 apart and rows 0.8, starting 0.3
                // in from the lower left corner.
                var lid = new Vector3(toast.Min.X + 0.3f + (row % 2 == 0 ? col : 11 - col) * 0.72f, toast.Min.Y + 0.3f + row * 0.8f, 0);
                Move(host, lid - lidOffset);
                // The change from 40 to 41 is caught in the very move that causes it, so the
                // bottle's removal and the finished state are checked without another frame. Until
                // then the bottle must stay alive.
                if (before == 40 && sauce.chocoSauceDrops.Count == 41)
                {
                    Assert.False(EngineObject.IsAlive(sauce));
                    Assert.Equal(Game9State.CompleteState, game.game9State);
                    done = true;
                }
                else Assert.True(EngineObject.IsAlive(sauce));
            }
        Assert.True(done);
        Up(host, Vector3.Zero);
        host.StepUntil(() => Scenes.IsLoaded(Restaurant.Game.Kit.Cooking.CookingEndSequence.EatingScene), 600);
        Assert.Equal(GameGravity.Default, gravityAtCurtain);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Contains(3, saved.DirtyPlates);
    }

    /// <summary>
    /// The slot is 4.4 wide about zero, so its edges are at -2.2 and 2.2, and the standing height
    /// is 2. Values exactly on an edge or at that height are refused, while (2.1, 2.01) is just
    /// inside both limits. There is no upper limit in these cases: a y of 9 is still taken.
    /// </summary>
    [Theory]
    [InlineData(-2.2f, 5f, false)]
    [InlineData(2.2f, 5f, false)]
    [InlineData(0f, 2f, false)]
    [InlineData(2.1f, 2.01f, true)]
    [InlineData(-2.1f, 9f, true)]
    public void Bread_is_taken_strictly_inside_the_slot_and_above_where_it_stands_in_it(float x, float y, bool accepted)
        => Assert.Equal(accepted, BreadBehaviour.Accepts(new Bounds(Vector3.Zero, new Vector3(4.4f, 0.4f, 2f)), 2f, new Vector3(x, y, 0)));

    [Fact]
    public void Drops_need_a_lid_move_over_003_room_of_08_and_the_toast_and_the_toast_holds_41()
    {
        using var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ToastScene.Name);
        host.StepFrames(2);
        var sauce = host.FindComponent<ChocolateSauceBehaviour>()!;
        var toast = host.FindComponent<ToastedBreadBehaviour>()!;
        var lid = sauce.chocoLid!;
        var c = toast.GetComponent<BoxCollider>()!.Bounds.Center;
        lid.Position = new Vector3(c.X, c.Y, lid.Position.Z);
        // The lid has only just been put over the toast, and this first call leaves no drop; the
        // moves below are made from here.
        sauce.spillSauce();
        Assert.Empty(sauce.chocoSauceDrops);
        lid.Position += new Vector3(0.03f, 0, 0);
        sauce.spillSauce();
        Assert.Empty(sauce.chocoSauceDrops);
        // This step of 0.02 is too small by itself, but together with the refused 0.03 it makes
        // 0.05, so a refused move must still count towards the next one.
        lid.Position += new Vector3(0.02f, 0, 0);
        sauce.spillSauce();
        Assert.Single(sauce.chocoSauceDrops);
        // Now 0.79 from the first drop, just short of the 0.8 needed; the next 0.05 makes it 0.84
        // and lets the second drop fall.
        lid.Position += new Vector3(0.79f, 0, 0);
        sauce.spillSauce();
        Assert.Single(sauce.chocoSauceDrops);
        lid.Position += new Vector3(0.05f, 0, 0);
        sauce.spillSauce();
        Assert.Equal(2, sauce.chocoSauceDrops.Count);
        // Twenty units to the side is far from the other drops, so only being off the toast can
        // stop this one.
        lid.Position = new Vector3(c.X + 20, c.Y, lid.Position.Z);
        sauce.spillSauce();
        Assert.Equal(2, sauce.chocoSauceDrops.Count);

        // Drops 0.8 apart fill the area once discs of 0.8 round them cover it: one per 3√3/2·0.8² at best.
        var area = toast.GetComponent<BoxCollider>()!.Bounds;
        // One drop covers at best the hexagon inside its circle, about 1.66 square units, so 41
        // drops cover at most about 68. The toast's area must be larger than that, or it could run
        // out of room before the 41st drop.
        float fewestWhenFull = area.Size.X * area.Size.Y / (3f * MathF.Sqrt(3f) / 2f * 0.64f);
        Assert.True(fewestWhenFull > 41, $"a full toast may hold as few as {fewestWhenFull:0} drops");
    }

    [Fact]
    public void Leaving_the_toast_another_way_brings_the_default_gravity_back()
    {
        using var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ToastScene.Name);
        host.StepFrames(2);
        Assert.Equal(ToastGravity, Physics.Gravity);
        // Loads another scene in the middle of the game, so the gravity has to be restored by
        // leaving and not by finishing.
        host.LoadScene(LoadingScreenBehaviour.EmptySceneName);
        host.StepFrames(2);
        Assert.Equal(GameGravity.Default, Physics.Gravity);
    }

    /// <summary>
    /// The knob is pushed over 12 frames and over 2, because a quick push makes larger jumps
    /// between frames and must still latch the lever.
    /// </summary>
    [Theory]
    [InlineData(LeverGrip.Knob, 12)]
    [InlineData(LeverGrip.Bar, 12)]
    [InlineData(LeverGrip.Knob, 2)]
    public void A_slice_let_go_as_it_looks_in_the_slot_drops_in_and_the_lever_goes_down_from_its_knob_or_its_bar(LeverGrip grip, int frames)
    {
        using var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ToastScene.Name);
        var f = new Finger(host);
        var bread = ToastPlay.Bread(f);
        ToastPlay.PutBreadIn(f);
        Assert.True(bread.InToaster);
        f.Wait(0.5f);
        var lever = ToastPlay.Lever(f);
        Assert.Equal(ToasterLeverBehaviour.ToasterState.LeverActive, lever.state);
        ToastPlay.PushLever(f, grip, frames);
        Assert.Equal(ToasterLeverBehaviour.ToasterState.Toasting, lever.state);
        f.Wait(0.3f);
        // Toasting alone does not show that the lever has arrived, so its height is compared with
        // its lowest point after 0.3 seconds.
        Assert.Equal(lever.MinYPos, lever.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_slice_let_go_high_over_the_slot_lands_in_it_with_its_top_showing_above_the_toaster()
    {
        using var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ToastScene.Name);
        var f = new Finger(host);
        var bread = ToastPlay.Bread(f);
        ToastPlay.PutBreadIn(f, above: 3f);
        Assert.True(bread.InToaster);
        f.Wait(1f);
        var slot = host.Find(ToastScene.ToasterBottomName)!.GetComponent<Collider>()!.Bounds;
        var slice = Finger.DrawnBounds(bread.SceneObject);
        // The expected height comes from the bread's own StandingHeight for this slot, with 0.05
        // of play for how the physics settles.
        Assert.InRange(bread.Transform.Position.Y, bread.StandingHeight(slot) - 0.05f, bread.StandingHeight(slot) + 0.05f);
        // The toaster's body starts 40 of its picture's 400 pixels below the picture's top.
        var toaster = ToastPlay.Toaster(f);
        float bodyTop = toaster.Max.Y - toaster.Size.Y * 40f / 400f;
        // Between a quarter and a half of the slice must stand above the body: a slice 4 units
        // tall would show 1 to 2 units.
        Assert.InRange(slice.Max.Y - bodyTop, slice.Size.Y / 4, slice.Size.Y / 2);
    }
}
