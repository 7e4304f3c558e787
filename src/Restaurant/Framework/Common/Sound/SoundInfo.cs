using Engine;

namespace TelqCommon;

/// <summary>
/// A sound's definition, a data asset named after the sound: the clips to draw from and how to play them.
/// Definitions are built in code and registered by name (<see cref="SoundInfos"/>); one object is shared by
/// every list that names it, and so is its draw order of clips.
/// </summary>
public sealed class SoundInfo
{
    public readonly string name;
    public bool showHelp;
    public List<AudioClip> audioClips = new();
    public bool looping;
    /// <summary>Seconds of real time between the play and the start of the sound.</summary>
    public float delayAtStart;
    public bool fading;
    public float fadeInTime;
    public float fadeOutTime;
    public bool customVolume;
    public float volume = 1f;
    public bool randomPitch;
    public float minPitch = 1f;
    public float maxPitch = 1f;
    /// <summary>This sound's own source template; none means the list's standard one.</summary>
    public Template? audioSource;
    public int poolSize;

    private RandomList<AudioClip>? randomAudioClips;

    public SoundInfo(string name) { this.name = name; }

    public string Name => name;

    /// <summary>The next clip, drawn without repetition; null (after a log line) when the definition has none.</summary>
    public AudioClip? GetAudioClip()
    {
        randomAudioClips ??= new RandomList<AudioClip>(audioClips);
        if (audioClips.Count == 0)
        {
            Log.Error($"Sound definition {name} has no clips: nothing to play");
            return null;
        }
        return randomAudioClips.GetAny();
    }

    public float GetVolume() => customVolume ? volume : 1f;

    /// <summary>A uniform pitch from <see cref="minPitch"/> to <see cref="maxPitch"/>, both included.</summary>
    public float GetRandomPitch() => GameRandom.Range(minPitch, maxPitch);

    public bool AudioSourceNotNull() => audioSource != null;

    public override string ToString() => name;
}
