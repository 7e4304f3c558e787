/*
 * Builds input recordings, saves and loads them, and feeds them to a headless host frame by frame.
 * Feed is called with the number of the frame about to run, so it comes before Frame and gets
 * FrameCount + 1. The first test replays input alone, the second also frame steps, screen sizes
 * and pauses, and the third covers files without a header and with headers that are refused.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class InputRecordingTests
{
    [Fact]
    public void A_recording_saved_and_loaded_replays_the_same_input_at_the_same_frames()
    {
        using var host = new HeadlessHost(_ => { });
        var rec = new InputRecording();
        rec.Add(new InputEvent(3, InputEventKind.MouseMove, 0, 12.5f, 40));
        rec.Add(new InputEvent(3, InputEventKind.MouseDown, 0));
        rec.Add(new InputEvent(5, InputEventKind.MouseUp, 0));
        rec.Add(new InputEvent(5, InputEventKind.KeyDown, (int)Key.Escape));
        rec.Add(new InputEvent(6, InputEventKind.KeyUp, (int)Key.Escape));
        rec.Add(new InputEvent(6, InputEventKind.Tilt, 0, 0.5f, -0.8f, 0.1f));
        var file = Path.Combine(host.DataRoot, "input.txt");
        rec.Save(file);
        // The first added line has the right shape but a button that is not accepted, the second
        // no shape at all. Both are skipped and counted, and the events before them survive.
        File.AppendAllText(file, "7 MouseDown 9\nrubbish\n");
        var back = InputRecording.Load(file);
        Assert.Equal(rec.Events, back.Events);
        Assert.True(host.LogContains("2 unreadable lines skipped"));

        var rt = host.Runtime;
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            back.Feed(rt.Time.FrameCount + 1, rt.Input);
            rt.Frame(1f / 60f);
            var inp = rt.Input;
            if (inp.GetMouseButtonDown(0)) seen.Add($"{rt.Time.FrameCount} down at {inp.MousePosition}");
            if (inp.GetMouseButtonUp(0)) seen.Add($"{rt.Time.FrameCount} up");
            if (inp.BackKeyDown) seen.Add($"{rt.Time.FrameCount} back");
        }
        // Frame 3 holds a move and a press, and the press already sees the moved position. Escape
        // shows up as the back key.
        Assert.Equal(new[] { $"3 down at {new Vector2(12.5f, 40)}", "5 up", "5 back" }, seen);
        Assert.Equal(new Vector3(0.5f, -0.8f, 0.1f), rt.Input.Acceleration);
    }

    [Fact]
    public void A_replay_steps_each_frame_as_recorded_at_the_recorded_screen_size()
    {
        using var host = new HeadlessHost(_ => { });
        var rec = new InputRecording();
        float[] steps = { 0.016f, 0.0331f, 0.1f, 0.0167f };
        for (int f = 1; f <= steps.Length; f++) rec.Add(new InputEvent(f, InputEventKind.Step, 0, steps[f - 1]));
        // Sizes and pauses are added after all the steps, out of frame order, yet each must take
        // effect at its own frame.
        rec.Add(new InputEvent(1, InputEventKind.Size, 0, 1024, 576));
        rec.Add(new InputEvent(3, InputEventKind.Size, 0, 800, 450));
        rec.Add(new InputEvent(2, InputEventKind.Pause, 1));
        rec.Add(new InputEvent(3, InputEventKind.Pause, 0));
        var file = Path.Combine(host.DataRoot, "play.txt");
        rec.Save(file);
        var back = InputRecording.Load(file);
        // The start size is the one recorded for frame 1, not the later 800 × 450, and the frame
        // count is the last recorded frame, 4.
        Assert.Equal((2, (1024, 576), 4), (back.FormatVersion, back.StartSize!.Value, back.FrameCount));

        var rt = host.Runtime;
        var seen = new List<string>();
        // One frame more than was recorded: the fifth gets the default step and keeps the last
        // size.
        for (int i = 0; i < 5; i++)
        {
            float dt = back.Feed(rt.Time.FrameCount + 1, rt);
            rt.Frame(dt);
            seen.Add($"{dt} {rt.Screen.Width}x{rt.Screen.Height} {rt.App.IsPaused}");
        }
        Assert.Equal(new[] { "0.016 1024x576 False", "0.0331 1024x576 True", "0.1 800x450 False", "0.0167 800x450 False", $"{InputRecording.DefaultStep} 800x450 False" }, seen);
        // Real time also counts the 0.0331 of frame 2, during which the game was paused.
        Assert.Equal(0.016 + 0.0331 + 0.1 + 0.0167 + InputRecording.DefaultStep, rt.Time.RealNow, 5);
    }

    /// <summary>
    /// No header means the first format. A number beyond the known formats and a header without a
    /// number are both refused, each with its own message.
    /// </summary>
    [Theory]
    [InlineData("", "1 MouseDown 0\n2 MouseUp 0\n", null)]
    [InlineData("# recording 3\n", "1 Step 0.02\n", "made by a later version")]
    [InlineData("# recording x\n", "1 Step 0.02\n", "not a recording")]
    public void A_first_format_file_steps_every_frame_at_60_a_second_and_a_later_format_is_refused(string header, string body, string? refusal)
    {
        using var host = new HeadlessHost(_ => { });
        var file = Path.Combine(host.DataRoot, "old.txt");
        Directory.CreateDirectory(host.DataRoot);
        // The two added lines are the unreadable ones: a step of 7 and a size with a width of 0.
        File.WriteAllText(file, header + body + "1 Step 7\n1 Size 0 10\n");
        if (refusal != null)
        {
            Assert.Contains(refusal, Assert.Throws<InvalidDataException>(() => InputRecording.Load(file)).Message);
            return;
        }
        var old = InputRecording.Load(file);
        // The old format has no size, so StartSize is null; the 2 frames come from the release at
        // frame 2.
        Assert.Equal((1, null, 2), (old.FormatVersion, old.StartSize, old.FrameCount));
        Assert.Equal(InputRecording.DefaultStep, old.Feed(1, host.Runtime));
        Assert.True(host.LogContains("2 unreadable lines skipped"), "a step beyond a second and a screen without width are not read");
    }
}
