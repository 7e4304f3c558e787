/*
 * Checks timed actions without relying on a running clock: the tests call CustomUpdate themselves
 * and note at which tick IsActionEnd turns true. Counted is the leaf action of known length, and
 * sequences and composites are built over such leaves. Children are added before Init, and Init
 * comes before StartAction, except in the test of the warning.
 */
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

/// <summary>Actions ticked by hand: each script is a tree of counted actions, a number of ticks, and what ended when.</summary>
public class TimedActionTests
{
    /// <summary>Ends after its given number of ticks; notes the flags it sees in its own events.</summary>
    private sealed class Counted : TAction
    {
        public int ticksToEnd = 1, ticks;
        /// <summary>
        /// Starting again sets the count back, so an action that was reset runs its full length a
        /// second time.
        /// </summary>
        protected override void StartActionImplementation() => ticks = 0;
        public override void CustomUpdate()
        {
            if (IsActionEnd) return;
            if (++ticks >= ticksToEnd) ActionEnd();
        }
    }

    private static T Add<T>(string name) where T : TAction, new() => new SceneObject(name).AddComponent<T>();

    private static Counted Child(int ticks) { var c = Add<Counted>("child"); c.ticksToEnd = ticks; return c; }

    /// <summary>The tick (1-based) at which the action first reads ended, or 0 when it never does within the ticks.</summary>
    private static int TickOfEnd(TAction a, int maxTicks)
    {
        for (int t = 1; t <= maxTicks; t++)
        {
            a.CustomUpdate();
            if (a.IsActionEnd) return t;
        }
        return 0;
    }

    /// <summary>
    /// A sequence ends in the same tick as its last child, so 2 and 1 give 3. A composite ends one
    /// tick after its longest child, so 1 and 3 give 4. With no children either kind ends at the
    /// first tick, and a sequence that was not started does not tick its children to an end.
    /// </summary>
    public static TheoryData<string, int[], bool, int> Scripts => new()
    {
        // kind, child tick counts, started, expected tick of the container's end (0 = never)
        { "composite", new int[0], true, 1 },
        { "sequence", new int[0], true, 1 },
        { "sequence", new[] { 1, 1, 1 }, true, 3 },
        { "sequence", new[] { 2, 1 }, true, 3 },
        { "composite", new[] { 1, 1 }, true, 2 },
        { "composite", new[] { 1, 3 }, true, 4 },
        { "sequence", new[] { 1, 1 }, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Containers_end_at_the_tick_their_children_allow(string kind, int[] children, bool started, int endTick)
    {
        using var host = ToolkitHost.Start();
        TAction container = kind == "sequence" ? Add<SequenceAction>("seq") : Add<CompositeAction>("comp");
        foreach (var n in children)
            if (container is SequenceAction s) s.AddAction(Child(n)); else ((CompositeAction)container).AddAction(Child(n));
        container.Init();
        int ends = 0;
        container.actionEndEvent += () => ends++;
        if (started) container.StartAction();
        Assert.Equal(endTick, TickOfEnd(container, 8));
        Assert.Equal(endTick == 0 ? 0 : 1, ends);
        // The children were not initialised on their own, so the missing warning shows that the
        // container's Init reaches them.
        Assert.False(host.LogContains(TAction.NotInitializedWarning));
    }

    [Fact]
    public void A_sequence_starts_each_child_when_the_one_before_ends_and_restarts_from_the_first_after_reset()
    {
        using var host = ToolkitHost.Start();
        var seq = Add<SequenceAction>("seq");
        var a = Child(1); var b = Child(1); var c = Child(1);
        seq.AddAction(a); seq.AddAction(b); seq.AddAction(c);
        seq.Init();
        seq.StartAction();
        Assert.True(a.IsActionRunning);
        Assert.False(b.IsActionRunning);
        seq.CustomUpdate();
        Assert.True(a.IsActionEnd);
        Assert.True(b.IsActionRunning);
        // b is started in the tick that ends a, but gets its own first tick only in the next one.
        Assert.Equal(0, b.ticks);
        // TickOfEnd counts from 1 again, so the tick already spent above is added: 2 + 1 = 3.
        Assert.Equal(3, TickOfEnd(seq, 8) + 1);

        seq.Reset();
        Assert.Equal(-1, seq.CurrentIndex);
        Assert.False(seq.IsActionEnd);
        Assert.All(new[] { a, b, c }, x => Assert.False(x.IsActionEnd));
        // After a reset the index stays at -1 until StartAction puts it on the first child, and
        // the whole run then takes three ticks again.
        seq.StartAction();
        Assert.Equal(0, seq.CurrentIndex);
        Assert.True(a.IsActionRunning);
        Assert.Equal(3, TickOfEnd(seq, 8));
    }

    [Fact]
    public void Interruption_fires_the_end_once_with_the_new_flags_and_leaves_a_containers_children_as_they_are()
    {
        using var host = ToolkitHost.Start();
        var plain = Child(5);
        plain.Init();
        var seen = new List<string>();
        plain.actionStartEvent += () => seen.Add($"start running={plain.IsActionRunning} end={plain.IsActionEnd}");
        plain.actionEndEvent += () => seen.Add($"end running={plain.IsActionRunning} end={plain.IsActionEnd}");
        plain.StartAction();
        plain.InterruptAction();
        // The flags are already changed when each event fires, so a listener sees the new state
        // and not the old one.
        Assert.Equal(new[] { "start running=True end=False", "end running=False end=True" }, seen);

        var seq = Add<SequenceAction>("seq");
        var child = Child(5);
        seq.AddAction(child);
        seq.Init();
        seq.StartAction();
        seq.InterruptAction();
        Assert.True(seq.IsActionEnd);
        Assert.True(child.IsActionRunning);
    }

    [Fact]
    public void Starting_an_action_never_initialised_warns_and_starts_it()
    {
        using var host = ToolkitHost.Start();
        var a = Child(1);
        a.StartAction();
        Assert.True(host.LogContains(TAction.NotInitializedWarning));
        Assert.True(a.IsActionRunning);
    }
}
