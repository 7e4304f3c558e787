using System.Numerics;
using Engine;
using Restaurant.Game.Kit;

namespace Restaurant.Game.Minigames.SweetsAndChores;

/// <summary>
/// The sweets kitchens' pictures sized in world units on the kitchens' common camera; pivots are fractions of
/// the picture from its bottom-left (null for the centre).
/// </summary>
public static class SweetsArt
{
    public static Sprite Sprite(string path, float worldWidth, Vector2? pivot = null)
        => KitchenArt.Sprite(path, worldWidth * KitchenArt.PixelsPerUnit, pivot);

    public static SpriteRenderer Picture(string name, Transform? parent, string path, float worldWidth, Vector3 localPosition, Vector2? pivot = null)
        => KitchenArt.Picture(name, parent, path, worldWidth * KitchenArt.PixelsPerUnit, localPosition, pivot);

    public static AnimatedSprite Animated(SceneObject o, string still, float worldWidth, Vector2? pivot, params SpriteAnimationClip[] clips)
        => KitchenArt.Animated(o, still, worldWidth * KitchenArt.PixelsPerUnit, pivot, clips);

    public static SpriteAnimationClip Pictures(string name, float worldWidth, Vector2? pivot, SpriteWrapMode wrap, float fps, params string[] paths)
    {
        var clip = KitchenArt.Pictures(name, worldWidth * KitchenArt.PixelsPerUnit, pivot, wrap, paths);
        clip.Fps = fps;
        return clip;
    }

    /// <summary>A static touch and drop box.</summary>
    public static BoxCollider Box(SceneObject o, float width, float height, float depth = 1f)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, depth);
        return box;
    }
}
