using System.Diagnostics;

/// <summary>Runs a frame step through a warm-up, then times each measured frame and counts what they allocate.</summary>
internal static class FrameSampler
{
    public readonly record struct Result(double MedianMs, double P99Ms, double BytesPerFrame);

    public static Result Run(Action step, int warmup, int measured)
    {
        for (int i = 0; i < warmup; i++) step();
        var times = new double[measured];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            sw.Restart();
            step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new Result(times[measured / 2], times[(int)(measured * 0.99)], alloc / (double)measured);
    }
}
