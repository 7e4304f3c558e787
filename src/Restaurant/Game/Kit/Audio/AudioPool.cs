using Engine;

namespace Restaurant.Game.Kit.Audio;

/// <summary>A few copies of one clip that may sound at the same time; a play while all of them sound does nothing.</summary>
public sealed class AudioPool : Behaviour
{
    public int maxPlaying = 6;
    public AudioClip? clip;
    public readonly List<AudioSource> pool = new();

    // Before the first update: one child per copy, each with a source that waits to be played and an effect control.
    protected override void Start()
    {
        for (int i = 0; i < maxPlaying; i++)
        {
            var copy = new SceneObject(Name + " copy " + i, Transform);
            var source = copy.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = clip;
            copy.AddComponent<AudioVolumeControl>();
            pool.Add(source);
        }
    }

    public void Play()
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].IsPlaying) continue;
            pool[i].Play();
            return;
        }
    }
}
