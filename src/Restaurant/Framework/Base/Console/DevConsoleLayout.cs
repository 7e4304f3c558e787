using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>
/// Where the console's parts are on a screen of a given size, in pixels from the bottom-left. Sizes grow with
/// the screen so the buttons stay big enough for a finger on a tablet.
/// </summary>
public readonly struct DevConsoleLayout
{
    public const string TitleCaption = "Console";
    public const string CloseCaption = "Close";
    public const string MaximizeCaption = "Maximize";
    public const string RestoreCaption = "Restore";
    public const string ClearCaption = "Clear";
    public const string UpCaption = "Up";
    public const string DownCaption = "Down";
    public const string ScenesCaption = "Scenes";
    public const string LogCaption = "Log";

    public DevConsoleLayout(int screenWidth, int screenHeight, ConsoleCorner corner, bool maximized, string openCaption, ITextMeasurer measurer)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float scale = Math.Max(1f, Math.Min(w, h) / 720f);
        FontSize = 16f * scale;
        Padding = 8f * scale;
        RowHeight = FontSize * 1.3f;
        float buttonH = FontSize + 2 * Padding;
        bool left = corner is ConsoleCorner.BottomLeft or ConsoleCorner.TopLeft;
        bool bottom = corner is ConsoleCorner.BottomLeft or ConsoleCorner.BottomRight;

        float openW = measurer.Measure(openCaption, FontSize).X + 2 * Padding;
        OpenButton = Place(openW, buttonH, w, h, Padding, left, bottom);

        if (maximized) Window = new Rect(0, 0, w, h);
        else
        {
            float ww = Math.Min(w - 2 * Padding, Math.Max(w * 0.6f, 480f * scale));
            float wh = Math.Min(h - 2 * Padding, h * 0.5f);
            Window = Place(ww, wh, w, h, Padding, left, bottom);
        }

        TitleBar = new Rect(Window.X, Window.YMax - buttonH, Window.Width, buttonH);
        Body = new Rect(Window.X, Window.Y, Window.Width, Window.Height - buttonH);
        VisibleRows = Math.Max(1, (int)((Body.Height - 2 * Padding) / RowHeight));

        // Title-bar buttons from the right edge inwards.
        float x = TitleBar.XMax - Padding / 2;
        CloseButton = Button(ref x, CloseCaption, measurer);
        MaximizeButton = Button(ref x, maximized ? RestoreCaption : MaximizeCaption, measurer);
        ClearButton = Button(ref x, ClearCaption, measurer);
        DownButton = Button(ref x, DownCaption, measurer);
        UpButton = Button(ref x, UpCaption, measurer);
        ScenesButton = Button(ref x, ScenesCaption, measurer);
    }

    public float FontSize { get; }
    public float Padding { get; }
    public float RowHeight { get; }
    public Rect OpenButton { get; }
    public Rect Window { get; }
    public Rect TitleBar { get; }
    public Rect Body { get; }
    public Rect CloseButton { get; }
    public Rect MaximizeButton { get; }
    public Rect ClearButton { get; }
    public Rect UpButton { get; }
    public Rect DownButton { get; }
    /// <summary>Switches the body between the log and the scenes reached by name only.</summary>
    public Rect ScenesButton { get; }
    /// <summary>How many log rows the body shows at once.</summary>
    public int VisibleRows { get; }

    /// <summary>The baseline of body row <paramref name="fromBottom"/> (0 is the lowest).</summary>
    public Vector2 RowBaseline(int fromBottom) =>
        new(Body.X + Padding, Body.Y + Padding + fromBottom * RowHeight + (RowHeight - FontSize) * 0.5f + FontSize * 0.2f);

    /// <summary>The body row under a point, counted from the top (0), or -1 outside the rows.</summary>
    public int RowFromTopAt(Vector2 at)
    {
        if (!Body.Contains(at)) return -1;
        int fromBottom = (int)MathF.Floor((at.Y - Body.Y - Padding) / RowHeight);
        return fromBottom < 0 || fromBottom >= VisibleRows ? -1 : VisibleRows - 1 - fromBottom;
    }

    /// <summary>The baseline of a caption centred in a button.</summary>
    public Vector2 CaptionBaseline(Rect button, string caption, ITextMeasurer measurer)
    {
        float tw = measurer.Measure(caption, FontSize).X;
        return new(button.X + (button.Width - tw) * 0.5f, button.Y + (button.Height - FontSize) * 0.5f + FontSize * 0.2f);
    }

    private Rect Button(ref float rightEdge, string caption, ITextMeasurer measurer)
    {
        float bw = measurer.Measure(caption, FontSize).X + 2 * Padding;
        float bh = TitleBar.Height - Padding / 2;
        rightEdge -= bw;
        var r = new Rect(rightEdge, TitleBar.Y + Padding / 4, bw, bh);
        rightEdge -= Padding / 2;
        return r;
    }

    private static Rect Place(float rw, float rh, float w, float h, float margin, bool left, bool bottom) =>
        new(left ? margin : w - margin - rw, bottom ? margin : h - margin - rh, rw, rh);
}
