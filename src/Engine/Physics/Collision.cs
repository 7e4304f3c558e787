using System.Numerics;

namespace Engine;

/// <summary>One point where two colliders touch; the normal points toward the receiving collider.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);

/// <summary>
/// What a collision message carries, seen from the receiver: the other collider and its body, the contact
/// points and the velocity of the receiver relative to the other. One record per touching pair and side is
/// reused for every message of that pair, so keep the values, not the record.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> contacts = new(4);

    public Collider Collider { get; internal set; } = null!;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    /// <summary>The receiver's velocity minus the other's, at the step of the message.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public int ContactCount => contacts.Count;
    public ContactPoint GetContact(int index) => contacts[index];
}
