/*
 * Plays the frying step from start to finish in one long test: melting the butter, tipping in the
 * onion and stirring until it is fried. The state moves through ButterPan, GiveOnions, FryOnions
 * and Waiting, and the parts of the test cannot be reordered, because the butter, the dish and the
 * spoon are each destroyed as their stage ends. The melting sound is followed alongside and must
 * last until the step completes.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class FryingOnionTests
{
    private static (HeadlessHost host, FryingOnionManager step) Frying()
    {
        var host = SoupPlay.AtStage(SoupScene.FryingCameraName, r => r.fryingOnionManager);
        return (host, host.FindComponent<FryingOnionManager>()!);
    }

    [Fact]
    public void The_step_resets_gravity_melts_the_butter_takes_the_onion_and_fries_it_with_five_seconds_of_stirring()
    {
        var (host, step) = Frying();
        using var h = host;
        Assert.Equal(GameGravity.Default, Physics.Gravity);
        Assert.Equal(FryingOnionManager.FryingOnionState.ButterPan, step.state);
        Assert.True(step.meltSource!.IsPlaying);
        Assert.False(step.meltSource.Loop);

        SoupPlay.MeltAll(step.butterSurface!);
        host.StepFrames(2);
        Assert.Equal(FryingOnionManager.FryingOnionState.GiveOnions, step.state);
        Assert.False(EngineObject.IsAlive(step.butterSurface!.butter));
        host.AdvanceSeconds(0.8f);

        // Off the pan the dish goes back to where it stood.
        var dish = step.dish!;
        // Read after the wait, so it is the place where the dish rests and to which a missed drop
        // must return it.
        var start = dish.Transform.LocalPosition;
        SoupPlay.DragSteps(host, dish.Transform.Position, SoupPlay.PanCentre(step) + new Vector3(9f, 3f, 0));
        Assert.Equal(start, dish.Transform.LocalPosition);
        Assert.False(step.gruloHand!.Enabled);

        // Over the pan its pieces go into the pan and the dish goes; only then the paw comes.
        SoupPlay.DragSteps(host, dish.Transform.Position, SoupPlay.PanCentre(step));
        host.StepFrames(2);
        Assert.False(EngineObject.IsAlive(dish));
        var pieces = new List<FryingOnionPiece>();
        step.pan!.GetComponentsInChildren(pieces);
        Assert.Equal(FryingStageLayout.Pieces, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.GetComponent<Collider>()!.Enabled));
        Assert.Equal(FryingOnionManager.FryingOnionState.FryOnions, step.state);
        Assert.True(step.gruloHand.Enabled);
        // The melting loop sounds on through the onion.
        Assert.True(step.meltSource.IsPlaying);

        host.AdvanceSeconds(0.7f);
        var spoon = step.woodenSpoon!;
        var grip = spoon.Transform.Position + new Vector3(0, -2.2f, 0);
        Down(host, grip);
        // Slow stirring, 0.1 a frame, counts nothing.
        Move(host, grip);
        // Picking up the spoon may already have counted some stirring; it is noted here and taken
        // off the five seconds below.
        float taken = spoon.movingTime;
        // The offset flips between 0 and 0.1, so the spoon moves 0.1 a frame without getting
        // anywhere.
        for (int i = 0; i < 20; i++) Move(host, grip + new Vector3(0.1f * (i % 2), 0, 0));
        Assert.Equal(taken, spoon.movingTime);
        var centre = SoupPlay.PanCentre(step);
        int frames = 0;
        while (EngineObject.IsAlive(spoon) && frames < 600)
        {
            // Half a radian a frame on a circle of radius 2 moves the spoon about 0.99 each time,
            // some ten times the slow stirring above. The limit of 600 frames ends the loop if the
            // spoon never goes.
            Move(host, centre + new Vector3(MathF.Cos(frames * 0.5f) * 2f, MathF.Sin(frames * 0.5f) * 2f, 0));
            frames++;
        }
        Up(host, centre);
        Assert.False(EngineObject.IsAlive(spoon));
        // At 60 frames a second with nothing taken, five seconds are about 300 frames, so roughly
        // 299 to 303 pass.
        Assert.InRange(frames, (int)((5f - taken) / host.FrameDelta) - 1, (int)((5f - taken) / host.FrameDelta) + 3);
        host.StepFrames(1);
        Assert.Equal(FryingOnionManager.FryingOnionState.Waiting, step.state);
        Assert.True(step.meltSource.IsPlaying);
        host.AdvanceSeconds(1.05f);
        Assert.True(step.IsGameCompleted);
        Assert.False(step.meltSource.IsPlaying);
    }
}
