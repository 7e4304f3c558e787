using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// A bounded fallback surface for dragging: a <see cref="width"/> × <see cref="height"/> rectangle in its
/// object's local x-y plane, facing the object's forward axis. Rays meet it clamped to the rectangle.
/// </summary>
public sealed class TelqPlane : Behaviour
{
    /// <summary>Kept for scenes that set them; the desktop draws no editor outline.</summary>
    public bool alwaysDrawGizmos;
    public Color gizmosColor = new(1, 0, 1);
    public float width = 20f;
    public float height = 20f;

    private Plane plane;
    private Vector3 lastCenterPosition;
    private Quaternion lastCenterRotation;
    private float lastWidth, lastHeight;
    private bool built;

    /// <summary>The infinite plane through the object's position, normal along its forward axis.</summary>
    public Plane Plane
    {
        get
        {
            TryToRefresh();
            return plane;
        }
    }

    /// <summary>
    /// Where the ray's line meets the plane, clamped to the rectangle. A parallel ray, or a plane behind the
    /// ray's origin, gives the origin (clamped), so a target never lands behind the camera.
    /// </summary>
    public Vector3 Raycast(Ray ray)
    {
        TryToRefresh();
        float denominator = Vector3.Dot(ray.Direction, plane.Normal);
        float t = MathF.Abs(denominator) < 1e-6f ? 0f : (-Vector3.Dot(ray.Origin, plane.Normal) - plane.D) / denominator;
        if (t < 0) t = 0;
        return ClampToPlane(ray.Origin + ray.Direction * t);
    }

    /// <summary>The point with its local x and y held inside the rectangle; its local z is left.</summary>
    public Vector3 ClampToPlane(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        local.X = Math.Clamp(local.X, -width * 0.5f, width * 0.5f);
        local.Y = Math.Clamp(local.Y, -height * 0.5f, height * 0.5f);
        return Transform.TransformPoint(local);
    }

    private void TryToRefresh()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (built && Near(position, lastCenterPosition) && MathF.Abs(Quaternion.Dot(rotation, lastCenterRotation)) > 1f - 1e-6f
            && width == lastWidth && height == lastHeight) return;
        built = true;
        lastCenterPosition = position;
        lastCenterRotation = rotation;
        lastWidth = width;
        lastHeight = height;
        var normal = Vector3.Normalize(Transform.Forward);
        plane = new Plane(normal, -Vector3.Dot(normal, position));
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
