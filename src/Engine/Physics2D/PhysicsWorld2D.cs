/*
 * Steps the 2D simulation, answers ray and point queries, and supplies the library calls with
 * which the base sync makes, moves and removes bodies and fixtures. A step syncs components, feeds
 * in forces, runs the library, copies poses back to the transforms and then passes touching pairs
 * to the contact tracker. Queries sync first and keep their settings in fields that the library's
 * callbacks read, so one query must end before another begins. Fixture tags lead callbacks and
 * contacts back to colliders. A body whose numbers stop being finite is returned to its last
 * finite pose.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine;

/// <summary>
/// The 2D physics world of a runtime, in the x-y plane. Components are matched to library bodies and fixtures
/// by the shared sync, as in 3D. Gravity is applied per body, scaled by its gravity scale.
/// </summary>
internal sealed class PhysicsWorld2D : PhysicsSync<Collider2D, Rigidbody2D, Body, Fixture>, IDisposable
{
    /// <summary>
    /// Made without gravity of its own, because Before applies it to each body as a force.
    /// </summary>
    private readonly AWorld world = new(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
    private readonly RayCastReportFixtureDelegate nearest, collect;
    private readonly QueryReportFixtureDelegate pointQuery;
    private Vector2 gravity = new(0, -9.81f);

    // Query state read by the cached callbacks.
    private int mask;
    /// <summary>
    /// Reach of the current ray after Begin has replaced infinity; it turns the library's fraction
    /// into a distance.
    /// </summary>
    private float length;
    private Collider2D? best;
    private RaycastHit2D bestHit;
    private Vector2 queryOrigin, queryDir;
    /// <summary>
    /// Non-null only while RaycastAll is casting.
    /// </summary>
    private List<RaycastHit2D>? sink;
    private nkast.Aether.Physics2D.Common.Vector2 point;
    private Collider2D? pointHit;
    /// <summary>
    /// Decides how ReportPoint behaves: when null it stops at the first match, when set it gathers
    /// all matches into this list.
    /// </summary>
    private List<RaycastHit2D>? pointSink;

    public PhysicsWorld2D(PhysicsSystem system) : base(system)
    {
        nearest = ReportNearest;
        collect = ReportAll;
        pointQuery = ReportPoint;
    }

    public ContactTracker2D Contacts { get; } = new();
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            // Before gives gravity only to awake bodies, so a resting one would not notice the
            // change unless woken here.
            for (int i = 0; i < bodies.Count; i++) if (bodies[i].body is { } b && b.BodyType == BodyType.Dynamic) b.Awake = true;
        }
    }

    /// <summary>
    /// The order matters: bodies must exist before forces reach them, and contacts are dispatched
    /// last, when the transforms already hold the new poses and the library's contact list is no
    /// longer being walked.
    /// </summary>
    public void Step(float dt)
    {
        if (colliders.Count == 0 && bodies.Count == 0) return;
        Sync();
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].body != null) Before(bodies[i]);
        world.Step(dt);
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].body != null) After(bodies[i]);
        MarkSynced();
        Contacts.BeginStep();
        foreach (var contact in world.ContactList)
        {
            // The library keeps a contact while two fixtures' boxes overlap, so its presence alone
            // does not mean the shapes touch.
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            Contacts.Touch(a, b, a.IsTrigger || b.IsTrigger, contact);
        }
        Contacts.Dispatch();
    }

    // ---- queries ----

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        SyncForQuery();
        if (!Begin(origin, direction, distance, layerMask)) return OverlapAsHit(origin, layerMask);
        best = null;
        world.RayCast(nearest, V2.A(origin), V2.A(origin + queryDir * length));
        // The test is on best because bestHit may still hold the result of an earlier cast.
        return best != null ? bestHit : default;
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        SyncForQuery();
        int before = results.Count;
        if (!Begin(origin, direction, distance, layerMask))
        {
            OverlapAllAsHits(origin, layerMask, results);
            return results.Count - before;
        }
        sink = results;
        try { world.RayCast(collect, V2.A(origin), V2.A(origin + queryDir * length)); }
        finally { sink = null; }
        // Fixtures are reported in no set order, so the new entries are sorted here; those already
        // in the list keep their places.
        results.Sort(before, results.Count - before, RaycastHit2DByDistance.Instance);
        return results.Count - before;
    }

    public Collider2D? OverlapPoint(Vector2 p, int layerMask)
    {
        SyncForQuery();
        mask = layerMask;
        point = V2.A(p);
        pointHit = null;
        // The small box only finds candidates, as the library searches by area; ReportPoint then
        // tests the exact point against the shape.
        var box = new AABB(new nkast.Aether.Physics2D.Common.Vector2(p.X - 1e-4f, p.Y - 1e-4f), new nkast.Aether.Physics2D.Common.Vector2(p.X + 1e-4f, p.Y + 1e-4f));
        world.QueryAABB(pointQuery, ref box);
        return pointHit;
    }

    public void Dispose()
    {
        Contacts.Clear();
        world.Clear();
    }

    /// <summary>A ray with no length of direction (a camera looking straight at the plane) reports what holds its origin.</summary>
    private RaycastHit2D OverlapAsHit(Vector2 origin, int layerMask)
    {
        var c = OverlapPoint(origin, layerMask);
        return c != null ? new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f) : default;
    }

    /// <summary>Every collider that holds the origin, for a ray with no length of direction that asks for all hits.</summary>
    private void OverlapAllAsHits(Vector2 origin, int layerMask, List<RaycastHit2D> results)
    {
        pointSink = results;
        // The returned collider is not needed, since ReportPoint fills the list. Clearing
        // pointSink afterwards keeps later point queries from adding to it.
        try { OverlapPoint(origin, layerMask); }
        finally { pointSink = null; }
    }

    private bool Begin(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        mask = layerMask;
        float len = direction.Length();
        // False for a direction of almost no length and also for a distance that is zero, negative
        // or NaN; the ray queries then test the origin as a point instead.
        if (len < 1e-9f || !(distance > 0)) return false;
        queryOrigin = origin;
        queryDir = direction / len;
        // The library needs an end point; "no limit" becomes far beyond any scene.
        length = float.IsPositiveInfinity(distance) ? 1e5f : distance;
        return true;
    }

    /// <summary>
    /// The collider is usable only when this returns true, as an untagged fixture leaves it null.
    /// Layer 3 passes when the mask has bit 3 (value 8) set, and a mask of -1 passes every layer.
    /// </summary>
    private bool Admits(Fixture f, out Collider2D c)
    {
        c = (f.Tag as Collider2D)!;
        return c != null && (mask & (1 << (c.Layer & 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger);
    }

    /// <summary>
    /// The return value steers the library: -1 skips the fixture, and returning the fraction cuts
    /// the ray there, so later reports can only be nearer and the last one stored is the nearest.
    /// With length 20, a fraction of 0.25 is a distance of 5.
    /// </summary>
    private float ReportNearest(Fixture f, nkast.Aether.Physics2D.Common.Vector2 p, nkast.Aether.Physics2D.Common.Vector2 n, float fraction)
    {
        if (!Admits(f, out var c)) return -1f;
        best = c;
        bestHit = new RaycastHit2D(c, V2.N(p), V2.N(n), fraction * length, fraction);
        return fraction;
    }

    private float ReportAll(Fixture f, nkast.Aether.Physics2D.Common.Vector2 p, nkast.Aether.Physics2D.Common.Vector2 n, float fraction)
    {
        if (!Admits(f, out var c)) return -1f;
        sink!.Add(new RaycastHit2D(c, V2.N(p), V2.N(n), fraction * length, fraction));
        // Returning 1 leaves the ray at full length, so farther fixtures are still reported.
        return 1f;
    }

    /// <summary>
    /// True asks the library for the next candidate and false ends the query.
    /// </summary>
    private bool ReportPoint(Fixture f)
    {
        if (!Admits(f, out var c) || !f.TestPoint(ref point)) return true;
        pointHit = c;
        if (pointSink == null) return false;
        // A collider already in the list is not added a second time.
        for (int i = 0; i < pointSink.Count; i++) if (ReferenceEquals(pointSink[i].Collider, c)) return true;
        pointSink.Add(new RaycastHit2D(c, V2.N(point), Vector2.Zero, 0f, 0f));
        return true;
    }

    // ---- library calls of the sync ----

    protected override ColliderLink<Rigidbody2D, Body, Fixture> LinkOf(Collider2D c) => c.link;
    protected override Body? NativeOf(Rigidbody2D rb) => rb.body;
    protected override bool TakesPart(Collider2D c) => c.TakesPart;
    protected override bool TakesPart(Rigidbody2D rb) => rb.TakesPart;
    // The library may keep a removed body or fixture in its pools: without its tag it holds no game object alive.
    protected override void RemoveStaticBody(Body body)
    {
        Untag(body);
        world.Remove(body);
    }

    private static void Untag(Body body)
    {
        body.Tag = null;
        foreach (var f in body.FixtureList) f.Tag = null;
    }

    protected override void CreateBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        var b = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), V2.ZAngle(t.Rotation), Rigidbody2D.ToLibrary(rb.BodyType));
        b.Tag = rb;
        b.IgnoreGravity = true;
        b.FixedRotation = rb.FreezeRotation;
        b.LinearVelocity = V2.A(rb.StoredVelocity);
        // The component's turning speed is in degrees per second and the library's in radians: 180
        // becomes about 3.14.
        b.AngularVelocity = rb.StoredAngularVelocity * (MathF.PI / 180f);
        rb.body = b;
        // Recording the starting pose keeps TakeGameMoves from taking it for a move made by the
        // game.
        rb.syncedPosition = p;
        rb.syncedRotation = t.Rotation;
        // Only a finite pose may become the one PutBack returns to.
        if (PhysicsGuard.Finite(p) && PhysicsGuard.Finite(t.Rotation)) { rb.lastFinitePosition = p; rb.lastFiniteRotation = t.Rotation; }
    }

    protected override void RemoveBody(Rigidbody2D rb)
    {
        var b = rb.body!;
        // Speeds are read while the body still exists, and given back to the component once its
        // body is null.
        var v = V2.N(b.LinearVelocity); var w = b.AngularVelocity * (180f / MathF.PI);
        Untag(b);
        world.Remove(b);
        rb.body = null;
        rb.Velocity = v;
        rb.AngularVelocity = w;
    }

    /// <summary>
    /// Without an owner the collider gets a static body at its own pose, so its local plane is
    /// already the body's frame. With an owner the fixture joins that body, which must have been
    /// created before.
    /// </summary>
    protected override Fixture AddShape(Collider2D c, Rigidbody2D? owner, Vector3 scale, out Body body)
    {
        var t = c.Transform;
        Matrix3x2 toBody;
        if (owner == null)
        {
            var p = t.Position;
            body = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), V2.ZAngle(t.Rotation), BodyType.Static);
            body.Tag = c;
            toBody = Matrix3x2.Identity;
        }
        else
        {
            body = owner.body!;
            // The collider's plane, seen from the body: its offset and turn relative to the body's object.
            var rel = t.Position - owner.Transform.Position;
            float bodyAngle = V2.ZAngle(owner.Transform.Rotation);
            // Turning the offset back by the body's angle expresses it along the body's axes. With
            // the body at (1, 0) turned 90 degrees and the collider at (1, 2), the offset (0, 2)
            // becomes (2, 0).
            var local = Vector2.Transform(new Vector2(rel.X, rel.Y), Matrix3x2.CreateRotation(-bodyAngle));
            // The turn comes first and the shift second; in the other order the offset itself
            // would be rotated.
            toBody = Matrix3x2.CreateRotation(V2.ZAngle(t.Rotation) - bodyAngle) * Matrix3x2.CreateTranslation(local);
        }
        var f = c.BuildFixture(body, toBody, new Vector2(scale.X, scale.Y));
        f.Tag = c;
        f.IsSensor = c.IsTrigger;
        // A new fixture affects the body's mass, so the component's mass is applied again, as it
        // is after a removal.
        owner?.ApplyMass();
        body.Awake = true;
        return f;
    }

    protected override void RemoveShape(Body body, Fixture shape, Rigidbody2D owner)
    {
        body.Remove(shape);
        shape.Tag = null;
        owner.ApplyMass();
        // A sleeping body would otherwise stay where it is even if the removed shape was what held
        // it up.
        body.Awake = true;
    }

    protected override bool TryRescale(Collider2D c, Body body, Fixture shape, Vector3 scale)
    {
        if (!c.TryRescale(shape, new Vector2(scale.X, scale.Y))) return false;
        // Setting the pose again refreshes the fixture's box in the broad phase.
        body.SetTransform(body.Position, body.Rotation);
        return true;
    }

    protected override void MoveStaticBody(Body body, Fixture shape, Vector3 position, Quaternion rotation) =>
        body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(position.X, position.Y), V2.ZAngle(rotation));

    /// <summary>
    /// A pose equal to the last synced one means the game has not moved the object, and the body is
    /// left alone. NaN never equals itself, so a broken pose gets past that test and is caught by
    /// the finite check.
    /// </summary>
    protected override void TakeGameMoves(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var p = t.Position; var r = t.Rotation;
        if (p == rb.syncedPosition && r == rb.syncedRotation) return;
        if (!PhysicsGuard.Finite(p) || !PhysicsGuard.Finite(r)) { PutBack(rb); return; }
        rb.body!.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), V2.ZAngle(r));
        rb.body.Awake = true;
        rb.syncedPosition = rb.lastFinitePosition = p;
        rb.syncedRotation = rb.lastFiniteRotation = r;
    }

    /// <summary>
    /// Hands the gathered forces to the body just before the step. Under the starting gravity, mass
    /// 2 with gravity scale 0.5 gets a force of (0, -9.81).
    /// </summary>
    private void Before(Rigidbody2D rb)
    {
        var b = rb.body!;
        // Drag as a per-second slowing; the library multiplies by 1 - k·dt each step.
        b.LinearDamping = rb.Drag;
        b.AngularDamping = rb.AngularDrag;
        // Static and kinematic bodies do not answer to forces; clearing them keeps a stored push
        // from acting later if the body becomes dynamic.
        if (b.BodyType != BodyType.Dynamic) { rb.pendingForce = rb.pendingImpulse = Vector2.Zero; return; }
        if (!PhysicsGuard.Finite(rb.pendingForce) || !PhysicsGuard.Finite(rb.pendingImpulse)) { PutBack(rb); return; }
        if (rb.pendingImpulse != Vector2.Zero) { b.ApplyLinearImpulse(V2.A(rb.pendingImpulse)); b.Awake = true; }
        if (rb.pendingForce != Vector2.Zero) { b.ApplyForce(V2.A(rb.pendingForce)); b.Awake = true; }
        rb.pendingForce = rb.pendingImpulse = Vector2.Zero;
        // The library has no gravity scale: each awake body gets its own share as a force in this step.
        if (b.Awake && rb.GravityScale != 0) b.ApplyForce(V2.A(gravity * (b.Mass * rb.GravityScale)));
        // An impulse changes the velocity at once, so finite input can still overflow it; checking
        // here keeps such a value out of the library's step.
        if (!PhysicsGuard.Finite(V2.N(b.LinearVelocity)) || !float.IsFinite(b.AngularVelocity)) PutBack(rb);
    }

    private static void After(Rigidbody2D rb)
    {
        var b = rb.body!;
        if (!PhysicsGuard.Finite(V2.N(b.Position)) || !float.IsFinite(b.Rotation) || !PhysicsGuard.Finite(V2.N(b.LinearVelocity)) || !float.IsFinite(b.AngularVelocity))
        {
            PutBack(rb);
            return;
        }
        // A sleeping or static body was not moved by the step, so its transform is not written.
        if (!b.Awake || b.BodyType == BodyType.Static) return;
        var t = rb.Transform;
        var old = t.Position;
        var p = V2.N(b.Position);
        // The simulation knows only x and y, so the object keeps its own z; the rotation is
        // replaced by a pure turn about z.
        t.Position = new Vector3(p.X, p.Y, old.Z);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation);
        // Read back from the transform rather than from the body, because TakeGameMoves compares
        // exactly and a rounding difference would look like a move by the game.
        rb.syncedPosition = rb.lastFinitePosition = t.Position;
        rb.syncedRotation = rb.lastFiniteRotation = t.Rotation;
    }

    /// <summary>The body, its transform and its stored speeds back at the last finite pose, at rest; said once per object.</summary>
    private static void PutBack(Rigidbody2D rb)
    {
        // The stored pose is three-dimensional, so the transform gets its z and full rotation back
        // while the body takes only x, y and the angle about z.
        var p = rb.lastFinitePosition;
        rb.body!.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), V2.ZAngle(rb.lastFiniteRotation));
        // Pending forces are dropped too, or the same non-finite value would be applied again at
        // the next step.
        rb.pendingForce = rb.pendingImpulse = Vector2.Zero;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0;
        var t = rb.Transform;
        t.Position = p;
        t.Rotation = rb.lastFiniteRotation;
        // Marking the restored pose as synced stops the next sync from treating it as a move.
        rb.syncedPosition = p;
        rb.syncedRotation = t.Rotation;
        PhysicsGuard.Report(rb, ref rb.nonFiniteReported);
    }
}
