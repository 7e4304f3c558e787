using System.Text;

namespace Engine;

/// <summary>
/// The log of one run: the lines kept for tests and the development console, the listeners told of each line,
/// and where lines go (standard output when enabled, the log file in the data folder when one is set).
/// Lines may come from any thread. Writing to the file never throws: a line the disk does not take (it is
/// full, it went away) is dropped and counted, and closing has nothing left to flush.
/// </summary>
public sealed class RunLog : IDisposable
{
    private static readonly UTF8Encoding utf8 = new(false);
    private readonly object gate = new();
    // The kept lines, a ring made whole up front so writing a line never grows it: the oldest at `first`.
    private LogLine[] kept = new LogLine[DefaultKeepLimit];
    private int first, keptCount;
    private readonly bool toConsole;
    private Stream? file;
    private byte[] encoded = new byte[1024];
    private long dropped;

    internal RunLog(bool console, string? filePath)
    {
        toConsole = console;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            // The last run's log is kept beside the new one, so the log of a crash survives the next start.
            if (StoredFile.KindOf(filePath) is StoredFileKind.Regular or StoredFileKind.Link) AtomicFile.MoveAside(filePath, filePath + ".1");
            // Made new, so a link planted at the name is never written through; unbuffered, so each line is
            // written whole or dropped at once and nothing waits for a flush at exit.
            file = new FileStream(filePath, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception ex) { Console.Error.WriteLine($"log file not writable: {filePath}: {ex.Message}"); }
    }

    /// <summary>A log whose file lines go to <paramref name="sink"/> instead, under the same rules.</summary>
    public RunLog(bool console, Stream sink)
    {
        toConsole = console;
        file = sink;
    }

    /// <summary>Lines the file did not take (a full or lost disk); they are still kept and told to listeners.</summary>
    public long DroppedLines => Interlocked.Read(ref dropped);

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public const int DefaultKeepLimit = 5000;

    public int KeepLimit
    {
        get { lock (gate) return kept.Length; }
        set
        {
            lock (gate)
            {
                var lines = KeptLines();
                kept = new LogLine[Math.Max(0, value)];
                first = keptCount = 0;
                for (int i = Math.Max(0, lines.Length - kept.Length); i < lines.Length; i++) Keep(lines[i]);
            }
        }
    }

    /// <summary>A copy of the kept lines, oldest first (the most recent <see cref="KeepLimit"/>).</summary>
    public IReadOnlyList<LogLine> Kept { get { lock (gate) return KeptLines(); } }

    private LogLine[] KeptLines()
    {
        var lines = new LogLine[keptCount];
        for (int i = 0; i < keptCount; i++) lines[i] = KeptAt(i);
        return lines;
    }

    private LogLine KeptAt(int i) => kept[(first + i) % kept.Length];

    private void Keep(LogLine line)
    {
        if (kept.Length == 0) return;
        if (keptCount < kept.Length) kept[(first + keptCount++) % kept.Length] = line;
        else { kept[first] = line; first = (first + 1) % kept.Length; }
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            Keep(line);
            string text = Log.Text(line);
            if (toConsole)
            {
                // Standard output may be a file on the same full disk.
                try { Console.WriteLine(text); }
                catch (IOException) { }
            }
            if (file != null) WriteToFile(text, line.StackTrace);
        }
        LineWritten?.Invoke(line);
    }

    // One write per line, from a buffer kept for the run.
    private void WriteToFile(string text, string stack)
    {
        int need = utf8.GetMaxByteCount(text.Length + stack.Length + 2);
        if (encoded.Length < need) encoded = new byte[Math.Max(need, encoded.Length * 2)];
        int n = utf8.GetBytes(text, encoded);
        encoded[n++] = (byte)'\n';
        if (stack.Length > 0)
        {
            n += utf8.GetBytes(stack, encoded.AsSpan(n));
            encoded[n++] = (byte)'\n';
        }
        try { file!.Write(encoded, 0, n); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            Interlocked.Increment(ref dropped);
        }
    }

    /// <summary>Appends the kept lines, oldest first, to the caller's list; safe while other threads write.</summary>
    public void CopyKept(List<LogLine> into)
    {
        lock (gate)
        {
            into.EnsureCapacity(into.Count + keptCount);
            for (int i = 0; i < keptCount; i++) into.Add(KeptAt(i));
        }
    }

    public bool Contains(string fragment)
    {
        lock (gate) { for (int i = 0; i < keptCount; i++) if (KeptAt(i).Message.Contains(fragment, StringComparison.Ordinal)) return true; }
        return false;
    }

    /// <summary>Closes the log file; the kept lines stay readable.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { Interlocked.Increment(ref dropped); }
            file = null;
            if (dropped > 0) Console.Error.WriteLine($"log: {dropped} line(s) not written to the log file (disk full or gone)");
        }
    }
}
