using SkiaSharp;

namespace Engine;

/// <summary>Where a glyph lies in an atlas page (texture coordinates, v up) and where its box sits from the pen, in pixels of its tier's size.</summary>
public readonly record struct AtlasGlyph(Texture2D? Page, float U0, float V0, float U1, float V1, int Left, int Bottom, int Width, int Height, int TierSize);

/// <summary>
/// The engine's text glyphs, drawn on first use into 1024-pixel premultiplied pages at a few sizes (a text takes
/// the smallest size that is not much smaller than it is drawn at), so a script costs only the glyphs shown.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public static readonly int[] Tiers = { 24, 48, 96 };

    private readonly FontFaces faces;
    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<long, AtlasGlyph> glyphs = new();
    private readonly Dictionary<int, SKFont> fonts = new();
    private ShelfPacker? packer;

    public GlyphAtlas(FontFaces faces) { this.faces = faces; }

    public IReadOnlyList<Texture2D> Pages => pages;
    public int GlyphCount => glyphs.Count;

    /// <summary>The tier a text drawn at <paramref name="pixelSize"/> takes.</summary>
    public static int TierFor(float pixelSize)
    {
        for (int t = 0; t < Tiers.Length; t++) if (Tiers[t] >= pixelSize * 0.75f) return t;
        return Tiers.Length - 1;
    }

    public AtlasGlyph Get(int face, ushort glyph, int tier)
    {
        long key = ((long)face << 32) | ((long)tier << 16) | glyph;
        if (glyphs.TryGetValue(key, out var g)) return g;
        g = Draw(face, glyph, tier);
        glyphs[key] = g;
        return g;
    }

    private AtlasGlyph Draw(int face, ushort glyph, int tier)
    {
        int fontKey = face * Tiers.Length + tier;
        if (!fonts.TryGetValue(fontKey, out var font)) fonts[fontKey] = font = GlyphRasterizer.FontAt(faces.Faces[face], Tiers[tier]);
        var bitmap = GlyphRasterizer.Render(font, glyph);
        if (bitmap.IsEmpty) return new AtlasGlyph(null, 0, 0, 0, 0, 0, 0, 0, 0, Tiers[tier]);
        if (packer == null || !packer.TryPlace(bitmap.Width, bitmap.Height, out int x, out int y))
        {
            pages.Add(new Texture2D(PageSize, PageSize, "text glyphs " + pages.Count) { Premultiplied = true });
            packer = new ShelfPacker(PageSize, PageSize);
            if (!packer.TryPlace(bitmap.Width, bitmap.Height, out x, out y)) return new AtlasGlyph(null, 0, 0, 0, 0, 0, 0, 0, 0, Tiers[tier]);
        }
        var page = pages[^1];
        Blit(page, bitmap, x, y);
        return new AtlasGlyph(page, x / (float)PageSize, y / (float)PageSize, (x + bitmap.Width) / (float)PageSize, (y + bitmap.Height) / (float)PageSize,
            bitmap.Left, bitmap.Bottom, bitmap.Width, bitmap.Height, Tiers[tier]);
    }

    /// <summary>Copies a glyph's rows (from its top) into the page's rows (from the bottom) at (x, y).</summary>
    internal static void Blit(Texture2D page, GlyphBitmap bitmap, int x, int y)
    {
        var dst = page.Pixels;
        int row = bitmap.Width * 4;
        for (int r = 0; r < bitmap.Height; r++)
            bitmap.Rgba.AsSpan(r * row, row).CopyTo(dst.AsSpan(((y + bitmap.Height - 1 - r) * page.Width + x) * 4, row));
        page.Apply(y, y + bitmap.Height - 1);
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
    }
}
