namespace Engine;

/// <summary>
/// Plays a clip from its object: one clip of its own (played, paused, looped, stopped) and any number of
/// overlapping one-shots. Deactivating or destroying the object stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private double startAt;
    private AudioSystem? system;
    internal Voice? main;
    internal int oneShots;
    internal bool paused;
    private bool announced;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            System.StopMain(this);
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>The bus it plays through; effects by default.</summary>
    public AudioBus Bus { get; set; }
    /// <summary>Plays the clip when the source starts, and again whenever it is enabled afterwards.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback speed and pitch together; 1 is as recorded.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0f, 3f); }

    /// <summary>How loud the mixer plays it: its volume through its bus, 0 when muted.</summary>
    public float HeardVolume => Mute ? 0f : volume * System.BusVolume(Bus);

    /// <summary>True while its clip or a one-shot sounds; false while paused.</summary>
    public bool IsPlaying => !paused && (main != null || oneShots > 0);
    public bool IsPaused => paused;

    /// <summary>Seconds into the source's own clip. Set before <see cref="Play"/> to start part-way.</summary>
    public float Time
    {
        get => main != null ? (float)main.Time : (float)startAt;
        set
        {
            double t = Math.Max(0, value);
            if (main == null) { startAt = t; return; }
            main.Time = Math.Min(t, main.Clip.Length);
            main.Generation++;
        }
    }

    private AudioSystem System => system ??= AudioSystem.Of(SceneObject.Runtime);

    // Once, before the first update: the scene has set the clip by now.
    protected override void Start()
    {
        Announce();
        if (PlayOnAwake && clip != null && main == null) Play();
    }

    // A re-enabled source starts over like a fresh one; the first enable waits for Start.
    protected override void OnEnable()
    {
        if (started && PlayOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> when set while stopped), replacing what it played.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio: cannot play a disabled audio source on {Name}");
            return;
        }
        Announce();
        System.StopMain(this);
        paused = false;
        System.Start(this, clip, false, 1f, startAt);
        startAt = 0;
    }

    /// <summary>Plays a clip once over whatever the source plays; the source's volume and pitch apply.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio: cannot play a disabled audio source on {Name}");
            return;
        }
        Announce();
        System.Start(this, oneShot, true, Math.Max(0f, volumeScale), 0);
    }

    // Once, at the start or the first sound if that comes sooner, so volume rules apply before anything is heard.
    private void Announce()
    {
        if (announced) return;
        announced = true;
        System.RaiseSourceStarting(this);
    }

    public void Pause()
    {
        if (main != null || oneShots > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        paused = false;
        startAt = 0;
        if (main != null || oneShots > 0) System.StopAll(this);
    }
}
