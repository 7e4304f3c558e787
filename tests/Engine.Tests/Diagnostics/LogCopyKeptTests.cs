/*
 * Checks the log's bounded memory of recent lines: the order in which it is copied out, what a
 * change of limit does, and that writing does not allocate. One test goes through the static Log
 * of a running host, the other drives a RunLog directly over a null stream.
 */
namespace Engine.Tests.Diagnostics;

public sealed class LogCopyKeptTests
{
    [Fact]
    public void Copies_the_kept_lines_oldest_first_after_what_the_list_held()
    {
        using var host = new HeadlessHost(_ => { });
        Log.Info("one");
        Log.Warning("two");
        var into = new List<LogLine> { new(LogType.Log, "already", "", 0) };

        Log.CopyKept(into);

        Assert.Equal(["already", "one", "two"], into.Select(l => l.Message));
        Assert.Equal(LogType.Warning, into[2].Type);
    }

    [Fact]
    public void Writing_allocates_nothing_and_a_full_log_keeps_its_newest_lines_in_order()
    {
        var lines = new LogLine[300];
        // The lines and their strings are built beforehand, so the measurement below covers Write
        // alone.
        for (int i = 0; i < lines.Length; i++) lines[i] = new LogLine(LogType.Log, "line " + i, "", i);
        var log = new RunLog(false, Stream.Null);
        // Past the first writes, which may load and compile what writing uses.
        foreach (var l in lines) log.Write(l);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These are 900 writes, so even one small object for each would go far over the 256 bytes
        // allowed.
        for (int round = 0; round < 3; round++)
            foreach (var l in lines) log.Write(l);
        // The faults this catches allocate kilobytes; the runtime's own first-run work may add a stray few bytes.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 256, $"allocated {allocated} bytes");

        // Lowering the limit trims at once, without waiting for the next write.
        log.KeepLimit = 4;
        Assert.Equal(["line 296", "line 297", "line 298", "line 299"], log.Kept.Select(l => l.Message));
        for (int i = 0; i < 6; i++) log.Write(lines[i]);
        Assert.Equal(["line 2", "line 3", "line 4", "line 5"], log.Kept.Select(l => l.Message));
        Assert.True(log.Contains("line 5") && !log.Contains("line 1"));
        log.KeepLimit = 5;
        log.Write(lines[9]);
        var into = new List<LogLine>();
        log.CopyKept(into);
        Assert.Equal(["line 2", "line 3", "line 4", "line 5", "line 9"], into.Select(l => l.Message));
    }
}
