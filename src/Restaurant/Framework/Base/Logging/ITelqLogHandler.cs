using Engine;

namespace Telq.Base;

/// <summary>Where a logger's lines go: formatted lines by type, and exceptions.</summary>
public interface ITelqLogHandler
{
    void LogFormat(LogType logType, EngineObject? context, string format, params object?[] args);
    void LogException(Exception exception, EngineObject? context);
}
