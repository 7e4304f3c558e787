/*
 * Checks when a drag starts, which finger drives it, how it ends and which events it raises, for
 * both transform and physics movement. Each test builds its own DragRig, scripts fingers with
 * Down, Move, Rest and Up, and steps frames where the drag has to react. Results are read from the
 * drag's state and position, the rig's event list, the host's log and the static drag manager's
 * update counts.
 */
using System.Numerics;
using TelqCommon;
using static Restaurant.Tests.Common.ToolkitHost;

namespace Restaurant.Tests.Common;

/// <summary>The draggable's capture, start, release and events, scripted finger by finger.</summary>
public class DragTests
{
    [Fact]
    public void A_zero_threshold_starts_at_the_next_frame_and_a_threshold_sums_movement_both_ways()
    {
        // Capturing the finger does not start the drag by itself: the state is still Idle after
        // Down and changes only when a frame runs.
        using (var rig = new DragRig())
        {
            rig.Down(1, Px(0, 0));
            Assert.Equal(DragState.Idle, rig.Drag.State);
            rig.Step();
            Assert.Equal(DragState.Dragging, rig.Drag.State);
            Assert.Equal(new[] { "start" }, rig.Events);
        }
        using (var rig = new DragRig(s => s.startDistanceThreshold = 0.5f))
        {
            rig.Down(1, Px(0, 0));
            rig.Step();
            rig.Move(1, Px(0, 0) + new Vector2(30, 0));
            rig.Step();
            Assert.Equal(DragState.Idle, rig.Drag.State);
            // Back at the first point the net movement is zero, but the path is 30 + 30 = 60
            // pixels. The 30 pixels out were not enough, so the start here proves that path length
            // is summed.
            rig.Move(1, Px(0, 0));
            rig.Step();
            Assert.Equal(DragState.Dragging, rig.Drag.State);
        }
    }

    [Fact]
    public void Touches_past_the_limit_and_fingers_never_captured_change_nothing()
    {
        using var rig = new DragRig();
        // Five fingers land on the box and four are counted. The fifth is left out, so lifting it
        // later must not lower the count.
        for (int f = 1; f <= 5; f++) rig.Down(f, Px(0, 0));
        rig.Step();
        Assert.Equal(4, rig.Drag.TouchCount);
        rig.Up(5);
        // The box reaches only half a unit from the origin, so a touch at (4, 3) misses it and is
        // not captured.
        rig.Down(9, Px(4, 3));
        rig.Up(9);
        Assert.Equal(4, rig.Drag.TouchCount);
        Assert.Equal(DragState.Dragging, rig.Drag.State);
        // Finger 4 still holds the box after these three leave, so the drag must not end until it
        // lifts too.
        for (int f = 1; f <= 3; f++) rig.Up(f);
        Assert.Equal(DragState.Dragging, rig.Drag.State);
        rig.Up(4);
        Assert.Equal(DragState.Idle, rig.Drag.State);
        Assert.Equal(new[] { "start", "end" }, rig.Events.Where(e => e != "drag"));
    }

    [Fact]
    public void The_newest_finger_drives_and_the_first_takes_over_without_a_stop()
    {
        // With the rig's 0.1 second frame, a speed of 10 makes 10 × 0.1 = 1 per frame, and the box
        // is expected on its target after a single step.
        using var rig = new DragRig(s => s.moveSpeed = 10);
        rig.Down(1, Px(0, 0));
        rig.Step();
        rig.Down(2, Px(0, 0));
        rig.Move(2, Px(2, 1));
        rig.Step();
        DragRig.Near(new Vector3(2, 1, 0), rig.Position);
        rig.Up(2);
        // Finger 1 never left the origin, so once it takes over the box goes back to (0, 0, 0).
        // The event list must show no extra end and start for the change of finger.
        rig.Rest(1);
        rig.Step();
        DragRig.Near(Vector3.Zero, rig.Position);
        Assert.Equal(DragState.Dragging, rig.Drag.State);
        rig.Up(1);
        Assert.Equal(new[] { "start", "end" }, rig.Events.Where(e => e != "drag"));
    }

    [Fact]
    public void Without_automatic_start_and_stop_the_owner_starts_and_stops_the_drag()
    {
        using var rig = new DragRig(s => s.autoStartStop = false);
        rig.Down(1, Px(0, 0));
        rig.Move(1, Px(3, 0));
        rig.Step(3);
        Assert.Equal(DragState.Idle, rig.Drag.State);
        rig.Drag.StartDragging();
        // The repeated call must only log a message; the event list at the end still holds a
        // single start.
        rig.Drag.StartDragging();
        Assert.True(rig.Host.LogContains("You are already dragging this object."));
        rig.Up(1);
        Assert.Equal(DragState.Dragging, rig.Drag.State);
        // With no finger left the drag stays in the Dragging state, yet it takes no per-frame
        // updates from the manager.
        Assert.Equal(0, TelqDragManager.Instance.UpdateCount);
        rig.Drag.StopDragging();
        rig.Drag.StopDragging();
        Assert.True(rig.Host.LogContains("This object is not being dragged."));
        // No frame is stepped between starting and stopping, so the whole list is compared without
        // filtering out drag events.
        Assert.Equal(new[] { "start", "end" }, rig.Events);
    }

    [Fact]
    public void A_custom_pivot_lands_on_the_target_and_a_kept_offset_holds_the_grab_point()
    {
        // The pivot is one unit above the box's origin. With the finger at (1, 1) the box's own
        // target is (1, 1) - (0, 1) = (1, 0). The target is checked rather than the position,
        // since the speed is left at its default.
        using (var rig = new DragRig(s => { s.customPivot.enabled = true; s.customPivot.pivot = Vector3.UnitY; }))
        {
            rig.Down(1, Px(0, 0));
            rig.Step();
            rig.Move(1, Px(1, 1));
            rig.Step();
            DragRig.Near(new Vector3(1, 0, 0), rig.Drag.TargetPosition!.Value);
        }
        using (var rig = new DragRig(s => { s.keepInitialTouchScreenOffset = true; s.moveSpeed = 10; }))
        {
            // 30 pixels is 30 / 72, about 0.42 units left of centre, which is still on the box.
            // The move carries the same offset, so the centre must land on (2, -1) and not on the
            // finger.
            var grab = new Vector2(-30, 0);
            rig.Down(1, Px(0, 0) + grab);
            rig.Step();
            rig.Move(1, Px(2, -1) + grab);
            rig.Step();
            DragRig.Near(new Vector3(2, -1, 0), rig.Position);
        }
    }

    /// <summary>
    /// The second value is the number of drag events expected in one 0.1 second frame. Physics mode
    /// raises one per physics step, so two frames give 2 × 5 = 10, against 2 × 1 = 2 when moving
    /// the transform.
    /// </summary>
    [Theory]
    [InlineData(TelqDragModeType.MoveTransform, 1)]
    [InlineData(TelqDragModeType.MovePhysics, 5)]
    [InlineData(TelqDragModeType.Idle, 0)]
    public void Dragging_is_raised_per_frame_or_per_physics_step_and_never_when_idle(TelqDragModeType mode, int perFrame)
    {
        // Physics mode gets a body because without one the drag falls back to moving the
        // transform, and the count would be 2 instead of 10.
        using var rig = new DragRig(s => s.dragModeType = mode, body: mode == TelqDragModeType.MovePhysics);
        if (rig.Body != null) rig.Body.UseGravity = false;
        rig.Down(1, Px(0, 0));
        rig.Step();
        // Drops the start event and whatever the first frame raised, so the count covers exactly
        // the two frames that follow.
        rig.Events.Clear();
        rig.Step(2);
        Assert.Equal(2 * perFrame, rig.Events.Count(e => e == "drag"));
        rig.Up(1);
        Assert.Equal("end", rig.Events[^1]);
        if (mode == TelqDragModeType.Idle) Assert.Equal(Vector3.Zero, rig.Position);
    }

    [Fact]
    public void A_physics_mode_without_a_body_falls_back_to_moving_the_transform()
    {
        // The fallback happens during set-up, with no finger down and no frame stepped by the
        // test. It also rewrites the mode in the settings, so they agree with the mode object in
        // use.
        using var rig = new DragRig(s => s.dragModeType = TelqDragModeType.MovePhysics);
        Assert.True(rig.Host.LogContains("To enable DragModePhysics, sceneobject Box needs a rigidbody component"));
        Assert.IsType<TelqDragModeMoveTransform>(rig.Drag.Mode);
        Assert.Equal(TelqDragModeType.MoveTransform, rig.Drag.Settings.dragModeType);
    }

    [Fact]
    public void Changing_the_mode_mid_drag_hands_the_body_over_cleanly()
    {
        // Going into physics mode mid-drag must do what starting in it does: gravity off and one
        // fixed-update registration. Lifting the finger has to undo both.
        using (var rig = new DragRig(body: true))
        {
            rig.Down(1, Px(0, 0));
            rig.Step();
            rig.Drag.SetMode(TelqDragModeType.MovePhysics);
            Assert.False(rig.Body!.UseGravity);
            Assert.Equal(1, TelqDragManager.Instance.FixedUpdateCount);
            rig.Up(1);
            Assert.True(rig.Body.UseGravity);
            Assert.Equal(0, TelqDragManager.Instance.FixedUpdateCount);
        }
        // The opposite change. The finger is still down when the mode switches, so it is SetMode,
        // not the end of the drag, that must restore gravity and leave the fixed updates.
        using (var rig = new DragRig(s => s.dragModeType = TelqDragModeType.MovePhysics, body: true))
        {
            rig.Down(1, Px(0, 0));
            rig.Step();
            Assert.False(rig.Body!.UseGravity);
            rig.Drag.SetMode(TelqDragModeType.MoveTransform);
            Assert.True(rig.Body.UseGravity);
            Assert.Equal(0, TelqDragManager.Instance.FixedUpdateCount);
        }
    }
}
