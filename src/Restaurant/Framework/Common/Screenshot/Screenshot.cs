using Engine;
using SkiaSharp;

namespace TelqCommon;

/// <summary>
/// Pictures of a camera: drawn off screen, PNG-encoded, stored in the persistent data folder or turned back into
/// textures and sprites. Saving writes atomically under a safe file name; bytes that do not decode give nothing.
/// </summary>
public static class Screenshot
{
    public const int MaxNameLength = 64;

    /// <summary>PNG bytes of the main camera at screen size.</summary>
    public static byte[]? Capture() => Capture(null);

    public static byte[]? Capture(Camera? camera)
    {
        var screen = GameRuntime.Current.Screen;
        return Capture(screen.Width, screen.Height, camera);
    }

    /// <summary>PNG bytes of the camera (the main one when none) at the given size; null without a camera or size.</summary>
    public static byte[]? Capture(int width, int height, Camera? camera, bool withAlpha = false)
    {
        var rt = GameRuntime.Current;
        camera ??= Camera.Main;
        if (camera == null) { Log.Error("Screenshot: no camera to capture"); return null; }
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192) { Log.Error($"Screenshot: cannot capture at {width} x {height}"); return null; }
        var queue = new RenderQueue();
        RenderSystem.Of(rt).RenderCamera(camera, queue);
        var screen = rt.Screen;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, withAlpha ? SKAlphaType.Unpremul : SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(bitmap))
        using (var raster = new QueueRasterizer(screen.Height))
        {
            // The camera draws at screen size; another size is the same picture scaled.
            canvas.Scale(width / (float)Math.Max(1, screen.Width), height / (float)Math.Max(1, screen.Height));
            raster.Paint(canvas, queue);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data?.ToArray();
    }

    /// <summary>
    /// Captures the main camera into "name".png in the persistent data folder and returns the path, or null when
    /// the name is unsafe, nothing could be captured or the file could not be written (the old file then stays).
    /// </summary>
    public static string? CaptureAndSaveToDisk(string imageName)
    {
        if (!IsSafeName(imageName)) { Log.Error($"Screenshot: \"{imageName}\" is not a usable picture name"); return null; }
        var bytes = Capture();
        if (bytes == null) return null;
        var folder = GameRuntime.Current.Paths.PersistentDataPath;
        var path = Path.Combine(folder, imageName + ".png");
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot: could not write {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Letters, digits, '-' and '_' only, so the name stays a single file inside the folder.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (char c in name) if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    public static Texture2D? CaptureAndGetTexture()
    {
        var bytes = Capture();
        return bytes == null ? null : ByteArrayToTexture(bytes);
    }

    /// <summary>The picture in the bytes as a texture (rows bottom up, as the engine keeps them), or null when they do not decode.</summary>
    public static Texture2D? ByteArrayToTexture(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return null;
        using var decoded = Decode(bytes);
        if (decoded == null || decoded.Width <= 0 || decoded.Height <= 0) { Log.Error("Screenshot: the image bytes do not decode"); return null; }
        using var rgba = decoded.Copy(SKColorType.Rgba8888) ?? decoded;
        int w = rgba.Width, h = rgba.Height, row = w * 4;
        var src = rgba.GetPixelSpan();
        var pixels = new byte[row * h];
        for (int y = 0; y < h; y++) src.Slice(y * row, row).CopyTo(pixels.AsSpan((h - 1 - y) * row, row));
        var t = new Texture2D(w, h, "screenshot");
        t.Replace(w, h, pixels);
        t.Premultiplied = rgba.AlphaType == SKAlphaType.Premul;
        t.Apply();
        return t;
    }

    private static SKBitmap? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        return codec == null ? null : SKBitmap.Decode(codec);
    }

    /// <summary>A sprite of the whole decoded picture, pivot at its centre; null when the bytes do not decode.</summary>
    public static Sprite? ConvertBytesToSprite(byte[]? bytes)
    {
        var t = ByteArrayToTexture(bytes);
        return t == null ? null : Sprite.Whole(t);
    }
}
