using System.Diagnostics;
using System.Numerics;
using Engine;
using Telq.Base.Tween;

// Frame cost of the framework's tweens in steady state: 1,000 objects, each with a long move running and a
// scale waiting behind it, plus 200 UI rectangles with a long size motion. Starting a motion allocates its
// component and routine; the frames in between should allocate nothing.
// Prints median and p99 frame time, bytes allocated per steady-state frame and peak memory.
const int Objects = 1000, Rects = 200, Warmup = 120, Measured = 3000;

using var host = new HeadlessHost(rt => rt.Scenes.Register("tweens", _ =>
{
    var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    for (int i = 0; i < Objects; i++)
    {
        var o = new SceneObject("o" + i);
        TelqTweenTransform.TelqMoveLocal(o.Transform, new Vector3(i, 10, 0), 1e6f, TelqTweenEaseType.ElasticOut);
        TelqTweenTransform.TelqScale(o.Transform, new Vector3(2), 1f, TelqTweenEaseType.BackOut);
    }
    for (int i = 0; i < Rects; i++)
    {
        var r = new SceneObject("r" + i, canvas.Transform).AddComponent<UiRect>();
        TelqTweenTransform.TelqScale(r, new Vector2(300, 200), 1e6f, TelqTweenEaseType.QuadInOut);
    }
}));
host.LoadScene("tweens");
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
Console.WriteLine($"framework tweens: {Objects} moves with a scale queued, {Rects} rectangle sizes, {Measured} frames");
Console.WriteLine($"frame time median {times[Measured / 2]:F3} ms, p99 {times[(int)(Measured * 0.99)]:F3} ms");
Console.WriteLine($"allocated per frame: {alloc / (double)Measured:F1} bytes");
Console.WriteLine($"peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");
