using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub;

/// <summary>The restaurant's small layout helpers over its pictures (made by <c>SceneArt.Restaurant</c>).</summary>
public static class HubArt
{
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
