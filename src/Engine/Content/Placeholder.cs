/*
 * Paints a rounded square with Skia into a temporary bitmap, then copies its pixels, rows flipped,
 * into a new texture.
 */
using SkiaSharp;

namespace Engine;

/// <summary>What stands in for art that could not be made: a pink rounded square with the usual outline, easy to spot.</summary>
public static class Placeholder
{
    /// <summary>
    /// The fill in Make spells out the same RGB bytes, so change both together.
    /// </summary>
    public static readonly Color Pink = Color.FromHex("#FF6FB5");

    public static Texture2D Make(int width, int height, string name = "placeholder")
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            // The outline is 2.3% of the shorter side, at least one pixel: 256 gives about 5.9, 20
            // gives 1.
            float s = Math.Min(width, height), line = MathF.Max(1, s * 0.023f);
            // A stroke straddles its path, so the inset leaves room for its outer half.
            var r = new SKRect(line, line, width - line, height - line);
            using var fill = new SKPaint { Color = new SKColor(0xFF, 0x6F, 0xB5), IsAntialias = true, Style = SKPaintStyle.Fill };
            using var stroke = new SKPaint { Color = new SKColor(0x4A, 0x2B, 0x1A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, StrokeJoin = SKStrokeJoin.Round };
            c.DrawRoundRect(r, s * 0.2f, s * 0.2f, fill);
            c.DrawRoundRect(r, s * 0.2f, s * 0.2f, stroke);
        }
        var t = new Texture2D(width, height, name) { Premultiplied = true };
        // FlipRows copies into a new array, so the pixels outlive the bitmap.
        t.Replace(width, height, SvgArt.FlipRows(bmp.GetPixelSpan(), width, height));
        return t;
    }
}
