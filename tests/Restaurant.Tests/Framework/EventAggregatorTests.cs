/*
 * Pins down how events keep their subscriber lists and what a publish does when a handler changes
 * the list or throws. The one-argument event is driven by a table of small scripts, while the
 * plain and two-argument events each get a test for repeated handlers, where their rules differ.
 * The last test covers the registry, which hands out one event object per type for the length of a
 * run.
 */
using Telq.Base;

namespace Restaurant.Tests.Framework;

public sealed class EventAggregatorTests
{
    private sealed class PlainEvent : TelqBaseEventBase { }
    private sealed class TextEvent : TelqBaseEventBase<string> { }
    private sealed class PairEvent : TelqBaseEventBase<string, bool> { }

    /// <summary>Records the calls it gets; each case can make one handler unsubscribe itself or throw.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs after B has recorded its call, so B appears in the result even when this action
        /// throws.
        /// </summary>
        public Action<Recorder>? DuringB;
        public void A(string v) => Calls.Add("A" + v);
        public void B(string v) { Calls.Add("B" + v); DuringB?.Invoke(this); }
        public void C(string v) => Calls.Add("C" + v);
    }

    /// <summary>
    /// In the expected text the digit is the published value, "|" parts the two publishes and "!"
    /// marks an exception that reached the publisher. When B removes itself from A B C, C slides
    /// into B's place and the walk moves past it, giving A1 B1; the next publish gives A2 C2.
    /// Removing A shifts the list the same way. A handler added during a publish is still reached
    /// by it.
    /// </summary>
    public static TheoryData<string, string, string> OneArgumentCases => new()
    {
        // subscriptions (A/B/C, '-' prefix unsubscribes), what B does while called, expected calls of two publishes
        { "A B C", "", "A1 B1 C1 | A2 B2 C2" },
        { "A B A", "", "B1 A1 | B2 A2" },
        { "A B C -B", "", "A1 C1 | A2 C2" },
        { "A -C B", "", "A1 B1 | A2 B2" },
        { "A B C", "unsubscribe self", "A1 B1 | A2 C2" },
        { "A B C", "unsubscribe A", "A1 B1 | B2 C2" },
        { "A B", "subscribe C", "A1 B1 C1 | A2 B2 C2" },
        { "A B C", "throw", "A1 B1 ! | A2 B2 !" },
    };

    [Theory]
    [MemberData(nameof(OneArgumentCases))]
    public void One_argument_publish_follows_the_list_as_it_is_at_each_step(string subscriptions, string duringB, string expected)
    {
        var ev = new TextEvent();
        var r = new Recorder();
        foreach (var s in subscriptions.Split(' '))
        {
            bool remove = s.StartsWith('-');
            // Each pass makes a new delegate, yet a removal finds the earlier one, because
            // delegates are equal when target and method match. Removing an absent handler, as in
            // "A -C B", changes nothing.
            TelqBaseEventBase<string>.EventAction h = s.TrimStart('-') switch { "A" => r.A, "B" => r.B, _ => r.C };
            if (remove) ev.Unsubscribe(h); else ev.Subscribe(h);
        }
        int bCalls = 0;
        r.DuringB = duringB switch
        {
            "unsubscribe self" => x => ev.Unsubscribe(x.B),
            "unsubscribe A" => x => { if (bCalls++ == 0) ev.Unsubscribe(x.A); },
            "subscribe C" => x => ev.Subscribe(x.C),
            "throw" => _ => throw new InvalidOperationException("handler failed"),
            _ => null,
        };

        var got = new List<string>();
        for (int p = 1; p <= 2; p++)
        {
            r.Calls.Clear();
            // Catching per publish lets the second one run, which shows that a throwing handler
            // cuts off those after it but stays subscribed along with them.
            try { ev.Publish(p.ToString()); }
            catch (InvalidOperationException) { r.Calls.Add("!"); }
            got.Add(string.Join(" ", r.Calls));
        }
        Assert.Equal(expected, string.Join(" | ", got));
    }

    [Fact]
    public void Two_argument_event_adds_a_repeated_handler_and_one_unsubscribe_removes_one_copy()
    {
        // The two-argument event keeps both copies of a repeated handler, whereas the one-argument
        // event moves it to the end, as "A B A" giving B1 A1 shows.
        var ev = new PairEvent();
        var calls = new List<string>();
        var sink = new PairSink(calls);
        ev.Subscribe(sink.OnPair);
        ev.Subscribe(sink.OnPair);
        ev.Publish("k", true);
        Assert.Equal(new[] { "k:True", "k:True" }, calls);

        calls.Clear();
        // A handler made afresh for the same object and method is equal to the subscribed one.
        ev.Unsubscribe(new TelqBaseEventBase<string, bool>.EventAction(sink.OnPair));
        ev.Publish("k", false);
        Assert.Equal(new[] { "k:False" }, calls);
    }

    [Fact]
    public void Plain_event_moves_a_repeated_handler_to_the_end()
    {
        var ev = new PlainEvent();
        var calls = new List<string>();
        var a = new PlainSink("a", calls);
        var b = new PlainSink("b", calls);
        // Subscribing a, b, a leaves b, a: the repeat drops the earlier position and does not add
        // a second call.
        ev.Subscribe(a.On);
        ev.Subscribe(b.On);
        ev.Subscribe(a.On);
        ev.Publish();
        Assert.Equal(new[] { "b", "a" }, calls);
    }

    [Fact]
    public void The_registry_gives_one_event_per_type_and_a_publish_reaches_only_present_subscribers()
    {
        using var host = new Engine.HeadlessHost(_ => { });
        var first = TelqBaseEventAggregator.GetEvent<TextEvent>();
        Assert.Same(first, TelqBaseEventAggregator.GetEvent<TextEvent>());
        // Published with nobody subscribed, and not replayed to the handler added below.
        first.Publish("early");
        var r = new Recorder();
        TelqBaseEventAggregator.GetEvent<TextEvent>().Subscribe(r.A);
        Assert.Empty(r.Calls);
        TelqBaseEventAggregator.GetEvent<TextEvent>().Publish("late");
        Assert.Equal(new[] { "Alate" }, r.Calls);

        // The next run starts with fresh events: the last run's subscribers are not called.
        host.Restart();
        Assert.NotSame(first, TelqBaseEventAggregator.GetEvent<TextEvent>());
        TelqBaseEventAggregator.GetEvent<TextEvent>().Publish("next run");
        Assert.Equal(new[] { "Alate" }, r.Calls);
    }

    private sealed class PairSink(List<string> calls)
    {
        /// <summary>
        /// The bool is joined as text, so the results read "True" and "False" with a capital.
        /// </summary>
        public void OnPair(string key, bool on) => calls.Add(key + ":" + on);
    }

    private sealed class PlainSink(string name, List<string> calls)
    {
        public void On() => calls.Add(name);
    }
}
