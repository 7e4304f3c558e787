/*
 * Builds the start scene in code, from the bottom layer up: the background, the two logo pictures,
 * the video, then one root object whose components drive them. Nothing is looked up by name; each
 * component receives its partners through fields set here, and TelqStarter gets the last of them.
 * It then runs the intro, loads the game's scene additively and, on release, fades the background
 * before unloading this scene.
 */
using System.Numerics;
using Engine;
using Telq.Starter2.Core;

namespace Telq.Starter2;

/// <summary>
/// The scene "TelqStarter": a cream background over everything the game's first scene draws beneath it, the
/// two logo pictures, the intro's video camera and player, the start scene's ears and its UI event system.
/// Its cameras sit above every game camera, so the game can load underneath while the background covers it.
/// </summary>
public static class TelqStarterScene
{
    /// <summary>
    /// The video camera is one step higher, so its picture covers the background and logos, which
    /// share the lower camera.
    /// </summary>
    public const float BackgroundCameraDepth = 200, VideoCameraDepth = 201;
    /// <summary>
    /// Used for both the background image and the video camera's clear colour, so the two match
    /// where one gives way to the other.
    /// </summary>
    private static readonly Color Cream = new(1f, 0.957f, 0.878f);

    public static void Build(Scene scene)
    {
        var eventSystem = new SceneObject("EventSystem");
        var ears = new SceneObject("AudioListener").AddComponent<AudioListener>();

        // Clearing only depth keeps the colours the game's cameras have already drawn; as the
        // cream image fades out, the game shows through it.
        var backgroundCamera = Camera("BackgroundCamera", BackgroundCameraDepth, CameraClear.DepthOnly);
        var background = StarterUi.Canvas("Background", 0, renderCamera: backgroundCamera);
        var backgroundImage = StarterUi.Image(StarterUi.Stretched("BackgroundImage", background.Transform), Cream, raycastTarget: true);
        var backgroundFader = backgroundImage.SceneObject.AddComponent<TelqStarterFader>();
        backgroundFader.image = backgroundImage;

        var logos = StarterUi.Canvas("Logo", 1, renderCamera: backgroundCamera);
        var logoSize = new Vector2(640, 360);
        var logo = logos.SceneObject.AddComponent<TelqStarterLogo>();
        logo.faderEnglish = LogoPicture("LogoEnglish", logos.Transform, StarterArt.LogoEnglish, logoSize, false);
        logo.faderChinese = LogoPicture("LogoChinese", logos.Transform, StarterArt.LogoChinese, logoSize, true);

        var videoCamera = Camera("VideoCamera", VideoCameraDepth, CameraClear.SolidColor);
        videoCamera.ClearColor = Cream;
        var videoObject = new SceneObject("VideoPlayer", videoCamera.Transform);
        var videoSound = videoObject.AddComponent<AudioSource>();
        videoSound.PlayOnAwake = false;
        // On the music bus the jingle obeys the stored music switch, which TelqStarter applies in
        // its Awake before the intro plays.
        videoSound.Bus = AudioBus.Music;
        var videoPlayer = videoObject.AddComponent<VideoPlayer>();
        videoPlayer.TargetCamera = videoCamera;
        var video = videoObject.AddComponent<TelqStarterVideo>();
        video.videoCamera = videoCamera;
        video.videoPlayer = videoPlayer;
        video.videoClipEnglish = StudioLogoClip.English();
        video.videoClipChinese = StudioLogoClip.Chinese();

        var root = new SceneObject(TelqStarter.SceneName);
        var player = root.AddComponent<TelqStarterPlayer>();
        player.logo = logo;
        player.video = video;
        root.AddComponent<TelqStarterSkipInput>().player = player;
        var platform = root.AddComponent<TelqStarterBuildPlatformSpecification>();
        var starter = root.AddComponent<TelqStarter>();
        // TelqStarter keeps this object across loads, so it outlives the start scene; the ears
        // below are switched off when the intro completes, before the game's scene loads.
        starter.eventSystem = eventSystem;
        starter.audioListener = ears;
        // TelqStarter's Awake uses the player, and its Start the platform step, without a null
        // check, so both must be set here.
        starter.player = player;
        starter.backgroundFader = backgroundFader;
        starter.buildPlatformSpecification = platform;
    }

    private static Camera Camera(string name, float depth, CameraClear clear)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.ClearFlags = clear;
        camera.CullingMask = 0;
        return camera;
    }

    private static TelqStarterFader LogoPicture(string name, Transform parent, string path, Vector2 size, bool chinese)
    {
        var at = StarterUi.Placed(name, parent, Vector2.Zero, size);
        var image = StarterUi.Image(at, Color.White, StarterUi.Picture(path, size));
        var fader = image.SceneObject.AddComponent<TelqStarterFader>();
        fader.image = image;
        var (nameAt, nameSize, lineAt, lineSize) = StudioWordMark.Layout(chinese);
        // Both texts are children of the picture, so their places are relative to it; each box is
        // 1.2 times its letter size high, so size 50 gets 60.
        fader.companions.Add(StarterUi.Text(StarterUi.Placed("Name", at.Transform, nameAt, new Vector2(600, nameSize * 1.2f)), StudioWordMark.Name, nameSize, StudioWordMark.NameColor));
        fader.companions.Add(StarterUi.Text(StarterUi.Placed("Line", at.Transform, lineAt, new Vector2(600, lineSize * 1.2f)), StudioWordMark.Line, lineSize, StudioWordMark.LineColor));
        return fader;
    }
}
