/*
 * Builds the pot stage as a tree of scene objects and returns its SoupPotManager disabled, so the
 * step does not run until something enables it. Build sets out the backdrop, pot, shelf, spoon and
 * smoke in turn, while Layer and Dish make the repeated pieces. The running scripts look several
 * of these objects up by name, so those names come from the constants the scripts search with.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Frying;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The pot stage: the soup pot seen from above with its soup and the two hidden layers, the shelf with the
/// corn and onion dishes, and the stirring spoon resting at the pot's rim.
/// </summary>
public static class PotStageLayout
{
    private const string Art = CornStageLayout.Art;
    public static readonly Vector3 PotPlace = new(0, -1.6f, 10f);
    public const float PotRadius = 4.4f, SoupWidth = 9f;
    public static readonly Vector3 ShelfRest = new(0, 5.6f, 4f);

    public static SoupPotManager Build(Transform root, Vector3 origin)
    {
        var stage = new SceneObject("SoupPot", root);
        stage.Transform.LocalPosition = origin;
        var step = stage.AddComponent<SoupPotManager>();
        step.Enabled = false;
        KitchenArt.Backdrop("Kitchen", stage.Transform, Art + "stove_background", 34f, new Vector3(0, 0, 20));

        var pot = new SceneObject("Pot", stage.Transform);
        pot.Transform.LocalPosition = PotPlace;
        KitchenArt.Picture("PotLook", pot.Transform, Art + "pot", 14f, new Vector3(0, 0, 1f));
        var sphere = pot.AddComponent<SphereCollider>();
        // With radius 4.4 and its centre 5.4 back, the sphere's nearest point lies at z 1 from the
        // pot, while the spoon rests at z -0.7.
        sphere.Radius = PotRadius;
        // Only its outline in the view counts; set back behind the pot, it leaves the spoon above it to the touch ray.
        sphere.Center = new Vector3(0, 0, PotRadius + 1f);
        sphere.IsTrigger = true;
        pot.AddComponent<PotSoupBehaviour>();

        var soup = new SceneObject(SoupPotSpoon.SoupName, pot.Transform);
        soup.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
        var soupLook = KitchenArt.Quad(soup, Art + "soup", SoupWidth);
        soupLook.SharedMaterial!.Shader = Material.SoupFactorShader;
        // Equals the spoon's starting stirFactor, so the colour does not jump when the spoon's
        // Start writes its own value.
        soupLook.SharedMaterial.SetFloat(SoupPotSpoon.SoupFactor, 0.35f);
        // The depths step towards the viewer: soup -0.2, onion -0.3, corn -0.35, which keeps the
        // layers from sharing a plane.
        Layer(pot.Transform, PotSoupBehaviour.OnionLayerName, "soup_onion_layer", -0.3f);
        Layer(pot.Transform, PotSoupBehaviour.CornLayerName, "soup_corn_layer", -0.35f);

        var shelf = KitchenProps.Shelf(stage.Transform, ShelfRest);
        // The dish's name picks its layer: CookingDish shows the corn for CornDishName and the
        // onion for any other name.
        Dish(shelf.Transform, CookingDish.CornDishName, "soup_corn_layer", -4.5f);
        Dish(shelf.Transform, "OnionDish", "soup_onion_layer", 4.5f);

        var spoon = new SceneObject("SoupPotSpoon", stage.Transform);
        // On the stirring circle at angle 0, and at the stirring depth too: the soup is at -0.2
        // and StirSoup puts the spoon 0.5 in front of it, giving -0.7.
        spoon.Transform.LocalPosition = PotPlace + new Vector3(SoupPotSpoon.Radius, 0, -0.7f);
        spoon.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wooden_spoon", 1.6f, new Vector2(40f, 60f));
        // The whole spoon as drawn, its round bowl at the top included.
        var box = spoon.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 6.4f, 0.4f);
        box.Center = new Vector3(0, -2f, 0);
        spoon.AddComponent<EngineInputDetectorBehaviour>();
        // Disabled until SoupPotManager reaches Stir; OnTouch ignores presses while it is.
        spoon.AddComponent<SoupPotSpoon>().Enabled = false;

        var smoke = WokStageLayout.Particles("PotSmoke", stage.Transform, PotPlace + new Vector3(0, 2f, -3f));
        smoke.Looping = true;
        smoke.EmissionRate = 3f;
        smoke.SceneObject.AddComponent<WokSmokeBehaviour>();
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, 0, -1f));
        return step;
    }

    private static void Layer(Transform pot, string name, string picture, float z)
    {
        var r = KitchenArt.Picture(name, pot, Art + picture, SoupWidth, new Vector3(0, 0, z));
        // Only the renderer is off, so PotSoupBehaviour can find the object by name and switch it
        // on when the dish is tipped in.
        r.Enabled = false;
    }

    private static void Dish(Transform shelf, string name, string food, float x)
    {
        var dish = new SceneObject(name, shelf);
        dish.Transform.LocalPosition = new Vector3(x, -1.2f, -0.5f);
        dish.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "bowl", 4.4f);
        KitchenArt.Picture("Food", dish.Transform, Art + food, 3.2f, new Vector3(0, 0.7f, -0.1f));
        dish.AddComponent<BoxCollider>().Size = new Vector3(4.4f, 2.2f, 2f);
        dish.AddComponent<EngineInputDetectorBehaviour>();
        dish.AddComponent<CookingDish>();
    }
}
