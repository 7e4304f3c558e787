using System.Numerics;
using Engine;
using TelqCommon.SoundInternal;

namespace TelqCommon;

/// <summary>
/// Plays sounds by name from its lists (searched in order) and tracks each play by an id: stop, mute, fade,
/// pitch and seek per id or per name. Each frame it steps the live sounds; after all updates it recycles the
/// ones that ended and reports their ids once through <see cref="OnSoundComplete"/>. The player belongs to
/// the music group or the effects group, muted for all players at once.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    public bool showHelp;
    public bool playMusic;
    public SoundList[] soundLists = Array.Empty<SoundList>();
    public int soundEventPoolSize = 10;
    public bool autoInitialize = true;

    /// <summary>Called with each ended sound's id, after all per-frame updates of the frame it ended in.</summary>
    public Action<int>? OnSoundComplete;

    private SoundEventPool? soundEventPool;
    private List<int> curPlayingTraceableSoundIds = new();
    private List<SoundEvent> curPlayingTraceableSounds = new();
    private List<int> soundEventsToStop = new();
    private readonly SoundEventIDGenerator eventIDGenerator = new();
    private bool mute;
    private bool initialized;
    private readonly SoundEventHandler completeHandler;
    private readonly SoundPlayerHandler muteHandler;

    public SoundPlayer()
    {
        completeHandler = HandleSoundComplete;
        muteHandler = HandleGroupMute;
    }

    /// <summary>The master factor on every volume a player sets, held to 0..1.</summary>
    public static float RelativeVolume
    {
        get => SoundMuteGroups.Current.relativeVolume;
        set => SoundMuteGroups.Current.relativeVolume = Math.Clamp(value, 0f, 1f);
    }

    public static bool SoundsMuted => SoundMuteGroups.Current.sSoundMute;
    public static bool MusicMuted => SoundMuteGroups.Current.sMusicdMute;

    public static void ToggleSoundsMute(bool mute) => SoundMuteGroups.Current.SetSoundsMute(mute);
    public static void ToggleMusicMute(bool mute) => SoundMuteGroups.Current.SetMusicMute(mute);

    public bool IsInitialized => initialized;
    public int LiveCount => curPlayingTraceableSounds.Count;
    /// <summary>The name of the live sound at <paramref name="index"/>, in the order they were started.</summary>
    public string LiveName(int index) => curPlayingTraceableSounds[index].Name;

    // After the scene builder returns: the lists are set by then.
    protected override void Awake()
    {
        if (autoInitialize) Initialize();
    }

    // Each frame, one pass over the live sounds.
    protected override void Update()
    {
        if (!initialized) return;
        float dt = Clock.DeltaTime;
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++) curPlayingTraceableSounds[i].Step(dt);
    }

    // After all per-frame updates: ended sounds go back to their pools and are reported.
    protected override void LateUpdate()
    {
        if (!initialized) return;
        for (int i = 0; i < soundEventsToStop.Count; i++)
        {
            int id = soundEventsToStop[i];
            int at = curPlayingTraceableSoundIds.IndexOf(id);
            if (at < 0) continue;
            var e = curPlayingTraceableSounds[at];
            e.Sound?.RecycleAudioSource();
            soundEventPool!.Recycle(e);
            curPlayingTraceableSoundIds.RemoveAt(at);
            curPlayingTraceableSounds.RemoveAt(at);
            OnSoundComplete?.Invoke(id);
        }
        soundEventsToStop.Clear();
    }

    protected override void OnDestroy()
    {
        if (!initialized) return;
        var groups = SoundMuteGroups.Current;
        if (playMusic) groups.onMusicMute -= muteHandler;
        else groups.onSoundsMute -= muteHandler;
    }

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        var groups = SoundMuteGroups.Current;
        mute = playMusic ? groups.sMusicdMute : groups.sSoundMute;
        if (playMusic) groups.onMusicMute += muteHandler;
        else groups.onSoundsMute += muteHandler;

        soundEventPool = new SoundEventPool(soundEventPoolSize);
        for (int i = 0; i < soundLists.Length; i++)
        {
            var list = soundLists[i];
            if (list == null) continue;
            if (list.Transform.Parent != Transform)
            {
                // A list elsewhere in the scene stays as it is; the player works on a copy of its own.
                var holder = new SceneObject(list.SceneObject.Name);
                holder.Transform.SetParent(Transform, false);
                holder.Transform.Position = Vector3.Zero;
                holder.Transform.Rotation = Quaternion.Identity;
                list = soundLists[i] = list.CopyTo(holder);
            }
            list.Initialize(soundEventPoolSize);
        }
        int capacity = Math.Max(0, soundEventPoolSize);
        curPlayingTraceableSoundIds = new List<int>(capacity);
        curPlayingTraceableSounds = new List<SoundEvent>(capacity);
        soundEventsToStop = new List<int>(capacity);
    }

    public int Play(string name) => Play(name, null, Vector3.Zero);

    /// <summary>Plays at the world origin, then follows <paramref name="parent"/> from the sound's first frame.</summary>
    public int Play(string name, Transform parent) => Play(name, parent, Vector3.Zero);

    public int Play(string name, Vector3 position) => Play(name, null, position);

    public void Stop(int id, float fadeout) => Find(id)?.Stop(fadeout);
    public void Mute(int id, float fadeout) => Find(id)?.Mute(fadeout);
    public void UnMute(int id, float fadein) => Find(id)?.UnMute(fadein);
    public void SetVolume(int id, float volume, bool stopFade) => Find(id)?.SetVolume(volume, stopFade);
    public float GetVolume(int id) => Find(id)?.GetVolume() ?? -1f;
    public float GetTargetVolume(int id) => Find(id)?.TargetVolume ?? -1f;
    public bool IsFadingIn(int id) => Find(id)?.Fade.CurrentState == FadeState.FadeIn;
    public bool IsFadingOut(int id) => Find(id)?.Fade.CurrentState == FadeState.FadeOut;
    public bool IsSoundPlaying(int id) => Find(id) != null;
    public void SetPitch(int id, float pitch) => Find(id)?.SetPitch(pitch);
    public void SetNormalizedTime(int id, float t) => Find(id)?.SetNormalizedTime(t);
    public float GetNormalizedTime(int id) => Find(id)?.GetNormalizedTime() ?? -1f;

    public void Stop(string name, float fadeout)
    {
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++)
            if (Live(i, name)) curPlayingTraceableSounds[i].Stop(fadeout);
    }

    public void Mute(string name, float fadeout)
    {
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++)
            if (Live(i, name)) curPlayingTraceableSounds[i].Mute(fadeout);
    }

    public void UnMute(string name, float fadein)
    {
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++)
            if (Live(i, name)) curPlayingTraceableSounds[i].UnMute(fadein);
    }

    /// <summary>Whether a live sound has that name; one that ended this frame counts until the clean-up.</summary>
    public bool IsSoundPlaying(string name)
    {
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++)
            if (curPlayingTraceableSounds[i].Name == name) return true;
        return false;
    }

    public void StopAll()
    {
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++)
            if (!curPlayingTraceableSounds[i].IsCompleted) curPlayingTraceableSounds[i].Stop(-1);
    }

    public void SetVolumeForSoundPlayer(float volume, bool stopFade)
    {
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++) curPlayingTraceableSounds[i].SetVolume(volume, stopFade);
    }

    private int Play(string name, Transform? parent, Vector3 position)
    {
        if (!initialized)
        {
            Log.Error($"SoundPlayer on {SceneObject.Name} is not initialized: cannot play {name}");
            return -1;
        }
        Sound? sound = null;
        for (int i = 0; i < soundLists.Length && sound == null; i++)
            if (soundLists[i] != null) sound = soundLists[i].GetSound(name);
        if (sound == null) return -1;
        var clip = sound.soundInfo.GetAudioClip();
        if (clip == null)
        {
            sound.RecycleAudioSource();
            return -1;
        }
        int id = eventIDGenerator.GetID();
        var e = soundEventPool!.GetInstance();
        e.onComplete += completeHandler;
        e.Start(id, sound, clip, parent, position, mute);
        curPlayingTraceableSoundIds.Add(id);
        curPlayingTraceableSounds.Add(e);
        return id;
    }

    private SoundEvent? Find(int id)
    {
        int at = curPlayingTraceableSoundIds.IndexOf(id);
        return at < 0 ? null : curPlayingTraceableSounds[at];
    }

    private bool Live(int i, string name) => curPlayingTraceableSounds[i].Name == name && !curPlayingTraceableSounds[i].IsCompleted;

    private void HandleSoundComplete(SoundEvent e)
    {
        if (curPlayingTraceableSoundIds.IndexOf(e.EventID) < 0) return;
        soundEventsToStop.Add(e.EventID);
        e.onComplete -= completeHandler;
    }

    private void HandleGroupMute(bool m)
    {
        if (m == mute) return;
        for (int i = 0; i < curPlayingTraceableSounds.Count; i++) curPlayingTraceableSounds[i].ToggleMute(m);
        mute = m;
    }
}
