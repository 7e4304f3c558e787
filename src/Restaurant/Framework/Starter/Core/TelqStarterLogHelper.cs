namespace Telq.Starter2.Core;

/// <summary>
/// The start scene's lines go straight to the engine's log: the start-up must be traceable even when the
/// framework's logger is switched off.
/// </summary>
public static class TelqStarterLogHelper
{
    public static readonly string LogTag = "<color=magenta>" + nameof(TelqStarter) + "</color>";

    public static void Log(string message) => Engine.Log.Info(LogTag + ": " + message);

    public static void LogError(string message) => Engine.Log.Error(LogTag + ": " + message);
}
