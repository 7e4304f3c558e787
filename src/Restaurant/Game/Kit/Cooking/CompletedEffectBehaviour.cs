using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>The star and sparkle burst that ends every cooking step or game.</summary>
public sealed class CompletedEffectBehaviour : Behaviour
{
    public SoundBehavior? soundBehavior;

    // Once, before the first update: nothing sparkles before the first startEffect.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        GetComponent<ParticleSystem>()?.Stop();
    }

    public void startEffect()
    {
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
        var particles = GetComponent<ParticleSystem>();
        if (particles == null) return;
        // A second start restarts the burst rather than being ignored by a system that is still playing.
        particles.Stop();
        particles.Play();
    }

    public void PlayOnceEffect() => startEffect();

    public void stopEffect() => GetComponent<ParticleSystem>()?.Stop();

    private SoundBehavior? Board() => soundBehavior ??= FindObjectOfType<SoundBehavior>();
}
