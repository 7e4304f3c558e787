/*
 * Turns the console's settings and the screen size into button rectangles, a list area, text sizes
 * and filter labels. Compute does it in one pass: it refreshes the console's resolution ratio,
 * places the show button and the window, lays the toolbar from left to right and leaves the list
 * the remaining height. Results stay in the public fields until the next Compute, and
 * CaptionBaseline relies on the FontSize set there.
 */
using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Where the console's parts are this frame, in screen pixels from the bottom left: design sizes at 1280 × 800
/// scaled by the screen's ratio to it. Drawing and presses read the same layout.
/// </summary>
public sealed class DebugConsoleLayout
{
    public const string ShowCaption = "Show debug console", HideCaption = "Hide", ClearCaption = "Clear", CollapseCaption = "Collapse",
        AutoScrollCaption = "Auto Scroll", ScrollBottomCaption = "Scroll to bottom", UpCaption = "Up", DownCaption = "Down";
    public const string MessagesSuffix = " Message(s)", WarningsSuffix = " Warning(s)", ErrorsSuffix = " Error(s)";
    private const float Gap = 10f;

    public Rect ShowButton, Window, Hide, Clear, Collapse, AutoScroll, ScrollBottom, MessageFilter, WarningFilter, ErrorFilter, Up, Down, List;
    public float FontSize, LineHeight;
    public string MessageLabel = "", WarningLabel = "", ErrorLabel = "";
    /// <summary>
    /// The counts behind the current labels, so a string is built only on a change; -1 matches no
    /// count, which makes even zero get its label on the first Compute.
    /// </summary>
    private int shownMessages = -1, shownWarnings = -1, shownErrors = -1;

    public void Compute(TelqGruloDebugConsole console, ITextMeasurer m)
    {
        console.CalculateCurrentResRation();
        var r = console.currentResolutionRatio;
        var screen = GameRuntime.Current.Screen;
        float W = screen.Width;
        FontSize = 15f * r.X;
        LineHeight = MathF.Max(FontSize * 1.3f, 18f * r.Y);
        var show = m.Measure(ShowCaption, FontSize);
        float showH = show.Y * MathF.Max(r.Y, 1f) + 8f;
        ShowButton = new Rect(TelqGruloDebugConsole.WINDOW_MARGIN_X, 50f * r.Y - showH, show.X + 20f * r.X, showH);

        float height = console.windowheight * r.Y;
        Window = new Rect(TelqGruloDebugConsole.WINDOW_MARGIN_X, TelqGruloDebugConsole.WINDOW_MARGIN_Y * r.Y, W - 20f, height);
        // Y grows upward, so the toolbar hangs from the window's top: at 1280 × 800 the window
        // spans 10 to 160 and the buttons start at 136.
        float bh = 20f * r.Y, top = Window.YMax - 4f - bh;
        float x = Window.X + 4f;
        Hide = Next(ref x, top, 75f * r.X, bh);
        Clear = Next(ref x, top, 75f * r.X, bh);
        Collapse = Next(ref x, top, m.Measure(CollapseCaption, FontSize).X + 20f * r.X, bh);
        AutoScroll = Next(ref x, top, m.Measure(AutoScrollCaption, FontSize).X + 20f * r.X, bh);
        ScrollBottom = Next(ref x, top, 120f * r.X, bh);
        var (mc, wc, ec) = console.DrawCounts;
        if (mc != shownMessages) { shownMessages = mc; MessageLabel = " " + mc + MessagesSuffix; }
        if (wc != shownWarnings) { shownWarnings = wc; WarningLabel = " " + wc + WarningsSuffix; }
        if (ec != shownErrors) { shownErrors = ec; ErrorLabel = " " + ec + ErrorsSuffix; }
        MessageFilter = Next(ref x, top, 100f * r.X, bh);
        WarningFilter = Next(ref x, top, 100f * r.X, bh);
        ErrorFilter = Next(ref x, top, 100f * r.X, bh);
        Up = Next(ref x, top, 50f * r.X, bh);
        Down = Next(ref x, top, 50f * r.X, bh);
        // Runs from 14 to 132 at the design size; Max keeps the height from going negative in a
        // very low window.
        List = new Rect(Window.X + 4f, Window.Y + 4f, Window.Width - 8f, MathF.Max(0, top - 4f - (Window.Y + 4f)));
    }

    /// <summary>
    /// Hands out one toolbar slot and moves x past it and the gap: Hide at 14, 75 wide, leaves x at
    /// 99 for Clear.
    /// </summary>
    private static Rect Next(ref float x, float y, float w, float h)
    {
        var r = new Rect(x, y, w, h);
        x += w + Gap;
        return r;
    }

    public Vector2 CaptionBaseline(Rect button, string caption, ITextMeasurer m)
    {
        float tw = m.Measure(caption, FontSize).X;
        return new(button.X + (button.Width - tw) * 0.5f, button.Y + (button.Height - FontSize) * 0.5f + FontSize * 0.2f);
    }
}
