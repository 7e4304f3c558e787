using Engine;

namespace Restaurant.Game.Hub.Eating;

/// <summary>The confetti over the table when the animal has eaten: every particle system under it bursts.</summary>
public sealed class EatingConfettiBehaviour : Behaviour
{
    private readonly List<ParticleSystem> systems = new();

    public bool played { get; private set; }

    public void playConfetti()
    {
        systems.Clear();
        SceneObject.GetComponentsInChildren(systems);
        for (int i = 0; i < systems.Count; i++) systems[i].Play();
        played = true;
    }
}
