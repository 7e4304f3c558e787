using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture shown as a picture: pixel rectangle, pivot (0..1) and pixels per world unit. A
/// sprite of a collection draws from its collection's material, so a texture loaded later takes effect at once.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture; Rect = rect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Name = name;
        UvRect = new Rect(rect.X / texture.Width, rect.Y / texture.Height, rect.Width / texture.Width, rect.Height / texture.Height);
    }

    /// <summary>A sprite drawn from a material's main texture, placed by a rectangle in 0..1 texture coordinates.</summary>
    public Sprite(Material material, Rect uvRect, Vector2 pixelSize, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Material = material; UvRect = uvRect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Name = name;
        Texture = material.MainTexture ?? Empty;
        Rect = new Rect(0, 0, pixelSize.X, pixelSize.Y);
    }

    public static Sprite Whole(Texture2D t, float pixelsPerUnit = 100f, string name = "")
        => new(t, new Rect(0, 0, t.Width, t.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>Stands in for a texture that is not loaded yet.</summary>
    internal static readonly Texture2D Empty = new(1, 1, "empty");

    public string Name { get; set; }
    /// <summary>The texture the sprite was made from (its material's texture at the time, for collection sprites).</summary>
    public Texture2D Texture { get; }
    public Material? Material { get; }
    /// <summary>Pixel rectangle in the texture, from its lower-left corner.</summary>
    public Rect Rect { get; }
    /// <summary>The same rectangle in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>What to draw now: the material's current main texture, else the sprite's own.</summary>
    public Texture2D? DrawTexture => Material != null ? Material.MainTexture : Texture;

    /// <summary>The source rectangle in pixels of the texture drawn now.</summary>
    public Rect SourceIn(Texture2D t) => new(UvRect.X * t.Width, UvRect.Y * t.Height, UvRect.Width * t.Width, UvRect.Height * t.Height);
}
