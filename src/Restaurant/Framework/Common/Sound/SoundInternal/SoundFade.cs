/*
 * Moves an audio source's volume towards a target, with SoundEvent starting the fades and driving
 * Step. FadeIn and FadeOut set direction and source, then Init either finishes at once or stores
 * the difference that Step shrinks to zero. Both endings raise onFadeComplete with the direction.
 */
using Engine;

namespace TelqCommon.SoundInternal;

public enum FadeState { None = 0, FadeIn = 1, FadeOut = 2 }

public delegate void SoundFadeHandler(FadeState state);

/// <summary>
/// A linear volume fade on one source, stepped with frame time. <see cref="CurrentState"/> is the direction
/// of the last fade started and stays so after it completes.
/// </summary>
public sealed class SoundFade
{
    public event SoundFadeHandler? onFadeComplete;

    private AudioSource? targetAudioSource;
    private float fadeSpeed;
    private float targetVolume;
    /// <summary>
    /// Target minus current level: positive while rising, negative while falling.
    /// </summary>
    private float volumeDiff;
    private bool doFade;
    private FadeState curState;

    public FadeState CurrentState => curState;
    public bool IsFading => doFade;

    public void FadeIn(AudioSource source, float initialVolume, float target, float duration)
    {
        curState = FadeState.FadeIn;
        targetAudioSource = source;
        source.Volume = initialVolume;
        Init(target, duration);
    }

    public void FadeOut(AudioSource source, float duration)
    {
        curState = FadeState.FadeOut;
        targetAudioSource = source;
        Init(0f, duration);
    }

    /// <summary>
    /// Leaves the volume where it stands and raises no onFadeComplete.
    /// </summary>
    public void Stop() => doFade = false;

    /// <summary>One frame of the running fade.</summary>
    public void Step(float dt)
    {
        if (!doFade || targetAudioSource == null) return;
        float step = dt * fadeSpeed;
        volumeDiff = volumeDiff > 0 ? MathF.Max(0, volumeDiff - step) : MathF.Min(0, volumeDiff + step);
        if (MathF.Abs(volumeDiff) <= 0.001f)
        {
            volumeDiff = 0;
            targetAudioSource.Volume = targetVolume * SoundPlayer.RelativeVolume;
            // Cleared before the event, so a fade started by a handler keeps running.
            doFade = false;
            onFadeComplete?.Invoke(curState);
            return;
        }
        targetAudioSource.Volume = (targetVolume - volumeDiff) * SoundPlayer.RelativeVolume;
    }

    private void Init(float target, float duration)
    {
        if (targetAudioSource == null) return;
        // Completes inside the call, so listeners must subscribe beforehand, as SoundEvent.Stop
        // does.
        if (duration <= 0.001f)
        {
            doFade = false;
            targetAudioSource.Volume = SoundPlayer.RelativeVolume * target;
            onFadeComplete?.Invoke(curState);
            return;
        }
        doFade = true;
        targetVolume = target;
        volumeDiff = target - targetAudioSource.Volume;
        // From 0.8 to 0 in 2 seconds, the difference is -0.8 and the speed 0.4; a 0.5-second step
        // leaves -0.6, level 0.6 before RelativeVolume.
        fadeSpeed = MathF.Abs(volumeDiff) / duration;
    }
}
