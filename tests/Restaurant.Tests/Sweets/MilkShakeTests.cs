/*
 * Plays the milkshake game on a headless host, from pouring and mixing to cream and cherries, with
 * drags between named markers in the scene. One long test walks the whole path, and the others
 * jump to a stage through PourMilk, EmptyPlates or Topping. The stages depend on each other: the
 * plates come in once the milk has run dry, and the button works only after both plates are
 * emptied and the lid is shut. The plate count is static, so it outlives a scene and must be reset
 * on loading.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class MilkShakeTests
{
    /// <summary>
    /// One frame is stepped before the component is looked up, so callers get a scene that has
    /// already run once.
    /// </summary>
    private static (HeadlessHost host, MilkShakeProjectBehavior game) Load(List<string>? loads = null)
    {
        var host = Create(loads);
        host.LoadScene(MilkShakeScene.Name);
        host.StepFrames(1);
        return (host, host.FindComponent<MilkShakeProjectBehavior>()!);
    }

    /// <summary>
    /// Looks the object up by name at each use, so a marker that moves is read at its present
    /// place. A missing name fails with a null reference at once.
    /// </summary>
    private static Vector3 Marker(string name) => SceneObject.Find(name)!.Transform.Position;
    private static Vector3 Opening => Marker(MilkBottleBehaviour.EntranceCheckName);
    private static Vector3 GlassTop => Marker(CreamBottleBehavior.ChocolateCenterName);

    /// <summary>
    /// First throws once the plate of that type has been emptied and destroyed, so each type can be
    /// fetched only before that.
    /// </summary>
    private static MilkPlateBehavior PlateOf(int type) => EngineObject.FindObjectsOfType<MilkPlateBehavior>().First(p => p.ingredientType == type);

    /// <summary>The milk poured and run dry, the shelf in.</summary>
    private static void PourMilk(HeadlessHost host)
    {
        host.AdvanceSeconds(0.6f);
        var bottle = host.FindComponent<MilkBottleBehaviour>()!;
        Drag(host, bottle.Transform.Position, Opening);
        // Covers the 3.2 s that the full test measures in two steps: the milk needs more than 2 s
        // to reach its level, and the shelf has slid in by 3.2 s.
        host.AdvanceSeconds(3.2f);
    }

    /// <summary>Both plates into the mixer, the lid shut.</summary>
    private static void EmptyPlates(HeadlessHost host)
    {
        Drag(host, PlateOf(1).Transform.Position, Opening);
        Drag(host, PlateOf(2).Transform.Position, Opening);
        // The full test finds the button still off 1 s after the second plate and on after 2.05 s,
        // so 2.1 s is just past the shutting of the lid.
        host.AdvanceSeconds(2.1f);
    }

    /// <summary>The bottle moved over the glass in rows until the cream is done.</summary>
    private static void SquirtCream(HeadlessHost host, CreamBottleBehavior cream)
    {
        // The bottle is held 1.5 below its own position. The offset computed from this is added to
        // each target, so that the bottle and not the finger passes over the chosen point.
        var grip = cream.Transform.Position - new Vector3(0, 1.5f, 0);
        Down(host, grip);
        var offset = grip - cream.Transform.Position;
        // The grid runs from -3.6 to 3.6 on both axes in steps of 0.6, which is more than the half
        // unit required between blobs. Odd rows run backwards: row 1 starts at +3.6, where row 0
        // ended, so the finger makes no long jump. The corners, about 5.1 from the centre, lie out
        // of reach and give no cream.
        for (int row = 0; row < 13 && !cream.isCreamCountEnough; row++)
            for (int col = 0; col < 13 && !cream.isCreamCountEnough; col++)
                Move(host, GlassTop + new Vector3(-3.6f + (row % 2 == 0 ? col : 12 - col) * 0.6f, -3.6f + row * 0.6f, 0) + offset);
        Up(host, GlassTop);
    }

    [Fact]
    public void The_milkshake_is_poured_mixed_topped_and_served()
    {
        var loads = new List<string>();
        var (host, game) = Load(loads);
        using var _ = host;
        SeatCustomer(host, clientId: 4, chairId: 2);
        DataStore.GetInstance().GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame14MilkShake;
        Assert.Same(game.MixingCamera!.GetComponent<Camera>(), Camera.Main);
        host.AdvanceSeconds(0.6f);

        // Let go away from the opening, the bottle stays where it is and can be taken again.
        var bottle = host.FindComponent<MilkBottleBehaviour>()!;
        var aside = Opening + new Vector3(4.1f, 0, 0);
        Drag(host, bottle.Transform.Position, aside);
        Assert.Equal(aside.X, bottle.Transform.Position.X, 3);
        Assert.True(bottle.canbottleMove);
        // The hand is already hidden although this first release poured nothing.
        Assert.True(host.FindComponent<GruloHandBehaviour>()!.isHidden);
        Drag(host, bottle.Transform.Position, Opening + new Vector3(3.9f, 0, 0));
        Assert.False(bottle.canbottleMove);
        // The bottle jumps to the pour marker and tilts; it does not stay at the release point 3.9
        // from the opening.
        Assert.Equal(Marker(MilkBottleBehaviour.MilkPourPointName), bottle.Transform.Position);
        Assert.Equal(95f, bottle.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(1, CountPlayed(host, "S023POURLIQUID"));

        // The milk rises to its level and stops there; when the stream runs dry the shelf comes.
        var flow = host.FindComponent<MilkStreamFlowBehavior>()!;
        host.AdvanceSeconds(2f);
        Assert.True(flow.Transform.Position.Y < Marker(MilkStreamFlowBehavior.MilkLevelName).Y);
        // Earlier slides may already have been counted, so the check below compares with this
        // number instead of a fixed total.
        int slides = CountPlayed(host, "S003WOODSLIDEIN");
        host.AdvanceSeconds(1.2f);
        Assert.Equal(Marker(MilkStreamFlowBehavior.MilkLevelName).Y, flow.Transform.Position.Y, 3);
        Assert.True(CountPlayed(host, "S003WOODSLIDEIN") > slides);
        host.AdvanceSeconds(3f);
        Assert.True(Vector3.Distance(Marker(MilkBottleBehaviour.BottleHidePositionName), bottle.Transform.Position) < 0.1f);

        // A tap on the button before the lid is shut does nothing.
        var button = host.FindComponent<buttonBehavior>()!;
        Down(host, button.Transform.Position);
        Up(host, button.Transform.Position);
        Assert.False(button.doPlayMixClip);

        // A plate let go off the opening stays; on it, its kind falls in and the plate is gone.
        var iceCream = EngineObject.FindObjectsOfType<IngredientBehavior>().Single(i => i.Type == 1);
        var plate = PlateOf(1);
        var off = new Vector3(8f, 2f, 0);
        Drag(host, plate.Transform.Position, off);
        Assert.Equal(off.X, plate.Transform.Position.X, 3);
        // A plate put down elsewhere must not count, or the lid would shut with an ingredient
        // missing.
        Assert.Equal(0, MilkPlateBehavior.plateCount);
        Drag(host, plate.Transform.Position, Opening);
        Assert.False(EngineObject.IsAlive(plate));
        Assert.Equal(1, MilkPlateBehavior.plateCount);
        var left = Marker(IngredientBehavior.LeftBoundName);
        // The piece is placed midway between the two bound markers and 2 units further along Z
        // than the left one.
        Assert.Equal(left.Z + 2f, iceCream.Transform.Position.Z, 3);
        Assert.Equal((left.X + Marker(IngredientBehavior.RightBoundName).X) / 2, iceCream.Transform.Position.X, 1);
        Drag(host, PlateOf(2).Transform.Position, Opening);
        Assert.Equal(2, MilkPlateBehavior.plateCount);
        host.AdvanceSeconds(1f);
        Assert.True(CountPlayed(host, "S024ADDFRUITINMILK") >= 1);
        // Emptying the second plate is not enough by itself: after 1 s the button is still off,
        // and it comes on only with the shut lid.
        Assert.False(button.isButtonEnabled);
        host.AdvanceSeconds(1.05f);
        Assert.True(button.isButtonEnabled);
        Assert.Equal(1, CountPlayed(host, "S025CLOSEMIXERLID"));
        // The pieces came to rest inside the jar.
        foreach (var piece in EngineObject.FindObjectsOfType<IngredientBehavior>())
            Assert.InRange(piece.Transform.Position.Y, MilkShakeScene.MixerPlace.Y - 3.2f, MilkShakeScene.MixerPlace.Y + 1f);

        // The tap mixes: the pieces go, the mixing sound keeps coming back until the mixing ends.
        Down(host, button.Transform.Position);
        Up(host, button.Transform.Position);
        // The pieces are gone as soon as the tap ends, with no time advanced in between.
        Assert.Empty(EngineObject.FindObjectsOfType<IngredientBehavior>());
        Assert.True(button.doPlayMixClip);
        host.StepUntil(() => !button.isButtonEnabled, 600);
        // At least two plays show that the sound is repeated; a single start at the tap would give
        // one.
        Assert.True(CountPlayed(host, "S026STARTMIXING") >= 2);
        Assert.False(button.doPlayMixClip);

        // 3 s later the topping camera takes over and the paw brings the cream.
        host.AdvanceSeconds(2.9f);
        Assert.Same(game.MixingCamera.GetComponent<Camera>(), Camera.Main);
        host.AdvanceSeconds(0.2f);
        Assert.Same(game.MilkShakeCamera!.GetComponent<Camera>(), Camera.Main);
        // The input detector has to change camera together with the main one, otherwise the
        // touches that follow would be read through the mixing camera.
        Assert.Same(game.MilkShakeCamera.GetComponent<Camera>(), EngineInputDetectorBehaviour.getCamera());
        host.AdvanceSeconds(0.6f);
        var cream = host.FindComponent<CreamBottleBehavior>()!;
        SquirtCream(host, cream);
        Assert.True(cream.isCreamCountEnough);
        // The cream ends when the count passes EnoughBlobs, not when it reaches it, hence the one
        // extra blob.
        Assert.Equal(CreamBottleBehavior.EnoughBlobs + 1, cream.creamList.Count);
        host.AdvanceSeconds(1.6f);

        // The cherries: one let go far off goes back to its plate; six on the glass end the game 3 s later.
        var cherries = game.cherryBehaviors.OrderBy(c => c.cherryId).ToArray();
        // The depth of the plate's surface tells a returned cherry from one left where the finger
        // let go.
        var plateZ = host.FindComponent<CherryPlateBehavior>()!.plateSurface!.Position.Z;
        Drag(host, cherries[0].Transform.Position, GlassTop + new Vector3(5.5f, 0, 0));
        Assert.Equal(plateZ, cherries[0].Transform.Position.Z, 3);
        Assert.Equal(0, game.onSpotCherryCount);
        for (int i = 0; i < cherries.Length; i++)
        {
            // Six cherries go to x offsets -2.5 to 2.5, one unit apart. The outermost is about
            // 2.53 from the glass marker, well within reach. Cherry 0 is dragged a second time
            // here, which shows that a returned cherry can still be used.
            Drag(host, cherries[i].Transform.Position, GlassTop + new Vector3(i - 2.5f, 0.4f, 0));
            Assert.False(cherries[i].GetComponent<Collider>()!.Enabled);
        }
        Assert.Equal(MilkShakeProjectBehavior.CherriesToFinish, game.onSpotCherryCount);
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        // Read only after the eating scene has loaded; chair 2 must then be free of its customer
        // and hold a dirty plate.
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(2, saved.DirtyPlates);
    }

    /// <summary>
    /// The last case tells a round reach from a square one: 2.9 on both axes is about 4.10 away, so
    /// it must not pour although each axis alone is under 4.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0f, true)]
    [InlineData(0f, -3.9f, true)]
    [InlineData(4.1f, 0f, false)]
    [InlineData(2.9f, 2.9f, false)]
    public void The_milk_pours_only_on_a_release_within_4_of_the_opening(float dx, float dy, bool pours)
    {
        var (host, _) = Load();
        using var __ = host;
        host.AdvanceSeconds(0.6f);
        var bottle = host.FindComponent<MilkBottleBehaviour>()!;
        var to = Opening + new Vector3(dx, dy, 0);
        Drag(host, bottle.Transform.Position, to);
        Assert.Equal(!pours, bottle.canbottleMove);
        Assert.Equal(pours ? 1 : 0, CountPlayed(host, "S023POURLIQUID"));
        if (pours) return;
        // After a refused release the bottle lies where it was dropped, and the second drag has to
        // pick it up from there.
        Assert.Equal(to.X, bottle.Transform.Position.X, 3);
        // Taken again, it still pours.
        Drag(host, bottle.Transform.Position, Opening);
        Assert.False(bottle.canbottleMove);
    }

    [Fact]
    public void The_ice_cream_and_the_strawberries_come_to_rest_drawn_inside_the_jars_glass()
    {
        var (host, _) = Load();
        using var _h = host;
        PourMilk(host);
        EmptyPlates(host);
        // Extra time for the pieces to stop rolling after the lid is shut.
        host.AdvanceSeconds(1.5f);
        var pieces = EngineObject.FindObjectsOfType<IngredientBehavior>();
        // One piece of ice cream and the strawberries; a piece lost on the way would otherwise
        // pass the loop unnoticed.
        Assert.Equal(1 + MilkShakeScene.StrawberryCount, pieces.Length);
        var mixer = MilkShakeScene.MixerPlace;
        foreach (var piece in pieces)
        {
            // A round piece turns as it rolls: its picture reaches half its width around its middle, whichever way up.
            var look = piece.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
            var at = look.Bounds.Center - mixer;
            // Half the sprite's unrotated width serves as a radius, so the result does not depend
            // on how far the piece has turned.
            float reach = look.Sprite!.WorldSize.X / 2;
            // The jar's outline runs from 2.04 either side at its floor (y -2.8) to 2.7 at its mouth (y 3).
            float half = 2.04f + (2.7f - 2.04f) * (at.Y + 2.8f) / 5.8f;
            Assert.InRange(at.X - reach, -half, half);
            Assert.InRange(at.X + reach, -half, half);
            Assert.True(at.Y - reach > -2.8f, $"{piece.SceneObject.Name} lies above the jar's floor, at {at.Y - reach}");
        }
    }

    [Fact]
    public void Cream_squirted_anywhere_within_reach_lands_on_the_glass()
    {
        var (host, _, cream, offset) = Topping();
        using var __ = host;
        // Stays 0.2 inside the limit, so that rounding in the move does not decide whether cream
        // comes.
        var reach = CreamBottleBehavior.GlassReach - 0.2f;
        foreach (var d in new[] { new Vector3(-reach, 0, 0), new Vector3(reach, 0, 0), new Vector3(0, reach, 0), new Vector3(0, -reach, 0), new Vector3(2.6f, 2.6f, 0) })
            Move(host, GlassTop + d + offset);
        // The five points lie more than half a unit apart, so each must leave its own blob.
        Assert.Equal(5, cream.creamList.Count);
        var glass = SceneObject.Find("MilkShakeGlass")!.GetComponent<SpriteRenderer>()!.Bounds;
        foreach (var blob in cream.creamList)
        {
            var drawn = blob.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.InRange(drawn.Min.X, glass.Min.X, glass.Max.X);
            Assert.InRange(drawn.Max.X, glass.Min.X, glass.Max.X);
            // On the rim (30 of the picture's 300 px below its top) or just inside the mouth, never a mound's height above.
            float rim = glass.Max.Y - glass.Size.Y * 30f / 300f;
            Assert.InRange(drawn.Center.Y, rim - 1f, rim + 3f);
        }
    }

    [Fact]
    public void A_release_that_did_not_touch_the_bottle_pours_nothing()
    {
        var (host, _) = Load();
        using var __ = host;
        host.AdvanceSeconds(0.6f);
        var bottle = host.FindComponent<MilkBottleBehaviour>()!;
        // The bottle is put right at the opening, keeping its own depth. If the release checked
        // only the bottle's position, it would pour here.
        bottle.Transform.Position = Opening with { Z = bottle.Transform.Position.Z };
        // About 8.5 from the opening, where the press does not take hold of the bottle.
        var elsewhere = Opening + new Vector3(-8f, -3f, 0);
        Down(host, elsewhere);
        Up(host, elsewhere);
        Assert.True(bottle.canbottleMove);
    }

    [Fact]
    public void Milk_rises_per_second_of_game_time_alike_at_30_and_60_frames()
    {
        // Each call loads its own host, sets the frame length and starts the rise directly,
        // without pouring. It returns the height gained in one second of game time.
        float Risen(float frameDelta)
        {
            var (host, _) = Load();
            using var __ = host;
            host.FrameDelta = frameDelta;
            var flow = host.FindComponent<MilkStreamFlowBehavior>()!;
            float start = flow.Transform.Position.Y;
            flow.StartAnim();
            host.AdvanceSeconds(1f);
            return flow.Transform.Position.Y - start;
        }
        // 0.018 per frame at 60 frames makes 1.08 units per second. A rise tied to frames would
        // give only 0.54 at 30 frames, which the second check would catch.
        Assert.Equal(0.018f * 60f, Risen(1f / 60f), 2);
        Assert.Equal(Risen(1f / 60f), Risen(1f / 30f), 2);
    }

    [Fact]
    public void The_button_mixes_only_between_the_lid_shutting_and_the_end_of_the_mixing()
    {
        var (host, _) = Load();
        using var __ = host;
        PourMilk(host);
        var button = host.FindComponent<buttonBehavior>()!;
        var milk = host.FindComponent<MilkBehavior>()!;
        void Tap() { Down(host, button.Transform.Position); Up(host, button.Transform.Position); }
        // The milk is in but the plates are not emptied, so this tap must not start the mixing.
        Tap();
        Assert.False(milk.milkAnim!.IsPlayingClip("Mixing"));
        EmptyPlates(host);
        Tap();
        Assert.True(milk.milkAnim.IsPlayingClip("Mixing"));
        // A second tap while it mixes starts the mixing clip again.
        host.AdvanceSeconds(1f);
        int frame = milk.milkAnim.CurrentFrame;
        Tap();
        // A lower frame number than a moment ago means that the clip has started over.
        Assert.True(milk.milkAnim.CurrentFrame < frame);
        host.StepUntil(() => !button.isButtonEnabled, 900);
        Assert.False(button.doPlayMixClip);
        // Taken after the mixing has ended, so a sparkle caused by the late tap would show as a
        // difference.
        int sparkles = CountPlayed(host, "S011SPARKLESTAR");
        Tap();
        host.AdvanceSeconds(0.5f);
        Assert.False(milk.milkAnim.IsPlayingClip("Mixing"));
        Assert.Equal(sparkles, CountPlayed(host, "S011SPARKLESTAR"));
    }

    [Fact]
    public void The_plate_count_starts_again_with_every_load_of_the_scene()
    {
        var (host, _) = Load();
        using var __ = host;
        // Stands for a count left over from an unfinished game. The field is static, so without a
        // reset a single plate would bring the next game to 2.
        MilkPlateBehavior.plateCount = 1;
        host.LoadScene(MilkShakeScene.Name);
        host.StepFrames(1);
        Assert.Equal(0, MilkPlateBehavior.plateCount);
    }

    /// <summary>The topping step at once, with the cream bottle in hand.</summary>
    private static (HeadlessHost host, MilkShakeProjectBehavior game, CreamBottleBehavior cream, Vector3 offset) Topping()
    {
        var (host, game) = Load();
        // Starts the topping stage directly, skipping pouring and mixing.
        game.StartMilkShake();
        host.AdvanceSeconds(0.6f);
        var cream = host.FindComponent<CreamBottleBehavior>()!;
        var grip = cream.Transform.Position - new Vector3(0, 1.5f, 0);
        // The finger stays down when this method returns. Callers go on with Move, adding the
        // returned offset, and must lift it before they drag something else.
        Down(host, grip);
        return (host, game, cream, grip - cream.Transform.Position);
    }

    [Fact]
    public void Cream_comes_only_over_the_glass_and_never_within_half_a_unit_of_a_blob()
    {
        var (host, _, cream, offset) = Topping();
        using var __ = host;
        // 4.1 to the side and 4.1 below are both just out of reach, so no blob may appear.
        Move(host, GlassTop + new Vector3(4.1f, 0, 0) + offset);
        Move(host, GlassTop + new Vector3(0, -4.1f, 0) + offset);
        Assert.Empty(cream.creamList);
        Move(host, GlassTop + offset);
        // Holding still over the first blob for ten frames must not pile up more cream.
        host.StepFrames(10);
        // 0.45 from the first blob is too close and adds nothing; 0.55 is far enough and gives the
        // second one.
        Move(host, GlassTop + new Vector3(0.45f, 0, 0) + offset);
        Assert.Single(cream.creamList);
        Move(host, GlassTop + new Vector3(0.55f, 0, 0) + offset);
        Assert.Equal(2, cream.creamList.Count);
        Assert.Equal(CreamBottleBehavior.BlobDepth, cream.creamList[1].Transform.Position.Z);
        Assert.True(cream.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_51st_blob_ends_the_cream_brings_the_cherries_and_lets_go_of_the_bottle()
    {
        var (host, game, cream, offset) = Topping();
        using var __ = host;
        // The shelf's animation sits on the parent of the cherry plate.
        var shelf = host.FindComponent<CherryPlateBehavior>()!.Transform.Parent!.SceneObject.GetComponent<Animation>()!;
        // Twelve points per row, 0.6 apart, so that each move adds one blob. The farthest, at
        // (3.3, -1.8), is about 3.76 from the centre and still in reach. The check at the top of
        // the loop runs before each move, so it proves that 50 blobs do not yet bring the shelf.
        for (int i = 0; i < 51; i++)
        {
            Assert.False(shelf.IsPlayingClip(ShelfBehaviour.AppearsClip));
            Move(host, GlassTop + new Vector3(-3.3f + (i % 12) * 0.6f, -1.8f + (i / 12) * 0.6f, 0) + offset);
        }
        Assert.Equal(51, cream.creamList.Count);
        Assert.True(cream.isCreamCountEnough);
        Assert.True(shelf.IsPlayingClip(ShelfBehaviour.AppearsClip));
        // The game itself has let go of the bottle, although the finger has not been lifted.
        Assert.False(cream.isDragged);
        Assert.False(cream.GetComponent<AudioSource>()!.IsPlaying);
        // The finger still held moves neither the bottle nor makes cream; the bottle goes to its hiding place.
        Move(host, GlassTop + offset);
        host.AdvanceSeconds(1.6f);
        Assert.Equal(51, cream.creamList.Count);
        Assert.True(Vector3.Distance(Marker(CreamBottleBehavior.BottleHidePointName), cream.Transform.Position) < 0.1f);
        // The shelves leave at the end with one slide each, however often they have moved before.
        int shelves = EngineObject.FindObjectsOfType<ShelfBehaviour>(true).Length;
        int slides = CountPlayed(host, "S003WOODSLIDEIN");
        game.HideShelf();
        Assert.Equal(slides + shelves, CountPlayed(host, "S003WOODSLIDEIN"));
    }

    [Fact]
    public void A_cherry_counts_once_on_the_glass_and_goes_back_to_its_plate_from_5_away()
    {
        var (host, game, _, _) = Topping();
        using var __ = host;
        // Topping leaves the bottle held, so the finger must be lifted before it can take a
        // cherry.
        Up(host, GlassTop);
        var cherry = game.cherryBehaviors.First(c => c.cherryId == 0);
        var plate = host.FindComponent<CherryPlateBehavior>()!;
        // The cherries' shelf comes into view first: waiting, it is out of reach above every window shape.
        plate.Transform.Parent!.SceneObject.GetComponent<ShelfBehaviour>()!.moveIn();
        host.AdvanceSeconds(0.7f);
        Drag(host, cherry.Transform.Position, GlassTop + new Vector3(0, 5f, 0));
        // Going back means being a child of the plate again, at the depth of its surface;
        // otherwise the cherry would not move with the shelf.
        Assert.Same(plate.Transform, cherry.Transform.Parent);
        Assert.Equal(plate.plateSurface!.Position.Z, cherry.Transform.Position.Z, 3);
        Assert.Equal(0, game.onSpotCherryCount);
        // (3, 3.9) is about 4.92 from the glass marker, just inside the limit of 5 at which the
        // drag above was refused.
        var spot = GlassTop + new Vector3(3f, 3.9f, 0);
        Drag(host, cherry.Transform.Position, spot);
        Assert.Equal(1, game.onSpotCherryCount);
        Assert.Equal(spot.X, cherry.Transform.Position.X, 3);
        // A placed cherry leaves the plate's hierarchy, so it does not go with the plate when the
        // shelf moves.
        Assert.NotSame(plate.Transform, cherry.Transform.Parent);
        // The drop position lies one unit lower in Z than the cherry itself.
        Assert.Equal(cherry.Transform.Position.Z - 1f, cherry.GetDropPosition().Z);
        // Its collider is off: a touch there reaches nothing and the count stays.
        Drag(host, spot, spot + new Vector3(0.5f, 0, 0));
        Assert.Equal(1, game.onSpotCherryCount);
        Assert.Equal(spot.X, cherry.Transform.Position.X, 3);
        // A star asked for a cherry that does not exist is not put at the origin and not counted.
        game.ShowDropStar(99);
        Assert.True(host.LogContains("no cherry with id 99"));
        Assert.Equal(1, game.onSpotCherryCount);
    }
}
