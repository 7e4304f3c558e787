/*
 * Drives each drag mode with a simulated finger and checks how far the object moves or turns per
 * frame and what is left at release. DragRig sets up the draggable object, optionally with a 2D or
 * 3D body, and Px gives the finger position for a point on the plane. A drag needs Down and a Step
 * before the first Move, so it starts from a known place. Transform modes are judged by position
 * or rotation, physics modes mainly by the body's velocities, which the release clamps.
 */
using System.Numerics;
using Engine;
using TelqCommon;
using static Restaurant.Tests.Common.ToolkitHost;

namespace Restaurant.Tests.Common;

/// <summary>The drag modes following a finger on the fallback plane, per frame and per physics step.</summary>
public class DragModeTests
{
    /// <summary>
    /// The share per frame is speed × frame time × 10, limited to 1. Speed 1 gives 1/6 of the gap
    /// of 3, so 0.5; speed 6 gives exactly 1; speed 20 would give 3.3 and is cut to 1, which
    /// prevents the overshoot.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(6f, 3f)]
    [InlineData(20f, 3f)]
    public void Moving_the_transform_covers_a_share_of_the_gap_each_frame_and_never_overshoots(float moveSpeed, float afterOneFrame)
    {
        using var rig = new DragRig(s => s.moveSpeed = moveSpeed, frameDelta: 1f / 60f);
        rig.Down(1, Px(0, 0));
        rig.Step();
        rig.Move(1, Px(3, 0));
        rig.Step();
        Assert.Equal(afterOneFrame, rig.Position.X, 3);
        rig.Rest(1);
        rig.Step(3);
        Assert.InRange(rig.Position.X, afterOneFrame - 1e-3f, 3.0001f);
    }

    [Fact]
    public void Moving_a_3d_body_holds_its_gravity_off_and_clamps_the_release_speed()
    {
        using var rig = new DragRig(s => s.dragModeType = TelqDragModeType.MovePhysics, body: true);
        rig.Down(1, Px(0, 0));
        rig.Step();
        Assert.False(rig.Body!.UseGravity);
        rig.Move(1, Px(8, 0));
        // Each physics step sets the speed to ten times the gap still left, so a gap of 8 starts
        // at 80. Every step leaves 0.8 of the gap, and the fifth gives 80 × 0.8 × 0.8 × 0.8 × 0.8
        // = 32.77.
        rig.Step();
        // Five steps of a tenth of the gap each: 80, 64, 51.2, 41, 32.8 units a second toward the finger.
        Assert.Equal(32.77f, rig.Body.Velocity.X, 1);
        // Set by hand, because the speed reached by following is below the cap of 50. The clamp
        // shortens the vector but keeps its direction.
        rig.Body.Velocity = new Vector3(80, 0, 0);
        rig.Up(1);
        Assert.Equal(50f, rig.Body.Velocity.Length(), 2);
        Assert.True(rig.Body.Velocity.X > 49.9f);
        Assert.True(rig.Body.UseGravity);
    }

    [Theory]
    [InlineData(40f, 30f)]
    [InlineData(-40f, -30f)]
    [InlineData(12f, 12f)]
    public void Moving_a_2d_body_zeroes_its_gravity_scale_for_the_drag_and_clamps_its_spin_both_ways(float spin, float released)
    {
        using var rig = new DragRig(s => s.dragModeType = TelqDragModeType.MovePhysics, body: true, twoD: true);
        rig.Down(1, Px(0, 0));
        rig.Step();
        Assert.Equal(0f, rig.Body2D!.GravityScale);
        rig.Move(1, Px(1, 1));
        rig.Step();
        // Spin is limited by size and keeps its sign: 40 and -40 become 30 and -30, while 12
        // passes unchanged.
        rig.Body2D.AngularVelocity = spin;
        rig.Up(1);
        Assert.Equal(1f, rig.Body2D.GravityScale);
        Assert.Equal(released, rig.Body2D.AngularVelocity, 2);
    }

    [Fact]
    public void Rotating_accumulates_the_swept_angle_and_a_missing_target_only_reseeds()
    {
        using var rig = new DragRig(s => s.dragModeType = TelqDragModeType.RotateTransform);
        rig.Down(1, Px(0, 0));
        rig.Step();
        var mode = Assert.IsType<TelqDragModeRotate>(rig.Drag.Mode);
        // The first direction only seeds the angle, so there is no target rotation yet. The next,
        // a quarter turn on, adds 90° × 0.2 = 18°.
        mode.TelqUpdate(Vector3.UnitX, Vector3.UnitZ);
        Assert.Null(mode.TargetRotation);
        mode.TelqUpdate(Vector3.UnitY, Vector3.UnitZ);
        Assert.Equal(18f, EulerMath.ToEuler(mode.TargetRotation!.Value).Z, 2);
        // With a follow of 1 × 0.1 s × 10 the object catches up in one frame.
        Assert.Equal(18f, EulerMath.ToEuler(rig.Drag.Transform.Rotation).Z, 2);

        // A missing target forgets the last direction. Without that, the turn from +Y to -X would
        // add another 18° and give 36°.
        mode.TelqUpdate(null, Vector3.UnitZ);
        mode.TelqUpdate(-Vector3.UnitX, Vector3.UnitZ);
        Assert.Equal(18f, EulerMath.ToEuler(mode.TargetRotation!.Value).Z, 2);
        rig.Up(1);
        Assert.Null(mode.TargetRotation);
    }

    [Fact]
    public void A_frame_without_time_moves_and_turns_nothing()
    {
        using var rig = new DragRig(s => s.alignWithSurfaceNormals = true);
        rig.Down(1, Px(0, 0));
        rig.Step();
        // With the time scale at 0 the frame time is 0, so a division by it would put NaN into the
        // rotation; the check below looks for that.
        rig.Host.Runtime.Time.TimeScale = 0;
        rig.Move(1, Px(2, 0));
        rig.Step(3);
        Assert.Equal(Vector3.Zero, rig.Position);
        var r = rig.Drag.Transform.Rotation;
        Assert.False(float.IsNaN(r.X) || float.IsNaN(r.W));
        rig.Host.Runtime.Time.TimeScale = 1;
        rig.Rest(1);
        rig.Step(10);
        DragRig.Near(new Vector3(2, 0, 0), rig.Position, 0.05f);
    }

    [Fact]
    public void Rotating_a_3d_body_turns_it_through_its_angular_velocity()
    {
        using var rig = new DragRig(s => s.dragModeType = TelqDragModeType.RotatePhysics, body: true);
        // Gravity is off from the start, so the body stays at the centre the finger circles.
        rig.Body!.UseGravity = false;
        Assert.Equal(100f, rig.Body.MaxAngularVelocity);
        rig.Down(1, Px(0, 0));
        rig.Step();
        // This point seeds the direction; the next move supplies the quarter turn.
        rig.Move(1, Px(1, 0));
        rig.Step();
        rig.Move(1, Px(0, 1));
        rig.Step();
        // A quarter turn of the finger times the turning factor 0.2 is 18°; the body closes most of it within the frame's steps.
        Assert.InRange(EulerMath.ToEuler(rig.Drag.Transform.Rotation).Z, 12f, 18.5f);
        rig.Up(1);
        Assert.True(rig.Body.AngularVelocity.Length() <= 30.001f);
    }
}
