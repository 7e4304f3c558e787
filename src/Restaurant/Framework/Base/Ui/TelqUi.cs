using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>Small builders for the framework's screens (pop-ups, the parents' area), laid out in code on canvases of 1280x720 (or 720x1280).</summary>
public static class TelqUi
{
    public static readonly Color Ink = new(0.29f, 0.17f, 0.1f);
    public static readonly Vector2 Landscape = new(1280, 720), Portrait = new(720, 1280);

    public static SceneObject CanvasObject(string name, Transform? parent, int sortOrder, Vector2 reference)
    {
        var o = new SceneObject(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = reference;
        canvas.MatchWidthOrHeight = 0.5f;
        // Whole on every screen shape: a page taller than a wide window would lose its header.
        canvas.FitWhole = true;
        return o;
    }

    /// <summary>A dimmed layer over the whole canvas that takes every press.</summary>
    public static UiImage Backdrop(Transform parent, float alpha = 0.55f)
    {
        var backdrop = new SceneObject("Backdrop", parent).AddComponent<UiImage>();
        backdrop.Rect.Stretch();
        backdrop.Color = new Color(0.12f, 0.07f, 0.04f, alpha);
        return backdrop;
    }

    public static UiImage Image(string name, Transform parent, string art, Vector2 at, Vector2 size)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Sprite = ArtLibrary.Sprite(art, 100f, 1.5f);
        image.Rect.AnchoredPosition = at;
        image.Rect.SizeDelta = size;
        return image;
    }

    public static UiImage Box(string name, Transform parent, Color color, Vector2 at, Vector2 size)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Color = color;
        image.Rect.AnchoredPosition = at;
        image.Rect.SizeDelta = size;
        image.RaycastTarget = false;
        return image;
    }

    public static UiText Text(string name, Transform parent, string text, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = new SceneObject(name, parent).AddComponent<UiText>();
        t.Rect.AnchoredPosition = at;
        t.Rect.SizeDelta = size;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = Ink;
        t.RaycastTarget = false;
        SetText(t, text);
        return t;
    }

    /// <summary>Puts a text in, broken into lines that fit its box (back-end texts come in any length).</summary>
    public static void SetText(UiText t, string? text)
        => t.Text = TelqTextWrap.Wrap(text ?? "", t.FontSize, t.Rect.Size.X, GameRuntime.Current.TextMeasurer);

    public static UiButton Button(string name, Transform parent, string art, Vector2 at, Vector2 size, Action onClick)
    {
        var image = Image(name, parent, art, at, size);
        var button = image.SceneObject.AddComponent<UiButton>();
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A picture button with a label on it.</summary>
    public static UiButton LabelledButton(string name, Transform parent, string art, string label, Vector2 at, Vector2 size, float fontSize, Action onClick)
    {
        var button = Button(name, parent, art, at, size, onClick);
        // The pill buttons carry a round icon at their left end; their label sits right of it.
        float icon = art.Contains("popup_button", StringComparison.Ordinal) || art == LinkButtonArt ? size.Y * 0.7f : 0f;
        Text("Text", button.Transform, label, new Vector2(icon / 2, 4), size - new Vector2(24 + icon, 16), fontSize);
        return button;
    }

    /// <summary>The green pill of the parents' links, whose round slot takes each link's own icon.</summary>
    public const string LinkButtonArt = "framework/parents_link_button";

    /// <summary>A link button: the pill with its label and, in the pill's slot, the link's own icon.</summary>
    public static UiButton IconButton(string name, Transform parent, string icon, string label, Vector2 at, Vector2 size, float fontSize, Action onClick)
    {
        var button = LabelledButton(name, parent, LinkButtonArt, label, at, size, fontSize, onClick);
        // The slot's centre in the pill's picture: 46, 44 of 260 x 96.
        var image = Image("Icon", button.Transform, icon, new Vector2(size.X * (46f / 260f - 0.5f), size.Y * (0.5f - 44f / 96f)), new Vector2(size.Y * 0.46f, size.Y * 0.46f));
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>Shows the link rows whose address is set, evenly around the middle of their line a step apart, and hides the others.</summary>
    public static void ShowLinkRows(Vector2 middle, Vector2 step, params (SceneObject? Row, string Url)[] rows)
    {
        int shown = 0;
        foreach (var (row, url) in rows) if (row != null && !string.IsNullOrWhiteSpace(url)) shown++;
        int at = 0;
        foreach (var (row, url) in rows)
        {
            if (row == null) continue;
            bool on = !string.IsNullOrWhiteSpace(url);
            row.SetActive(on);
            if (!on || row.GetComponent<UiRect>() is not { } rect) continue;
            rect.AnchoredPosition = middle + step * (at - (shown - 1) / 2f);
            at++;
        }
    }
}
