using System.Globalization;
using Engine;

namespace Telq.Base;

/// <summary>
/// One logger object: a switch, a type filter and an output. Exceptions pass whenever it is on; other lines
/// pass when their type is not above the filter (Log lets every type through).
/// </summary>
public sealed class TelqLogChannel
{
    public TelqLogChannel(ITelqLogHandler handler) { Handler = handler; }

    public ITelqLogHandler Handler { get; set; }
    public bool LogEnabled { get; set; } = true;
    public LogType FilterLogType { get; set; } = LogType.Log;

    public bool IsLogTypeAllowed(LogType type)
    {
        if (!LogEnabled) return false;
        if (type == LogType.Exception || FilterLogType == LogType.Exception) return true;
        return type <= FilterLogType;
    }

    public void Log(LogType type, object? message, EngineObject? context = null)
    {
        if (IsLogTypeAllowed(type)) Handler.LogFormat(type, context, "{0}", TextOf(message));
    }

    public void Log(LogType type, string tag, object? message, EngineObject? context = null)
    {
        if (IsLogTypeAllowed(type)) Handler.LogFormat(type, context, "{0}: {1}", tag, TextOf(message));
    }

    public void LogException(Exception exception, EngineObject? context = null)
    {
        if (LogEnabled) Handler.LogException(exception, context);
    }

    /// <summary>The message's text form; "Null" when there is no message.</summary>
    public static string TextOf(object? message) => message switch
    {
        null => "Null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "Null",
    };
}
