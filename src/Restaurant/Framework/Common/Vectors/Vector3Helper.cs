using System.Numerics;

namespace TelqCommon;

/// <summary>Signed angles between directions.</summary>
public class Vector3Helper
{
    /// <summary>
    /// The angle from <paramref name="from"/> to <paramref name="to"/> in degrees, positive when the turn is
    /// counter-clockwise seen from the side <paramref name="normal"/> points to. The vectors are not projected
    /// onto the plane; a vector of length 0.00001 or less counts as zero (which makes a right angle).
    /// </summary>
    public static float GetAngleInPlane(Vector3 from, Vector3 to, Vector3 normal)
    {
        var a = NormalizedOrZero(from);
        var b = NormalizedOrZero(to);
        float angle = MathF.Acos(Vector3.Dot(a, b)) * (180f / MathF.PI);
        if (float.IsNaN(angle)) angle = 0f;
        return Vector3.Dot(normal, Vector3.Cross(a, b)) >= 0 ? angle : -angle;
    }

    /// <summary>The angle between the x-y projections, negative when the turn is counter-clockwise seen from +z.</summary>
    public static float GetAngleInXYPlane(Vector3 from, Vector3 to) => PlaneAngle(new Vector3(from.X, from.Y, 0), new Vector3(to.X, to.Y, 0), Vector3.UnitZ);

    /// <summary>The angle between the y-z projections, negative when the turn is counter-clockwise seen from +x.</summary>
    public static float GetAngleInYZPlane(Vector3 from, Vector3 to) => PlaneAngle(new Vector3(0, from.Y, from.Z), new Vector3(0, to.Y, to.Z), Vector3.UnitX);

    /// <summary>The angle between the x-z projections, negative when the turn is counter-clockwise seen from +y.</summary>
    public static float GetAngleInXZPlane(Vector3 from, Vector3 to) => PlaneAngle(new Vector3(from.X, 0, from.Z), new Vector3(to.X, 0, to.Z), Vector3.UnitY);

    // The plane-wise angles count clockwise as positive, the opposite sense to GetAngleInPlane.
    private static float PlaneAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var a = NormalizedOrZero(from);
        var b = NormalizedOrZero(to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * (180f / MathF.PI);
        return Vector3.Dot(axis, Vector3.Cross(a, b)) > 0 ? -angle : angle;
    }

    private static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
