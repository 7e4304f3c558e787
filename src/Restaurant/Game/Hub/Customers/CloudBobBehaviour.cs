using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>A thought cloud pops up over its customer and then floats gently.</summary>
public sealed class CloudBobBehaviour : Behaviour
{
    private float phase;

    // Before the first update, after the cloud placed itself at its marker.
    protected override void Start()
    {
        phase = GameRandom.Range(0f, MathF.Tau);
        HubEffects.Pop(SceneObject, 0.5f);
    }

    // Every frame: a slow tilt, without touching the position the cloud chose.
    protected override void Update()
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(Clock.Time * 1.7f + phase) * 3f);
    }
}
