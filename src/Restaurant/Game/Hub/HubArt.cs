using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub;

/// <summary>
/// Sprites of the restaurant's art at their intended size: the art index gives sizes on a 720-pixel-high
/// screen, which the restaurant camera shows as 10 world units.
/// </summary>
public static class HubArt
{
    public const float PixelsPer720pUnit = 72f;
    /// <summary>Raster at 1.5× so the art stays crisp on larger windows.</summary>
    public const float Sharpness = 1.5f;

    /// <param name="widthAt720">Width in pixels on a 720-high screen, from the art index.</param>
    /// <param name="pivotInViewBox">Pivot in the picture's own (top-left based) units; null for the centre.</param>
    public static Sprite Sprite(string path, float widthAt720, Vector2? pivotInViewBox = null)
    {
        var (w, h) = ArtLibrary.Current.NaturalSize(path);
        float ppu = w * PixelsPer720pUnit / widthAt720;
        var pivot = pivotInViewBox is { } p ? new Vector2(p.X / w, 1f - p.Y / h) : new Vector2(0.5f, 0.5f);
        return ArtLibrary.Sprite(path, ppu, Sharpness * widthAt720 / w, pivot);
    }

    /// <summary>A clip that holds one frame until told otherwise: the hub's frames are states.</summary>
    public static SpriteAnimationClip States(string name, params Sprite[] frames) => new(name, frames, 0f, SpriteWrapMode.Single);

    public static AudioClip? Sound(string name) => Resources.Load<AudioClip>("sounds/" + name);
}
