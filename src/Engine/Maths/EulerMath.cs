/*
 * Converts between degree angles and quaternions. ToEuler undoes FromEuler as a rotation, not
 * number for number: pitch comes from an arcsine, so (120, 0, 0) reads back as (60, 180, 180).
 */
using System.Numerics;

namespace Engine;

/// <summary>Degrees Euler angles applied z, then x, then y, read back in [0, 360).</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 deg) => Quaternion.CreateFromYawPitchRoll(deg.Y * Rad, deg.X * Rad, deg.Z * Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Matrix of yaw(Y)*pitch(X)*roll(Z); pitch from its m32 term.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near a pitch of 90 degrees either way, yaw and roll turn about the same axis, so yaw
        // takes the whole turn: (90, 50, 20) reads back as (90, 30, 0). This branch also keeps
        // Asin from seeing a value rounded past 1.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    public static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        // Rounding noise just below zero, such as -0.0001, would otherwise read as almost 360.
        if (deg >= 359.9995f) deg = 0;
        return deg;
    }
}
