namespace Telq.Base;

// Publishing walks the handler list by position and reads its length again before each call: a handler added
// during a publish is called in it, and one removed during a publish shifts the later ones down, so the one
// right after it is skipped that time. A handler that throws ends the publish; the error reaches the publisher.

/// <summary>An event without payload. Subscribing a handler again moves it to the end.</summary>
public abstract class TelqBaseEventBase
{
    public delegate void EventAction();

    private readonly List<EventAction> _subscriptions = new();

    public int SubscriptionCount => _subscriptions.Count;

    public void Subscribe(EventAction handler)
    {
        _subscriptions.Remove(handler);
        _subscriptions.Add(handler);
    }

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish()
    {
        for (int i = 0; i < _subscriptions.Count; i++) _subscriptions[i]();
    }
}

/// <summary>An event with one payload value. Subscribing a handler again moves it to the end.</summary>
public abstract class TelqBaseEventBase<T>
{
    public delegate void EventAction(T value);

    private readonly List<EventAction> _subscriptions = new();

    public int SubscriptionCount => _subscriptions.Count;

    public void Subscribe(EventAction handler)
    {
        _subscriptions.Remove(handler);
        _subscriptions.Add(handler);
    }

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish(T value)
    {
        for (int i = 0; i < _subscriptions.Count; i++) _subscriptions[i](value);
    }
}

/// <summary>An event with two payload values. Subscribing a handler again adds it again: it then runs twice.</summary>
public abstract class TelqBaseEventBase<T1, T2>
{
    public delegate void EventAction(T1 value1, T2 value2);

    private readonly List<EventAction> _subscriptions = new();

    public int SubscriptionCount => _subscriptions.Count;

    public void Subscribe(EventAction handler) => _subscriptions.Add(handler);

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish(T1 value1, T2 value2)
    {
        for (int i = 0; i < _subscriptions.Count; i++) _subscriptions[i](value1, value2);
    }
}
