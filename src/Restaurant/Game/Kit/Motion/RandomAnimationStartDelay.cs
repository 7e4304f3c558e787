using Engine;

namespace Restaurant.Game.Kit.Motion;

/// <summary>Holds the object's animation back for a random time, so a row of the same animation does not move in step.</summary>
public sealed class RandomAnimationStartDelay : Behaviour
{
    public float minDelay;
    public float maxDelay;

    protected override void Start()
    {
        GetComponent<Animation>()?.Stop();
        Invoke(nameof(StartAnimation), GameRandom.Range(minDelay, maxDelay));
    }

    public void StartAnimation() => GetComponent<Animation>()?.Play();
}
