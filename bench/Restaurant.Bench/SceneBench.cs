using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Restaurant;

/// <summary>
/// One scene's busiest moment, timed: the scene is loaded, brought to that moment by <c>setup</c>, kept there
/// by <c>frame</c> through a warm-up, then measured (median, p99, max frame time and bytes allocated a frame).
/// </summary>
internal static class SceneBench
{
    // Long enough for tiered compilation and every pool the moment fills to settle.
    private const int Warmup = 1200;

    /// <summary>With a window, each moment's frame after the measured ones is written here as TAG.png (--shots DIR).</summary>
    public static string? ShotDir;

    /// <param name="beforeLoad">What the run's earlier scenes would have left (an order, stickers), set before the load.</param>
    public static int Measure<TState>(string what, string scene, bool window, int measured, Action<GameRuntime, TState, Action> setup, Action<GameRuntime, TState, int, Action> frame,
        Action<GameRuntime>? beforeLoad = null) where TState : new()
    {
        var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-scene-" + Environment.ProcessId);
        using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
        GameSetup.Install(rt);
        RaylibHost? host = null;
        if (window)
        {
            if (RaylibHost.DisplayProblem() is { } why) { Console.Error.WriteLine(why); return 1; }
            host = new RaylibHost(rt, new RaylibHostOptions { Frames = 1_000_000 });
            if (!host.Open()) return 1;
        }
        // One delegate for the whole run: the method group passed each frame would allocate one every time.
        Action step = () => { if (host != null) host.Step(1f / 60f); else rt.Frame(1f / 60f); };

        beforeLoad?.Invoke(rt);
        rt.Scenes.Load(scene);
        step();
        var s = new TState();
        setup(rt, s, step);
        for (int i = 0; i < Warmup; i++) frame(rt, s, i, step);
        var times = new double[measured];
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var cpuBefore = self.TotalProcessorTime;
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            sw.Restart();
            frame(rt, s, Warmup + i, step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        self.Refresh();
        double cpuMs = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds / measured;
        Array.Sort(times);
        Console.WriteLine($"{what}: {rt.AllObjects.Count} objects, {rt.RenderQueue.Count} draw items, {measured} frames, {(window ? "window" : "engine only")}");
        Console.WriteLine($"  frame time median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms, max {times[^1]:F3} ms; allocated per frame: {alloc / (double)measured:F1} bytes ({alloc} in all)");
        // The figure's name: the moment's name before its colon ("soup butter: ..." -> soup-butter).
        var tag = Tag(what);
        Console.WriteLine($"figure {tag}-{(window ? "window" : "engine")}-p99-ms {times[(int)(measured * 0.99)]:F3}");
        Console.WriteLine($"figure {tag}-bytes-per-frame {alloc / (double)measured:F1}");
        if (host != null)
        {
            Console.WriteLine($"  CPU {cpuMs:F3} ms a frame (all threads, the software renderer's too)");
            Console.WriteLine($"figure {tag}-window-cpu-ms {cpuMs:F3}");
            Console.WriteLine($"figure {tag}-screens-drawn {Overdraw.Screens(rt.RenderQueue, host.RenderWidth, host.RenderHeight, Overdraw.Listed):F3}");
        }
        if (host != null && ShotDir != null && host.Step(1f / 60f, capture: true) is { } shot)
            RaylibHost.WritePng(Path.Combine(ShotDir, tag + ".png"), shot, host.RenderWidth, host.RenderHeight);
        rt.Shutdown();
        host?.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    private static string Tag(string what)
    {
        int colon = what.IndexOf(':');
        return (colon < 0 ? what : what[..colon]).Replace(' ', '-');
    }

    /// <summary>The mouse pressed (once) and held at a world point of the scene's camera.</summary>
    public static void Press(GameRuntime rt, Vector3 world) => PressAt(rt, rt.WorldToScreen!(world));

    /// <summary>The mouse pressed (once) and held at a screen point.</summary>
    public static void PressAt(GameRuntime rt, Vector2 screen)
    {
        rt.Input.MousePosition = screen;
        if (!rt.Input.GetMouseButton(0)) rt.Input.PressMouse(0);
    }
}
