using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Soup;

namespace Restaurant.Tests.Orders;

/// <summary>The corn soup played by touch alone: the onion cut and chopped, the corn's kernels taken off, the butter and onion in the pan, the pot stirred.</summary>
internal static class SoupPlay
{
    public static CornSoupManager Game(Finger f) => f.Host.FindComponent<CornSoupManager>()!;

    public static void Onion(Finger f)
    {
        var step = Game(f).cuttingOnionManager!;
        f.WaitUntil(() => step.onion != null, 10, "the onion on the board");
        ChopPlay.CutOnion(f, step.onion!.GetComponent<ownOnionCutting>()!);
        f.WaitUntil(() => step.state == CuttingOnionManager.ChopMiniGameState.ChopOnion, 6, "the knife");
        f.Wait(1.6f);
        var onion = step.onion;
        ChopPlay.ChopUntilGone(f, () => step.knife!.SceneObject, () => EngineObject.IsAlive(onion) ? onion : null);
    }

    /// <summary>The finger down on a kernel and drawn over each one left in turn, until the cob is bare.</summary>
    public static void Corn(Finger f)
    {
        var game = Game(f);
        f.WaitUntil(() => game.state == CornSoupManager.CornSoupState.PeelCorn, 4, "the corn");
        f.Wait(0.5f);
        var corn = game.peelingCornManager!;
        f.Press(f.On(corn.allCornPieces[0]));
        for (int guard = 0; corn.allCornPieces.Count > 0 && guard < 400; guard++) f.Glide(f.On(corn.allCornPieces[0]), 2);
        f.Release();
        Assert.Empty(corn.allCornPieces);
    }

    /// <summary>The butter pushed round the pan by the finger until the pan is buttered, the onion poured in, stirred.</summary>
    public static void Fry(Finger f)
    {
        var game = Game(f);
        f.WaitUntil(() => game.state == CornSoupManager.CornSoupState.FryingOnion, 5, "the pan");
        f.Wait(0.6f);
        var step = game.fryingOnionManager!;
        var surface = step.butterSurface!;
        var pan = Finger.DrawnBounds(f.Host.Find(ButterSurface.BgName)!);
        float w = pan.Extents.X * 0.85f, h = pan.Extents.Y * 0.85f;
        f.Press(f.On(surface.butter!));
        for (int pass = 0; pass < 3 && !surface.butterDone; pass++)
            for (int row = 0; row <= 10 && !surface.butterDone; row++)
            {
                float y = pan.Center.Y + h - row * (2 * h / 10f) - pass * 0.15f;
                float from = row % 2 == 0 ? -w : w;
                f.Glide(f.At(new Vector3(pan.Center.X + from, y, 0)), 4);
                f.Glide(f.At(new Vector3(pan.Center.X - from, y, 0)), 30);
            }
        f.Release();
        Assert.True(surface.butterDone, "the pan buttered");
        f.Wait(0.8f);
        f.Drag(f.On(step.dish!), f.On(step.pan!), 12, 3);
        f.Wait(0.7f);
        var spoon = step.woodenSpoon!;
        var c = Finger.DrawnBounds(step.pan!).Center;
        f.Press(f.On(spoon));
        for (int i = 0; i < 900 && EngineObject.IsAlive(spoon); i++)
            f.Move(f.At(c + new Vector3(MathF.Cos(i * 0.3f) * 2f, MathF.Sin(i * 0.3f) * 1.2f, 0)));
        f.Release();
        Assert.False(EngineObject.IsAlive(spoon), "the onion fried");
    }

    /// <summary>Both dishes into the pot, then the spoon round the pot until the soup is done.</summary>
    public static void Pot(Finger f)
    {
        var game = Game(f);
        f.WaitUntil(() => game.state == CornSoupManager.CornSoupState.CookingSoup, 6, "the pot");
        f.Wait(0.8f);
        var step = game.soupPotManager!;
        var dishes = new List<CookingDish>();
        f.Host.Runtime.FindObjectsOfType(dishes);
        foreach (var d in dishes) f.Drag(f.On(d), f.On(step.soupPot!), 12, 3);
        f.Wait(0.3f);
        var spoon = step.soupSpoon!;
        var c = Finger.DrawnBounds(step.soupPot!.SceneObject).Center;
        f.Press(f.On(spoon));
        for (int i = 0; i < 1200 && !spoon.IsCompleted; i++)
            f.Move(f.At(c + new Vector3(MathF.Cos(i * 0.15f) * 2f, MathF.Sin(i * 0.15f) * 1f, 0)));
        f.Release();
        Assert.True(spoon.IsCompleted, "the soup stirred");
    }

    public static void Play(Finger f)
    {
        Onion(f);
        Corn(f);
        Fry(f);
        Pot(f);
    }
}
