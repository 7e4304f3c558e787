using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>A customer's life while it waits: a slow breath and a blink now and then.</summary>
public sealed class CustomerIdleBehaviour : Behaviour
{
    public const string BlinkClip = "blink";

    public AnimatedSprite? eyes;
    private Transform? body;
    private float phase, nextBlink;

    // Before the first update: each customer breathes at its own phase.
    protected override void Start()
    {
        body = Transform.Find("Body");
        eyes ??= Transform.Find("Body/Expression/Eyes")?.SceneObject.GetComponent<AnimatedSprite>();
        phase = GameRandom.Range(0f, MathF.Tau);
        nextBlink = Clock.Time + GameRandom.Range(1.5f, 4f);
    }

    // Every frame: a squash of a few percent about the feet, and the blink clock.
    protected override void Update()
    {
        if (body != null)
        {
            float s = MathF.Sin(Clock.Time * 2.4f + phase) * 0.025f;
            body.LocalScale = new Vector3(1f - s * 0.6f, 1f + s, 1f);
        }
        if (Clock.Time < nextBlink || eyes == null) return;
        nextBlink = Clock.Time + GameRandom.Range(2.5f, 5.5f);
        // The happy face stays until the customer leaves.
        if (eyes.CurrentClip == null || eyes.CurrentClip.Name == BlinkClip) eyes.Play(BlinkClip);
    }
}
