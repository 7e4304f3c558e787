using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Restaurant;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The sweets kitchens at their busiest step (--sweets): a cookie piece dragged round and round by the
/// finger against the walls; the mixer's splat stages (a fresh mixer for each run of 1 to 7 s of mixing);
/// an orange half squeezed under a finger that never stops, shooting bits and waves. Same figures as the
/// restaurant run, each after its own warm-up; --window times frame + draw + present.
/// </summary>
internal static class SweetsBench
{
    private const int Warmup = 120;

    public static int Run(bool window, int frames)
    {
        int failed = 0;
        failed += Measure("cookie: a piece dragged in circles", GingerCookieScene.Name, window, frames, CookieSetup, CookieFrame);
        failed += Measure("yogurt: the mixer's splat stages", YogurtScene.Name, window, frames, YogurtSetup, YogurtFrame);
        failed += Measure("orange juice: a half squeezed for good", OrangeJuiceScene.Name, window, frames, OrangeSetup, OrangeFrame);
        return failed;
    }

    private sealed class State
    {
        public Vector3 centre;
        public DetailBehaviour? piece;
        public MixerBehaviour? mixer;
        public YogurtMiniGameBehaviour? yogurt;
        public HalfOrangeBehaviour? half;
    }

    private static int Measure(string what, string scene, bool window, int measured, Action<GameRuntime, State, Action> setup, Action<GameRuntime, State, int, Action> frame)
    {
        var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-sweets-" + Environment.ProcessId);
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

        rt.Scenes.Load(scene);
        Step();
        var s = new State();
        setup(rt, s, Step);
        for (int i = 0; i < Warmup; i++) frame(rt, s, i, Step);
        var times = new double[measured];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            sw.Restart();
            frame(rt, s, Warmup + i, Step);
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

    private static void Press(GameRuntime rt, Vector3 world)
    {
        rt.Input.MousePosition = rt.WorldToScreen!(world);
        if (!rt.Input.GetMouseButton(0)) rt.Input.PressMouse(0);
    }

    private static void CookieSetup(GameRuntime rt, State s, Action step)
    {
        for (int i = 0; i < 75; i++) step();
        var game = EngineObject.FindObjectOfType<GingerCookieMiniGameBehaviour>()!;
        s.piece = game.detailsSets[game.currentCookieNumber].GetComponent<DetailsSetBehaviour>()!.details[0];
        // Kept out of reach of its outlines, so the drag never ends in a placement.
        s.piece.detailId = -1;
        s.piece.init();
        s.centre = GingerCookieScene.SetPlace;
        Press(rt, s.piece.Transform.Position);
        step();
    }

    // The finger runs a wide circle that the walls cut, so the piece keeps hitting them.
    private static void CookieFrame(GameRuntime rt, State s, int i, Action step)
    {
        float a = i * 0.05f;
        Press(rt, s.centre + new Vector3(MathF.Cos(a) * 6f, MathF.Sin(a) * 6f, 0));
        step();
    }

    private static void YogurtSetup(GameRuntime rt, State s, Action step)
    {
        s.yogurt = EngineObject.FindObjectOfType<YogurtMiniGameBehaviour>()!;
        s.mixer = s.yogurt.mixer!;
        StartMixer(s.mixer);
        for (int i = 0; i < 61; i++) step();
    }

    private static void StartMixer(MixerBehaviour mixer)
    {
        mixer.setIsFull(true);
        mixer.mixerLock!.closeLock();
        mixer.isStarted = false;
        mixer.isMixingFinished = false;
        mixer.turnOn();
    }

    // Between the 1 s and 7 s marks the splats fly; after that a new mixing starts and skips its first second.
    private static void YogurtFrame(GameRuntime rt, State s, int i, Action step)
    {
        if (s.mixer!.state == MixerBehaviour.MixerState.Done)
        {
            StartMixer(s.mixer);
            step();
            s.mixer.mixingStartedTime -= 1.01f;
        }
        step();
    }

    private static void OrangeSetup(GameRuntime rt, State s, Action step)
    {
        var game = EngineObject.FindObjectOfType<OrangeJuiceGameManager>()!;
        game.turnOnSqueezeCamera();
        for (int i = 0; i < 40; i++) step();
        s.half = game.squeezeBehaviour!.side1!;
        s.centre = SceneObject.Find(HalfOrangeBehaviour.JuicerUpperName)!.Transform.Position;
        Press(rt, s.half.Transform.Position);
        step();
        Press(rt, s.centre);
        step();
        // The bits-and-waves half, squeezed without end.
        s.half.sideIndex = 2;
        s.half.juiceLimit = float.MaxValue;
        for (int i = 0; i < 70; i++) step();
    }

    private static void OrangeFrame(GameRuntime rt, State s, int i, Action step)
    {
        float a = i * 0.2f;
        Press(rt, s.centre + new Vector3(MathF.Cos(a) * 1.5f, MathF.Sin(a) * 1.5f, 0));
        step();
    }
}
