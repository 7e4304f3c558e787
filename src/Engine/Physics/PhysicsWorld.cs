using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// The 3D physics world of a runtime, shared by all loaded scenes (gravity is one setting for all of them).
/// Components register here and are matched to library bodies and shapes lazily, at the next step or query,
/// so a component's settings made right after adding it are in place when its shape is built.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly List<IDynamicTreeProxy> overlapScratch = new();
    private bool structureChanged = true;
    private long syncedStamp = -1;
    private Vector3 gravity = new(0, -9.81f, 0);

    public PhysicsWorld()
    {
        world = new World { Gravity = gravity };
        world.BroadPhaseFilter = new LayerBroadPhaseFilter(this);
        world.NarrowPhaseFilter = new TriggerNarrowPhaseFilter(this);
        Rays = new RaycastQuery(this, world.DynamicTree);
    }

    public LayerMatrix Layers { get; } = new();
    public ContactTracker Contacts { get; } = new();
    public RaycastQuery Rays { get; }
    public bool QueriesHitTriggers { get; set; } = true;
    public float StepLength { get; private set; } = 0.02f;
    public int ColliderCount => colliders.Count;

    /// <summary>Changing gravity wakes every body it pulls, or resting bodies would hang in the air.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world.Gravity = value;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i].body;
                if (b != null && bodies[i].UseGravity && b.MotionType == MotionType.Dynamic) b.SetActivationState(true);
            }
        }
    }

    public Collider? ColliderOf(RigidBodyShape s) => byShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    public void Add(Collider c) { colliders.Add(c); structureChanged = true; }
    public void Add(Rigidbody rb) { bodies.Add(rb); structureChanged = true; }

    public void Remove(Collider c)
    {
        Detach(c);
        colliders.Remove(c);
        structureChanged = true;
    }

    public void Remove(Rigidbody rb)
    {
        DestroyBody(rb);
        bodies.Remove(rb);
        structureChanged = true;
    }

    public void MarkStructureChanged() => structureChanged = true;

    /// <summary>Brings the world up to date before a query, unless nothing was added, changed or moved since the last sync.</summary>
    public void SyncForQuery()
    {
        if (structureChanged || syncedStamp != SceneChanges.Stamp) Sync();
    }

    /// <summary>One physics step: sync from the scene, push forces and kinematic moves, step, write poses back, send messages.</summary>
    public void Step(float dt)
    {
        StepLength = dt;
        Sync();
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].body != null) BodyStepper.Before(bodies[i], dt);
        Contacts.BeginStep();
        world.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].body != null) BodyStepper.After(bodies[i]);
        FindKinematicOverlaps();
        CollectContacts();
        syncedStamp = SceneChanges.Stamp;
        Contacts.Dispatch();
    }

    public bool RaycastOne(Collider c, Ray ray, float maxDistance, out RaycastHit hit) => Rays.Against(c, ray, maxDistance, out hit);

    public void Dispose()
    {
        Contacts.Clear();
        world.Dispose();
    }

    // ---- matching components to library bodies ----

    private void Sync()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool want = rb.TakesPart;
            if (want && rb.body == null) CreateBody(rb);
            else if (!want && rb.body != null) DestroyBody(rb);
            if (rb.body != null) BodyStepper.TakeGameMoves(rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool want = c.TakesPart;
            var owner = want ? OwnerOf(c) : null;
            if (want && c.shape != null && owner == null && c.owner == null && !c.shapeDirty && c.Transform.LossyScale != c.placedScale
                && c.TryRescale(c.shape, c.Transform.LossyScale))
                c.placedScale = c.Transform.LossyScale;
            if (c.shape != null && (!want || c.shapeDirty || c.owner != owner || (owner != null && c.body != owner.body) || c.Transform.LossyScale != c.placedScale))
                Detach(c);
            if (want && c.shape == null) Attach(c, owner);
            else if (want && owner == null) FollowTransform(c);
        }
        structureChanged = false;
        syncedStamp = SceneChanges.Stamp;
    }

    private static Rigidbody? OwnerOf(Collider c)
    {
        var rb = c.SceneObject.GetComponentInParent<Rigidbody>();
        return rb != null && rb.body != null ? rb : null;
    }

    private void CreateBody(Rigidbody rb)
    {
        var t = rb.Transform;
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Position = t.Position;
        b.Orientation = t.Rotation;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.UseGravity;
        b.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        b.Velocity = rb.StoredVelocity;
        b.AngularVelocity = rb.StoredAngularVelocity;
        b.SetMassInertia(rb.Mass);
        rb.body = b;
        rb.dampingStep = -1f;
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
    }

    private void DestroyBody(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].owner == rb) Forget(colliders[i]);
        Vector3 v = b.Velocity, w = b.AngularVelocity;
        world.Remove(b);
        rb.body = null;
        rb.Velocity = v;
        rb.AngularVelocity = w;
        structureChanged = true;
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        var core = c.BuildShape(scale);
        JBody target;
        Vector3 offset;
        Quaternion turn;
        if (owner == null)
        {
            target = world.CreateRigidBody();
            target.Tag = c;
            target.MotionType = MotionType.Static;
            target.Position = t.Position;
            target.Orientation = t.Rotation;
            offset = c.LocalCenter * scale;
            turn = c.ShapeRotation;
        }
        else
        {
            target = owner.body!;
            Quaternion bodyRot = target.Orientation;
            var inv = Quaternion.Inverse(bodyRot);
            offset = Vector3.Transform(t.TransformPoint(c.LocalCenter) - (Vector3)target.Position, inv);
            turn = inv * t.Rotation * c.ShapeRotation;
        }
        RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.999999f
            ? core
            : new TransformedShape(core, offset, JMatrix.CreateFromQuaternion(turn));
        target.AddShape(shape, owner == null ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        if (owner != null) { target.SetMassInertia(owner.Mass); target.SetActivationState(true); }
        byShape[shape.ShapeId] = c;
        c.shape = shape;
        c.body = target;
        c.owner = owner;
        c.shapeDirty = false;
        c.placedPosition = t.Position;
        c.placedRotation = t.Rotation;
        c.placedScale = scale;
    }

    private void Detach(Collider c)
    {
        if (c.shape == null) return;
        var b = c.body!;
        if (c.owner == null) world.Remove(b);
        else if (c.owner.body == b)
        {
            b.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            b.SetActivationState(true);
        }
        Forget(c);
    }

    /// <summary>Drops the collider's link to a shape that the library has already let go of.</summary>
    private void Forget(Collider c)
    {
        if (c.shape != null) byShape.Remove(c.shape.ShapeId);
        c.shape = null;
        c.body = null;
        c.owner = null;
    }

    /// <summary>A static collider whose transform was moved takes its static body along.</summary>
    private void FollowTransform(Collider c)
    {
        var t = c.Transform;
        var p = t.Position; var r = t.Rotation;
        if (p == c.placedPosition && r == c.placedRotation) return;
        var b = c.body!;
        b.Position = p;
        b.Orientation = r;
        c.shape!.UpdateWorldBoundingBox(0f);
        world.DynamicTree.Update(c.shape);
        c.placedPosition = p;
        c.placedRotation = r;
    }

    // ---- contacts ----

    private void CollectContacts()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].body;
            if (b == null) continue;
            foreach (var arb in b.Contacts)
            {
                ref var cd = ref arb.Handle.Data;
                if (cd.UsageMask == 0) continue;
                if (!byShape.TryGetValue(cd.Key.Key1, out var a) || !byShape.TryGetValue(cd.Key.Key2, out var other)) continue;
                Contacts.Touch(a, other, false, arb);
            }
        }
    }

    /// <summary>
    /// The library tests only pairs with a dynamic body in them, so a kinematic body meeting a static or
    /// kinematic trigger (or being one) is tested here.
    /// </summary>
    private void FindKinematicOverlaps()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].body;
            if (b == null || b.MotionType != MotionType.Kinematic) continue;
            var shapes = b.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                var ca = ColliderOf(shape);
                if (ca == null) continue;
                overlapScratch.Clear();
                var box = shape.WorldBoundingBox;
                world.DynamicTree.Query(overlapScratch, box);
                for (int k = 0; k < overlapScratch.Count; k++)
                {
                    if (overlapScratch[k] is not RigidBodyShape other || other.RigidBody == b || other.RigidBody.MotionType == MotionType.Dynamic) continue;
                    var cb = ColliderOf(other);
                    if (cb == null || !(ca.IsTrigger || cb.IsTrigger) || !Layers.Collide(ca.Layer, cb.Layer)) continue;
                    JQuaternion oa = b.Orientation, ob = other.RigidBody.Orientation;
                    JVector pa = b.Position, pb = other.RigidBody.Position;
                    if (NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) Contacts.Touch(ca, cb, true, null);
                }
            }
        }
    }
}
