using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The plate of cherries on the topping shelf; a cherry let go off the glass comes back to a random spot on it.</summary>
public sealed class CherryPlateBehavior : PiecesPlateBehaviour<CherryBehavior>
{
    public CherryBehavior[] cherryBehaviors => Pieces;
}
