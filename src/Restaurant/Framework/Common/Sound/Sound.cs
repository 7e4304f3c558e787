using Engine;

namespace TelqCommon;

/// <summary>One play's definition, the source taken for it and the pool it goes back to.</summary>
public sealed class Sound
{
    public readonly SoundInfo soundInfo;
    public readonly AudioSource audioSource;
    public readonly AudioSourcePool audioSourcePool;

    public Sound(SoundInfo soundInfo, AudioSource audioSource, AudioSourcePool audioSourcePool)
    {
        this.soundInfo = soundInfo;
        this.audioSource = audioSource;
        this.audioSourcePool = audioSourcePool;
    }

    public void RecycleAudioSource() => audioSourcePool.Recycle(audioSource);
}
