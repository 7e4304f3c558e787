using System.Numerics;
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// Where the panel's content goes, in the panel root's rectangle C, for content K (centred on its pivot,
/// anchored at the top centre) at anchored position P. Sideways at the left and right edges, upright at the top,
/// and always wholly inside C, <see cref="EdgeGap"/> clear of every edge.
/// </summary>
public static class TelqBaseTestModeDocking
{
    public const float ConsoleHeightFactor = 2.3f;
    public const float MinimumMoveTime = 2.0f;
    public const float MoveSpeed = 500f;
    /// <summary>Room left between the content and the screen's edges.</summary>
    public const float EdgeGap = 8f;

    /// <summary>The nearer of the side edge and the top edge, with the rotation the content takes there.</summary>
    public static (Vector2 position, Vector3 rotation) Dock(Rect c, Rect k, Vector2 p, bool upright)
    {
        float halfW = k.Width / 2 + EdgeGap;
        float gapSide = c.XMax - MathF.Abs(p.X) - (upright ? k.XMax : k.Height / 2);
        float gapTop = MathF.Abs(p.Y) - (upright ? 0 : k.XMax);
        if (gapSide < gapTop) return AtSide(c, k, p, ClampSafe(p.Y, halfW - c.Height, -halfW));
        return (new Vector2(ClampSafe(p.X, c.X + halfW, c.XMax - halfW), TopY(k)), Vector3.Zero);
    }

    /// <summary>How far in from the edge it is docked at the content's centre lies: half its height and the gap.</summary>
    public static float Inset(float contentHeight) => contentHeight / 2 + EdgeGap;

    private static float TopY(Rect k) => -Inset(k.Height);

    /// <summary>Whether content docked there lies under the console's area at the top of the screen.</summary>
    public static bool IsContentCoveredByConsole(Rect c, Rect k, Vector2 lastPosition, Vector3 lastRotation)
    {
        if (lastRotation == Vector3.Zero) return true;
        return MathF.Abs(lastPosition.Y) < c.Height / ConsoleHeightFactor + k.XMax;
    }

    /// <summary>The side edge the content is nearer to, below the console's area.</summary>
    public static (Vector2 position, Vector3 rotation) BelowConsole(Rect c, Rect k, Vector2 p)
    {
        float halfW = k.Width / 2 + EdgeGap;
        return AtSide(c, k, p, ClampSafe(p.Y, halfW - c.Height, -c.Height / ConsoleHeightFactor - halfW));
    }

    /// <summary>Seconds for a move: the distance at 500 units a second, but never under 2 s so the elastic settle shows.</summary>
    public static float CalculateMovementTime(Vector2 from, Vector2 to) => MathF.Max(MinimumMoveTime, Vector2.Distance(from, to) / MoveSpeed);

    // Turned sideways the content is as wide as it is high.
    private static (Vector2, Vector3) AtSide(Rect c, Rect k, Vector2 p, float y)
    {
        bool right = p.X > 0;
        float inset = Inset(k.Height);
        return (new Vector2(right ? c.XMax - inset : c.X + inset, y), new Vector3(0, 0, right ? -90 : 90));
    }

    // On a window too small for the content the bounds cross; the upper one wins instead of an exception.
    private static float ClampSafe(float v, float min, float max) => MathF.Min(MathF.Max(v, min), max);
}
