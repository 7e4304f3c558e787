using System.Numerics;

namespace Engine;


public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A text in the world, drawn by the backend's font. A line is <see cref="CharacterSize"/> × <see cref="FontSize"/>
/// / 10 world units tall (times the object's scale); the anchor places the block on the object's position.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string text = "";
    private string[] lines = { "" };

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            // One line (a clock, a score) changes in place: no array a change.
            if (value.Contains('\n')) lines = value.Split('\n');
            else
            {
                if (lines.Length != 1) lines = new string[1];
                lines[0] = value;
            }
        }
    }

    public int FontSize { get; set; } = 10;
    public float CharacterSize { get; set; } = 1f;
    public float LineSpacing { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public int LineCount => lines.Length;

    /// <summary>Height of one line in world units, before line spacing.</summary>
    public float LineHeight => CharacterSize * FontSize / 10f * MathF.Abs(Transform.LossyScale.Y);

    public override Bounds Bounds
    {
        get
        {
            var m = GameRuntime.Current.TextMeasurer;
            float h = LineHeight, w = 0;
            // Measured at a nominal 100 px and scaled, so bounds do not depend on a camera.
            for (int i = 0; i < lines.Length; i++) w = MathF.Max(w, m.Measure(lines[i], 100f).X / 100f * h);
            float blockH = h * LineSpacing * lines.Length;
            var off = AnchorOffset(w, blockH);
            var centre = Transform.TransformPoint(Vector3.Zero) + Transform.Right * (off.X + w / 2) + Transform.Up * (off.Y - blockH / 2);
            return new Bounds(centre, new Vector3(w, blockH, 0));
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (text.Length == 0 || Color.A <= 0 || FontSize <= 0) return;
        var pos = Transform.Position;
        if (!ctx.InFront(pos)) return;
        float ppu = ctx.PixelsPerUnit(ctx.DepthOf(pos));
        float size = LineHeight * ppu;
        if (size < 1f) return;
        var origin = ctx.ToScreen(pos);
        var ax = ctx.ToScreen(pos + Transform.Right) - origin;
        if (ax.LengthSquared() < 1e-8f) ax = Vector2.UnitX; else ax = Vector2.Normalize(ax);
        var ay = new Vector2(-ax.Y, ax.X);
        float rotation = MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        float lineH = size * LineSpacing;

        float widest = 0;
        for (int i = 0; i < lines.Length; i++) widest = MathF.Max(widest, ctx.TextMeasurer.Measure(lines[i], size).X);
        var block = AnchorOffset(widest, lineH * lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float w = ctx.TextMeasurer.Measure(line, size).X;
            float x = block.X + Alignment switch { TextAlignment.Center => (widest - w) / 2, TextAlignment.Right => widest - w, _ => 0 };
            // The baseline sits about four fifths of the size below the line's top.
            float y = block.Y - i * lineH - size * 0.8f;
            ctx.AddText(line, origin + ax * x + ay * y, size, Color, rotation);
        }
    }

    /// <summary>Where the block's top-left corner sits relative to the anchor point.</summary>
    private Vector2 AnchorOffset(float width, float height)
    {
        int a = (int)Anchor;
        float x = (a % 3) switch { 1 => -width / 2, 2 => -width, _ => 0 };
        float y = (a / 3) switch { 1 => height / 2, 2 => height, _ => 0 };
        return new Vector2(x, y);
    }
}
