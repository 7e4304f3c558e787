using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup knife: each tap, while the hand holds the onion, sounds a fast chop and chops once. The soup's onion
/// stands apart from the board until it takes the knife, so the knife finds it anywhere in the scene.
/// </summary>
public sealed class ownChopKnifeBehaviour : ChopKnifeCore<ownChoppingBehaviour, ownChopHandBehaviour>
{
    /// <summary>Kept from the scene; the knife's chop is the sound board's, so this is never played.</summary>
    public AudioClip? cutOnionClip;
    public AudioSource? thisAudioSource;
    public SoundBehavior? soundBehavior;

    // Once, before the first update; the driver runs restart again for the onion.
    protected override void Start()
    {
        thisAudioSource = GetComponent<AudioSource>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        base.Start();
    }

    protected override bool LooksBeyondParent => true;

    protected override void PlayChopSound()
    {
        soundBehavior ??= FindObjectOfType<SoundBehavior>();
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S079FASTCHOP);
    }
}
