/*
 * Checks that an exception thrown by user code is logged and does not stop the engine code that
 * called it. One test sends an animation event to two components that share a method name, the
 * first of which throws; the other does the same with scene event handlers. Counters on the later
 * receivers show that dispatch went on.
 */
namespace Engine.Tests.Core;

/// <summary>A receiver whose every handler throws, as a save on a broken disk does.</summary>
public sealed class Thrower : Behaviour
{
    public int Calls;
    public void Boom() { Calls++; throw new IOException("disk full"); }
}

public sealed class AfterThrower : Behaviour
{
    public int Calls;
    public void Boom() => Calls++;
}

public class DispatchGuardTests
{
    [Fact]
    public void A_throwing_animation_event_is_logged_and_the_frame_and_other_receivers_go_on()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var obj = new SceneObject("animated");
        var thrower = obj.AddComponent<Thrower>();
        var after = obj.AddComponent<AfterThrower>();
        var anim = obj.AddComponent<Engine.Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip("go", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 10)).AddEvent(0.1f, "Boom"));
        host.StepFrames(1);
        anim.Play("go");

        // 100 frames at 60 a second are about 1.67 s. The looping 1 s clip passes its event at 0.1
        // s and again at 1.1 s, hence two calls for each receiver.
        host.StepFrames(100);

        Assert.Equal(2, thrower.Calls);
        Assert.Equal(2, after.Calls);
        Assert.Equal(2, host.Logs.Count(l => l.Type == LogType.Exception && l.Message == "IOException: disk full"));
    }

    [Fact]
    public void A_throwing_scene_event_handler_does_not_stop_the_load_or_the_other_handlers()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register("a", _ => new SceneObject("in a")));
        int later = 0;
        host.Runtime.Scenes.SceneLoaded += (_, _) => throw new IOException("disk full");
        host.Runtime.Scenes.SceneLoaded += (_, _) => later++;
        host.Runtime.Scenes.ActiveSceneChanged += (_, _) => throw new IOException("disk full");

        host.LoadScene("a");
        host.LoadScene("a");

        Assert.Equal(2, later);
        Assert.NotNull(host.Find("in a"));
        // The throwing SceneLoaded handler alone accounts for two entries, one per load; how many
        // ActiveSceneChanged adds is left open.
        Assert.True(host.Logs.Count(l => l.Type == LogType.Exception) >= 2);
    }
}
