using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores;

/// <summary>The sweets kitchens' pieces beyond the kitchen helpers: picture clips at their own speed, touch boxes and walls, a flat box test.</summary>
public static class SweetsArt
{
    private const string KitchenPicture = "cooking/yogurt/yogurt_background";
    public const string WindowPicture = "cooking/yogurt/wall_window";
    // Low on the wall at the left, above the counter: below the back button's corner at every window shape
    // (that corner reaches lowest in wide windows) and clear of the shelves sliding in at the top.
    private static readonly Vector3 WindowPlace = new(-9.5f, 0.7f, -0.1f);
    private const float WindowWidth = 5.84f;

    /// <summary>The smoothie kitchen (tiled wall, jar shelf, counter, a window) as a stage's backdrop.</summary>
    public static SceneObject Kitchen(string name, Transform parent, Vector3 localPosition)
    {
        var kitchen = KitchenArt.Backdrop(name, parent, KitchenPicture, 34f, localPosition);
        KitchenArt.Picture(name + "Window", kitchen.Transform, WindowPicture, WindowWidth, WindowPlace);
        return kitchen;
    }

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

    /// <summary>An untextured box that things lie against or bounce off.</summary>
    public static void Wall(Transform parent, string name, Vector3 localPosition, Vector3 size, float tilt = 0f)
    {
        var w = new SceneObject(name, parent);
        w.Transform.LocalPosition = localPosition;
        if (tilt != 0f) w.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
        w.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Whether the point lies strictly inside the box in x and y.</summary>
    public static bool InsideXY(Bounds box, Vector3 p) => p.X > box.Min.X && p.X < box.Max.X && p.Y > box.Min.Y && p.Y < box.Max.Y;
}
