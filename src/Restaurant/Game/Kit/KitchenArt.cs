using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit;

/// <summary>
/// The cooking scenes' common measure: a 720-pixel-high screen is 14.4 world units tall (50 px a unit), so
/// a sauce drop's 0.2-unit spacing and a paw's reach read the same in every kitchen.
/// </summary>
public static class KitchenArt
{
    public const float PixelsPerUnit = 50f;
    public const float CameraSize = 7.2f;

    /// <summary>A picture drawn <paramref name="widthPx"/> pixels wide on a 720-pixel-high screen.</summary>
    public static Sprite Sprite(string path, float widthPx, Vector2? pivot = null)
    {
        var (w, _) = ArtLibrary.Current.NaturalSize(path);
        float ppu = w / (widthPx / PixelsPerUnit);
        return ArtLibrary.Sprite(path, ppu, 1.5f, pivot);
    }

    /// <summary>A still picture as its own object.</summary>
    public static SpriteRenderer Picture(string name, Transform? parent, string path, float widthPx, Vector3 localPosition, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(path, widthPx, pivot);
        return r;
    }

    public const string StillClip = "Still";

    /// <summary>
    /// A sprite that shows <paramref name="still"/> and has the given clips, each a run of pictures; its
    /// still picture is kept as a last clip, so <see cref="ShowStill"/> can go back to it.
    /// </summary>
    public static AnimatedSprite Animated(SceneObject o, string still, float widthPx, Vector2? pivot, params SpriteAnimationClip[] clips)
    {
        var a = o.AddComponent<AnimatedSprite>();
        var stillSprite = Sprite(still, widthPx, pivot);
        var all = new SpriteAnimationClip[clips.Length + 1];
        clips.CopyTo(all, 0);
        all[^1] = new SpriteAnimationClip(StillClip, new[] { stillSprite }, 1f, SpriteWrapMode.Single);
        a.Library = new SpriteAnimation(all);
        a.Sprite = stillSprite;
        return a;
    }

    /// <summary>Back to the still picture of a sprite made by <see cref="Animated"/>.</summary>
    public static void ShowStill(AnimatedSprite? a) => a?.Play(StillClip);

    /// <summary>A clip of pictures that shows one and holds it (a sprite's alternative look).</summary>
    public static SpriteAnimationClip Pictures(string name, float widthPx, Vector2? pivot, SpriteWrapMode wrap, params string[] paths)
    {
        var frames = new Sprite[paths.Length];
        for (int i = 0; i < paths.Length; i++) frames[i] = Sprite(paths[i], widthPx, pivot);
        return new SpriteAnimationClip(name, frames, 8f, wrap);
    }

    /// <summary>An orthographic kitchen camera looking along +z from 10 units in front of <paramref name="centre"/>.</summary>
    public static SceneObject CameraObject(string name, Transform? parent, Vector3 centre, bool isMain, float depth, bool enabled, string clearHex)
    {
        var o = new SceneObject(name, parent);
        if (isMain) o.Tag = Camera.MainCameraTag;
        o.Transform.Position = centre + new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.Orthographic = true;
        c.OrthographicSize = CameraSize;
        c.Depth = depth;
        c.ClearColor = Color.FromHex(clearHex);
        c.Enabled = enabled;
        o.AddComponent<AudioListener>();
        return o;
    }
}
