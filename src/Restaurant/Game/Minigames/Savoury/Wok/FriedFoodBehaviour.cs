using Engine;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>One piece of food for the wok, starting on the plate of its number; it browns with soy sauce and bubbles in the oil.</summary>
public sealed class FriedFoodBehaviour : Behaviour
{
    public int foodId;

    private readonly List<OilBubbleBehaviour> bubbles = new();

    public void showSoySauceColor() => GetComponent<AnimatedSprite>()?.Play(0);

    public void showOilBubble()
    {
        bubbles.Clear();
        SceneObject.GetComponentsInChildren(bubbles, true);
        if (bubbles.Count == 0) return;
        int i = Mathf2.BetterRandomInt(0, bubbles.Count - 1);
        bubbles[i].activateBubble();
    }
}
