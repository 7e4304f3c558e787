using System.Diagnostics;
using Engine;

// Frame cost of the core loop: 2,000 objects with one updating behaviour each and 500 pending named timers,
// after a warm-up long enough for tiered compilation to settle. Prints median and p99 wall time, CPU time per
// frame, bytes allocated per steady-state frame and peak memory; then the load of a scene of 2,020, 20,200 and
// 60,600 objects (one child in ten, a starting behaviour on each), whole and without the collector's pauses,
// which should grow linearly. Before the loads, the bytes a tween start costs through an argument table and
// through the typed call.
const int Objects = 2000, TimersPending = 500, Warmup = 3000, Measured = 2000;

using (var host = new HeadlessHost(rt => rt.Scenes.Register("bench", _ =>
{
    for (int i = 0; i < Objects; i++) new SceneObject("o" + i).AddComponent<Spinner>();
})))
{
    host.LoadScene("bench");
    var spinners = new List<Spinner>();
    EngineObject.FindObjectsOfType(spinners);
    for (int i = 0; i < TimersPending; i++) spinners[i].Invoke(nameof(Spinner.Never), 1e6f);
    host.StepFrames(Warmup);

    var times = new double[Measured];
    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    var sw = new Stopwatch();
    for (int i = 0; i < Measured; i++)
    {
        sw.Restart();
        host.Runtime.Frame(1f / 60f);
        times[i] = sw.Elapsed.TotalMilliseconds;
    }
    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
    Array.Sort(times);
    Console.WriteLine($"core loop: {Objects} behaviours, {host.Runtime.Timers.PendingCount} pending timers, {Warmup} warm-up + {Measured} frames");
    Console.WriteLine($"frame time median {times[Measured / 2]:F3} ms, p99 {times[(int)(Measured * 0.99)]:F3} ms, CPU {cpuMs / Measured:F3} ms per frame");
    Console.WriteLine($"allocated per frame: {alloc / (double)Measured:F1} bytes");
}

// Tween starts as the games make them on every stroke: 100 objects each start a move with an ease and a
// by-name completion every third frame, first through an argument table, then through the typed call.
foreach (bool typed in new[] { false, true })
{
    using var host = new HeadlessHost(rt =>
    {
        EngineSetup.InstallSystems(rt);
        rt.Scenes.Register("tweens", _ => { for (int i = 0; i < 100; i++) new SceneObject("t" + i).AddComponent<Popper>().Typed = typed; });
    });
    host.LoadScene("tweens");
    host.StepFrames(Warmup);
    long before = GC.GetAllocatedBytesForCurrentThread();
    int startsBefore = Popper.Starts;
    var sw = Stopwatch.StartNew();
    host.StepFrames(Measured);
    double ms = sw.Elapsed.TotalMilliseconds / Measured;
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    int starts = Popper.Starts - startsBefore;
    string how = typed ? "typed" : "table";
    Console.WriteLine($"tween starts through the {how} call: {starts / (double)Measured:F1} a frame, {bytes / (double)starts:F1} bytes a start, {ms:F3} ms a frame");
    Console.WriteLine($"figure tween-{how}-bytes-per-start {bytes / (double)starts:F1}");
}

for (int i = 0; i < 20; i++) LoadTime(2020);  // warms the load path's code past its first tier
// Each load is timed whole and without the collector's pauses in it: the objects a load makes all survive, so the
// collections it triggers (large list growth starts full ones) cost more the bigger the scene already is.
var (small, smallOwn) = Medians(() => LoadTime(2020), 9);
var (large, largeOwn) = Medians(() => LoadTime(20200), 5);
var (huge, hugeOwn) = Medians(() => LoadTime(60600), 3);
Console.WriteLine($"scene load and first frame: 2,020 objects {small:F1} ms, 20,200 objects {large:F1} ms ({large / small:F1}x for 10x the objects), 60,600 objects {huge:F1} ms ({huge / large:F1}x for 3x)");
Console.WriteLine($"the same without collector pauses: {smallOwn:F1} ms, {largeOwn:F1} ms ({largeOwn / smallOwn:F1}x), {hugeOwn:F1} ms ({hugeOwn / largeOwn:F1}x)");
Console.WriteLine($"figure load-growth {large / small:F2}");
Console.WriteLine($"figure load-growth-without-gc {largeOwn / smallOwn:F2}");
// The same load with every object looking up others by name as it is made, as the game's scene builders do.
for (int i = 0; i < 20; i++) LoadTime(2020, find: true);
var (smallFind, smallFindOwn) = Medians(() => LoadTime(2020, find: true), 9);
var (largeFind, largeFindOwn) = Medians(() => LoadTime(20200, find: true), 5);
Console.WriteLine($"scene load with named look-ups: 2,020 objects {smallFind:F1} ms, 20,200 objects {largeFind:F1} ms ({largeFind / smallFind:F1}x for 10x the objects); without collector pauses {largeFindOwn / smallFindOwn:F1}x");
Console.WriteLine($"figure find-growth {largeFind / smallFind:F2}");
Console.WriteLine($"peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");

static (double Total, double WithoutGc) LoadTime(int objects, bool find = false)
{
    using var host = new HeadlessHost(rt => rt.Scenes.Register("load", _ =>
    {
        SceneObject? parent = null;
        for (int i = 0; i < objects; i++)
        {
            var o = new SceneObject("o" + i);
            if (i % 10 == 0) parent = o;
            else if (i % 10 == 1) o.Transform.SetParent(parent!.Transform);
            o.AddComponent<Starter>();
            // The first object made (found early in any order) and a recent one (found last in creation order).
            if (find && (SceneObject.Find("o0") == null || SceneObject.Find("o" + (i / 2)) == null)) throw new InvalidOperationException("an object made in this load was not found");
        }
    }));
    var paused = GC.GetTotalPauseDuration();
    var sw = Stopwatch.StartNew();
    host.LoadScene("load");
    double ms = sw.Elapsed.TotalMilliseconds;
    return (ms, ms - (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
}

static (double Total, double WithoutGc) Medians(Func<(double, double)> run, int n)
{
    var total = new double[n];
    var own = new double[n];
    for (int i = 0; i < n; i++) (total[i], own[i]) = run();
    Array.Sort(total);
    Array.Sort(own);
    return (total[n / 2], own[n / 2]);
}

public sealed class Spinner : Behaviour
{
    private float angle;
    protected override void Update()
    {
        angle += 90f * Clock.DeltaTime;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
    }
    public void Never() { }
}

public sealed class Starter : Behaviour
{
    public int Started;
    protected override void Start() => Started++;
}

public sealed class Popper : Behaviour
{
    public static int Starts;
    public bool Typed;
    private static readonly System.Numerics.Vector3 Step = new(0, 0.01f, 0);
    private int frame;

    protected override void Update()
    {
        if (frame++ % 3 != 0) return;
        Starts++;
        if (Typed) Tween.MoveBy(SceneObject, Step, 0.04f).Ease(EaseType.EaseInSine).OnComplete(nameof(Arrived));
        else Tween.MoveBy(SceneObject, Tween.Hash("amount", Step, "time", 0.04f, "easetype", EaseType.EaseInSine, "oncomplete", nameof(Arrived)));
    }

    public void Arrived() { }
}
