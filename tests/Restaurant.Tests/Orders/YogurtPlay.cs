using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtMiniGameBehaviour;

namespace Restaurant.Tests.Orders;

/// <summary>The yogurt smoothie played by touch alone: the bottle and a plate of fruit over the jar's opening, then the mixer's button.</summary>
internal static class YogurtPlay
{
    public static void Play(Finger f)
    {
        var game = f.Host.FindComponent<YogurtMiniGameBehaviour>()!;
        var mouth = f.At(game.mixer!.mixerEntrance!.Transform.Position);
        f.Wait(0.6f);
        f.Drag(f.On(game.yogurtBottle!), mouth, 15, 3);
        f.WaitUntil(() => game.state == YogurtGameState.AddFruits, 4, "the fruit shelf");
        f.Wait(0.8f);
        f.Drag(f.On(game.plates[0]), mouth, 15, 3);
        f.WaitUntil(() => game.state == YogurtGameState.StartMixing, 4, "the lid closed");
        f.Wait(1.2f);
        f.Tap(f.On(game.mixerButton!));
        Assert.True(game.mixer.isStarted, "the mixer started");
    }
}
