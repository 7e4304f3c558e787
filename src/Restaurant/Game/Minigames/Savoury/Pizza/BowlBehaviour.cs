using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>An ingredient bowl on the shelf; its sphere collider marks the spots where its toppings lie.</summary>
public sealed class BowlBehaviour : Behaviour
{
    public int bowlId;

    public Vector3 getRandomPointInBowl()
    {
        var area = GetComponent<SphereCollider>();
        return area == null ? Transform.Position : CookingTools.RandomSpotOn(area, Transform);
    }

    /// <summary>The topping lies at a new spot of the bowl, at its own depth, and rides with the bowl.</summary>
    public void putInBowl(PizzaIngredientBehaviour topping)
    {
        var spot = getRandomPointInBowl();
        var t = topping.Transform;
        t.Position = new Vector3(spot.X, spot.Y, t.Position.Z);
        t.SetParent(Transform, true);
    }
}
