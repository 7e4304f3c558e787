using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>
/// The scene "backbutton", added by the curtain over mini-games, chores and the eating scene: the button
/// with its own camera (which draws it over the game) and its collider.
/// </summary>
public static class BackButtonScene
{
    public const int ButtonLayer = 29;
    // Far from every scene's own view, so only the button's camera sees it.
    private static readonly Vector3 Place = new(-10000f, 10000f, 0f);
    private const float HalfHeight = 5f, ButtonWidth = 2.56f;

    public static void Build(Scene scene) => AddButton();

    /// <summary>The button with its camera, in the scene being built; scenes with no curtain-added button (the parents' page) place it themselves.</summary>
    public static BackButtonBehaviour AddButton()
    {
        var root = new SceneObject("BackButtonRoot");
        root.Transform.Position = Place;
        var art = new SceneArt(2f * HalfHeight);
        var camera = SceneCamera.Fit(new SceneObject("BackButtonCamera", root.Transform).AddComponent<Camera>(), art);
        camera.Transform.LocalPosition = new Vector3(0, 0, -SceneCamera.Distance);
        camera.Depth = 50;
        camera.ClearFlags = CameraClear.DepthOnly;
        camera.CullingMask = 1 << ButtonLayer;

        var screen = GameRuntime.Current.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        var button = new SceneObject("BackButton", root.Transform) { Layer = ButtonLayer };
        // Top-left corner, clear of the edges.
        button.Transform.LocalPosition = new Vector3(-HalfHeight * aspect + 1.1f, HalfHeight - 1.1f, 0);
        var sprite = art.Sprite("hub/back_button", ButtonWidth);
        button.AddComponent<SpriteRenderer>().Sprite = sprite;
        var box = button.AddComponent<BoxCollider>();
        box.Size = new Vector3(sprite.WorldSize.X, sprite.WorldSize.Y, 1f);
        var back = button.AddComponent<BackButtonBehaviour>();
        back.buttonCamera = camera;
        back.buttonCollider = box;
        return back;
    }
}
