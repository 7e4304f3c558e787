using System.Collections.Concurrent;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Bitmap fonts made from the game's own faces: the asked characters that a face has, drawn at one pixel size into
/// one premultiplied atlas, with glyph records in pixels (from the pen on the baseline, y up). The atlas is kept
/// in the data folder's cache, keyed by the face's content, the size and the characters, as the art cache is.
/// </summary>
public static class BitmapFontMaker
{
    public const string CacheFolderName = "fonts";
    public const int AtlasWidth = 1024;

    private static readonly ConcurrentDictionary<string, Lazy<BitmapFont?>> shared = new();

    /// <summary>
    /// The font for this runtime's data folder; one made before in this process (by any runtime) is handed out
    /// again, since a font's atlas depends only on what it was made from.
    /// </summary>
    public static BitmapFont? For(GameRuntime rt, FontFace face, int pixelSize, string characters)
    {
        var codes = CodesIn(face, characters);
        if (codes.Length == 0) return null;
        var key = Key(face, pixelSize, codes);
        var cache = rt.Paths.CacheFolder;
        return shared.GetOrAdd(Convert.ToHexString(key), _ => new Lazy<BitmapFont?>(() => Make(face, pixelSize, codes, key, cache, rt.Paths.DataRoot))).Value;
    }

    /// <summary>The font, from the cache folder when it holds it, else drawn (and stored there); null when the face has none of the characters.</summary>
    public static BitmapFont? Make(FontFace face, int pixelSize, string characters, string? cacheFolder, string? dataRoot)
    {
        var codes = CodesIn(face, characters);
        return codes.Length == 0 ? null : Make(face, pixelSize, codes, Key(face, pixelSize, codes), cacheFolder, dataRoot);
    }

    /// <summary>The file a font's atlas is kept in.</summary>
    public static string? CacheFile(FontFace face, int pixelSize, string characters, string cacheFolder)
    {
        var codes = CodesIn(face, characters);
        return codes.Length == 0 ? null : Path.Combine(cacheFolder, CacheFolderName, Convert.ToHexString(Key(face, pixelSize, codes)) + ".glyphs");
    }

    private static BitmapFont Make(FontFace face, int pixelSize, int[] codes, byte[] key, string? cacheFolder, string? dataRoot)
    {
        string? file = null;
        if (cacheFolder != null)
        {
            var folder = Path.Combine(cacheFolder, CacheFolderName);
            AtomicFile.RemoveStaleTemps(folder, GameRuntime.StaleTempAge);
            file = Path.Combine(folder, Convert.ToHexString(key) + ".glyphs");
        }
        var contents = file != null ? GlyphCacheFile.Read(file, key) : null;
        if (contents == null)
        {
            contents = Draw(face, pixelSize, codes);
            if (file != null && GlyphCacheFile.Write(file, key, contents.Value, dataRoot) is { } why) Log.Warning($"font cache not writable: {why}");
        }
        var c = contents.Value;
        var name = $"{face.Name} {pixelSize}px";
        var atlas = new Texture2D(c.Width, c.Height, name) { Premultiplied = true };
        atlas.Replace(c.Width, c.Height, c.Pixels);
        var material = new Material(name) { MainTexture = atlas };
        var map = new Dictionary<int, BitmapGlyph>(c.Glyphs.Length);
        foreach (var (code, glyph) in c.Glyphs) map[code] = glyph;
        return new BitmapFont(name, material, (face.Ascent + face.Descent + face.LineGap) * pixelSize) { CharMap = map };
    }

    private static GlyphCacheFile.Contents Draw(FontFace face, int pixelSize, int[] codes)
    {
        using var font = GlyphRasterizer.FontAt(face, pixelSize);
        var bitmaps = new GlyphBitmap[codes.Length];
        for (int i = 0; i < codes.Length; i++) bitmaps[i] = GlyphRasterizer.Render(font, face.GlyphOf(codes[i]));
        // Tallest first packs the shelves tightest.
        var order = new int[codes.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => bitmaps[b].Height != bitmaps[a].Height ? bitmaps[b].Height.CompareTo(bitmaps[a].Height) : a.CompareTo(b));
        var packer = new ShelfPacker(AtlasWidth, GlyphCacheFile.MaxSide);
        var at = new (int X, int Y)[codes.Length];
        foreach (var i in order)
            if (!bitmaps[i].IsEmpty && !packer.TryPlace(bitmaps[i].Width, bitmaps[i].Height, out at[i].X, out at[i].Y)) bitmaps[i] = default;
        int height = Math.Max(1, packer.UsedHeight);
        var atlas = new Texture2D(AtlasWidth, height) { Premultiplied = true };
        var glyphs = new (int, BitmapGlyph)[codes.Length];
        for (int i = 0; i < codes.Length; i++)
        {
            var b = bitmaps[i];
            float advance = face.AdvanceOf(face.GlyphOf(codes[i])) * pixelSize;
            if (b.Rgba == null || b.IsEmpty) { glyphs[i] = (codes[i], new BitmapGlyph(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, false, advance)); continue; }
            GlyphAtlas.Blit(atlas, b, at[i].X, at[i].Y);
            glyphs[i] = (codes[i], new BitmapGlyph(new Vector2(b.Left, b.Bottom), new Vector2(b.Left + b.Width, b.Bottom + b.Height),
                new Vector2(at[i].X / (float)AtlasWidth, at[i].Y / (float)height), new Vector2((at[i].X + b.Width) / (float)AtlasWidth, (at[i].Y + b.Height) / (float)height),
                false, advance));
        }
        return new GlyphCacheFile.Contents(AtlasWidth, height, glyphs, atlas.Pixels);
    }

    /// <summary>The distinct characters (line breaks aside) that the face has, in code order.</summary>
    private static int[] CodesIn(FontFace face, string characters)
    {
        var set = new SortedSet<int>();
        for (int i = 0; i < characters.Length; i++)
        {
            int cp = FontFaces.CodepointAt(characters, i);
            if (cp > 0xFFFF) i++;
            if (cp >= 0x20 && face.Has(cp)) set.Add(cp);
        }
        var codes = new int[set.Count];
        set.CopyTo(codes);
        return codes;
    }

    private static byte[] Key(FontFace face, int pixelSize, int[] codes)
    {
        var text = new StringBuilder();
        text.Append(Convert.ToHexString(face.Hash)).Append('/').Append(pixelSize).Append('/');
        foreach (var c in codes) text.Append(c).Append(',');
        return MD5.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
