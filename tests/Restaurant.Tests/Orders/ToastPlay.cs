using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Toast;

namespace Restaurant.Tests.Orders;

/// <summary>Where a finger takes the toaster's lever.</summary>
public enum LeverGrip { Knob, Bar }

/// <summary>The toast played by touch alone, at the points where the slice, the toaster, its lever and the bottle are drawn.</summary>
internal static class ToastPlay
{
    public static BreadBehaviour Bread(Finger f) => f.Host.FindComponent<BreadBehaviour>()!;
    public static ToasterLeverBehaviour Lever(Finger f) => f.Host.FindComponent<ToasterLeverBehaviour>()!;
    public static Bounds Toaster(Finger f) => Finger.DrawnBounds(f.Host.Find("Toaster")!);

    /// <summary>
    /// The slice taken from the paw and lowered over the toaster's top until its lower part is hidden in the
    /// slot as a child sees it, <paramref name="above"/> units higher than that, then let go.
    /// </summary>
    public static void PutBreadIn(Finger f, float above = 0f)
    {
        var bread = Bread(f);
        f.Wait(0.6f);
        var toaster = Toaster(f);
        var slice = Finger.DrawnBounds(bread.SceneObject);
        // The slice's lower third over the toaster's top edge.
        var over = new Vector3(toaster.Center.X, toaster.Max.Y + slice.Extents.Y / 3f + above, 0);
        f.Drag(f.On(bread), f.At(over), 15);
    }

    /// <summary>The lever pushed down from its knob or from the bar below it, to past the bar's end in <paramref name="frames"/> frames.</summary>
    public static void PushLever(Finger f, LeverGrip grip = LeverGrip.Knob, int frames = 12)
    {
        var lever = Lever(f);
        var knob = Finger.DrawnBounds(lever.SceneObject).Center;
        f.Press(grip == LeverGrip.Knob ? f.On(lever) : f.On(lever, dx: -0.35f, dy: -2.5f));
        f.Glide(f.Screen(knob - new Vector3(0, 7.5f, 0)), frames);
        f.Hold(2);
        f.Release();
    }

    /// <summary>The bottle taken from its paw and drawn over the toast in rows, its spout low, until the toast is covered.</summary>
    public static void Spread(Finger f)
    {
        var game = f.Host.FindComponent<Game9ManagerScript>()!;
        f.WaitUntil(() => game.game9State == Game9ManagerScript.Game9State.PlayingSpreadGame, 6, "the spread step");
        f.Wait(0.6f);
        var sauce = f.Host.FindComponent<ChocolateSauceBehaviour>()!;
        var bottle = Finger.DrawnBounds(sauce.SceneObject);
        // The bottle hangs from the finger; its spout is its lower end.
        var spoutBelow = new Vector3(0, bottle.Center.Y - bottle.Min.Y, 0);
        var toast = Finger.DrawnBounds(f.Host.FindComponent<ToastedBreadBehaviour>()!.SceneObject);
        float w = toast.Extents.X * 0.8f, h = toast.Extents.Y * 0.8f;
        f.Press(f.On(sauce));
        for (int row = 0; row < 14 && game.game9State == Game9ManagerScript.Game9State.PlayingSpreadGame; row++)
        {
            float y = toast.Center.Y + h - row * (2 * h / 13f);
            float from = row % 2 == 0 ? -w : w;
            f.Glide(f.At(new Vector3(toast.Center.X + from, y, 0) + spoutBelow), 3);
            f.Glide(f.At(new Vector3(toast.Center.X - from, y, 0) + spoutBelow), 30);
        }
        f.Release();
        Assert.NotEqual(Game9ManagerScript.Game9State.PlayingSpreadGame, game.game9State);
    }

    /// <summary>The whole game, from the slice in the paw to the curtain for the eating scene.</summary>
    public static void Play(Finger f)
    {
        PutBreadIn(f);
        f.WaitUntil(() => Lever(f).state == ToasterLeverBehaviour.ToasterState.LeverActive, 1, "the slice in the toaster");
        f.Wait(0.5f);
        PushLever(f);
        f.WaitUntil(() => Lever(f).IsCompleted, 6, "the toast to pop up");
        Spread(f);
    }
}
