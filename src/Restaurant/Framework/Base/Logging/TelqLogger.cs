using Engine;

namespace Telq.Base;

/// <summary>
/// The framework's one logger. The core switches it off unless the hidden test mode is on, so a shipped app
/// writes no framework lines at all, errors included.
/// </summary>
public static class TelqLogger
{
    // Each run switches its own logger; a line with no run current goes out through a default one.
    private static readonly RunLocal<TelqLogChannel> channel = new();

    private static TelqLogChannel logger => GameRuntime.CurrentOrNull is { } run ? ChannelOf(run) : new TelqLogChannel(new TelqLoggerHandler());

    public static bool IsEnabled => logger.LogEnabled;

    /// <summary>Switches this run's logger; needs a running game.</summary>
    public static void Enabled(bool enabled) => ChannelOf(GameRuntime.Current).LogEnabled = enabled;

    private static TelqLogChannel ChannelOf(GameRuntime run)
    {
        var c = channel.Get(run);
        if (c == null) channel.Set(run, c = new TelqLogChannel(new TelqLoggerHandler()));
        return c;
    }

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
