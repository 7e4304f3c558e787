using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.ApplePie;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

/// <summary>Scripted knife paths and swipes for the apple pie game.</summary>
internal static class ApplePlay
{
    /// <summary>Takes the knife from the paw by its grip, so the peel point lies on the line from the finger to the apple's centre.</summary>
    public static void TakeKnife(HeadlessHost host)
    {
        host.StepFrames(40);
        var knife = host.Find(ApplePieScene.KnifeName)!;
        Down(host, knife.Transform.Position);
    }

    /// <summary>Where the finger goes so that the peel point lands on <paramref name="q"/>.</summary>
    public static Vector3 FingerFor(Vector3 q)
    {
        var c = ApplePieScene.AppleCentre;
        var d = new Vector2(q.X - c.X, q.Y - c.Y);
        var u = d.LengthSquared() < 1e-6f ? new Vector2(0, -1) : Vector2.Normalize(d);
        float r = d.Length() + ApplePieScene.PeelPointReach;
        return new Vector3(c.X + u.X * r, c.Y + u.Y * r, 0);
    }

    /// <summary>Rubs the peel point over rows of the apple from <paramref name="fromRow"/> to <paramref name="toRow"/> (of 13, top first); the finger stays down.</summary>
    public static void Rub(HeadlessHost host, int fromRow, int toRow, Func<bool>? stop = null)
    {
        var c = ApplePieScene.AppleCentre;
        const int n = 13;
        float half = ApplePieScene.AppleWidth / 2f, step = ApplePieScene.AppleWidth / (n - 1);
        for (int row = fromRow; row <= toRow; row++)
            for (int col = 0; col < n; col++)
            {
                if (stop != null && stop()) return;
                float x = c.X - half + (row % 2 == 0 ? col : n - 1 - col) * step + 0.03f;
                float y = c.Y + half - row * step + 0.03f;
                Move(host, FingerFor(new Vector3(x, y, 0)));
            }
    }

    /// <summary>A swipe from one end of the marked line to the other.</summary>
    public static void Swipe(HeadlessHost host, Vector3 from, Vector3 to)
    {
        Down(host, from);
        Move(host, (from + to) / 2);
        Up(host, to);
    }

    public static (Vector3 left, Vector3 right) LineEnds(HeadlessHost host)
    {
        var b = host.Find(ApplePieScene.CutLineName)!.GetComponent<Renderer>()!.Bounds;
        return (new Vector3(b.Center.X - b.Size.X / 2, b.Center.Y, 0), new Vector3(b.Center.X + b.Size.X / 2, b.Center.Y, 0));
    }
}
