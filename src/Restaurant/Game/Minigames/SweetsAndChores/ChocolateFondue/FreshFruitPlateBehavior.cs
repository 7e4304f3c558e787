using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Plate;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A plate of fruit on the shelf. It can put a piece back at a random spot of its surface; the game does not ask it to.</summary>
public sealed class FreshFruitPlateBehavior : Behaviour
{
    public FreshFruitBehavior[] fruitBehaviors = Array.Empty<FreshFruitBehavior>();
    public Transform? plateSurface;

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        fruitBehaviors = FindObjectsOfType<FreshFruitBehavior>(true);
        plateSurface = Transform.Find(PlateBehaviour.PlateSurfaceName);
    }

    public void putOnPlate(SceneObject o) => CookingTools.LayOnPlate(o, Transform, plateSurface);

    public Vector3 getRandomPointOnPlate() => CookingTools.SpotOnPlate(Transform, plateSurface);
}
