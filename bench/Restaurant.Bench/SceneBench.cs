using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Restaurant;

/// <summary>
/// One scene's busiest step timed on a fresh runtime: the scene loaded, set up, warmed up, then <c>measured</c>
/// frames with their median, p99 and bytes allocated per frame. --window times frame + draw + present.
/// </summary>
internal static class SceneBench
{
    public static int Measure(string what, string scene, bool window, int measured, int warmup,
        Action<GameRuntime, Action> setup, Action<GameRuntime, int, Action> frame)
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
        // One delegate for the whole run: a method group passed per frame would allocate one each time.
        Action step = () => { if (host != null) host.Step(1f / 60f); else rt.Frame(1f / 60f); };

        rt.Scenes.Load(scene);
        step();
        setup(rt, step);
        for (int i = 0; i < warmup; i++) frame(rt, i, step);
        var times = new double[measured];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            sw.Restart();
            frame(rt, warmup + i, step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"{what}: {rt.AllObjects.Count} objects, {rt.RenderQueue.Count} draw items, {measured} frames, {(window ? "window" : "engine only")}");
        Console.WriteLine($"  frame time median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms, max {times[^1]:F3} ms; allocated per frame: {alloc / (double)measured:F1} bytes");
        rt.Shutdown();
        host?.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }
}
