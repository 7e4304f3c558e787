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
        Assert.Equal(new[] { $"3 down at {new Vector2(12.5f, 40)}", "5 up", "5 back" }, seen);
        Assert.Equal(new Vector3(0.5f, -0.8f, 0.1f), rt.Input.Acceleration);
    }
}
