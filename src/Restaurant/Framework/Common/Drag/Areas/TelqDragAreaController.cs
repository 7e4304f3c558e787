using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>Where a dragged object may go: turns the ray through the finger into a target point and a surface normal.</summary>
public abstract class TelqDragAreaController
{
    /// <summary>The surface used when no drag collider is hit.</summary>
    public TelqPlane? fallbackPlane;
    /// <summary>A point on the fallback plane is an acceptable target.</summary>
    public bool dragOnPlane;
    /// <summary>Among several hits take the nearest; otherwise the first by collider order.</summary>
    public bool preferClosest = true;
    public float rayDistance = float.MaxValue;
    /// <summary>Layers of the 2D cast; the 3D area casts against its colliders one by one.</summary>
    public int rayMask = -1;

    /// <summary>The target, or null; <paramref name="normal"/> is always written (zero when there is no target).</summary>
    public abstract Vector3? Raycast(Ray ray, out Vector3? normal);

    public abstract int CollidersCount { get; }

    protected Vector3 PlaneNormal => fallbackPlane!.Plane.Normal;
}
