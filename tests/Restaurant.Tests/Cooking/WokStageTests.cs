/*
 * Tests the wok stage step by step: oil, plates of food, frying and soy sauce, then the timing up
 * to the scene change. Most tests start from WokStage, which skips the chopping, and drive the
 * stage through WokPlay's drags or by setting objects directly. The checks follow the stage's
 * state together with the sounds, particles and sprites that go with each step. Steps are waited
 * for in frames, so the order of touch, step and check matters throughout.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Plate;
using Restaurant.Game.Minigames.Savoury.Frying;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Game.Minigames.Savoury.Wok.WokMiniGameBehaviour.WokMiniGameState;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class WokStageTests
{
    /// <summary>The wok scene with its manager moved straight to the wok stage, the oil paw shown.</summary>
    private static (HeadlessHost host, WokMiniGameBehaviour wok) WokStage(List<string>? loads = null, Action<HeadlessHost>? beforeStart = null)
    {
        var host = Create(loads);
        host.LoadScene(WokScene.Name);
        host.StepFrames(2);
        // Runs once the scene has settled but before the switch to the wok, so a test can alter
        // the foods before the stage starts. The caller owns the returned host and has to dispose
        // it.
        beforeStart?.Invoke(host);
        host.FindComponent<ChopWokGameManager>()!.switchToWok();
        host.StepFrames(2);
        host.AdvanceSeconds(0.7f);
        return (host, host.FindComponent<WokMiniGameBehaviour>()!);
    }

    /// <summary>
    /// Grips the bottle 1.5 below its position. The offset is purely vertical, so the bottle's X
    /// can be compared directly with the point of release.
    /// </summary>
    private static Vector3 BottleGrip(Component bottle) => bottle.Transform.Position + new Vector3(0, -1.5f, 0);

    private static FryingOilBehaviour Oil(HeadlessHost host) => host.FindComponent<FryingOilBehaviour>()!;

    [Fact]
    public void The_oil_spreads_only_when_its_drop_reaches_the_wok()
    {
        var (host, wok) = WokStage();
        using var _ = host;
        var bottle = wok.oilBottle!;
        var oilLook = Oil(host).GetComponent<AnimatedSprite>()!;
        Assert.Equal(PutOil, wok.state);

        // Let go beside the wok: the bottle stays where it was dropped and nothing pours.
        var beside = WokPlay.WokCentre(host) + new Vector3(-7f, 5f, 0);
        WokPlay.DragTo(host, BottleGrip(bottle), beside);
        Assert.Equal(beside.X, bottle.Transform.Position.X, 3);
        Assert.False(bottle.isPouring);

        // Over the wok: it snaps with its tip at the pour point, tips for half a second, then drops the oil.
        WokPlay.DragTo(host, BottleGrip(bottle), WokPlay.WokCentre(host));
        var pour = wok.wokBehaviour!.getBottlePosition();
        // It is the cap, not the bottle's own position, that has to meet the pour point. Depth is
        // left out of the comparison.
        Assert.Equal(new Vector2(pour.X, pour.Y), new Vector2(bottle.oilBottleCap!.Position.X, bottle.oilBottleCap.Position.Y));
        Assert.True(bottle.isPouring);
        // With its collider off, the bottle can't be picked up again while it pours.
        Assert.False(bottle.GetComponent<Collider>()!.Enabled);
        // The drop doesn't exist until the bottle has finished tipping, so its appearance marks
        // the end of that half second.
        host.StepUntil(() => bottle.oilDrop != null, 60);
        var drop = bottle.oilDrop!;
        float startY = drop.Transform.Position.Y;
        Assert.False(oilLook.Enabled);

        // A touch ending anywhere during the pour neither snaps the bottle again nor starts another drop.
        int sounds = CountPlayed(host, "S017ADDSAUCE");
        WokPlay.Tap(host, new Vector3(96f, 5f, 0));
        Assert.Same(drop, bottle.oilDrop);
        host.StepUntil(() => !EngineObject.IsAlive(drop), 60);
        // The drop is already destroyed here, but its last position can still be read: it ends
        // DropFall below where it started.
        Assert.Equal(startY - OilBottleBehaviour.DropFall, drop.Transform.Position.Y, 2);
        Assert.True(oilLook.Enabled);
        Assert.True(oilLook.IsPlayingClip("Spread"));
        Assert.Equal(sounds + 1, CountPlayed(host, "S017ADDSAUCE"));

        // The bottle goes when its follow-up ends, after the oil is in; the frying loop starts then.
        host.StepUntil(() => !EngineObject.IsAlive(bottle), 120);
        host.StepFrames(2);
        Assert.Equal(PutIngredients, wok.state);
        Assert.Equal(1, CountPlayed(host, "S016FRYFOOD"));
        Assert.Contains(Played(host), p => p.Clip == "S016FRYFOOD" && p.Source == "Wok");
    }

    [Fact]
    public void A_bottle_let_go_standing_in_the_wok_with_its_tip_just_above_the_rim_pours()
    {
        var (host, wok) = WokStage();
        using var _ = host;
        var bottle = wok.oilBottle!;
        var look = bottle.GetComponent<SpriteRenderer>()!;
        var rim = wok.wokBehaviour!.GetComponent<SpriteRenderer>()!.Bounds;
        // Taken by its label; its spout comes under the finger, which lets go just above the wok's drawn rim.
        var from = Drawn.At(host, look, 0.5f, 0.2f);
        var to = Drawn.Screen(host, new Vector3(rim.Center.X + 1f, rim.Max.Y + 0.3f, 0));
        host.PointerDown(from);
        for (int i = 1; i <= 8; i++) host.PointerMove(Vector2.Lerp(from, to, i / 8f));
        // Guards the setup: the foot of the bottle must be more than 1 unit below the rim, or the
        // release would not be the case this test is about.
        Assert.True(look.Bounds.Min.Y < rim.Max.Y - 1f, "the bottle stands down in the wok");
        host.PointerUp(to);
        Assert.True(bottle.isPouring);
        host.StepUntil(() => !EngineObject.IsAlive(bottle), 180);
        host.StepFrames(2);
        Assert.Equal(PutIngredients, wok.state);
    }

    [Fact]
    public void The_oil_pours_on_any_release_but_the_soy_sauce_only_on_a_release_over_itself()
    {
        var (host, wok) = WokStage();
        using var _ = host;
        // Soy before oil: nothing shows.
        Oil(host).showSoySauceAnimation();
        host.StepFrames(1);
        Assert.False(Oil(host).GetComponent<Renderer>()!.Enabled);

        var soy = wok.soySauceBottle!;
        var oil = wok.oilBottle!;
        soy.Transform.SetParent(wok.Transform, true);
        // Taken off its paw and marked as detached by hand, which puts the bottle over the wok
        // without any drag that would pour it.
        soy.isDetached = true;
        var over = WokPlay.WokCentre(host);
        soy.Transform.Position = new Vector3(over.X + 3f, over.Y, soy.Transform.Position.Z);
        // Released 6 to the left and 5 above the wok's centre, away from the soy bottle at 3 to
        // the right. The oil is still on its paw, so neither bottle may pour.
        WokPlay.Tap(host, new Vector3(over.X - 6f, over.Y + 5f, 0));
        Assert.False(soy.isPouring);
        Assert.False(oil.isPouring);

        oil.Transform.SetParent(wok.Transform, true);
        oil.Transform.Position = new Vector3(over.X - 3f, over.Y, oil.Transform.Position.Z);
        // The very same tap as before; what differs is that the oil bottle now stands over the
        // wok, off its paw.
        WokPlay.Tap(host, new Vector3(over.X - 6f, over.Y + 5f, 0));
        Assert.True(oil.isPouring);
        Assert.False(soy.isPouring);
        // A release on the soy bottle itself pours it.
        WokPlay.Tap(host, soy.Transform.Position + new Vector3(0, -1.5f, 0));
        Assert.True(soy.isPouring);
    }

    [Fact]
    public void A_plate_released_over_the_wok_tips_its_food_in_with_one_sound_one_puff_and_bubbles()
    {
        var (host, wok) = WokStage();
        using var _ = host;
        wok.oilBottle!.SceneObject.SetActive(false);
        // The stage moves on once the oil bottle is gone, whether or not oil was poured, which
        // lets the test reach the plates without a pour.
        EngineObject.Destroy(wok.oilBottle.SceneObject);
        host.AdvanceSeconds(0.8f);
        Assert.Equal(PutIngredients, wok.state);
        // The foods on a plate carry the plate's index as their foodId, here 1.
        var plate = wok.plates[1];
        var foods = plate.SceneObject.GetComponentsInChildren<FriedFoodBehaviour>();
        Assert.Equal(WokStageLayout.PiecesPerPlate, foods.Length);
        float surfaceZ = plate.Transform.Find(PlateBehaviour.PlateSurfaceName)!.Position.Z;
        Assert.All(foods, f => Assert.Equal(surfaceZ, f.Transform.Position.Z, 4));
        Assert.All(foods, f => Assert.Equal(1, f.foodId));

        // Dragged, the food rides along.
        var before = foods.Select(f => f.Transform.Position - plate.Transform.Position).ToArray();
        var grab = plate.Transform.Position;
        Down(host, grab);
        Move(host, grab + new Vector3(-2f, -1f, 0));
        Move(host, grab + new Vector3(-3f, -2f, 0));
        for (int i = 0; i < foods.Length; i++) Assert.Equal(before[i], foods[i].Transform.Position - plate.Transform.Position);
        // Letting go here, short of the wok, must not use up the plate.
        Up(host, grab + new Vector3(-3f, -2f, 0));
        Assert.True(EngineObject.IsAlive(plate));

        var puff = host.FindComponent<WokSmokePoofBehaviour>()!.GetComponent<ParticleSystem>()!;
        int sounds = CountPlayed(host, "S015ADDINFRYINGPAN");
        WokPlay.DragTo(host, plate.Transform.Position, WokPlay.WokCentre(host));
        Assert.Equal(sounds + 1, CountPlayed(host, "S015ADDINFRYINGPAN"));
        // The product is zero, so the expected count is 25, the particles of one puff, whatever
        // the number of pieces.
        Assert.Equal(WokStageLayout.PiecesPerPlate * 0 + 25, puff.ParticleCount);
        var wokObject = wok.wokBehaviour!;
        float foodZ = wokObject.Transform.Find(WokBehaviour.WokFoodName)!.Position.Z;
        foreach (var f in foods)
        {
            // The food now belongs to the wok, so it outlives the plate, which is destroyed a
            // second later.
            Assert.Equal(wokObject.Transform, f.Transform.Parent);
            Assert.Equal(foodZ, f.Transform.Position.Z, 4);
            Assert.True(f.GetComponent<Collider>()!.Enabled);
            // Each piece must have exactly one of its bubbles showing; the rest stay hidden.
            Assert.Single(f.SceneObject.GetComponentsInChildren<OilBubbleBehaviour>(), b => b.bubbleSprite!.Enabled);
        }
        Assert.True(host.FindComponent<WokSmokeBehaviour>()!.GetComponent<ParticleSystem>()!.IsPlaying);

        // A second release within the second repeats the sound and the puff; then the plate is gone.
        WokPlay.Tap(host, new Vector3(96f, 5f, 0));
        Assert.Equal(sounds + 2, CountPlayed(host, "S015ADDINFRYINGPAN"));
        Assert.Equal(2, CountPlayed(host, "S035EGGSWITHSMOKE"));
        // Two puffs of 25 make 50; two fewer are accepted, as some of the first may already have
        // faded.
        Assert.True(puff.ParticleCount >= 50 - 2);
        host.AdvanceSeconds(1f);
        Assert.False(EngineObject.IsAlive(plate));
        // Only one plate has been emptied, so the stage still waits for the others.
        Assert.Equal(PutIngredients, wok.state);
    }

    [Fact]
    public void A_food_of_no_plate_stays_put_and_the_stage_still_completes()
    {
        Vector3 stray = default;
        FriedFoodBehaviour? lost = null;
        var (host, wok) = WokStage(beforeStart: h =>
        {
            var food = h.FindComponent<FriedFoodBehaviour>()!;
            // No plate has the number 9, so this piece can't be placed on any of them.
            food.foodId = 9;
            lost = food;
            stray = food.Transform.Position;
        });
        using var _ = host;
        Assert.Equal(stray, lost!.Transform.Position);
        Assert.Equal(PutOil, wok.state);
        EngineObject.Destroy(wok.oilBottle!.SceneObject);
        host.AdvanceSeconds(0.8f);
        // Loops over a copy, so that plates leaving the list can't disturb the loop.
        foreach (var plate in wok.plates.ToArray()) WokPlay.DragTo(host, plate.Transform.Position, WokPlay.WokCentre(host));
        // An emptied plate stays for up to a second, so 1.1 seconds outlasts the last one. The
        // stray piece must not hold the stage back.
        host.AdvanceSeconds(1.1f);
        Assert.Equal(FryIngredients, wok.state);
        Assert.Equal(stray, lost.Transform.Position);
    }

    [Fact]
    public void A_scaled_or_turned_plate_scatters_in_its_own_space_at_its_surface_depth()
    {
        var (host, wok) = WokStage();
        using var _ = host;
        var plate = wok.plates[0];
        var surface = plate.Transform.Find(PlateBehaviour.PlateSurfaceName)!;
        // Measured before the plate is scaled; dividing the later measurement by it gives how much
        // the surface grew, and the limit for the pieces grows by the same factor.
        float reach = surface.GetComponent<SphereCollider>()!.Bounds.Extents.Length();
        plate.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        plate.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        float wider = surface.GetComponent<SphereCollider>()!.Bounds.Extents.Length() / reach;
        float dx = 0, dy = 0;
        // With 200 pieces the largest offsets come close to the real edge of the spread, so the
        // comparison of x and y is steady.
        for (int i = 0; i < 200; i++)
        {
            var piece = new SceneObject("piece");
            plate.putOnPlate(piece);
            // Back in the plate's own space the scale and the turn are undone, so one circular
            // limit holds in every direction.
            var local = plate.Transform.InverseTransformPoint(piece.Transform.Position);
            Assert.True(new Vector2(local.X, local.Y).Length() <= reach * wider + 1e-3f);
            Assert.Equal(surface.Position.Z, piece.Transform.Position.Z, 4);
            Assert.Equal(plate.Transform, piece.Transform.Parent);
            var d = piece.Transform.Position - plate.Transform.Position;
            dx = Math.Max(dx, Math.Abs(d.X));
            dy = Math.Max(dy, Math.Abs(d.Y));
        }
        // The plate's long local x now lies along world y.
        Assert.True(dy > 2f * dx, $"spread x {dx}, y {dy}");
    }

    [Fact]
    public void Two_quick_puffs_emit_50_particles_over_two_one_shots_and_a_lost_board_is_found_again()
    {
        var (host, wok) = WokStage();
        using var _ = host;
        var puff = host.FindComponent<WokSmokePoofBehaviour>()!;
        puff.soundBehavior = null;
        // Remembers how many sounds were already played, so that only the two puffs are looked at.
        int mark = Played(host).Count;
        puff.makePoof();
        puff.makePoof();
        Assert.Equal(50, puff.GetComponent<ParticleSystem>()!.ParticleCount);
        host.StepFrames(1);
        var puffs = Played(host).Skip(mark).Where(p => p.Clip == "S035EGGSWITHSMOKE").ToList();
        Assert.Equal(2, puffs.Count);
        Assert.All(puffs, p => Assert.True(p.OneShot));
        // The reference was cleared above, so a value here shows that makePoof looked the board up
        // again.
        Assert.NotNull(puff.soundBehavior);
    }

    [Fact]
    public void Timeline_from_the_last_chop_to_the_curtain()
    {
        var loads = new List<string>();
        using var host = Create(loads);
        host.LoadScene(WokScene.Name);
        host.StepFrames(2);
        var manager = host.FindComponent<ChopWokGameManager>()!;
        var chop = host.FindComponent<ChopMiniGameBehaviour>()!;
        var wok = host.FindComponent<WokMiniGameBehaviour>()!;
        var wokCamera = manager.wokCamera!.GetComponent<Camera>()!;
        WokPlay.PlayChopStage(host);
        Assert.True(chop.isGameCompleted());
        int done = Clock.FrameCount;
        host.StepUntil(() => wokCamera.Enabled, 400);
        // Frames are turned into seconds at 60 a second: 180 frames after the last chop is 3.0.
        Assert.InRange((Clock.FrameCount - done) / 60f, 2.95f, 3.1f);
        Assert.False(manager.chopCamera!.GetComponent<Camera>()!.Enabled);
        // Touches have to be read through the new camera too, or they would still land in the
        // chopping stage.
        Assert.Same(wokCamera, EngineInputDetectorBehaviour.getCamera());
        Assert.Equal(1, CountPlayed(host, "S013IRONPUTON"));
        Assert.False(chop.Enabled);
        Assert.True(wok.Enabled);

        var source = host.FindComponent<WokBehaviour>()!.GetComponent<AudioSource>()!;
        host.StepFrames(1);
        // Kept now, so that the bottle's end can be followed after the stage has let go of it.
        var soy = wok.soySauceBottle!;
        WokPlay.PlayWokStage(host);
        host.StepUntil(() => !EngineObject.IsAlive(soy), 200);
        Assert.True(source.IsPlaying);
        // The frying loop is still playing when the bottle goes and stops one frame later; the
        // times below are counted from that later frame.
        host.StepFrames(1);
        int gone = Clock.FrameCount;
        Assert.False(source.IsPlaying);
        Assert.Equal(CompletedState, wok.state);
        var star = wok.completedEffect!.GetComponent<ParticleSystem>()!;
        host.StepUntil(() => star.IsPlaying, 60);
        Assert.InRange((Clock.FrameCount - gone) / 60f, 0.45f, 0.55f);
        host.StepUntil(() => loads.Contains(LoadingScreenBehaviour.LoadingSceneName), 400);
        // The star comes after half a second and the loading screen three seconds after that:
        // about 3.5 seconds, or 210 frames.
        Assert.InRange((Clock.FrameCount - gone) / 60f, 3.45f, 3.6f);
        // The loading scene must be requested once only, even though the stage stays completed for
        // many frames.
        Assert.Single(loads, s => s == LoadingScreenBehaviour.LoadingSceneName);
    }
}
