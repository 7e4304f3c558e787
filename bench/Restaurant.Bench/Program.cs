using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Restaurant;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;

// Frame cost of a scene in steady state: "main" with 9 customers (8 at tables with their clouds, 1 on a seat)
// after the first play, or any scene with --scene NAME. Without --window it runs the frames alone (the render
// queue is built, nothing is drawn); with --window it opens the desktop window at 1280x720, uncapped, and times
// frame + draw + present (run it under xvfb-run -a). Prints wall and CPU time per frame (CPU counts every
// thread of the process, the software renderer's too), bytes allocated per frame, what the warm-up allocated,
// and the process's resident and peak memory.
// The warm-up lets tiered compilation settle and, in "main", new litter pieces push apart and fall asleep (the
// physics islands that makes allocate once); from then on a frame should allocate nothing.
// --screenshot FILE (with --window) writes the frame after the measured ones; --diff A.png B.png compares two.
// --startup instead times the program from its start to its first drawn frame, five runs warm (art and sound
// caches kept) and five cold (a fresh data folder each time), and prints the medians.
// --raw (with --window): after the warm-up, the last culled render queue replayed by plain raylib calls (RawReplay.cs).
// --visit: every game visited and left, resident memory after each return (VisitBench.cs); --data DIR keeps its data folder.
// --texture-list (with --window): the textures held, by size (after a scene), or those a game left behind (after each visit).
// --against DIR: every figure of this build against the build in DIR (another checkout), alternating runs (Compare.cs).
// Lines "figure NAME VALUE" are what --against reads.
// --hostile: frames and memory against a hostile back end and data folder instead (HostileBench.cs).
// --overdraw-list: the drawn items that cover the most of the frame, after a scene's or game's figures.
Overdraw.Listed = args.Contains("--overdraw-list");
if (args.Contains("--hostile")) return HostileBench.Run();
if (Option("--against") is { } baseline) return Compare.Run(baseline, int.Parse(Option("--runs") ?? "3"), Option("--only"));
var scene = Option("--scene") ?? MainScene.Name;
bool window = args.Contains("--window");
int warmup = int.Parse(Option("--warmup") ?? "1200");
int measured = int.Parse(Option("--frames") ?? (window ? "600" : "3000"));
if (args.Contains("--startup")) return StartupTimes.Run(Option("--program"));
if (args.Contains("--visit")) return VisitBench.Run(window, int.Parse(Option("--rounds") ?? "1"), Option("--data"), args.Contains("--texture-list"));
// --shots DIR (with --window): each game moment's frame after its measured ones, as DIR/NAME.png.
SceneBench.ShotDir = Option("--shots");
// --games: every game's busiest moment in turn, the same figures each (GameSweep.cs).
if (args.Contains("--games")) return GameSweep.Run(window, measured, Option("--only"));
if (Option("--diff") is { } first) return PictureDiff.Run(first, args[^1]);
// --sweets: the sweets kitchens' busiest steps instead (SweetsBench.cs).
if (args.Contains("--sweets")) return SweetsBench.Run(window, measured);
// --chores: the chores' busiest moments (ChoresBench.cs).
if (args.Contains("--chores")) return ChoresBench.Run(window, measured);
// --wok: the wok scene's busiest step instead (WokBench.cs).
if (args.Contains("--wok")) return WokBench.Run(window, measured);
// --apple: the apple pie's peeling, the mask written and uploaded every frame (ApplePieBench.cs).
if (args.Contains("--apple")) return ApplePieBench.Run(window, measured);
// --toast / --egg: the toast's spreading and the scrambled egg's stirring (BreakfastBench.cs).
if (args.Contains("--toast")) return BreakfastBench.RunToast(window, measured);
if (args.Contains("--egg")) return BreakfastBench.RunEgg(window, measured);
// --idle: every played scene left alone (IdleBench.cs).
if (args.Contains("--idle")) return IdleBench.Run(window, measured);
// --hub: the eating scene and the sticker book (HubBench.cs).
if (args.Contains("--hub")) return HubBench.Run(window, measured);
// --soup: the corn soup's butter and pot steps (SoupBench.cs).
if (args.Contains("--soup")) return SoupBench.Run(window, measured);
var screenshot = Option("--screenshot");

// --data DIR: that data folder, kept, so a second run starts with warm art and sound caches as a player's next start does.
var keptData = Option("--data");
var data = keptData ?? Path.Combine(Path.GetTempPath(), "restaurant-bench-" + Environment.ProcessId);
using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
GameSetup.Install(rt);
if (!rt.Scenes.IsRegistered(scene)) { Console.Error.WriteLine($"no such scene: {scene}"); return 2; }

RaylibHost? host = null;
if (window)
{
    if (RaylibHost.DisplayProblem() is { } why) { Console.Error.WriteLine(why); return 1; }
    host = new RaylibHost(rt, new RaylibHostOptions { Frames = warmup + measured });
    if (!host.Open()) return 1;
}

if (scene == MainScene.Name)
{
    MainBench.WriteNineCustomers(rt.App.PersistentDataPath);
    StartAnimationBehaviour.animationPlayed = true;
}
var loadWatch = Stopwatch.StartNew();
rt.Scenes.Load(scene);
Step();  // the load itself (building the scene, rasterizing its art) is timed apart from the warm-up
double loadMs = loadWatch.Elapsed.TotalMilliseconds;
long settleBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < warmup; i++) Step();
long settled = GC.GetAllocatedBytesForCurrentThread() - settleBefore;
int customers = EngineObject.FindObjectsOfType<RestaurantClientBehaviour>().Length;

if (args.Contains("--raw") && host != null)
{
    int code = RawReplay.Run(rt, host, measured);
    rt.Shutdown();
    host.Dispose();
    return code;
}
var times = new double[measured];
int uploadsBefore = host?.TextureUploads ?? 0;
using var self = Process.GetCurrentProcess();
self.Refresh();
var cpuBefore = self.TotalProcessorTime;
var threadsBefore = ThreadTimes.Read();
var wall = Stopwatch.StartNew();
var sw = new Stopwatch();
long allocBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < measured; i++)
{
    sw.Restart();
    Step();
    times[i] = sw.Elapsed.TotalMilliseconds;
}
long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
if (screenshot != null && host != null && host.Step(1f / 60f, capture: true) is { } shot) RaylibHost.WritePng(screenshot, shot, host.RenderWidth, host.RenderHeight);
double wallMs = wall.Elapsed.TotalMilliseconds;
var threadsAfter = ThreadTimes.Read();
self.Refresh();
double cpuMs = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds;
Array.Sort(times);

string mode = window ? $"window (frame + draw + present), drawn {host!.LastDrawnItems} items, {host.LastHiddenItems} hidden under opaque ones" : "engine only (frame, no drawing)";
Console.WriteLine($"scene {scene}: {customers} customers, {rt.AllObjects.Count} objects, {rt.RenderQueue.Count} draw items, {warmup} warm-up + {measured} frames, {mode}");
Console.WriteLine($"load and first frame {loadMs:F0} ms");
Console.WriteLine($"frame time median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms, max {times[^1]:F3} ms");
Console.WriteLine($"per frame: wall {wallMs / measured:F3} ms, CPU {cpuMs / measured:F3} ms (all threads, {cpuMs / wallMs:F2} cores busy)");
Console.WriteLine($"allocated per frame: {alloc / (double)measured:F1} bytes ({alloc} in all)");
Console.WriteLine(ThreadTimes.PerFrame(threadsBefore, threadsAfter, measured));
if (host != null) Console.WriteLine($"texture uploads during the measured frames: {host.TextureUploads - uploadsBefore}; textures held {host.TextureBytes / 1048576.0:F1} MiB");
if (host != null && args.Contains("--texture-list"))
    foreach (var t in host.HeldTextures().OrderByDescending(t => t.Width * t.Height)) Console.WriteLine($"  {t.Width}x{t.Height}{(t.Mipmapped ? " mip" : "")} {t.Width * t.Height * 4 / 1048576.0:F2} MiB {t.Name}");
Console.WriteLine($"allocated during the {warmup}-frame warm-up: {settled / 1024.0:F0} KiB");
double steadyResident = self.WorkingSet64 / 1048576.0;
Console.WriteLine($"memory: resident {self.WorkingSet64 / 1048576.0:F1} MiB, peak {self.PeakWorkingSet64 / 1048576.0:F1} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB");
// What the load left as garbage is not the game's to keep: a steady frame allocates nothing, so no collection would come by itself.
long live = GC.GetTotalMemory(true);
self.Refresh();
Console.WriteLine($"after a full collection: resident {self.WorkingSet64 / 1048576.0:F1} MiB ({ResidentMemory.Split()}), managed live {live / 1048576.0:F1} MiB");
string tag = scene == MainScene.Name ? "main" : scene;
Console.WriteLine($"figure {tag}-{(window ? "window" : "engine")}-cpu-ms {cpuMs / measured:F3}");
Console.WriteLine($"figure {tag}-{(window ? "window" : "engine")}-p99-ms {times[(int)(measured * 0.99)]:F3}");
Console.WriteLine($"figure {tag}-bytes-per-frame {alloc / (double)measured:F1}");
Console.WriteLine($"figure {tag}-{(window ? "window" : "engine")}-rss-mib {steadyResident:F1}");
Console.WriteLine($"figure {tag}-{(window ? "window" : "engine")}-peak-mib {self.PeakWorkingSet64 / 1048576.0:F1}");
if (host != null) Console.WriteLine($"figure {tag}-screens-drawn {Overdraw.Screens(rt.RenderQueue, host.RenderWidth, host.RenderHeight, Overdraw.Listed):F3}");

rt.Shutdown();
host?.Dispose();
if (keptData == null) try { Directory.Delete(data, true); } catch (IOException) { }
return 0;

string? Option(string name)
{
    var hit = args.FirstOrDefault(a => a.StartsWith(name + "=", StringComparison.Ordinal));
    if (hit != null) return hit[(name.Length + 1)..];
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
}

void Step()
{
    if (host != null) host.Step(1f / 60f);
    else rt.Frame(1f / 60f);
}
