using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Restaurant;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The wok scene at its busiest step (--wok): all nine pieces of food in the wok with their oil bubbles, the
/// smoke rising, the oil shimmering, and the frying shovel stirred in circles by a finger that never stops
/// (its moving time never runs out). Same figures as the restaurant run after a warm-up; --window times
/// frame + draw + present.
/// </summary>
internal static class WokBench
{
    private const int Warmup = 240;

    public static int Run(bool window, int measured)
    {
        var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-wok-" + Environment.ProcessId);
        using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
        GameSetup.Install(rt);
        RaylibHost? host = null;
        if (window)
        {
            if (RaylibHost.DisplayProblem() is { } why) { Console.Error.WriteLine(why); return 1; }
            host = new RaylibHost(rt, new RaylibHostOptions { Frames = 1_000_000 });
            if (!host.Open()) return 1;
        }
        void Step() { if (host != null) host.Step(1f / 60f); else rt.Frame(1f / 60f); }

        rt.Scenes.Load(WokScene.Name);
        Step();
        var centre = FryingStep(rt, Step);
        for (int i = 0; i < Warmup; i++) Stir(rt, centre, i, Step);

        var times = new double[measured];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            sw.Restart();
            Stir(rt, centre, Warmup + i, Step);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"wok: the food stirred in the smoking wok, {rt.AllObjects.Count} objects, {rt.RenderQueue.Count} draw items, {measured} frames, {(window ? "window" : "engine only")}");
        Console.WriteLine($"  frame time median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms, max {times[^1]:F3} ms; allocated per frame: {alloc / (double)measured:F1} bytes");
        rt.Shutdown();
        host?.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    // Straight to the frying: the wok stage on, the oil in, every plate tipped, the shovel in the finger.
    private static Vector3 FryingStep(GameRuntime rt, Action step)
    {
        EngineObject.FindObjectOfType<ChopWokGameManager>()!.switchToWok();
        for (int i = 0; i < 3; i++) step();
        var wok = EngineObject.FindObjectOfType<WokMiniGameBehaviour>()!;
        wok.oilBottle!.createOilDrop();
        for (int i = 0; i < 60; i++) step();
        foreach (var plate in wok.plates)
        {
            var tip = plate.GetComponent<PlateWokBehaviour>()!;
            tip.putFoodOnWokSurface();
            tip.showWokSmoke();
            EngineObject.Destroy(plate.SceneObject);
        }
        for (int i = 0; i < 90; i++) step();
        var shovel = wok.fryingShovel!;
        shovel.GetComponent<MotionTimeToolBehaviour>()!.movingTimeLimit = float.MaxValue;
        var centre = wok.wokBehaviour!.Transform.Position;
        Press(rt, shovel.Transform.Position + new Vector3(0, 0.5f, 0));
        step();
        return centre;
    }

    private static void Stir(GameRuntime rt, Vector3 centre, int i, Action step)
    {
        float a = i * 0.25f;
        Press(rt, centre + new Vector3(MathF.Cos(a) * 2.5f, MathF.Sin(a) * 1f, 0));
        step();
    }

    private static void Press(GameRuntime rt, Vector3 world)
    {
        rt.Input.MousePosition = rt.WorldToScreen!(world);
        if (!rt.Input.GetMouseButton(0)) rt.Input.PressMouse(0);
    }
}
