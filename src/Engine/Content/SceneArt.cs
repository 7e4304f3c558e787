using System.Numerics;

namespace Engine;

/// <summary>
/// Every scene's pictures. A size is the picture's width in world units; a pivot is a point of the picture in its own (SVG viewBox) units from its top-left, null for the centre.
/// A picture is rasterized at the pixels it covers in the window (its height when the scene loads) under its scene's camera, times <see cref="Quality"/> (<see cref="RasterPixelsPerUnit"/>),
/// so the backend draws it about 1:1 and can sample it bilinear, without mipmaps.
/// A scene names its art by the world height its camera shows; a game keeps its few views as named values.
/// </summary>
public readonly struct SceneArt
{
    private const float DefaultQuality = 1f;
    private sealed class Settings { public float quality = DefaultQuality; }
    private static readonly RunScoped<Settings> settings = new();

    /// <summary>This run's rasterizing sharpness over the pixels a picture covers; tests lower it to save time.</summary>
    public static float Quality
    {
        get => settings.Existing?.quality ?? DefaultQuality;
        set => settings.Value.quality = value;
    }

    public SceneArt(float viewHeight) => ViewHeight = viewHeight;

    /// <summary>World units the scene's camera shows from the bottom of the window to the top (twice its orthographic size).</summary>
    public float ViewHeight { get; }

    /// <summary>Raster pixels per world unit: the window's lines over the world height the camera shows (720 lines without a screen size).</summary>
    public float RasterPixelsPerUnit => WindowLines() / ViewHeight * Quality;

    private static float WindowLines()
    {
        int h = GameRuntime.CurrentOrNull?.Screen.Height ?? 0;
        return h > 0 ? h : 720f;
    }

    /// <summary>A picture drawn <paramref name="width"/> world units wide.</summary>
    public Sprite Sprite(string path, float width, Vector2? pivot = null)
    {
        var (w, h) = ArtLibrary.Current.NaturalSize(path);
        return ArtLibrary.Sprite(path, w / width, RasterScale(path, width), Pivot(pivot, w, h));
    }

    /// <summary>The raster <see cref="Sprite"/> makes, for loading a scene's pictures ahead on worker threads.</summary>
    public ArtRequest Request(string path, float width) => ArtLibrary.Request(path, RasterScale(path, width));

    /// <summary>Raster size over the picture's own size, for a picture drawn <paramref name="width"/> units wide.</summary>
    public float RasterScale(string path, float width) => width * RasterPixelsPerUnit / ArtLibrary.Current.NaturalSize(path).Width;

    /// <summary>Where a point of the picture lies from its pivot, in world units (y up), for a picture drawn <paramref name="width"/> units wide.</summary>
    public static Vector3 Offset(string path, float width, Vector2? pivot, Vector2 point)
    {
        var (w, h) = ArtLibrary.Current.NaturalSize(path);
        var p = pivot ?? new Vector2(w * 0.5f, h * 0.5f);
        float u = width / w;
        return new Vector3((point.X - p.X) * u, (p.Y - point.Y) * u, 0);
    }

    /// <summary>The engine's pivot (fractions of the picture from its bottom-left, y up) of a point of a <paramref name="w"/> × <paramref name="h"/> picture.</summary>
    public static Vector2 Pivot(Vector2? pivot, float w, float h) => pivot is { } p ? new Vector2(p.X / w, 1f - p.Y / h) : new Vector2(0.5f, 0.5f);
}
