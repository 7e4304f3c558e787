using System.Numerics;

namespace Engine;


/// <summary>Lines of text placed in the rectangle by the alignment; sizes are in canvas units, measured by the runtime's text measurer.</summary>
public sealed class UiText : UiGraphic
{
    private string text = "";
    private string[] lines = { "" };

    public string Text
    {
        get => text;
        set { text = value ?? ""; lines = text.Split('\n'); }
    }

    public float FontSize { get; set; } = 14;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    internal override void Draw(GameRuntime rt)
    {
        var c = DrawColor;
        if (c.A <= 0 || text.Length == 0) return;
        var ui = Rect;
        var box = ui.ScreenRect;
        var m = ui.LocalToScreen;
        float scale = new Vector2(m.M11, m.M12).Length();
        float size = FontSize * scale;
        if (size <= 0) return;
        float lineHeight = size * LineSpacing;
        float total = lineHeight * (lines.Length - 1) + size;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => box.YMax,
            1 => box.Y + (box.Height + total) / 2,
            _ => box.Y + total,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = rt.TextMeasurer.Measure(line, size).X;
            float x = col switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) / 2,
                _ => box.XMax - width,
            };
            // The baseline sits about a fifth of the size above the line's bottom.
            float baseline = top - i * lineHeight - size * 0.8f;
            rt.RenderQueue.AddText(line, new Vector2(x, baseline), size, c);
        }
    }
}
