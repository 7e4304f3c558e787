using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using Restaurant;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Telq.Starter2;

// Time from process start to the interactive title view, through the whole start (expansion-file check, start
// scene with the intro left out, "main" on top, the framework's launch, the release), twice: with an empty
// art cache (cold) and again with the cache the first run left (warm). Each run is its own process, so the
// runtime's own start-up counts. Prints the start-up work broken down: runtime and set-up, window and fonts
// (with --window, under xvfb-run -a), art, sounds, scene building, and the frames until the title takes a tap
// (the play button is held for its first 2 s of game time, run here as fast as the frames go).
if (args.Contains("--child")) return Child(args);

bool window = args.Contains("--window");
var data = Path.Combine(Path.GetTempPath(), "restaurant-startup-bench-" + Environment.ProcessId);
var self = Environment.ProcessPath!;
var entry = typeof(Program).Assembly.Location;
Console.WriteLine($"start-up to the interactive title view ({(window ? "window" : "headless")}), ms");
Console.WriteLine("run   total  runtime  window+fonts  scenes(art  sounds  other)  later-frames  to-shown  to-tap  rasterized");
foreach (var run in new[] { "cold", "warm" })
{
    var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
    if (!self.EndsWith("Startup.Bench", StringComparison.Ordinal)) psi.ArgumentList.Add(entry);
    foreach (var a in new[] { "--child", data }) psi.ArgumentList.Add(a);
    if (window) psi.ArgumentList.Add("--window");
    using var p = Process.Start(psi)!;
    // The last line is the child's figures; the window library may write before it.
    var line = p.StandardOutput.ReadToEnd().Trim().Split('\n')[^1];
    p.WaitForExit();
    Console.WriteLine($"{run,-5} {line}");
}
try { Directory.Delete(data, true); } catch (IOException) { }
return 0;

static int Child(string[] args)
{
    var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    double Since() => (DateTime.UtcNow - started).TotalMilliseconds;
    double mainAt = Since();
    var clock = Stopwatch.StartNew();
    var data = args[Array.IndexOf(args, "--child") + 1];
    bool window = args.Contains("--window");

    using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
    GameSetup.Install(rt);
    new StartupSwitches { SkipIntro = true }.Apply(rt);
    var sounds = Stopwatch.StartNew();
    sounds.Reset();
    var clips = new AudioClipLoader(Path.Combine(rt.Resources.AssetsRoot, "sounds"));
    rt.Resources.RegisterLoader<AudioClip>(path => { sounds.Start(); try { return clips.Load(path); } finally { sounds.Stop(); } });
    double setup = clock.Elapsed.TotalMilliseconds;

    RaylibHost? host = null;
    double windowMs = 0;
    if (window)
    {
        if (RaylibHost.DisplayProblem() is { } why) { Console.Error.WriteLine(why); return 1; }
        var w = Stopwatch.StartNew();
        host = new RaylibHost(rt, new RaylibHostOptions { Frames = 100000 });
        if (!host.Open()) return 1;
        windowMs = w.Elapsed.TotalMilliseconds;
    }

    // A frame that loads a scene counts as that scene's building.
    bool loadedThisFrame = false;
    rt.Scenes.SceneLoaded += (_, _) => loadedThisFrame = true;
    double sceneFrames = 0, otherFrames = 0, shownAt = 0;
    rt.Scenes.Load(rt.Scenes.NameOfBuildIndex(0)!);
    var frame = new Stopwatch();
    for (int i = 0; i < 20000; i++)
    {
        loadedThisFrame = false;
        frame.Restart();
        if (host != null) host.Step(1f / 60f); else rt.Frame(1f / 60f);
        if (loadedThisFrame) sceneFrames += frame.Elapsed.TotalMilliseconds; else otherFrames += frame.Elapsed.TotalMilliseconds;
        bool shown = !TelqStarter.IsPresent && rt.Scenes.ActiveScene.Name == MainScene.Name;
        if (shown && shownAt == 0) shownAt = Since();
        if (shown && EngineObject.FindObjectOfType<StartAnimationBehaviour>()?.canStart == true) break;
    }
    double tapAt = Since();
    var art = ArtLibrary.For(rt);
    double artMs = art.MakeTime.TotalMilliseconds, soundMs = sounds.Elapsed.TotalMilliseconds;
    string F(double v) => v.ToString("F0", CultureInfo.InvariantCulture);
    Console.WriteLine($"{F(tapAt),5}  {F(mainAt + setup),7}  {F(windowMs),12}  {F(sceneFrames),6}({F(artMs),4}  {F(soundMs),6}  {F(sceneFrames - artMs - soundMs),5})  {F(otherFrames),12}  {F(shownAt),8}  {F(tapAt),6}  {art.RasterizedCount,10}");
    rt.Shutdown();
    host?.Dispose();
    return 0;
}
