/*
 * Drives the two touch simulators with keys and mouse and checks the fake touches they feed into
 * the input. A test builds its scene with one or both simulators, attaches an event log, then
 * changes keys and mouse one frame at a time. The keyboard simulator moves its own finger with the
 * arrows and presses it with right Alt; the double one mirrors the mouse while left Alt and the
 * button are held. The logs leave out the mouse's own finger, so expected lines hold only
 * simulated touches.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class TouchSimulatorTests
{
    /// <summary>
    /// The main camera is created before the caller's objects, so simulators placed by the callback
    /// have one to find. The test of the missing camera bypasses this helper.
    /// </summary>
    private static HeadlessHost Start(bool development, Action<Scene> build) => ToolkitHost.Start(scene =>
    {
        ToolkitHost.OrthoCamera("Main Camera");
        build(scene);
    }, development);

    private static void PlaceDouble(Scene _) => new SceneObject("Double").AddComponent<TelqDoubleTouchSimulator>();

    /// <summary>
    /// Input changes made in one callback are all in place before the single frame runs, so the
    /// simulators see them as happening together.
    /// </summary>
    private static void Frame(HeadlessHost host, Action<InputState> input)
    {
        input(host.Runtime.Input);
        host.StepFrames(1);
    }

    [Fact]
    public void Outside_a_development_run_the_keyboard_simulator_removes_itself_and_the_double_one_is_silent()
    {
        using var host = Start(false, s =>
        {
            new SceneObject("Keys").AddComponent<TelqKeyboardTouchSimulator>();
            PlaceDouble(s);
        });
        var log = new TouchEventLog(TelqInput.Instance);
        // The keyboard simulator is gone after one frame, and its static instance is cleared with
        // it.
        host.StepFrames(1);
        Assert.Null(host.FindComponent<TelqKeyboardTouchSimulator>());
        Assert.Null(TelqKeyboardTouchSimulator.instance);
        // These frames would produce touches from both simulators in a development run, so the
        // empty log is not merely for want of input.
        Frame(host, i => { i.PressKey(Key.LeftAlt); i.PressKey(Key.RightAlt); });
        Frame(host, i => i.PressMouse(0));
        Frame(host, i => { i.ReleaseMouse(0); i.ReleaseKey(Key.LeftAlt); i.ReleaseKey(Key.RightAlt); });
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_simulator_of_either_kind_removes_itself_and_a_missing_main_camera_is_warned_about()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            new SceneObject("Keys").AddComponent<TelqKeyboardTouchSimulator>();
            new SceneObject("More Keys").AddComponent<TelqKeyboardTouchSimulator>();
            new SceneObject("Double").AddComponent<TelqDoubleTouchSimulator>();
            new SceneObject("More Double").AddComponent<TelqDoubleTouchSimulator>();
        }, development: true);
        host.StepFrames(1);
        Assert.Equal("Keys", TelqKeyboardTouchSimulator.instance!.SceneObject.Name);
        // Only the surplus component goes; its scene object is still found by name.
        Assert.Null(host.Find("More Keys")!.GetComponent<TelqKeyboardTouchSimulator>());
        // The double one too: it outlives its scene, and a scene entered again would add a second mirrored finger.
        Assert.Equal("Double", TelqDoubleTouchSimulator.instance!.SceneObject.Name);
        Assert.Null(host.Find("More Double")!.GetComponent<TelqDoubleTouchSimulator>());
        Assert.True(host.LogContains(TelqKeyboardTouchSimulator.NoCameraWarning));
        Assert.True(host.LogContains(TelqDoubleTouchSimulator.NoCameraWarning));
    }

    [Fact]
    public void The_keyboard_finger_moves_with_the_arrows_and_goes_down_rests_and_up_with_right_alt_afresh_at_every_press()
    {
        // The starting position is set while the scene is built, before any frame runs, so the
        // first press lands at (100, 100).
        using var host = Start(true, s => new SceneObject("Keys").AddComponent<TelqKeyboardTouchSimulator>().currentPosition = new Vector2(100, 100));
        var log = new TouchEventLog(TelqInput.Instance);
        host.StepFrames(1);
        Frame(host, i => i.PressKey(Key.RightAlt));
        var record = TelqInput.GetTouch(TelqKeyboardTouchSimulator.FingerId)!;
        Assert.True(record.isFake);
        Assert.Equal(new Vector2(100, 100), record.startPosition);
        host.StepFrames(1);
        // A tenth of a second at 200 pixels a second to the right and up.
        Frame(host, i => { i.PressKey(Key.Right); i.PressKey(Key.Up); });
        // Both axes move the full 20 pixels; a diagonal is not scaled down to keep its length.
        Assert.Equal(new Vector2(120, 120), record.touchPosition);
        Assert.Equal(new Vector2(20, 20), record.deltaPosition);
        Frame(host, i => { i.ReleaseKey(Key.Right); i.ReleaseKey(Key.Up); i.ReleaseKey(Key.RightAlt); });
        Assert.Equal(new[] { "down -2 Began", "touching -2 Stationary", "touching -2 Moved", "up -2 Ended" }, log.Lines);

        log.Clear();
        Frame(host, i => i.PressKey(Key.RightAlt));
        Assert.Equal(new[] { "down -2 Began" }, log.Lines);
        // The simulator uses its one record again for the next press. A release therefore must not
        // leave it unusable, and start and delta have to be set afresh, or the second touch would
        // seem to start at (100, 100).
        Assert.Same(record, TelqInput.GetTouch(TelqKeyboardTouchSimulator.FingerId));
        Assert.True(record.isFake);
        Assert.Equal(new Vector2(120, 120), record.startPosition);
        Assert.Equal(Vector2.Zero, record.deltaPosition);
    }

    /// <summary>
    /// The mirrored point is twice the pivot less the mouse. With the pivot at (600, 300), a mouse
    /// at (700, 350) gives (1200 - 700, 600 - 350) = (500, 250).
    /// </summary>
    [Fact]
    public void The_second_finger_mirrors_the_mouse_through_where_left_alt_went_down()
    {
        using var host = Start(true, PlaceDouble);
        var log = new TouchEventLog(TelqInput.Instance);
        var sim = host.FindComponent<TelqDoubleTouchSimulator>()!;
        Frame(host, i => { i.MousePosition = new Vector2(600, 300); i.PressKey(Key.LeftAlt); });
        // The pivot is taken in the frame left Alt goes down and stays put while the mouse moves
        // on.
        Assert.Equal(new Vector2(600, 300), sim.startPosition);
        // Alt held without the button: a finger that never went down reports nothing.
        Frame(host, i => i.MousePosition = new Vector2(650, 320));
        Assert.Empty(log.Lines);

        Frame(host, i => { i.MousePosition = new Vector2(700, 350); i.PressMouse(0); });
        var second = TelqInput.GetTouch(TelqDoubleTouchSimulator.FingerId)!;
        Assert.Equal(new Vector2(500, 250), second.touchPosition);
        // The touch starts at the mirrored point, not at the pivot, so no false drag is reported
        // on its first frame.
        Assert.Equal(second.touchPosition, second.startPosition);
        Assert.True(second.isFake);
        host.StepFrames(1);
        Frame(host, i => i.MousePosition = new Vector2(720, 340));
        Assert.Equal(new Vector2(480, 260), second.touchPosition);
        // The mouse moved by (20, -10), and the mirror turns both signs round.
        Assert.Equal(new Vector2(-20, 10), second.deltaPosition);
        // Letting go of Alt with the button still held ends the mirrored finger.
        Frame(host, i => i.ReleaseKey(Key.LeftAlt));
        // The button's later release adds no second up, since the mirrored finger has already
        // ended.
        Frame(host, i => i.ReleaseMouse(0));
        Assert.Equal(new[] { "down -3 Began", "touching -3 Stationary", "touching -3 Moved", "up -3 Ended" }, log.Lines);
        Assert.Null(sim.SecondTouch);
    }

    [Theory]
    // Alt goes down in the first frame; then per frame the mouse button's change and a move.
    [InlineData("press", "down -3 Began")]
    [InlineData("press hold hold-move release", "down -3 Began | touching -3 Stationary | touching -3 Moved | up -3 Ended")]
    // A press released before its frame shows as a press, and as a release in the next frame.
    [InlineData("press-release next", "down -3 Began | up -3 Ended")]
    [InlineData("none-move hold none-move", "")]
    [InlineData("press release press", "down -3 Began | up -3 Ended | down -3 Began")]
    [InlineData("press alt-up", "down -3 Began | up -3 Ended")]
    public void Double_simulator_phases(string frames, string expected)
    {
        // Each word of the frame string is one frame after the Alt frame. Words are matched by how
        // they start and end, so "press-release" does both within a frame, while "hold" and "next"
        // match nothing and simply let a frame pass.
        using var host = Start(true, PlaceDouble);
        var log = new TouchEventLog(TelqInput.Instance);
        var mouse = new Vector2(600, 300);
        Frame(host, i => { i.MousePosition = mouse; i.PressKey(Key.LeftAlt); });
        foreach (var f in frames.Split(' '))
        {
            Frame(host, i =>
            {
                // The position is kept outside the callback, so moves add up from frame to frame,
                // 10 pixels to the right each.
                if (f.EndsWith("-move")) i.MousePosition = mouse += new Vector2(10, 0);
                if (f.StartsWith("press")) i.PressMouse(0);
                if (f.EndsWith("release")) i.ReleaseMouse(0);
                if (f == "alt-up") i.ReleaseKey(Key.LeftAlt);
            });
        }
        // A case with no events joins to an empty string, which is what the row without a press
        // expects.
        Assert.Equal(expected, string.Join(" | ", log.Lines));
    }

    [Fact]
    public void Both_simulators_down_at_once_are_two_touches()
    {
        using var host = Start(true, s =>
        {
            new SceneObject("Keys").AddComponent<TelqKeyboardTouchSimulator>();
            PlaceDouble(s);
        });
        host.StepFrames(1);
        // Right Alt puts the keyboard finger down in this frame. The double simulator only takes
        // its pivot now and waits for the mouse button in the next.
        Frame(host, i => { i.PressKey(Key.RightAlt); i.PressKey(Key.LeftAlt); });
        Frame(host, i => i.PressMouse(0));
        // With the mouse's own finger: the pair the double simulator is for.
        Assert.Equal(3, TelqInput.TouchCount);
        Assert.NotNull(TelqInput.GetTouch(TelqInput.MouseFingerId));
        // Each simulator must bring its own record and id, or one finger's updates would overwrite
        // the other's.
        Assert.NotSame(TelqInput.GetTouch(TelqKeyboardTouchSimulator.FingerId), TelqInput.GetTouch(TelqDoubleTouchSimulator.FingerId));
    }
}
