using System.Text;

namespace Engine;

public enum LogType { Error, Assert, Warning, Log, Exception }

public readonly record struct LogLine(LogType Type, string Message, string StackTrace, int Frame);

/// <summary>
/// The engine's log. Every line goes to the listeners, to standard output when enabled, and to the log file
/// in the data folder when one is set. Rich-text tags are passed through untouched.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static bool toConsole = true;
    private static StreamWriter? file;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLine>? LineWritten;

    /// <summary>Lines kept for tests and the development console (most recent last), up to <see cref="KeepLimit"/>.</summary>
    public static List<LogLine> Kept { get; } = new();
    public static int KeepLimit { get; set; } = 5000;

    internal static void Configure(bool console, string? filePath)
    {
        lock (gate)
        {
            toConsole = console;
            file?.Dispose();
            file = null;
            Kept.Clear();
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
    }

    public static void Info(string message, object? context = null) => Write(LogType.Log, message, null);
    public static void Warning(string message, object? context = null) => Write(LogType.Warning, message, null);
    public static void Error(string message, object? context = null) => Write(LogType.Error, message, null);
    public static void Assert(bool condition, string message) { if (!condition) Write(LogType.Assert, message, null); }
    public static void Exception(Exception ex, object? context = null) => Write(LogType.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.StackTrace);

    public static void Write(LogType type, string message, string? stack)
    {
        int frame = GameRuntime.CurrentOrNull?.Time.FrameCount ?? 0;
        var line = new LogLine(type, message, stack ?? "", frame);
        lock (gate)
        {
            Kept.Add(line);
            if (Kept.Count > KeepLimit) Kept.RemoveRange(0, Kept.Count - KeepLimit);
            string text = type == LogType.Log ? message : $"[{type}] {message}";
            if (toConsole) Console.WriteLine(text);
            if (file != null)
            {
                try { file.WriteLine(text); if (stack is { Length: > 0 }) file.WriteLine(stack); }
                catch (IOException) { }
            }
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Appends the kept lines, oldest first, to the caller's list; safe while other threads write.</summary>
    public static void CopyKept(List<LogLine> into)
    {
        lock (gate) into.AddRange(Kept);
    }

    public static bool Contains(string fragment)
    {
        lock (gate) { foreach (var l in Kept) if (l.Message.Contains(fragment, StringComparison.Ordinal)) return true; }
        return false;
    }

    public static void Flush() { lock (gate) { file?.Flush(); } }
}
