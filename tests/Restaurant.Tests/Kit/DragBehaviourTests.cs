/*
 * Drives Drag, PhysicDrag and DragRotate with simulated pointer input and checks where the object
 * ends up and which messages it sends. Host builds a scene whose camera matches the scale of Px,
 * so a test can name finger positions in world units; Touchable makes an object that can be
 * pressed, and the test adds the drag component to it. Every test presses first, then moves, and
 * some release. DragLog records the start and end messages in the order they arrive.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Tests.Kit;

public sealed class DragBehaviourTests
{
    // 1280 x 720 window, orthographic size 5: 72 pixels per world unit, the origin at the centre.
    private static Vector2 Px(float x, float y) => new(640 + 72 * x, 360 + 72 * y);

    /// <summary>
    /// No interface declares the two handlers, so they are reached by name and signature; renaming
    /// one would leave its line out of the log.
    /// </summary>
    private sealed class DragLog : Behaviour
    {
        public readonly List<string> Lines = new();
        public void OnDragStart(object c) => Lines.Add("start");
        public void OnDragEnd(object c) => Lines.Add("end");
    }

    private static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("drag", _ =>
            {
                // Orthographic size 5 means 10 world units over the window's 720 pixels, the 72
                // pixels per unit that Px uses. Change one and the other must follow.
                var c = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                c.Transform.Position = new Vector3(0, 0, -10);
                c.AddComponent<Camera>().OrthographicSize = 5;
                build();
            });
        });
        host.LoadScene("drag");
        // Gives the new components frames to start in before the first press is sent.
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// A one-unit box: a press has to land within half a unit of the centre on each axis to grab
    /// the object, which is why the tests press at points such as (-0.3, -0.2).
    /// </summary>
    private static SceneObject Touchable(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        o.AddComponent<EngineInputDetectorBehaviour>();
        return o;
    }

    [Theory]
    [InlineData(true, 2.3f, 1.2f)]
    [InlineData(false, 2f, 1f)]
    public void Drag_keeps_the_grab_offset_or_centres_on_the_finger(bool useOffset, float x, float y)
    {
        Drag? drag = null;
        using var h = Host(() => { drag = Touchable("box", Vector3.Zero).AddComponent<Drag>(); drag.useOffset = useOffset; });
        // The grab at (-0.3, -0.2) on a box at the origin leaves an offset of (0.3, 0.2). With the
        // finger at (2, 1) the box is at (2.3, 1.2) when the offset is kept and at (2, 1) when it
        // is not.
        h.PointerDown(Px(-0.3f, -0.2f));
        h.PointerMove(Px(1, 0.5f));
        h.PointerMove(Px(2, 1));
        var p = drag!.Transform.Position;
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    [Fact]
    public void Drag_beyond_the_edge_holds_at_the_view_edge_and_release_ends_with_a_message()
    {
        Drag? drag = null;
        DragLog? log = null;
        using var h = Host(() =>
        {
            var o = Touchable("box", Vector3.Zero);
            drag = o.AddComponent<Drag>();
            drag.useOffset = false;
            log = new SceneObject("listener").AddComponent<DragLog>();
            // The log sits on another object, so it hears nothing unless it is registered here.
            drag.AddEventListener(log.SceneObject);
        });
        h.PointerDown(Px(0, 0));
        // Pixel 2000 lies outside the 1280-pixel window. The box stops at half the view's width, 5
        // × 1280 / 720, about 8.89 units.
        h.PointerMove(new Vector2(2000, 360));
        Assert.Equal(5f * 1280 / 720, drag!.Transform.Position.X, 2);
        h.PointerUp(new Vector2(2000, 360));
        Assert.Equal(new[] { "start", "end" }, log!.Lines);
        Assert.False(drag.dragging);
    }

    [Fact]
    public void A_destroyed_listener_is_dropped_at_the_next_dispatch()
    {
        Drag? drag = null;
        DragLog? gone = null, kept = null;
        using var h = Host(() =>
        {
            drag = Touchable("box", Vector3.Zero).AddComponent<Drag>();
            gone = new SceneObject("gone").AddComponent<DragLog>();
            kept = new SceneObject("kept").AddComponent<DragLog>();
            drag.AddEventListener(gone.SceneObject);
            drag.AddEventListener(kept.SceneObject);
        });
        EngineObject.Destroy(gone!.SceneObject);
        // Completes the destruction before the press. The press then sends the start message, and
        // that dispatch removes the dead entry and still reaches the listener after it.
        h.StepFrames(1);
        h.PointerDown(Px(0, 0));
        Assert.Single(drag!.listeners);
        Assert.Empty(gone.Lines);
        Assert.Equal(new[] { "start" }, kept!.Lines);
    }

    [Fact]
    public void Physic_drag_moves_at_most_max_power_and_throws_on_release()
    {
        PhysicDrag? drag = null;
        DragLog? log = null;
        using var h = Host(() =>
        {
            var o = Touchable("ball", Vector3.Zero);
            o.AddComponent<Rigidbody>().UseGravity = false;
            drag = o.AddComponent<PhysicDrag>();
            // On the ball itself, with no registration: PhysicDrag sends its message to its own
            // object.
            log = o.AddComponent<DragLog>();
        });
        h.PointerDown(Px(0, 0));
        // Eight units away, more than two seconds at 3 units a second, so the body is still at
        // full speed during the whole measured half second.
        h.PointerMove(Px(-8, 0));
        var body = drag!.GetComponent<Rigidbody>()!;
        float x0 = body.Position.X;
        h.AdvanceSeconds(0.5f);
        // Half a second at 3 units a second, give or take a physics step.
        Assert.InRange(x0 - body.Position.X, 1.5f - 0.07f, 1.5f + 0.07f);
        h.PointerUp(Px(-8, 0));
        // Releasing adds no "end" line for this component.
        Assert.Equal(new[] { "start" }, log!.Lines);
        // The speed of the drag is kept as the throw, negative because the finger is on the left.
        // The check below asks for more than 1 unit of the 1.5 that half a second would give,
        // which leaves room for slowing.
        Assert.Equal(-3f, body.Velocity.X, 1);
        float x1 = body.Position.X;
        h.AdvanceSeconds(0.5f);
        Assert.True(body.Position.X < x1 - 1f, "the released body flies on");
    }

    [Fact]
    public void Physic_drag_reaches_a_near_finger_in_one_step_and_locks_on_release()
    {
        PhysicDrag? drag = null;
        using var h = Host(() =>
        {
            var o = Touchable("ball", Vector3.Zero);
            // The body starts kinematic. The press must release it so that it can be moved, and
            // lockOnRelease must make it kinematic again afterwards.
            o.AddComponent<Rigidbody>().IsKinematic = true;
            drag = o.AddComponent<PhysicDrag>();
            drag.lockOnRelease = true;
        });
        var body = drag!.GetComponent<Rigidbody>()!;
        h.PointerDown(Px(0, 0));
        Assert.False(body.IsKinematic);
        // The target is nearer than the body could travel at full speed in the time given, so it
        // has to land on the finger and not swing past it.
        h.PointerMove(Px(0.04f, 0));
        h.StepFrames(3);
        Assert.Equal(0.04f, body.Position.X, 3);
        h.PointerUp(Px(0.04f, 0));
        Assert.True(body.IsKinematic);
        var rest = body.Position;
        h.StepFrames(30);
        Assert.Equal(rest, body.Position);
    }

    /// <summary>
    /// Moves the pointer along an arc around the origin in steps of about 5 degrees: 0 to 40 gives
    /// 8 moves. The starting angle itself is not sent, so the pointer must already be there, and a
    /// span under 5 degrees sends nothing.
    /// </summary>
    private static void Circle(HeadlessHost h, float fromDeg, float toDeg, float radius = 2f)
    {
        int steps = (int)MathF.Abs(toDeg - fromDeg) / 5;
        for (int i = 1; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            h.PointerMove(Px(radius * MathF.Cos(a), radius * MathF.Sin(a)));
        }
    }

    [Fact]
    public void Rotate_holds_at_its_limit_and_rolls_back_at_its_speed()
    {
        DragRotate? rotate = null;
        using var h = Host(() => rotate = Touchable("dial", Vector3.Zero).AddComponent<DragRotate>());
        h.PointerDown(Px(0.4f, 0));
        Circle(h, 0, 40, 0.4f);
        Assert.Equal(40f, rotate!.currentAngle, 0);
        // The finger goes on to 150 degrees while the dial stays at its limit of 90.
        Circle(h, 40, 150, 0.4f);
        Assert.Equal(90f, rotate.currentAngle, 3);
        Assert.Equal(90f, rotate.Transform.EulerAngles.Z, 1);
        h.PointerUp(Px(0, 0.4f));
        // With the finger gone the dial rolls back 3 degrees in one second, from 90 to 87.
        h.AdvanceSeconds(1f);
        Assert.Equal(87f, rotate.currentAngle, 0);
    }

    [Theory]
    [InlineData(-45f, 45f, 10f, 10f)]
    [InlineData(-45f, 45f, -10f, -10f)]
    [InlineData(0f, 90f, 30f, 30f)]
    public void Rotate_picks_up_a_resting_angle_inside_its_limits_where_it_is(float min, float max, float resting, float expected)
    {
        DragRotate? rotate = null;
        using var h = Host(() =>
        {
            rotate = Touchable("dial", Vector3.Zero).AddComponent<DragRotate>();
            rotate.minAngle = min;
            rotate.maxAngle = max;
            // Without this the dial would roll by itself and leave the resting angle under test.
            rotate.rollOnIdle = false;
            rotate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, resting * MathF.PI / 180f);
        });
        // Presses at 45 degrees around the centre and does not move. The dial must keep its
        // resting angle and not jump to the finger's.
        h.PointerDown(Px(0.3f, 0.3f));
        h.StepFrames(2);
        Assert.Equal(expected, rotate!.currentAngle, 1);
        // Brings the 0 to 360 reading into -180 to 180: a dial at -10 reads 350, and (350 + 180) %
        // 360 - 180 = -10.
        Assert.Equal(expected, (rotate.Transform.EulerAngles.Z + 180f) % 360f - 180f, 1);
    }
}
