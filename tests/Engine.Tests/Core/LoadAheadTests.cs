namespace Engine.Tests.Core;

/// <summary>A frame whose scene loads a window host ran ahead, on a worker, plays as one that ran them itself.</summary>
public class LoadAheadTests
{
    // What the build saw of the clock, then what each hook saw: a timer set while building fires on the same frame.
    private static HeadlessHost Host() => new(rt => rt.Scenes.Register("first", _ =>
    {
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        Recorder.Calls.Add($"built@{Clock.FrameCount}/{Clock.Time:F4}");
        r.Invoke(nameof(Recorder.Fire), 0.05f);
    }));

    private static List<string> Play(bool ahead)
    {
        using var host = Host();
        var rt = host.Runtime;
        rt.Scenes.Load("first");
        if (ahead) Task.Run(() => rt.LoadAhead(1f / 60f)).Wait();
        host.StepFrames(6);
        return new List<string>(Recorder.Calls) { $"end@{Clock.FrameCount}/{Clock.Time:F4}" };
    }

    [Fact]
    public void Loads_run_ahead_on_a_worker_give_the_same_frames()
    {
        var plain = Play(ahead: false);
        var ahead = Play(ahead: true);
        Assert.Equal(plain, ahead);
        Assert.Equal("built@1/0.0167", plain[0]);
        Assert.Single(plain, c => c.StartsWith("r.Fire@", StringComparison.Ordinal));
    }

    [Fact]
    public void Loads_cannot_run_ahead_twice_before_a_frame()
    {
        using var host = Host();
        host.Runtime.LoadAhead(1f / 60f);
        Assert.Throws<InvalidOperationException>(() => host.Runtime.LoadAhead(1f / 60f));
        host.StepFrames(1);
        host.Runtime.LoadAhead(1f / 60f);
        host.StepFrames(1);
        Assert.Equal(2, host.Runtime.Time.FrameCount);
    }
}
