using Engine;

namespace TelqCommon;

/// <summary>Which log categories pass: messages, warnings, errors (errors, asserts and exceptions).</summary>
public sealed class LogMask
{
    public bool message, warning, error;

    public LogMask(bool message = false, bool warning = false, bool error = false)
    {
        this.message = message;
        this.warning = warning;
        this.error = error;
    }

    /// <summary>The flag of the type's category; a type outside the known ones passes.</summary>
    public bool Filter(LogType type) => type switch
    {
        LogType.Error or LogType.Assert or LogType.Exception => error,
        LogType.Warning => warning,
        LogType.Log => message,
        _ => true,
    };
}
