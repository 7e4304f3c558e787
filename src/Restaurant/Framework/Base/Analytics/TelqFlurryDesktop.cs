/*
 * Each plug-in method builds a Call and passes it to Record, which adds it to Calls and logs one
 * line. Calls therefore holds the operations in the order they came, and it grows for as long as
 * the object lives.
 */
using System.Text;

namespace Telq.Base;

/// <summary>
/// The desktop's stand-in for the analytics plug-in: it sends nothing anywhere, keeps every call in memory
/// (so tests can read them) and writes each to the framework log, the key masked.
/// </summary>
public sealed class TelqFlurryDesktop : ITelqFlurryPlugin
{
    /// <summary>
    /// Flag depends on the operation: the log switch for StartSession and SetLogEnabled, timed for
    /// LogEvent, and false for EndTimedEvent.
    /// </summary>
    public sealed record Call(string Operation, string Name, IReadOnlyDictionary<string, string>? Parameters, bool Flag);

    private static readonly string logTag = "<color=lightblue>" + nameof(TelqFlurryDesktop) + "</color>";

    public List<Call> Calls { get; } = new();
    /// <summary>
    /// Holds the key in full, unlike the masked one in Calls.
    /// </summary>
    public string SessionKey { get; private set; } = "";
    /// <summary>
    /// Only remembered; Record writes its line whatever this says.
    /// </summary>
    public bool LogEnabled { get; private set; }

    public void StartSession(string applicationKey, bool logEnabled)
    {
        SessionKey = applicationKey;
        LogEnabled = logEnabled;
        Record(new Call(nameof(StartSession), TelqAnalyticsKeyMask.Mask(applicationKey), null, logEnabled));
    }

    public void SetLogEnabled(bool enabled)
    {
        LogEnabled = enabled;
        Record(new Call(nameof(SetLogEnabled), "", null, enabled));
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters, bool timed)
        => Record(new Call(nameof(LogEvent), name, Copy(parameters), timed));

    public void EndTimedEvent(string name, IReadOnlyDictionary<string, string>? parameters)
        => Record(new Call(nameof(EndTimedEvent), name, Copy(parameters), false));

    /// <summary>
    /// An event "Lock_Show" without parameters, not timed, logs "not sent (desktop): LogEvent
    /// Lock_Show False".
    /// </summary>
    private void Record(Call call)
    {
        Calls.Add(call);
        var line = new StringBuilder("not sent (desktop): ").Append(call.Operation).Append(' ').Append(call.Name);
        if (call.Parameters != null) foreach (var kv in call.Parameters) line.Append(' ').Append(kv.Key).Append('=').Append(kv.Value);
        line.Append(' ').Append(call.Flag);
        TelqLogger.Log(logTag, line.ToString());
    }

    /// <summary>
    /// A copy keeps the recorded call as it was if the caller later changes its map.
    /// </summary>
    private static Dictionary<string, string>? Copy(IReadOnlyDictionary<string, string>? p) => p == null ? null : new Dictionary<string, string>(p);
}
