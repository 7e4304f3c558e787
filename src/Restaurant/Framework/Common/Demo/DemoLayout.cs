using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>The pieces every toolkit demo scene lays out the same way: its camera, its pictures loaded ahead, its texts.</summary>
internal static class DemoLayout
{
    // The demos show as much of the world as the restaurant does: 7.2 units from bottom to top.
    public static readonly SceneArt Art = new(7.2f);
    public static readonly Color TitleColor = Color.FromHex("#4A2B1A");
    public static readonly Color HintColor = Color.FromHex("#9B6BD3");
    public static readonly Color RowColor = Color.FromHex("#8A6A55");

    /// <summary>Rasterizes the scene's pictures (path, width drawn) on worker threads while it loads.</summary>
    public static void Preload((string Path, float Width)[] pictures)
    {
        var requests = new ArtRequest[pictures.Length];
        for (int i = 0; i < pictures.Length; i++) requests[i] = Art.Request(pictures[i].Path, pictures[i].Width);
        ArtLibrary.Current.Preload(requests);
    }

    /// <summary>An orthographic camera at z = -10 looking along +z, showing the art's view height.</summary>
    public static Camera Camera(string name, bool main, Color clear)
        => SceneCamera.Add(Art, name, null, new Vector3(0, 0, -SceneCamera.Distance), clear, main);

    /// <summary>The demo's title at the top and its hint at the bottom, centred.</summary>
    public static void TitleAndHint(string title, string hint)
    {
        Text("Title", title, new Vector3(0, 3.05f, 0), 5, TextAnchor.MiddleCenter, TitleColor);
        Text("Hint", hint, new Vector3(0, -3.15f, 0), 2, TextAnchor.MiddleCenter, HintColor).Alignment = TextAlignment.Center;
    }

    /// <summary>Where the boards' rows start: right of the back button in the narrowest (4:3) window.</summary>
    public const float RowLeft = -2.8f;

    /// <summary>A row of the demo's board, left-aligned at <see cref="RowLeft"/> or at x.</summary>
    public static TextMesh Row(string name, string text, float y, float x = RowLeft) => Text(name, text, new Vector3(x, y, 0), 3, TextAnchor.MiddleLeft, RowColor);

    /// <summary>An object showing one picture of the scene's art at the given width.</summary>
    public static SceneObject Picture(string name, string path, float width, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Sprite = Art.Sprite(path, width);
        return o;
    }

    public static readonly Color ButtonEdge = Color.FromHex("#4A2B1A"), ButtonFill = Color.FromHex("#FFE08A"), ButtonInk = Color.FromHex("#4A2B1A");

    /// <summary>
    /// A screen button of a canvas: its top corner placed from the screen's top-left (or, fromRight, its
    /// top-right corner from the screen's top-right), a dark edge, a yellow fill and a label.
    /// </summary>
    public static UiButton Button(Transform canvas, string label, Vector2 fromCorner, Vector2 size, Action onClick, int fontSize = 22, bool fromRight = false)
    {
        var edge = new SceneObject(label, canvas).AddComponent<UiImage>();
        edge.Color = ButtonEdge;
        var r = edge.Rect;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(fromRight ? 1 : 0, 1);
        r.AnchoredPosition = new Vector2(fromRight ? -fromCorner.X : fromCorner.X, -fromCorner.Y);
        r.SizeDelta = size;
        var button = edge.SceneObject.AddComponent<UiButton>();
        button.OnClick += onClick;

        var fill = new SceneObject("Fill", edge.Transform).AddComponent<UiImage>();
        fill.Color = ButtonFill;
        fill.RaycastTarget = false;
        fill.Rect.SizeDelta = size - new Vector2(6, 6);

        var text = new SceneObject("Text", edge.Transform).AddComponent<UiText>();
        text.Text = label;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = ButtonInk;
        text.RaycastTarget = false;
        text.Rect.SizeDelta = size - new Vector2(12, 8);
        return button;
    }

    /// <summary>
    /// A screen canvas for a demo's buttons: one unit a pixel, or with followHeight units of a 720-line screen,
    /// so the buttons grow with the window as the world (and the game's back button) does.
    /// </summary>
    public static Transform Canvas(string name, bool followHeight = false)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        if (followHeight)
        {
            canvas.ReferenceResolution = new Vector2(1280, 720);
            canvas.MatchWidthOrHeight = 1f;
        }
        return root.Transform;
    }

    public static TextMesh Text(string name, string text, Vector3 at, int size, TextAnchor anchor, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var t = o.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        t.Anchor = anchor;
        t.Color = color;
        return t;
    }
}
