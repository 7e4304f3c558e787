using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// The cooking scenes' layout helpers over their pictures (made by <c>SceneArt.Kitchen</c>): a kitchen
/// camera shows 14.4 world units from bottom to top, so a sauce drop's 0.2-unit spacing and a paw's reach read
/// the same in every kitchen.
/// </summary>
public static class KitchenArt
{
    public static readonly float CameraSize = SceneArt.Kitchen.ViewHeight / 2f;
    /// <summary>A kitchen's play area is its 16:9 picture: this wide, and the camera's height tall.</summary>
    public static readonly float ViewWidth = SceneArt.Kitchen.ViewHeight * 16f / 9f;
    /// <summary>How wide the widest window (64:27) shows a kitchen, less a margin its backdrop's edge bands cover.</summary>
    private static readonly float WidestView = SceneArt.Kitchen.ViewHeight * 64f / 27f - 1f;

    /// <summary>The kitchen several games share: tiled wall, a window, jar shelves and a counter with drawers.</summary>
    public const string SharedKitchenPicture = "cooking/kitchen_background";

    /// <summary>The shared kitchen as a scene's backdrop, continued to the window's edges.</summary>
    public static SceneObject SharedBackdrop(Transform? parent, Vector3 localPosition) =>
        Backdrop("Kitchen", parent, SharedKitchenPicture, 34f, localPosition);

    /// <summary>The kitchen's background picture, mirrored on around it for windows of other shapes.</summary>
    public static SceneObject Backdrop(string name, Transform? parent, string path, Vector3 localPosition) =>
        Backdrop(name, parent, path, ViewWidth, localPosition);

    /// <summary>The same for a background drawn wider than the play area.</summary>
    public static SceneObject Backdrop(string name, Transform? parent, string path, float width, Vector3 localPosition) =>
        MirroredBackdrop.Build(name, parent, SceneArt.Kitchen.Sprite(path, width), localPosition, mirrorSides: width < WidestView);

    /// <summary>A still picture as its own object.</summary>
    public static SpriteRenderer Picture(string name, Transform? parent, string path, float width, Vector3 localPosition, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SceneArt.Kitchen.Sprite(path, width, pivot);
        return r;
    }

    /// <summary>
    /// A picture drawn as a mesh of one quad (vertices in the sprite package's order) rather than a sprite, so a
    /// <see cref="SpriteCutter"/> can shorten it.
    /// </summary>
    public static MeshRenderer Quad(SceneObject o, string path, float width, Vector2? pivot = null)
    {
        var s = SceneArt.Kitchen.Sprite(path, width, pivot);
        o.AddComponent<MeshFilter>().SharedMesh = Mesh.Quad(s.WorldSize, s.Pivot, s.UvRect, path);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(path) { MainTexture = s.DrawTexture };
        return r;
    }

    public const string StillClip = "Still";

    /// <summary>
    /// A sprite that shows <paramref name="still"/> and has the given clips, each a run of pictures; its
    /// still picture is kept as a last clip, so <see cref="ShowStill"/> can go back to it.
    /// </summary>
    public static AnimatedSprite Animated(SceneObject o, string still, float width, Vector2? pivot, params SpriteAnimationClip[] clips)
    {
        var a = o.AddComponent<AnimatedSprite>();
        var stillSprite = SceneArt.Kitchen.Sprite(still, width, pivot);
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
    public static SpriteAnimationClip Pictures(string name, float width, Vector2? pivot, SpriteWrapMode wrap, params string[] paths)
    {
        var frames = new Sprite[paths.Length];
        for (int i = 0; i < paths.Length; i++) frames[i] = SceneArt.Kitchen.Sprite(paths[i], width, pivot);
        return new SpriteAnimationClip(name, frames, 8f, wrap);
    }

    /// <summary>An orthographic kitchen camera looking along +z from 10 units in front of <paramref name="centre"/>.</summary>
    public static SceneObject CameraObject(string name, Transform? parent, Vector3 centre, bool isMain, float depth, bool enabled, string clearHex)
    {
        var c = SceneCamera.Add(SceneArt.Kitchen, name, parent, Vector3.Zero, Color.FromHex(clearHex), isMain);
        var o = c.SceneObject;
        o.Transform.Position = centre + new Vector3(0, 0, -SceneCamera.Distance);
        // Everything a child needs lies within the 16:9 picture: narrower windows see more above and below.
        c.MinimumWidth = ViewWidth;
        c.Depth = depth;
        c.Enabled = enabled;
        o.AddComponent<AudioListener>();
        return o;
    }
}
