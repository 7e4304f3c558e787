using System.Diagnostics;
using Engine;
using Restaurant;
using Restaurant.Game.Hub;

// Frame cost of the restaurant scene "main" with 9 customers (8 at tables with their clouds, 1 on a seat),
// after the first play, through the headless frame runner (the render queue is built; nothing is drawn).
// Prints median and p99 frame time and bytes allocated per steady-state frame.
// The warm-up covers the first 20 s: new litter pieces push apart and fall asleep, and the physics
// islands that makes allocate once; from then on a frame should allocate nothing.
const int Warmup = 1200, Measured = 3000;

using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 3 });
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
GameDataFile.Write(GameDataFile.PathIn(host.Runtime.App.PersistentDataPath), GameDataFile.Build(content));

StartAnimationBehaviour.animationPlayed = true;
host.LoadScene(MainScene.Name);
long settleBefore = GC.GetAllocatedBytesForCurrentThread();
host.StepFrames(Warmup);
long settled = GC.GetAllocatedBytesForCurrentThread() - settleBefore;
int customers = EngineObject.FindObjectsOfType<RestaurantClientBehaviour>().Length;

var times = new double[Measured];
long allocBefore = GC.GetAllocatedBytesForCurrentThread();
var sw = new Stopwatch();
for (int i = 0; i < Measured; i++)
{
    sw.Restart();
    host.Runtime.Frame(1f / 60f);
    times[i] = sw.Elapsed.TotalMilliseconds;
}
long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
Array.Sort(times);
Console.WriteLine($"restaurant scene: {customers} customers, {host.Runtime.AllObjects.Count} objects, {host.Runtime.RenderQueue.Count} draw items, {Measured} frames");
Console.WriteLine($"frame time median {times[Measured / 2]:F3} ms, p99 {times[(int)(Measured * 0.99)]:F3} ms");
Console.WriteLine($"allocated per frame: {alloc / (double)Measured:F1} bytes");
Console.WriteLine($"allocated during the {Warmup}-frame warm-up: {settled / 1024.0:F0} KiB");
Console.WriteLine($"peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1} MiB");
