using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The transform of the rigid body the collider belongs to, or else the collider's own.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    public SceneObject SceneObject => Collider.SceneObject;
}

internal sealed class RaycastHitByDistance : IComparer<RaycastHit>
{
    public static readonly RaycastHitByDistance Instance = new();
    public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
}
