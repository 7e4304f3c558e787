using Engine;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>The smoke rising from the dish while it bakes.</summary>
public sealed class OvenFoodSmokeBehaviour : Behaviour
{
    public void showSmoke() => GetComponent<ParticleSystem>()?.Play();

    public void hideSmoke() => GetComponent<ParticleSystem>()?.Stop();
}
