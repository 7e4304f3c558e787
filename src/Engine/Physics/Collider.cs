using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A 3D collision shape on a scene object. Without a rigid body on it or above it the collider is static:
/// it still blocks bodies and answers ray casts, and follows its transform when moved. Its layer is its
/// object's layer. Inactive objects and disabled colliders take no part.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;

    internal PhysicsWorld? world;
    internal readonly ColliderLink<Rigidbody, JBody, RigidBodyShape> link = new();
    /// <summary>The shape in the physics world while the collider takes part, else null.</summary>
    internal RigidBodyShape? shape => link.Shape;
    /// <summary>The body holding <see cref="shape"/>: the attached rigid body's, or a static body of its own.</summary>
    internal JBody? body => link.Body;
    internal Rigidbody? owner => link.Owner;

    public bool Enabled { get => enabled; set { if (enabled == value) return; enabled = value; world?.MarkStructureChanged(); } }

    /// <summary>A trigger reports overlaps as trigger messages and blocks nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; Changed(); } }

    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body on this object or the nearest one above it.</summary>
    public Rigidbody? AttachedRigidbody => owner != null && owner.body != null ? owner : SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the collider as its transform places it now.</summary>
    public Bounds Bounds => ComputeBounds(Transform.WorldMatrix);

    /// <summary>Casts a ray against this collider alone; a ray starting inside it does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (world == null) return false;
        world.SyncForQuery();
        return world.RaycastOne(this, ray, maxDistance, out hit);
    }

    internal bool TakesPart => enabled && !IsDestroyRequested && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyRequested;

    /// <summary>Builds the shape in collider space, centred on the collider's origin, for the given world scale.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    /// <summary>Resizes a shape this collider built for a new scale in place; false when it must be rebuilt.</summary>
    internal virtual bool TryRescale(RigidBodyShape shape, Vector3 scale) => false;

    /// <summary>The collider's centre in its object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>The turn from the built shape's axes to the collider's local axes (capsules lying along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal abstract Bounds ComputeBounds(Matrix4x4 world);

    /// <summary>Size settings changed: the shape is rebuilt at the next physics sync.</summary>
    protected void Changed()
    {
        link.ShapeDirty = true;
        world?.MarkStructureChanged();
    }

    internal protected override void OnAttached()
    {
        world = PhysicsSystem.WorldOf(SceneObject.Runtime);
        world?.Add(this);
    }

    internal protected override void OnRemoved()
    {
        world?.Remove(this);
        world = null;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>World half-size of a local box of half-size <paramref name="half"/> under a matrix.</summary>
    internal static Vector3 TransformExtents(Matrix4x4 m, Vector3 half) => new(
        MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
        MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
        MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
}
