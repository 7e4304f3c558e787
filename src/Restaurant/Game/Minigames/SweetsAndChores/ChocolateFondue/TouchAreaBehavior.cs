using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// The touch box of a fruit: a child with a collider as large as the fruit's picture, so a finger on any
/// part of the picture takes the fruit, not only one on its smaller round body.
/// </summary>
public sealed class TouchAreaBehavior : Behaviour
{
    public const string TouchAreaName = "TouchArea";

    public void OnTouch(object? touch) => Transform.Parent?.SceneObject.GetComponent<FreshFruitBehavior>()?.OnTouch(touch);

    /// <summary>Switched with the fruit's own collider: a fruit on a full stick no longer takes touches.</summary>
    public void SetTouchable(bool on)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = on;
    }
}
