using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// One rasterized picture on disk: a small header (a tag, the size, the source file's hash, a checksum of the
/// pixels, and the picture's opaque and visible rectangles) and the pixels. A file that does not match what is
/// asked, or whose pixels fail the checksum, is not used: the picture is made again. The rectangles let a start
/// know a picture from its header alone, its pixels read only when it is first drawn.
/// </summary>
internal static class ArtCacheFile
{
    private const uint Magic = 0x33545241; // "ART3"
    private const int HeaderSize = 4 + 4 + 4 + 16 + 8 + 2 * 16;

    public static byte[]? Read(string file, int w, int h, ReadOnlySpan<byte> sourceHash)
    {
        // Read straight into the pixels' own array: pictures are large.
        var pixels = new byte[w * h * 4];
        return ReadInto(file, w, h, sourceHash, pixels) ? pixels : null;
    }

    /// <summary>The picture's pixels into <paramref name="pixels"/> (exactly w * h * 4 bytes); false when the file does not hold them.</summary>
    public static bool ReadInto(string file, int w, int h, ReadOnlySpan<byte> sourceHash, Span<byte> pixels)
    {
        Span<byte> head = stackalloc byte[HeaderSize];
        return StoredFile.ReadExact(file, head, pixels) && Matches(head, w, h, sourceHash)
            && BinaryPrimitives.ReadUInt64LittleEndian(head[28..]) == Checksum(pixels);
    }

    /// <summary>
    /// The picture's rectangles from the header of a file of the right length; false when it is not there or not
    /// this picture. The pixels are not read, so not checked: a damaged body shows when they are read.
    /// </summary>
    public static bool ReadRects(string file, int w, int h, ReadOnlySpan<byte> sourceHash, out Rect opaque, out Rect visible)
    {
        Span<byte> head = stackalloc byte[HeaderSize];
        opaque = visible = default;
        if (!StoredFile.ReadHeader(file, head, HeaderSize + (long)w * h * 4) || !Matches(head, w, h, sourceHash)) return false;
        opaque = RectAt(head[36..], w, h);
        visible = RectAt(head[52..], w, h);
        return true;
    }

    /// <summary>Writes the picture; the reason when it could not.</summary>
    public static string? Write(string file, int w, int h, ReadOnlySpan<byte> sourceHash, byte[] pixels, Rect opaque, Rect visible, string? root)
    {
        Span<byte> head = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], h);
        sourceHash.CopyTo(head.Slice(12, 16));
        BinaryPrimitives.WriteUInt64LittleEndian(head[28..], Checksum(pixels));
        WriteRect(head[36..], opaque);
        WriteRect(head[52..], visible);
        try { AtomicFile.WriteAllBytes(file, head, pixels, root); return null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ex.Message; }
    }

    private static bool Matches(ReadOnlySpan<byte> head, int w, int h, ReadOnlySpan<byte> sourceHash)
        => BinaryPrimitives.ReadUInt32LittleEndian(head) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(head[4..]) == w && BinaryPrimitives.ReadInt32LittleEndian(head[8..]) == h
            && head.Slice(12, 16).SequenceEqual(sourceHash);

    // A rectangle of whole pixels, as four 32-bit numbers; one that does not fit the picture reads as unknown.
    private static Rect RectAt(ReadOnlySpan<byte> at, int w, int h)
    {
        int x = BinaryPrimitives.ReadInt32LittleEndian(at), y = BinaryPrimitives.ReadInt32LittleEndian(at[4..]);
        int rw = BinaryPrimitives.ReadInt32LittleEndian(at[8..]), rh = BinaryPrimitives.ReadInt32LittleEndian(at[12..]);
        bool fits = x >= 0 && y >= 0 && rw >= 0 && rh >= 0 && x <= w - rw && y <= h - rh;
        return fits ? new Rect(x, y, rw, rh) : default;
    }

    private static void WriteRect(Span<byte> at, Rect r)
    {
        BinaryPrimitives.WriteInt32LittleEndian(at, (int)r.X);
        BinaryPrimitives.WriteInt32LittleEndian(at[4..], (int)r.Y);
        BinaryPrimitives.WriteInt32LittleEndian(at[8..], (int)r.Width);
        BinaryPrimitives.WriteInt32LittleEndian(at[12..], (int)r.Height);
    }

    // A fast 64-bit mix over the pixels, eight bytes at a time: it tells garbage from what was written.
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 0xCBF29CE484222325UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (int i = 0; i < words.Length; i++) h = (h ^ words[i]) * 0x100000001B3UL + (h >> 29);
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 0x100000001B3UL;
        return h;
    }
}
