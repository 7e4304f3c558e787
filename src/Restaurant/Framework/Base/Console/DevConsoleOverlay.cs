/*
 * Runs the console once per frame in two steps: OnFrameStart applies waiting open requests,
 * corrects the scroll for new rows and turns presses, drags and the wheel into calls on
 * DevConsole, and OnRender draws the resulting state. Visibility, scroll offset and scene list
 * live in DevConsole; the overlay itself remembers just the row count it last saw and the drag in
 * progress. Both steps build their own layout, so a press on Maximize changes the geometry from
 * the drawing of that same frame.
 */
using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>
/// Draws the console over everything else and takes its own presses, from the mouse or a finger. Added last
/// to its runtime, so its drawing comes after every other system's.
/// </summary>
public sealed class DevConsoleOverlay : EngineSystem
{
    private static readonly Color WindowColor = new(0.08f, 0.09f, 0.12f, 0.88f);
    private static readonly Color TitleColor = new(0.18f, 0.2f, 0.27f, 0.95f);
    private static readonly Color ButtonColor = new(0.3f, 0.34f, 0.45f, 1f);
    private static readonly Color OpenButtonColor = new(0.1f, 0.1f, 0.14f, 0.8f);
    private static readonly Color CaptionColor = new(1f, 1f, 1f, 1f);

    private readonly DevConsole console;
    /// <summary>
    /// Value of Lines.TotalAdded at the last frame start; the difference from the current total is
    /// how many rows arrived since.
    /// </summary>
    private long seenRows;
    private bool dragging;
    /// <summary>
    /// Pointer height at the last reading, and the dragged pixels that have not yet made up a whole
    /// row.
    /// </summary>
    private float dragLastY, dragRest;

    public DevConsoleOverlay(DevConsole console)
    {
        this.console = console;
        // Starting from the current total keeps the rows that Load copied in from counting as new
        // arrivals.
        seenRows = console.Lines.TotalAdded;
    }

    /// <summary>After input, before any update: the console's presses are handled before the game sees the frame.</summary>
    public override void OnFrameStart()
    {
        if (!console.IsAttached) return;
        console.ApplyRequests();
        var layout = console.Layout();
        // Read once and used for both the difference and the new mark, so a row logged by another
        // thread in between is counted next frame instead of being lost.
        long total = console.Lines.TotalAdded;
        console.KeepScrollPlace(total - seenRows, layout.VisibleRows);
        seenRows = total;

        bool pressed = ReadPress(out var at);
        if (!console.Visible)
        {
            dragging = false;
            // Returning after this keeps the opening press from also reaching Press, since the
            // window opens in the same corner, over the button.
            if (pressed && console.DrawOpenButton && layout.OpenButton.Contains(at)) console.Visible = true;
            return;
        }
        if (pressed) Press(layout, at);
        Drag(layout);
        var input = Runtime.Input;
        // One wheel unit moves three rows, positive meaning back to older ones; a product that
        // rounds to 0 moves nothing.
        if (input.MouseWheel != 0 && layout.Window.Contains(input.MousePosition))
            console.Scroll((int)MathF.Round(input.MouseWheel * 3), layout.VisibleRows);
    }

    /// <summary>After every other system has drawn: the console sits on top.</summary>
    public override void OnRender()
    {
        if (!console.IsAttached) return;
        var q = Runtime.RenderQueue;
        var m = Runtime.TextMeasurer;
        var layout = console.Layout();
        if (!console.Visible)
        {
            if (console.DrawOpenButton) DrawButton(q, m, layout, layout.OpenButton, console.OpenButtonCaption, OpenButtonColor);
            return;
        }
        q.AddRect(layout.Window, WindowColor);
        q.AddRect(layout.TitleBar, TitleColor);
        // Just the baseline height is taken from CaptionBaseline; X is replaced so the title
        // starts at the left padding instead of the centre.
        q.AddText(DevConsoleLayout.TitleCaption, layout.CaptionBaseline(layout.TitleBar, "", m) with { X = layout.TitleBar.X + layout.Padding }, layout.FontSize, CaptionColor);
        DrawButton(q, m, layout, layout.CloseButton, DevConsoleLayout.CloseCaption, ButtonColor);
        DrawButton(q, m, layout, layout.MaximizeButton, console.Maximized ? DevConsoleLayout.RestoreCaption : DevConsoleLayout.MaximizeCaption, ButtonColor);
        DrawButton(q, m, layout, layout.ClearButton, DevConsoleLayout.ClearCaption, ButtonColor);
        DrawButton(q, m, layout, layout.DownButton, DevConsoleLayout.DownCaption, ButtonColor);
        DrawButton(q, m, layout, layout.UpButton, DevConsoleLayout.UpCaption, ButtonColor);
        // The layout sizes this button for the Scenes caption in both states, so switching to Log
        // does not shift the buttons.
        DrawButton(q, m, layout, layout.ScenesButton, console.ShowingScenes ? DevConsoleLayout.LogCaption : DevConsoleLayout.ScenesCaption, ButtonColor);
        if (console.ShowingScenes) DrawSceneRows(q, layout);
        else DrawRows(q, m, layout);
    }

    public override void OnShutdown() => console.Detach();

    private void Press(DevConsoleLayout layout, Vector2 at)
    {
        // A page leaves one row of overlap, 19 of 20 for instance, and the minimum of 1 keeps a
        // one-row window scrolling.
        int page = Math.Max(1, layout.VisibleRows - 1);
        if (layout.CloseButton.Contains(at)) console.Visible = false;
        else if (layout.MaximizeButton.Contains(at)) console.ToggleMaximized();
        else if (layout.ClearButton.Contains(at)) console.Clear();
        else if (layout.UpButton.Contains(at)) console.Scroll(page, layout.VisibleRows);
        else if (layout.DownButton.Contains(at)) console.Scroll(-page, layout.VisibleRows);
        else if (layout.ScenesButton.Contains(at)) console.ToggleScenes();
        else if (console.ShowingScenes) console.LoadListedScene(layout.RowFromTopAt(at));
        else if (layout.Body.Contains(at))
        {
            dragging = true;
            dragLastY = at.Y;
            dragRest = 0;
        }
    }

    // The rows follow the finger: dragging up brings newer rows in from below.
    private void Drag(DevConsoleLayout layout)
    {
        if (!dragging) return;
        if (!ReadHeld(out var at)) { dragging = false; return; }
        dragRest += at.Y - dragLastY;
        dragLastY = at.Y;
        // The cast drops the fraction in both directions and dragRest keeps it: with rows 20.8
        // high, 50 pixels up gives 2 rows and leaves 8.4 for later frames.
        int rows = (int)(dragRest / layout.RowHeight);
        if (rows == 0) return;
        dragRest -= rows * layout.RowHeight;
        console.Scroll(-rows, layout.VisibleRows);
    }

    private void DrawRows(RenderQueue q, ITextMeasurer m, DevConsoleLayout layout)
    {
        var lines = console.Lines;
        // Log lines can arrive from other threads, so the count and the rows read by index must
        // come from one locked state.
        lock (lines.Sync)
        {
            // With 100 rows and an offset of 10 this is row 89, drawn lowest; an empty log gives
            // -1 and the loop never runs.
            int newest = lines.Count - 1 - console.ScrollOffset;
            for (int k = 0; k < layout.VisibleRows && newest - k >= 0; k++)
            {
                var row = lines[newest - k];
                var at = layout.RowBaseline(k);
                var segments = row.Segments;
                for (int s = 0; s < segments.Length; s++)
                {
                    if (at.X >= layout.Body.XMax) break;
                    ref var d = ref q.Add();
                    d.Kind = DrawKind.Text;
                    d.Text = segments[s].Text;
                    d.P0 = at;
                    d.FontSize = layout.FontSize;
                    d.Tint = segments[s].Color;
                    d.Clip = layout.Body;
                    // Moves on by the measured width, so the next coloured run starts where this
                    // one ends.
                    at.X += m.Measure(segments[s].Text, layout.FontSize).X;
                }
            }
        }
    }

    private void DrawSceneRows(RenderQueue q, DevConsoleLayout layout)
    {
        var names = console.SceneNames;
        for (int k = 0; k < names.Count && k < layout.VisibleRows; k++)
        {
            ref var d = ref q.Add();
            d.Kind = DrawKind.Text;
            d.Text = names[k];
            // Name 0 goes on the top row, matching the count from the top in RowFromTopAt, so the
            // pressed row is the index into SceneNames.
            d.P0 = layout.RowBaseline(layout.VisibleRows - 1 - k);
            d.FontSize = layout.FontSize;
            d.Tint = CaptionColor;
            d.Clip = layout.Body;
        }
    }

    private static void DrawButton(RenderQueue q, ITextMeasurer m, DevConsoleLayout layout, Rect r, string caption, Color colour)
    {
        q.AddRect(r, colour);
        q.AddText(caption, layout.CaptionBaseline(r, caption, m), layout.FontSize, CaptionColor);
    }

    /// <summary>
    /// A touch that began this frame wins over the mouse; without one, the mouse position is
    /// returned even when the result is false.
    /// </summary>
    private bool ReadPress(out Vector2 at)
    {
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) { at = t.Position; return true; }
        }
        at = input.MousePosition;
        return input.GetMouseButtonDown(0);
    }

    private bool ReadHeld(out Vector2 at)
    {
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Moved or TouchPhase.Stationary or TouchPhase.Began) { at = t.Position; return true; }
        }
        at = input.MousePosition;
        return input.GetMouseButton(0);
    }
}
