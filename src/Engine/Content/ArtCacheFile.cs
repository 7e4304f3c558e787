using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// One rasterized picture on disk: a small header (a tag, the size, the source file's hash and a checksum of
/// the pixels) and the pixels. A file that does not match what is asked, or whose pixels fail the checksum,
/// is not used: the picture is made again.
/// </summary>
internal static class ArtCacheFile
{
    private const uint Magic = 0x32545241; // "ART2"
    private const int HeaderSize = 4 + 4 + 4 + 16 + 8;

    public static byte[]? Read(string file, int w, int h, ReadOnlySpan<byte> sourceHash)
    {
        // Read straight into the pixels' own array: pictures are large and read on every start.
        var pixels = new byte[w * h * 4];
        return ReadInto(file, w, h, sourceHash, pixels) ? pixels : null;
    }

    /// <summary>The picture's pixels into <paramref name="pixels"/> (exactly w * h * 4 bytes); false when the file does not hold them.</summary>
    public static bool ReadInto(string file, int w, int h, ReadOnlySpan<byte> sourceHash, Span<byte> pixels)
    {
        Span<byte> head = stackalloc byte[HeaderSize];
        if (!StoredFile.ReadExact(file, head, pixels)) return false;
        return BinaryPrimitives.ReadUInt32LittleEndian(head) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(head[4..]) == w && BinaryPrimitives.ReadInt32LittleEndian(head[8..]) == h
            && head.Slice(12, 16).SequenceEqual(sourceHash)
            && BinaryPrimitives.ReadUInt64LittleEndian(head[28..]) == Checksum(pixels);
    }

    /// <summary>Writes the picture; the reason when it could not.</summary>
    public static string? Write(string file, int w, int h, ReadOnlySpan<byte> sourceHash, byte[] pixels, string? root)
    {
        Span<byte> head = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], h);
        sourceHash.CopyTo(head.Slice(12, 16));
        BinaryPrimitives.WriteUInt64LittleEndian(head[28..], Checksum(pixels));
        try { AtomicFile.WriteAllBytes(file, head, pixels, root); return null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ex.Message; }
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
