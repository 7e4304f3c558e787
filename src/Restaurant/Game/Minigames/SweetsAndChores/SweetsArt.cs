using System.Numerics;
using Engine;
using Restaurant.Game.Kit;

namespace Restaurant.Game.Minigames.SweetsAndChores;

/// <summary>The sweets kitchens' pieces beyond the kitchen helpers: picture clips at their own speed, touch boxes.</summary>
public static class SweetsArt
{
    /// <summary>A clip of kitchen pictures <paramref name="width"/> units wide, shown at <paramref name="fps"/>.</summary>
    public static SpriteAnimationClip Clip(string name, float width, Vector2? pivot, SpriteWrapMode wrap, float fps, params string[] paths)
    {
        var clip = KitchenArt.Pictures(name, width, pivot, wrap, paths);
        clip.Fps = fps;
        return clip;
    }

    /// <summary>A box collider of the given size, for touches or for things to lie against.</summary>
    public static BoxCollider Box(SceneObject o, float width, float height, float depth = 1f)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, depth);
        return box;
    }
}
