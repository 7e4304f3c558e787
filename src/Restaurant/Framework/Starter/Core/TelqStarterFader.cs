using System.Collections;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>Shows, hides and fades one UI image, with the labels laid on it, in scaled game time.</summary>
public sealed class TelqStarterFader : Behaviour
{
    public UiImage? image;
    /// <summary>Graphics that go with the image (a word mark drawn as text over a picture).</summary>
    public readonly List<UiGraphic> companions = new();

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (image != null) image.Enabled = shown;
        for (int i = 0; i < companions.Count; i++) companions[i].Enabled = shown;
    }

    public void FadeIn(float time, Action? callback) => Fade(true, time, callback);

    public void FadeOut(float time, Action? callback) => Fade(false, time, callback);

    /// <summary>Jumps to the start alpha, cross-fades to the end alpha over <paramref name="time"/> scaled seconds, then calls back.</summary>
    public void Fade(bool isFadeIn, float time, Action? callback)
    {
        if (image != null) FadeGraphic(image, isFadeIn, time);
        for (int i = 0; i < companions.Count; i++) FadeGraphic(companions[i], isFadeIn, time);
        StartRoutine(CallAfter(time, callback));
    }

    private static void FadeGraphic(UiGraphic graphic, bool isFadeIn, float time)
    {
        graphic.SetAlpha(isFadeIn ? 0f : 1f);
        graphic.CrossFadeAlpha(isFadeIn ? 1f : 0f, time, false);
    }

    private static IEnumerator CallAfter(float time, Action? callback)
    {
        yield return new WaitSeconds(time);
        callback?.Invoke();
    }
}
