/*
 * Replays a render queue, in its own order, onto a Skia canvas, so later items cover earlier ones.
 * Screenshot scales the canvas to the picture's size before calling Paint, so all the arithmetic
 * here stays in screen pixels. Each item is drawn between a save and a restore, which ends its
 * clip and transform with it. Textures pass through a cache of Skia images that lives until
 * Dispose, so painting must be finished by then.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace TelqCommon;

/// <summary>
/// Paints a render queue into a picture off screen with Skia: quads, triangles, lines and text, in the engine's
/// screen pixels (origin bottom left) flipped to the picture's rows (top down).
/// </summary>
internal sealed class QueueRasterizer : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    /// <summary>
    /// Owns the converted images; the version stored beside each one tells whether the texture has
    /// changed since it was copied.
    /// </summary>
    private readonly Dictionary<Texture2D, (SKImage Image, int Version)> bitmaps = new();
    // Text is laid out from the game's own faces, as the window draws it.
    private readonly TextFont font = TextFont.For(GameRuntime.Current);
    private readonly List<GlyphQuad> glyphs = new();
    private readonly float height;

    public QueueRasterizer(float screenHeight) { height = screenHeight; }

    public void Paint(SKCanvas canvas, RenderQueue queue)
    {
        canvas.Clear(ToSk(queue.ClearColor));
        for (int i = 0; i < queue.Count; i++)
        {
            ref var d = ref queue[i];
            canvas.Save();
            // A clip without area means no clipping, not an empty picture. Skia wants the top
            // edge: at height 768, a clip with YMax 700 starts at row 68.
            if (d.Clip.Width > 0 && d.Clip.Height > 0)
                canvas.ClipRect(SKRect.Create(d.Clip.X, height - d.Clip.YMax, d.Clip.Width, d.Clip.Height));
            switch (d.Kind)
            {
                case DrawKind.Quad: Quad(canvas, ref d); break;
                case DrawKind.Triangles: Triangles(canvas, ref d); break;
                case DrawKind.Line: Line(canvas, ref d); break;
                case DrawKind.Text: Text(canvas, ref d); break;
            }
            canvas.Restore();
        }
    }

    private void Quad(SKCanvas canvas, ref DrawItem d)
    {
        using var paint = Paint(d.Tint, d.Blend);
        if (d.Texture == null)
        {
            var c = ToSk(d.Tint);
            canvas.DrawVertices(SKVertexMode.Triangles, new[] { P(d.P0), P(d.P1), P(d.P2), P(d.P0), P(d.P2), P(d.P3) }, null, new[] { c, c, c, c, c, c }, paint);
            return;
        }
        var bmp = BitmapOf(d.Texture);
        // The floor keeps the divisions below finite when the source rectangle is empty.
        float w = MathF.Max(d.Source.Width, 1e-3f), h = MathF.Max(d.Source.Height, 1e-3f);
        // The source's top-left goes to P3, its top-right to P2 and its bottom-left to P0: one affine map.
        SKPoint tl = P(d.P3), tr = P(d.P2), bl = P(d.P0);
        // With w = 64, tl.X = 100 and tr.X = 228, the horizontal scale is 2. P1 is not read, so a
        // textured quad comes out as a parallelogram set by the other three corners.
        var m = new SKMatrix((tr.X - tl.X) / w, (bl.X - tl.X) / h, tl.X, (tr.Y - tl.Y) / w, (bl.Y - tl.Y) / h, tl.Y, 0, 0, 1);
        canvas.Concat(in m);
        var src = SKRect.Create(d.Source.X, d.Texture.Height - d.Source.YMax, d.Source.Width, d.Source.Height);
        paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(d.Tint), SKBlendMode.Modulate);
        canvas.DrawImage(bmp, src, SKRect.Create(0, 0, w, h), Sampling, paint);
    }

    private void Triangles(SKCanvas canvas, ref DrawItem d)
    {
        if (d.Vertices == null || d.VertexCount < 3) return;
        // Leftover vertices that complete no triangle are dropped: 8 vertices draw 6.
        int n = d.VertexCount - d.VertexCount % 3;
        var pos = new SKPoint[n];
        var cols = new SKColor[n];
        SKPoint[]? tex = null;
        SKImage? bmp = d.Texture != null ? BitmapOf(d.Texture) : null;
        if (bmp != null && d.Uvs != null) tex = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            // Positions, colours and uvs share this index, so the arrays must run in parallel from
            // VertexStart.
            int k = d.VertexStart + i;
            pos[i] = P(d.Vertices[k]);
            cols[i] = ToSk(d.Colors != null ? d.Colors[k] * d.Tint : d.Tint);
            // Skia takes texture coordinates in image pixels from the top: on a 256 x 256 image,
            // uv (0.25, 1) becomes (64, 0).
            if (tex != null) tex[i] = new SKPoint(d.Uvs![k].X * bmp!.Width, (1 - d.Uvs[k].Y) * bmp.Height);
        }
        using var paint = Paint(Color.White, d.Blend);
        if (tex != null) paint.Shader = SKShader.CreateImage(bmp!, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
        canvas.DrawVertices(SKVertexMode.Triangles, pos, tex, cols, paint);
    }

    private void Line(SKCanvas canvas, ref DrawItem d)
    {
        using var paint = Paint(d.Tint, d.Blend);
        paint.Style = SKPaintStyle.Stroke;
        // Thinner lines are raised to one screen pixel, before the canvas scale applies.
        paint.StrokeWidth = MathF.Max(1f, d.Width);
        canvas.DrawLine(P(d.P0), P(d.P1), paint);
    }

    private void Text(SKCanvas canvas, ref DrawItem d)
    {
        if (string.IsNullOrEmpty(d.Text)) return;
        // The list is reused by every text item, so the last text's glyphs must go first.
        glyphs.Clear();
        font.Layout(d.Text, d.FontSize, glyphs);
        if (glyphs.Count == 0) return;
        using var paint = Paint(Color.White, d.Blend);
        paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(d.Tint), SKBlendMode.Modulate);
        var at = P(d.P0);
        // Positive degrees turn clockwise in Skia, so the negation makes a positive Rotation turn
        // counterclockwise, about the text's anchor.
        if (d.Rotation != 0) canvas.RotateDegrees(-d.Rotation, at.X, at.Y);
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var page = BitmapOf(g.Texture);
            // The page's v runs up, the picture's rows down.
            var src = SKRect.Create(g.UvMin.X * page.Width, (1 - g.UvMax.Y) * page.Height, (g.UvMax.X - g.UvMin.X) * page.Width, (g.UvMax.Y - g.UvMin.Y) * page.Height);
            // Glyph offsets run upwards from the anchor: with at.Y = 100, Min.Y = -4 and Max.Y =
            // 12, the glyph fills rows 88 to 104.
            var dst = new SKRect(at.X + g.Min.X, at.Y - g.Max.Y, at.X + g.Max.X, at.Y - g.Min.Y);
            canvas.DrawImage(page, src, dst, Sampling, paint);
        }
    }

    private static SKPaint Paint(Color tint, BlendMode blend) => new()
    {
        Color = ToSk(tint),
        IsAntialias = true,
        BlendMode = blend == BlendMode.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver,
    };

    private SKPoint P(Vector2 p) => new(p.X, height - p.Y);

    private SKImage BitmapOf(Texture2D t)
    {
        // A glyph page gains glyphs as texts are laid out: a changed one is read again.
        if (bitmaps.TryGetValue(t, out var kept) && kept.Version == t.Version) return kept.Image;
        // Frees the outdated image before its entry is replaced below; for a texture not seen
        // before there is none.
        kept.Image?.Dispose();
        int w = Math.Max(1, t.Width), h = Math.Max(1, t.Height);
        using var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, t.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul));
        var src = t.Pixels;
        var dst = b.GetPixelSpan();
        int row = w * 4;
        // The engine keeps rows bottom up; the picture's first row is its top.
        if (src.Length >= row * h)
            for (int y = 0; y < h; y++) src.AsSpan((h - 1 - y) * row, row).CopyTo(dst.Slice(y * row, row));
        // FromBitmap copies the pixels of a mutable bitmap, so the image outlives the bitmap
        // disposed on return.
        var image = SKImage.FromBitmap(b);
        bitmaps[t] = (image, t.Version);
        return image;
    }

    private static SKColor ToSk(Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));
    /// <summary>
    /// Clamping keeps out-of-range channels from wrapping in the byte cast: 1.2 gives 306, stored
    /// as 255.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var b in bitmaps.Values) b.Image.Dispose();
        bitmaps.Clear();
    }
}
