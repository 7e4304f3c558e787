using System.Text;

namespace Engine;

/// <summary>
/// The log of one run: the lines kept for tests and the development console, the listeners told of each line,
/// and where lines go (standard output when enabled, the log file in the data folder when one is set).
/// Lines may come from any thread.
/// </summary>
public sealed class RunLog : IDisposable
{
    private readonly object gate = new();
    private readonly List<LogLine> kept = new();
    private readonly bool toConsole;
    private StreamWriter? file;

    internal RunLog(bool console, string? filePath)
    {
        toConsole = console;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            // The last run's log is kept beside the new one, so the log of a crash survives the next start.
            if (StoredFile.KindOf(filePath) is StoredFileKind.Regular or StoredFileKind.Link) AtomicFile.MoveAside(filePath, filePath + ".1");
            // Made new, so a link planted at the name is never written through.
            file = new StreamWriter(new FileStream(filePath, FileMode.CreateNew, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) { Console.Error.WriteLine($"log file not writable: {filePath}: {ex.Message}"); }
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public int KeepLimit { get; set; } = 5000;

    /// <summary>A copy of the kept lines, oldest first (the most recent <see cref="KeepLimit"/>).</summary>
    public IReadOnlyList<LogLine> Kept { get { lock (gate) return kept.ToArray(); } }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            kept.Add(line);
            if (kept.Count > KeepLimit) kept.RemoveRange(0, kept.Count - KeepLimit);
            string text = Log.Text(line);
            if (toConsole) Console.WriteLine(text);
            if (file != null)
            {
                try { file.WriteLine(text); if (line.StackTrace.Length > 0) file.WriteLine(line.StackTrace); }
                catch (IOException) { }
                catch (ObjectDisposedException) { }
            }
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Appends the kept lines, oldest first, to the caller's list; safe while other threads write.</summary>
    public void CopyKept(List<LogLine> into)
    {
        lock (gate) into.AddRange(kept);
    }

    public bool Contains(string fragment)
    {
        lock (gate) { foreach (var l in kept) if (l.Message.Contains(fragment, StringComparison.Ordinal)) return true; }
        return false;
    }

    /// <summary>Closes the log file; the kept lines stay readable.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
