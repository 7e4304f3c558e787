/*
 * Queues the log console's rectangles and texts on each render. OnRender computes the layout from
 * the current console, then queues either the lone show button or the window with its toolbar and
 * the log rows. The rows come from the entries the console last refreshed in its own update, and
 * only those near the visible part of the list are queued. Layout and Rows are kept between frames
 * and refilled in place.
 */
using Engine;

namespace TelqCommon;

/// <summary>Draws the run's log console over everything drawn before it; nothing while no console exists.</summary>
public sealed class DebugConsoleOverlay : EngineSystem
{
    // Opaque: lines drawn by the scene (a demo's frames) would run through the text.
    private static readonly Color WindowColor = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color ButtonColor = new(0.28f, 0.3f, 0.38f, 1f);
    private static readonly Color DisabledColor = new(0.18f, 0.19f, 0.22f, 1f);
    private static readonly Color Green = new(0.3f, 1f, 0.3f), Grey = new(0.55f, 0.55f, 0.55f);

    public readonly DebugConsoleLayout Layout = new();
    public readonly DebugConsoleRows Rows = new();

    public static DebugConsoleOverlay EnsureFor(GameRuntime rt) => rt.GetSystem<DebugConsoleOverlay>() ?? rt.AddSystem(new DebugConsoleOverlay());

    public override void OnRender()
    {
        var console = TelqGruloDebugConsole.Instance;
        if (console == null) return;
        var q = Runtime.RenderQueue;
        var m = Runtime.TextMeasurer;
        // Comes before the visibility test because the show button needs its rectangle and font
        // size too.
        Layout.Compute(console, m);
        var L = Layout;
        if (!console.IsVisible)
        {
            Button(q, m, L.ShowButton, DebugConsoleLayout.ShowCaption, Color.White, ButtonColor);
            return;
        }
        q.AddRect(L.Window, WindowColor);
        Button(q, m, L.Hide, DebugConsoleLayout.HideCaption, Color.White, ButtonColor);
        // Looks at the recorded entries, not the listed ones, so Clear stays lit when the filters
        // hide everything.
        bool canClear = console.Entries.Count > 0;
        Button(q, m, L.Clear, DebugConsoleLayout.ClearCaption, canClear ? Color.White : Grey, canClear ? ButtonColor : DisabledColor);
        Button(q, m, L.Collapse, DebugConsoleLayout.CollapseCaption, console.collapse ? Green : Color.Red, ButtonColor);
        Button(q, m, L.AutoScroll, DebugConsoleLayout.AutoScrollCaption, console.autoScroll ? Green : Color.Red, ButtonColor);
        Button(q, m, L.ScrollBottom, DebugConsoleLayout.ScrollBottomCaption, Color.White, ButtonColor);
        var f = console.filterLogMask;
        Button(q, m, L.MessageFilter, L.MessageLabel, f.message ? Color.White : Grey, ButtonColor);
        Button(q, m, L.WarningFilter, L.WarningLabel, f.warning ? Color.Yellow : Grey, ButtonColor);
        Button(q, m, L.ErrorFilter, L.ErrorLabel, f.error ? Color.Red : Grey, ButtonColor);
        Button(q, m, L.Up, DebugConsoleLayout.UpCaption, Color.White, ButtonColor);
        Button(q, m, L.Down, DebugConsoleLayout.DownCaption, Color.White, ButtonColor);

        Rows.Build(console);
        // Needs the rows just built and the list's height to find the end. It also replaces the
        // float.MaxValue that ScrollToBottom stores with a real offset.
        float scroll = Rows.ClampScroll(console, L);
        var rows = Rows.Rows;
        // Rounds down to the row cut by the top edge: with lines of 19.5, a scroll of 50 starts at
        // row 2, whose first 11 pixels are above the list and clipped.
        int first = (int)(scroll / L.LineHeight);
        for (int k = first; k < rows.Count; k++)
        {
            float top = L.List.YMax - (k * L.LineHeight - scroll);
            // Stops once a row's top is below the list's bottom edge; later rows are lower still.
            if (top - L.LineHeight < L.List.Y - L.LineHeight) break;
            // A reference to the queued item itself, so the assignments below fill it in place.
            ref var d = ref q.Add();
            d.Kind = DrawKind.Text;
            d.Text = Rows.TextOf(rows[k]);
            d.P0 = new System.Numerics.Vector2(L.List.X, top - L.LineHeight + (L.LineHeight - L.FontSize) * 0.5f + L.FontSize * 0.2f);
            d.FontSize = L.FontSize;
            // An entry's own line takes its log type's colour; its stack lines are white.
            d.Tint = rows[k].StackLine < 0 ? TelqGruloDebugConsole.ColorOf(rows[k].Entry.type) : Color.White;
            d.Clip = L.List;
        }
    }

    private void Button(RenderQueue q, ITextMeasurer m, Rect r, string caption, Color text, Color back)
    {
        q.AddRect(r, back);
        q.AddText(caption, Layout.CaptionBaseline(r, caption, m), Layout.FontSize, text);
    }
}
