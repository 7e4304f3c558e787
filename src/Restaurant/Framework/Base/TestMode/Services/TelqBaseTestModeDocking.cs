using System.Numerics;
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// Where the panel's content goes, in the panel root's rectangle C, at anchored position P (content centred on its
/// pivot, anchored at the top centre). The content is a row of the given size at the top edge and a column of its
/// own size at the left and right edges, always wholly inside C, <see cref="EdgeGap"/> clear of every edge. The
/// rotation returned names the edge: none at the top, 90 degrees at the left, -90 at the right.
/// </summary>
public static class TelqBaseTestModeDocking
{
    public const float ConsoleHeightFactor = 2.3f;
    public const float MinimumMoveTime = 2.0f;
    public const float MoveSpeed = 500f;
    /// <summary>Room left between the content and the screen's edges.</summary>
    public const float EdgeGap = 8f;

    /// <summary>The nearer of the side edge and the top edge, from the shape the content has now (the row when it is upright).</summary>
    public static (Vector2 position, Vector3 rotation) Dock(Rect c, Vector2 row, Vector2 column, Vector2 p, bool upright)
    {
        var now = upright ? row : column;
        float gapSide = c.XMax - MathF.Abs(p.X) - now.X / 2;
        float gapTop = MathF.Abs(p.Y) - (upright ? 0 : now.Y / 2);
        float halfH = Inset(column.Y);
        if (gapSide < gapTop) return AtSide(c, column, p, ClampSafe(p.Y, halfH - c.Height, -halfH));
        float halfW = Inset(row.X);
        return (new Vector2(ClampSafe(p.X, c.X + halfW, c.XMax - halfW), -Inset(row.Y)), Vector3.Zero);
    }

    /// <summary>How far in from an edge the content's centre lies: half its extent across that edge and the gap.</summary>
    public static float Inset(float extent) => extent / 2 + EdgeGap;

    /// <summary>Whether the column docked there lies under the console's area at the top of the screen (the row at the top always does).</summary>
    public static bool IsContentCoveredByConsole(Rect c, Vector2 column, Vector2 lastPosition, Vector3 lastRotation)
    {
        if (lastRotation == Vector3.Zero) return true;
        return MathF.Abs(lastPosition.Y) < c.Height / ConsoleHeightFactor + column.Y / 2;
    }

    /// <summary>The side edge the content is nearer to, below the console's area.</summary>
    public static (Vector2 position, Vector3 rotation) BelowConsole(Rect c, Vector2 column, Vector2 p)
    {
        float halfH = Inset(column.Y);
        return AtSide(c, column, p, ClampSafe(p.Y, halfH - c.Height, -c.Height / ConsoleHeightFactor - halfH));
    }

    /// <summary>Seconds for a move: the distance at 500 units a second, but never under 2 s so the elastic settle shows.</summary>
    public static float CalculateMovementTime(Vector2 from, Vector2 to) => MathF.Max(MinimumMoveTime, Vector2.Distance(from, to) / MoveSpeed);

    private static (Vector2, Vector3) AtSide(Rect c, Vector2 column, Vector2 p, float y)
    {
        bool right = p.X > 0;
        float inset = Inset(column.X);
        return (new Vector2(right ? c.XMax - inset : c.X + inset, y), new Vector3(0, 0, right ? -90 : 90));
    }

    // On a window too small for the content the bounds cross; the upper one wins instead of an exception.
    private static float ClampSafe(float v, float min, float max) => MathF.Min(MathF.Max(v, min), max);
}
