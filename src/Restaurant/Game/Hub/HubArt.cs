using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Text;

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

    /// <summary>A line of text in the game's fonts, centred on <paramref name="local"/>, <paramref name="em"/> world units to the em.</summary>
    public static MultiFontTextMesh Label(string name, Transform parent, Vector3 local, string text, float em, Color color, int maxChars, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>().SortingOrder = order;
        var t = o.AddComponent<MultiFontTextMesh>();
        t.fonts = GameTextFonts.ForGameTexts();
        t.maxChars = maxChars;
        t.anchor = 4;
        t.scale = GameTextFonts.ScaleForEm(em);
        t.color = color;
        t.text = text;
        t.Commit();
        return t;
    }
}
