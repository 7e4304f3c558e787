using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Plate;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The plate of cherries on the topping shelf; a cherry let go off the glass comes back to a random spot on it.</summary>
public sealed class CherryPlateBehavior : Behaviour
{
    public CherryBehavior[] cherryBehaviors = Array.Empty<CherryBehavior>();
    public Transform? plateSurface;

    // On creation.
    protected override void Awake()
    {
        cherryBehaviors = FindObjectsOfType<CherryBehavior>(true);
        plateSurface = Transform.Find(PlateBehaviour.PlateSurfaceName);
    }

    public void putOnPlate(SceneObject o) => CookingTools.LayOnPlate(o, Transform, plateSurface);

    public Vector3 getRandomPointOnPlate() => CookingTools.SpotOnPlate(Transform, plateSurface);
}
