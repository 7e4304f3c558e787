/*
 * Runs one logo picture through fade-in, stay and fade-out as a chain of callbacks and a timed
 * routine, then raises OnLogoComplete. Initialize must come before Play, since it hides both
 * pictures and chooses the one that the later steps use.
 */
using System.Collections;
using Engine;
using Telq.Base.Language;
using Telq.Base.Language.Services;

namespace Telq.Starter2.Core;

/// <summary>The static studio logo: fades in, stays, fades out (5.2 s of game time), in the device language's picture.</summary>
public sealed class TelqStarterLogo : Behaviour, ITelqStarterInitializable
{
    public const float FadeDuration = 1.6f;
    public const float StayDuration = 2.0f;

    public TelqStarterFader? faderChinese;
    public TelqStarterFader? faderEnglish;
    private TelqStarterFader? fader;

    public event Action? OnLogoComplete;

    /// <summary>The picture chosen by language; none before <see cref="Initialize"/>.</summary>
    public TelqStarterFader? Fader => fader;

    public void Initialize()
    {
        faderChinese?.Hide();
        faderEnglish?.Hide();
        fader = IsChinese(TelqBaseLanguageChecker.GetLanguage()) ? faderChinese : faderEnglish;
    }

    public void Play()
    {
        // With no picture chosen, completion is raised inside this call, so listeners must
        // subscribe before Play.
        if (fader == null) { OnLogoComplete?.Invoke(); return; }
        // Initialize switched the image off, so it is enabled first; Fade sets its alpha to 0 in
        // the same call.
        fader.Show();
        fader.Fade(true, FadeDuration, OnFadeInComplete);
    }

    internal static bool IsChinese(TelqBaseLanguage language)
        => language is TelqBaseLanguage.ChineseSimplified or TelqBaseLanguage.ChineseTraditional;

    private void OnFadeInComplete() => StartRoutine(StayThenFadeOut());

    private IEnumerator StayThenFadeOut()
    {
        yield return new WaitSeconds(StayDuration);
        fader!.Fade(false, FadeDuration, OnFadeOutComplete);
    }

    private void OnFadeOutComplete()
    {
        fader!.Hide();
        OnLogoComplete?.Invoke();
    }
}
