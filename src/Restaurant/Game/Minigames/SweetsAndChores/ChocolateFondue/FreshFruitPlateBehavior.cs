using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A plate of fruit on the shelf. It can put a piece back at a random spot of its surface; the game does not ask it to.</summary>
public sealed class FreshFruitPlateBehavior : PiecesPlateBehaviour<FreshFruitBehavior>
{
    public FreshFruitBehavior[] fruitBehaviors => Pieces;
}
