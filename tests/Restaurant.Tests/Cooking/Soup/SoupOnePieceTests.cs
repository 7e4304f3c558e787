/*
 * Plays the version of the soup in which a single SoupGameBehavior runs the steps as one chain of
 * states, from cutOnion to WaitingForNextScene. The private helpers each carry the game over one
 * stage and rely on the stage before being finished, so they must be called in the order onion,
 * corn, butter, pan. The long test goes on through stirring and the pot to the loading scene,
 * while the seeded one stops at the pan and watches the physics. Fixed waits between stages let
 * timed changes finish before the next press.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Game.Minigames.Savoury.Soup.SoupGameBehavior;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class SoupOnePieceTests
{
    /// <summary>
    /// Looks the object up by name at each call, so it gives the current position; a name that is
    /// not in the scene throws here.
    /// </summary>
    private static Vector3 At(string name) => SceneObject.Find(name)!.Transform.Position;

    [Fact]
    public void The_one_piece_soup_from_the_onion_to_its_end_sequence()
    {
        var loads = new List<string>();
        using var host = Create(loads);
        host.LoadScene(SoupOnePieceScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<SoupGameBehavior>()!;
        Assert.Equal(SoupGameState.cutOnion, game.state);

        // The onion: its top, its lines, then the knife until it is gone; then the game moves on by itself.
        CutTheOnion(host, game);
        // The corn stage runs under its own gravity, and the default has to be back by the time
        // the butter stage starts, as checked below.
        Assert.Equal(PeelingGravity, Physics.Gravity);
        Assert.Null(SceneObject.Find("onionCutGame"));
        Assert.Equal(CornStageLayout.Columns * CornStageLayout.Rows, game.allCornPieces.Count);

        // The corn: every kernel off while held; done is noticed only under a held press.
        PeelTheCorn(host, game);
        Assert.Equal(SoupGameState.WaitForButterScene, game.state);
        // The move to fryButter is timed rather than immediate, and it must have happened by 1.05
        // seconds.
        host.AdvanceSeconds(1.05f);
        Assert.Equal(SoupGameState.fryButter, game.state);
        Assert.Equal(GameGravity.Default, Physics.Gravity);
        host.StepFrames(2);

        // The butter, then the dish of onion into the pan.
        MeltTheButter(host, game);
        Assert.Equal(onDishAmount, game.allOnionPiece.Count);
        var pan = TipTheOnionIntoThePan(host);
        Assert.Equal(SoupGameState.fryOnion, game.state);
        Assert.All(game.allOnionPiece, p => Assert.Equal("wokBorder", p.Transform.Parent!.SceneObject.Name));
        host.StepFrames(2);
        host.AdvanceSeconds(0.7f);

        // The spoon: a release away from it still lets it go, and over five seconds of stirring fries the onion.
        var spoon = SceneObject.Find("spoon")!;
        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        Move(host, pan);
        Up(host, pan + new Vector3(6f, 0, 0));
        host.StepFrames(2);
        Assert.False(game.targetHold);
        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        // The finger runs round a circle of radius 2 at half a radian a step, about one unit of
        // travel each time (2 · 2 · sin 0.25 ≈ 0.99), so it keeps moving. The loop ends when the
        // spoon is destroyed; the cap of 600 keeps a spoon that never goes from hanging the test.
        for (int frames = 0; EngineObject.IsAlive(spoon) && frames < 600; frames++)
            Move(host, pan + new Vector3(MathF.Cos(frames * 0.5f) * 2f, MathF.Sin(frames * 0.5f) * 2f, 0));
        Up(host, pan);
        Assert.Equal(SoupGameState.waitForNext, game.state);
        Assert.True(game.movingTime > SpoonLimit);
        host.AdvanceSeconds(2.05f);
        Assert.Equal(SoupGameState.putIngredient, game.state);
        host.StepFrames(2);
        host.AdvanceSeconds(0.8f);

        // Both dishes into the pot, then any held press stirs.
        var pot = At("pot");
        SoupPlay.DragSteps(host, At("dish"), pot);
        Assert.Equal(1, game.finishCount);
        Assert.Null(game.target);
        // A press beside the dishes moves neither.
        var dishAt = At("dish");
        SoupPlay.DragSteps(host, pot + new Vector3(0, -3f, 0), pot);
        Assert.Equal(dishAt, At("dish"));
        SoupPlay.DragSteps(host, At("dish1"), pot);
        Assert.Equal(SoupGameState.stir, game.state);
        Down(host, pot + new Vector3(0, 3f, 0));
        // The finger stays where it was pressed, three units above the pot's centre, so holding
        // alone must raise stirFactor past its limit.
        host.StepUntil(() => game.state != SoupGameState.stir, 600);
        Up(host, pot);
        Assert.True(game.stirFactor > maxStirFactor);
        host.StepFrames(2);
        Assert.Equal(SoupGameState.WaitingForNextScene, game.state);
        // Together the two waits bracket the end pause: no loading scene after 2.9 seconds, but
        // one after 3.1.
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
    }

    [Fact]
    public void The_onion_tipped_into_the_pan_stays_finite_as_it_settles()
    {
        // The seed that dropped a piece half into a butter wall, where the contact gave it a NaN speed.
        using var host = Create(seed: 5);
        host.LoadScene(SoupOnePieceScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<SoupGameBehavior>()!;
        CutTheOnion(host, game);
        PeelTheCorn(host, game);
        host.AdvanceSeconds(1.05f);
        host.StepFrames(2);
        MeltTheButter(host, game);
        TipTheOnionIntoThePan(host);
        for (int frame = 0; frame < 60; frame++)
        {
            host.StepFrames(1);
            // The length takes in all three components, so one NaN or infinite component is enough
            // to fail it. Checking after each single frame makes the message name the first bad
            // frame and the place of the piece.
            Assert.All(game.allOnionPiece, p => Assert.True(float.IsFinite(p.GetComponent<Rigidbody>()!.Velocity.Length()), $"frame {frame}: {p.Transform.Position}"));
        }
        Assert.DoesNotContain(host.Logs, l => l.Message.StartsWith("physics:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Does for ownCutting what SoupPlay.CutOnion and Chop do for CuttingOnionManager, and returns
    /// with the game in peelCorn.
    /// </summary>
    private static void CutTheOnion(HeadlessHost host, SoupGameBehavior game)
    {
        var cutting = host.FindComponent<ownCutting>()!;
        host.StepUntil(() => cutting.onion != null, 10);
        var onion = cutting.onion!.GetComponent<ownOnionCutting>()!;
        host.StepFrames(1);
        SoupPlay.Tap(host, onion.onionUpper!.Transform.Position);
        host.AdvanceSeconds(1.1f);
        for (int id = 0; id < onion.onionCutLines.Count; id++)
        {
            // Two frames pass before the next line is looked up, so the game has dealt with the
            // previous tap by then.
            host.StepFrames(2);
            SoupPlay.Tap(host, onion.getOnionCutLine(id)!.Transform.Position + new Vector3(0, 1f, 0));
        }
        host.StepUntil(() => cutting.state == ownCutting.ChopMiniGameState.ChopOnion, 400);
        host.AdvanceSeconds(1.6f);
        // The knife's grip is looked up afresh for each tap, and the frame after it lets the step
        // notice that the onion is gone. Forty taps is only a cap.
        for (int taps = 0; cutting.onion != null && taps < 40; taps++) { SoupPlay.Tap(host, SoupPlay.KnifeGrip(host)); host.StepFrames(1); }
        host.StepUntil(() => game.state == SoupGameState.peelCorn, 5);
        host.StepFrames(1);
    }

    private static void PeelTheCorn(HeadlessHost host, SoupGameBehavior game)
    {
        Down(host, game.allCornPieces[0].Transform.Position);
        // Kernels leave the list as they come off, so index 0 is a new kernel each time and the
        // loop ends on an empty list.
        for (int guard = 0; game.allCornPieces.Count > 0 && guard < 200; guard++) Move(host, game.allCornPieces[0].Transform.Position);
        // This move is made with the finger still down, which gives the game a held press with no
        // kernels left; letting go at once would leave the stage unfinished.
        Move(host, Vector3.Zero);
        Up(host, Vector3.Zero);
    }

    private static void MeltTheButter(HeadlessHost host, SoupGameBehavior game)
    {
        // Melts through the surface's own method rather than with the pointer, so no drag of the
        // butter is tested here.
        SoupPlay.MeltAll(SceneObject.Find(ButterSurface.BgName)!.GetComponent<ButterSurface>()!);
        host.StepUntil(() => game.state == SoupGameState.getOnion, 5);
        host.StepFrames(2);
        host.AdvanceSeconds(0.8f);
    }

    /// <summary>The dish dragged onto the pan and let go there; returns the pan's centre.</summary>
    private static Vector3 TipTheOnionIntoThePan(HeadlessHost host)
    {
        // The frying surface is not centred on the pan object's own position, so the layout's
        // offset is added to aim at the surface.
        var pan = At("pan") + FryingStageLayout.SurfaceCentre;
        SoupPlay.DragSteps(host, At("dish"), pan);
        return pan;
    }

    [Fact]
    public void The_one_piece_soup_is_reached_by_name_only()
    {
        using var host = Create();
        var byName = new List<string>();
        // The scene must be known to the runtime and yet missing from the build order; the two
        // checks together pin that down.
        host.Runtime.Scenes.NamesByNameOnly(byName);
        Assert.Contains(SoupOnePieceScene.Name, byName);
        Assert.DoesNotContain(SoupOnePieceScene.Name, Restaurant.GameScenes.BuildOrder.Select(s => s.Name));
    }
}
