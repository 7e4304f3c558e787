using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.SceneChanges;

/// <summary>
/// The overlay scene "loader": a cover panel that slides down over the screen, rests there (its clip's
/// "OnAnimatedIn"), then slides on down and out ("OnAnimatedOut"). It sits far from every scene's view,
/// drawn only by its own camera above the others.
/// </summary>
public static class LoaderScene
{
    public const string CoverClip = "cover";
    public const float SlideSeconds = 0.5f;
    public const int CoverLayer = 28;
    private const float HalfHeight = 5f;
    private static readonly Vector3 Place = new(-10000f, 10000f, 0f);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("LoaderCover");
        root.Transform.Position = Place;

        var screen = GameRuntime.Current.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        var panel = new SceneObject("Panel", root.Transform) { Layer = CoverLayer };
        panel.Transform.LocalPosition = new Vector3(0, 2 * HalfHeight, 1);
        panel.AddComponent<MeshFilter>().Mesh = Mesh.Quad(new Vector2(2 * HalfHeight * aspect + 1, 2 * HalfHeight + 0.2f), new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1));
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material("cover", "VertexColor") { Color = new Color(1f, 0.78f, 0.42f) };

        var camera = SceneCamera.Fit(new SceneObject("LoaderCamera", root.Transform).AddComponent<Camera>(), new SceneArt(2f * HalfHeight));
        camera.Transform.LocalPosition = new Vector3(0, 0, -SceneCamera.Distance);
        camera.Depth = 101;
        camera.ClearFlags = CameraClear.DepthOnly;
        camera.CullingMask = 1 << CoverLayer;

        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        var clip = new AnimationClip(CoverClip, WrapMode.ClampForever);
        clip.SetCurve("Panel", AnimatedProperty.PositionY, new AnimationCurve(
            new Keyframe(0f, 2 * HalfHeight), new Keyframe(SlideSeconds, 0f), new Keyframe(2 * SlideSeconds, -2 * HalfHeight)));
        clip.AddEvent(SlideSeconds, nameof(Loader.OnAnimatedIn));
        clip.AddEvent(2 * SlideSeconds, nameof(Loader.OnAnimatedOut));
        animation.AddClip(clip);
        animation.Clip = clip;
        root.AddComponent<Loader>();
    }
}
