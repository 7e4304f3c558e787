namespace Engine;

/// <summary>
/// Keeps the playing voices of all audio sources, advances them with frame time so that playing state and
/// positions are known without a device, records every start in <see cref="Played"/>, and hands the mixer a
/// fresh copy of the voices at the end of each frame. The backend pulls sound through <see cref="Mix"/>.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int OutputRate = 48000;
    public const int MaxVoices = 64;
    /// <summary>Older starts are dropped past this many records, so a long run does not grow without end.</summary>
    public const int PlayedLimit = 10000;

    private readonly List<Voice> voices = new(MaxVoices);
    private readonly Stack<Voice> pool = new();
    private readonly AudioMixer mixer = new(MaxVoices);
    private int nextId;
    private bool appPaused;
    private float listenerVolume = 1f;
    private float soundBus = 1f, musicBus = 1f;

    /// <summary>Every sound started, oldest first; made whole up front, so a sound's start never grows it.</summary>
    public List<PlayedSound> Played { get; } = new(PlayedLimit);

    /// <summary>The listener's volume over everything, 0 to 1.</summary>
    public float ListenerVolume { get => listenerVolume; set => listenerVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>A bus's volume, 0 to 1, under the listener's.</summary>
    public float BusVolume(AudioBus bus) => bus == AudioBus.Music ? musicBus : soundBus;

    /// <summary>Sets a bus's volume (clamped to 0..1); every source on it follows from the next mixed block.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (bus == AudioBus.Music) musicBus = volume;
        else soundBus = volume;
    }

    /// <summary>Holds every voice where it is, as the app's pause does.</summary>
    public bool ListenerPaused { get; set; }

    public int VoiceCount => voices.Count;

    /// <summary>A source is about to start (before it plays on awake): a game can attach its volume rules here.</summary>
    public event Action<AudioSource>? SourceStarting;

    internal void RaiseSourceStarting(AudioSource s) => SourceStarting?.Invoke(s);

    /// <summary>The runtime's audio system, added (with the clip loader) on first need.</summary>
    public static AudioSystem Of(GameRuntime rt) => rt.GetSystem<AudioSystem>() ?? Install(rt);

    /// <summary>Adds the system and registers the loader of "sounds/..." and "music/..." clips.</summary>
    public static AudioSystem Install(GameRuntime rt)
    {
        var existing = rt.GetSystem<AudioSystem>();
        if (existing != null) return existing;
        var loader = new AudioClipLoader(Path.Combine(rt.Resources.AssetsRoot, "sounds"), rt.Paths.CacheFolder);
        rt.Resources.RegisterLoader<AudioClip>(loader.Load, loader.Resolve);
        return rt.AddSystem(new AudioSystem());
    }

    /// <summary>
    /// Fills <paramref name="stereoOut"/> with <paramref name="frames"/> interleaved stereo frames at
    /// <see cref="OutputRate"/>. Safe on the audio thread: it takes no blocking lock and allocates nothing.
    /// </summary>
    public void Mix(Span<float> stereoOut, int frames) => mixer.Mix(stereoOut, frames);

    public bool IsPlaying(string clipName)
    {
        for (int i = 0; i < voices.Count; i++) if (voices[i].Clip.Name == clipName) return true;
        return false;
    }

    // Before the behaviours update: sounds started last frame get their first step now.
    public override void OnFrameStart()
    {
        if (appPaused || ListenerPaused) return;
        double dt = Runtime.Time.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var s = v.Source;
            if (s.paused) continue;
            v.Time += dt * s.Pitch;
            double length = v.Clip.Length;
            if (v.Time < length) continue;
            if (!v.OneShot && s.Loop && length > 0) v.Time %= length;
            else Remove(i);
        }
    }

    // After the destroy commit, so sounds of objects destroyed this frame are already gone.
    public override void OnFrameEnd() => Publish();

    public override void OnComponentRemoved(Component c)
    {
        if (c is AudioSource s) StopAll(s);
    }

    public override void OnPause(bool paused)
    {
        appPaused = paused;
        // The host may stop running frames while paused, so tell the mixer now.
        Publish();
    }

    public override void OnShutdown()
    {
        for (int i = voices.Count - 1; i >= 0; i--) Remove(i);
        Publish();
    }

    internal Voice Start(AudioSource s, AudioClip clip, bool oneShot, float scale, double startAt)
    {
        clip.BeforePlay();
        if (voices.Count >= MaxVoices) StealOldest();
        var v = pool.Count > 0 ? pool.Pop() : new Voice();
        v.Id = ++nextId;
        v.Generation = 0;
        v.Source = s;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.Scale = scale;
        v.Time = Math.Clamp(startAt, 0, clip.Length);
        voices.Add(v);
        if (oneShot) s.oneShots++;
        else s.main = v;
        Record(s, clip, oneShot, s.HeardVolume * scale);
        return v;
    }

    internal void StopMain(AudioSource s)
    {
        if (s.main == null) return;
        int i = voices.IndexOf(s.main);
        if (i >= 0) Remove(i);
        s.main = null;
    }

    internal void StopAll(AudioSource s)
    {
        for (int i = voices.Count - 1; i >= 0; i--) if (voices[i].Source == (object)s) Remove(i);
        s.main = null;
        s.oneShots = 0;
    }

    private void Record(AudioSource s, AudioClip clip, bool oneShot, float volume)
    {
        if (Played.Count >= PlayedLimit) Played.RemoveRange(0, PlayedLimit / 10);
        Played.Add(new PlayedSound(Runtime.Time.FrameCount, clip.Name, s.SceneObject.Name, oneShot, volume));
    }

    // The first one-shot is the oldest sound that nobody waits on; a source's own clip is kept.
    private void StealOldest()
    {
        for (int i = 0; i < voices.Count; i++) if (voices[i].OneShot) { Remove(i); return; }
        Remove(0);
    }

    private void Remove(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        var s = v.Source;
        if (v.OneShot) { if (s.oneShots > 0) s.oneShots--; }
        else if (s.main == v) s.main = null;
        v.Source = null!;
        v.Clip = null!;
        pool.Push(v);
    }

    private void Publish()
    {
        var batch = mixer.BeginPublish();
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            var s = v.Source;
            batch[i] = new VoiceParams
            {
                Id = v.Id,
                Generation = v.Generation,
                Clip = v.Clip,
                Start = v.Time,
                Gain = s.Mute ? 0f : s.Volume * v.Scale,
                Bus = s.Bus,
                Pitch = s.Pitch,
                Loop = !v.OneShot && s.Loop,
                Paused = s.paused,
            };
        }
        mixer.EndPublish(voices.Count, listenerVolume, soundBus, musicBus, appPaused || ListenerPaused);
    }
}
