using System.Collections;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>Shows, hides and fades one UI image in scaled game time.</summary>
public sealed class TelqStarterFader : Behaviour
{
    public UiImage? image;

    public void Show() { if (image != null) image.Enabled = true; }

    public void Hide() { if (image != null) image.Enabled = false; }

    public void FadeIn(float time, Action? callback) => Fade(true, time, callback);

    public void FadeOut(float time, Action? callback) => Fade(false, time, callback);

    /// <summary>Jumps to the start alpha, cross-fades to the end alpha over <paramref name="time"/> scaled seconds, then calls back.</summary>
    public void Fade(bool isFadeIn, float time, Action? callback)
    {
        if (image != null)
        {
            image.SetAlpha(isFadeIn ? 0f : 1f);
            image.CrossFadeAlpha(isFadeIn ? 1f : 0f, time, false);
        }
        StartRoutine(CallAfter(time, callback));
    }

    private static IEnumerator CallAfter(float time, Action? callback)
    {
        yield return new WaitSeconds(time);
        callback?.Invoke();
    }
}
