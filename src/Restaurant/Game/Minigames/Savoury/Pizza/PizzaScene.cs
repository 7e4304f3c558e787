using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>
/// The pizza kitchen: the pizza on the counter, the paw holding the sauce bottle at the right, the shelf of
/// topping bowls waiting above the view. The oven scene is added beside it, hidden, while it is built.
/// </summary>
public static class PizzaScene
{
    public const string Name = "miniGame01Pizza";
    public const string Art = "cooking/pizza/";

    public static readonly Vector3 PizzaCentre = new(0, -2.6f, 10f);
    public const float PizzaRadius = 4f;
    /// <summary>Holds well over 150 drops 0.2 apart however they are spread, so the sauce can always be finished.</summary>
    public const float KetchupRadius = 2.8f;
    public const float DropDepth = 9.9f;
    public const float ToppingDepth = 3f;
    public static readonly Vector3 ShelfRest = new(0, 5f, 4f);
    public static readonly Vector3 PawRest = new(12.8f, -0.4f, 1f);

    /// <summary>One bowl per topping kind, left to right; each bowl holds two of its toppings.</summary>
    public static readonly string[] Toppings = { "salami", "mushroom", "pepper", "olive", "tomato", "basil" };
    public const int ToppingsPerBowl = 2;

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S002SPREADINGSAUCE,
        SoundEnum.S003WOODSLIDEIN, SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S005PLACEINGREDIENTS,
        SoundEnum.S011SPARKLESTAR,
        // The oven plays on the first board of the loaded scenes, which is this one.
        SoundEnum.S006TURNONOVEN, SoundEnum.S007OVENBAKINGON, SoundEnum.S008OVENDING,
    };

    public static void Build(Scene scene)
    {
        Scenes.LoadAdditive(Oven.OvenScene.Name);
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);

        var root = new SceneObject("PizzaMiniGame");
        var game = root.AddComponent<PizzaMiniGameBehaviour>();
        game.sparksEffect = KitchenProps.SparkleTemplate("sparksEffect");
        KitchenArt.CameraObject(PizzaMiniGameBehaviour.PizzaCameraName, root.Transform, Vector3.Zero, true, 0, true, "#FAE4D2");
        KitchenArt.SharedBackdrop(root.Transform, new Vector3(0, 0, 20));

        BuildPizza(root.Transform);
        BuildShelf(root.Transform);
        BuildToppings(root.Transform);
        BuildSauceBottle(root.Transform);
        KitchenProps.CompletedEffect(root.Transform, new Vector3(PizzaCentre.X, PizzaCentre.Y, -1f));
    }

    private static void BuildPizza(Transform root)
    {
        var pizza = new SceneObject("PizzaPie", root);
        pizza.Transform.LocalPosition = PizzaCentre;
        // Seen from above like the dough, so the pizza lies flat in it.
        KitchenArt.Picture("Plate", root, Art + "plate", 9.4f, PizzaCentre + new Vector3(0, 0, 0.5f));
        KitchenArt.Animated(pizza, Art + "pizza_base_0_plain", 8f, null,
            KitchenArt.Pictures("RoundKetchup", 8f, null, SpriteWrapMode.Single, Art + "pizza_base_1_sauced"));
        pizza.AddComponent<SphereCollider>().Radius = PizzaRadius;
        pizza.AddComponent<PizzaPieBehaviour>();

        var surface = new SceneObject(PizzaPieBehaviour.KetchupSurfaceName, pizza.Transform);
        surface.AddComponent<SphereCollider>().Radius = KetchupRadius;
    }

    private static void BuildShelf(Transform root)
    {
        var shelf = KitchenProps.Shelf(root, ShelfRest);
        // A bowl's origin is the middle of its opening, where its toppings lie.
        var bowlPivot = new Vector2(128f, 70f);
        for (int i = 0; i < Toppings.Length; i++)
        {
            var bowl = new SceneObject("Bowl" + i, shelf.Transform);
            bowl.Transform.LocalPosition = new Vector3((i - (Toppings.Length - 1) / 2f) * 3.2f, 0.4f, -0.5f);
            bowl.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "bowl", 3.2f, bowlPivot);
            bowl.AddComponent<SphereCollider>().Radius = 0.3f;
            bowl.AddComponent<BowlBehaviour>().bowlId = i;
        }
    }

    private static void BuildToppings(Transform root)
    {
        for (int i = 0; i < Toppings.Length; i++)
        {
            for (int k = 0; k < ToppingsPerBowl; k++)
            {
                var topping = new SceneObject("Topping_" + Toppings[i] + k, root);
                topping.Transform.LocalPosition = new Vector3(0, 0, ToppingDepth);
                topping.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0f, 360f));
                topping.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "topping_" + Toppings[i], 1.44f);
                topping.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1.4f, 0.2f);
                topping.AddComponent<EngineInputDetectorBehaviour>();
                topping.AddComponent<PizzaIngredientBehaviour>().id = i;
            }
        }
    }

    private static void BuildSauceBottle(Transform root)
    {
        var paw = KitchenProps.Paw("GruloHand", root, PawRest, true);
        var bottle = new SceneObject("TomatoSauce", paw.Transform);
        bottle.Transform.LocalPosition = new Vector3(-3.6f, 0.3f, -0.3f);
        KitchenArt.Animated(bottle, Art + "sauce_bottle_0_closed", 2.4f, null,
            KitchenArt.Pictures("Open", 2.4f, null, SpriteWrapMode.Single, Art + "sauce_bottle_1_open"));
        bottle.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 4.8f, 0.4f);
        bottle.AddComponent<EngineInputDetectorBehaviour>();
        var sauce = bottle.AddComponent<TomatoSauceBehaviour>();
        sauce.tomatoSauceDropPrefab = DropTemplate();
        sauce.tomatoSauceDropDepth = DropDepth;
        // The nozzle tip, where the sauce comes out.
        new SceneObject(TomatoSauceBehaviour.CapName, bottle.Transform).Transform.LocalPosition = new Vector3(0, -2.03f, 0);
    }

    // The drop pictures are made once; every drop shares them.
    private static Template DropTemplate()
    {
        var frames = new[] { Art + "sauce_drop_0", Art + "sauce_drop_1", Art + "sauce_drop_2", Art + "sauce_drop_3" };
        var clips = new SpriteAnimation(KitchenArt.Pictures(TomatoSauceDropBehaviour.DropClip, 0.64f, null, SpriteWrapMode.Single, frames));
        return new Template("tomatoSauceDropPrefab", () =>
        {
            var drop = new SceneObject("tomatoSauceDrop");
            drop.Transform.LocalPosition = new Vector3(0, 0, DropDepth);
            var sprite = drop.AddComponent<AnimatedSprite>();
            sprite.Library = clips;
            sprite.Sprite = clips.Clips[0].Frames[0];
            drop.AddComponent<TomatoSauceDropBehaviour>();
            return drop;
        });
    }
}
