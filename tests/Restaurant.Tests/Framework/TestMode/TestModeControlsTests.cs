using System.Numerics;
using Engine;
using Restaurant.Tests.Hub;
using Telq.Base;
using Telq.Base.TestMode;
using Telq.Base.TestMode.Services;

namespace Restaurant.Tests.Framework.TestMode;

/// <summary>Where the panel's content docks, in a 1280 by 720 root, with a 420 by 150 row at the top and a 150 by 420 column at the sides.</summary>
public sealed class TestModeDockingTests
{
    private static readonly Rect C = new(-640, -360, 1280, 720);
    private static readonly Vector2 Row = new(420, 150), Column = new(150, 420);

    [Theory]
    // All of it inside, 8 clear of the edges. Nearer the left edge than the top: the column, named by 90 degrees,
    // half its width and the gap in from C.xMin.
    [InlineData(-600, -300, true, -557, -300, 90)]
    // Nearer the right edge: -90 degrees, y kept at least half the width and the gap below the top.
    [InlineData(600, -100, true, 557, -218, -90)]
    // ...and as far above the bottom.
    [InlineData(-600, -700, true, -557, -502, 90)]
    // Nearer the top: upright, half its height and the gap below the top.
    [InlineData(100, -20, true, 100, -83, 0)]
    // A column dropped near the top: a row again, x clamped by half the row's width and the gap.
    [InlineData(560, -150, false, 422, -83, 0)]
    [InlineData(-560, -150, false, -422, -83, 0)]
    // A column dropped further down: stays at that side.
    [InlineData(620, -400, false, 557, -400, -90)]
    public void Docking_goes_to_the_nearer_of_the_side_and_the_top(float px, float py, bool upright, float x, float y, float angle)
    {
        var (position, rotation) = TelqBaseTestModeDocking.Dock(C, Row, Column, new Vector2(px, py), upright);
        Assert.Equal(new Vector2(x, y), position);
        Assert.Equal(new Vector3(0, 0, angle), rotation);
    }

    [Fact]
    public void The_side_takes_the_column_s_own_shape_and_the_top_the_row_s()
    {
        var column = new Vector2(144, 220);
        // The column's half width (72) and the gap in from the edge, its half height and the gap below the top.
        Assert.Equal((new Vector2(-560, -118), new Vector3(0, 0, 90)), TelqBaseTestModeDocking.Dock(C, Row, column, new Vector2(-600, -20), true));
        // A column high at the side docks at the top when its own top is nearer the top edge (20) than its side is to the side edge (28).
        Assert.Equal(Vector3.Zero, TelqBaseTestModeDocking.Dock(C, Row, column, new Vector2(-540, -130), false).rotation);
        Assert.Equal(new Vector3(0, 0, 90), TelqBaseTestModeDocking.Dock(C, Row, column, new Vector2(-560, -200), false).rotation);
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(200, 0, 0, true)]
    [InlineData(640, -523, -90, true)]
    [InlineData(640, -524, -90, false)]
    [InlineData(-640, -100, 90, true)]
    [InlineData(-640, -600, 90, false)]
    public void The_console_covers_the_top_and_the_upper_sides(float x, float y, float angle, bool covered)
        => Assert.Equal(covered, TelqBaseTestModeDocking.IsContentCoveredByConsole(C, Column, new Vector2(x, y), new Vector3(0, 0, angle)));

    [Fact]
    public void Below_the_console_the_content_goes_to_its_nearer_side_under_the_console_area()
    {
        var tall = new Rect(-640, -600, 1280, 1200);
        var (right, turnRight) = TelqBaseTestModeDocking.BelowConsole(tall, Column, new Vector2(300, -100));
        Assert.Equal(557, right.X);
        Assert.Equal(-1200 / 2.3f - 218, right.Y, 3);
        Assert.Equal(new Vector3(0, 0, -90), turnRight);

        var (left, turnLeft) = TelqBaseTestModeDocking.BelowConsole(tall, Column, new Vector2(-5, -1100));
        Assert.Equal(new Vector2(-557, 218 - 1200), left);
        Assert.Equal(new Vector3(0, 0, 90), turnLeft);

        // A window too low for both bounds keeps the content under the console rather than failing.
        var (low, _) = TelqBaseTestModeDocking.BelowConsole(C, Column, new Vector2(300, -100));
        Assert.Equal(-720 / 2.3f - 218, low.Y, 3);
    }

    [Theory]
    [InlineData(0, 0, 10, 0, 2.0f)]
    [InlineData(0, 0, 999, 0, 2.0f)]
    [InlineData(0, 0, 1500, 0, 3.0f)]
    [InlineData(-640, -300, -640, 1700, 4.0f)]
    [InlineData(300, -400, 0, 0, 2.0f)]
    public void Moves_take_the_distance_at_500_a_second_but_never_under_2_seconds(float ax, float ay, float bx, float by, float seconds)
        => Assert.Equal(seconds, TelqBaseTestModeDocking.CalculateMovementTime(new(ax, ay), new(bx, by)), 4);
}

/// <summary>The panel on its own ("testModePanel"): its animations' timing, clicks, drags and the console.</summary>
public sealed class TestModeControlsTests : IDisposable
{
    private readonly HeadlessHost host = new(GameSetup.Install);
    private readonly TestModePanelDemo demo;
    private readonly TelqBaseTestModeControls controls;

    public TestModeControlsTests()
    {
        host.LoadScene(TestModePanelScene.Name);
        demo = host.FindComponent<TestModePanelDemo>()!;
        controls = demo.controls!;
    }

    public void Dispose()
    {
        TelqConsole.Toggle(false);
        host.Dispose();
    }

    private TelqBaseTestModeTierSelector Selector => controls.tierSelector!;

    private TelqBaseTestModeButton Button(string name) =>
        controls.SceneObject.Transform.FindDeep(name)!.SceneObject.GetComponent<TelqBaseTestModeButton>()!;

    private Vector2 CentreOf(string name) => Button(name).GetComponent<UiRect>()!.ScreenRect.Center;

    private void Tap(string name) => host.TapAt(CentreOf(name));

    /// <summary>
    /// Steps frames for the given seconds, noting for each button the time it first grew and the time of its last
    /// change (where it settled, after any overshoot).
    /// </summary>
    private Dictionary<string, (float grew, float settled)> Watch(float seconds, params string[] names)
    {
        var result = new Dictionary<string, (float, float)>();
        var last = new Dictionary<string, float>();
        var before = new Dictionary<string, float>();
        foreach (var n in names)
        {
            result[n] = (-1, -1);
            before[n] = last[n] = Button(n).Transform.LocalScale.X;
        }
        float start = Clock.Time;
        // Whatever the call just before did counts at time 0.
        Note(0);
        while (Clock.Time - start < seconds)
        {
            host.StepFrames(1);
            Note(Clock.Time - start);
        }
        return result;

        void Note(float t)
        {
            foreach (var n in names)
            {
                var (grew, settled) = result[n];
                float x = Button(n).Transform.LocalScale.X;
                if (grew < 0 && x > before[n]) grew = t;
                if (x != last[n]) settled = t;
                last[n] = x;
                result[n] = (grew, settled);
            }
        }
    }

    // Within a frame either way: a call made between frames takes its first step at once.
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 1 / 60f - 0.001f, expected + 1 / 60f + 0.001f);

    [Fact]
    public void Showing_pops_the_three_buttons_in_0_3_seconds_apart_and_is_done_at_1_2_seconds()
    {
        controls.DisableControls(true);
        host.StepFrames(1);
        controls.EnableControls();
        var t = Watch(1.4f, "ModeToggle", "TierSelectedButton", "CloseButton");
        Near(0f, t["ModeToggle"].grew);
        Near(0.3f, t["TierSelectedButton"].grew);
        Near(0.6f, t["CloseButton"].grew);
        Near(0.6f, t["ModeToggle"].settled);
        Near(1.2f, t["CloseButton"].settled);
        Assert.Equal(1f, Button("CloseButton").Transform.LocalScale.X);
    }

    [Fact]
    public void Hiding_shrinks_all_three_together_in_0_3_seconds_then_deactivates_the_panel()
    {
        host.AdvanceSeconds(1.5f);
        controls.DisableControls(false);
        float shrunk = -1, gone = -1, start = Clock.Time;
        Assert.True(Button("ModeToggle").Transform.LocalScale.X < 1 && Button("CloseButton").Transform.LocalScale.X < 1);
        while (Clock.Time - start < 0.6f)
        {
            host.StepFrames(1);
            if (shrunk < 0 && Button("CloseButton").Transform.LocalScale.X == 0 && Button("ModeToggle").Transform.LocalScale.X == 0) shrunk = Clock.Time - start;
            if (gone < 0 && !controls.SceneObject.ActiveSelf) gone = Clock.Time - start;
        }
        Near(0.3f, shrunk);
        Near(0.3f, gone);
    }

    [Fact]
    public void Unfolding_starts_the_options_at_0_2_0_4_0_6_seconds_and_ends_at_0_95()
    {
        host.AdvanceSeconds(1.5f);
        Assert.Equal(0f, Button("TierButtonProduction").Transform.LocalScale.X);
        Tap("TierSelectedButton");
        Assert.True(Selector.AreTiersVisible);
        var t = Watch(1.1f, "TierButtonProduction", "TierButtonPreview", "TierButtonStaging");
        Near(0.2f, t["TierButtonProduction"].grew);
        Near(0.4f, t["TierButtonPreview"].grew);
        Near(0.6f, t["TierButtonStaging"].grew);
        Near(0.95f, t["TierButtonStaging"].settled);
    }

    [Fact]
    public void Folding_goes_last_to_first_at_0_15_0_3_0_45_seconds_and_raises_the_new_tier_at_0_6()
    {
        host.AdvanceSeconds(1.5f);
        Tap("TierSelectedButton");
        host.AdvanceSeconds(1.2f);

        Tap("TierButtonPreview");
        Assert.Equal("Tier:\nPreview", Button("TierSelectedButton").Label!.Text);
        Assert.False(Selector.AreTiersVisible);
        float start = Clock.Time, raised = -1;
        var shrinkStart = new Dictionary<string, float>();
        string[] names = { "TierButtonStaging", "TierButtonPreview", "TierButtonProduction" };
        while (Clock.Time - start < 0.8f)
        {
            host.StepFrames(1);
            float t = Clock.Time - start;
            foreach (var n in names)
                if (!shrinkStart.ContainsKey(n) && Button(n).Transform.LocalScale.X < 0.999f) shrinkStart[n] = t;
            if (raised < 0 && demo.TierRequests.Count > 0) raised = t;
        }
        Near(0.15f, shrinkStart["TierButtonStaging"]);
        Near(0.3f, shrinkStart["TierButtonPreview"]);
        Near(0.45f, shrinkStart["TierButtonProduction"]);
        Near(0.6f, raised);
        Assert.Equal(new[] { TelqBaseTestModeTierType.Preview }, demo.TierRequests);
    }

    [Fact]
    public void Picking_the_tier_already_shown_only_folds_the_options()
    {
        host.AdvanceSeconds(1.5f);
        Tap("TierSelectedButton");
        host.AdvanceSeconds(1.2f);
        Tap("TierButtonProduction");
        host.AdvanceSeconds(1f);
        Assert.Empty(demo.TierRequests);
        Assert.False(Selector.AreTiersVisible);
        Assert.Equal(0f, Button("TierButtonStaging").Transform.LocalScale.X);
        Assert.Equal("Tier:\nProduction", Button("TierSelectedButton").Label!.Text);
    }

    [Fact]
    public void Options_take_no_click_while_folded()
    {
        host.AdvanceSeconds(1.5f);
        Button("TierButtonStaging").Click();
        host.AdvanceSeconds(1f);
        Assert.Empty(demo.TierRequests);
    }

    [Fact]
    public void The_toggle_and_close_buttons_raise_their_requests()
    {
        host.AdvanceSeconds(1.5f);
        Tap("ModeToggle");
        Assert.Equal(1, demo.ToggleRequests);
        Assert.Equal("Test Mode\nON", Button("ModeToggle").Label!.Text);
        Tap("CloseButton");
        Assert.Equal(1, demo.CloseRequests);
    }

    [Fact]
    public void A_drag_released_over_its_own_button_is_no_click_and_the_content_springs_to_the_top()
    {
        host.AdvanceSeconds(1.5f);
        var content = controls.contentTransform!;
        var from = CentreOf("ModeToggle");
        var to = from + new Vector2(60, 90);

        host.PointerDown(from);
        for (int i = 1; i <= 6; i++) host.PointerMove(Vector2.Lerp(from, to, i / 6f));
        Assert.True(Button("ModeToggle").IsDragged);
        foreach (var b in controls.AllButtons) Assert.Equal(0.5f, b.GetComponent<UiImage>()!.Color.A);
        // The content followed the pointer, so the button is still under it.
        Assert.True(Button("ModeToggle").GetComponent<UiRect>()!.ContainsScreenPoint(to));
        host.PointerUp(to);

        Assert.Equal(0, demo.ToggleRequests);
        Assert.False(Button("ModeToggle").IsDragged);
        foreach (var b in controls.AllButtons) Assert.Equal(1f, b.GetComponent<UiImage>()!.Color.A);
        Assert.Equal(Vector3.Zero, controls.LastContentRotation);
        Assert.Equal(-TelqBaseTestModeDocking.Inset(TelqBaseTestModeControlsTemplate.ContentSize.Y), controls.LastContentPosition.Y);
        host.AdvanceSeconds(2.1f);
        Assert.Equal(controls.LastContentPosition, content.AnchoredPosition);
    }

    [Fact]
    public void Dropped_near_the_left_edge_the_content_becomes_an_upright_column_there()
    {
        host.AdvanceSeconds(1.5f);
        var from = CentreOf("CloseButton");
        host.Drag(from, new Vector2(40, 420), 8);
        Assert.Equal(new Vector3(0, 0, 90), controls.LastContentRotation);
        Assert.Equal(controls.SceneObject.GetComponent<UiRect>()!.Rect.X + TelqBaseTestModeDocking.Inset(TelqBaseTestModeContentLayout.ColumnSize.X), controls.LastContentPosition.X);
        Assert.Equal(TelqBaseTestModeDockEdge.Left, controls.ContentEdge);
        Assert.Equal(0f, controls.contentTransform!.Rotation, 2);
        Assert.Equal(TelqBaseTestModeContentLayout.ColumnSize, controls.contentTransform.SizeDelta);
        // Stacked: the toggle above the tier button above the close button.
        Assert.True(CentreOf("ModeToggle").Y > CentreOf("TierSelectedButton").Y && CentreOf("TierSelectedButton").Y > CentreOf("CloseButton").Y);
        host.AdvanceSeconds(2.1f);
        Assert.Equal(controls.LastContentPosition, controls.contentTransform.AnchoredPosition);
        Assert.Equal(0, demo.CloseRequests);
    }

    [Fact]
    public void While_the_console_fills_the_screen_the_buttons_neither_click_nor_drag()
    {
        host.AdvanceSeconds(1.5f);
        TelqConsole.Toggle(true);
        var console = TelqConsole.Console!;
        console.Visible = true;
        console.ToggleMaximized();
        // Opening the console sent the content out of its way; let it settle.
        host.AdvanceSeconds(2.1f);
        var before = controls.contentTransform!.AnchoredPosition;

        Button("ModeToggle").OnPointerClick(new PointerEventData());
        Button("CloseButton").OnPointerClick(new PointerEventData());
        Button("TierSelectedButton").OnPointerClick(new PointerEventData());
        // The console lies over the panel then, so only the buttons' own rule is left to try.
        var e = new PointerEventData();
        Button("ModeToggle").OnBeginDrag(e);
        Assert.False(Button("ModeToggle").IsDragged);
        Button("ModeToggle").OnDrag(e);
        foreach (var b in controls.AllButtons) Assert.Equal(1f, b.GetComponent<UiImage>()!.Color.A);
        Button("ModeToggle").OnEndDrag(e);
        host.StepFrames(2);

        Assert.Equal(0, demo.ToggleRequests);
        Assert.Equal(0, demo.CloseRequests);
        Assert.False(Selector.AreTiersVisible);
        Assert.Equal(before, controls.contentTransform.AnchoredPosition);

        console.ToggleMaximized();
        Button("ModeToggle").OnPointerClick(new PointerEventData());
        Assert.Equal(1, demo.ToggleRequests);
    }

    [Fact]
    public void Opening_the_console_moves_content_docked_at_the_top_below_it_and_closing_brings_it_back()
    {
        host.AdvanceSeconds(1.5f);
        var content = controls.contentTransform!;
        var home = content.AnchoredPosition;
        TelqConsole.Toggle(true);
        var console = TelqConsole.Console!;

        console.Visible = true;
        host.AdvanceSeconds(2.1f);
        Assert.True(controls.HasConsoleMovedContent);
        // From the middle of the top it goes to the left side, below the console's area.
        var root = controls.SceneObject.GetComponent<UiRect>()!.Rect;
        Assert.Equal(TelqBaseTestModeDockEdge.Left, controls.ContentEdge);
        Assert.Equal(root.X + TelqBaseTestModeDocking.Inset(TelqBaseTestModeContentLayout.ColumnSize.X), content.AnchoredPosition.X, 2);
        Assert.True(content.AnchoredPosition.Y < -root.Height / 2.3f);
        Assert.Equal(home, controls.LastContentPosition);

        console.Visible = false;
        host.AdvanceSeconds(2.1f);
        Assert.Equal(home, content.AnchoredPosition);
        Assert.Equal(TelqBaseTestModeDockEdge.Top, controls.ContentEdge);
    }
}

/// <summary>
/// The panel in windows of two shapes: its rectangle and all it draws wholly inside the window, and every label
/// inside its button, where it opens, wherever it docks, with its tier options folded and unfolded.
/// </summary>
public sealed class TestModePanelPlacementTests
{
    private static readonly string[] PanelArt = { "framework/testmode_tab", "framework/testmode_column", "framework/testmode_button" };

    private static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static void AssertDrawnInside(HeadlessHost host, int w, int h, string when)
    {
        var controls = host.FindComponent<TestModePanelDemo>()!.controls!;
        var panel = controls.contentTransform!.ScreenRect;
        Assert.True(panel.X >= 0 && panel.Y >= 0 && panel.XMax <= w && panel.YMax <= h, $"{when} at {w}x{h}: the panel's rectangle {panel} leaves the window");
        var window = new Rect(0, 0, w, h);
        var q = host.Runtime.RenderQueue;
        var buttons = new List<Rect>();
        int pieces = 0;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden || d.Tint.A <= 0 || d.Kind != DrawKind.Quad || d.Texture is not { } t || Array.IndexOf(PanelArt, t.Name) < 0) continue;
            var r = HubHost.Box(d);
            if (r.Width < 1 || r.Height < 1) continue;
            pieces++;
            Assert.True(Inside(r, window, 0.5f), $"{when} at {w}x{h}: {t.Name} drawn at {r} leaves the window");
            if (t.Name == "framework/testmode_button") buttons.Add(r);
        }
        Assert.True(pieces >= 4, $"{when} at {w}x{h}: the panel draws {pieces} pieces");

        // Every line of every shown button's label, drawn wholly on the button it starts on.
        var lines = new HashSet<string>();
        int expected = 0;
        foreach (var b in controls.AllButtons)
        {
            if (b.Transform.LocalScale.X < 0.999f) continue;
            foreach (var line in b.Label!.Text.Split('\n'))
                if (line.Length > 0) { lines.Add(line); expected++; }
        }
        int drawn = 0;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Kind != DrawKind.Text || d.Tint.A <= 0 || d.Text is not { } text || !lines.Contains(text)) continue;
            drawn++;
            var size = host.Runtime.TextMeasurer.Measure(text, d.FontSize);
            var box = new Rect(d.P0.X, d.P0.Y - d.FontSize * 0.2f, size.X, d.FontSize);
            var start = new Vector2(box.X + 1, box.Center.Y);
            var on = buttons.FindIndex(r => r.Contains(start));
            Assert.True(on >= 0, $"{when} at {w}x{h}: the label line \"{text}\" at {box} starts on no button");
            Assert.True(Inside(box, buttons[on], 0), $"{when} at {w}x{h}: the label line \"{text}\" at {box} spills out of its button {buttons[on]}");
        }
        Assert.Equal(expected, drawn);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_panel_opens_and_docks_wholly_inside_the_window_with_its_labels_inside_their_buttons(int w, int h)
    {
        using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, ScreenWidth = w, ScreenHeight = h });
        // Measured as the window draws them, with the game's own font.
        var font = TextFont.For(host.Runtime);
        Assert.True(font.HasFaces);
        host.Runtime.TextMeasurer = font;
        host.LoadScene(TestModePanelScene.Name);
        host.AdvanceSeconds(1.5f);

        var controls = host.FindComponent<TestModePanelDemo>()!.controls!;
        Vector2 Centre(string name) => controls.SceneObject.Transform.FindDeep(name)!.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;
        void Unfolded(string where)
        {
            host.TapAt(Centre("TierSelectedButton"));
            host.AdvanceSeconds(1.2f);
            Assert.True(controls.tierSelector!.AreTiersVisible);
            AssertDrawnInside(host, w, h, where + " with its tiers unfolded");
            host.TapAt(Centre("TierSelectedButton"));
            host.AdvanceSeconds(1f);
        }

        AssertDrawnInside(host, w, h, "opened");
        Unfolded("opened");
        // Screen points count from the bottom: dropped low at each side, then high in the middle.
        foreach (var (to, edge) in new[] { (new Vector2(20, h * 0.3f), TelqBaseTestModeDockEdge.Left), (new Vector2(w - 20, h * 0.3f), TelqBaseTestModeDockEdge.Right), (new Vector2(w / 2f, h - 30), TelqBaseTestModeDockEdge.Top) })
        {
            host.Drag(Centre("CloseButton"), to, 8);
            host.AdvanceSeconds(2.5f);
            Assert.Equal(edge, controls.ContentEdge);
            AssertDrawnInside(host, w, h, "docked " + edge);
            Unfolded("docked " + edge);
        }
    }

    [Fact]
    public void The_scene_s_line_says_where_the_panel_is_docked()
    {
        using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, ScreenWidth = 1280, ScreenHeight = 720 });
        host.LoadScene(TestModePanelScene.Name);
        host.AdvanceSeconds(1.5f);
        var demo = host.FindComponent<TestModePanelDemo>()!;
        var controls = demo.controls!;
        Vector2 Centre(string name) => controls.SceneObject.Transform.FindDeep(name)!.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.Equal(TestModePanelDemo.HintTop, demo.hint!.Text);

        var from = Centre("ModeToggle");
        host.PointerDown(from);
        for (int i = 1; i <= 6; i++) host.PointerMove(Vector2.Lerp(from, new Vector2(1260, 200), i / 6f));
        host.StepFrames(1);
        Assert.Equal(TestModePanelDemo.HintDragged, demo.hint.Text);
        host.PointerUp(new Vector2(1260, 200));
        host.StepFrames(1);
        Assert.Equal(TestModePanelDemo.HintRight, demo.hint.Text);
        host.AdvanceSeconds(2.1f);

        host.Drag(Centre("ModeToggle"), new Vector2(20, 200), 8);
        host.StepFrames(1);
        Assert.Equal(TestModePanelDemo.HintLeft, demo.hint.Text);

        // Pushed aside by the console to the side it is nearer, the panel stands at the left, and the line says so.
        host.Drag(Centre("CloseButton"), new Vector2(400, 700), 8);
        host.AdvanceSeconds(2.1f);
        Assert.Equal(TestModePanelDemo.HintTop, demo.hint.Text);
        TelqConsole.Toggle(true);
        try
        {
            TelqConsole.Console!.Visible = true;
            host.StepFrames(1);
            Assert.Equal(TestModePanelDemo.HintLeft, demo.hint.Text);
        }
        finally { TelqConsole.Toggle(false); }
    }
}
