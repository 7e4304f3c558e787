/*
 * Checks the thread manager's limit of eight concurrent runs, the freeing of slots, and the queue
 * that brings work back to the main loop. Each test makes a headless host first, then hands work
 * to the static manager and steps frames by hand. Pool threads run in real time, so their progress
 * is awaited with WaitFor or an event, while queued main-loop actions move only when a frame is
 * stepped.
 */
using System.Diagnostics;
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework;

public sealed class ThreadManagerTests
{
    /// <summary>Waits real time for pool threads; never more than the bound.</summary>
    private static bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    [Fact]
    public void At_most_eight_pool_runs_at_once_and_the_ninth_starts_after_one_ends()
    {
        using var host = new HeadlessHost(_ => { });
        var gates = new SemaphoreSlim[9];
        int started = 0;
        var ninthStarted = new ManualResetEventSlim();
        try
        {
            for (int i = 0; i < 9; i++)
            {
                // The lambda needs its own gate variable: the loop's i is shared by all the
                // closures and would be 9 by the time a late run read it.
                var gate = gates[i] = new SemaphoreSlim(0);
                bool ninth = i == 8;
                TelqBaseThreadManager.RunAsync(() =>
                {
                    Interlocked.Increment(ref started);
                    if (ninth) ninthStarted.Set();
                    gate.Wait(TimeSpan.FromSeconds(10));
                });
            }
            // The slot is taken inside RunAsync, so the count is 8 at once, whereas the bodies
            // start later and have to be waited for.
            Assert.Equal(8, TelqBaseThreadManager.RunningThreads);
            Assert.True(WaitFor(() => Volatile.Read(ref started) == 8));
            host.StepFrames(3);
            Assert.Equal(8, Volatile.Read(ref started));
            Assert.False(ninthStarted.IsSet);

            gates[0].Release();
            // Ending a run only lowers the count to 7; the ninth is started by the frame stepped
            // next.
            Assert.True(WaitFor(() => TelqBaseThreadManager.RunningThreads == 7));
            host.StepFrames(1);
            Assert.True(ninthStarted.Wait(TimeSpan.FromSeconds(10)));
            Assert.Equal(8, TelqBaseThreadManager.RunningThreads);
        }
        finally
        {
            // Unblocks the ninth run, and the others if an assertion failed early. A second
            // release of gate 0 only raises its count, and unfilled entries are null.
            foreach (var g in gates) g?.Release();
            WaitFor(() => TelqBaseThreadManager.RunningThreads == 0);
        }
    }

    [Fact]
    public void A_failing_action_still_frees_its_slot()
    {
        using var host = new HeadlessHost(_ => { });
        TelqBaseThreadManager.RunAsync(() => throw new InvalidOperationException("pool work failed"));
        Assert.True(WaitFor(() => TelqBaseThreadManager.RunningThreads == 0));
    }

    [Fact]
    public void Results_queued_by_pool_work_run_on_the_main_loop_in_a_later_frame()
    {
        using var host = new HeadlessHost(_ => { });
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1, poolThread = -1;
        var queued = new ManualResetEventSlim();
        TelqBaseThreadManager.RunAsync(() =>
        {
            poolThread = Environment.CurrentManagedThreadId;
            TelqBaseThreadManager.QueueOnMainThread(() => ranOn = Environment.CurrentManagedThreadId);
            queued.Set();
        });
        Assert.True(queued.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(-1, ranOn);
        host.StepFrames(1);
        Assert.Equal(mainThread, ranOn);
        Assert.NotEqual(mainThread, poolThread);
    }

    [Fact]
    public void A_delayed_action_runs_in_the_first_frame_past_its_time_after_that_frames_plain_actions()
    {
        using var host = new HeadlessHost(_ => { });
        var calls = new List<string>();
        TelqBaseThreadManager.QueueOnMainThread(() => calls.Add("delayed@" + Clock.FrameCount), 0.5f);
        host.StepFrames(29);
        Assert.Empty(calls);
        // Queued after the delayed action yet expected before it, both in frame 30.
        TelqBaseThreadManager.QueueOnMainThread(() => calls.Add("plain@" + Clock.FrameCount));
        host.StepFrames(1);
        Assert.Equal(new[] { "plain@30", "delayed@30" }, calls);
    }
}
