/*
 * Runs tweens on a headless host with a fixed frame length and checks values, callback order and
 * the queue kept on each object. A motion takes its first step inside the call that starts it,
 * advances once per stepped frame, and reports its end one frame after reaching its target; the
 * next queued motion starts in that same frame. TweenTests records callbacks and scale values in
 * one shared event list, so their order can be compared as a whole. A second class runs the demo
 * scene under the full game setup.
 */
using System.Numerics;
using Engine;
using Telq.Base.Tween;

namespace Restaurant.Tests.Framework.Tween;

/// <summary>The framework's tweens on a fixed clock: the queue per object, the callbacks' frames, stopping.</summary>
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Quarter seconds are exact in binary, so a 0.5 s motion takes exactly two steps and the
    /// expected values come out round. Initializers run in textual order, so the host exists before
    /// the box is made.
    /// </summary>
    private readonly HeadlessHost host = new(_ => { }) { FrameDelta = 0.25f };
    private readonly List<string> events = new();
    private readonly SceneObject box = new("Box");

    /// <summary>
    /// One frame has to pass before any tween is started, because the first step is taken in the
    /// call and uses the current frame's delta. xUnit builds a new instance per test, so each test
    /// gets its own host, box and event list.
    /// </summary>
    public TweenTests() => host.StepFrames(1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The component is added by the first tween call, so reading this on a box never tweened gives
    /// null.
    /// </summary>
    private TelqTweenObjManager Queue => box.GetComponent<TelqTweenObjManager>()!;

    /// <summary>
    /// Notes the scale after each frame, so a callback's entry comes before the value of the frame
    /// it ran in.
    /// </summary>
    private void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            host.StepFrames(1);
            events.Add("x=" + box.Transform.LocalScale.X.ToString("0.###"));
        }
    }

    /// <summary>
    /// The scale is read when the callback runs, not when it is made, which shows where the motion
    /// really ended.
    /// </summary>
    private Action Callback(string name) => () => events.Add(name + " at x=" + box.Transform.LocalScale.X.ToString("0.###"));

    [Fact]
    public void Motions_queue_up_and_each_starts_from_where_the_last_left_after_its_callback()
    {
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(2), 0.5f, TelqTweenEaseType.LinearNone, Callback("first"));
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(3), 0.5f, TelqTweenEaseType.LinearNone, Callback("second"));
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(4), 0.5f, TelqTweenEaseType.LinearNone, Callback("third"));
        // The first step is taken at once, in the frame the motion starts.
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 4);
        // The running motion stays in the queue until it finishes, so it counts along with the two
        // waiting.
        Assert.Equal(3, Queue.QueuedCount);

        // Two frames per motion: one reaches the target, the next calls back and takes the
        // following motion's first step. The second motion goes from 2 to 3, so its start is read
        // when it begins; read when queued, it would have been 1.5.
        Frame(6);

        Assert.Equal(new[]
        {
            "x=2",
            "first at x=2", "x=2.5",
            "x=3",
            "second at x=3", "x=3.5",
            "x=4",
            "third at x=4", "x=4",
        }, events);
        Assert.False(Queue.IsRunning);
        Assert.Equal(0, Queue.QueuedCount);
        // The motion component is taken off the object once its work is done.
        Assert.Null(box.GetComponent<TelqTweenScaleMotion>());
    }

    [Fact]
    public void A_callback_may_queue_the_next_motion_on_the_same_object()
    {
        // The first motion is at 2 within the call. Frame 1 runs its callback, and the motion
        // queued there covers its whole 0.25 s at once, so the frame ends at 5 with no entry for
        // 2.
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(2), 0.25f, TelqTweenEaseType.LinearNone,
            () => TelqTweenTransform.TelqScale(box.Transform, new Vector3(5), 0.25f, TelqTweenEaseType.LinearNone, Callback("again")));
        Frame(2);
        Assert.Equal(new[] { "x=5", "again at x=5", "x=5" }, events);
    }

    [Fact]
    public void StopAll_leaves_the_object_where_it_is_calls_nothing_and_the_next_call_starts_at_once()
    {
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(3), 1f, TelqTweenEaseType.LinearNone, Callback("stopped"));
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(9), 1f, TelqTweenEaseType.LinearNone, Callback("queued"));
        Frame(1);

        // The scale is at 2 here, after steps to 1.5 and 2. Both motions go, and neither callback
        // may appear in the events.
        TelqTweenTransform.StopAll(box.Transform);
        Frame(3);
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);
        Assert.Equal(0, Queue.QueuedCount);
        Assert.False(Queue.IsRunning);

        // Reaching 0.5 inside the call proves that the stopped motions no longer hold the queue.
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(0.5f), 0.25f, TelqTweenEaseType.LinearNone, Callback("fresh"));
        Assert.Equal(0.5f, box.Transform.LocalScale.X, 4);
        Frame(1);
        Assert.Equal(new[] { "x=2", "x=2", "x=2", "x=2", "fresh at x=0.5", "x=0.5" }, events);
    }

    [Fact]
    public void StopCurrent_drops_the_running_motion_and_the_next_starts_at_once_from_the_current_value()
    {
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(3), 1f, TelqTweenEaseType.LinearNone, Callback("dropped"));
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(2.5f), 0.5f, TelqTweenEaseType.LinearNone, Callback("next"));
        Frame(1);
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);

        // Only the running motion is dropped, without its callback; the waiting one takes over
        // from the scale of 2.
        TelqTweenTransform.StopCurrent(box.Transform);
        // Half of the way from 2 to 2.5 is taken in the call itself.
        Assert.Equal(2.25f, box.Transform.LocalScale.X, 4);
        Frame(2);
        Assert.Equal(new[] { "x=2", "x=2.5", "next at x=2.5", "x=2.5" }, events);
    }

    [Fact]
    public void Stopping_an_object_never_tweened_does_nothing()
    {
        TelqTweenTransform.StopAll(box.Transform);
        TelqTweenTransform.StopCurrent(box.Transform);
        // Stopping must not add the queue component as a side effect.
        Assert.Null(box.GetComponent<TelqTweenObjManager>());
    }

    [Fact]
    public void A_rectangle_scale_changes_its_size_not_its_scale_factor()
    {
        var rect = new SceneObject("Rect").AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(100, 50);
        TelqTweenTransform.TelqScale(rect, new Vector2(200, 150), 0.5f, TelqTweenEaseType.LinearNone);
        host.StepFrames(2);
        Assert.Equal(new Vector2(200, 150), rect.SizeDelta);
        // The rectangle overload writes SizeDelta, so the transform's scale has to stay at one.
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
    }

    [Fact]
    public void A_rectangle_local_move_drives_its_anchored_position()
    {
        var rect = new SceneObject("Rect").AddComponent<UiRect>();
        TelqTweenTransform.TelqMoveLocal(rect, new Vector2(40, -20), 0.5f, TelqTweenEaseType.LinearNone);
        // Half of the 0.5 s is covered by the step in the call, which gives half of (40, -20).
        Assert.Equal(new Vector2(20, -10), rect.AnchoredPosition);
        host.StepFrames(1);
        Assert.Equal(new Vector2(40, -20), rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, rect.Transform.LocalPosition);
    }

    [Fact]
    public void A_QuadIn_second_at_ten_frames_a_second_writes_the_squares_and_calls_back_one_frame_later()
    {
        host.FrameDelta = 0.1f;
        // Makes 0.1 s the current delta before the motion starts; otherwise its first step would
        // still use 0.25 s.
        host.StepFrames(1);
        var written = new List<float>();
        bool called = false;
        TelqTweenTransform.TelqMoveLocal(box.Transform, new Vector3(100, 0, 0), 1f, TelqTweenEaseType.QuadIn, () => called = true);
        // Step n is at n / 10 of the time, and QuadIn gives 100 * (n / 10)² = n². The first value
        // comes from the call and the nine frames bring the other nine.
        written.Add(box.Transform.LocalPosition.X);
        for (int i = 0; i < 9; i++)
        {
            host.StepFrames(1);
            written.Add(box.Transform.LocalPosition.X);
        }
        Assert.False(called);
        host.StepFrames(1);
        Assert.True(called);

        float[] expected = { 1, 4, 9, 16, 25, 36, 49, 64, 81, 100 };
        Assert.Equal(expected.Length, written.Count);
        // Two decimals of tolerance absorb the error of summing 0.1, which is not exact in binary.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], written[i], 2);
    }

    [Fact]
    public void A_world_move_reaches_its_world_target_under_a_moved_parent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // With false the box keeps its local position and so moves along with the parent. The
        // world target (0, 5, 0) less the parent's (10, 0, 0) is the local (-10, 5, 0).
        box.Transform.SetParent(parent.Transform, false);
        TelqTweenTransform.TelqMove(box.Transform, new Vector3(0, 5, 0), 0.25f, TelqTweenEaseType.LinearNone);
        Assert.Equal(new Vector3(0, 5, 0), box.Transform.Position);
        Assert.Equal(new Vector3(-10, 5, 0), box.Transform.LocalPosition);
    }

    [Fact]
    public void ExpoIn_ends_a_thousandth_short_of_its_target()
    {
        TelqTweenTransform.TelqMoveLocal(box.Transform, new Vector3(1000, 0, 0), 0.5f, TelqTweenEaseType.ExpoIn);
        host.StepFrames(3);
        // 0.999 of 1000: the end value is the curve's own and is not snapped to the target.
        Assert.Equal(999f, box.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void An_ease_outside_the_table_stays_at_the_start_and_ends_there()
    {
        box.Transform.LocalPosition = new Vector3(3, 0, 0);
        TelqTweenTransform.TelqMoveLocal(box.Transform, new Vector3(50, 0, 0), 0.5f, (TelqTweenEaseType)37);
        host.StepFrames(3);
        // The easing factor is 0 throughout, so the position stays at 3, yet time still runs out
        // and the queue is freed.
        Assert.Equal(3f, box.Transform.LocalPosition.X);
        Assert.False(Queue.IsRunning);
    }

    [Fact]
    public void Rotation_goes_the_long_way_from_350_to_10_degrees()
    {
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        TelqTweenTransform.TelqRotate(box.Transform, new Vector3(0, 0, 10), 1f, TelqTweenEaseType.LinearNone);
        // A quarter of the way: 350 - 340 / 4 = 265, not 355.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 265f * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, box.Transform.LocalRotation)) > 0.9999f);
        host.StepFrames(4);
        Assert.Equal(10f, box.Transform.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(RectAxis.Horizontal)]
    [InlineData(RectAxis.Vertical)]
    public void A_shake_swings_along_its_axis_and_ends_exactly_at_rest(RectAxis axis)
    {
        host.FrameDelta = 1 / 60f;
        var rest = new Vector3(2, -1, 0.5f);
        box.Transform.LocalPosition = rest;
        bool done = false;
        // The shake displaces the box around the position it has at this call, so the rest
        // position is set first.
        TelqTweenTransform.TelqShake(box.Transform, axis, 1f, 0.5f, () => done = true);
        float offAxis = 0, across = 0;
        for (int i = 0; i < 70 && !done; i++)
        {
            host.StepFrames(1);
            var p = box.Transform.LocalPosition - rest;
            // Despite its name, offAxis collects the swing along the chosen axis; across collects
            // movement in the other two directions, which must be exactly 0.
            offAxis = MathF.Max(offAxis, MathF.Abs(axis == RectAxis.Horizontal ? p.X : p.Y));
            across = MathF.Max(across, MathF.Abs(axis == RectAxis.Horizontal ? p.Y : p.X) + MathF.Abs(p.Z));
        }
        Assert.True(done);
        Assert.Equal(rest, box.Transform.LocalPosition);
        Assert.InRange(offAxis, 0.05f, 0.5f);
        Assert.Equal(0f, across);
    }

    [Fact]
    public void With_the_time_scale_at_0_nothing_advances()
    {
        host.StepFrames(1);
        Clock.TimeScale = 0;
        // A frame at scale 0 makes the current delta 0, so even the first step in the call below
        // moves nothing.
        host.StepFrames(1);
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(2), 0.5f, TelqTweenEaseType.LinearNone);
        host.StepFrames(20);
        Assert.Equal(1f, box.Transform.LocalScale.X);
        Clock.TimeScale = 1;
        // Two frames of 0.25 s make up the whole duration, so none of the 20 stopped frames
        // counted.
        host.StepFrames(2);
        Assert.Equal(2f, box.Transform.LocalScale.X);
    }

    [Fact]
    public void A_duration_of_0_reaches_the_end_in_the_first_step()
    {
        bool called = false;
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(7), 0f, TelqTweenEaseType.BounceOut, () => called = true);
        // With no time to divide by, the motion still goes straight to its target, but the
        // callback waits for the next frame as usual.
        Assert.Equal(7f, box.Transform.LocalScale.X);
        Assert.False(called);
        host.StepFrames(1);
        Assert.True(called);
    }

    [Fact]
    public void Deactivating_mid_motion_blocks_the_queue_until_StopAll()
    {
        bool called = false;
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(3), 1f, TelqTweenEaseType.LinearNone, () => called = true);
        // The motion has taken one step, to 1.5. Switching the object off ends its progress, and
        // switching it on again does not resume it.
        box.SetActive(false);
        host.StepFrames(1);
        box.SetActive(true);
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(9), 0.25f, TelqTweenEaseType.LinearNone);
        host.StepFrames(8);
        Assert.False(called);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 4);
        Assert.True(Queue.IsRunning);
        // The stalled motion still occupies the head of the queue, so the new one waits behind it
        // until StopAll clears both.
        Assert.Equal(2, Queue.QueuedCount);

        TelqTweenTransform.StopAll(box.Transform);
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(9), 0.25f, TelqTweenEaseType.LinearNone);
        Assert.Equal(9f, box.Transform.LocalScale.X);
        Assert.False(called);
    }

    [Fact]
    public void A_record_of_no_known_type_marks_the_queue_running_without_a_motion()
    {
        var queue = box.AddComponent<TelqTweenObjManager>();
        // No motion is created for this record, so nothing will ever report an end, and the tween
        // queued next cannot start by itself.
        queue.RunMotion(new TelqTweenMotionParams(TelqTweenMotionType.NONE, TelqTweenMotionSpace.NONE, TelqTweenMotionTransformType.NONE, Vector3.Zero, 1, TelqTweenEaseType.LinearNone, null));
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(2), 0.25f, TelqTweenEaseType.LinearNone);
        host.StepFrames(4);
        Assert.True(queue.IsRunning);
        Assert.Equal(1f, box.Transform.LocalScale.X);

        // Dropping the record lets the waiting tween start and cover its whole 0.25 s in this
        // call.
        TelqTweenTransform.StopCurrent(box.Transform);
        Assert.Equal(2f, box.Transform.LocalScale.X);
    }

    [Fact]
    public void Destroying_the_object_ends_its_motions()
    {
        bool called = false;
        TelqTweenTransform.TelqScale(box.Transform, new Vector3(3), 1f, TelqTweenEaseType.LinearNone, () => called = true);
        EngineObject.Destroy(box);
        // Eight frames are 2 s, twice the motion's length, so a callback that survived the
        // destruction would have shown.
        host.StepFrames(8);
        Assert.False(called);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void The_record_compares_every_field_callbacks_by_method_and_object()
    {
        Action cb = Dispose;
        var a = new TelqTweenMotionParams(TelqTweenMotionType.MOVE, TelqTweenMotionSpace.LOCAL, TelqTweenMotionTransformType.GENERAL, Vector3.One, 1, TelqTweenEaseType.QuadIn, cb);
        // Each use of Dispose makes a new delegate, and delegates are equal when method and target
        // match. A second lambda with the same body would not be equal. Dispose only serves as a
        // method to point at and is not called through the record.
        Assert.Equal(a, a with { onMotionFinished = Dispose });
        Assert.NotEqual(a, a with { onMotionFinished = null });
        Assert.NotEqual(a, a with { magnitude = 1 });
        Assert.NotEqual(a, a with { axis = RectAxis.Vertical });
    }
}

/// <summary>
/// Uses the real installation and scene instead of a bare host, so it covers the objects' names and
/// the wiring of their tweens. The start position is read before any frame is stepped, and Vector3
/// is a value type, so it keeps the old value for the comparison.
/// </summary>
public sealed class TweenDemoSceneTests
{
    [Fact]
    public void The_demo_scene_moves_its_pictures_and_cards()
    {
        using var game = new HeadlessHost(GameSetup.Install);
        game.LoadScene(TweenDemoScene.Name);
        var mover = game.Find("Mover")!;
        var card = game.Find("CardSizer")!.GetComponent<UiRect>()!;
        var start = mover.Transform.Position;
        game.StepFrames(120);
        Assert.NotEqual(start, mover.Transform.Position);
        Assert.Equal(new Vector2(200, 120), card.SizeDelta);
    }
}
