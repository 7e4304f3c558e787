using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine;

/// <summary>
/// A 2D shape in the object's x-y plane. Without a 2D rigid body on it or above it the collider is static.
/// A trigger reports overlaps as trigger messages and blocks nothing.
/// </summary>
public abstract class Collider2D : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private Vector2 offset;

    internal PhysicsWorld2D? world;
    internal readonly ColliderLink<Rigidbody2D, Body, Fixture> link = new();
    /// <summary>The fixture in the physics world while the collider takes part, else null.</summary>
    internal Fixture? fixture => link.Shape;
    /// <summary>The body holding <see cref="fixture"/>: the attached rigid body's, or a static body of its own.</summary>
    internal Body? body => link.Body;
    internal Rigidbody2D? owner => link.Owner;

    public bool Enabled { get => enabled; set { if (enabled == value) return; enabled = value; world?.MarkStructureChanged(); } }
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; if (fixture != null) fixture.IsSensor = value; } }
    public Vector2 Offset { get => offset; set { offset = value; Changed(); } }
    public int Layer => SceneObject.Layer;
    public Rigidbody2D? AttachedRigidbody => owner != null && owner.body != null ? owner : SceneObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (world == null) return false;
        world.SyncForQuery();
        if (fixture == null) return false;
        var p = V2.A(point);
        return fixture.TestPoint(ref p);
    }

    internal bool TakesPart => enabled && !IsDestroyRequested && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyRequested;

    /// <summary>Adds the shape to the body; <paramref name="toBody"/> maps a point of the collider's local plane into the body's frame.</summary>
    internal abstract Fixture BuildFixture(Body body, Matrix3x2 toBody, Vector2 scale);

    /// <summary>Resizes this collider's fixture on its own static body for a new scale in place; false when it must be rebuilt.</summary>
    internal virtual bool TryRescale(Fixture fixture, Vector2 scale) => false;

    protected void Changed()
    {
        link.ShapeDirty = true;
        world?.MarkStructureChanged();
    }

    internal static AVertices Polygon(ReadOnlySpan<Vector2> local, Matrix3x2 toBody)
    {
        var v = new AVertices(local.Length);
        for (int i = 0; i < local.Length; i++) v.Add(V2.A(Vector2.Transform(local[i], toBody)));
        // The library wants counter-clockwise polygons; a mirrored scale turns them.
        if (SignedArea(v) < 0) v.Reverse();
        return v;
    }

    private static float SignedArea(AVertices v)
    {
        float a = 0;
        for (int i = 0; i < v.Count; i++) { var p = v[i]; var q = v[(i + 1) % v.Count]; a += p.X * q.Y - q.X * p.Y; }
        return a;
    }

    internal protected override void OnAttached()
    {
        world = PhysicsSystem.World2DOf(SceneObject.Runtime);
        world?.Add(this);
    }

    internal protected override void OnRemoved()
    {
        world?.Remove(this);
        world = null;
    }
}
