using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>The upper end of a stick, where fruit is put on: open once the stick has arrived in the middle.</summary>
public sealed class StickEntranceBehavior : Behaviour
{
    public bool isEntranceAvtivated;

    public void ActivateEntrance()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
        isEntranceAvtivated = true;
    }

    public bool IsEntranceActivated() => isEntranceAvtivated;
}
