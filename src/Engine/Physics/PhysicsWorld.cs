/*
 * Runs the 3D simulation in a Jitter2 world and carries its results back to the scene's
 * components. The inherited sync decides which bodies and shapes should exist and calls the
 * overrides here to create, move or remove them. Step drives a whole tick; within it the two
 * filters call back into this class to map shapes to colliders and to record trigger overlaps.
 * Contacts gathers touching pairs from those callbacks and from the two passes after the solve,
 * then sends messages. byShape links the library's shapes to game colliders, so it has to match
 * the shapes in the world.
 */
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
/// Components are matched to library bodies and shapes by the shared sync; this class makes the library calls.
/// </summary>
internal sealed class PhysicsWorld : PhysicsSync<Collider, Rigidbody, JBody, RigidBodyShape>, IDisposable
{
    private readonly World world;
    /// <summary>
    /// Keyed by the id of the shape put on the body: AddShape enters it and Forgot removes it. A
    /// stale entry would keep a collider reachable after its shape is gone.
    /// </summary>
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly List<IDynamicTreeProxy> overlapScratch = new();
    private Vector3 gravity = new(0, -9.81f, 0);

    public PhysicsWorld(PhysicsSystem system) : base(system)
    {
        // Contacts solved in a repeatable order, so one seed and one recording give the same play every run.
        world = new World { Gravity = gravity, SolveMode = SolveMode.Deterministic };
        // Layers and Contacts come from property initialisers, which run before this body, so the
        // filters find them ready.
        world.BroadPhaseFilter = new LayerBroadPhaseFilter(this);
        world.NarrowPhaseFilter = new TriggerNarrowPhaseFilter(this);
        Rays = new RaycastQuery(this, world.DynamicTree);
    }

    /// <summary>Contacts solved in a repeatable order (the default); off, the library's faster unordered solve.</summary>
    public bool RepeatableContacts
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    public LayerMatrix Layers { get; } = new();
    public ContactTracker Contacts { get; } = new();
    public RaycastQuery Rays { get; }
    public bool QueriesHitTriggers { get; set; } = true;
    public float StepLength { get; private set; } = 0.02f;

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
                // Bodies with gravity turned off, kinematic bodies and components without a
                // library body are left as they are.
                if (b != null && bodies[i].UseGravity && b.MotionType == MotionType.Dynamic) b.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Null for a shape that is not registered; the layer filter lets such a pair through.
    /// </summary>
    public Collider? ColliderOf(RigidBodyShape s) => byShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    /// <summary>One physics step: sync from the scene, push forces and kinematic moves, step, write poses back, send messages.</summary>
    public void Step(float dt)
    {
        StepLength = dt;
        Sync();
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].body != null) BodyStepper.Before(bodies[i], dt, gravity, world.SubstepCount);
        // Must precede world.Step: the trigger filter calls Touch during it, and a pair stamped
        // with the old step number would be taken for one that left.
        Contacts.BeginStep();
        // False keeps the step on one thread; the filter writes to the contact tracker, whose
        // collections have no locking.
        world.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].body != null) BodyStepper.After(bodies[i]);
        FindKinematicOverlaps();
        CollectContacts();
        // Marked after the poses are written but before messages go out, so a transform moved by a
        // message handler still causes a sync at the next query.
        MarkSynced();
        Contacts.Dispatch();
    }

    public bool RaycastOne(Collider c, Ray ray, float maxDistance, out RaycastHit hit) => Rays.Against(c, ray, maxDistance, out hit);

    public void Dispose()
    {
        // Drops the pairs without sending exit messages.
        Contacts.Clear();
        world.Dispose();
    }

    // ---- library calls of the sync ----

    protected override ColliderLink<Rigidbody, JBody, RigidBodyShape> LinkOf(Collider c) => c.link;
    protected override JBody? NativeOf(Rigidbody rb) => rb.body;
    protected override bool TakesPart(Collider c) => c.TakesPart;
    protected override bool TakesPart(Rigidbody rb) => rb.TakesPart;
    protected override void TakeGameMoves(Rigidbody rb) => BodyStepper.TakeGameMoves(rb);
    protected override void Forgot(RigidBodyShape shape) => byShape.Remove(shape.ShapeId);
    // The library may keep a removed body in its pools: without its tag it holds no game object (and no scene) alive.
    protected override void RemoveStaticBody(JBody body) { body.Tag = null; world.Remove(body); }
    protected override bool TryRescale(Collider c, JBody body, RigidBodyShape shape, Vector3 scale) => c.TryRescale(shape, scale);

    protected override void CreateBody(Rigidbody rb)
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
        // A non-finite transform leaves the earlier restore pose in place; position and rotation
        // are replaced only together.
        if (PhysicsGuard.Finite(t.Position) && PhysicsGuard.Finite(t.Rotation)) { rb.lastFinitePosition = t.Position; rb.lastFiniteRotation = t.Rotation; }
    }

    protected override void RemoveBody(Rigidbody rb)
    {
        var b = rb.body!;
        Vector3 v = b.Velocity, w = b.AngularVelocity;
        b.Tag = null;
        world.Remove(b);
        rb.body = null;
        // Velocities were read before the removal and are assigned once rb.body is null, so these
        // setters cannot reach the removed body through it.
        rb.Velocity = v;
        rb.AngularVelocity = w;
    }

    protected override RigidBodyShape AddShape(Collider c, Rigidbody? owner, Vector3 scale, out JBody body)
    {
        var t = c.Transform;
        var core = c.BuildShape(scale);
        Vector3 offset;
        Quaternion turn;
        if (owner == null)
        {
            body = world.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            // The static body sits at the collider's own transform, which carries no scale, so the
            // centre is scaled here.
            offset = c.LocalCenter * scale;
            turn = c.ShapeRotation;
        }
        else
        {
            body = owner.body!;
            Quaternion bodyRot = body.Orientation;
            var inv = Quaternion.Inverse(bodyRot);
            // Takes the world-space centre into the body's frame. With the body at (10, 0, 0)
            // turned 90° about Y and the centre at (12, 0, 0), the difference (2, 0, 0) becomes
            // (0, 0, 2).
            offset = Vector3.Transform(t.TransformPoint(c.LocalCenter) - (Vector3)body.Position, inv);
            // Read right to left: the shape's own turn, the collider's world rotation, then back
            // into the body's frame.
            turn = inv * t.Rotation * c.ShapeRotation;
        }
        // Skips the wrapper when the offset is under 1e-6 and the turn under about 0.16°. Abs is
        // needed because q and -q are the same rotation.
        RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.999999f
            ? core
            : new TransformedShape(core, offset, JMatrix.CreateFromQuaternion(turn));
        body.AddShape(shape, owner == null ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        // Preserve left the mass alone above; it is set from the component here, so adding more
        // colliders does not add mass. Waking lets a resting body react to its new shape.
        if (owner != null) { body.SetMassInertia(owner.Mass); body.SetActivationState(true); }
        // Uses the outer shape's id, not the core's, since the outer one is what the library
        // reports.
        byShape[shape.ShapeId] = c;
        return shape;
    }

    protected override void RemoveShape(JBody body, RigidBodyShape shape, Rigidbody owner)
    {
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        // A sleeping body may have been resting on the shape just removed.
        body.SetActivationState(true);
    }

    protected override void MoveStaticBody(JBody body, RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        body.Position = position;
        body.Orientation = rotation;
        // The tree searches by bounding box, so the box is recomputed from the new pose before the
        // tree is updated.
        shape.UpdateWorldBoundingBox(0f);
        world.DynamicTree.Update(shape);
    }

    // ---- contacts ----

    private void CollectContacts()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].body;
            if (b == null) continue;
            // A contact between two listed bodies can turn up under both; Touch orders the
            // colliders by id, so both visits mark one pair.
            foreach (var arb in b.Contacts)
            {
                ref var cd = ref arb.Handle.Data;
                // No contact point is in use, so the pair is not touching now.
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
                // Query adds to the list, so hits from the previous shape must go first.
                overlapScratch.Clear();
                var box = shape.WorldBoundingBox;
                world.DynamicTree.Query(overlapScratch, box);
                for (int k = 0; k < overlapScratch.Count; k++)
                {
                    if (overlapScratch[k] is not RigidBodyShape other || other.RigidBody == b || other.RigidBody.MotionType == MotionType.Dynamic) continue;
                    var cb = ColliderOf(other);
                    // This search bypasses the broad-phase filter, so layers are checked again.
                    // Pairs without a trigger get no message from here.
                    if (cb == null || !(ca.IsTrigger || cb.IsTrigger) || !Layers.Collide(ca.Layer, cb.Layer)) continue;
                    JQuaternion oa = b.Orientation, ob = other.RigidBody.Orientation;
                    JVector pa = b.Position, pb = other.RigidBody.Position;
                    // Overlapping boxes are only candidates; the exact shapes decide. Two
                    // kinematic bodies may find each other in turn, which Touch merges into one
                    // pair.
                    if (NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) Contacts.Touch(ca, cb, true, null);
                }
            }
        }
    }
}
