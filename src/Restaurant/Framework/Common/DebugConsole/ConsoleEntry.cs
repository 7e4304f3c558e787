using Engine;

namespace TelqCommon;

/// <summary>One recorded log message; <see cref="key"/> (type, text, stack) identifies repeats.</summary>
public sealed class ConsoleEntry
{
    public readonly string key, log, logSpaced, stacktrace, stacktraceTabed;
    public readonly LogType type;
    /// <summary>The stack trace's lines, each after a tab, shown under the entry while it is expanded.</summary>
    public readonly string[] stackLines;
    public bool expanded;

    public ConsoleEntry(string text, string stack, LogType type)
    {
        log = text ?? "";
        stacktrace = (stack ?? "").Trim('\n');
        this.type = type;
        key = (int)type + ":" + log + "\n" + stacktrace;
        logSpaced = " " + log.Replace("\n", "\n ");
        stacktraceTabed = "\t" + stacktrace.Replace("\n", "\n\t");
        stackLines = stacktrace.Length == 0 ? Array.Empty<string>() : stacktraceTabed.Split('\n');
    }

    public ConsoleCategory Category => CategoryOf(type);

    public static ConsoleCategory CategoryOf(LogType type) => type switch
    {
        LogType.Error or LogType.Assert or LogType.Exception => ConsoleCategory.Error,
        LogType.Warning => ConsoleCategory.Warning,
        LogType.Log => ConsoleCategory.Message,
        _ => ConsoleCategory.None,
    };
}

public enum ConsoleCategory { None, Message, Warning, Error }
