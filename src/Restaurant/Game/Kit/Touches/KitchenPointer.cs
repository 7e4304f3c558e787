using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Touches;

/// <summary>
/// The finger as the cooking tools read it each frame: the first touch where there is one, else the left
/// mouse button, converted to the world through the scene's main camera.
/// </summary>
public static class KitchenPointer
{
    public static bool IsHeld
    {
        get
        {
            if (Input.TouchCount > 0)
            {
                var phase = Input.GetTouch(0).Phase;
                return phase != TouchPhase.Ended && phase != TouchPhase.Canceled;
            }
            return Input.GetMouseButton(0);
        }
    }

    public static bool ReleasedThisFrame
    {
        get
        {
            if (Input.TouchCount > 0)
            {
                var phase = Input.GetTouch(0).Phase;
                return phase == TouchPhase.Ended || phase == TouchPhase.Canceled;
            }
            return Input.GetMouseButtonUp(0);
        }
    }

    public static Vector3 ScreenPosition => Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : Input.MousePosition;

    /// <summary>The pointer in the world at depth <paramref name="z"/>; false when the scene has no main camera.</summary>
    public static bool TryWorldPoint(float z, out Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) { world = default; return false; }
        var p = camera.ScreenToWorldPoint(ScreenPosition);
        world = new Vector3(p.X, p.Y, z);
        return true;
    }

    /// <summary>Puts the object's origin under the finger in x and y; it keeps its own z (no grab offset).</summary>
    public static void Follow(Transform t)
    {
        if (TryWorldPoint(t.Position.Z, out var p)) t.Position = p;
    }

    /// <summary>
    /// As <see cref="Follow"/>, then shifted back just as far as keeps the picture inside the main camera's view:
    /// a long tool held near the window's edge stays whole on the screen, also once it is let go there.
    /// </summary>
    public static void FollowInView(Transform t, Renderer? picture)
    {
        Follow(t);
        var camera = Camera.Main;
        if (picture == null || camera == null) return;
        var view = camera.ViewRect;
        var b = picture.Bounds;
        t.Position += new Vector3(Inside(b.Min.X, b.Max.X, view.X, view.XMax), Inside(b.Min.Y, b.Max.Y, view.Y, view.YMax), 0);
    }

    // The shift that brings [min, max] within [lo, hi]; a span wider than the view keeps its low end in.
    private static float Inside(float min, float max, float lo, float hi) => min < lo ? lo - min : max > hi ? MathF.Max(hi - max, lo - min) : 0f;
}
