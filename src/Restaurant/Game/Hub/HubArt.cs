using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub;

/// <summary>
/// The restaurant's pictures at their intended size: the art index gives widths in pixels on a 720-line
/// screen, which the restaurant camera shows as 7.2 world units (100 pixels a unit). Pivots are given in the
/// picture's own viewBox units from its top-left corner.
/// </summary>
public static class HubArt
{
    public const float PixelsPerUnit = 100f;

    private sealed class Settings { public float quality = 1.5f; }
    private static readonly RunLocal<Settings> settings = new();
    private static Settings S => settings.Value ??= new Settings();

    /// <summary>This run's rasterizing sharpness over the intended size; tests lower it to save time.</summary>
    public static float Quality { get => S.quality; set => S.quality = value; }

    public static Sprite Sprite(string path, float widthPx, float pivotX, float pivotY)
    {
        var (w, h) = ArtLibrary.Current.NaturalSize(path);
        float ppu = w * PixelsPerUnit / widthPx;
        float scale = widthPx / w * Quality;
        return ArtLibrary.Sprite(path, ppu, scale, new Vector2(pivotX / w, 1f - pivotY / h));
    }

    /// <param name="pivotInViewBox">Pivot in viewBox units from the top-left; null for the centre.</param>
    public static Sprite Sprite(string path, float widthPx, Vector2? pivotInViewBox = null)
    {
        if (pivotInViewBox is { } p) return Sprite(path, widthPx, p.X, p.Y);
        return Centered(path, widthPx);
    }

    /// <summary>Pivot at the picture's centre.</summary>
    public static Sprite Centered(string path, float widthPx)
    {
        var (w, h) = ArtLibrary.Current.NaturalSize(path);
        return Sprite(path, widthPx, w * 0.5f, h * 0.5f);
    }

    /// <summary>World units per viewBox unit of a picture drawn <paramref name="widthPx"/> wide.</summary>
    public static float UnitsPerViewBox(string path, float widthPx) => widthPx / (PixelsPerUnit * ArtLibrary.Current.NaturalSize(path).Width);

    /// <summary>Where a viewBox point lies relative to the pivot, in world units (y up).</summary>
    public static Vector3 Offset(string path, float widthPx, float pivotX, float pivotY, float x, float y)
    {
        float u = UnitsPerViewBox(path, widthPx);
        return new Vector3((x - pivotX) * u, (pivotY - y) * u, 0);
    }

    public static SpriteRenderer AddSprite(SceneObject o, Sprite sprite, int order)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A touch box over a sprite as drawn (for the touch detector's ray).</summary>
    public static BoxCollider AddBox(SceneObject o, Sprite sprite, float shrink = 0.9f)
    {
        var box = o.AddComponent<BoxCollider>();
        var size = sprite.WorldSize;
        var centre = new Vector2((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
        box.Center = new Vector3(centre, 0);
        box.Size = new Vector3(size.X * shrink, size.Y * shrink, 0.5f);
        return box;
    }

    /// <summary>A clip that holds one frame until told otherwise: the hub's frames are states.</summary>
    public static SpriteAnimationClip States(string name, params Sprite[] frames) => new(name, frames, 0f, SpriteWrapMode.Single);

    public static AudioClip? Sound(string name) => Resources.Load<AudioClip>("sounds/" + name);
}
