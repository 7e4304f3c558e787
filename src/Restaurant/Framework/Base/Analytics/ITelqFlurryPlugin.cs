namespace Telq.Base;

/// <summary>What the facade asks of the analytics service's plug-in.</summary>
public interface ITelqFlurryPlugin
{
    void StartSession(string applicationKey, bool logEnabled);
    void SetLogEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters, bool timed);
    void EndTimedEvent(string name, IReadOnlyDictionary<string, string>? parameters);
}
