using SkiaSharp;

namespace Engine;

/// <summary>One glyph drawn white on nothing: premultiplied RGBA rows from the top, and where its box sits from the pen (pixels, y up).</summary>
internal readonly record struct GlyphBitmap(byte[] Rgba, int Width, int Height, int Left, int Bottom)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>Draws single glyphs of a face at a pixel size with Skia, outlines filled with anti-aliasing, no hinting.</summary>
internal static class GlyphRasterizer
{
    /// <summary>Empty pixels around each glyph, so bilinear sampling never reaches a neighbour in an atlas.</summary>
    public const int Padding = 2;

    public static SKFont FontAt(FontFace face, float pixelSize) => new(face.Typeface, pixelSize)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    public static GlyphBitmap Render(SKFont font, ushort glyph)
    {
        using var path = font.GetGlyphPath(glyph);
        if (path == null || path.IsEmpty) return new GlyphBitmap(Array.Empty<byte>(), 0, 0, 0, 0);
        var b = path.Bounds;
        int x0 = (int)MathF.Floor(b.Left) - Padding, y0 = (int)MathF.Floor(b.Top) - Padding;
        int x1 = (int)MathF.Ceiling(b.Right) + Padding, y1 = (int)MathF.Ceiling(b.Bottom) + Padding;
        int w = Math.Clamp(x1 - x0, 1, 4096), h = Math.Clamp(y1 - y0, 1, 4096);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill })
        {
            canvas.Translate(-x0, -y0);
            canvas.DrawPath(path, paint);
        }
        var alpha = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte a = alpha[y * stride + x];
                int i = (y * w + x) * 4;
                rgba[i] = a; rgba[i + 1] = a; rgba[i + 2] = a; rgba[i + 3] = a;
            }
        // Skia's y runs down from the baseline: the box's bottom row is y1 below it.
        return new GlyphBitmap(rgba, w, h, x0, -y0 - h);
    }
}
