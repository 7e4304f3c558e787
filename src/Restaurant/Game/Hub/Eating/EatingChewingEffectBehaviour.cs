/*
 * Plays and stops the crumb particles on its own object; with no particle system there, both calls
 * do nothing and isPlaying stays false.
 */
using Engine;

namespace Restaurant.Game.Hub.Eating;

/// <summary>Crumbs from the animal's mouth while it chews.</summary>
public sealed class EatingChewingEffectBehaviour : Behaviour
{
    public ParticleSystem? crumbs;

    protected override void Awake() => crumbs ??= GetComponent<ParticleSystem>();

    public void startEffect() => crumbs?.Play();

    public void stopEffect() => crumbs?.Stop();

    public bool isPlaying => crumbs != null && crumbs.IsPlaying;
}
