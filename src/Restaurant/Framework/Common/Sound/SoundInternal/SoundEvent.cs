using System.Numerics;
using Engine;

namespace TelqCommon.SoundInternal;

public delegate void SoundEventHandler(SoundEvent soundEvent);

/// <summary>One playing sound of a player, reused through the event pool; it keeps its fade for life.</summary>
public sealed class SoundEvent
{
    public event SoundEventHandler? onComplete;

    private string name = "";
    private int eventID = -1;
    private Transform? attachPoint;
    private Vector3 position;
    private Sound? sound;
    private readonly SoundFade fade = new();
    private bool isDelaying;
    private float startTime;
    private bool stopping;
    private bool completed;
    private readonly SoundFadeHandler stopFadeHandler;

    public SoundEvent() { stopFadeHandler = HandleStopFadeComplete; }

    public string Name => name;
    public int EventID => eventID;
    public Sound? Sound => sound;
    public SoundFade Fade => fade;
    /// <summary>The definition's volume: the level an un-mute fades back to.</summary>
    public float TargetVolume { get; private set; }
    public bool IsCompleted => completed;
    private AudioSource? Source => sound?.audioSource;

    /// <summary>Prepares the source and starts it, now or after the definition's delay, fading in from silence.</summary>
    public void Start(int id, Sound sound, AudioClip clip, Transform? parent, Vector3 position, bool mute)
    {
        var info = sound.soundInfo;
        name = info.name;
        eventID = id;
        attachPoint = parent;
        this.position = position;
        this.sound = sound;
        completed = false;
        StopListening();
        TargetVolume = info.GetVolume();

        var s = sound.audioSource;
        s.Transform.Position = position;
        s.Clip = clip;
        s.Volume = TargetVolume;
        s.Loop = info.looping;
        if (info.randomPitch) s.Pitch = info.GetRandomPitch();
        ToggleMute(mute);
        isDelaying = info.delayAtStart > 0;
        if (isDelaying) startTime = Clock.RealTime;
        else s.Play();
        fade.FadeIn(s, 0f, s.Volume, info.fading ? info.fadeInTime : 0f);
    }

    /// <summary>Once per frame: the start delay in real time, then the end check, the fade and the attach point.</summary>
    public void Step(float dt)
    {
        var s = Source;
        if (s == null) return;
        if (isDelaying)
        {
            if (Clock.RealTime - startTime < sound!.soundInfo.delayAtStart) return;
            isDelaying = false;
            s.Play();
            return;
        }
        if (!completed && !s.Loop && !s.IsPlaying)
        {
            fade.Stop();
            attachPoint = null;
            Complete();
        }
        fade.Step(dt);
        if (attachPoint != null && EngineObject.IsAlive(attachPoint)) s.Transform.Position = attachPoint.Position;
    }

    /// <summary>Fades out over <paramref name="fadeout"/> seconds (-1: the definition's fade-out when it fades), then completes.</summary>
    public void Stop(float fadeout)
    {
        var s = Source;
        if (s == null || completed) return;
        if (fadeout < 0) fadeout = sound!.soundInfo.fading ? sound.soundInfo.fadeOutTime : 0f;
        if (!stopping)
        {
            stopping = true;
            fade.onFadeComplete += stopFadeHandler;
        }
        fade.FadeOut(s, fadeout);
    }

    public void Mute(float fadeout)
    {
        var s = Source;
        if (s == null || completed) return;
        fade.FadeOut(s, fadeout < 0 ? 0 : fadeout);
    }

    /// <summary>Fades back to the target volume; during a stop's fade-out this cancels the stop.</summary>
    public void UnMute(float fadein)
    {
        var s = Source;
        if (s == null || completed) return;
        fade.FadeIn(s, s.Volume, TargetVolume, fadein < 0 ? 0 : fadein);
    }

    /// <summary>
    /// With <paramref name="stopFade"/> the running fade stops and the volume is set; without it the volume is
    /// set only when no fade runs, since a running fade would overwrite it at its next step.
    /// </summary>
    public void SetVolume(float volume, bool stopFade)
    {
        var s = Source;
        if (s == null) return;
        if (stopFade) fade.Stop();
        else if (fade.IsFading) return;
        s.Volume = SoundPlayer.RelativeVolume * volume;
    }

    public void SetPitch(float pitch) { if (Source is { } s) s.Pitch = pitch; }

    public void SetPosition(Vector3 at) { if (Source is { } s) s.Transform.Position = at; }

    public float GetVolume() => Source?.Volume ?? -1f;

    public void SetNormalizedTime(float t)
    {
        if (Source is { Clip: { } clip } s) s.Time = t * clip.Length;
    }

    public float GetNormalizedTime()
    {
        if (Source is not { Clip: { } clip } s || clip.Length <= 0) return -1f;
        return s.Time / clip.Length;
    }

    /// <summary>The group mute: the source's own flag; volume and fades stay as they are.</summary>
    public void ToggleMute(bool mute) { if (Source is { } s) s.Mute = mute; }

    private void HandleStopFadeComplete(FadeState state)
    {
        StopListening();
        if (state != FadeState.FadeOut) return;
        attachPoint = null;
        Complete();
    }

    private void StopListening()
    {
        if (!stopping) return;
        stopping = false;
        fade.onFadeComplete -= stopFadeHandler;
    }

    private void Complete()
    {
        completed = true;
        onComplete?.Invoke(this);
    }
}
