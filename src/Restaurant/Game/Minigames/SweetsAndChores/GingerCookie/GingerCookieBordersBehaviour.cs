using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>The walls around the decorating table that keep dragged pieces in view.</summary>
public sealed class GingerCookieBordersBehaviour : Behaviour
{
    public BoxCollider[] borderColliders = Array.Empty<BoxCollider>();

    // On creation.
    protected override void Awake() => borderColliders = SceneObject.GetComponentsInChildren<BoxCollider>(true);

    public void setBorderColliders(bool enabled)
    {
        for (int i = 0; i < borderColliders.Length; i++) borderColliders[i].Enabled = enabled;
    }

    /// <summary>Called when the cookie's tween ends.</summary>
    public void enableBorders() => setBorderColliders(true);

    public void disableBorders() => setBorderColliders(false);
}
