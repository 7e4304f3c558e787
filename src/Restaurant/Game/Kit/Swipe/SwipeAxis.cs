using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Swipe;

/// <summary>What both swipe containers share: the scroll axis, the window and content extents along it, and the bounds test.</summary>
public static class SwipeAxis
{
    public const string ContentName = "contentcontainer";

    public static float Along(Vector3 v, bool vertical) => vertical ? v.Y : v.X;

    public static Vector3 Only(float amount, bool vertical) => vertical ? new Vector3(0, amount, 0) : new Vector3(amount, 0, 0);

    public static (float Min, float Max) Extent(Collider c, bool vertical)
    {
        var b = c.Bounds;
        return (Along(b.Min, vertical), Along(b.Max, vertical));
    }

    /// <summary>
    /// True when the content leaves a gap at one end of the window; <paramref name="correction"/> is the move
    /// along the axis that closes it (negative: the content must go down, or left).
    /// </summary>
    public static bool IsOutOfBounds(Collider window, Collider content, bool vertical, out float correction)
    {
        var (wMin, wMax) = Extent(window, vertical);
        var (cMin, cMax) = Extent(content, vertical);
        if (cMin > wMin) { correction = wMin - cMin; return true; }
        if (cMax < wMax) { correction = wMax - cMax; return true; }
        correction = 0;
        return false;
    }

    /// <summary>Whether a touch at <paramref name="screen"/> seen through <paramref name="camera"/> hits <paramref name="window"/>.</summary>
    public static bool Hits(Camera camera, Vector3 screen, Collider window, List<RaycastHit> scratch)
    {
        scratch.Clear();
        Physics.RaycastAll(camera.ScreenPointToRay(screen), scratch);
        for (int i = 0; i < scratch.Count; i++)
            if (ReferenceEquals(scratch[i].Collider, window)) return true;
        return false;
    }
}
