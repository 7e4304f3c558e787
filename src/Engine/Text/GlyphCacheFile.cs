/*
 * Stores a bitmap font's glyph records and pixels in one little-endian file, so the font can be
 * loaded instead of made again. Write lays out header, records and pixels in a single buffer, and
 * Read takes them back in the same order, so a change to the layout has to be made in both. Read
 * returns null on a failed check, and the checks run from cheap header comparisons to the checksum
 * over the whole body.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Engine;

/// <summary>
/// A bitmap font's atlas on disk: a header (a tag, the atlas size, the glyph count, the key it was made for and a
/// checksum), the glyph records and the premultiplied pixels, rows from the bottom. A file that does not match
/// what is asked, or fails its checksum, is not used: the font is made again.
/// </summary>
internal static class GlyphCacheFile
{
    private const uint Magic = 0x31464C47; // "GLF1"
    /// <summary>
    /// 40 bytes: tag at 0, width at 4, height at 8, glyph count at 12, the 16-byte key at 16,
    /// checksum at 32.
    /// </summary>
    private const int HeaderSize = 4 + 4 + 4 + 4 + 16 + 8;
    /// <summary>
    /// 40 bytes: the code at 0, then nine floats at 4 to 39.
    /// </summary>
    private const int RecordSize = 4 + 9 * 4;
    public const int MaxSide = 4096, MaxGlyphs = 1 << 16;

    public readonly record struct Contents(int Width, int Height, (int Code, BitmapGlyph Glyph)[] Glyphs, byte[] Pixels);

    /// <summary>
    /// The key has to be 16 bytes long, since a span of another length never equals the stored one.
    /// </summary>
    public static Contents? Read(string file, ReadOnlySpan<byte> key)
    {
        var data = StoredFile.ReadBytes(file, HeaderSize + (long)MaxGlyphs * RecordSize + (long)MaxSide * MaxSide * 4, out _);
        if (data == null || data.Length < HeaderSize) return null;
        var head = data.AsSpan(0, HeaderSize);
        int w = BinaryPrimitives.ReadInt32LittleEndian(head[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || !head.Slice(16, 16).SequenceEqual(key)) return null;
        // These bounds come before the size sum and the glyph array, so a damaged count cannot
        // cause a huge allocation.
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || count < 0 || count > MaxGlyphs) return null;
        long expected = HeaderSize + (long)count * RecordSize + (long)w * h * 4;
        // An exact length keeps the slices below inside the data: a 256 × 256 atlas with 95 glyphs
        // must be 40 + 3800 + 262144 = 265984 bytes.
        if (data.Length != expected) return null;
        var body = data.AsSpan(HeaderSize);
        if (BinaryPrimitives.ReadUInt64LittleEndian(head[32..]) != ArtCacheFile.Checksum(body)) return null;
        var glyphs = new (int, BitmapGlyph)[count];
        Span<float> f = stackalloc float[9];
        for (int i = 0; i < count; i++)
        {
            var r = body.Slice(i * RecordSize, RecordSize);
            for (int k = 0; k < f.Length; k++) f[k] = BinaryPrimitives.ReadSingleLittleEndian(r[(4 + 4 * k)..]);
            // The record holds nothing for the argument set to false here.
            glyphs[i] = (BinaryPrimitives.ReadInt32LittleEndian(r),
                new BitmapGlyph(new Vector2(f[0], f[1]), new Vector2(f[2], f[3]), new Vector2(f[4], f[5]), new Vector2(f[6], f[7]), false, f[8]));
        }
        return new Contents(w, h, glyphs, body[(count * RecordSize)..].ToArray());
    }

    /// <summary>Writes the font's atlas; the reason when it could not.</summary>
    public static string? Write(string file, ReadOnlySpan<byte> key, Contents c, string? root)
    {
        var data = new byte[HeaderSize + c.Glyphs.Length * RecordSize + c.Pixels.Length];
        var head = data.AsSpan(0, HeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], c.Width);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], c.Height);
        BinaryPrimitives.WriteInt32LittleEndian(head[12..], c.Glyphs.Length);
        key.CopyTo(head.Slice(16, 16));
        var body = data.AsSpan(HeaderSize);
        Span<float> f = stackalloc float[9];
        for (int i = 0; i < c.Glyphs.Length; i++)
        {
            var r = body.Slice(i * RecordSize, RecordSize);
            var (code, g) = c.Glyphs[i];
            BinaryPrimitives.WriteInt32LittleEndian(r, code);
            f[0] = g.P0.X; f[1] = g.P0.Y; f[2] = g.P1.X; f[3] = g.P1.Y; f[4] = g.Uv0.X; f[5] = g.Uv0.Y; f[6] = g.Uv1.X; f[7] = g.Uv1.Y; f[8] = g.Advance;
            for (int k = 0; k < f.Length; k++) BinaryPrimitives.WriteSingleLittleEndian(r[(4 + 4 * k)..], f[k]);
        }
        c.Pixels.CopyTo(body[(c.Glyphs.Length * RecordSize)..]);
        // Comes last because it covers the finished records and pixels; the header lies outside
        // it.
        BinaryPrimitives.WriteUInt64LittleEndian(head[32..], ArtCacheFile.Checksum(body));
        // Only I/O and access failures become a returned reason; other exceptions reach the
        // caller.
        try { AtomicFile.WriteAllBytes(file, data, root); return null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ex.Message; }
    }
}
