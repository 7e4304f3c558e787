/*
 * Exercises the in-game debug console: which log lines it keeps, how it counts, collapses and
 * filters them, and when it shows itself. Most tests get the console through one helper, then feed
 * it with Capture directly, which takes effect at once. Lines written to the runtime's RunLog take
 * another path and wait in a queue until a frame is stepped. The last tests cover the console's
 * lifetime and its on-screen buttons.
 */
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class DebugConsoleTests
{
    /// <summary>
    /// Enables debugging and steps one frame before reading Instance, so the console has had a
    /// frame to come up. The host must already be started.
    /// </summary>
    private static TelqGruloDebugConsole Console(HeadlessHost host)
    {
        TelqGruloDebug.EnableDebugging();
        host.StepFrames(1);
        return TelqGruloDebugConsole.Instance!;
    }

    [Fact]
    public void With_the_defaults_warnings_are_dropped_errors_show_the_console_and_messages_do_not()
    {
        using var host = ToolkitHost.Start();
        var c = Console(host);
        // Clearing first removes anything logged during start-up, so the counts below cover only
        // the captured lines.
        c.Clear();
        // Hidden explicitly, so that visibility later can only come from the error or the assert.
        c.HideDebug();
        c.Capture("careful", "", LogType.Warning);
        c.Capture("hello", "", LogType.Log);
        Assert.False(c.IsVisible);
        Assert.Equal((1, 0), (c.MessageCount, c.WarningCount));
        c.Capture("broken", "at A\n", LogType.Error);
        c.Capture("asserted", "", LogType.Assert);
        Assert.True(c.IsVisible);
        Assert.Equal(2, c.ErrorCount);
        Assert.Equal(new[] { "hello", "broken", "asserted" }, c.Entries.Select(e => e.log));
        // The trailing newline of the captured stack trace has been trimmed.
        Assert.Equal("at A", c.Entries[1].stacktrace);
        Assert.Equal("1:asserted\n", c.Entries[2].key);
        Assert.Equal(new Color(1f, 0f, 1f), TelqGruloDebugConsole.ColorOf(LogType.Assert));
    }

    [Fact]
    public void The_history_keeps_the_last_thousand_with_counters_in_step()
    {
        using var host = ToolkitHost.Start();
        var c = Console(host);
        c.Clear();
        c.Capture("first", "", LogType.Error);
        // Together with the error that makes 1001 lines. The oldest, the error, is dropped and its
        // counter falls back to 0, while m0 becomes the first entry.
        for (int i = 0; i < 1000; i++) c.Capture("m" + i, "", LogType.Log);
        Assert.Equal(1000, c.Entries.Count);
        Assert.Equal("m0", c.Entries[0].log);
        Assert.Equal((1000, 0), (c.MessageCount, c.ErrorCount));
    }

    [Fact]
    public void Collapse_shows_one_line_per_repeat_and_the_filter_counts_follow()
    {
        using var host = ToolkitHost.Start();
        var c = Console(host);
        c.Clear();
        for (int i = 0; i < 3; i++) c.Capture("same", "at B", LogType.Error);
        c.collapse = true;
        // RefreshShown is called before DrawCounts is read: three equal errors count as 1 when
        // collapsed and as 3 when not.
        Assert.Single(c.RefreshShown());
        Assert.Equal(1, c.DrawCounts.Errors);
        c.collapse = false;
        Assert.Equal(3, c.RefreshShown().Count);
        Assert.Equal(3, c.DrawCounts.Errors);
        var listed = new List<ConsoleEntry>();
        c.filterLogMask.error = false;
        c.Listed(listed);
        Assert.Empty(listed);
    }

    [Fact]
    public async Task Lines_from_worker_threads_wait_for_the_main_loop()
    {
        using var host = ToolkitHost.Start();
        var c = Console(host);
        c.Clear();
        var rt = host.Runtime;
        await Task.WhenAll(Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            // Four workers write 50 lines each, 200 in all. None may reach Entries from a worker
            // thread; they stay in PendingLines until the main loop's next frame.
            for (int i = 0; i < 50; i++) rt.RunLog.Write(new LogLine(LogType.Log, $"worker {t} line {i}", "", 0));
        })));
        Assert.Empty(c.Entries);
        Assert.Equal(200, c.PendingLines);
        host.StepFrames(1);
        // Counts only the workers' lines, so anything else logged during the frame can't upset the
        // total.
        Assert.Equal(200, c.Entries.Count(e => e.log.StartsWith("worker ")));
    }

    [Fact]
    public void Enabling_twice_gives_one_console_and_disabling_ends_it()
    {
        using var host = ToolkitHost.Start();
        TelqGruloDebug.EnableDebugging();
        TelqGruloDebug.EnableDebugging();
        // A third console, added by hand past EnableDebugging, must not survive beside the first
        // either.
        new SceneObject("Another").AddComponent<TelqGruloDebugConsole>();
        host.StepFrames(2);
        Assert.True(TelqGruloDebug.IsDebugEnabled);
        var all = new List<TelqGruloDebugConsole>();
        host.Runtime.FindObjectsOfType(all);
        Assert.Single(all);
        TelqGruloDebug.DisableDebugging();
        Assert.False(TelqGruloDebug.IsDebugEnabled);
        // The enabled flag drops at once, but the object is looked for only after a further frame.
        host.StepFrames(1);
        Assert.Null(host.Find(TelqGruloDebug.ObjectName));
    }

    [Fact]
    public void The_buttons_hide_clear_and_collapse_and_clear_cannot_be_pressed_when_empty()
    {
        using var host = ToolkitHost.Start();
        var c = Console(host);
        var layout = host.Runtime.GetSystem<DebugConsoleOverlay>()!.Layout;
        // The button rectangles are valid only after Compute, so it runs before the first tap and
        // again once hiding has changed what is drawn.
        layout.Compute(c, host.Runtime.TextMeasurer);
        host.TapAt(layout.Collapse.Center);
        Assert.True(c.collapse);
        host.TapAt(layout.Clear.Center);
        Assert.Empty(c.Entries);
        host.TapAt(layout.Clear.Center);
        Assert.Empty(c.Entries);
        host.TapAt(layout.Hide.Center);
        Assert.False(c.IsVisible);
        layout.Compute(c, host.Runtime.TextMeasurer);
        host.TapAt(layout.ShowButton.Center);
        Assert.True(c.IsVisible);
    }
}
