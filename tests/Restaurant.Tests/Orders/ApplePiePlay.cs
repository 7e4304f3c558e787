using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.ApplePie;
using static Restaurant.Game.Minigames.Savoury.ApplePie.ApplePieGameBehaviour;

namespace Restaurant.Tests.Orders;

/// <summary>The apple pie played by touch alone: the knife over the apple, five swipes along the drawn lines, the pieces onto the pie, the oven.</summary>
internal static class ApplePiePlay
{
    /// <summary>
    /// The knife taken from the paw by its grip and its blade rubbed over the apple in rows, top first, until
    /// the peel is gone; the blade's point lies beyond the finger, away from the apple's middle.
    /// </summary>
    public static void Peel(Finger f)
    {
        var game = f.Host.FindComponent<ApplePieGameBehaviour>()!;
        f.Wait(0.7f);
        f.Press(f.On(game.peelKnife!));
        f.WaitUntil(() => game.state == AppleGameState.peelApple, 1, "the knife taken");
        var apple = Finger.DrawnBounds(game.frontApp!);
        var c = apple.Center;
        // How far the blade's point lies beyond the finger, seen once the knife hangs from it.
        var start = new Vector3(c.X, apple.Max.Y + 2.5f, 0);
        f.Move(f.At(start));
        f.Hold(1);
        var point = f.Host.Find(ApplePieScene.PeelPointName)!.Transform.Position;
        float reach = Vector2.Distance(new(start.X, start.Y), new(c.X, c.Y)) - Vector2.Distance(new(point.X, point.Y), new(c.X, c.Y));
        float half = apple.Extents.X * 0.9f;
        const int n = 13;
        for (int pass = 0; pass < 3 && EngineObject.IsAlive(game.peelKnife); pass++)
            for (int row = 0; row < n && EngineObject.IsAlive(game.peelKnife); row++)
                for (int col = 0; col < n && EngineObject.IsAlive(game.peelKnife); col++)
                {
                    float x = c.X - half + (row % 2 == 0 ? col : n - 1 - col) * (2 * half / (n - 1)) + pass * 0.2f;
                    float y = c.Y + half - row * (2 * half / (n - 1)) - pass * 0.2f;
                    f.Move(f.At(BladeAt(c, new Vector3(x, y, 0), reach)));
                }
        Assert.False(EngineObject.IsAlive(game.peelKnife), "the apple peeled");
        f.Release();
    }

    /// <summary>Where the finger goes so that the knife's point, <paramref name="reach"/> beyond it, lands on <paramref name="q"/>.</summary>
    private static Vector3 BladeAt(Vector3 centre, Vector3 q, float reach)
    {
        var d = new Vector2(q.X - centre.X, q.Y - centre.Y);
        var u = d.LengthSquared() < 1e-6f ? new Vector2(0, -1) : Vector2.Normalize(d);
        float r = d.Length() + reach;
        return new Vector3(centre.X + u.X * r, centre.Y + u.Y * r, 0);
    }

    /// <summary>Five swipes, each from one end of the line drawn on the apple to the other.</summary>
    public static void Cut(Finger f)
    {
        var game = f.Host.FindComponent<ApplePieGameBehaviour>()!;
        f.WaitUntil(() => game.state == AppleGameState.cutApple, 5, "the cutting step");
        f.Wait(0.3f);
        for (int cut = 1; cut <= maxCutCount; cut++)
        {
            f.WaitUntil(() => game.currentCutIndex == cut, 2, "cut line " + cut);
            f.Wait(0.1f);
            var line = Finger.DrawnBounds(game.cutLine!);
            var left = new Vector3(line.Min.X, line.Center.Y, 0);
            var right = new Vector3(line.Max.X, line.Center.Y, 0);
            f.Drag(f.At(left), f.At(right), 8, 1);
            f.Wait(0.4f);
        }
    }

    /// <summary>Each piece taken from the dish and let go on the pie, round its middle.</summary>
    public static void Fill(Finger f)
    {
        var game = f.Host.FindComponent<ApplePieGameBehaviour>()!;
        f.WaitUntil(() => game.state == AppleGameState.putApplePieceOnCake, 5, "the pieces' step");
        f.Wait(0.3f);
        var dish = f.Host.Find("dish")!;
        var pie = Finger.DrawnBounds(f.Host.Find(ApplePieScene.PieName)!);
        for (int n = 1; n <= applePieceCount; n++)
        {
            var spot = pie.Center + new Vector3(MathF.Cos(n) * pie.Extents.X * 0.5f, MathF.Sin(n) * pie.Extents.Y * 0.5f, 0);
            f.Drag(f.On(dish), f.At(spot), 10, 2);
            Assert.Equal(applePieceCount - n, game.pieceLeft);
        }
    }

    public static void Play(Finger f)
    {
        Peel(f);
        Cut(f);
        Fill(f);
        PizzaPlay.Bake(f);
    }
}
