using System.Numerics;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>Angles the soup's tools turn by.</summary>
public static class SoupMath
{
    /// <summary>Counter-clockwise angle from a to b in degrees, 0 to 360.</summary>
    public static float GetRotateAngle(Vector2 a, Vector2 b)
    {
        a = Vector2.Normalize(a);
        b = Vector2.Normalize(b);
        float dot = Vector2.Dot(a, b);
        if (MathF.Abs(dot - 1f) <= 1e-6f) return 0f;
        if (MathF.Abs(dot + 1f) <= 1e-6f) return 180f;
        float angle = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI;
        return a.X * b.Y - a.Y * b.X < 0 ? 360f - angle : angle;
    }
}
