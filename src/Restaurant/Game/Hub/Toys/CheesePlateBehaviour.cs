using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>The plate of cheese: a tap while the mouse is caught sends it out for the cheese.</summary>
public sealed class CheesePlateBehaviour : Behaviour
{
    public MouseBehaviour? mouse;

    // Before the first update.
    protected override void Start() => mouse = FindObjectOfType<MouseBehaviour>();

    public void OnTouch()
    {
        if (mouse != null && mouse.beenCaught) mouse.PlayAnimationPeriodically();
    }
}
