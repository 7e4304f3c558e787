using Tests.Shared;

namespace Engine.Tests.Diagnostics;

/// <summary>The log on a disk that takes nothing more: lines are dropped and counted, the run ends normally.</summary>
public sealed class LogFullDiskTests
{
    /// <summary>What a file on a full disk does: every write and flush fails.</summary>
    private sealed class FullDiskStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_log_whose_disk_is_full_drops_and_counts_its_lines_and_the_run_ends_normally()
    {
        using var disk = TinyDisk.TryMount(256);
        if (disk == null)
        {
            // Where no disk can be mounted, a stream that fails as a full disk's file does stands in.
            var log = new RunLog(false, new FullDiskStream());
            for (int i = 0; i < 10; i++) log.Write(new LogLine(LogType.Log, "line " + i, "", 0));
            log.Dispose();
            Assert.Equal(10, log.DroppedLines);
            Assert.Equal(10, log.Kept.Count);
            return;
        }
        var host = new HeadlessHost(_ => { }, new RuntimeOptions { DataRoot = disk.Path, LogToConsole = false, LogToFile = true });
        disk.Fill();
        for (int i = 0; i < 200; i++) Log.Info(new string('x', 200) + " line " + i);
        var runLog = host.Runtime.RunLog;
        // The quit's settings save fails too, cleanly; then the log closes.
        host.Dispose();
        Assert.True(runLog.DroppedLines > 0);
        Assert.Contains(runLog.Kept, l => l.Message.EndsWith(" line 199", StringComparison.Ordinal));
    }
}
