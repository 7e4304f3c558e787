using System.Collections;
using Engine;
using Telq.Base.Language.Services;

namespace Telq.Starter2.Core;

/// <summary>
/// The intro clip over the engine's video player: picks the clip by language, fits the video camera to a
/// portrait screen, and reports the end of the clip, or an interruption when the player fails.
/// </summary>
public sealed class TelqStarterVideo : Behaviour, ITelqStarterInitializable
{
    public const double VideoSkipTargetTime = 7.0;
    public const float PortraitViewportFactor = 1.45f;

    public Camera? videoCamera;
    public VideoPlayer? videoPlayer;
    public VideoClip? videoClipEnglish;
    public VideoClip? videoClipChinese;

    private bool canBeInterrupted;

    public event Action? OnComplete;
    public event Action? OnInterrupted;

    /// <summary>From the clip's preparation until it ends, fails or is interrupted.</summary>
    public bool CanBeInterrupted => canBeInterrupted;

    public void Initialize()
    {
        if (videoCamera != null) videoCamera.Viewport = FitViewport(videoCamera.Viewport, Screen.Width, Screen.Height);
        if (videoPlayer == null) return;
        videoPlayer.Clip = TelqStarterLogo.IsChinese(TelqBaseLanguageChecker.GetLanguage()) ? videoClipChinese : videoClipEnglish;
        videoPlayer.SetTargetAudioSource(0, videoPlayer.GetComponent<AudioSource>());
        videoPlayer.Prepared += OnPrepared;
        videoPlayer.LoopPointReached += OnEndReached;
        videoPlayer.ErrorReceived += OnError;
    }

    /// <summary>On a screen taller than wide the picture keeps its width and is centred vertically; nothing is clamped.</summary>
    public static Rect FitViewport(Rect viewport, int width, int height)
    {
        if (height <= width || height <= 0) return viewport;
        float h = (float)width / height * PortraitViewportFactor;
        return new Rect(viewport.X, (1f - h) * 0.5f, viewport.Width, h);
    }

    public void Play() => videoPlayer?.Play();

    /// <summary>Jumps a playing clip to 7 s, past the part worth skipping.</summary>
    public void Skip()
    {
        if (videoPlayer == null || !videoPlayer.IsPlaying || videoPlayer.Time <= 0 || videoPlayer.Time >= VideoSkipTargetTime) return;
        TelqStarterLogHelper.Log("Skipping video.");
        videoPlayer.Pause();
        videoPlayer.Time = VideoSkipTargetTime;
        videoPlayer.Play();
    }

    public void Interrupt()
    {
        canBeInterrupted = false;
        StartRoutine(InterruptRoutine());
    }

    /// <summary>Switches the video camera and the player off.</summary>
    public void DisableVideo()
    {
        if (videoCamera != null) videoCamera.Enabled = false;
        if (videoPlayer != null) videoPlayer.Enabled = false;
    }

    private void OnPrepared(VideoPlayer _) => canBeInterrupted = true;

    private void OnEndReached(VideoPlayer _)
    {
        canBeInterrupted = false;
        StartRoutine(CompleteRoutine());
    }

    private void OnError(VideoPlayer player, string message)
    {
        TelqStarterLogHelper.LogError("VideoPlayer has reported an error: " + message);
        canBeInterrupted = false;
        player.ErrorReceived -= OnError;
        StartRoutine(InterruptRoutine());
    }

    private IEnumerator CompleteRoutine()
    {
        yield return null;
        DisableVideo();
        OnComplete?.Invoke();
    }

    private IEnumerator InterruptRoutine()
    {
        TelqStarterLogHelper.Log("Falling back to static logo.");
        videoPlayer?.Stop();
        // A phone runs no frames in the background; here frames go on, so the wait ends only after the return.
        while (App.IsPaused) yield return null;
        yield return null;
        DisableVideo();
        OnInterrupted?.Invoke();
    }
}
