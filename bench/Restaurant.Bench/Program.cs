using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Restaurant;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;

// Frame cost of the restaurant scene "main" with 9 customers (8 at tables with their clouds, 1 on a seat),
// after the first play. Without options it runs the frames alone (the render queue is built, nothing is
// drawn); with --window it opens the desktop window at 1280x720, uncapped, and times frame + draw + present
// (run it under xvfb-run -a). Prints median and p99 frame time, bytes allocated per steady-state frame,
// what the warm-up allocated and the process's peak memory.
// The warm-up covers the first 20 s: new litter pieces push apart and fall asleep, and the physics
// islands that makes allocate once; from then on a frame should allocate nothing.
const int Warmup = 1200;
bool window = args.Contains("--window");
int measured = args.FirstOrDefault(a => a.StartsWith("--frames=", StringComparison.Ordinal)) is { } f ? int.Parse(f["--frames=".Length..]) : 3000;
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

var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-" + Environment.ProcessId);
using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
GameSetup.Install(rt);

RaylibHost? host = null;
if (window)
{
    if (RaylibHost.DisplayProblem() is { } why) { Console.Error.WriteLine(why); return 1; }
    host = new RaylibHost(rt, new RaylibHostOptions { Frames = Warmup + measured });
    if (!host.Open()) return 1;
}

WriteNineCustomers(rt.App.PersistentDataPath);
StartAnimationBehaviour.animationPlayed = true;
rt.Scenes.Load(MainScene.Name);
Step();  // the load itself (building the scene, rasterizing its art) is not part of the warm-up figure
long settleBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < Warmup; i++) Step();
long settled = GC.GetAllocatedBytesForCurrentThread() - settleBefore;
int customers = EngineObject.FindObjectsOfType<RestaurantClientBehaviour>().Length;

var times = new double[measured];
long allocBefore = GC.GetAllocatedBytesForCurrentThread();
var sw = new Stopwatch();
for (int i = 0; i < measured; i++)
{
    sw.Restart();
    Step();
    times[i] = sw.Elapsed.TotalMilliseconds;
}
long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
Array.Sort(times);

string mode = window ? $"window (frame + draw + present), drawn {host!.LastDrawnItems} items" : "engine only (frame, no drawing)";
Console.WriteLine($"restaurant scene: {customers} customers, {rt.AllObjects.Count} objects, {rt.RenderQueue.Count} draw items, {measured} frames, {mode}");
Console.WriteLine($"frame time median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms, max {times[^1]:F3} ms");
Console.WriteLine($"allocated per frame: {alloc / (double)measured:F1} bytes");
Console.WriteLine($"allocated during the {Warmup}-frame warm-up: {settled / 1024.0:F0} KiB");
using (var self = Process.GetCurrentProcess())
    Console.WriteLine($"peak memory: working set {self.PeakWorkingSet64 / 1048576.0:F1} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB");

rt.Shutdown();
host?.Dispose();
try { Directory.Delete(data, true); } catch (IOException) { }
return 0;

void Step()
{
    if (host != null) host.Step(1f / 60f);
    else rt.Frame(1f / 60f);
}

static void WriteNineCustomers(string folder)
{
    var content = new GameDataContent { Floor = 0 };
    var animals = Enum.GetValues<MiniGameAnimalType>();
    var dishes = new[] { "miniGame01Pizza", "miniGame02Apple", "miniGame03Wok", "miniGame05Soup", "miniGame06Yogurt", "miniGame08ScrambleEgg", "miniGame09Toaster", "miniGame10OrangeJuice", "miniGame14MilkShake" };
    for (int i = 0; i < 8; i++)
    {
        GameTypeNames.TryParseGame(dishes[i], out var g);
        content.InChair.Add(new SavedClient(i, animals[i], g, i, 1, i));
    }
    GameTypeNames.TryParseGame(dishes[8], out var last);
    content.OnSit.Add(new SavedClient(8, MiniGameAnimalType.Bear, last, 8, 1, -1));
    GameDataFile.Write(GameDataFile.PathIn(folder), GameDataFile.Build(content));
}
