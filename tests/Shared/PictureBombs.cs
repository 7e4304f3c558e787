using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Tests.Shared;

/// <summary>
/// PNG pictures as a hostile server sends them: a whole, valid one of any size that compresses to almost
/// nothing (16000 x 16000 is about 1 MB), and one that only claims a size in its header.
/// </summary>
internal static class PictureBombs
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header of a width x height RGBA picture, an empty data chunk and the end: no decoder gets far.</summary>
    public static byte[] Claiming(int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write(Signature);
        Chunk(ms, "IHDR", Header(width, height));
        Chunk(ms, "IDAT", []);
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>A whole width x height black RGBA picture, its rows deflated on the way out.</summary>
    public static byte[] Whole(int width, int height)
    {
        using var pixels = new MemoryStream();
        using (var z = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Each row: filter type 0, then the row's bytes.
            var row = new byte[1 + width * 4];
            for (int y = 0; y < height; y++) z.Write(row);
        }
        using var ms = new MemoryStream();
        ms.Write(Signature);
        Chunk(ms, "IHDR", Header(width, height));
        Chunk(ms, "IDAT", pixels.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        h[8] = 8;  // bits per channel
        h[9] = 6;  // RGBA
        return h;
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        to.Write(four);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc32.HashToUInt32(typed));
        to.Write(four);
    }
}
