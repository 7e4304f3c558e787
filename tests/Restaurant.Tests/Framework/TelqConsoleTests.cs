/*
 * Exercises the static TelqConsole switch and the DevConsole behind it in a headless run, through
 * simulated taps, touches, wheel and drags, and through the texts left in the render queue.
 * Toggle(true) loads the console and offers a button; a tap on that button opens the window and
 * tells the listeners. Layout supplies the places to tap, and it is asked again before a tap once
 * the window may have changed shape. Input and log lines are followed by a frame where the test
 * needs the drawing to catch up.
 */
using System.Numerics;
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework;

/// <summary>The console as a tester meets it: through the test-mode switch, taps on screen and the drawn frame.</summary>
public sealed class TelqConsoleTests : IDisposable
{
    /// <summary>
    /// Marks the rectangle drawn by GameDrawing, so a test can recognise the game's entry in the
    /// render queue.
    /// </summary>
    private static readonly Color GameColour = new(0.2f, 0.6f, 0.2f);
    private readonly HeadlessHost host = new(rt => rt.AddSystem(new GameDrawing()));
    private readonly Recorder first = new("first"), second = new("second");
    private readonly List<string> calls = new();

    public TelqConsoleTests()
    {
        // Both recorders write to one list, so the order in which the two listeners are told can
        // be checked, not just what each was told.
        first.Calls = second.Calls = calls;
    }

    public void Dispose()
    {
        // Listeners are registered through static methods and so are not tied to one host;
        // removing them here keeps a later test from calling this test's recorders. Removing one
        // that was never registered must be harmless, since many tests register none.
        TelqConsole.UnregisterListener(first);
        TelqConsole.UnregisterListener(second);
        host.Dispose();
    }

    /// <summary>
    /// Valid only after Toggle(true) in the current run; before that TelqConsole.Console is null.
    /// </summary>
    private DevConsole Console => TelqConsole.Console!;

    /// <summary>
    /// Collects the texts of the most recently drawn frame in drawing order, so a change shows up
    /// here only after another frame has been drawn.
    /// </summary>
    private List<string> DrawnTexts()
    {
        var q = host.Runtime.RenderQueue;
        var list = new List<string>();
        for (int i = 0; i < q.Count; i++) if (q[i].Kind == DrawKind.Text) list.Add(q[i].Text!);
        return list;
    }

    private void TapCentre(Rect r) => host.TapAt(r.Center);

    [Fact]
    public void Never_switched_on_the_console_is_never_loaded()
    {
        // Switching off something that was never on must not load it as a side effect.
        TelqConsole.Toggle(false);
        host.StepFrames(2);

        Assert.Null(TelqConsole.Console);
        Assert.False(TelqConsole.IsVisible);
        Assert.False(TelqConsole.IsVisibleAndMaximized);
        Assert.Null(host.Runtime.GetSystem<DevConsoleOverlay>());
        Assert.Empty(DrawnTexts());
    }

    [Fact]
    public void Switching_on_offers_the_open_button_in_the_bottom_left_without_opening_the_window()
    {
        TelqConsole.Toggle(true);
        host.StepFrames(1);

        Assert.False(TelqConsole.IsVisible);
        Assert.True(Console.DrawOpenButton);
        Assert.Equal(ConsoleCorner.BottomLeft, Console.DisplayCorner);
        Assert.Equal("Open Console", Console.OpenButtonCaption);
        var button = Console.Layout().OpenButton;
        // Screen coordinates count upward from the bottom, so a small Y together with a small X
        // means the bottom left corner.
        Assert.True(button.X < 50 && button.Y < 50, $"button at {button}");
        Assert.Contains("Open Console", DrawnTexts());
    }

    [Fact]
    public void A_tap_on_the_open_button_opens_the_window_showing_the_latest_lines_on_top_of_the_frame()
    {
        TelqConsole.Toggle(true);
        TelqConsole.RegisterListener(first);
        for (int i = 1; i <= 60; i++) Log.Info("line " + i);

        // A tap away from the button must do nothing; without this check a console that opened on
        // any tap would also pass.
        host.TapAt(new Vector2(300, 300));
        Assert.False(TelqConsole.IsVisible);

        TapCentre(Console.Layout().OpenButton);

        Assert.True(TelqConsole.IsVisible);
        Assert.False(TelqConsole.IsVisibleAndMaximized);
        Assert.Equal(["first:True"], calls);
        var rows = Console.VisibleRowTexts();
        Assert.Equal("line 60", rows[^1]);
        // With 60 lines logged there are more than fit, so the window must be filled completely,
        // with the newest line in the last row.
        Assert.Equal(Console.Layout().VisibleRows, rows.Count);
        var drawn = DrawnTexts();
        Assert.Contains("line 60", drawn);
        Assert.DoesNotContain("line 1", drawn);
        Assert.DoesNotContain("Open Console", drawn);

        Log.Info("newest");
        host.StepFrames(1);
        Assert.Equal("newest", Console.VisibleRowTexts()[^1]);
        // The game's drawing comes first; the whole console lies over it.
        var q = host.Runtime.RenderQueue;
        Assert.Equal(GameColour, q[0].Tint);
        // The second entry is as wide as the window, which shows the console's background
        // following directly on the game's rectangle. With a text as the last entry, nothing of
        // the game is drawn over the console.
        Assert.Equal(Console.Layout().Window.Width, q[1].P1.X - q[1].P0.X);
        Assert.Equal(DrawKind.Text, q[q.Count - 1].Kind);
    }

    [Fact]
    public void A_finger_on_the_open_button_opens_it_too()
    {
        TelqConsole.Toggle(true);
        host.StepFrames(1);
        host.TouchDown(0, Console.Layout().OpenButton.Center);
        host.TouchUp(0);
        Assert.True(TelqConsole.IsVisible);
    }

    [Fact]
    public void The_window_buttons_maximise_scroll_clear_and_close()
    {
        TelqConsole.Toggle(true);
        for (int i = 1; i <= 100; i++) Log.Info("row " + i);
        host.StepFrames(1);
        TapCentre(Console.Layout().OpenButton);

        TapCentre(Console.Layout().MaximizeButton);
        Assert.True(TelqConsole.IsVisibleAndMaximized);
        Assert.Equal(new Rect(0, 0, host.Runtime.Screen.Width, host.Runtime.Screen.Height), Console.Layout().Window);
        Assert.Contains("Restore", DrawnTexts());

        // A page is one row less than the window shows, so one row stays in view as a landmark.
        // With 20 visible rows a page is 19, and one step up from "row 100" puts "row 81" at the
        // bottom.
        int page = Console.Layout().VisibleRows - 1;
        TapCentre(Console.Layout().UpButton);
        Assert.Equal("row " + (100 - page), Console.VisibleRowTexts()[^1]);

        // A scrolled-back view stays on its rows while new lines arrive.
        Log.Info("later");
        host.StepFrames(1);
        Assert.Equal("row " + (100 - page), Console.VisibleRowTexts()[^1]);

        // Two presses are needed: the view is one page up, and "later" has put one more line below
        // it. The first press leaves that single line, and the second stops at the newest line
        // without overshooting.
        TapCentre(Console.Layout().DownButton);
        TapCentre(Console.Layout().DownButton);
        Assert.Equal("later", Console.VisibleRowTexts()[^1]);

        TapCentre(Console.Layout().ClearButton);
        Assert.Empty(Console.VisibleRowTexts());

        TapCentre(Console.Layout().CloseButton);
        Assert.False(TelqConsole.IsVisible);
        Assert.Contains("Open Console", DrawnTexts());
    }

    [Fact]
    public void The_mouse_wheel_and_a_drag_scroll_the_log()
    {
        TelqConsole.Toggle(true);
        for (int i = 1; i <= 100; i++) Log.Info("row " + i);
        host.StepFrames(1);
        TapCentre(Console.Layout().OpenButton);
        var body = Console.Layout().Body;

        host.Runtime.Input.MousePosition = body.Center;
        host.Runtime.Input.ScrollMouse(2);
        host.StepFrames(1);
        // Two notches move the view by 6 rows, which is 3 rows a notch, counted back from the
        // newest line.
        Assert.Equal(6, Console.ScrollOffset);

        float row = Console.Layout().RowHeight;
        // An upward drag pulls newer lines into view, so the offset falls. The 4.5 rows of travel
        // count as 4 whole rows, taking it from 6 to 2.
        host.Drag(body.Center, body.Center + new Vector2(0, 4.5f * row), 9);
        Assert.Equal(2, Console.ScrollOffset);
    }

    [Fact]
    public void Switching_off_closes_an_open_window_and_withdraws_the_button_and_on_again_reuses_the_console()
    {
        TelqConsole.Toggle(true);
        TelqConsole.RegisterListener(first);
        host.StepFrames(1);
        TapCentre(Console.Layout().OpenButton);
        // Kept so that the console can be examined after it is switched off and compared with the
        // one found after switching on again.
        var loaded = Console;

        TelqConsole.Toggle(false);
        host.StepFrames(1);

        Assert.False(TelqConsole.IsVisible);
        Assert.False(loaded.DrawOpenButton);
        Assert.DoesNotContain("Open Console", DrawnTexts());
        Assert.Equal(["first:True", "first:False"], calls);

        TelqConsole.Toggle(true);
        host.StepFrames(1);
        Assert.Same(loaded, TelqConsole.Console);
        Assert.False(TelqConsole.IsVisible);
        Assert.Contains("Open Console", DrawnTexts());
    }

    [Fact]
    public void Listeners_are_kept_once_and_told_from_the_last_registered_to_the_first()
    {
        TelqConsole.RegisterListener(first);
        TelqConsole.RegisterListener(second);
        TelqConsole.RegisterListener(first);
        TelqConsole.Toggle(true);
        host.StepFrames(1);

        TapCentre(Console.Layout().OpenButton);
        TelqConsole.Toggle(false);

        // Registering first a second time neither adds a second call nor moves it to the end; had
        // it moved, "first" would be told before "second".
        Assert.Equal(["second:True", "first:True", "second:False", "first:False"], calls);
    }

    [Fact]
    public void The_test_mode_switch_does_not_open_the_window_on_errors()
    {
        TelqConsole.Toggle(true);
        Log.Error("bad");
        Log.Exception(new InvalidOperationException("worse"));
        host.StepFrames(2);
        Assert.False(TelqConsole.IsVisible);

        // The same kind of line that was ignored above opens the window after this call, so
        // opening on errors has to be requested separately from the test-mode switch.
        Console.EnableAutoOpen(false, true);
        Log.Error("bad again");
        host.StepFrames(1);
        Assert.True(TelqConsole.IsVisible);
    }

    [Fact]
    public void Framework_lines_reach_the_console_only_while_the_logger_is_on_and_game_lines_always()
    {
        Log.Info("before the console");
        TelqConsole.Toggle(true);
        // This switch gates what goes through TelqLogger. Log.Info bypasses it, so the game's line
        // still arrives.
        TelqLogger.Enabled(false);
        TelqLogger.Log(TelqLogTags.TelqBase, "hidden");
        Log.Info("game line");
        TelqLogger.Enabled(true);
        TelqLogger.LogWarning(TelqLogTags.TelqBaseCacher, "shown");

        var texts = Console.Lines.Texts();
        // This line was logged before the console was loaded, so the console must take over
        // earlier lines as well as collect new ones.
        Assert.Contains("before the console", texts);
        Assert.Contains("game line", texts);
        Assert.DoesNotContain(texts, t => t.Contains("hidden"));
        // The tag constant carries colour markup, but the console's text has only the class name,
        // so the markup is stripped on the way in.
        Assert.Equal("TelqBaseCacher: shown", texts[^1]);
    }

    [Fact]
    public void A_console_of_a_finished_run_counts_as_not_loaded()
    {
        TelqConsole.Toggle(true);
        Assert.NotNull(TelqConsole.Console);

        // Starting another host makes it the current run. The static property must then stop
        // handing out the earlier run's console, although nobody switched that one off.
        using var next = new HeadlessHost(_ => { });
        Assert.Null(TelqConsole.Console);
        Assert.False(TelqConsole.IsVisible);
    }

    /// <summary>Stands for the game's own drawing, which runs before the console is loaded.</summary>
    private sealed class GameDrawing : EngineSystem
    {
        public override void OnRender() => Runtime.RenderQueue.AddRect(new Rect(0, 0, 2000, 2000), GameColour);
    }

    private sealed class Recorder(string name) : TelqConsole.ITelqConsoleListener
    {
        public List<string> Calls { get; set; } = new();
        /// <summary>
        /// The name and the state form one text such as "first:True", using the capitalised form
        /// that C# gives a bool.
        /// </summary>
        public void HandleOnConsoleToggled(bool isVisible) => Calls.Add(name + ":" + isVisible);
    }
}
