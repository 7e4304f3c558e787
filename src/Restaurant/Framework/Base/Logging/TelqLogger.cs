using Engine;

namespace Telq.Base;

/// <summary>
/// The framework's one logger. The core switches it off unless the hidden test mode is on, so a shipped app
/// writes no framework lines at all, errors included.
/// </summary>
public static class TelqLogger
{
    private static readonly RunLocal<TelqLogChannel> channel = new();

    // One channel per run: the test mode's switch of the last run (or test) does not carry into the next.
    private static TelqLogChannel logger
    {
        get
        {
            if (GameRuntime.CurrentOrNull == null) return outsideRuns;
            return channel.Value ??= new TelqLogChannel(new TelqLoggerHandler());
        }
    }

    private static readonly TelqLogChannel outsideRuns = new(new TelqLoggerHandler());

    public static bool IsEnabled => logger.LogEnabled;

    public static void Enabled(bool enabled) => logger.LogEnabled = enabled;

    public static void Log(object? message) => logger.Log(LogType.Log, message);
    public static void Log(string tag, object? message) => logger.Log(LogType.Log, tag, message);
    public static void Log(string tag, object? message, EngineObject? context) => logger.Log(LogType.Log, tag, message, context);

    public static void LogWarning(string tag, object? message) => logger.Log(LogType.Warning, tag, message);
    public static void LogWarning(string tag, object? message, EngineObject? context) => logger.Log(LogType.Warning, tag, message, context);

    public static void LogError(string tag, object? message) => logger.Log(LogType.Error, tag, message);
    public static void LogError(string tag, object? message, EngineObject? context) => logger.Log(LogType.Error, tag, message, context);

    public static void Log(LogType type, object? message) => logger.Log(type, message);
    public static void Log(LogType type, string tag, object? message) => logger.Log(type, tag, message);
    public static void Log(LogType type, object? message, EngineObject? context) => logger.Log(type, message, context);
    public static void Log(LogType type, string tag, object? message, EngineObject? context) => logger.Log(type, tag, message, context);

    public static void LogException(Exception exception) => logger.LogException(exception);
    public static void LogException(Exception exception, EngineObject? context) => logger.LogException(exception, context);
}
