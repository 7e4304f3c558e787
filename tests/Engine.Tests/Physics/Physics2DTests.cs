/*
 * Checks 2D physics through a headless host: each test builds a small scene in the Host callback,
 * then either queries Physics2D directly or steps frames and reads the bodies back. Shape makes
 * the scene objects, and expected distances are worked out from their positions and sizes. Several
 * tests move, scale or disable a collider and query again without stepping a frame, so queries
 * must pick up such changes themselves.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class Physics2DTests
{
    private static HeadlessHost Host(Action<Scene> build) => TestHosts.WithPhysics(build);

    /// <summary>
    /// Returns the collider rather than the object, so a caller can set its size directly or go on
    /// through SceneObject to add a body.
    /// </summary>
    private static T Shape<T>(string name, Vector2 pos, int layer = 0) where T : Collider2D, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(pos, 0);
        return o.AddComponent<T>();
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("position")]
    [InlineData("force")]
    public void A_2D_body_whose_state_becomes_non_finite_is_put_back_where_it_last_was_at_rest_with_one_line(string what)
    {
        Rigidbody2D body = null!;
        using var host = Host(_ =>
        {
            body = Shape<CircleCollider2D>("Puck", new Vector2(1, 2)).SceneObject.AddComponent<Rigidbody2D>();
            // With no gravity the puck stays exactly at (1, 2), which lets the checks below
            // compare for equality without a tolerance.
            body.GravityScale = 0;
        });
        host.StepFrames(10);
        // The second round shows that recovery works repeatedly, while the single log line
        // asserted after the loop shows that the report does not repeat.
        for (int round = 0; round < 2; round++)
        {
            if (what == "velocity") body.Velocity = new Vector2(float.NaN, 1);
            else if (what == "position") body.Transform.Position = new Vector3(float.PositiveInfinity, 0, 0);
            else body.AddForce(new Vector2(0, float.NaN), ForceMode2D.Impulse);
            host.StepFrames(10);
            Assert.Equal(new Vector3(1, 2, 0), body.Transform.Position);
            Assert.Equal(Vector2.Zero, body.Velocity);
        }
        Assert.Single(host.Logs, l => l.Message.StartsWith("physics: Puck had a position", StringComparison.Ordinal));
    }

    [Fact]
    public void Ray_cast_finds_the_nearest_unmasked_collider_and_a_zero_direction_reports_what_holds_the_point()
    {
        using var host = Host(_ =>
        {
            Shape<BoxCollider2D>("Near", new Vector2(3, 0), layer: 2);
            Shape<CircleCollider2D>("Far", new Vector2(6, 0));
        });
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(hit);
        Assert.Equal("Near", hit.Collider!.Name);
        // The box is centred at 3 and its near face is half a unit closer, at 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
        // Clearing bit 2 of the mask leaves out layer 2, where Near lives, so the ray goes on to
        // Far.
        hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100, ~(1 << 2));
        Assert.Equal("Far", hit.Collider!.Name);
        // A reach of 2 stops short of the face at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        // The point lies about 0.22 from the circle's centre, so it is inside; with no direction
        // there is no travel, only containment.
        Assert.Equal("Far", Physics2D.Raycast(new Vector2(6.2f, 0.1f), Vector2.Zero).Collider!.Name);

        var all = new List<RaycastHit2D>();
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, all));
        Assert.Equal(new[] { "Near", "Far" }, all.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void Overlap_point_follows_moved_and_disabled_colliders()
    {
        PolygonCollider2D tri = null!;
        using var host = Host(_ =>
        {
            tri = Shape<PolygonCollider2D>("Tri", Vector2.Zero);
            tri.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2) };
        });
        Assert.Equal(tri, Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        // Inside the triangle's bounding box but past its slanted edge, where x + y = 2; this
        // tells a true shape test from a box test.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The mask ~1 drops layer 0, the one Shape uses by default.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f), ~1));
        tri.Transform.Position = new Vector3(10, 0, 0);
        // No frame has run since the move, so the query itself has to see the new transform.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Equal(tri, Physics2D.OverlapPoint(new Vector2(10.5f, 0.5f)));
        tri.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.5f, 0.5f)));
    }

    [Fact]
    public void Static_shapes_resized_by_their_scale_are_found_out_to_their_new_edge()
    {
        BoxCollider2D box = null!;
        CircleCollider2D ring = null!;
        using var host = Host(_ =>
        {
            box = Shape<BoxCollider2D>("Box", Vector2.Zero);
            ring = Shape<CircleCollider2D>("Ring", new Vector2(10, 0));
            ring.Radius = 1;
            ring.Offset = new Vector2(1, 0);
        });
        // The box's half-width goes from 0.5 to 1 and then to 0.25 as the scale changes, so 0.9 is
        // outside, then inside, and later 0.4 is outside while 0.2 is inside.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0)));
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(box, Physics2D.OverlapPoint(new Vector2(0.9f, 0)));
        box.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.4f, 0)));
        Assert.Equal(box, Physics2D.OverlapPoint(new Vector2(0.2f, 0)));
        // A circle grows about its scaled offset: centre 12, radius 2.
        ring.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(ring, Physics2D.OverlapPoint(new Vector2(13.8f, 0)));
        // The scaled circle spans 10 to 14 on the x axis, so 9.9 is just outside and 13.8 just
        // inside.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(9.9f, 0)));
        var hit = Physics2D.Raycast(new Vector2(20, 0), -Vector2.UnitX);
        Assert.Equal(ring, hit.Collider);
        // From 20 leftwards to the circle's right edge at 14.
        Assert.Equal(6f, hit.Distance, 3);
    }

    [Fact]
    public void Body_falls_with_its_gravity_scale_lands_and_trigger_reports_once()
    {
        Rigidbody2D fast = null!, floating = null!;
        ContactRecorder sensor = null!;
        using var host = Host(_ =>
        {
            Shape<BoxCollider2D>("Ground", new Vector2(0, -0.5f)).Size = new Vector2(20, 1);
            // The sensor spans y 1 to 2, so the ball dropped from 4 passes right through before it
            // rests on the ground, whose top is at 0. The balloon at x = 5 is outside the sensor's
            // -2 to 2.
            var s = Shape<BoxCollider2D>("Sensor", new Vector2(0, 1.5f));
            s.IsTrigger = true;
            s.Size = new Vector2(4, 1);
            sensor = s.AddComponent<ContactRecorder>();
            var b = Shape<CircleCollider2D>("Ball", new Vector2(0, 4));
            b.Radius = 0.25f;
            fast = b.AddComponent<Rigidbody2D>();
            var f = Shape<CircleCollider2D>("Balloon", new Vector2(5, 4));
            floating = f.AddComponent<Rigidbody2D>();
            floating.GravityScale = 0;
        });
        host.AdvanceSeconds(3);
        // Resting height is the ball's radius, 0.25, give or take the solver's contact slack.
        Assert.InRange(fast.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(4f, floating.Transform.Position.Y, 3);
        Assert.Equal(new[] { "TriggerEnter2D:Ball", "TriggerExit2D:Ball" }, sensor.Calls);
        fast.AddForce(new Vector2(0, 3), ForceMode2D.Impulse);
        host.Runtime.Frame(0.02f);
        // One short frame after the impulse the speed is still near 3; the lower bound leaves room
        // for what gravity takes off.
        Assert.InRange(fast.Velocity.Y, 2.5f, 3.01f);
    }
}
