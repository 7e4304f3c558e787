using Engine;

namespace Restaurant.Game.Kit.Audio;

/// <summary>
/// A source's fades on top of the mixer's buses: its source's volume is its fade level × its own maximum, and
/// it plays through the music bus or the sound bus, which the user's switches set. Fades move the level over
/// time; a fade ends in the frame after the level has reached its target.
/// </summary>
public sealed class AudioVolumeControl : Behaviour
{
    private sealed class Shared
    {
        public readonly List<AudioVolumeControl> instances = new();
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public bool isMusic;
    public float fadeTarget = 1f;
    public float fadeSpeed;
    public float fadeVolume = 1f;
    public bool fading;
    public bool destroyAfterFade;
    public float maxVolume = 1f;

    private bool joined;

    /// <summary>Every started control of this run, in start order.</summary>
    public static IReadOnlyList<AudioVolumeControl> Instances => S.instances;

    // When created: the shared list exists before anything asks for it.
    protected override void Awake() => _ = S;

    // Before the first update: joins the controls and takes the current switches at once.
    protected override void Start() => Join();

    // Every frame while a fade runs.
    protected override void Update()
    {
        if (!fading) return;
        if (!Approximately(fadeVolume, fadeTarget))
        {
            fadeVolume += fadeSpeed * Clock.DeltaTime;
            fadeVolume = fadeSpeed > 0 ? MathF.Min(fadeVolume, fadeTarget) : MathF.Max(fadeVolume, fadeTarget);
            ApplyVolumes();
            return;
        }
        fading = false;
        // A fade to silence counts as a fade-out even when it had nothing left to lower (speed 0).
        if (destroyAfterFade && fadeTarget <= 0f) Destroy(SceneObject);
    }

    protected override void OnDestroy() => S.instances.Remove(this);

    /// <summary>Sets the sound bus: every effect of the game follows, with a control or without.</summary>
    public static void SetSoundVolume(float v) => Mixer.SetBusVolume(AudioBus.Sound, v);

    /// <summary>Sets the music bus.</summary>
    public static void SetMusicVolume(float v) => Mixer.SetBusVolume(AudioBus.Music, v);

    public static float getSoundVolume() => Mixer.BusVolume(AudioBus.Sound);
    public static float getMusicVolume() => Mixer.BusVolume(AudioBus.Music);

    /// <summary>Fades to full level over the duration; a duration of 0 or less jumps there.</summary>
    public void FadeIn(float duration)
    {
        fadeTarget = 1f;
        fadeSpeed = duration > 0 ? (1f - fadeVolume) / duration : 1f;
        if (duration <= 0) { fadeVolume = 1f; ApplyVolumes(); }
        fading = true;
    }

    /// <summary>Fades to silence over the duration, then removes the object when asked; a duration of 0 or less jumps there.</summary>
    public void FadeOut(float duration, bool destroyAfter)
    {
        fadeTarget = 0f;
        destroyAfterFade = destroyAfter;
        fadeSpeed = duration > 0 ? -fadeVolume / duration : -1f;
        if (duration <= 0) { fadeVolume = 0f; ApplyVolumes(); }
        fading = true;
    }

    public void SetRelativeVolume(float v)
    {
        fadeVolume = v;
        ApplyVolumes();
    }

    public float GetRelativeVolume() => fadeVolume;

    /// <summary>The source's volume from the fade level and its maximum, on the bus of its kind.</summary>
    public void ApplyVolumes()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Bus = isMusic ? AudioBus.Music : AudioBus.Sound;
        source.Volume = fadeVolume * maxVolume;
    }

    /// <summary>Joins the shared list and applies the volumes; once, whichever comes first of its start or an early attach.</summary>
    private void Join()
    {
        if (joined) { ApplyVolumes(); return; }
        joined = true;
        S.instances.Add(this);
        ApplyVolumes();
    }

    private static AudioSystem Mixer => AudioSystem.Of(GameRuntime.Current);

    private static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-7f);
}
