using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A convex shape: the hull of <see cref="Vertices"/> in the object's local space.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();

    /// <summary>The points whose convex hull is the shape; fewer than four points make no shape.</summary>
    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); Changed(); } }

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        if (vertices.Length < 4) return new SphereShape(1e-4f);
        var pts = new JVector[vertices.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = vertices[i] * scale;
        return new PointCloudShape(pts);
    }

    internal override Bounds ComputeBounds(Matrix4x4 world)
    {
        if (vertices.Length == 0) return new Bounds(world.Translation, Vector3.Zero);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], world);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
