using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>
/// The oven, added hidden beside the pizza and apple pie kitchens. It stands far to the side of them so
/// neither kitchen's camera nor touch rays ever reach it; its own camera draws over theirs once shown.
/// </summary>
public static class OvenScene
{
    public const string Name = "oven";
    public const string Art = "cooking/oven/";
    public static readonly Vector3 Origin = new(200f, 0, 0);

    /// <summary>The oven's body, door and heat pictures are one size, so points of the body picture place its parts.</summary>
    private const float OvenWidth = 11.2f;

    public static void Build(Scene scene)
    {
        // Heard only when the oven runs alone; beside a kitchen, the kitchen's board is found first and its
        // music, the same track, plays on.
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, SoundEnum.S006TURNONOVEN, SoundEnum.S007OVENBAKINGON, SoundEnum.S008OVENDING, SoundEnum.S011SPARKLESTAR);

        var root = new SceneObject("OvenScene");
        root.Transform.Position = Origin;
        root.AddComponent<OvenSceneManager>();
        KitchenArt.CameraObject(OvenSceneManager.OvenCameraName, root.Transform, Origin, true, 10, false, "#FCE8C8");
        KitchenArt.Backdrop("Kitchen", root.Transform, Art + "oven_background", new Vector3(0, 0, 20));

        var oven = new SceneObject("Oven", root.Transform);
        oven.Transform.LocalPosition = new Vector3(0, -0.8f, 10);
        oven.AddComponent<OvenBehaviour>().Enabled = false;
        KitchenArt.Picture("OvenBody", oven.Transform, Art + "oven_body", OvenWidth, new Vector3(0, 0, 0.5f));
        KitchenArt.Picture(OvenBehaviour.OvenInteriorName, oven.Transform, Art + "oven_interior_heat", OvenWidth, new Vector3(0, 0, 0.4f)).Enabled = false;

        var foodPlace = FromBody(320, 371, 0.3f);
        var food = new SceneObject("OvenFood", oven.Transform);
        food.Transform.LocalPosition = foodPlace;
        food.AddComponent<OvenFoodBehaviour>();
        Dish(food.Transform, OvenFoodBehaviour.ApplePieName, "oven_applepie");
        Dish(food.Transform, OvenFoodBehaviour.PizzaName, "oven_pizza");
        Smoke(oven.Transform, new Vector3(foodPlace.X, foodPlace.Y + 0.6f, -0.2f));

        var door = new SceneObject(OvenBehaviour.OvenDoorName, oven.Transform);
        door.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        KitchenArt.Animated(door, Art + "oven_door", OvenWidth, null,
            KitchenArt.Pictures("Glow", OvenWidth, null, SpriteWrapMode.Single, Art + "oven_door_glow"));

        var counter = new SceneObject("OvenCounter", oven.Transform);
        counter.Transform.LocalPosition = FromBody(220, 110, -0.1f);
        counter.AddComponent<OvenCounterBehaviour>();
        var clock = new SceneObject("Clock", counter.Transform);
        var text = clock.AddComponent<TextMesh>();
        text.Text = OvenCounterBehaviour.parseTimeToString(OvenCounterBehaviour.StartSeconds);
        text.FontSize = 10;
        text.CharacterSize = 1.1f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.FromHex("#FFD54A");

        var button = new SceneObject("OvenButton", oven.Transform);
        button.Transform.LocalPosition = FromBody(522, 110, -0.1f);
        KitchenArt.Animated(button, Art + "oven_button", 1.92f, null,
            KitchenArt.Pictures("Glow", 1.92f, null, SpriteWrapMode.Loop, Art + "oven_button_glow", Art + "oven_button"));
        button.GetComponent<AnimatedSprite>()!.FpsOverride = 3f;
        button.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.9f, 0.4f);
        button.AddComponent<EngineInputDetectorBehaviour>();
        button.AddComponent<OvenButtonBehaviour>();

        KitchenProps.CompletedEffect(oven.Transform, new Vector3(foodPlace.X, foodPlace.Y, -1f));
    }

    /// <summary>A point of the oven picture (its own units from the top-left) in the oven's space.</summary>
    private static Vector3 FromBody(float x, float y, float z)
        => SceneArt.Offset(Art + "oven_body", OvenWidth, null, new Vector2(x, y)) + new Vector3(0, 0, z);

    // Raw, baking and baked, shown one at a time; both dishes wait hidden until the game says which.
    private static void Dish(Transform food, string name, string picture)
    {
        var dish = new SceneObject(name, food);
        var look = KitchenArt.Animated(dish, Art + picture + "_0_raw", 5.2f, null,
            KitchenArt.Pictures("Bake", 5.2f, null, SpriteWrapMode.Single, Art + picture + "_0_raw", Art + picture + "_1_baking", Art + picture + "_2_baked"));
        look.Enabled = false;
    }

    private static void Smoke(Transform oven, Vector3 place)
    {
        var smoke = new SceneObject("Smoke", oven);
        smoke.Transform.LocalPosition = place;
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.EmissionRate = 3f;
        ps.StartSpeed = 1.1f;
        ps.StartLifetime = 2.2f;
        ps.StartSize = 1.3f;
        ps.EndSizeFactor = 2.4f;
        ps.SpreadAngle = 40f;
        ps.StartColor = Color.White.WithAlpha(0.9f);
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.ParticleSprite = SceneArt.Kitchen.Sprite(Art + "smoke_puff", 1.28f);
        smoke.AddComponent<OvenFoodSmokeBehaviour>();
    }
}
