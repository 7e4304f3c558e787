using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Render.Bench;

/// <summary>
/// Frame cost of the drawing path: 500 sprites (rotating, tinted, from SVG art), 50 texts and 2 particle
/// systems at 1280x720, uncapped. Prints start-to-first-frame, frame time median and p99, CPU time per frame
/// (every thread of the process, the software renderer's too) and bytes allocated per frame, for the engine
/// alone and through the window, each after a warm-up long enough for tiered compilation. Run under xvfb-run.
/// <c>--buttons-once-a-frame</c> reads the mouse buttons from the window library's state instead of from the
/// X server as they happen; <c>--clicking</c> clicks on the window twenty times a second (5 ms each) while the
/// window's frames are measured, so the two ways of reading buttons can be compared at work.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        bool buttonsAsTheyHappen = !args.Contains("--buttons-once-a-frame"), clicking = args.Contains("--clicking");
        var startedAt = Process.GetCurrentProcess().StartTime;
        var data = Path.Combine(Path.GetTempPath(), "render-bench-" + Environment.ProcessId);
        var opts = new RuntimeOptions { LogToConsole = false, Seed = 7, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 };
        using var rt = new GameRuntime(opts);
        EngineSetup.InstallSystems(rt);
        rt.Scenes.Register("bench", BuildScene);
        rt.Scenes.Load("bench");

        // The engine alone: what every frame costs before any drawing (its time is left out of the start figure).
        var engineOnly = Stopwatch.StartNew();
        for (int i = 0; i < Warmup; i++) rt.Frame(1f / 60f);
        var headless = Measure(rt, frames, null, out long headlessAlloc, out double headlessCpu);
        engineOnly.Stop();

        if (RaylibHost.DisplayProblem() is { } why) { Console.WriteLine($"window part skipped: {why}"); Report("engine only", headless, headlessAlloc, headlessCpu); return 0; }
        using var host = new RaylibHost(rt, new RaylibHostOptions { Frames = frames, ButtonsAsTheyHappen = buttonsAsTheyHappen });
        if (!host.Open()) return 1;
        host.Step(1f / 60f);
        var firstFrame = DateTime.Now - startedAt - engineOnly.Elapsed;
        for (int i = 0; i < Warmup / 4; i++) host.Step(1f / 60f);
        using var clicker = clicking ? Clicker.Start() : null;
        long readerBefore = ThreadCpu.Nanoseconds("Pointer buttons");
        var window = Measure(rt, frames, host, out long windowAlloc, out double windowCpu);
        long readerNs = ThreadCpu.Nanoseconds("Pointer buttons") - readerBefore;
        // What the other way to keep short clicks would add: one more event poll of the window library each time.
        var polls = Stopwatch.StartNew();
        for (int i = 0; i < 1000; i++) Raylib_cs.Raylib.PollInputEvents();
        double pollUs = polls.Elapsed.TotalMilliseconds;
        clicker?.Dispose();
        Console.WriteLine($"one event poll of the window library: {pollUs:F1} us");
        Console.WriteLine($"mouse buttons {(buttonsAsTheyHappen ? $"read as they happen, their thread's CPU {readerNs / 1e3 / frames:F1} us per frame" : "read once a frame")}{(clicking ? $", {clicker!.Clicks} clicks of 5 ms while measured" : ", no clicks")}");

        Console.WriteLine($"start to first drawn frame: {firstFrame.TotalMilliseconds:F0} ms");
        Console.WriteLine($"queue: {rt.RenderQueue.Count} items, drawn {host.LastDrawnItems}, hidden {host.LastHiddenItems}, cores {Environment.ProcessorCount}");
        Report("engine only (frame, no drawing)", headless, headlessAlloc, headlessCpu);
        Report("window (frame + draw + present)", window, windowAlloc, windowCpu);
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    private const int Warmup = 1200;

    private static double[] Measure(GameRuntime rt, int frames, RaylibHost? host, out long allocPerFrame, out double cpuPerFrame)
    {
        var times = new double[frames];
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            if (host != null) host.Step(1f / 60f); else rt.Frame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
        Array.Sort(times);
        return times;
    }

    private static void Report(string what, double[] sorted, long alloc, double cpu)
        => Console.WriteLine($"{what}: median {sorted[sorted.Length / 2]:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms, CPU {cpu:F2} ms per frame, {alloc} bytes allocated per frame");

    private static void BuildScene(Scene scene)
    {
        ArtLibrary.Preload(new[] { "samples/tomato", "samples/star-hop", "samples/sparkle" });
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5;
        var tomato = ArtLibrary.Sprite("samples/tomato", 400f);
        var stars = ArtLibrary.Sheet("samples/star-hop", 4, 1, 200f);
        var spinner = new SceneObject("Spinner").AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("s" + i);
            o.Transform.Position = new Vector3(GameRandom.Range(-8.5f, 8.5f), GameRandom.Range(-4.8f, 4.8f), GameRandom.Range(0f, 5f));
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = i % 2 == 0 ? tomato : stars[i % 4];
            r.Color = Color.Lerp(Color.White, Color.FromHex("#8FD3FF"), GameRandom.Value);
            r.SortingOrder = i % 5;
            spinner.Items.Add(o.Transform);
        }
        for (int i = 0; i < 50; i++)
        {
            var o = new SceneObject("t" + i);
            o.Transform.Position = new Vector3(-8 + (i % 5) * 3.5f, 4.5f - (i / 5) * 0.95f, 0);
            var t = o.AddComponent<TextMesh>();
            t.Text = i % 3 == 0 ? "Привет, мир 你好世界" : "The quick brown fox jumps";
            t.FontSize = 3;
            t.Color = Color.FromHex("#4A2B1A");
        }
        for (int i = 0; i < 2; i++)
        {
            var o = new SceneObject("p" + i);
            o.Transform.Position = new Vector3(i == 0 ? -3 : 3, -2, 0);
            var p = o.AddComponent<ParticleSystem>();
            p.ParticleSprite = ArtLibrary.Sprite("samples/sparkle", 200f);
            p.EmissionRate = 80; p.StartLifetime = 2; p.StartSpeed = 3; p.Gravity = new Vector3(0, -2, 0); p.SpreadAngle = 90;
        }
    }
}

public sealed class Spinner : Behaviour
{
    public List<Transform> Items { get; } = new();

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        for (int i = 0; i < Items.Count; i++) Items[i].Rotate(new Vector3(0, 0, (i % 7 - 3) * 20f * dt));
    }
}
