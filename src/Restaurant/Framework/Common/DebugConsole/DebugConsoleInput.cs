/*
 * Turns a touch or mouse press into one action on the debug console. Handle recomputes the
 * overlay's layout, scrolls while an arrow is held, then acts on a new press. A press on the list
 * goes to ToggleRowAt, which finds the row under it and folds or unfolds its entry.
 */
using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>The console's presses, read once a frame on the main loop from the mouse or a finger.</summary>
internal static class DebugConsoleInput
{
    public static void Handle(TelqGruloDebugConsole console)
    {
        var overlay = GameRuntime.Current.GetSystem<DebugConsoleOverlay>();
        if (overlay == null) return;
        var input = GameRuntime.Current.Input;
        var L = overlay.Layout;
        // Every hit test below reads these rectangles, so they must be computed first.
        L.Compute(console, GameRuntime.Current.TextMeasurer);
        if (Held(input, out var at) && console.IsVisible)
        {
            // Up and Down repeat for as long as they are held.
            if (L.Up.Contains(at)) console.scrollPosition.Y -= L.LineHeight;
            else if (L.Down.Contains(at)) console.scrollPosition.Y += L.LineHeight;
        }
        if (!Pressed(input, out at)) return;
        // While hidden, the console answers only its show button; returning here keeps that press
        // from also hitting a control of the panel.
        if (!console.IsVisible)
        {
            if (L.ShowButton.Contains(at)) console.ShowDebug();
            return;
        }
        var f = console.filterLogMask;
        if (L.Hide.Contains(at)) console.HideDebug();
        else if (L.Clear.Contains(at)) { if (console.Entries.Count > 0) console.Clear(); }
        else if (L.Collapse.Contains(at)) console.collapse = !console.collapse;
        else if (L.AutoScroll.Contains(at)) console.autoScroll = !console.autoScroll;
        else if (L.ScrollBottom.Contains(at)) console.ScrollToBottom();
        else if (L.MessageFilter.Contains(at)) f.message = !f.message;
        else if (L.WarningFilter.Contains(at)) f.warning = !f.warning;
        else if (L.ErrorFilter.Contains(at)) f.error = !f.error;
        else if (L.List.Contains(at)) ToggleRowAt(console, overlay, at);
    }

    private static void ToggleRowAt(TelqGruloDebugConsole console, DebugConsoleOverlay overlay, Vector2 at)
    {
        var rows = overlay.Rows;
        // The index below counts these rows, so they are built from the console's current state
        // first.
        rows.Build(console);
        float scroll = rows.ClampScroll(console, overlay.Layout);
        // Distance below the list's top edge plus the scroll, in whole lines: 50 down, scrolled
        // 30, with lines of 20 gives row 4.
        int k = (int)((overlay.Layout.List.YMax - at.Y + scroll) / overlay.Layout.LineHeight);
        if (k >= 0 && k < rows.Rows.Count) rows.Rows[k].Entry.expanded = !rows.Rows[k].Entry.expanded;
    }

    /// <summary>
    /// A finger that began this frame wins over the mouse; without one, the mouse position is
    /// returned even when the result is false.
    /// </summary>
    private static bool Pressed(InputState input, out Vector2 at)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) { at = t.Position; return true; }
        }
        at = input.MousePosition;
        return input.GetMouseButtonDown(0);
    }

    /// <summary>
    /// Unlike Pressed, this accepts a finger in any phase but Ended or Canceled, so it stays true
    /// from frame to frame.
    /// </summary>
    private static bool Held(InputState input, out Vector2 at)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled) { at = t.Position; return true; }
        }
        at = input.MousePosition;
        return input.GetMouseButton(0);
    }
}
