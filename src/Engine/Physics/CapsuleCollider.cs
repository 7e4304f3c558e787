/*
 * Supplies the capsule's shape, turn and world box to the collider base. Both BuildShape and
 * ComputeBounds get their radius and height from Scaled, so the simulated shape and the reported
 * box follow the same scaling rule. Each setter calls Changed, which marks the shape for
 * rebuilding at the next physics sync.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule of <see cref="Radius"/> whose full length, caps included, is <see cref="Height"/>, lying along
/// the local axis <see cref="Direction"/> (0 x, 1 y, 2 z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }
    public float Height { get => height; set { height = value; Changed(); } }
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); Changed(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// The built capsule stands along y; these quarter turns carry +y to +x or to +z.
    /// </summary>
    internal override Quaternion ShapeRotation => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var (r, h) = Scaled(Vector3.Abs(scale));
        // The library takes the length of the straight part without caps: radius 0.5 and height 2
        // at unit scale give 0.5 and 1. The floor keeps a zero radius from reaching it.
        return new CapsuleShape(MathF.Max(r, 1e-4f), MathF.Max(h - 2 * r, 0f));
    }

    internal override Bounds ComputeBounds(Matrix4x4 world)
    {
        var axisLocal = direction == 0 ? Vector3.UnitX : direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
        // The matrix rows are the transformed local axes, so their lengths are the world scale,
        // already without sign.
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var (r, h) = Scaled(scale);
        var axis = Vector3.Normalize(Vector3.TransformNormal(axisLocal, world));
        // Reaches from the centre to the middle of one cap, so the box needs only the radius added
        // on each side: an upright default capsule gives (1, 2, 1).
        var half = axis * MathF.Max(h * 0.5f - r, 0f);
        var c = Vector3.Transform(center, world);
        return new Bounds(c, (Vector3.Abs(half) + new Vector3(r)) * 2f);
    }

    /// <summary>Radius scaled by the larger cross axis, height by the capsule's own axis.</summary>
    private (float radius, float height) Scaled(Vector3 scale)
    {
        float along = direction == 0 ? scale.X : direction == 2 ? scale.Z : scale.Y;
        float across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = MathF.Abs(radius) * across;
        // Height never falls below the two caps. With the defaults and scale (2, 1, 1), the radius
        // is 1 and the height 2, which leaves a ball.
        return (r, MathF.Max(MathF.Abs(height) * along, 2 * r));
    }
}
