using Engine;

namespace Restaurant.Game.Hub.Building;

/// <summary>A sky cloud that drifts left across the view and comes round again.</summary>
public sealed class DriftBehaviour : Behaviour
{
    public float speed = 0.2f;
    public float wrapHalfWidth = 8f;

    // Every frame.
    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.X -= speed * Clock.DeltaTime;
        if (p.X < -wrapHalfWidth) p.X += 2 * wrapHalfWidth;
        Transform.LocalPosition = p;
    }
}
