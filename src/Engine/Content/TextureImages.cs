using SkiaSharp;

namespace Engine;

/// <summary>PNG and JPEG bytes into textures, for atlases packed as image files.</summary>
public static class TextureImages
{
    /// <summary>
    /// Decodes image bytes into the texture, which takes the image's size (straight alpha). False, with the
    /// texture left as it was, when the bytes are not an image.
    /// </summary>
    public static bool LoadImage(this Texture2D texture, byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return false;
        try
        {
            using var stream = new MemoryStream(bytes);
            using var codec = SKCodec.Create(stream);
            if (codec == null) return false;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bmp = SKBitmap.Decode(codec, info);
            if (bmp == null) return false;
            texture.Premultiplied = false;
            texture.Replace(bmp.Width, bmp.Height, SvgArt.FlipRows(bmp.GetPixelSpan(), bmp.Width, bmp.Height));
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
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
