using Engine;

namespace TelqCommon;

/// <summary>
/// A set of sound definitions with pools of ready audio sources: one shared pool from
/// <see cref="standardAudioSource"/>, and one of its own for each definition with its own template.
/// </summary>
public sealed class SoundList : Behaviour
{
    /// <summary>A plain source, for lists that name no template of their own.</summary>
    public static readonly Template DefaultAudioSource = new("AudioSource", () =>
    {
        var o = new SceneObject("AudioSource");
        o.AddComponent<AudioSource>().PlayOnAwake = false;
        return o;
    });

    public bool showHelp;
    public bool advanced;
    public Template? standardAudioSource;
    /// <summary>-1 takes the player's pool size.</summary>
    public int poolSize = -1;
    public SoundInfo[] sounds = Array.Empty<SoundInfo>();

    private Dictionary<SoundInfo, AudioSourcePool>? soundPoolDic;

    public void Initialize(int standardPoolSize)
    {
        if (poolSize == -1) poolSize = standardPoolSize;
        InitializeAudioSourcePools();
    }

    /// <summary>The first definition called exactly <paramref name="name"/>, with a source from its pool; null when none.</summary>
    public Sound? GetSound(string name)
    {
        var info = GetSoundInfo(name);
        if (info == null || soundPoolDic == null || !soundPoolDic.TryGetValue(info, out var pool)) return null;
        return new Sound(info, pool.GetInstance(), pool);
    }

    internal SoundInfo? GetSoundInfo(string name)
    {
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i] != null && string.Equals(sounds[i].name, name, StringComparison.Ordinal)) return sounds[i];
        return null;
    }

    /// <summary>A copy of this list's settings on another object, for a player that keeps its lists as children.</summary>
    internal SoundList CopyTo(SceneObject target)
    {
        var copy = target.AddComponent<SoundList>();
        copy.showHelp = showHelp;
        copy.advanced = advanced;
        copy.standardAudioSource = standardAudioSource;
        copy.poolSize = poolSize;
        copy.sounds = (SoundInfo[])sounds.Clone();
        return copy;
    }

    private void InitializeAudioSourcePools()
    {
        soundPoolDic = new Dictionary<SoundInfo, AudioSourcePool>(sounds.Length);
        var shared = new AudioSourcePool(standardAudioSource ?? DefaultAudioSource, poolSize, Transform);
        for (int i = 0; i < sounds.Length; i++)
        {
            var info = sounds[i];
            if (info == null || soundPoolDic.ContainsKey(info)) continue;
            soundPoolDic[info] = info.audioSource != null ? new AudioSourcePool(info.audioSource, info.poolSize, Transform) : shared;
        }
    }
}
