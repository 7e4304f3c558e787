using Engine;
using Engine.Raylib;

namespace Restaurant.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var opts = CommandLine.Parse(args);
        if (opts.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (opts.Error != null) { Console.Error.WriteLine(opts.Error); Console.Error.WriteLine(CommandLine.Usage); return 2; }
        var runtimeOptions = new RuntimeOptions
        {
            Seed = opts.Seed ?? Environment.TickCount, LogToConsole = true, LogToFile = true,
            DataRoot = opts.DataDir is { } dir ? Path.GetFullPath(dir) : null,
            Development = opts.Development || DebugBuild,
        };
        InputRecording? replay = null;
        if (opts.ReplayFile != null)
        {
            try { replay = InputRecording.Load(opts.ReplayFile); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException) { Console.Error.WriteLine($"replay not readable: {ex.Message}"); return 2; }
        }
        return opts.Headless ? HeadlessRun.Run(opts, runtimeOptions, replay) : WindowRun.Run(opts, runtimeOptions, replay);
    }

#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    /// <summary>The scene to open: the one asked for, or the first in build order; null (after saying why) for a name no scene has.</summary>
    public static string? FirstScene(GameRuntime rt, CommandLine opts)
    {
        var first = opts.Scene ?? rt.Scenes.NameOfBuildIndex(0);
        if (first != null && rt.Scenes.IsRegistered(first)) return first;
        Log.Error($"no such scene: {first}");
        Console.Error.WriteLine(CommandLine.Usage);
        return null;
    }
}

/// <summary>The game in a window, drawn through the desktop backend.</summary>
public static class WindowRun
{
    public static int Run(CommandLine opts, RuntimeOptions runtimeOptions, InputRecording? replay)
    {
        if (opts.WindowSize is { } size) { runtimeOptions.ScreenWidth = size.W; runtimeOptions.ScreenHeight = size.H; }
        // A replay opens the window at the size it was recorded at, unless another is asked for.
        else if (replay?.StartSize is var (rw, rh)) { runtimeOptions.ScreenWidth = rw; runtimeOptions.ScreenHeight = rh; }
        using var rt = new GameRuntime(runtimeOptions);
        // In the window, links the game lets through open in the system browser.
        rt.App.OpenUrlsExternally = true;
        GameSetup.Install(rt);
        opts.Startup.Apply(rt);
        var first = Program.FirstScene(rt, opts);
        if (first == null) return 2;
        int? frames = opts.Frames ?? (opts.Seconds.HasValue ? (int)MathF.Ceiling(opts.Seconds.Value * 60f) : null);
        if (frames == null && opts.ScreenshotFile != null && replay == null) frames = 1;
        var hashes = FrameHashLog.For(opts);
        using var host = new RaylibHost(rt, new RaylibHostOptions
        {
            Width = runtimeOptions.ScreenWidth, Height = runtimeOptions.ScreenHeight, Frames = frames,
            ScreenshotFile = opts.ScreenshotFile, RecordFile = opts.RecordFile, Replay = replay,
            AfterFrame = hashes == null ? null : () => hashes.Add(rt),
        });
        // The first scene is built while the window opens; a replay asks for it once the window is there.
        bool requested = false;
        if (!host.Open(() => requested = GameSetup.LoadFirstScene(rt, first))) return 1;
        if (replay != null) requested = GameSetup.LoadFirstScene(rt, first);
        if (!requested) return 1;
        int code = host.Run();
        hashes?.Save();
        return code;
    }
}

/// <summary>
/// The loop without a window: a fixed 60 frames per second for a number of frames or seconds, or a replay's
/// frames with their recorded steps at their recorded screen size.
/// </summary>
public static class HeadlessRun
{
    public static int Run(CommandLine opts, RuntimeOptions runtimeOptions, InputRecording? replay = null)
    {
        if (opts.ScreenshotFile != null) Console.Error.WriteLine("--screenshot needs the window; a headless run draws nothing");
        if (replay?.StartSize is var (rw, rh)) { runtimeOptions.ScreenWidth = rw; runtimeOptions.ScreenHeight = rh; }
        using var rt = new GameRuntime(runtimeOptions);
        if (replay != null)
            Log.Info(replay.StartSize is var (w, h) ? $"replay: the game plays at the recorded size {w}x{h}" : $"replay: the recording holds no screen size; the game plays at {rt.Screen.Width}x{rt.Screen.Height}");
        GameSetup.Install(rt);
        opts.Startup.Apply(rt);
        var first = Program.FirstScene(rt, opts);
        if (first == null || !GameSetup.LoadFirstScene(rt, first)) return 2;
        int frames = opts.Frames ?? (opts.Seconds.HasValue ? (int)MathF.Ceiling(opts.Seconds.Value * 60f) : replay?.FrameCount ?? 600);
        var hashes = FrameHashLog.For(opts);
        for (int i = 0; i < frames && !rt.App.QuitRequested; i++)
        {
            rt.Frame(replay?.Feed(rt.Time.FrameCount + 1, rt) ?? 1f / 60f);
            hashes?.Add(rt);
        }
        rt.Shutdown();
        hashes?.Save();
        Log.Info($"headless run ended after {rt.Time.FrameCount} frames");
        return 0;
    }
}
