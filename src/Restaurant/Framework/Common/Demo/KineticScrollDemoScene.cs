using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Kinetic scrolling: a tall menu card of dishes behind the window (a collider scroller) and a strip of
/// coloured plates along the bottom of the screen (a UI scroll view). Drag either and let go: it glides, slows,
/// follows at a quarter past its ends and springs back. The card shows through a window right of the back button
/// and above the strip, and the hint beside it, all inside a 4:3 window.
/// </summary>
public static class KineticScrollDemoScene
{
    public const string Name = "kineticScrollDemo";
    public const string Hint = "Drag the menu card\nup or down, the plates\nalong the bottom\nsideways, and flick them";
    public const int Plates = 12;
    public const float PlateWidth = 200f, StripHeight = 110f;
    private static readonly string[] PlateColors = { "#FF9AA2", "#FFDAC1", "#E2F0CB", "#B5EAD7", "#C7CEEA", "#F6D186" };
    public const int Rows = 14;
    public const float RowHeight = 1.3f, CardWidth = 4f;
    // Right of the back button to the hint, from just below the top to just above the plate strip.
    private static readonly Vector2 CardWindowMin = new(-2.6f, -2.15f), CardWindowMax = new(1.4f, 3.45f);
    private static readonly string[] Dishes = { "hub/star", "samples/tomato", "eating/cookie_0", "eating/cookie_3" };
    private static readonly (string Path, float Width)[] Pictures =
        { ("hub/star", 0.9f), ("samples/tomato", 0.9f), ("eating/cookie_0", 0.9f), ("eating/cookie_3", 0.9f) };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        var camera = DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#E8F0FF"));
        DemoLayout.Text("Hint", Hint, new Vector3(3.05f, 0.8f, -1), 2, TextAnchor.MiddleCenter, DemoLayout.HintColor).Alignment = TextAlignment.Center;

        var window = new SceneObject("Menu Window");
        var size = CardWindowMax - CardWindowMin;
        var centre = (CardWindowMin + CardWindowMax) * 0.5f;
        window.Transform.Position = new Vector3(centre, 0);
        float height = Rows * RowHeight;
        var card = new SceneObject("Menu Card", window.Transform);
        // Its top edge on the window's top: it starts at the beginning of the list.
        card.Transform.Position = new Vector3(centre.X, CardWindowMax.Y - height * 0.5f, 0);
        card.AddComponent<BoxCollider>().Size = new Vector3(CardWidth, height, 1f);
        var back = new SceneObject("Card Paper", card.Transform);
        back.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var line = back.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { new Vector3(-CardWidth * 0.5f, 0, 0), new Vector3(CardWidth * 0.5f, 0, 0) });
        line.Width = height;
        line.Color = Color.FromHex("#FFFBEF");
        line.SortingOrder = -1;
        for (int i = 0; i < Rows; i++)
        {
            float y = height * 0.5f - RowHeight * (i + 0.5f);
            var path = Dishes[i % Dishes.Length];
            var pic = DemoLayout.Picture("Dish " + (i + 1), path, 0.9f, Vector3.Zero);
            pic.Transform.SetParent(card.Transform, false);
            pic.Transform.LocalPosition = new Vector3(-1.25f, y, 0);
            var text = DemoLayout.Text("Dish Label " + (i + 1), "Dish " + (i + 1), Vector3.Zero, 3, TextAnchor.MiddleLeft, DemoLayout.RowColor);
            text.Transform.SetParent(card.Transform, false);
            text.Transform.LocalPosition = new Vector3(-0.55f, y, 0);
        }
        // The scroller keeps the card to the window the clip's camera shows.
        card.AddComponent<ColliderScroller>()._camera = ClipView.Add(window, size, card.Transform).View;
        Strip(camera);
    }

    private static void Strip(Camera camera)
    {
        var root = new SceneObject("Plate Strip Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        // The strip's height follows the window's, as the world above it does.
        canvas.MatchWidthOrHeight = 1;
        var viewport = new SceneObject("Plate Strip", root.Transform).AddComponent<UiImage>();
        viewport.Color = Color.FromHex("#4A2B1A").WithAlpha(0.25f);
        var vr = viewport.Rect;
        vr.AnchorMin = new Vector2(0, 0);
        vr.AnchorMax = new Vector2(1, 0);
        vr.Pivot = new Vector2(0.5f, 0);
        vr.AnchoredPosition = new Vector2(0, 16);
        vr.SizeDelta = new Vector2(0, StripHeight);

        var container = new SceneObject("Plates", viewport.Transform).AddComponent<UiRect>();
        container.AnchorMin = container.AnchorMax = container.Pivot = new Vector2(0, 0.5f);
        container.AnchoredPosition = Vector2.Zero;
        container.SizeDelta = new Vector2(Plates * PlateWidth, StripHeight);
        for (int i = 0; i < Plates; i++)
        {
            var plate = new SceneObject("Plate " + (i + 1), container.Transform).AddComponent<UiImage>();
            plate.Color = Color.FromHex(PlateColors[i % PlateColors.Length]);
            var r = plate.Rect;
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            r.AnchoredPosition = new Vector2(i * PlateWidth + 10, 0);
            r.SizeDelta = new Vector2(PlateWidth - 20, StripHeight - 20);
            var label = new SceneObject("Label", plate.Transform).AddComponent<UiText>();
            label.Text = "Plate " + (i + 1);
            label.FontSize = 24;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Color = DemoLayout.TitleColor;
            label.RaycastTarget = false;
            label.Rect.SizeDelta = new Vector2(PlateWidth - 30, StripHeight - 30);
        }
        var view = viewport.SceneObject.AddComponent<UIScrollView>();
        view._viewport = viewport.Rect;
        view._container = container;
        view._camera = camera;
    }
}
