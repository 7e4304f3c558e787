/*
 * Checks that a promise wrapping a coroutine settles from the routine's outcome: resolved when it
 * ends without an error, rejected when it sets an error text or throws. Small iterators supply
 * each outcome, and stepping the headless host's frames drives them. The last test runs the
 * sprite-loading samples, which also need real time to pass.
 */
using System.Collections;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class EnginePromiseTests
{
    /// <summary>
    /// An iterator's code does not run until it is first advanced, so the body runs when the
    /// routine is started, not when Instant is called.
    /// </summary>
    private static IEnumerator Instant(Action body) { body(); yield break; }

    /// <summary>
    /// Waits a frame, then a second one inside the nested routine, before the throw. The exception
    /// therefore has to travel up from the inner routine to reach the promise.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        yield return Nested();
    }

    private static IEnumerator Nested()
    {
        yield return null;
        throw new InvalidOperationException("the oven broke");
    }

    [Fact]
    public void A_routine_that_ends_at_once_settles_in_a_later_frame_and_empty_or_no_error_is_success()
    {
        using var host = ToolkitHost.Start();
        EnginePromise<int>? typed = null;
        // The lambda reads the variable that this statement is still assigning, so the routine
        // must not run inside the constructor or typed would be null. The empty error text must
        // count as no error.
        typed = new EnginePromise<int>(Instant(() => { typed!.Result = 7; typed.Error = ""; }));
        var plain = new EnginePromise(Instant(() => { }));
        int got = 0;
        typed.Then(v => got = v);
        Assert.Equal(PromiseState.Pending, typed.CurState);
        Assert.Equal(PromiseState.Pending, plain.CurState);
        host.StepFrames(2);
        Assert.Equal(PromiseState.Resolved, typed.CurState);
        Assert.Equal(PromiseState.Resolved, plain.CurState);
        Assert.Equal(7, got);
    }

    [Fact]
    public void An_error_text_or_a_throw_in_a_nested_routine_rejects_with_the_prefixed_message()
    {
        using var host = ToolkitHost.Start();
        EnginePromise? failed = null;
        failed = new EnginePromise(Instant(() => failed!.Error = "no dough"));
        var thrown = new EnginePromise(Throws());
        var messages = new List<string>();
        failed.Catch(e => messages.Add(e.Message));
        thrown.Catch(e => messages.Add(e.Message));
        // The order of messages matters: the error text is known on the routine's first run, while
        // the throw comes after two yields. Six frames leave room for both.
        host.StepFrames(6);
        Assert.Equal(new[] { EnginePromiseException.Prefix + "no dough", EnginePromiseException.Prefix + "the oven broke" }, messages);
        Assert.Equal(PromiseState.Rejected, thrown.CurState);
    }

    [Fact]
    public void The_sprite_sample_rejects_a_missing_path_and_loads_a_real_picture()
    {
        using var host = ToolkitHost.Start();
        var missing = new EnginePromiseUsageSample().UsePromise();
        // The path climbs upwards with "..", and the load must end in rejection.
        var outside = new EnginePromiseSample().LoadSprite("../../etc/passwd");
        var real = new EnginePromiseUsageSample().UsePromise("hub/star");
        // The sample looks for its file on a worker: give a busy machine real time for that.
        var until = DateTime.UtcNow.AddSeconds(20);
        // Stops when all three promises have settled or the time limit passes; after a timeout the
        // state checks below fail on a promise still pending. The short sleep lets real time go by
        // between frames.
        while (new[] { missing, real, outside }.Any(p => p.CurState == PromiseState.Pending) && DateTime.UtcNow < until) { host.StepFrames(1); Thread.Sleep(1); }
        Assert.Equal(EnginePromiseException.Prefix + EnginePromiseSample.MissingPrefix + "mySprite", missing.RejectionException!.Message);
        Assert.Equal(PromiseState.Rejected, outside.CurState);
        Assert.Equal(PromiseState.Resolved, real.CurState);
        Assert.NotNull(real.Value);
        Assert.True(host.LogContains(EnginePromiseUsageSample.LoadedLine));
        Assert.True(host.LogContains(EnginePromiseException.Prefix + EnginePromiseSample.MissingPrefix + "mySprite"));
    }
}
