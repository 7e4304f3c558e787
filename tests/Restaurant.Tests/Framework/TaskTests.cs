/*
 * Drives TelqBaseTask routines inside a headless engine host and checks, frame by frame, when they
 * advance, pause, stop and report. Each test builds its host before its task, because the task
 * runs on that host's frames, then moves time by hand so that step counts are exact. Finished can
 * be subscribed after the constructor has started the task, since the routine takes its first step
 * in the following frame. The flag passed to Finished is false for a routine that ran to its end
 * and true for one that was stopped.
 */
using System.Collections;
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework;

public sealed class TaskTests
{
    private static IEnumerator Empty() { yield break; }

    /// <summary>Counts its steps; each step waits one frame.</summary>
    private sealed class Counter
    {
        public int Steps;
        public IEnumerator Run(int steps)
        {
            for (int i = 0; i < steps; i++) { Steps++; yield return null; }
        }
    }

    [Fact]
    public void A_routine_that_ends_at_once_reports_finished_one_frame_after_start()
    {
        using var host = new HeadlessHost(_ => { });
        var finished = new List<bool>();
        var task = new TelqBaseTask(Empty(), true);
        task.Finished += finished.Add;
        Assert.Empty(finished);
        host.StepFrames(1);
        Assert.Equal(new[] { false }, finished);
        Assert.False(task.Running);
        Assert.NotNull(host.Find("TelqBaseTaskManager"));
    }

    [Fact]
    public void Steps_run_one_per_frame_from_the_frame_after_start()
    {
        using var host = new HeadlessHost(_ => { });
        var c = new Counter();
        var finished = new List<bool>();
        var task = new TelqBaseTask(c.Run(3), true);
        task.Finished += finished.Add;
        var seen = new List<int> { c.Steps };
        for (int f = 0; f < 5; f++) { host.StepFrames(1); seen.Add(c.Steps); }
        // The first entry is read before any frame. Frames 1 to 3 add a step each; frame 4 resumes
        // after the last yield, finds i equal to 3 and leaves the loop, so the count stays at 3.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 3 }, seen);
        Assert.Equal(new[] { false }, finished);
    }

    [Fact]
    public void Pause_holds_the_routine_and_stop_reports_finished_true_at_the_next_resume()
    {
        using var host = new HeadlessHost(_ => { });
        var c = new Counter();
        var finished = new List<bool>();
        var task = new TelqBaseTask(c.Run(100), true);
        task.Finished += finished.Add;
        host.StepFrames(2);
        Assert.Equal(2, c.Steps);

        task.Pause();
        host.StepFrames(5);
        Assert.Equal(2, c.Steps);
        task.Unpause();
        host.StepFrames(1);
        Assert.Equal(3, c.Steps);

        task.Stop();
        // Stop raises nothing by itself. The next frame reports true, and the count staying at 3
        // shows that the routine's body is not resumed once more on the way out.
        Assert.Empty(finished);
        host.StepFrames(1);
        Assert.Equal(new[] { true }, finished);
        Assert.Equal(3, c.Steps);
    }

    [Fact]
    public void A_wait_yielded_by_the_routine_is_waited_on_by_the_host()
    {
        using var host = new HeadlessHost(_ => { });
        bool done = false;
        IEnumerator Wait() { yield return new WaitSeconds(0.5f); done = true; }
        _ = new TelqBaseTask(Wait(), true);
        // Frame 1 takes the routine's first step (the wait starts); 0.5 s at 60 frames a second is 30 more frames.
        host.StepFrames(30);
        Assert.False(done);
        host.StepFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void The_task_host_is_kept_across_scene_loads()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register("other", _ => { }));
        var c = new Counter();
        _ = new TelqBaseTask(c.Run(10), true);
        host.StepFrames(2);
        host.LoadScene("other");
        host.StepFrames(2);
        // Two frames before the load and two after it account for four steps; the fifth is taken
        // while LoadScene runs.
        Assert.Equal(5, c.Steps);
        Assert.Equal(1, host.Runtime.AllObjects.Count(o => o.Name == "TelqBaseTaskManager"));
    }
}
