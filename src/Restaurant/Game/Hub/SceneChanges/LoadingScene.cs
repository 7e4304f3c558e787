using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>
/// The scene "loading": the curtain object with two velvet halves and a valance, its close and open clips.
/// The curtain sits far from every scene's own view so only its camera sees it.
/// </summary>
public static class LoadingScene
{
    public const float CloseSeconds = 0.8f;
    // Half the visible height in world units: the curtain camera's orthographic size.
    private const float HalfHeight = 5f;
    // The halves' and the valance's pictures in world units, before the halves stretch to the window.
    private const float HalfArtWidth = 6f, ValanceArtWidth = 18f, ValanceArtHeight = 1.8f;
    public const int CurtainLayer = 30;
    private static readonly Vector3 Place = new(10000f, 10000f, 0f);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("LoadingScreen");
        root.Transform.Position = Place;
        var left = new SceneObject("CurtainLeft", root.Transform);
        var right = new SceneObject("CurtainRight", root.Transform);
        var valance = new SceneObject("Valance", root.Transform);

        var screen = GameRuntime.Current.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        float halfWidth = HalfHeight * aspect;
        // Each half is a little wider than half the window, so the closed halves overlap in the middle.
        float width = halfWidth * 1.1f;
        float closedX = halfWidth - width * 0.5f;
        float openX = closedX + width + 0.5f;
        float scaleX = width / HalfArtWidth;
        left.Transform.LocalScale = right.Transform.LocalScale = new Vector3(scaleX, 1.12f, 1f);
        valance.Transform.LocalScale = new Vector3(halfWidth * 2.2f / ValanceArtWidth, 1f, 1f);
        float valanceClosedY = HalfHeight - ValanceArtHeight * 0.5f + 0.1f;
        float valanceOpenY = HalfHeight + ValanceArtHeight;
        left.Transform.LocalPosition = new Vector3(-openX, 0, 1);
        right.Transform.LocalPosition = new Vector3(openX, 0, 1);
        valance.Transform.LocalPosition = new Vector3(0, valanceOpenY, 0.5f);

        // The curtain's own camera draws only the curtain, over every scene camera.
        var art = new SceneArt(2f * HalfHeight);
        var camera = SceneCamera.Fit(new SceneObject("CurtainCamera", root.Transform).AddComponent<Camera>(), art);
        camera.Transform.LocalPosition = new Vector3(0, 0, -SceneCamera.Distance);
        camera.Depth = 100;
        camera.ClearFlags = CameraClear.DepthOnly;
        camera.CullingMask = 1 << CurtainLayer;
        Art(left, art.Sprite("curtain/curtain_left", HalfArtWidth), 0);
        Art(right, art.Sprite("curtain/curtain_right", HalfArtWidth), 0);
        Art(valance, art.Sprite("curtain/valance", ValanceArtWidth), 1);

        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(Clip(LoadingScreenBehaviour.LoadingInClip, openX, closedX, valanceOpenY, valanceClosedY));
        animation.AddClip(Clip(LoadingScreenBehaviour.LoadingOutClip, closedX, openX, valanceClosedY, valanceOpenY));

        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var curtain = root.AddComponent<LoadingScreenBehaviour>();
        curtain.curtainAnimation = animation;
        curtain.audioSource = audio;
        // One curtain sound for both ways: the swish of the velvet.
        curtain.loadingClip = curtain.closeLoadingClip = Resources.Load<AudioClip>("sounds/" + SoundBehavior.SoundEnum.S078LOADINGCURTAINSOUND);
    }

    private static void Art(SceneObject o, Sprite sprite, int order)
    {
        o.Layer = CurtainLayer;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
    }

    private static AnimationClip Clip(string name, float fromX, float toX, float fromY, float toY)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        clip.SetCurve("CurtainLeft", AnimatedProperty.PositionX, Ease(-fromX, -toX));
        clip.SetCurve("CurtainRight", AnimatedProperty.PositionX, Ease(fromX, toX));
        clip.SetCurve("Valance", AnimatedProperty.PositionY, Ease(fromY, toY));
        return clip;
    }

    // Flat tangents at both keys: the halves start gently and settle softly.
    private static AnimationCurve Ease(float from, float to) => new(new Keyframe(0f, from), new Keyframe(CloseSeconds, to));
}
