using System.Diagnostics;
using Engine;

// Frame cost of the core loop: 2,000 objects with one updating behaviour each and 500 pending named timers.
// Prints median and p99 frame time, bytes allocated per steady-state frame and peak memory.
const int Objects = 2000, TimersPending = 500, Warmup = 300, Measured = 2000;

using var host = new HeadlessHost(rt => rt.Scenes.Register("bench", _ =>
{
    for (int i = 0; i < Objects; i++) new SceneObject("o" + i).AddComponent<Spinner>();
}));
host.LoadScene("bench");
var spinners = new List<Spinner>();
EngineObject.FindObjectsOfType(spinners);
for (int i = 0; i < TimersPending; i++) spinners[i].Invoke(nameof(Spinner.Never), 1e6f);
host.StepFrames(Warmup);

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
Console.WriteLine($"core loop: {Objects} behaviours, {host.Runtime.Timers.PendingCount} pending timers, {Measured} frames");
Console.WriteLine($"frame time median {times[Measured / 2]:F3} ms, p99 {times[(int)(Measured * 0.99)]:F3} ms");
Console.WriteLine($"allocated per frame: {alloc / (double)Measured:F1} bytes");
Console.WriteLine($"peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");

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
