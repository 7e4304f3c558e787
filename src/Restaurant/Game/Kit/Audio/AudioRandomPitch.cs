using Engine;

namespace Restaurant.Game.Kit.Audio;

/// <summary>Gives its source a new random pitch at every start and end of playback, so repeats sound a little different.</summary>
public sealed class AudioRandomPitch : Behaviour
{
    public bool wasPlaying;
    public float minPitch = 0.9f;
    public float maxPitch = 1.1f;

    private AudioSource? source;

    // Before the first update: a first pitch, and the playing state to compare with.
    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Pitch = GameRandom.Range(minPitch, maxPitch);
        wasPlaying = source.IsPlaying;
    }

    // Every frame: a change of the playing state draws a new pitch.
    protected override void Update()
    {
        if (source == null || source.IsPlaying == wasPlaying) return;
        wasPlaying = source.IsPlaying;
        source.Pitch = GameRandom.Range(minPitch, maxPitch);
    }
}
