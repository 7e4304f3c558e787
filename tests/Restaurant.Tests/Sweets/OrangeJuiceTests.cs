using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class OrangeJuiceTests
{
    private static (HeadlessHost host, OrangeJuiceGameManager game) Load(List<string>? loads = null)
    {
        var host = Create(loads);
        host.LoadScene(OrangeJuiceScene.Name);
        return (host, host.FindComponent<OrangeJuiceGameManager>()!);
    }

    private static void Tap(HeadlessHost host, Vector3 world)
    {
        Down(host, world);
        Up(host, world);
    }

    /// <summary>Cuts at 1.6 s and waits for the squeeze camera.</summary>
    private static void Cut(HeadlessHost host, OrangeJuiceGameManager game)
    {
        var knife = game.cuttingBehaviour!.knife!;
        host.AdvanceSeconds(1.6f);
        Tap(host, knife.Transform.Position);
        host.StepUntil(() => game.state == OrangeJuiceGameManager.OrangeGameStates.SqueezingOrange, 400);
    }

    private static Vector3 JuicerTop() => SceneObject.Find(HalfOrangeBehaviour.JuicerUpperName)!.Transform.Position;

    /// <summary>Brings the current half onto the juicer and holds the finger still on it until the half is squeezed out.</summary>
    private static int SqueezeOut(HeadlessHost host, HalfOrangeBehaviour half)
    {
        host.AdvanceSeconds(0.6f);
        var start = half.Transform.Position;
        Down(host, start);
        Move(host, (start + JuicerTop()) / 2);
        Move(host, JuicerTop());
        Assert.True(half.isOnJuicer);
        int frames = 0;
        while (EngineObject.IsAlive(half) && frames < 1200) { host.StepFrames(1); frames++; }
        Up(host, JuicerTop());
        return frames;
    }

    [Fact]
    public void The_orange_is_cut_then_both_halves_squeezed_into_the_glass_and_the_juice_is_served()
    {
        var loads = new List<string>();
        var (host, game) = Load(loads);
        using var _ = host;
        SeatCustomer(host, clientId: 2, chairId: 4);
        var cutting = game.cuttingBehaviour!;
        var knife = cutting.knife!;

        // The knife takes a tap only once both it (1.0 s) and the hand (1.5 s) have arrived, and only one.
        host.AdvanceSeconds(0.5f);
        Tap(host, knife.Transform.Position);
        host.AdvanceSeconds(0.6f);
        Assert.True(knife.GetComponent<Collider>()!.Enabled);
        Assert.False(cutting.hand!.isReady);
        Tap(host, knife.Transform.Position);
        Assert.False(knife.HasChopped);
        host.AdvanceSeconds(0.5f);
        Tap(host, knife.Transform.Position);
        Assert.True(knife.HasChopped);
        Tap(host, knife.Transform.Position);
        Assert.Equal(1, CountPlayed(host, "S043CUTORANGE"));
        Assert.Equal(OrangeCuttingBehaviour.OrangeState.WaitingForNextPart, cutting.state);
        Assert.False(cutting.GetComponent<AnimatedSprite>()!.Enabled);
        Assert.True(EngineObject.IsAlive(cutting.cut));

        // 2 s after the cutting effect the squeeze camera takes over, touches included.
        var squeezeCamera = game.squeezeCamera!.GetComponent<Camera>()!;
        host.AdvanceSeconds(1.9f);
        Assert.False(squeezeCamera.Enabled);
        host.AdvanceSeconds(0.2f);
        Assert.Equal(OrangeJuiceGameManager.OrangeGameStates.SqueezingOrange, game.state);
        Assert.Same(squeezeCamera, Camera.Main);
        Assert.Same(squeezeCamera, EngineInputDetectorBehaviour.getCamera());
        Assert.True(game.squeezeBehaviour!.Enabled);

        var step = game.squeezeBehaviour;
        var liquid = SceneObject.Find(HalfOrangeBehaviour.OrangeJuiceLiquidName)!.GetComponent<JuiceLiquidSprite>()!;
        SqueezeOut(host, step.side1!);
        // Grown by 0.4 a time up to just under 12 (float steps may allow one more).
        float firstWidth = liquid.width;
        Assert.InRange(firstWidth, 11.59f, 12f);
        host.StepFrames(2);
        Assert.Equal(2, step.orangeIndex);
        Assert.True(step.side2!.Enabled);

        var second = step.side2;
        SqueezeOut(host, second);
        // The second half's limit is the liquid as the first half left it, plus 12, in its own counters.
        Assert.Equal(firstWidth + 12f, second.juiceLimit, 3);
        Assert.Equal(firstWidth, liquid.width);
        Assert.False(step.IsCompleted);
        host.StepUntil(() => step.IsCompleted, 10);
        host.StepFrames(1);
        Assert.Equal(OrangeJuiceGameManager.OrangeGameStates.WaitingForLoad, game.state);
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        Assert.Empty(GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!.InChair);
    }

    [Fact]
    public void Squeezing_starts_a_second_after_landing_spins_a_still_finger_and_stops_when_it_lifts()
    {
        var (host, game) = Load();
        using var _ = host;
        Cut(host, game);
        var half = game.squeezeBehaviour!.side1!;
        host.AdvanceSeconds(0.6f);

        // Released beside the juicer it stays and can be taken again.
        var aside = JuicerTop() + new Vector3(-6f, 3f, 0);
        Down(host, half.Transform.Position);
        Move(host, aside);
        Up(host, aside);
        Assert.False(half.isOnJuicer);
        Assert.Equal(aside.X, half.Transform.Position.X, 3);

        // Over the juicer it snaps there during the drag; the first squeeze comes a second later.
        Down(host, aside);
        Move(host, JuicerTop() + new Vector3(0.8f, 0.5f, 0));
        Assert.True(half.isOnJuicer);
        Assert.Equal(JuicerTop().X, half.Transform.Position.X, 3);
        int landed = Clock.FrameCount;
        host.StepUntil(() => half.squeezeCount > 0, 120);
        Assert.InRange(Clock.FrameCount - landed, 59, 62);

        // A still finger: 10 degrees a call, each a count; the first growth at squeezeMAX + 1 changes.
        float angle = half.mouseDegree;
        host.StepFrames(1);
        Assert.Equal(angle + HalfOrangeBehaviour.SpinStep, half.mouseDegree, 3);
        host.StepUntil(() => half.liquidWidth > 0, 60);
        Assert.Equal(0, half.squeezeCount);

        // A finger that moves makes the half point at it.
        var right = JuicerTop() + new Vector3(3f, 0, 0);
        Move(host, right);
        Assert.Equal(270f, half.mouseDegree, 1);
        Assert.Equal(270f, half.Transform.LocalEulerAngles.Z, 1);

        // Lifted: no counting, sound stopped; still on the juicer.
        Up(host, right);
        int count = half.squeezeCount;
        float width = half.liquidWidth;
        host.AdvanceSeconds(1.5f);
        Assert.Equal(count, half.squeezeCount);
        Assert.Equal(width, half.liquidWidth);
        Assert.True(half.isOnJuicer);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(1f, 1f, 315f)]
    public void The_turn_angle_counts_counter_clockwise_from_straight_up(float x, float y, float expected)
        => Assert.Equal(expected, HalfOrangeBehaviour.GetRotateAngle(new Vector2(0, 1), new Vector2(x, y)), 3);

    [Fact]
    public void A_shot_bit_is_not_shot_again_until_it_has_left_the_bowl()
    {
        var (host, game) = Load();
        using var _ = host;
        Cut(host, game);
        host.StepFrames(2);
        var bit = EngineObject.FindObjectsOfType<JuiceBitBehaviour>()[0];
        bit.xMovement = 0.2f;
        bit.yMovement = 0.1f;
        var home = bit.Transform.LocalPosition;
        bit.ShootOut();
        var shot = bit.Transform.LocalPosition;
        Assert.Equal(home + new Vector3(0.8f, 0.4f, 0), shot);
        host.StepFrames(1);
        Assert.True(bit.shotOut);
        Assert.Equal(shot.X + 0.2f * 0.007f, bit.Transform.LocalPosition.X, 4);

        // Out of the bowl: back home with new movements, ready to be shot again.
        bit.Transform.Position += new Vector3(20f, 0, 0);
        host.StepFrames(1);
        Assert.False(bit.shotOut);
        Assert.Equal(home.X, bit.Transform.LocalPosition.X, 4);
    }
}
