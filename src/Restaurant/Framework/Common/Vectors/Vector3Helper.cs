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

    private static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
