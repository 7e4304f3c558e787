using Engine;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup onion's main part on the board, chopped silently (the knife makes the sound); once chopped it goes,
/// taking the knife and the hand with it. Its slices stay only under an object named <see cref="KeeperName"/>.
/// </summary>
public sealed class ownChoppingBehaviour : ChoppingCore<ownChopKnifeBehaviour, ownChopHandBehaviour, ownChopSlicesBehaviour>
{
    /// <summary>The object the slice row moves under when the onion goes, spelt as the scenes name it.</summary>
    public const string KeeperName = "CutttingOnionManager";

    /// <summary>Nothing sends the soup's knife and hand back.</summary>
    public override void detachHandAndKnife() { }

    // The knife and the hand are still children: they go with the onion.
    protected override void OnChopped()
    {
        Log.Info("Destroying !!");
        var row = Slices();
        var keeper = SceneObject.Find(KeeperName);
        if (row != null && keeper != null) row.Transform.SetParent(keeper.Transform, true);
    }
}
