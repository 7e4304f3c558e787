/*
 * Checks that input events arriving between two frames are neither lost nor merged, but spread
 * over the following frames in order. Each test feeds presses, releases or touches into the
 * runtime's InputState without stepping, then steps one frame at a time and reads the state. The
 * helpers turn what one frame shows into a word, so a whole sequence can be compared as a string.
 */
using System.Numerics;

namespace Engine.Tests.Input;

/// <summary>
/// A press released before the next frame (a touchpad's tap-to-click, a quick key) counts once as a press and
/// once as a release, one frame apart, so code that reads "down, else up" sees both.
/// </summary>
public class QuickInputTests
{
    private static HeadlessHost Host() => TestHosts.WithScene(_ => { });

    // What a frame saw, read the way the game's detectors read it.
    private static string Mouse(InputState s) => s.GetMouseButtonDown(0) ? "down" : s.GetMouseButtonUp(0) ? "up" : s.GetMouseButton(0) ? "held" : "-";
    private static string Keys(InputState s) => s.GetKeyDown(Key.F11) ? "down" : s.GetKeyUp(Key.F11) ? "up" : s.GetKey(Key.F11) ? "held" : "-";
    /// <summary>
    /// Phases are read by index, from 0 up to the touch count, and not by the finger id given to
    /// SetTouch.
    /// </summary>
    private static string Touches(InputState s) => s.TouchCount == 0 ? "-" : string.Join(",", Enumerable.Range(0, s.TouchCount).Select(i => s.GetTouch(i).Phase));

    public static TheoryData<string, string> Cases => new()
    {
        { "mouse", "down up -" },
        { "key", "down up -" },
        { "touch", "Began Ended -" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_released_between_two_frames_is_one_press_then_one_release(string device, string expected)
    {
        using var host = Host();
        var s = host.Runtime.Input;
        switch (device)
        {
            case "mouse": s.PressMouse(0); s.ReleaseMouse(0); break;
            case "key": s.PressKey(Key.F11); s.ReleaseKey(Key.F11); break;
            case "touch": s.SetTouch(3, new Vector2(10, 10)); s.LiftTouch(3); break;
        }
        var seen = new List<string>();
        // The third frame shows that the release is reported once and the device then rests.
        for (int i = 0; i < 3; i++)
        {
            host.StepFrames(1);
            seen.Add(device switch { "mouse" => Mouse(s), "key" => Keys(s), _ => Touches(s) });
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void Two_quick_clicks_before_a_frame_are_two_clicks_and_a_held_button_released_and_pressed_again_stays_ordered()
    {
        using var host = Host();
        var s = host.Runtime.Input;
        s.PressMouse(0); s.ReleaseMouse(0); s.PressMouse(0); s.ReleaseMouse(0);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++) { host.StepFrames(1); seen.Add(Mouse(s)); }
        // Four events were waiting and each takes a frame of its own; the fifth frame is idle.
        Assert.Equal("down up down up -", string.Join(" ", seen));

        // This press is used up by its own frame, so the button is already held when the release
        // and new press arrive together. They come out as up, then down, then held, since no
        // release follows.
        s.PressMouse(0); host.StepFrames(1);
        s.ReleaseMouse(0); s.PressMouse(0);
        seen.Clear();
        for (int i = 0; i < 3; i++) { host.StepFrames(1); seen.Add(Mouse(s)); }
        Assert.Equal("up down held", string.Join(" ", seen));
    }

    [Fact]
    public void A_finger_moved_and_lifted_before_a_frame_ends_where_it_was_lifted()
    {
        using var host = Host();
        var s = host.Runtime.Input;
        s.SetTouch(1, new Vector2(10, 10)); host.StepFrames(1);
        // The finger was seen in an earlier frame, so its move and lift can share one. The ended
        // touch is still counted in that frame, at the lifted position and not at the old (10,
        // 10).
        s.SetTouch(1, new Vector2(40, 10)); s.LiftTouch(1); host.StepFrames(1);
        Assert.Equal(1, s.TouchCount);
        Assert.Equal((TouchPhase.Ended, new Vector2(40, 10)), (s.GetTouch(0).Phase, s.GetTouch(0).Position));
    }
}
