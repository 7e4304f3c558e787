using Engine;

namespace Telq.Base;

/// <summary>
/// The framework's typed event bus: one event object per event type, created on the first request by either
/// side and kept for the rest of the run. Publishers and subscribers ask for the event each time; nobody holds
/// a reference to anybody else.
/// </summary>
public static class TelqBaseEventAggregator
{
    private static readonly Dictionary<Type, object> _events = new();
    // A new runtime is a new run: events (and the handlers of the last run's objects) start afresh.
    private static GameRuntime? eventsRun;

    public static T GetEvent<T>() where T : class, new()
    {
        var run = GameRuntime.CurrentOrNull;
        if (!ReferenceEquals(run, eventsRun))
        {
            _events.Clear();
            eventsRun = run;
        }
        if (_events.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _events[typeof(T)] = created;
        return created;
    }
}
