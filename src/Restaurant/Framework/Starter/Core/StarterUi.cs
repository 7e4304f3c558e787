using System.Numerics;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>
/// Builds the start-up's code-made screens (start scene, dialog, download screen, settings imitation) on
/// canvases of a 1280×720 reference size, so they keep their proportions in any window.
/// </summary>
public static class StarterUi
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);
    /// <summary>The start-up screens' colours, the game's own: brown ink, the sky behind a full screen.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2B1A"), Sky = Color.FromHex("#8FD3FF");

    public static Canvas Canvas(string name, int sortOrder, Transform? parent = null, Camera? renderCamera = null)
    {
        var o = new SceneObject(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = ReferenceSize;
        canvas.MatchWidthOrHeight = 1f;
        canvas.RenderCamera = renderCamera;
        return canvas;
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public static UiRect Stretched(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Stretch();
        return r;
    }

    /// <summary>A rectangle of a fixed size at a point of the parent, measured from its centre.</summary>
    public static UiRect Placed(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchoredPosition = centre;
        r.SizeDelta = size;
        return r;
    }

    public static UiImage Image(UiRect at, Color color, Sprite? sprite = null, bool raycastTarget = false)
    {
        var image = at.SceneObject.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static UiText Text(UiRect at, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = at.SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pressable picture (or plain colour) that calls <paramref name="onClick"/>.</summary>
    public static UiButton Button(UiRect at, Color color, Sprite? sprite, Action onClick)
    {
        Image(at, color, sprite, raycastTarget: true);
        var button = at.SceneObject.AddComponent<UiButton>();
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A picture of the start-up's art, rasterized at the size it is shown on the reference screen.</summary>
    public static Sprite Picture(string path, Vector2 size)
    {
        var texture = ArtLibrary.Texture(path, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        return Engine.Sprite.Whole(texture, 100f, path);
    }
}
