using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using RL = Raylib_cs.Raylib;

namespace Restaurant.Tests.Window;

/// <summary>A frame as long as a busy kitchen's on a slow machine, and what the game saw of the mouse in each frame.</summary>
public sealed class SlowFrameProbe : Behaviour
{
    public int FrameMs;
    public readonly List<string> Seen = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Seen.Add("down");
        if (Input.GetMouseButtonUp(0)) Seen.Add("up");
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * FrameMs / 1000;
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(100);
    }
}

[Collection(WindowCollection.Name)]
public sealed class ShortClickWindowTests
{
    private const int W = 320, H = 180;

    [DisplayFact]
    public void A_click_of_5_ms_inside_a_frame_of_40_ms_is_seen_as_a_press_and_then_a_release()
    {
        using var host = new HeadlessHost(rt => EngineSetup.InstallSystems(rt), new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        var probe = new SceneObject("probe").AddComponent<SlowFrameProbe>();
        using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H, Frames = 100 });
        Assert.True(window.Open(), "the window opens on the test display");
        using var pointer = new XTestPointer();
        var at = RL.GetWindowPosition();
        pointer.MoveTo((int)at.X + W / 2, (int)at.Y + H / 2);
        for (int i = 0; i < 3; i++) window.Step(1f / 60f);
        Assert.Empty(probe.Seen);

        probe.FrameMs = 40;
        pointer.ClickLater(afterMs: 10, holdMs: 5);
        window.Step(1f / 60f);
        probe.FrameMs = 0;
        StepWhile(window, () => probe.Seen.Count < 2);
        Assert.Equal(new[] { "down", "up" }, probe.Seen);

        // A click held over several frames is still one press and one release.
        pointer.Press();
        StepWhile(window, () => probe.Seen.Count < 3);
        for (int i = 0; i < 3; i++) window.Step(1f / 60f);
        pointer.Release();
        StepWhile(window, () => probe.Seen.Count < 4);
        for (int i = 0; i < 3; i++) window.Step(1f / 60f);
        Assert.Equal(new[] { "down", "up", "down", "up" }, probe.Seen);
    }

    // The server hands the events on in its own time: frames go on (for at most two seconds) until they are in.
    private static void StepWhile(RaylibHost window, Func<bool> waiting)
    {
        var until = Stopwatch.GetTimestamp() + 2 * Stopwatch.Frequency;
        while (waiting() && Stopwatch.GetTimestamp() < until) { window.Step(1f / 60f); Thread.Sleep(1); }
    }
}
