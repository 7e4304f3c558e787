using System.Numerics;
using Engine.Tests.Physics;

namespace Engine.Tests;

/// <summary>
/// Rules of the engine that game code leans on without saying so; each test here fails when its rule is broken.
/// 1. A timer that comes due while its behaviour is disabled or its object inactive is skipped: a one-shot is
///    gone, a repeating one keeps its rhythm and fires again once the behaviour runs.
/// 2. A long frame runs as many fixed steps as its time needs, up to the clock's MaximumDeltaTime; the rest is dropped.
/// 3. A body that falls asleep while touching another sends no exit (3D and 2D); the exit comes when they part.
/// 4. Two runtimes in one process keep apart: run-local values, log lines, and the runtime current in work they start.
/// </summary>
public class EngineRulesTests
{
    // ---- 1. timers on behaviours that do not run ----

    public enum Off { Behaviour, Object }

    [Theory]
    [InlineData(Off.Behaviour)]
    [InlineData(Off.Object)]
    public void Timer_due_while_its_behaviour_does_not_run_is_skipped(Off off)
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        void Run(bool on) { if (off == Off.Behaviour) r.Enabled = on; else r.SceneObject.SetActive(on); }
        int Fired() => Recorder.Calls.Count(c => c.StartsWith("r.Fire"));
        int Pinged() => Recorder.Calls.Count(c => c == "r.Ping");

        r.Invoke("Fire", 0.5f);
        r.InvokeRepeating("Ping", 0.5f, 0.5f);
        Run(false);
        host.AdvanceSeconds(1.1f);   // the one-shot and two repeats come due while off
        Assert.Equal(0, Pinged());
        Run(true);
        host.AdvanceSeconds(1.1f);
        Assert.Equal(0, Fired());
        Assert.False(r.IsInvoking("Fire"));
        // The repeat fires again on its own rhythm (1.5 s and 2.0 s), not to make up for the skipped ones.
        Assert.Equal(2, Pinged());
    }

    // ---- 2. catching up with fixed steps ----

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Long_frame_runs_as_many_fixed_steps_as_it_needs_up_to_the_cap()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("f").AddComponent<StepCounter>());
        var f = host.FindComponent<StepCounter>()!;
        var time = host.Runtime.Time;
        int Steps(float frame) { int before = f.Steps; host.Runtime.Frame(frame); return f.Steps - before; }

        // 0.1 s at 50 Hz is five steps (six when the left-over of earlier frames adds up to one more).
        Assert.InRange(Steps(0.1f), 5, 6);
        // A one-second stall catches up only to the cap, a third of a second: 16 or 17 steps, not 50.
        Assert.InRange(Steps(1f), 16, 17);
        time.MaximumDeltaTime = 0.1f;
        Assert.InRange(Steps(1f), 5, 6);
        // Time scale stretches the frame before the cap applies.
        time.MaximumDeltaTime = 1f;
        time.TimeScale = 2f;
        Assert.InRange(Steps(0.2f), 20, 21);
    }

    // ---- 3. sleeping contacts ----

    [Fact]
    public void Sleeping_body_resting_on_the_floor_sends_no_collision_exit_in_3D()
    {
        Rigidbody ball = null!;
        ContactRecorder rec = null!;
        using var host = TestHosts.WithPhysics(_ =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            var o = new SceneObject("Ball");
            o.Transform.Position = new Vector3(0, 1f, 0);
            o.AddComponent<SphereCollider>().Radius = 0.5f;
            ball = o.AddComponent<Rigidbody>();
            rec = o.AddComponent<ContactRecorder>();
        });
        host.AdvanceSeconds(4);
        Assert.True(ball.IsSleeping, "a resting ball sleeps");
        host.AdvanceSeconds(1);
        Assert.Equal(new[] { "CollisionEnter:Floor" }, rec.Calls);
        ball.Velocity = new Vector3(0, 8, 0);
        host.AdvanceSeconds(0.3f);
        Assert.Equal(new[] { "CollisionEnter:Floor", "CollisionExit:Floor" }, rec.Calls);
    }

    [Fact]
    public void Sleeping_body_resting_on_the_floor_sends_no_collision_exit_in_2D()
    {
        Rigidbody2D ball = null!;
        ContactRecorder rec = null!;
        using var host = TestHosts.WithPhysics(_ =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
            var o = new SceneObject("Ball");
            o.Transform.Position = new Vector3(0, 1f, 0);
            o.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ball = o.AddComponent<Rigidbody2D>();
            rec = o.AddComponent<ContactRecorder>();
        });
        host.AdvanceSeconds(4);
        Assert.True(ball.IsSleeping, "a resting ball sleeps");
        host.AdvanceSeconds(1);
        Assert.Equal(new[] { "CollisionEnter2D:Floor" }, rec.Calls);
        ball.Velocity = new Vector2(0, 8);
        host.AdvanceSeconds(0.3f);
        Assert.Equal(new[] { "CollisionEnter2D:Floor", "CollisionExit2D:Floor" }, rec.Calls);
    }

    // ---- 4. runtimes side by side ----

    private static readonly RunLocal<string> note = new();

    [Fact]
    public async Task Two_runtimes_in_one_process_do_not_see_each_others_state()
    {
        using var a = TestHosts.WithScene(_ => { });
        using var b = TestHosts.WithScene(_ => { });
        a.Runtime.Enter();
        note.Value = "a";
        Log.Info("written in a");
        Assert.Null(note.Get(b.Runtime));
        Assert.False(b.LogContains("written in a"));

        b.Runtime.Enter();
        Assert.Null(note.Value);
        note.Value = "b";
        Assert.Equal("a", note.Get(a.Runtime));
        // Work started from a runtime runs with that runtime current, whatever thread picks it up.
        var seen = await Task.Run(() => GameRuntime.Current);
        Assert.Same(b.Runtime, seen);
        a.StepFrames(1);
        Assert.Equal("a", note.Value);
    }
}
