using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class TweenRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<float> Values = new();
    public void Done(string arg) => Calls.Add("Done:" + arg);
    public void Arrived() => Calls.Add("Arrived:" + Clock.Time.ToString("0.00"));
    public void Fade(float v) => Values.Add(v);
}

public class TweenTests
{
    [Fact]
    public void MoveToReachesTheTargetInItsTimeLinearlyAndCallsOnCompleteByNameWithParams()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var mover = new SceneObject("mover");
        var listener = new SceneObject("listener");
        var rec = listener.AddComponent<TweenRecorder>();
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
        host.StepFrames(10);
        Assert.Single(rec.Calls);
        Assert.Equal(0, Tween.Count(mover));
    }

    [Fact]
    public void StopByObjectEndsItsTweensWithoutCallbacksAndLeavesOthers()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var rec = a.AddComponent<TweenRecorder>();
        Tween.MoveTo(a, Tween.Hash("x", 10f, "time", 1f, "easetype", "linear", "oncomplete", "Arrived"));
        Tween.MoveTo(b, Tween.Hash("y", 10f, "time", 1f, "easetype", EaseType.Linear, "name", "bee"));
        host.StepFrames(31);
        Tween.Stop(a);
        host.StepFrames(60);
        Assert.Equal(5, a.Transform.Position.X, 2);
        Assert.Empty(rec.Calls);
        Assert.Equal(10, b.Transform.Position.Y, 3);
        Tween.MoveTo(b, Tween.Hash("y", 0f, "time", 1f, "name", "bee"));
        host.StepFrames(10);
        Tween.StopByName("bee");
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
        Tween.MoveTo(cam, Tween.Hash("y", -4f, "time", 0f, "delay", 0.5f));
        host.StepFrames(10);
        Assert.Equal(2, Tween.Count(cam)); // the new one is still waiting out its delay
        host.StepFrames(25);
        Assert.Equal(-4, cam.Transform.Position.Y, 3);
        host.StepFrames(60);
        Assert.Equal(-4, cam.Transform.Position.Y, 3);
        Assert.Empty(rec.Calls); // the replaced tween never completes

        var gone = new SceneObject("gone");
        Tween.ScaleTo(gone, Vector3.Zero, 1);
        host.StepFrames(5);
        EngineObject.Destroy(gone);
        host.StepFrames(5);
        Assert.Equal(0, Tween.Count(gone));
    }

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
        for (int i = 0; i < 61; i++) { host.StepFrames(1); peak = Math.Max(peak, window.Transform.LocalScale.X); }
        Assert.Equal(1, rec.Values[0], 3);
        Assert.Equal(0.5f, rec.Values[30], 2);
        Assert.Equal(0, rec.Values[^1], 3);
        Assert.Single(rec.Calls);
        Assert.True(peak > 1.05f, "back-out overshoots");
        Assert.Equal(Vector3.One, window.Transform.LocalScale);

        var bob = new SceneObject("bob");
        Tween.MoveBy(bob, Tween.Hash("amount", new Vector3(0, 2, 0), "time", 0.5f, "easetype", EaseType.Linear, "looptype", LoopType.PingPong));
        host.StepFrames(1 + 30);
        Assert.Equal(2, bob.Transform.Position.Y, 2);
        host.StepFrames(30);
        Assert.Equal(0, bob.Transform.Position.Y, 2);
        Tween.StopAll();
        Assert.Equal(0, Tween.Count(bob));
    }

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
        Assert.Equal(21, (int)EaseType.Linear);
        Assert.Equal(4, (int)EaseType.EaseOutCubic);
        Assert.True(Easing.Evaluate(EaseType.EaseOutCubic, 0.5f) > 0.8f);
        Assert.True(Easing.Evaluate(EaseType.EaseInBack, 0.2f) < 0, "back-in pulls back first");
    }
}
