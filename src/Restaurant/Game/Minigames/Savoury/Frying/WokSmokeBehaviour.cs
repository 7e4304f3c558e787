using Engine;

namespace Restaurant.Game.Minigames.Savoury.Frying;

/// <summary>The steady smoke over a hot pan, from the first food in it to the end of the scene.</summary>
public sealed class WokSmokeBehaviour : Behaviour
{
    public void showSmoke() => GetComponent<ParticleSystem>()?.Play();

    public void hideSmoke() => GetComponent<ParticleSystem>()?.Stop();
}
