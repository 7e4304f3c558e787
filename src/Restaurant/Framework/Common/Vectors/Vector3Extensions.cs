using System.Numerics;

namespace TelqCommon;

/// <summary>Copy-and-change operations, length clamps and plane distances on vectors.</summary>
public static class Vector3Extensions
{
    public static Vector3 CopyChangeX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 CopyChangeY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 CopyChangeZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector3 CopyChangeXY(this Vector3 v, float x, float y) => new(x, y, v.Z);
    public static Vector3 CopyChangeYZ(this Vector3 v, float y, float z) => new(v.X, y, z);
    public static Vector3 CopyChangeXZ(this Vector3 v, float x, float z) => new(x, v.Y, z);

    /// <summary>The direction of <paramref name="v"/> at the given length; a vector of length 0.00001 or less gives zero.</summary>
    public static Vector3 CopyChangeMagnitude(this Vector3 v, float magnitude)
    {
        float length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length * magnitude;
    }

    /// <summary>The direction of <paramref name="v"/> with its length held between the two bounds; zero stays zero.</summary>
    public static Vector3 CopyClampMagnitude(this Vector3 v, float min, float max) =>
        v.CopyChangeMagnitude(Math.Clamp(v.Length(), min, MathF.Max(min, max)));

    public static float DistanceInXYPlane(this Vector3 a, Vector3 b) => Vector3.Distance(a with { Z = 0 }, b with { Z = 0 });
    public static float DistanceInXZPlane(this Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });
    public static float DistanceInYZPlane(this Vector3 a, Vector3 b) => Vector3.Distance(a with { X = 0 }, b with { X = 0 });

    /// <summary>The clockwise angle in degrees from <paramref name="from"/> to <paramref name="to"/>: negative for a counter-clockwise turn.</summary>
    public static float GetCWAngleInPlane(this Vector2 from, Vector2 to) =>
        Vector3Helper.GetAngleInXYPlane(new Vector3(from, 0), new Vector3(to, 0));
}
