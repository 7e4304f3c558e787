using SkiaSharp;

namespace Engine;

/// <summary>PNG and JPEG bytes into textures, for atlases packed as image files and pictures from the back end.</summary>
public static class TextureImages
{
    /// <summary>The largest side and the most pixels a picture may have: a few hundred kilobytes on the wire can claim gigabytes.</summary>
    public const int MaxSide = SvgArt.MaxSide;
    public const long MaxPixels = 16_000_000;

    /// <summary>
    /// Decodes image bytes into the texture, which takes the image's size (straight alpha). False, with the
    /// texture left as it was, when the bytes are not a PNG or JPEG image, or when its header gives a size
    /// past <see cref="MaxSide"/> or <see cref="MaxPixels"/> (then with a log line, before any pixel is decoded).
    /// </summary>
    public static bool LoadImage(this Texture2D texture, byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return false;
        try
        {
            using var stream = new MemoryStream(bytes);
            using var codec = SKCodec.Create(stream);
            if (codec == null) return false;
            if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            {
                Log.Warning($"picture refused: {codec.EncodedFormat} is not PNG or JPEG");
                return false;
            }
            int w = codec.Info.Width, h = codec.Info.Height;
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
            {
                Log.Warning($"picture refused: {w}x{h} is over {MaxSide} px a side or {MaxPixels} pixels");
                return false;
            }
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bmp = SKBitmap.Decode(codec, info);
            if (bmp == null) return false;
            texture.Premultiplied = false;
            texture.Replace(bmp.Width, bmp.Height, SvgArt.FlipRows(bmp.GetPixelSpan(), bmp.Width, bmp.Height));
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports a picture it cannot hold as a plain exception.
            Log.Warning($"picture not decoded: {ex.Message}");
            return false;
        }
    }

    /// <summary>A new texture from image bytes, or null when they are not an image.</summary>
    public static Texture2D? Decode(byte[]? bytes, string name = "")
    {
        var t = new Texture2D(1, 1, name);
        return t.LoadImage(bytes) ? t : null;
    }

    /// <summary>PNG bytes of a texture (rows written top-down, as image files keep them).</summary>
    public static byte[] EncodePng(this Texture2D texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, texture.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        var flipped = SvgArt.FlipRows(texture.Pixels, texture.Width, texture.Height);
        System.Runtime.InteropServices.Marshal.Copy(flipped, 0, bmp.GetPixels(), flipped.Length);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
