/*
 * Runs tweens inside a headless host, stepping frames by hand and comparing transforms, recorded
 * callbacks and tween counts with worked-out values. The frame counts take 60 steps to a second,
 * and the first step after a start only begins the tween, so half of a one-second move is 1 + 30
 * steps. TweenRecorder is the receiver for callbacks named by string, and TweenSpawner keeps
 * starting typed tweens for the allocation test. Tweens can be started from a key/value table or
 * through typed calls, and one theory holds the two forms to identical motion.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

/// <summary>
/// Callbacks find these methods by name, and several tests give the name as a plain string such as
/// "Done" or "Fade". Renaming a method therefore compiles but leaves those tests without their
/// callback.
/// </summary>
public sealed class TweenRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<float> Values = new();
    public void Done(string arg) => Calls.Add("Done:" + arg);
    public void Arrived() => Calls.Add("Arrived:" + Clock.Time.ToString("0.00"));
    public void Fade(float v) => Values.Add(v);
    public void Count() => Calls.Add("Count");
}

/// <summary>Starts a short typed move, a value tween and a punch every few frames, as a game's strokes do.</summary>
public sealed class TweenSpawner : Behaviour
{
    public float Sum;
    /// <summary>
    /// Built once in Awake and handed to each tween. The lambda captures this object, so writing it
    /// inside Update would create a new delegate per start and break the zero-allocation check.
    /// </summary>
    private Action<Color>? add;
    private int frame;

    protected override void Awake() => add = c => Sum += c.A;

    protected override void Update()
    {
        // Starts on updates 0, 3, 6 and so on, so 120 frames give 40 rounds of tweens.
        if (frame++ % 3 != 0) return;
        // At 60 steps a second 0.03 s is under two frames, so this move is over before the next
        // round three frames later could replace it. That lets each one report its completion
        // through Count.
        Tween.MoveBy(SceneObject, new Vector3(0, 0.1f, 0), 0.03f).Ease(EaseType.EaseInSine).OnComplete(nameof(TweenRecorder.Count));
        Tween.ValueTo(SceneObject, Color.Clear, Color.White, 0.2f).OnUpdate(add!);
        Tween.ValueTo(SceneObject, 0f, 1f, 0.2f).OnUpdate(nameof(TweenRecorder.Fade));
    }
}

public class TweenTests
{
    /// <summary>
    /// After the starting step, 30 steps cover 0.5 s of a linear 1 s move, so x is 5, and 30 more
    /// bring it to 10. The callback goes to a separate listener object, which shows that the
    /// receiver need not be the object being moved.
    /// </summary>
    [Fact]
    public void MoveToReachesTheTargetInItsTimeLinearlyAndCallsOnCompleteByNameWithParams()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var mover = new SceneObject("mover");
        var listener = new SceneObject("listener");
        var rec = listener.AddComponent<TweenRecorder>();
        // 21 is the number of EaseType.Linear, which EveryEaseStartsAtZeroAndEndsAtOne pins.
        Tween.MoveTo(mover, new TweenArgs().Position(new Vector3(10, 0, 0)).Time(1).Ease((EaseType)21)
            .OnComplete("Done", listener, "p1").Table);
        host.StepFrames(1); // started: no time has passed yet
        Assert.Equal(0, mover.Transform.Position.X, 3);
        host.StepFrames(30);
        Assert.Equal(5, mover.Transform.Position.X, 2);
        Assert.Empty(rec.Calls);
        host.StepFrames(30);
        Assert.Equal(10, mover.Transform.Position.X, 3);
        Assert.Equal(new[] { "Done:p1" }, rec.Calls);
        // Extra frames past the end prove that completion is reported once and that the finished
        // tween no longer counts.
        host.StepFrames(10);
        Assert.Single(rec.Calls);
        Assert.Equal(0, Tween.Count(mover));
    }

    /// <summary>
    /// Two objects run side by side so that stopping one can be told from stopping everything. The
    /// ease is given once as a string and once as an enum value, and both must give linear motion.
    /// </summary>
    [Fact]
    public void StopByObjectEndsItsTweensWithoutCallbacksAndLeavesOthers()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var rec = a.AddComponent<TweenRecorder>();
        Tween.MoveTo(a, Tween.Hash("x", 10f, "time", 1f, "easetype", "linear", "oncomplete", "Arrived"));
        Tween.MoveTo(b, Tween.Hash("y", 10f, "time", 1f, "easetype", EaseType.Linear, "name", "bee"));
        // One starting step plus 30 moving ones: a is stopped at x = 5 and must still be there 60
        // frames later, while b goes on to 10.
        host.StepFrames(31);
        Tween.Stop(a);
        host.StepFrames(60);
        Assert.Equal(5, a.Transform.Position.X, 2);
        Assert.Empty(rec.Calls);
        Assert.Equal(10, b.Transform.Position.Y, 3);
        Tween.MoveTo(b, Tween.Hash("y", 0f, "time", 1f, "name", "bee"));
        host.StepFrames(10);
        Tween.StopByName("bee");
        // Read straight after the stop with no frame between, then compared without a tolerance: a
        // single further write by the tween would show.
        float y = b.Transform.Position.Y;
        host.StepFrames(10);
        Assert.Equal(y, b.Transform.Position.Y);
    }

    [Fact]
    public void ANewMoveReplacesTheRunningOneAndDelayZeroTimeAndDestroyedTargetsBehave()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var cam = new SceneObject("cam");
        var rec = cam.AddComponent<TweenRecorder>();
        Tween.MoveTo(cam, Tween.Hash("y", 10f, "time", 1f, "oncomplete", "Arrived"));
        host.StepFrames(20);
        // Zero time means a jump to the target once the delay is over. Ten frames are about 0.17
        // s, still inside the 0.5 s delay, and 35 frames are about 0.58 s, past it.
        Tween.MoveTo(cam, Tween.Hash("y", -4f, "time", 0f, "delay", 0.5f));
        host.StepFrames(10);
        Assert.Equal(2, Tween.Count(cam)); // the new one is still waiting out its delay
        host.StepFrames(25);
        Assert.Equal(-4, cam.Transform.Position.Y, 3);
        // By now 115 frames have passed since the first move began, well over its 60. Had it
        // survived the replacement, it would have pulled y back to 10 and recorded Arrived.
        host.StepFrames(60);
        Assert.Equal(-4, cam.Transform.Position.Y, 3);
        Assert.Empty(rec.Calls); // the replaced tween never completes

        var gone = new SceneObject("gone");
        Tween.ScaleTo(gone, Vector3.Zero, 1);
        host.StepFrames(5);
        // The scale tween has most of its second left here, so a count of zero must come from the
        // destruction and not from the tween running out.
        EngineObject.Destroy(gone);
        host.StepFrames(5);
        Assert.Equal(0, Tween.Count(gone));
    }

    /// <summary>
    /// Values arrive once a frame, beginning with the starting step: index 0 holds the start value
    /// 1, index 30 the half-way 0.5, and the last of the 61 the end value 0.
    /// </summary>
    [Fact]
    public void ValueToSendsEachValueAndLoopsAndScaleEasesWithBackOvershoot()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var logo = new SceneObject("logo");
        var rec = logo.AddComponent<TweenRecorder>();
        Tween.ValueTo(logo, Tween.Hash("from", 1f, "to", 0f, "time", 1f, "easetype", EaseType.Linear, "onupdate", "Fade", "oncomplete", "Arrived"));
        var window = new SceneObject("window");
        window.Transform.LocalScale = Vector3.Zero;
        Tween.ScaleTo(window, Tween.Hash("scale", Vector3.One, "time", 0.35f, "easetype", EaseType.EaseOutBack));
        float peak = 0;
        // The peak is sampled every frame because the overshoot is gone by the end: the 0.35 s
        // scale lasts about 21 frames and then rests at exactly one.
        for (int i = 0; i < 61; i++) { host.StepFrames(1); peak = Math.Max(peak, window.Transform.LocalScale.X); }
        Assert.Equal(1, rec.Values[0], 3);
        Assert.Equal(0.5f, rec.Values[30], 2);
        Assert.Equal(0, rec.Values[^1], 3);
        Assert.Single(rec.Calls);
        Assert.True(peak > 1.05f, "back-out overshoots");
        Assert.Equal(Vector3.One, window.Transform.LocalScale);

        var bob = new SceneObject("bob");
        Tween.MoveBy(bob, Tween.Hash("amount", new Vector3(0, 2, 0), "time", 0.5f, "easetype", EaseType.Linear, "looptype", LoopType.PingPong));
        // A ping-pong pass of 0.5 s takes 30 frames, so bob is at 2 after the first pass and back
        // at 0 after the second. The loop does not end by itself, hence the StopAll, which must
        // clear the count without another frame.
        host.StepFrames(1 + 30);
        Assert.Equal(2, bob.Transform.Position.Y, 2);
        host.StepFrames(30);
        Assert.Equal(0, bob.Transform.Position.Y, 2);
        Tween.StopAll();
        Assert.Equal(0, Tween.Count(bob));
    }

    /// <summary>
    /// Both effects last 30 frames. Ten frames in, the position must be off its start; after 40 it
    /// must equal the start exactly, so leftover rounding drift would fail.
    /// </summary>
    [Fact]
    public void PunchAndShakeEndWhereTheyBegan()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var o = new SceneObject("o");
        o.Transform.LocalPosition = new Vector3(1, 1, 0);
        Tween.PunchScale(o, Tween.Hash("amount", new Vector3(0.5f, 0.5f, 0), "time", 0.5f));
        Tween.ShakePosition(o, Tween.Hash("amount", new Vector3(0.3f, 0.3f, 0), "time", 0.5f));
        host.StepFrames(10);
        Assert.NotEqual(new Vector3(1, 1, 0), o.Transform.LocalPosition);
        host.StepFrames(30);
        Assert.Equal(new Vector3(1, 1, 0), o.Transform.LocalPosition);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        foreach (EaseType e in Enum.GetValues<EaseType>())
        {
            Assert.True(MathF.Abs(Easing.Evaluate(e, 0)) < 1e-5f, $"{e} at 0");
            Assert.True(MathF.Abs(Easing.Evaluate(e, 1) - 1) < 1e-5f, $"{e} at 1");
        }
        // The numbers are part of the contract, since an ease can be given as a cast integer.
        // Inserting a member in the middle of the enum would shift them.
        Assert.Equal(21, (int)EaseType.Linear);
        Assert.Equal(4, (int)EaseType.EaseOutCubic);
        Assert.True(Easing.Evaluate(EaseType.EaseOutCubic, 0.5f) > 0.8f);
        Assert.True(Easing.Evaluate(EaseType.EaseInBack, 0.2f) < 0, "back-in pulls back first");
    }

    /// <summary>
    /// Each name needs its own case in the switch below. A name without one starts nothing, and two
    /// objects at rest compare as equal.
    /// </summary>
    public static TheoryData<string> TypedCases => new() { "moveTo", "moveFrom", "moveBy", "scaleTo", "scaleFrom", "scaleBy", "rotateTo", "rotateFrom", "rotateBy", "punch", "punchScale", "localLoop" };

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void ATypedStartMovesLikeTheSameTable(string name)
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 0);
        // The parent is moved and turned so that world and local values differ; mixing up the two
        // spaces in one form would then show.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var typed = new SceneObject("typed", parent.Transform);
        var table = new SceneObject("table", parent.Transform);
        foreach (var o in new[] { typed, table })
        {
            o.Transform.LocalPosition = new Vector3(0.5f, -1, 0);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 200);
            o.Transform.LocalScale = new Vector3(1, 2, 1);
        }
        var v = new Vector3(3, -2, 0.25f);
        const float time = 0.5f;
        // Only some cases pass this ease. The others leave it out on both sides, which also
        // compares the default eases.
        var ease = EaseType.EaseInOutBack;
        switch (name)
        {
            case "moveTo": Tween.MoveTo(typed, v, time).Ease(ease); Tween.MoveTo(table, Tween.Hash("position", v, "time", time, "easetype", ease)); break;
            case "moveFrom": Tween.MoveFrom(typed, v, time).Ease(ease); Tween.MoveFrom(table, Tween.Hash("position", v, "time", time, "easetype", ease)); break;
            case "moveBy": Tween.MoveBy(typed, v, time); Tween.MoveBy(table, Tween.Hash("amount", v, "time", time)); break;
            case "scaleTo": Tween.ScaleTo(typed, v, time).Ease(ease); Tween.ScaleTo(table, Tween.Hash("scale", v, "time", time, "easetype", ease)); break;
            case "scaleFrom": Tween.ScaleFrom(typed, v, time); Tween.ScaleFrom(table, Tween.Hash("scale", v, "time", time)); break;
            case "scaleBy": Tween.ScaleBy(typed, v, time); Tween.ScaleBy(table, Tween.Hash("amount", v, "time", time)); break;
            case "rotateTo": Tween.RotateTo(typed, v * 40, time).Ease(ease); Tween.RotateTo(table, Tween.Hash("rotation", v * 40, "time", time, "easetype", ease)); break;
            case "rotateFrom": Tween.RotateFrom(typed, v * 40, time).Local(); Tween.RotateFrom(table, Tween.Hash("rotation", v * 40, "time", time, "islocal", true)); break;
            case "rotateBy": Tween.RotateBy(typed, v, time); Tween.RotateBy(table, Tween.Hash("amount", v, "time", time)); break;
            case "punch": Tween.PunchPosition(typed, v, time); Tween.PunchPosition(table, Tween.Hash("amount", v, "time", time)); break;
            case "punchScale": Tween.PunchScale(typed, v, time); Tween.PunchScale(table, Tween.Hash("amount", v, "time", time)); break;
            // The delay takes 12 frames and each pass 30, so the 80 frames below cover the wait,
            // the way out and the way back.
            case "localLoop":
                Tween.MoveTo(typed, v, time).Local().Delay(0.2f).Loop(LoopType.PingPong).Ease(EaseType.Linear);
                Tween.MoveTo(table, Tween.Hash("position", v, "time", time, "islocal", true, "delay", 0.2f, "looptype", "pingpong", "easetype", EaseType.Linear));
                break;
        }
        // Compares exactly on every frame, not just at the end, so the two forms must agree in
        // timing and arithmetic. The 80 frames outlast the 0.5 s tweens, so the resting pose is
        // compared as well.
        for (int i = 0; i < 80; i++)
        {
            host.StepFrames(1);
            Assert.Equal(table.Transform.LocalPosition, typed.Transform.LocalPosition);
            Assert.Equal(table.Transform.LocalScale, typed.Transform.LocalScale);
            Assert.Equal(table.Transform.LocalRotation, typed.Transform.LocalRotation);
        }
    }

    [Fact]
    public void TypedTweensAreUsedAgainSoStartingThemAllocatesNothingAndOldHandlesTouchNothing()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var o = new SceneObject("spawner");
        var rec = o.AddComponent<TweenRecorder>();
        var spawner = o.AddComponent<TweenSpawner>();
        // A warm-up: instances kept for reuse, and whatever else is created on first use, exist
        // before measuring starts.
        host.StepFrames(120);
        // Room is reserved in advance so that the recorder's own growing lists do not count as
        // allocations of the tween code.
        rec.Calls.Capacity = rec.Values.Capacity = 4000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(rec.Calls.Count > 30, "every move completed by name");
        Assert.True(spawner.Sum > 0 && rec.Values.Count > 0, "values reached the delegate and the method");

        var mover = new SceneObject("mover");
        var first = Tween.MoveTo(mover, Vector3.One, 0f).Named("first");
        // A zero-time move is over within two frames, which frees its instance for the next start.
        host.StepFrames(2);
        Assert.False(first.IsRunning);
        // The ended tween's instance now serves this one: the old handle must not stop or rename it.
        var second = Tween.MoveTo(mover, new Vector3(5, 0, 0), 1f).Ease(EaseType.Linear);
        first.Stop();
        first.Named("first");
        // This is the check on the renaming: if the old handle had named the reused instance, this
        // call would stop the second move.
        Tween.StopByName("first");
        host.StepFrames(31);
        Assert.True(second.IsRunning);
        // Linear from x = 1, where the first move ended, to 5: half-way is 1 + 4 × 0.5 = 3.
        Assert.Equal(3, mover.Transform.Position.X, 2);
        second.Stop();
        host.StepFrames(1);
        Assert.False(second.IsRunning);
        Assert.Equal(3, mover.Transform.Position.X, 2);
    }
}
