using System.Globalization;
using Engine;
using Engine.Raylib;
using Restaurant;

namespace Restaurant.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var opts = CommandLine.Parse(args);
        if (opts.Error != null) { Console.Error.WriteLine(opts.Error); Console.Error.WriteLine(CommandLine.Usage); return 2; }
        var runtimeOptions = new RuntimeOptions { Seed = opts.Seed ?? Environment.TickCount, LogToConsole = true, LogToFile = true };
        InputRecording? replay = null;
        if (opts.ReplayFile != null)
        {
            try { replay = InputRecording.Load(opts.ReplayFile); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"replay not readable: {ex.Message}"); return 2; }
        }
        return opts.Headless ? HeadlessRun.Run(opts, runtimeOptions, replay) : WindowRun.Run(opts, runtimeOptions, replay);
    }
}

/// <summary>The game in a window, drawn through the desktop backend.</summary>
public static class WindowRun
{
    public static int Run(CommandLine opts, RuntimeOptions runtimeOptions, InputRecording? replay)
    {
        if (opts.WindowSize is { } size) { runtimeOptions.ScreenWidth = size.W; runtimeOptions.ScreenHeight = size.H; }
        using var rt = new GameRuntime(runtimeOptions);
        GameSetup.Install(rt);
        if (opts.Scene != null && !rt.Scenes.IsRegistered(opts.Scene)) { Log.Error($"no such scene: {opts.Scene}"); return 1; }
        int? frames = opts.Frames ?? (opts.Seconds.HasValue ? (int)MathF.Ceiling(opts.Seconds.Value * 60f) : null);
        if (frames == null && opts.ScreenshotFile != null) frames = 1;
        using var host = new RaylibHost(rt, new RaylibHostOptions
        {
            Width = runtimeOptions.ScreenWidth, Height = runtimeOptions.ScreenHeight, Frames = frames,
            ScreenshotFile = opts.ScreenshotFile, RecordFile = opts.RecordFile, Replay = replay,
        });
        if (!host.Open()) return 1;
        if (!GameSetup.LoadFirstScene(rt, opts.Scene)) return 1;
        return host.Run();
    }
}

/// <summary>The loop without a window: a fixed 60 frames per second for a number of frames or seconds.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine opts, RuntimeOptions runtimeOptions, InputRecording? replay = null)
    {
        if (opts.ScreenshotFile != null) Console.Error.WriteLine("--screenshot needs the window; a headless run draws nothing");
        using var rt = new GameRuntime(runtimeOptions);
        GameSetup.Install(rt);
        if (!GameSetup.LoadFirstScene(rt, opts.Scene)) return 1;
        int frames = opts.Frames ?? (opts.Seconds.HasValue ? (int)MathF.Ceiling(opts.Seconds.Value * 60f) : 600);
        for (int i = 0; i < frames && !rt.App.QuitRequested; i++)
        {
            replay?.Feed(rt.Time.FrameCount + 1, rt.Input);
            rt.Frame(1f / 60f);
        }
        rt.Shutdown();
        Log.Info($"headless run ended after {rt.Time.FrameCount} frames");
        return 0;
    }
}

public sealed class CommandLine
{
    public const string Usage = "options: [--headless] [--frames N] [--seconds S] [--seed N] [--scene NAME] [--windowed WxH] [--screenshot FILE] [--record FILE] [--replay FILE]";
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public float? Seconds { get; private set; }
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    public (int W, int H)? WindowSize { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? RecordFile { get; private set; }
    public string? ReplayFile { get; private set; }
    public string? Error { get; private set; }
    public List<string> Rest { get; } = new();

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--frames": c.Frames = ParseInt(Next(), a, c); break;
                case "--seed": c.Seed = ParseInt(Next(), a, c); break;
                case "--seconds":
                    var s = Next();
                    if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0) c.Seconds = f;
                    else c.Error = $"{a} needs a number of seconds";
                    break;
                case "--scene": c.Scene = Next() ?? (c.Error = "--scene needs a name"); break;
                case "--windowed":
                    var size = Next();
                    var parts = size?.Split('x', 'X');
                    if (parts is { Length: 2 } && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
                        && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && w >= 160 && h >= 120 && w <= 16384 && h <= 16384)
                        c.WindowSize = (w, h);
                    else c.Error = "--windowed needs a size such as 1280x720";
                    break;
                case "--screenshot": c.ScreenshotFile = Next() ?? (c.Error = "--screenshot needs a file"); break;
                case "--record": c.RecordFile = Next() ?? (c.Error = "--record needs a file"); break;
                case "--replay": c.ReplayFile = Next() ?? (c.Error = "--replay needs a file"); break;
                default: c.Rest.Add(a); break;
            }
        }
        return c;
    }

    private static int? ParseInt(string? s, string flag, CommandLine c)
    {
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0) return v;
        c.Error = $"{flag} needs a whole number";
        return null;
    }
}
