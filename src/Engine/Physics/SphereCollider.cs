/*
 * Gives a collider the form of a ball, both as a physics shape and as world bounds, each sized by
 * the absolute radius times the largest axis scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// The floor keeps a zero radius or scale from making an empty sphere. Radius 0.5 at scale (1,
    /// 2, 3) gives 1.5.
    /// </summary>
    internal override RigidBodyShape BuildShape(Vector3 scale) => new SphereShape(MathF.Max(MathF.Abs(radius) * MaxAbs(scale), 1e-4f));

    internal override Bounds ComputeBounds(Matrix4x4 world)
    {
        // The lengths of the matrix's first three rows are the axis scales, whatever the rotation.
        float r = MathF.Abs(radius) * MaxAbs(new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length()));
        return new Bounds(Vector3.Transform(center, world), new Vector3(r * 2f));
    }
}
