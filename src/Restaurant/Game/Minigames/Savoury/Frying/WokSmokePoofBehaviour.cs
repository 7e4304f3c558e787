using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Frying;

/// <summary>The puff of smoke and the hiss as food lands in a hot pan; puffs may overlap.</summary>
public sealed class WokSmokePoofBehaviour : Behaviour
{
    public const int PuffParticles = 25;

    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    public void makePoof()
    {
        // The board may have gone with a scene since; look again rather than stay silent.
        if (soundBehavior == null) soundBehavior = FindObjectOfType<SoundBehavior>();
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S035EGGSWITHSMOKE);
        GetComponent<ParticleSystem>()?.Emit(PuffParticles);
    }
}
