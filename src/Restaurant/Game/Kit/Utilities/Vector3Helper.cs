/*
 * Works on copies: a caller must use the returned vector, since its own stays unchanged.
 */
using System.Numerics;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>Copies of a vector with some components replaced.</summary>
public static class Vector3Helper
{
    public static Vector3 ModifyX(Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 ModifyY(Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 ModifyZ(Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector3 ModifyXY(Vector3 v, float x, float y) => new(x, y, v.Z);

    /// <summary>
    /// Z is dropped before measuring, so (0, 0, 5) and (3, 4, 90) are 5 apart.
    /// </summary>
    public static float DistanceInXYPlane(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
