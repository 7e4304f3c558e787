using TelqCommon;
using static Restaurant.Tests.Common.GestureScript;

namespace Restaurant.Tests.Common;

/// <summary>
/// Scripts of fingers (see <see cref="GestureScript"/>) at eight frames a second, 100 pixels a centimetre. Within
/// a frame the fingers are updated one after the other, so the first finger's update still sees the second where it was.
/// </summary>
public class PinchTwistRotateTests
{
    private static string Run(TelqGesture gesture, string script, Action<List<string>> listen)
    {
        using var host = ToolkitHost.Start(frameDelta: 0.125f);
        var events = new List<string>();
        listen(events);
        TelqGestureRecognizer.AddGesture(gesture);
        Play(host, script);
        return string.Join(" | ", events);
    }

    private static string Pinch(string script)
    {
        var pinch = new TelqPinch(0f);
        return Run(pinch, script, e =>
        {
            pinch.OnPinchStart += r => e.Add($"start {N(r.deltaScale)}/{N(r.accumulatedScale)}");
            pinch.OnPinch += r => e.Add($"pinch {N(r.deltaScale)}/{N(r.accumulatedScale)}");
            pinch.OnPinchEnd += r => e.Add($"end {N(r.deltaScale)}/{N(r.accumulatedScale)}");
        });
    }

    private static string Twist(float threshold, string script)
    {
        var twist = new TelqTwist(threshold);
        return Run(twist, script, e =>
        {
            twist.OnTwistStart += r => e.Add($"start {N(r.deltaAngle)}/{N(r.accumulatedAngle)}");
            twist.OnTwist += r => e.Add($"twist {N(r.deltaAngle)}/{N(r.accumulatedAngle)}");
            twist.OnTwistEnd += r => e.Add($"end {N(r.deltaAngle)}/{N(r.accumulatedAngle)}");
        });
    }

    private static string Rotate(TelqFingerRotate rotate, string script) => Run(rotate, script, e =>
    {
        rotate.OnRotate += r => e.Add($"rotate {r.rotateDirection} {N(r.deltaAngle)}/{N(r.accumulatedAngle)} v{N(r.rotateValocity)}");
        rotate.OnRotateStart += r => e.Add("start");
    });

    [Fact]
    public void Pinch_starts_at_the_first_two_finger_update_and_reports_against_the_distance_there()
    {
        // Finger 1's update starts it with (0, 1) alone; finger 2's update in the same frame is the first report.
        Assert.Equal("start 0/1 | pinch 0/1", Pinch("d1:0,0 d2:200,0 ."));
        // Spread from 2 cm to 4 cm: finger 1's update still sees 2 cm and starts, finger 2's sees 4 cm.
        Assert.Equal("start 0/1 | pinch 1/2", Pinch("d1:0,0 d2:200,0 m2:400,0"));
    }

    [Fact]
    public void Pinch_ends_on_a_lift_with_its_last_values_and_a_new_second_finger_starts_from_its_own_distance()
    {
        Assert.Equal("start 0/1 | pinch 1/2 | end 1/2 | start 0/1 | pinch 2/3", Pinch("d1:0,0 d2:200,0 m2:400,0 u2 d3:100,0 m3:300,0"));
        // Both fingers gone: a new pair starts from nothing.
        Assert.Equal("start 0/1 | pinch 0/1 | end 0/1 | start 0/1 | pinch 0/1", Pinch("d1:0,0 d2:200,0 . u2 u1 d3:0,0 d4:50,0 ."));
    }

    [Fact]
    public void Pinch_of_coincident_fingers_never_divides_by_zero()
    {
        var result = Pinch("d1:50,50 d2:50,50 . m2:50,51");
        Assert.StartsWith("start 0/1 | pinch 0/1 | pinch 0/1 | pinch ", result);
        Assert.DoesNotContain("NaN", result);
        Assert.DoesNotContain("Infinity", result);
    }

    [Fact]
    public void Twist_without_threshold_starts_at_the_second_down_and_reports_clockwise_as_positive()
    {
        Assert.Equal("start 0/0", Twist(0f, "d1:0,0 d2:0,100"));
        // A quarter turn clockwise: the second finger goes from above the first to its right.
        Assert.Equal("start 0/0 | twist 0/0 | twist 90/90", Twist(0f, "d1:0,0 d2:0,100 m2:100,0"));
        Assert.Equal("start 0/0 | twist 0/0 | twist 90/90 | end 90/90", Twist(0f, "d1:0,0 d2:0,100 m2:100,0 u1"));
    }

    [Fact]
    public void Twist_past_a_half_turn_reads_the_other_way()
    {
        // 190 degrees clockwise from up: (sin 190, cos 190).
        Assert.EndsWith("twist 100/-170", Twist(0f, "d1:0,0 d2:0,100 m2:100,0 m2:-17.3648,-98.4808"));
    }

    [Fact]
    public void Twist_with_a_threshold_starts_past_it_with_a_report_of_no_turn_in_the_same_update()
    {
        // 8 degrees, then 15 degrees clockwise: (sin a, cos a) * 100.
        Assert.Equal("", Twist(10f, "d1:0,0 d2:0,100 m2:13.917,99.027 ."));
        Assert.Equal("start 0/0 | twist 0/0 | twist 0/0 | twist 0/0", Twist(10f, "d1:0,0 d2:0,100 m2:13.917,99.027 m2:25.882,96.593 ."));
    }

    // Points of a 100-pixel circle about the origin, every 30 degrees from the top, clockwise.
    private const string Clockwise = "d1:0,100 m1:50,86.6 m1:86.6,50 m1:100,0";
    private const string CounterClockwise = "d1:0,100 m1:-50,86.6 m1:-86.6,50 m1:-100,0";

    [Fact]
    public void Finger_rotate_circling_clockwise_reports_right_with_positive_turns()
    {
        // The first stroke turns by nothing; the second turns 30 degrees and starts it, with no speed in the instant of the start.
        Assert.Equal("rotate Right 30/30 v0 | start | rotate Right 30/60 v480 | start",
            Rotate(new TelqFingerRotate(0.5f, 0f, 0f, null), Clockwise));
        Assert.Equal("rotate Left -30/-30 v0 | start | rotate Left -30/-60 v-480 | start",
            Rotate(new TelqFingerRotate(0.5f, 0f, 0f, null), CounterClockwise));
    }

    [Fact]
    public void Finger_rotate_starts_from_real_turns_only()
    {
        // A resting finger or a straight stroke turns by nothing.
        Assert.Equal("", Rotate(new TelqFingerRotate(0.5f, 0f, 0f, null), "d1:0,0 .3 m1:100,0 m1:200,0 m1:300,0"));
        // Turns against the one allowed direction count as none.
        Assert.Equal("", Rotate(new TelqFingerRotate(0f, 10f, 0f, RotateDirection.Left), Clockwise));
        Assert.StartsWith("rotate Left -30/-30", Rotate(new TelqFingerRotate(0f, 10f, 0f, RotateDirection.Left), CounterClockwise));
        Assert.Equal("", Rotate(new TelqFingerRotate(0f, 10f, 0f, RotateDirection.Right), CounterClockwise));
    }

    [Fact]
    public void Finger_rotate_with_no_thresholds_reports_from_the_first_update_and_ends_silently_at_the_release()
    {
        var rotate = new TelqFingerRotate(0f, 0f, 0f, null);
        Assert.Equal("rotate Left 0/0 v0 | start | rotate Right 30/30 v120 | start | rotate Right 30/60 v160 | start",
            Rotate(rotate, Clockwise + " u1"));
        Assert.Equal(TelqGestureState.Idle, rotate.State);
    }
}
