/*
 * Checks 3D physics, and that objects in both the 3D and 2D worlds are released, by building
 * scenes in a headless host and stepping it. Box and Ball create the usual static shapes and
 * bodies, and ContactRecorder, added to an object, keeps the messages it receives as strings in
 * arrival order so tests can compare whole sequences. Ray and bounds tests mostly query straight
 * after a change, without a frame between, while motion tests advance time first and allow
 * tolerances for the solver. Gravity and layer-pair settings are reached through static members of
 * Engine.Physics, not through the host.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Records the collision and trigger messages its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Set by the 3D enter message alone; exits, triggers and 2D contacts leave it as it was.
    /// </summary>
    public Collision? LastCollision;
    public void OnCollisionEnter(Collision c) { Calls.Add("CollisionEnter:" + c.Collider.Name); LastCollision = c; }
    public void OnCollisionExit(Collision c) => Calls.Add("CollisionExit:" + c.Collider.Name);
    public void OnTriggerEnter(Collider c) => Calls.Add("TriggerEnter:" + c.Name);
    public void OnTriggerExit(Collider c) => Calls.Add("TriggerExit:" + c.Name);
    public void OnCollisionEnter2D(Collision2D c) => Calls.Add("CollisionEnter2D:" + c.Collider.Name);
    public void OnCollisionExit2D(Collision2D c) => Calls.Add("CollisionExit2D:" + c.Collider.Name);
    public void OnTriggerEnter2D(Collider2D c) => Calls.Add("TriggerEnter2D:" + c.Name);
    public void OnTriggerExit2D(Collider2D c) => Calls.Add("TriggerExit2D:" + c.Name);
    /// <summary>
    /// Matches by prefix, so "CollisionExit" counts 3D and 2D exits from anything, whereas
    /// "CollisionEnter:Floor" counts 3D enters with names that begin with Floor.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix));
}

public class PhysicsTests
{
    private static HeadlessHost Host(Action<Scene> build) => TestHosts.WithPhysics(build);

    /// <summary>
    /// Without a Rigidbody the box acts as static geometry. The collider is returned so that a test
    /// can turn it into a trigger or change it later.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 pos, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>
    /// Returns the body; the sphere and other components are reached through it.
    /// </summary>
    private static Rigidbody Ball(string name, Vector3 pos, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<Rigidbody>();
    }

    public enum Injected { NaNVelocity, InfiniteVelocity, NaNTurning, NaNPosition, NaNForce, InfiniteKinematicMove }

    [Theory]
    [InlineData(Injected.NaNVelocity)]
    [InlineData(Injected.InfiniteVelocity)]
    [InlineData(Injected.NaNTurning)]
    [InlineData(Injected.NaNPosition)]
    [InlineData(Injected.NaNForce)]
    [InlineData(Injected.InfiniteKinematicMove)]
    public void A_body_whose_state_becomes_non_finite_is_put_back_where_it_last_was_at_rest_with_one_line(Injected what)
    {
        Rigidbody ball = null!, other = null!;
        using var host = Host(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            ball = Ball("Ball", new Vector3(0, 0.5f, 0));
            // The centres are 1.2 apart and the radii 0.5, leaving a gap of 0.2. This neighbour
            // shows whether bad numbers in one body spread to another.
            other = Ball("Other", new Vector3(1.2f, 0.5f, 0));
        });
        // MovePosition is tried on a kinematic body, so the switch is made before settling and the
        // rest position is taken in that mode.
        if (what == Injected.InfiniteKinematicMove) ball.IsKinematic = true;
        host.AdvanceSeconds(1);
        // Measured after a second of settling instead of assumed to be 0.5, since a resting
        // contact may sink or rise slightly.
        var rest = ball.Transform.Position;
        // Twice: the second time is put right too, but not said again.
        for (int round = 0; round < 2; round++)
        {
            switch (what)
            {
                case Injected.NaNVelocity: ball.Velocity = new Vector3(float.NaN, 0, 0); break;
                case Injected.InfiniteVelocity: ball.Velocity = new Vector3(0, float.PositiveInfinity, 0); break;
                case Injected.NaNTurning: ball.AngularVelocity = new Vector3(0, 0, float.NaN); break;
                case Injected.NaNPosition: ball.Transform.Position = new Vector3(float.NaN, 1, 0); break;
                case Injected.NaNForce: ball.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse); break;
                case Injected.InfiniteKinematicMove: ball.MovePosition(new Vector3(float.NegativeInfinity, 0, 0)); break;
            }
            host.StepFrames(10);
            // A NaN distance also fails here, because comparing NaN with less-than gives false.
            Assert.True(Vector3.Distance(rest, ball.Transform.Position) < 0.01f, $"at {ball.Transform.Position}, rested at {rest}");
            Assert.True(ball.Velocity.Length() < 0.05f && ball.AngularVelocity.Length() < 0.05f, $"moving at {ball.Velocity}, {ball.AngularVelocity}");
        }
        // Assert.Single covers both rounds, so a second report would fail the test as surely as a
        // missing one.
        Assert.Single(host.Logs, l => l.Message.StartsWith("physics: Ball had a position, turn or speed that is not a finite number", StringComparison.Ordinal));
        // The neighbour must still be finite and still on the floor, near its resting height of
        // 0.5.
        Assert.True(float.IsFinite(other.Transform.Position.Length()) && other.Transform.Position.Y > 0.4f);
    }

    [Fact]
    public void Body_falls_under_gravity_lands_on_static_box_and_reports_one_enter()
    {
        Rigidbody ball = null!;
        using var host = Host(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            ball = Ball("Ball", new Vector3(0, 3, 0));
            ball.AddComponent<ContactRecorder>();
        });
        host.StepFrames(30);
        Assert.True(ball.Transform.Position.Y < 2.8f, "it falls");
        host.AdvanceSeconds(4);
        // The floor's top is at 0, so a ball of radius 0.5 rests with its centre near 0.5.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(ball.Velocity.Length() < 0.05f);
        var rec = ball.GetComponent<ContactRecorder>()!;
        Assert.Equal(1, rec.Count("CollisionEnter:Floor"));
        // A resting contact must not flicker: one enter and no exit over the whole time on the
        // floor.
        Assert.Equal(0, rec.Count("CollisionExit"));
        var contact = rec.LastCollision!;
        Assert.Equal("Floor", contact.Collider.Name);
    }

    [Fact]
    public void Trigger_reports_enter_and_exit_once_each_and_blocks_nothing()
    {
        Rigidbody ball = null!;
        ContactRecorder area = null!;
        using var host = Host(_ =>
        {
            var t = Box("Area", new Vector3(0, 0, 0), new Vector3(4, 1, 4));
            t.IsTrigger = true;
            area = t.AddComponent<ContactRecorder>();
            // The piece starts above the area, which spans y -0.5 to 0.5, so it has to cross it
            // fully and gives both an enter and an exit.
            ball = Ball("Piece", new Vector3(0, 3, 0), 0.25f);
            ball.AddComponent<ContactRecorder>();
        });
        host.AdvanceSeconds(2);
        // Two seconds of free fall cover roughly 19 units, so a body that was not held up is far
        // below -2.
        Assert.True(ball.Transform.Position.Y < -2f, "a trigger does not hold the body up");
        Assert.Equal(new[] { "TriggerEnter:Piece", "TriggerExit:Piece" }, area.Calls);
        // Both sides are told, each with the other's name.
        Assert.Equal(new[] { "TriggerEnter:Area", "TriggerExit:Area" }, ball.GetComponent<ContactRecorder>()!.Calls);
    }

    [Fact]
    public void Trigger_exit_is_sent_when_the_body_inside_is_destroyed_and_kinematic_body_enters_static_trigger()
    {
        ContactRecorder area = null!;
        Rigidbody kin = null!, resting = null!;
        using var host = Host(_ =>
        {
            var t = Box("Area", Vector3.Zero, new Vector3(2, 2, 2));
            t.IsTrigger = true;
            area = t.AddComponent<ContactRecorder>();
            kin = Ball("Hand", new Vector3(5, 0, 0), 0.25f);
            kin.IsKinematic = true;
            // The crumb starts inside the area and does not fall, so its enter has to come from
            // the overlap alone, without crossing an edge.
            resting = Ball("Crumb", new Vector3(0, 0, 0), 0.25f);
            resting.UseGravity = false;
        });
        host.StepFrames(5);
        Assert.Equal(new[] { "TriggerEnter:Crumb" }, area.Calls);
        // Thirty moves of 0.25 carry the hand from x = 5 to -2.5, right through the area, which
        // spans -1 to 1. A frame follows each move so that the overlap is seen on the way.
        for (int i = 0; i < 30; i++) { kin.MovePosition(kin.Position + new Vector3(-0.25f, 0, 0)); host.StepFrames(1); }
        Assert.Contains("TriggerEnter:Hand", area.Calls);
        // The crumb never leaves by moving; its destruction must produce the exit. Only its own
        // exits are counted, because the hand adds messages to the same list.
        EngineObject.Destroy(resting.SceneObject);
        host.StepFrames(3);
        Assert.Equal(1, area.Count("TriggerExit:Crumb"));
    }

    [Fact]
    public void Ray_hits_nearest_collider_skips_masked_layers_and_triggers_when_asked()
    {
        using var host = Host(_ =>
        {
            Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: 3);
            Box("Far", new Vector3(0, 0, 10), Vector3.One);
            var t = Box("Cloud", new Vector3(0, 0, 2), Vector3.One);
            t.IsTrigger = true;
        });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        // Triggers are hit unless the query says otherwise. The cloud is centred at 2, so its near
        // face is at 1.5, and the normal points back along the ray.
        Assert.Equal("Cloud", hit.Collider.Name);
        Assert.Equal(1.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        Assert.True(Engine.Physics.Raycast(ray, out hit, queryTriggers: QueryTriggerInteraction.Ignore));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);

        // Clearing bit 3 leaves out Near's layer, and with triggers ignored as well only Far
        // remains.
        Assert.True(Engine.Physics.Raycast(ray, out hit, 100, ~(1 << 3), QueryTriggerInteraction.Ignore));
        Assert.Equal("Far", hit.Collider.Name);
        // A reach of 4 ends before Near's face at 4.5.
        Assert.False(Engine.Physics.Raycast(ray, out _, 4f, Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore));

        var all = new List<RaycastHit>();
        Assert.Equal(3, Engine.Physics.RaycastAll(ray, all));
        // The cloud was added last yet comes first, so the results are ordered by distance and not
        // by creation.
        Assert.Equal(new[] { "Cloud", "Near", "Far" }, all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Ray_against_one_collider_ignores_the_others_and_a_ray_from_inside()
    {
        SphereCollider pie = null!;
        using var host = Host(_ =>
        {
            Box("Blocker", new Vector3(0, 0, 2), Vector3.One);
            var o = new SceneObject("pie");
            o.Transform.Position = new Vector3(0, 0, 6);
            pie = o.AddComponent<SphereCollider>();
            pie.Radius = 1;
        });
        // Asked of the collider itself, the ray passes the blocker at z = 2 and meets the sphere
        // at 6 - 1 = 5.
        Assert.True(pie.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100));
        Assert.Equal(pie, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.False(pie.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 4));
        // This ray starts at the sphere's centre, and the surface it would leave through does not
        // count as a hit.
        Assert.False(pie.Raycast(new Ray(new Vector3(0, 0, 6), Vector3.UnitZ), out _, 100));
        Assert.False(pie.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _, 100));
    }

    [Fact]
    public void Static_collider_moved_by_its_transform_is_hit_at_the_new_place_and_bounds_follow()
    {
        BoxCollider box = null!;
        using var host = Host(_ => box = Box("Toast", new Vector3(0, 0, 5), new Vector3(2, 2, 2)));
        var ray = new Ray(new Vector3(10, 0, 0), Vector3.UnitZ);
        // The box is still at x = 0 and the ray runs along x = 10. After the move the same ray
        // must hit, with no frame stepped in between.
        Assert.False(Engine.Physics.Raycast(ray, out _));
        box.Transform.Position = new Vector3(10, 0, 5);
        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal(box, hit.Collider);
        // Centre (10, 0, 5) less half of size 2 on each axis.
        Assert.Equal(new Vector3(9, -1, 4), box.Bounds.Min);
        Assert.True(box.Bounds.Contains(new Vector3(10.9f, 0.9f, 5)));
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // Doubling the x scale makes the half-width 2, so the low edge goes from 9 to 8 while y
        // and z stay.
        Assert.Equal(new Vector3(8, -1, 4), box.Bounds.Min);
        // Resized in place, the box is hit out to its new edge and no longer beyond it.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(11.8f, 0, 0), Vector3.UnitZ), out hit));
        Assert.Equal(box, hit.Collider);
        // Half scale gives a half-width of 0.5 and an edge at 10.5, so the ray at 10.8 now misses
        // and the one at 10.4 hits. A stale, larger shape would still catch the first.
        box.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(10.8f, 0, 0), Vector3.UnitZ), out _));
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(10.4f, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Kinematic_body_pushes_a_dynamic_one()
    {
        Rigidbody pusher = null!, crate = null!;
        using var host = Host(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 10));
            var p = new SceneObject("Pusher");
            p.Transform.Position = new Vector3(-2, 0.5f, 0);
            p.AddComponent<BoxCollider>();
            pusher = p.AddComponent<Rigidbody>();
            pusher.IsKinematic = true;
            var c = new SceneObject("Crate");
            c.Transform.Position = new Vector3(0, 0.5f, 0);
            c.AddComponent<BoxCollider>();
            crate = c.AddComponent<Rigidbody>();
        });
        // Lets the crate settle on the floor before the push starts.
        host.StepFrames(10);
        // Moved through its transform, as drag code does each frame.
        for (int i = 0; i < 120; i++) { pusher.Transform.Position += new Vector3(0.05f, 0, 0); host.StepFrames(1); }
        // 120 moves of 0.05 are 6 units, from -2 to 4: the crate's resistance must not slow a
        // kinematic body.
        Assert.InRange(pusher.Transform.Position.X, 3.99f, 4.01f);
        // The pusher's front face ends at 4.5 and the crate's centre is half a unit further, near
        // 5; 4.8 allows some overlap in the contact.
        Assert.True(crate.Transform.Position.X > 4.8f, $"crate pushed ahead, at {crate.Transform.Position.X}");
        // Gravity and contacts leave the kinematic body's height alone.
        Assert.InRange(pusher.Transform.Position.Y, 0.49f, 0.51f);
    }

    [Fact]
    public void Destroyed_or_inactive_collider_is_no_longer_hit()
    {
        BoxCollider a = null!, b = null!;
        using var host = Host(_ =>
        {
            a = Box("A", new Vector3(0, 0, 3), Vector3.One);
            b = Box("B", new Vector3(0, 0, 6), Vector3.One);
        });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        EngineObject.Destroy(a.SceneObject);
        // Destruction is given a frame to take effect, unlike the switches below, which must
        // change the query's answer at once.
        host.StepFrames(1);
        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal("B", hit.Collider.Name);
        // Deactivating the whole object and disabling just the collider are separate switches;
        // each is tried alone, with the other on.
        b.SceneObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(ray, out _));
        b.SceneObject.SetActive(true);
        b.Enabled = false;
        Assert.False(Engine.Physics.Raycast(ray, out _));
        b.Enabled = true;
        Assert.True(Engine.Physics.Raycast(ray, out _));
    }

    [Fact]
    public void Gravity_is_one_setting_and_changing_it_wakes_resting_bodies()
    {
        Rigidbody ball = null!;
        using var host = Host(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        });
        Assert.Equal(new Vector3(0, -9.81f, 0), Engine.Physics.Gravity);
        host.AdvanceSeconds(4);
        // The ball has to be asleep first, or the wake-up check below would prove nothing.
        Assert.True(ball.IsSleeping, "a resting ball sleeps");
        Engine.Physics.Gravity = new Vector3(0, 5, 0);
        // A sleeping body is not moved by the solver, so without being woken it would stay on the
        // floor under the new gravity.
        host.StepFrames(2);
        Assert.False(ball.IsSleeping);
        host.AdvanceSeconds(1);
        // A second at 5 units per second squared lifts it about 2.5 from 0.5, well over the bound.
        Assert.True(ball.Transform.Position.Y > 1.5f, "it falls upward");
        host.LoadScene("test");
        // Loading a scene must not put gravity back to its starting value.
        Assert.Equal(new Vector3(0, 5, 0), Engine.Physics.Gravity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gravity_switch_holds_from_the_next_step_on(bool switchOn)
    {
        Rigidbody body = null!;
        using var host = Host(_ =>
        {
            body = Ball("Held", new Vector3(0, 10, 0));
            // Starts in the opposite state, so the assignment later is a real change in both
            // cases.
            body.UseGravity = !switchOn;
        });
        host.StepFrames(6);
        // A drag mode takes a falling piece: no pull, no speed. Or lets go of a floating one.
        body.UseGravity = switchOn;
        // Clears the speed gained in the six frames before, so that whatever is measured next
        // comes from the switch alone.
        body.Velocity = Vector3.Zero;
        float y = body.Transform.Position.Y;
        host.Runtime.Frame(0.02f);
        // The speed gained in one 0.02 s step: 0.1962.
        float step = 9.81f * 0.02f;
        Assert.Equal(switchOn ? -step : 0f, body.Velocity.Y, 4);
        // Position moves by the speed already updated in this step, so the first drop is 0.1962 *
        // 0.02, about 0.0039, and not zero or half of that.
        Assert.Equal(switchOn ? y - step * 0.02f : y, body.Transform.Position.Y, 4);
        host.Runtime.Frame(0.02f);
        // Two steps of pull add up to 0.3924, so the switch holds beyond the first step.
        Assert.Equal(switchOn ? -2 * step : 0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void Forces_velocity_and_constraints_act_in_the_next_step()
    {
        Rigidbody body = null!;
        using var host = Host(_ =>
        {
            body = Ball("Puck", Vector3.Zero);
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezePositionY;
        });
        // VelocityChange sets the speed gain directly, whatever the mass. The 5 along y must
        // vanish because that axis is frozen.
        body.AddForce(new Vector3(2, 5, 0), ForceMode.VelocityChange);
        host.Runtime.Frame(0.02f);
        Assert.Equal(2f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        // Without this reset the impulse would add to the 2 already there, and the check would
        // read 4.
        body.Velocity = Vector3.Zero;
        body.Mass = 2;
        // An impulse is divided by mass: 4 / 2 = 2.
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        host.Runtime.Frame(0.02f);
        Assert.Equal(2f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void Ignored_layer_pair_passes_through()
    {
        Rigidbody ball = null!;
        using var host = Host(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 4);
            ball = Ball("Ball", new Vector3(0, 1, 0));
            // Ball takes no layer, so it is set afterwards, once the collider and body already
            // exist.
            ball.SceneObject.Layer = 5;
        });
        Engine.Physics.IgnoreLayerCollision(4, 5);
        host.AdvanceSeconds(1.5f);
        // The ball starts half a unit above contact with the floor; falling freely for 1.5 s takes
        // it some 11 units down, so -1 means it went through.
        Assert.True(ball.Transform.Position.Y < -1f);
        // Turns collisions for the pair back on, as the setting is made through a static method
        // and not on this test's scene.
        Engine.Physics.IgnoreLayerCollision(4, 5, false);
    }

    [Fact]
    public void Capsule_and_sphere_bounds_follow_scale_and_direction()
    {
        CapsuleCollider cap = null!; SphereCollider sphere = null!;
        using var host = Host(_ =>
        {
            var o = new SceneObject("Wok");
            o.Transform.Position = new Vector3(1, 2, 3);
            cap = o.AddComponent<CapsuleCollider>();
            // Direction 0 lays the capsule along x. The height of 4 includes the round ends, so
            // the extents are 2 along x and the radius, 0.5, across.
            cap.Radius = 0.5f; cap.Height = 4; cap.Direction = 0;
            var s = new SceneObject("Bowl");
            s.Transform.LocalScale = new Vector3(2, 2, 2);
            sphere = s.AddComponent<SphereCollider>();
        });
        Assert.Equal(new Vector3(2, 0.5f, 0.5f), cap.Bounds.Extents);
        Assert.Equal(new Vector3(1, 2, 3), cap.Bounds.Center);
        // The scale of 2 doubles the sphere's unscaled radius of 0.5.
        Assert.Equal(new Vector3(1, 1, 1), sphere.Bounds.Extents);
        // x = 2.8 is inside the rounded end, which reaches to 1 + 2 = 3, so the collision shape is
        // shown to follow the direction as the bounds do.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(2.8f, 2, -5), Vector3.UnitZ), out var hit));
        Assert.Equal(cap, hit.Collider);
    }

    [Fact]
    public void Destroyed_bodies_and_static_shapes_hold_nothing_alive_in_either_world()
    {
        using var host = Host(_ => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)));
        var gone = MakeAndDestroy(host);
        // Destruction and the worlds' own clean-up get frames to run before memory is checked.
        host.StepFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that were kept until their finalizers had run.
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.IsAlive));
    }

    // Apart, so no local of the test keeps the objects alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] MakeAndDestroy(HeadlessHost host)
    {
        var ball = Ball("Ball", new Vector3(0, 1, 0));
        var wall = Box("Wall", new Vector3(3, 0, 0), Vector3.One);
        var disc = new SceneObject("Disc");
        disc.AddComponent<CircleCollider2D>();
        disc.AddComponent<Rigidbody2D>();
        var post = new SceneObject("Post");
        post.AddComponent<BoxCollider2D>();
        // Frames must run first, so that bodies and shapes are really taken into both worlds
        // before being destroyed.
        host.StepFrames(10);
        // Only weak references leave this method; returning the objects would itself keep them
        // alive.
        var refs = new[] { ball.SceneObject, wall.SceneObject, disc, post }.Select(o => new WeakReference(o)).ToArray();
        foreach (var o in new[] { ball.SceneObject, wall.SceneObject, disc, post }) EngineObject.Destroy(o);
        return refs;
    }
}
