using Engine;

namespace Restaurant.Game.Kit.Audio;

/// <summary>Gives the music clip's name for a scene.</summary>
public delegate string? MusicClipNameSupplier(string sceneName);

/// <summary>
/// Looping music tracks loaded from "music/": each new track fades in over <see cref="FadeDuration"/> on its
/// own kept object "music", under the user's music switch, while every earlier track fades out and goes.
/// </summary>
public static class MusicManager
{
    public const string MusicObjectName = "music";
    public const string ResourceFolder = "music/";
    public const float FadeDuration = 3f;

    private sealed class State
    {
        public float maxVolume = 1f;
        public List<AudioVolumeControl>? activeMusic;
        public MusicClipNameSupplier? clipSupplier;
    }

    private static readonly RunScoped<State> state = new();

    public static float maxVolume { get => state.Value.maxVolume; set => state.Value.maxVolume = value; }

    /// <summary>The tracks playing or fading in; earlier ones are fading out on their own.</summary>
    public static IReadOnlyList<AudioVolumeControl> ActiveMusic => (IReadOnlyList<AudioVolumeControl>?)state.Value.activeMusic ?? Array.Empty<AudioVolumeControl>();

    public static void SetClipNameSupplier(MusicClipNameSupplier? supplier) => state.Value.clipSupplier = supplier;

    /// <summary>Plays the music the supplier names for the scene; without a supplier or a name, the music stays as it is.</summary>
    public static void StartMusicFor(string sceneName)
    {
        var name = state.Value.clipSupplier?.Invoke(sceneName);
        if (string.IsNullOrEmpty(name))
        {
            Log.Info("MusicManager: no music named for " + sceneName);
            return;
        }
        PlayClip(name);
    }

    public static AudioVolumeControl PlayClip(string clipName)
    {
        var s = state.Value;
        s.activeMusic ??= new List<AudioVolumeControl>();
        // A missing clip still makes a (silent) track, so the old music fades out all the same.
        var clip = Resources.Load<AudioClip>(ResourceFolder + clipName);
        if (clip == null) Log.Warning("MusicManager: no clip " + ResourceFolder + clipName);

        var o = new SceneObject(MusicObjectName);
        Scenes.KeepAcrossLoads(o);
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = 0;
        source.Loop = true;
        source.Play();
        var control = o.AddComponent<AudioVolumeControl>();
        control.isMusic = true;
        control.maxVolume = s.maxVolume;
        control.SetRelativeVolume(0);
        control.FadeIn(FadeDuration);

        // An earlier track still silent (started this frame) fades out at once and goes too: the control
        // treats a fade to silence with nothing left to lower as done, so nothing stays behind.
        foreach (var old in s.activeMusic)
            if (old) old.FadeOut(FadeDuration, true);
        s.activeMusic.Clear();
        s.activeMusic.Add(control);
        return control;
    }
}
