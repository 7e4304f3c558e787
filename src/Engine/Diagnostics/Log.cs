namespace Engine;

public enum LogType { Error, Assert, Warning, Log, Exception }

public readonly record struct LogLine(LogType Type, string Message, string StackTrace, int Frame);

/// <summary>
/// The engine's log, written to the current runtime's <see cref="RunLog"/> (its kept lines, listeners,
/// standard output and log file). A line written with no runtime current goes to standard output only.
/// Rich-text tags are passed through untouched.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line of the current run, on the thread that wrote it.</summary>
    public static event Action<LogLine>? LineWritten
    {
        add => GameRuntime.Current.RunLog.LineWritten += value;
        remove { if (GameRuntime.CurrentOrNull is { } rt) rt.RunLog.LineWritten -= value; }
    }

    /// <summary>A copy of the current run's kept lines, oldest first; empty with no runtime.</summary>
    public static IReadOnlyList<LogLine> Kept => GameRuntime.CurrentOrNull?.RunLog.Kept ?? Array.Empty<LogLine>();

    public static int KeepLimit { get => GameRuntime.Current.RunLog.KeepLimit; set => GameRuntime.Current.RunLog.KeepLimit = value; }

    public static void Info(string message, object? context = null) => Write(LogType.Log, message, null);
    public static void Warning(string message, object? context = null) => Write(LogType.Warning, message, null);
    public static void Error(string message, object? context = null) => Write(LogType.Error, message, null);
    public static void Assert(bool condition, string message) { if (!condition) Write(LogType.Assert, message, null); }
    public static void Exception(Exception ex, object? context = null) => Write(LogType.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.StackTrace);

    public static void Write(LogType type, string message, string? stack)
    {
        var rt = GameRuntime.CurrentOrNull;
        var line = new LogLine(type, message, stack ?? "", rt?.Time.FrameCount ?? 0);
        if (rt != null) rt.RunLog.Write(line);
        else Console.WriteLine(Text(line));
    }

    /// <summary>Appends the current run's kept lines, oldest first, to the caller's list; safe while other threads write.</summary>
    public static void CopyKept(List<LogLine> into) => GameRuntime.CurrentOrNull?.RunLog.CopyKept(into);

    public static bool Contains(string fragment) => GameRuntime.CurrentOrNull?.RunLog.Contains(fragment) ?? false;

    internal static string Text(LogLine line) => line.Type == LogType.Log ? line.Message : $"[{line.Type}] {line.Message}";
}
