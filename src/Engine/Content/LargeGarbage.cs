namespace Engine;

/// <summary>
/// Large buffers a first start makes and drops at once (a picture's pixels once on disk, a tune's mixing
/// buffer): the collector would let them pile up until its own large-object budget runs out, so every few tens
/// of megabytes dropped start a background collection and the next ones reuse that memory.
/// </summary>
internal static class LargeGarbage
{
    private const long CollectEvery = 8L << 20;
    private static long dropped;

    public static void Dropped(long bytes)
    {
        long before = Interlocked.Add(ref dropped, bytes) - bytes;
        if (before / CollectEvery != (before + bytes) / CollectEvery)
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }
}
