using System.Diagnostics;
using Engine;
using Telq.Base.Web;

namespace Restaurant.Tests.Framework;

[Collection(Restaurant.Tests.Framework.RealTimeCollection.Name)]
public sealed class WebRequestQueueTests
{
    /// <summary>
    /// Steps frames until the condition holds, giving the sockets real time; false after the bound. The game
    /// clock never runs ahead of real time, so a busy machine (tests beside this one) cannot read as a stall.
    /// </summary>
    internal static bool StepUntil(HeadlessHost host, Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        double stepped = 0;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            if (stepped <= clock.Elapsed.TotalSeconds)
            {
                host.StepFrames(1);
                stepped += host.FrameDelta;
            }
            else Thread.Sleep(1);
        }
        return true;
    }

    private static int CountLines(string fragment)
    {
        int n = 0;
        foreach (var l in Log.Kept) if (l.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void Seven_requests_run_six_and_the_seventh_starts_right_after_the_first_ones_handlers()
    {
        using var server = new LoopbackServer();
        using var host = new HeadlessHost(_ => { });
        var requests = new List<TelqBaseWWWRequest>();
        for (int i = 0; i < 7; i++) requests.Add(new TelqBaseWWWRequest(server.Prefix + "hold"));

        for (int i = 0; i < 6; i++) Assert.Equal(TelqBaseWWWRequestState.Running, requests[i].RequestState);
        Assert.Equal(TelqBaseWWWRequestState.Pending, requests[6].RequestState);
        Assert.Equal(6, TelqBaseWWWRequester.Instance.RunningCount);
        Assert.True(CountLines("Adding a request to the pending list.\n Url: " + server.Prefix + "hold\n") == 1);

        // Whichever request finishes first hands its slot over, after its own handlers ran.
        var seenInHandler = new List<TelqBaseWWWRequestState>();
        int done = 0;
        for (int i = 0; i < 6; i++)
            requests[i].OnRequestDone += () => { done++; seenInHandler.Add(requests[6].RequestState); };
        Assert.True(server.WaitForHits("/hold", 6));
        server.ReleaseHold();
        Assert.True(StepUntil(host, () => done == 1));
        Assert.Equal(TelqBaseWWWRequestState.Pending, seenInHandler[0]);
        Assert.Equal(TelqBaseWWWRequestState.Running, requests[6].RequestState);
        Assert.Equal(6, TelqBaseWWWRequester.Instance.RunningCount);
        Assert.Equal(0, TelqBaseWWWRequester.Instance.PendingCount);

        server.ReleaseHold(6);
        Assert.True(StepUntil(host, () => requests.TrueForAll(r => r.IsCompleted())));
        // A completed transfer stays readable: the queue never disposes it.
        Assert.Equal("held", requests[0].RequestWWW!.Text);
        Assert.False(requests[0].HasError());
        Assert.Equal(0, TelqBaseWWWRequester.Instance.RunningCount);
    }

    [Fact]
    public void Stops_and_late_starts_use_and_free_slots_and_a_throwing_handler_frees_its_slot()
    {
        using var server = new LoopbackServer();
        using var host = new HeadlessHost(_ => { });
        var idle = new TelqBaseWWWRequest(server.Prefix + "good", autoStart: false);
        Assert.Equal(TelqBaseWWWRequestState.None, idle.RequestState);

        var running = new List<TelqBaseWWWRequest>();
        for (int i = 0; i < 5; i++) running.Add(new TelqBaseWWWRequest(server.Prefix + "stall"));
        var thrower = new TelqBaseWWWRequest(server.Prefix + "good");
        thrower.OnRequestDone += () => throw new InvalidOperationException("caller bug");
        var waiting = new TelqBaseWWWRequest(server.Prefix + "stall");
        var stoppedWhilePending = new TelqBaseWWWRequest(server.Prefix + "stall");
        int stoppedFired = 0;
        stoppedWhilePending.OnRequestDone += () => stoppedFired++;
        Assert.Equal(2, TelqBaseWWWRequester.Instance.PendingCount);

        stoppedWhilePending.StopRequest();
        Assert.Equal(TelqBaseWWWRequestState.Cancelled, stoppedWhilePending.RequestState);
        Assert.Equal(1, TelqBaseWWWRequester.Instance.PendingCount);

        // The throwing handler is logged and the slot still goes to the waiting request.
        Assert.True(StepUntil(host, () => waiting.RequestState == TelqBaseWWWRequestState.Running));
        Assert.True(thrower.IsCompleted());
        Assert.True(host.LogContains("caller bug"));

        // A stop of a running request hands its slot to the next one at once.
        idle.StartRequest();
        Assert.Equal(TelqBaseWWWRequestState.Pending, idle.RequestState);
        running[0].StopRequest();
        Assert.Equal(TelqBaseWWWRequestState.Running, idle.RequestState);
        Assert.Null(running[0].RequestWWW);

        Assert.True(StepUntil(host, idle.IsCompleted));
        idle.StopRequest();
        idle.StartRequest();
        Assert.Equal(TelqBaseWWWRequestState.Completed, idle.RequestState);
        Assert.Equal(0, stoppedFired);
        Assert.NotNull(idle.RequestWWW);
    }

    [Fact]
    public void A_transfer_that_keeps_moving_however_slowly_never_times_out()
    {
        using var server = new LoopbackServer { TrickleLength = 5 };
        using var host = new HeadlessHost(_ => { });
        host.FrameDelta = 0.5f;
        var request = new TelqBaseWWWRequest(server.Prefix + "trickle");
        Assert.True(server.WaitForHits("/trickle", 1));
        for (int i = 0; i < 5; i++)
        {
            server.ReleaseTrickleByte();
            // Wait for the byte in real time without stepping the game clock, so a slow machine adds no stall time.
            Assert.True(SpinWait.SpinUntil(() => request.RequestWWW!.BytesReceived > i, TimeSpan.FromSeconds(5)));
            if (i == 4) break;
            host.StepFrames(1);
            // 6 s of game time without a byte: under the stall limit, and 30 s in all.
            host.StepFrames(12);
        }
        // The end of the transfer, too, is waited for in real time: a busy machine must not read as a stall.
        Assert.True(SpinWait.SpinUntil(() => request.RequestWWW!.IsDone, TimeSpan.FromSeconds(5)));
        Assert.True(StepUntil(host, request.IsCompleted));
        Assert.Equal(TelqBaseWWWRequestState.Completed, request.RequestState);
        Assert.Equal("abcde", request.RequestWWW!.Text);
        Assert.Equal(1, server.Hits("/trickle"));
        Assert.Equal(0, CountLines("Recalling request."));
    }

    [Fact]
    public void A_server_that_never_answers_gets_four_attempts_then_a_timed_out_end_that_pollers_see()
    {
        using var server = new LoopbackServer();
        using var host = new HeadlessHost(_ => { });
        host.FrameDelta = 0.25f;
        var request = new TelqBaseWWWRequest(server.Prefix + "stall");
        int fired = 0;
        request.OnRequestDone += () => fired++;
        Assert.True(server.WaitForHits("/stall", 1));

        host.AdvanceSeconds(7.5f);
        Assert.Equal(0, CountLines("Recalling request."));
        host.AdvanceSeconds(1f);
        Assert.Equal(1, CountLines("Recalling request.\n Url: " + server.Prefix + "stall\n"));
        // Each new attempt starts from the beginning, with the same address.
        Assert.True(server.WaitForHits("/stall", 2));
        // Each attempt: its first polled frame counts as progress, then 8 s of stall; they end at 8.25, 16.5, 24.75 and 33 s.
        host.AdvanceSeconds(8.25f);
        Assert.True(server.WaitForHits("/stall", 3));
        host.AdvanceSeconds(8.25f);
        Assert.True(server.WaitForHits("/stall", 4));
        host.AdvanceSeconds(7.75f);
        Assert.Equal(0, fired);
        Assert.False(request.IsCompleted());
        host.AdvanceSeconds(0.5f);

        Assert.Equal(1, fired);
        Assert.Equal(3, CountLines("Recalling request."));
        Assert.Equal(TelqBaseWWWRequestState.Timeout, request.RequestState);
        Assert.True(request.IsCompleted());
        Assert.True(request.HasError());
        Assert.Null(request.RequestWWW);
        Assert.Equal(0, TelqBaseWWWRequester.Instance.RunningCount);
        host.AdvanceSeconds(10f);
        Assert.Equal(1, fired);
        Assert.Equal(4, server.Hits("/stall"));
    }

    [Fact]
    public void A_trickle_that_never_stalls_still_ends_at_the_deadline_without_a_recall()
    {
        using var server = new LoopbackServer { TrickleLength = 100 };
        using var host = new HeadlessHost(_ => { });
        host.FrameDelta = 0.5f;
        var request = new TelqBaseWWWRequest(server.Prefix + "trickle");
        Assert.True(server.WaitForHits("/trickle", 1));
        // A byte every 6 s of game time: never a stall, and past the 30 s deadline by the sixth.
        for (int i = 0; i < 8 && !request.IsCompleted(); i++)
        {
            server.ReleaseTrickleByte();
            Assert.True(SpinWait.SpinUntil(() => request.RequestWWW == null || request.RequestWWW.BytesReceived > i, TimeSpan.FromSeconds(5)));
            host.StepFrames(12);
        }
        Assert.True(request.IsCompleted());
        Assert.Equal(TelqBaseWWWRequestState.Timeout, request.RequestState);
        Assert.True(host.LogContains("Request passed its deadline."));
        Assert.Equal(0, CountLines("Recalling request."));
        Assert.Equal(1, server.Hits("/trickle"));
        Assert.Equal(0, TelqBaseWWWRequester.Instance.RunningCount);
    }
}
