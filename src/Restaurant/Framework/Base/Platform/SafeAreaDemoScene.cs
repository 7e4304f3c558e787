using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>
/// The scene "safeAreaDemo": a framed panel fitted by the older safe-area fitter, and a smaller one under the
/// newer scaler, which leaves it as laid out. In an ordinary window the fitted frame fills the screen; with a
/// window edge of 1125 pixels (--windowed 1125x2436 or 2436x1125) it moves 88 pixels off the notch's side.
/// </summary>
public static class SafeAreaDemoScene
{
    public const string Name = "safeAreaDemo";
    private static readonly Color Ink = new(0.29f, 0.17f, 0.1f);

    public static void Build(Scene scene)
    {
        var camera = DemoSceneCamera.Add("#8FD3FF");

        var canvasObject = new SceneObject("SafeAreaCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // In the camera's pass, so the back button's later camera draws over the frame that fills the screen.
        canvas.RenderCamera = camera;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        var fitted = Panel(canvasObject.Transform, "FittedPanel", "#FFF4E0", "Fitted by the older safe-area fitter", 0.7f);
        fitted.SizeDelta = new Vector2(-40, -40);
        var fitterObject = new SceneObject(nameof(TelqSetCanvasBoundsIPhoneX), canvasObject.Transform);
        fitterObject.AddComponent<UiRect>().Stretch();
        fitterObject.AddComponent<TelqSetCanvasBoundsIPhoneX>().panelList.Add(fitted);

        var kept = Panel(canvasObject.Transform, "ScaledPanel", "#C8F0B0", "Left alone by the safe-area scaler", 0f);
        kept.SizeDelta = new Vector2(520, 160);
        var scalerObject = new SceneObject(nameof(TelqSafeAreaScaler), canvasObject.Transform);
        scalerObject.AddComponent<UiRect>().Stretch();
        scalerObject.AddComponent<TelqSafeAreaScaler>().panelList.Add(kept);
    }

    // The caption fills the panel from captionBottom (a fraction of its height) to its top.
    private static UiRect Panel(Transform parent, string name, string colour, string caption, float captionBottom)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Sprite = ArtLibrary.Sprite("framework/popup_panel", 100f, 1.5f);
        image.Color = Color.FromHex(colour);
        image.RaycastTarget = false;
        var text = new SceneObject("Caption", image.Transform).AddComponent<UiText>();
        text.Rect.Stretch();
        text.Rect.AnchorMin = new Vector2(0, captionBottom);
        text.FontSize = 26;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        text.Text = caption;
        return image.Rect;
    }
}
