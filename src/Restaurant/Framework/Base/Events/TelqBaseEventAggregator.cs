using Engine;

namespace Telq.Base;

/// <summary>
/// The framework's typed event bus: one event object per event type, created on the first request by either
/// side and kept for the rest of the run. Publishers and subscribers ask for the event each time; nobody holds
/// a reference to anybody else.
/// </summary>
public static class TelqBaseEventAggregator
{
    // Each run has its own events, so the handlers of another run's objects are never called.
    private static readonly RunLocal<Dictionary<Type, object>> events = new();

    public static T GetEvent<T>() where T : class, new()
    {
        var run = GameRuntime.Current;
        var all = events.Get(run);
        if (all == null) events.Set(run, all = new Dictionary<Type, object>());
        if (all.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        all[typeof(T)] = created;
        return created;
    }
}
