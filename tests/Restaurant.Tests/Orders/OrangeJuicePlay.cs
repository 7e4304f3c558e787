using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

namespace Restaurant.Tests.Orders;

/// <summary>The orange juice played by touch alone: the knife tapped once, each half carried onto the juicer and held there until squeezed out.</summary>
internal static class OrangeJuicePlay
{
    public static void Play(Finger f)
    {
        var game = f.Host.FindComponent<OrangeJuiceGameManager>()!;
        var cutting = game.cuttingBehaviour!;
        f.WaitUntil(() => cutting.hand!.isReady, 4, "the hand at the orange");
        f.Wait(0.2f);
        f.Tap(f.On(cutting.knife!));
        Assert.True(cutting.knife!.HasChopped, "the orange cut");
        f.WaitUntil(() => game.state == OrangeJuiceGameManager.OrangeGameStates.SqueezingOrange, 5, "the juicer");
        var step = game.squeezeBehaviour!;
        Squeeze(f, step.side1!);
        f.WaitUntil(() => step.side2!.Enabled, 2, "the second half");
        Squeeze(f, step.side2!);
        f.WaitUntil(() => step.IsCompleted, 3, "the glass full");
    }

    /// <summary>The half taken and put on the juicer's top, the finger kept on it until the half is gone.</summary>
    private static void Squeeze(Finger f, HalfOrangeBehaviour half)
    {
        f.Wait(0.6f);
        var juicer = f.Host.Find(HalfOrangeBehaviour.JuicerUpperName)!;
        f.Press(f.On(half));
        f.Glide(f.On(juicer), 10);
        Assert.True(half.isOnJuicer, "the half on the juicer");
        f.WaitUntil(() => !EngineObject.IsAlive(half), 20, "the half squeezed out");
        f.Release();
    }
}
