using System.Globalization;
using Engine;

namespace Telq.Base;

/// <summary>
/// Hands the framework logger's lines on to the engine's log unchanged; the framework logger's own switch has
/// already decided whether a line is written.
/// </summary>
public sealed class TelqLoggerHandler : ITelqLogHandler
{
    public void LogFormat(LogType logType, EngineObject? context, string format, params object?[] args)
    {
        // A text without arguments is taken as it is, so braces in a plain message never break it.
        string text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        switch (logType)
        {
            case LogType.Log: Log.Info(text, context); break;
            case LogType.Warning: Log.Warning(text, context); break;
            case LogType.Error: Log.Error(text, context); break;
            default: Log.Write(logType, text, null); break;
        }
    }

    public void LogException(Exception exception, EngineObject? context) => Log.Exception(exception, context);
}
