/*
 * Pins down when behaviours get their lifecycle calls. Recorder writes its label and the hook's
 * name to the static Calls list, and the tests compare that list with the expected order.
 * TestHosts.WithScene also plays the load frame, so its entries are there before a test steps any
 * further; a test that wants only later calls clears the list first. Further classes cover the
 * queue of behaviours waiting for Start, and the pause and quit events, which go to a log of their
 * own.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Awake_start_update_run_in_order_and_start_only_once()
    {
        // The label is set after AddComponent, yet the log says a.Awake: inside a scene builder,
        // Awake waits until the builder has returned.
        using var host = TestHosts.WithScene(_ => new SceneObject("a").AddComponent<Recorder>().Label = "a");
        // Two frames on top of the load frame give the three pairs of Update and LateUpdate.
        host.StepFrames(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Object_made_at_run_time_awakes_inside_the_call_and_starts_before_its_next_update()
    {
        using var host = TestHosts.WithScene(_ => { });
        var o = new SceneObject("late");
        // Outside a builder, Awake and OnEnable run within AddComponent, so they are logged under
        // the default label r.
        var r = o.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);
        r.Label = "x";  // set after the creating call, before start: start must see it
        host.StepFrames(1);
        Assert.Equal("x.Start", Recorder.Calls[2]);
        Assert.Equal("x.Update", Recorder.Calls[3]);
    }

    [Fact]
    public void Template_instance_awakes_after_its_builder_set_fields_and_is_named_clone()
    {
        using var host = TestHosts.WithScene(_ => { });
        var t = new Template("cornRiceOutSide", () =>
        {
            var o = new SceneObject("x");
            o.AddComponent<Recorder>().Label = "built";
            return o;
        });
        // A template holds Awake back until its builder has returned, so the label is already set
        // by then. The instance is named after the template, not after the x given in the builder.
        var inst = EngineObject.Instantiate(t);
        Assert.Equal("cornRiceOutSide(Clone)", inst.Name);
        Assert.Equal(new[] { "built.Awake", "built.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_no_calls_follow()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("a").AddComponent<Recorder>().Label = "a");
        var a = host.Find("a")!;
        // Drops the entries of the load frame, so that the ones compared below come from the
        // destroy alone.
        Recorder.Calls.Clear();
        EngineObject.Destroy(a);
        Assert.False(a == null);  // still there until the frame ends
        host.StepFrames(1);
        // The variable still holds its reference; the comparison is true because the engine's ==
        // treats a destroyed object as null.
        Assert.True(a == null);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        host.StepFrames(3);
        Assert.Equal(2, Recorder.Calls.Count);
        Assert.Null(host.Find("a"));
    }

    [Fact]
    public void Destroy_during_update_stops_later_hooks_of_that_frame()
    {
        using var host = TestHosts.WithScene(s =>
        {
            // Made before the victim, so its Update runs first in the load frame. In the opposite
            // order the victim would get its own Update in before being destroyed.
            new SceneObject("killer").AddComponent<DestroyOther>();
            new SceneObject("victim").AddComponent<Recorder>().Label = "v";
        });
        // the killer destroyed the victim in the first frame's update, before the victim's own update
        Assert.DoesNotContain("v.Update", Recorder.Calls);
        Assert.Contains("v.OnDestroy", Recorder.Calls);
    }

    private sealed class DestroyOther : Behaviour
    {
        protected override void Update() => Destroy(SceneObject.Find("victim"));
    }

    [Fact]
    public void Disabled_at_creation_starts_on_its_first_enabled_frame()
    {
        Recorder? r = null;
        using var host = TestHosts.WithScene(_ => { r = new SceneObject("a").AddComponent<Recorder>(); r.Enabled = false; });
        host.StepFrames(3);
        // A disabled behaviour still gets Awake, but not OnEnable or anything after it. An
        // inactive object, as in the next test, does not even get Awake.
        Assert.Equal(new[] { "r.Awake" }, Recorder.Calls);
        r!.Enabled = true;
        host.StepFrames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_gets_no_calls_until_activated()
    {
        SceneObject? o = null;
        using var host = TestHosts.WithScene(_ => { o = new SceneObject("p"); o.SetActive(false); new SceneObject("c", o.Transform).AddComponent<Recorder>(); });
        host.StepFrames(2);
        Assert.Empty(Recorder.Calls);
        // Activating the parent wakes the child's behaviour within the call, with no frame step;
        // Start is not among the entries yet.
        o!.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);
        o.SetActive(false);
        Assert.Equal("r.OnDisable", Recorder.Calls[^1]);
    }

    [Fact]
    public void Updates_follow_creation_order_and_execution_order_moves_a_behaviour_first()
    {
        using var host = TestHosts.WithScene(_ =>
        {
            new SceneObject("1").AddComponent<Recorder>().Label = "first";
            new SceneObject("2").AddComponent<Recorder>().Label = "second";
            var early = new SceneObject("3").AddComponent<Recorder>();
            // The order is set after the behaviour was added and still counts, because Start runs
            // only once the builder is done. The other two keep the default order and so stay in
            // creation order.
            early.Label = "early"; early.ExecutionOrder = -10;
        });
        var starts = Recorder.Calls.Where(c => c.EndsWith(".Start")).ToArray();
        Assert.Equal(new[] { "early.Start", "first.Start", "second.Start" }, starts);
    }

    [Fact]
    public void Fixed_steps_run_at_50_hz_whatever_the_frame_rate()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("f").AddComponent<FixedCounter>());
        var f = host.FindComponent<FixedCounter>()!;
        int before = f.Steps;
        host.StepFrames(60);  // one second at 60 fps
        // 60 frames of 1/60 s make 1 s, or 50 steps of 0.02 s. One step either way is allowed, as
        // a step may fall just outside the counted frames.
        Assert.InRange(f.Steps - before, 49, 51);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Finds_by_name_path_tag_and_type()
    {
        using var host = TestHosts.WithScene(_ =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("child", root.Transform);
            var leaf = new SceneObject("leaf", child.Transform) { Tag = "MainCamera" };
            leaf.AddComponent<Recorder>();
            var hidden = new SceneObject("hidden", root.Transform);
            hidden.AddComponent<Recorder>().Label = "h";
            hidden.SetActive(false);
        });
        var root = host.Find("root")!;
        Assert.Equal("leaf", root.Transform.Find("child/leaf")!.SceneObject.Name);
        Assert.Equal("leaf", root.Transform.FindDeep("leaf")!.SceneObject.Name);
        // Find follows a path that begins at the direct children, so a grandchild needs
        // child/leaf, while FindDeep also searches further down.
        Assert.Null(root.Transform.Find("leaf"));
        Assert.Equal("leaf", SceneObject.FindWithTag("MainCamera")!.Name);
        Assert.Null(SceneObject.Find("hidden"));
        // Two Recorders lie below root. The default search passes over the one on the inactive
        // object, labelled h, and finds the one on leaf; only includeInactive counts both.
        Assert.Equal("r", root.GetComponentInChildren<Recorder>()!.Label);
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
        Assert.Single(EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal(root, host.Find("root/child/leaf")!.GetComponentInParent<Transform>()!.Root.SceneObject);
    }
}

public class StartQueueTests
{
    /// <summary>
    /// Switches the other behaviour off and on from its own Start. It was added to the object
    /// first, so the Recorder is still waiting for its Start at that moment.
    /// </summary>
    private sealed class Toggler : Behaviour
    {
        public Recorder? Other;
        protected override void Start() { Other!.Enabled = false; Other.Enabled = true; }
    }

    /// <summary>
    /// Covers toggling at two moments: in the builder, and while Start calls are being made. A
    /// second queue entry would show as a second r.Start, a lost one as missing updates.
    /// </summary>
    [Fact]
    public void A_behaviour_disabled_and_enabled_again_before_its_first_update_starts_once_and_then_updates()
    {
        using var host = TestHosts.WithScene(_ =>
        {
            var o = new SceneObject("o");
            var toggler = o.AddComponent<Toggler>();
            toggler.Other = o.AddComponent<Recorder>();
            // Toggled while still waiting: the queue keeps one entry for it.
            toggler.Other.Enabled = false;
            toggler.Other.Enabled = true;
        });
        host.StepFrames(2);
        Assert.Equal(1, Recorder.Calls.Count(c => c == "r.Start"));
        Assert.Equal(3, Recorder.Calls.Count(c => c == "r.Update"));  // the load frame and two more
    }
}

public class ApplicationEventTests
{
    private sealed class PauseRecorder : Behaviour
    {
        /// <summary>
        /// Static, so it can still be read after the host is disposed. It also outlives the host,
        /// which is why the test clears it first.
        /// </summary>
        public static readonly List<string> Seen = new();
        protected override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");
        protected override void OnApplicationQuit() => Seen.Add("quit");
    }

    [Fact]
    public void Pause_resume_and_closing_reach_behaviours_in_order()
    {
        PauseRecorder.Seen.Clear();
        // Not a using declaration, because Dispose is itself a step of the test and has to come
        // before the assert.
        var host = TestHosts.WithScene(_ => new SceneObject("p").AddComponent<PauseRecorder>());
        host.Runtime.Pause(true);
        host.Runtime.Pause(true);  // no second call for the same state
        host.Runtime.Pause(false);
        host.Dispose();
        // Disposing a host that is not paused sends a pause before the quit, which is where the
        // last pause True comes from.
        Assert.Equal(new[] { "pause True", "pause False", "pause True", "quit" }, PauseRecorder.Seen);
    }
}
