/*
 * Builds the loading cover as a self-contained scene whose root holds the clip, the audio source
 * and the Loader, with the camera, the cover and its star below it. Build only assembles and wires
 * these parts; nothing here starts the clip or the sound. The clip moves the child named "Cover",
 * while its two events fire on the root's components.
 */
using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// The toolkit's loader scene (the game's kit has its own "loader"): the loader on a cover that its own camera draws over every scene. Its clip slides the
/// cover in (calling OnAnimatedIn once the screen is hidden) and on out (calling OnAnimatedOut at its end).
/// </summary>
public static class LoaderScene
{
    public const string Name = "toolkitLoader";
    public const float InSeconds = 0.45f, OutSeconds = 0.9f;
    public const int CoverLayer = 29;
    private const float HalfHeight = 5f;
    private static readonly Vector3 Place = new(-10000f, 10000f, 0f);
    private static readonly Color CoverColor = Color.FromHex("#F6B26B");

    public static void Build(Scene scene)
    {
        var root = new SceneObject("Loader");
        root.Transform.Position = Place;
        root.Layer = CoverLayer;

        var art = new SceneArt(2f * HalfHeight);
        var camera = SceneCamera.Fit(new SceneObject("Loader Camera", root.Transform).AddComponent<Camera>(), art);
        camera.Transform.LocalPosition = new Vector3(0, 0, -SceneCamera.Distance);
        camera.Depth = 90;
        camera.ClearFlags = CameraClear.DepthOnly;
        // The camera draws layer 29 alone, so a new visual part must be given CoverLayer or it
        // stays unseen.
        camera.CullingMask = 1 << CoverLayer;

        var screen = GameRuntime.Current.Screen;
        // A zero screen height would divide by zero, so 16:9 stands in for it.
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        // Wider than the view, so the edges stay hidden at rest: at 16:9, 10 × 1.778 × 1.05 + 1 is
        // about 19.67 against a view of 17.78.
        float width = 2f * HalfHeight * aspect * 1.05f + 1f;
        var cover = new SceneObject("Cover", root.Transform) { Layer = CoverLayer };
        cover.Transform.LocalPosition = new Vector3(-width, 0, 1);
        cover.Transform.LocalScale = new Vector3(width, 2f * HalfHeight + 1f, 1f);
        var pixel = new Texture2D(1, 1, "loader cover");
        pixel.Fill(Color.White);
        var fill = cover.AddComponent<SpriteRenderer>();
        fill.Sprite = Sprite.Whole(pixel, 1f);
        fill.Color = CoverColor;

        var star = new SceneObject("Cover Star", cover.Transform) { Layer = CoverLayer };
        // The inverse of the cover's scale, which the star inherits; without it the star would be
        // stretched about 19.67 by 11.
        star.Transform.LocalScale = new Vector3(1f / width, 1f / (2f * HalfHeight + 1f), 1f);
        star.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        var starArt = star.AddComponent<SpriteRenderer>();
        starArt.Sprite = art.Sprite("hub/star", 2.2f);
        starArt.SortingOrder = 1;

        var clip = new AnimationClip("LoaderCover", WrapMode.Once);
        // The path must match the cover object's name, and the first key its starting position.
        clip.SetCurve("Cover", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0, -width), new Keyframe(InSeconds, 0), new Keyframe(OutSeconds, width)));
        clip.AddEvent(InSeconds, "OnAnimatedIn");
        clip.AddEvent(OutSeconds, "OnAnimatedOut");
        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip);
        animation.Clip = clip;
        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var loader = root.AddComponent<Loader>();
        loader.animation = animation;
        loader.audioSource = audio;
        loader.coverSound = Resources.Load<AudioClip>("sounds/toolkit/loader_swish");
    }
}
