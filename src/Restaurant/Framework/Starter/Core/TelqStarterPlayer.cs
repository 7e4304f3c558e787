using Engine;

namespace Telq.Starter2.Core;

/// <summary>
/// Chooses and runs the intro: the video, or the static logo on an old system, after a video error or when
/// the app is paused during the video. <see cref="OnComplete"/> fires once, at the end of whichever ran.
/// </summary>
public sealed class TelqStarterPlayer : Behaviour, ITelqStarterInitializable
{
    /// <summary>A choice of intro for trying things out; the start reads the system instead.</summary>
    public enum TestMediaType { StaticLogo = 1, Video = 2 }

    /// <summary>Systems below this level play no video.</summary>
    public const int MinimumVideoApiLevel = 19;

    public TelqStarterLogo? logo;
    public TelqStarterVideo? video;

    private sealed class SkipFlag { public bool value; }
    private static readonly RunScoped<SkipFlag> skipIntro = new();

    public event Action? OnComplete;

    /// <summary>This run starts without an intro (a program option for timing and quick starts).</summary>
    public static bool SkipIntro
    {
        get => skipIntro.Existing?.value ?? false;
        set => skipIntro.Value.value = value;
    }

    public void Initialize()
    {
        logo!.OnLogoComplete += HandleComplete;
        logo.Initialize();
        video!.OnComplete += HandleComplete;
        video.OnInterrupted += HandleInterrupted;
        video.Initialize();
    }

    public void Play()
    {
        if (SkipIntro)
        {
            TelqStarterLogHelper.Log("Intro left out by the program's options.");
            video!.DisableVideo();
            OnComplete?.Invoke();
            return;
        }
        if (AssertLogoRequired())
        {
            TelqStarterLogHelper.Log("Video will not be played. Displaying static logo.");
            video!.DisableVideo();
            logo!.Play();
            return;
        }
        video!.Play();
    }

    public void Skip() => video?.Skip();

    /// <summary>Read afresh each time, as the phone's system level is.</summary>
    public static bool AssertLogoRequired() => App.ApiLevel < MinimumVideoApiLevel;

    // The app goes to the background: a prepared, running video gives way to the logo, which starts on return.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && video != null && video.CanBeInterrupted && !AssertLogoRequired()) video.Interrupt();
    }

    private void HandleComplete() => OnComplete?.Invoke();

    private void HandleInterrupted() => logo?.Play();
}
