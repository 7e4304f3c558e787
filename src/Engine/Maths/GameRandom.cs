using System.Numerics;

namespace Engine;

/// <summary>The game's one random source; the host seeds it, so a run can be repeated.</summary>
public static class GameRandom
{
    private static System.Random R => GameRuntime.Current.Random;

    public static void Seed(int seed) => GameRuntime.Current.Random = new System.Random(seed);
    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)R.NextDouble();
    /// <summary>An int in [min, max); max itself when max &lt;= min.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);
    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.Tau), r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A point inside the ball of radius 1, evenly spread over its volume.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            // Rejection keeps the spread even; it needs about two draws on average.
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
