/*
 * Checks named timers and routines against exact frame counts, at 60 frames for each second. Most
 * tests put a Recorder on one object, start timers or routines on it, step the host a set number
 * of frames and compare what was recorded. Recorder.Calls is a static list shared between tests,
 * so the timer tests clear it before they schedule anything. Timers go by scaled time, and
 * routines started on a behaviour end when its object is deactivated.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class TimerTests
{
    // At 60 fps a delay of d seconds fires at the first frame whose time reaches it: frame ceil(d*60) after scheduling.
    [Theory]
    [InlineData(0.5f, -1f, 30, 1)]
    [InlineData(0.5f, -1f, 29, 0)]
    [InlineData(0.5f, -1f, 120, 1)]
    [InlineData(0.5f, 0.25f, 60, 3)]   // fires at 0.5, 0.75, 1.0
    [InlineData(0f, -1f, 0, 0)]        // a zero delay still waits for the timer phase of a frame
    [InlineData(0f, -1f, 1, 1)]
    public void Named_timer_fires_at_the_right_frame(float delay, float interval, int frames, int expected)
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        Recorder.Calls.Clear();
        // A negative interval in the data stands for a one-shot timer. With delay 0.5 and interval
        // 0.25 the repeats fall on frames 30, 45 and 60, which gives the expected 3.
        if (interval < 0) r.Invoke("Fire", delay); else r.InvokeRepeating("Fire", delay, interval);
        host.StepFrames(frames);
        Assert.Equal(expected, Recorder.Calls.Count(c => c.StartsWith("r.Fire")));
    }

    [Fact]
    public void Timer_is_cancelled_by_name_and_reports_pending()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        Recorder.Calls.Clear();
        r.Invoke("Fire", 1f);
        r.Invoke("Ping", 1f);
        Assert.True(r.IsInvoking("Fire"));
        r.CancelInvoke("Fire");
        Assert.False(r.IsInvoking("Fire"));
        Assert.True(r.IsInvoking());
        // Both timers were due at frame 60, so 70 frames are enough to show that the cancelled one
        // stays silent.
        host.StepFrames(70);
        // The recorder also notes its update calls, which are filtered out to leave only timer
        // calls.
        Assert.Equal(new[] { "r.Ping" }, Recorder.Calls.Where(c => !c.Contains("Update")).ToArray());
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Repeating_timer_cancelled_inside_its_callback_stops()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<SelfCancel>());
        var s = host.FindComponent<SelfCancel>()!;
        s.InvokeRepeating("Tick", 0.1f, 0.1f);
        host.StepFrames(60);
        // Left alone, a 0.1 s repeat would fire about ten times in 60 frames, so a count of 3
        // shows that the cancel made during the third call took hold.
        Assert.Equal(3, s.Count);
    }

    private sealed class SelfCancel : Behaviour
    {
        public int Count;
        public void Tick() { if (++Count == 3) CancelInvoke("Tick"); }
    }

    [Fact]
    public void Timers_follow_the_time_scale()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        Recorder.Calls.Clear();
        Clock.TimeScale = 0.5f;
        r.Invoke("Fire", 1f);
        // At half speed one scaled second takes 120 frames: after 100 only about 0.83 s has
        // passed, and 121 in all goes just beyond the due time.
        host.StepFrames(100);
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("r.Fire"));
        host.StepFrames(21);
        Assert.Contains(Recorder.Calls, c => c.StartsWith("r.Fire"));
    }

    [Fact]
    public void Routines_wait_frames_and_seconds_and_nest()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        var log = new List<string>();
        IEnumerator Inner() { log.Add($"inner@{Clock.FrameCount}"); yield return null; log.Add($"inner-end@{Clock.FrameCount}"); }
        IEnumerator Steps()
        {
            log.Add($"start@{Clock.FrameCount}");
            yield return null;
            log.Add($"frame@{Clock.FrameCount}");
            // The wait begins at frame f0 + 1 and lasts 60 frames, so the routine resumes at f0 +
            // 61.
            yield return new WaitSeconds(1f);
            log.Add($"second@{Clock.FrameCount}");
            // Yielding an enumerator runs it nested and at once, in the same frame; its own null
            // yield then costs one frame, and the outer routine goes on in the frame it ends.
            yield return Inner();
            // Started as a routine of its own, Inner logs its first line before StartRoutine
            // returns, still in frame f0 + 62. The waiter resumes in the frame the other one
            // finishes, f0 + 63.
            var other = r.StartRoutine(Inner());
            yield return other;
            log.Add($"end@{Clock.FrameCount}");
        }
        int f0 = Clock.FrameCount;
        // The body runs up to its first yield inside this call, which is why "start" carries the
        // frame number read just before.
        var routine = r.StartRoutine(Steps());
        host.StepFrames(80);
        Assert.True(routine.IsDone);
        Assert.Equal(new[]
        {
            $"start@{f0}", $"frame@{f0 + 1}", $"second@{f0 + 61}", $"inner@{f0 + 61}", $"inner-end@{f0 + 62}",
            $"inner@{f0 + 62}", $"inner-end@{f0 + 63}", $"end@{f0 + 63}",
        }, log);
    }

    [Fact]
    public void Routines_stop_by_handle_all_at_once_and_with_their_object()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        int a = 0, b = 0;
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        var ra = r.StartRoutine(Count(() => a++));
        r.StartRoutine(Count(() => b++));
        host.StepFrames(2);
        r.StopRoutine(ra);
        host.StepFrames(2);
        // One tick at the start and two in the stepped frames make 3 before the stop; b has two
        // frames more and reaches 5.
        Assert.Equal(3, a);
        Assert.Equal(5, b);
        r.SceneObject.SetActive(false);
        host.StepFrames(2);
        Assert.Equal(5, b);
    }

    [Fact]
    public void A_routine_that_deactivates_its_own_object_just_ends_and_its_waiters_go_on()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("t").AddComponent<Recorder>());
        var r = host.FindComponent<Recorder>()!;
        int after = 0;
        // Deactivating the object does not cut off the step in progress: the increment after it
        // still runs, adding the 1 in the final 11.
        IEnumerator Hide() { yield return null; r.SceneObject.SetActive(false); after++; }
        IEnumerator Waiter(Routine other) { yield return other; after += 10; }
        var hiding = r.StartRoutine(Hide());
        // The waiter is started on the runtime and not on the behaviour, so it does not end with
        // the object and can add its 10.
        var detached = host.Runtime.Routines.StartDetached(Waiter(hiding));
        host.StepFrames(3);
        Assert.True(hiding.IsDone);
        Assert.True(detached.IsDone);
        Assert.Equal(11, after);
    }
}
