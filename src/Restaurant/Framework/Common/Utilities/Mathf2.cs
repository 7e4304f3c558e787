using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>The toolkit's small maths functions.</summary>
public static class Mathf2
{
    /// <summary>A span between two points.</summary>
    public sealed class Range
    {
        public Vector2 start;
        public Vector2 end;

        public Range(Vector2 start, Vector2 end)
        {
            this.start = start;
            this.end = end;
        }
    }

    /// <summary>
    /// An integer from <paramref name="min"/> to <paramref name="max"/>. The scaled draw is rounded half to even,
    /// so the two end values come up half as often as each value between them.
    /// </summary>
    public static int BetterRandomInt(int min, int max)
    {
        float r = GameRandom.Range(0f, 1000f);
        return min + (int)MathF.Round((max - min) * r / 1000f, MidpointRounding.ToEven);
    }

    public static bool Between(float val, float a, float b) => a <= val && val <= b;

    /// <summary>0, 1, ..., amount - 1; empty for an amount of 0 or less.</summary>
    public static List<int> createNumberList(int amount)
    {
        var list = new List<int>(Math.Max(0, amount));
        for (int i = 0; i < amount; i++) list.Add(i);
        return list;
    }

    /// <summary>The uniform Catmull-Rom point between <paramref name="p1"/> (t = 0) and <paramref name="p2"/> (t = 1).</summary>
    public static Vector2 GetSplinePoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
