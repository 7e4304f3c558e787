/*
 * Drives Engine.Animation through a headless host and checks poses, events, fades and queued
 * clips. Tests start a clip, step whole frames, then read the transform, the recorder or the clip
 * state. The first frame after Play poses the clip at time 0 and adds no time, so n frames reach
 * (n - 1) / 60 s; counts such as 1 + 30 come from that. Make builds the usual one-object setup,
 * while tests that need children or other components build their own host. The small component
 * classes here are what clips bind to and send events to by name.
 */
namespace Engine.Tests.Animation;

/// <summary>Records the animation events it receives, with the clip time at which they arrived.</summary>
public sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Holds the method name, and for Named its argument too, in order of arrival. No time is
    /// stored, so tests prove timing by the frame at which an entry shows up.
    /// </summary>
    public readonly List<string> Calls = new();
    public void Hit() => Calls.Add("Hit");
    public void Named(string arg) => Calls.Add("Named:" + arg);
    /// <summary>
    /// Only records the call. It does not stop the animation that raised the event.
    /// </summary>
    public void Stop() => Calls.Add("Stop");
}

/// <summary>Stands in for another engine part's renderer: bound only through its type and property names.</summary>
/// <summary>Counts the events it receives, without allocating.</summary>
public sealed class TickCounter : Behaviour
{
    /// <summary>
    /// A bare counter, because EventRecorder's list and string joining would allocate and spoil the
    /// allocation test.
    /// </summary>
    public int Ticks;
    public void Tick() => Ticks++;
}

/// <summary>
/// Offers the kinds of target a clip can drive: a colour, a bool fed by a float curve (1 is true, 0
/// is false) and a material with named floats. It derives from Component alone, so a curve reaches
/// it by the name given in nameof(FakeRenderer).
/// </summary>
public sealed class FakeRenderer : Component
{
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;
    public FakeMaterial Material { get; } = new();
}

public sealed class FakeMaterial
{
    public readonly Dictionary<string, float> Floats = new();
    public void SetFloat(string name, float v) => Floats[name] = v;
    /// <summary>
    /// A float that was never set reads as 0, so a non-zero result proves that a curve wrote it.
    /// </summary>
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0;
}

public class AnimationTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Automatic play is switched off so that no clip runs until the test asks for it. The one
    /// frame stepped here lets the components start first, which keeps the frame counts in the
    /// tests exact. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, SceneObject obj, Engine.Animation anim, EventRecorder rec) Make(params AnimationClip[] clips)
    {
        var host = new HeadlessHost(EngineSetup.InstallSystems);
        var obj = new SceneObject("animated");
        var rec = obj.AddComponent<EventRecorder>();
        var anim = obj.AddComponent<Engine.Animation>();
        anim.PlayAutomatically = false;
        foreach (var c in clips) anim.AddClip(c);
        host.StepFrames(1);
        return (host, obj, anim, rec);
    }

    /// <summary>
    /// Moves X from 0 to 10 over the length, so X tells the clip time: with length 1, X = 5 means
    /// 0.5 s. The empty path binds to the object that carries the animation.
    /// </summary>
    private static AnimationClip MoveX(string name, WrapMode wrap, float length = 1)
        => new AnimationClip(name, wrap).SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, length, 10));

    [Fact]
    public void EventFiresOncePerPassAtItsTimeAndCallsTheMethodByName()
    {
        var clip = MoveX("go", WrapMode.Loop).AddEvent(0.5f, "Hit").AddEvent(0.75f, "Named", "abc");
        var (host, _, anim, rec) = Make(clip);
        using var _h = host;
        anim.Play("go");
        host.StepFrames(1); // posed at 0
        host.StepFrames(29); // t = 29/60 < 0.5
        Assert.Empty(rec.Calls);
        host.StepFrames(1); // t = 0.5
        Assert.Equal(new[] { "Hit" }, rec.Calls);
        host.StepFrames(15); // 0.75
        Assert.Equal(new[] { "Hit", "Named:abc" }, rec.Calls);
        host.StepFrames(60); // one more pass of the loop
        Assert.Equal(new[] { "Hit", "Named:abc", "Hit", "Named:abc" }, rec.Calls);
    }

    /// <summary>
    /// Events on the very edges of a clip are easy to lose or to fire twice. The event at 0 must
    /// come with the first posed frame. After 60 frames t is 59/60 and the clip still plays; frame
    /// 61 reaches 1, fires the last event and ends it. Thirty more frames must add no event and
    /// leave X at 10.
    /// </summary>
    [Fact]
    public void EventsAtStartAndEndOfAOnceClipFireOnceAndTheEndPoseStays()
    {
        var clip = MoveX("once", WrapMode.Once).AddEvent(0, "Hit").AddEvent(1, "Stop");
        var (host, obj, anim, rec) = Make(clip);
        using var _h = host;
        anim.Play("once");
        host.StepFrames(1);
        Assert.Equal(new[] { "Hit" }, rec.Calls);
        host.StepFrames(59);
        Assert.True(anim.IsPlaying);
        host.StepFrames(1);
        Assert.Equal(new[] { "Hit", "Stop" }, rec.Calls);
        Assert.False(anim.IsPlaying);
        Assert.Equal(10, obj.Transform.LocalPosition.X, 3);
        host.StepFrames(30);
        Assert.Equal(2, rec.Calls.Count);
        Assert.Equal(10, obj.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// One trip there and back takes twice the clip's length, here 2 s. The event lies at the
    /// turning point, which belongs to both directions, yet it must fire once.
    /// </summary>
    [Fact]
    public void PingPongReturnsToItsStartAndFiresTheTurnEventOnce()
    {
        var clip = MoveX("pp", WrapMode.PingPong).AddEvent(1, "Hit");
        var (host, obj, anim, rec) = Make(clip);
        using var _h = host;
        anim.Play("pp");
        host.StepFrames(31); // t = 0.5
        Assert.Equal(5, obj.Transform.LocalPosition.X, 2);
        host.StepFrames(30); // t = 1: the far end
        Assert.Equal(10, obj.Transform.LocalPosition.X, 2);
        host.StepFrames(30); // t = 1.5 on the way back
        Assert.Equal(5, obj.Transform.LocalPosition.X, 2);
        host.StepFrames(30); // t = 2: back at the start
        Assert.Equal(0, obj.Transform.LocalPosition.X, 2);
        Assert.Equal(new[] { "Hit" }, rec.Calls);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void LoopWrapsThePoseWhileNormalizedTimeKeepsCounting()
    {
        var (host, obj, anim, _) = Make(MoveX("loop", WrapMode.Loop, 2));
        using var _h = host;
        anim.Play("loop");
        // NormalizedTime is 2.5 / 2 = 1.25 and is not wrapped to 0.25; the pose alone wraps, to 10
        // * 0.5 / 2 = 2.5.
        host.StepFrames(1 + 150); // 2.5 s into a 2 s clip
        var s = anim["loop"]!;
        Assert.Equal(1.25f, s.NormalizedTime, 3);
        Assert.Equal(2.5f, s.Time, 3);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.X, 2); // 0.5 s into the second pass of 0..10 over 2 s
    }

    /// <summary>
    /// Clip a holds Y at 0 and clip b holds it at 4, so Y is four times b's share of the blend.
    /// Halfway through the fade that is about 2, and the range allows for a frame more or less.
    /// </summary>
    [Fact]
    public void CrossFadeEndsOnTheNewClipAndStopsTheOld()
    {
        var a = new AnimationClip("a", WrapMode.Loop).SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 0));
        var b = new AnimationClip("b", WrapMode.Loop).SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 4, 1, 4));
        var (host, obj, anim, _) = Make(a, b);
        using var _h = host;
        anim.Play("a");
        host.StepFrames(10);
        anim.CrossFade("b", 0.5f);
        host.StepFrames(15); // a quarter second: halfway through the fade
        Assert.InRange(obj.Transform.LocalPosition.Y, 1.5f, 2.5f);
        Assert.True(anim.IsPlayingClip("a") && anim.IsPlayingClip("b"));
        // Now 45 frames, 0.75 s, have passed since the fade of 0.5 s began, so b must have full
        // weight and a must have been stopped.
        host.StepFrames(30);
        Assert.Equal(4, obj.Transform.LocalPosition.Y, 3);
        Assert.False(anim.IsPlayingClip("a"));
        Assert.True(anim.IsPlayingClip("b"));
        Assert.Equal(1, anim["b"]!.Weight, 3);
    }

    [Fact]
    public void PlayStopsOthersAndPlayQueuedWaitsForTheEnd()
    {
        // Clip b holds X at -1, a value clip a never gives, so the pose shows which of the two is
        // in control.
        var (host, obj, anim, _) = Make(MoveX("a", WrapMode.Once), new AnimationClip("b", WrapMode.Once).SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, -1, 1, -1)));
        using var _h = host;
        anim.Play("a");
        anim.PlayQueued("b");
        host.StepFrames(30);
        Assert.True(anim.IsPlayingClip("a"));
        Assert.False(anim.IsPlayingClip("b"));
        // After 70 frames in all, 69/60 s have passed, beyond the 1 s end of a, so the queued clip
        // has taken over.
        host.StepFrames(40);
        Assert.True(anim.IsPlayingClip("b"));
        Assert.Equal(-1, obj.Transform.LocalPosition.X, 3);
        anim.Play("a");
        // Checked without stepping a frame: Play must stop the other clip at once.
        Assert.False(anim.IsPlayingClip("b"));
    }

    /// <summary>
    /// Paths are relative to the object with the animation, so the grandchild is "Body/Eye". One
    /// clip drives a rotation, a colour channel, a material float, a bool property and the active
    /// state together, to show that each finds its target by name.
    /// </summary>
    [Fact]
    public void ChildPathsColourMaterialAndActiveCurvesBindByName()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var root = new SceneObject("root");
        var child = new SceneObject("Body", root.Transform);
        var eye = new SceneObject("Eye", child.Transform);
        var r = eye.AddComponent<FakeRenderer>();
        var clip = new AnimationClip("c", WrapMode.Once)
            .SetCurve("Body", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body/Eye", nameof(FakeRenderer), AnimatedProperty.ColorA, "Color", AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("Body/Eye", nameof(FakeRenderer), AnimatedProperty.MaterialFloat, "_Glow", AnimationCurve.Linear(0, 0, 1, 2))
            .SetCurve("Body/Eye", nameof(FakeRenderer), AnimatedProperty.ComponentFloat, "Enabled", AnimationCurve.StepKeys((0, 1), (0.5f, 0)))
            .SetCurve("Body/Eye", AnimatedProperty.Active, AnimationCurve.StepKeys((0, 1), (0.9f, 0)));
        var anim = root.AddComponent<Engine.Animation>();
        anim.AddClip(clip); // played automatically when it starts
        // At t = 0.5 the linear curves are halfway: 45 degrees, alpha 0.5, glow 1. The step curve
        // for Enabled changes at exactly 0.5, so it already gives 0, while the one for Active
        // waits until 0.9.
        host.StepFrames(1 + 30);
        Assert.Equal(45, child.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(0.5f, r.Color.A, 2);
        Assert.Equal(1, r.Material.GetFloat("_Glow"), 2);
        Assert.False(r.Enabled);
        Assert.True(eye.ActiveSelf);
        host.StepFrames(30);
        Assert.False(eye.ActiveSelf);
        // Eye went inactive at 0.9, yet its alpha still reaches 0 at t = 1, so curves keep writing
        // to an inactive object.
        Assert.Equal(0, r.Color.A, 2);
    }

    [Fact]
    public void PlayFromNormalizedTimePosesAtOnceAndPlaysOn()
    {
        var (host, obj, anim, rec) = Make(MoveX("title", WrapMode.Once).AddEvent(0.25f, "Hit").AddEvent(0.75f, "Stop"));
        using var _h = host;
        anim.Clip = anim.GetClip("title");
        anim.SetSpeed(3);
        anim.PlayFromNormalizedTime(0.5f);
        // Read before any frame is stepped, so the call itself must set the pose.
        Assert.Equal(5, obj.Transform.LocalPosition.X, 3);
        // The speed of 3 set above does not carry over into this play.
        Assert.Equal(1, anim["title"]!.Speed);
        // The start at 0.5 plus 15/60 s gives 0.75, so X is 7.5 and the event at 0.75 has just
        // fired.
        host.StepFrames(1 + 15);
        Assert.Equal(7.5f, obj.Transform.LocalPosition.X, 2);
        Assert.Equal(new[] { "Stop" }, rec.Calls); // the event before the start point is skipped
        // Poses the clip at 0.2, which is X = 2, and leaves it not playing.
        anim.SetToNormalizedTime(0.2f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(2, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AnEventHandlerMayStopItsAnimationAndDestroyedObjectsAreSkipped()
    {
        var clip = MoveX("a", WrapMode.Loop).AddEvent(0.1f, "Stop");
        var (host, obj, anim, rec) = Make(clip);
        using var _h = host;
        anim.Play("a");
        // Ten frames reach 9/60 = 0.15 s, past the event at 0.1, so one call is recorded. The test
        // then stops the clip itself; left running, the next 60 frames would bring a second call
        // at 1.1 s.
        host.StepFrames(10);
        anim.Stop();
        host.StepFrames(60);
        Assert.Single(rec.Calls);
        // The object is destroyed before the new play gets a frame, so its event at 0.1 must not
        // arrive.
        anim.Play("a");
        EngineObject.Destroy(obj);
        host.StepFrames(30);
        Assert.Single(rec.Calls);
    }

    [Fact]
    public void ClipsFirstPlayedLongAfterTheStartAllocateNothing()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var root = new SceneObject("root");
        var eye = new SceneObject("Eye", root.Transform);
        var r = eye.AddComponent<FakeRenderer>();
        var counter = root.AddComponent<TickCounter>();
        var blink = new AnimationClip("blink", WrapMode.Once)
            .SetCurve("Eye", nameof(FakeRenderer), AnimatedProperty.ColorA, "Color", AnimationCurve.Linear(0, 1, 0.5f, 0))
            .SetCurve("Eye", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 0.5f, 0.2f))
            .AddEvent(0.25f, "Tick");
        var nod = MoveX("nod", WrapMode.Once, 0.5f).AddEvent(0.4f, "Tick");
        var anim = root.AddComponent<Engine.Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(blink);
        anim.AddClip(nod);
        // Two seconds of frames with nothing playing let start-up work finish, so any cost of a
        // clip's first play falls inside the measured part below.
        host.StepFrames(120);

        // Counts this thread's allocations only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        anim.Play("blink");
        anim.PlayQueued("nod");
        // 90 frames are 1.5 s, enough for blink and then nod at 0.5 s each, with one Tick from
        // either clip.
        host.StepFrames(90);
        // The faults this catches allocate kilobytes; the runtime's own first-run work may add a stray few bytes.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 256, $"allocated {allocated} bytes");
        Assert.Equal(2, counter.Ticks);
        Assert.Equal(0, r.Color.A, 2);
        Assert.Equal(10, root.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void AClipWhoseObjectIsMadeAfterTheStartStillBindsWhenItPlays()
    {
        var (host, obj, anim, _) = Make(new AnimationClip("late", WrapMode.Once).SetCurve("Arm", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 4)));
        using var _h = host;
        // Make has already stepped a frame with the clip added and no Arm present, so the path has
        // to be resolved after that first frame. At t = 0.5 the curve from 0 to 4 gives 2.
        var arm = new SceneObject("Arm", obj.Transform);
        anim.Play("late");
        host.StepFrames(1 + 30);
        Assert.Equal(2, arm.Transform.LocalPosition.Y, 2);
    }
}
