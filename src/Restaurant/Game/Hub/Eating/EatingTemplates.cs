/*
 * Builds the animals, dishes, drinks and holders of the eating scene in code and registers each
 * builder under the path EatingDishes gives for it. EatingManager later instantiates an animal, a
 * holder and a dish, and sets the dish under the holder, so dish positions are local to it. Object
 * names, child order and clip order carry meaning: EatingPlateBehaviour reads them to tell drinks
 * from cookies and to choose what to play. CookieSprites holds the one cookie collection that the
 * scene's loader and the cookie plate share.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Eating;

/// <summary>
/// The eating scene's templates: the eight animals at the table, every dish and drink as served, and the
/// plate and glass holders. Dishes carry the drag (rigid body, collider, touch detector); holders stay on the table.
/// </summary>
public static class EatingTemplates
{
    public const string HolderFolder = "Main/Eating/Holders/";
    public const string CookieCollection = "EatingCookies";
    /// <summary>The top of the table where dishes stand, in world y.</summary>
    public const float TableSurface = -1.55f;
    /// <summary>
    /// Higher numbers are drawn in front, so the table hides the animal's lower edge and the dish
    /// covers its holder.
    /// </summary>
    public const int OrderAnimal = 0, OrderAnimalFace = 1, OrderTable = 5, OrderHolder = 6, OrderDish = 7, OrderEffects = 9;

    /// <summary>
    /// Only x is read, for the holders and the steam; heights come from TableSurface.
    /// </summary>
    public static readonly Vector3 DishSpot = new(2.9f, 0, 0);

    /// <summary>
    /// Each name is used for the template path, the object and the picture, so it must match both
    /// EatingDishes and the art. Vegetables, soup and cookies have builders of their own.
    /// </summary>
    private static readonly string[] plateDishes = { "Pizza", "ApplePie", "Egg", "Toast", "ChocolateFondue" };

    /// <summary>The vegetables the wok game chops and fries; its plate here carries them as they looked in the wok.</summary>
    public static readonly string[] WokFoods = { "carrot", "mushroom", "onion" };
    private const string WokFoodArt = "cooking/wok/food_";
    // Two pieces of each on the plate's top, from the picture's middle.
    private static readonly Vector3[] WokFoodPlaces =
    {
        new(-0.55f, -0.12f, -0.01f), new(-0.2f, -0.02f, -0.02f), new(0.15f, -0.14f, -0.03f),
        new(0.5f, -0.04f, -0.04f), new(-0.1f, -0.3f, -0.05f), new(0.35f, -0.3f, -0.06f),
    };
    /// <summary>
    /// The first three are the results of EatingDishes.YogurtDrink; every name needs three
    /// pictures, numbered 0 to 2.
    /// </summary>
    private static readonly string[] drinks = { "Berry", "Kiwi", "Strawberry", "OrangeJuice", "Milkshake" };

    /// <summary>
    /// Registers functions rather than finished objects, so registering builds no animal or dish.
    /// Build calls this when the bear's path is still unknown to the store.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        foreach (var animal in Enum.GetValues<MiniGameAnimalType>())
        {
            var a = animal;
            store.RegisterTemplate(EatingDishes.AnimalPath(a), () => Animal(a));
        }
        foreach (var d in plateDishes)
        {
            var name = d;
            store.RegisterTemplate(EatingDishes.FoodFolder + "Eating_" + name, () => PlateDish(name));
        }
        store.RegisterTemplate(EatingDishes.FoodFolder + "Eating_Vegs", Vegs);
        store.RegisterTemplate(EatingDishes.FoodFolder + "Eating_Soup", Soup);
        store.RegisterTemplate(EatingDishes.FoodFolder + "Eating_Cookie", Cookies);
        foreach (var d in drinks)
        {
            var name = d;
            store.RegisterTemplate(EatingDishes.FoodFolder + "Drinking_" + name, () => Drink(name));
        }
        store.RegisterTemplate(HolderFolder + "Plate", () => Holder("Plate", "eating/holder_plate", 2.8f, new Vector2(160, 90), TableSurface + 0.05f));
        store.RegisterTemplate(HolderFolder + "Glass", () => Holder("Glass", "eating/holder_coaster", 2.0f, new Vector2(128, 54), TableSurface + 0.02f));
    }

    // ---- animals ----

    /// <summary>The animal's body material; its atlas comes from "Binary Atlases/Eating_" + animal.</summary>
    public static Material AnimalMaterial(MiniGameAnimalType animal) => new("Eating_" + animal);

    private static SceneObject Animal(MiniGameAnimalType animal)
    {
        const float width = 4.2f;
        // Body, eyes and mouth share this pivot and width, so the separately trimmed layers land
        // in the right place on the body.
        var seat = new Vector2(128, 250);
        var root = new SceneObject("Eating_" + animal);
        // Seats the animal 0.3 below the table surface and behind the table in z, so that it seems
        // to sit at the table.
        root.Transform.Position = new Vector3(0, TableSurface - 0.3f, 2f);
        var folder = "animals/" + animal + "/table_";

        var material = AnimalMaterial(animal);
        var body = new SceneObject("Body", root.Transform);
        var bodyRenderer = body.AddComponent<SpriteRenderer>();
        bodyRenderer.Sprite = EatingArt.AtlasSprite(material, new Vector2(256, 256), width, seat);
        bodyRenderer.SortingOrder = OrderAnimal;

        var eyeFrames = EatingArt.TrimmedLayers(new[] { folder + "eyes_open", folder + "eyes_blink", folder + "eyes_happy" }, width, seat);
        var eyes = new SceneObject("eyes", root.Transform).AddComponent<AnimatedSprite>();
        // The blink runs open, shut, shut, open at 12 frames a second, a third of a second in all,
        // and ends on the open eyes.
        eyes.Library = new SpriteAnimation(
            new SpriteAnimationClip("blink", new[] { eyeFrames[0], eyeFrames[1], eyeFrames[1], eyeFrames[0] }, 12f, SpriteWrapMode.Once),
            new SpriteAnimationClip("happy", new[] { eyeFrames[2] }, 1f, SpriteWrapMode.Single));
        eyes.Sprite = eyeFrames[0];
        eyes.SortingOrder = OrderAnimalFace;

        var mouthFrames = EatingArt.TrimmedLayers(new[] { folder + "mouth_neutral", folder + "mouth_chew", folder + "mouth_happy", folder + "mouth_open" }, width, seat);
        var mouth = new SceneObject("mouth", root.Transform).AddComponent<AnimatedSprite>();
        // The frames are 0 neutral, 1 chew, 2 happy, 3 open. Chewing alternates 1 and 3 at 6
        // frames a second, which makes three bites a second.
        mouth.Library = new SpriteAnimation(
            new SpriteAnimationClip("chew", new[] { mouthFrames[1], mouthFrames[3] }, 6f, SpriteWrapMode.Loop),
            new SpriteAnimationClip("happy", new[] { mouthFrames[2] }, 1f, SpriteWrapMode.Single),
            new SpriteAnimationClip("open", new[] { mouthFrames[3] }, 1f, SpriteWrapMode.Single));
        mouth.Sprite = mouthFrames[0];
        mouth.SortingOrder = OrderAnimalFace;

        // Read after the neutral sprite is set, because the bounds come from the sprite shown.
        var mouthCentre = mouth.Bounds.Center;
        // EatingManager finds this object by name and hangs the crumbs on it.
        var chewing = new SceneObject("Chewing_Position", root.Transform);
        chewing.Transform.Position = new Vector3(mouthCentre.X, mouthCentre.Y, root.Transform.Position.Z);

        var voice = new SceneObject("Voice", root.Transform).AddComponent<AudioSource>();
        voice.PlayOnAwake = false;

        var behaviour = root.AddComponent<EatingAnimalBehaviour>();
        behaviour.mouth = mouth;
        behaviour.eyes = eyes;
        // The neutral mouth is in no clip, so the behaviour gets it as a sprite of its own.
        behaviour.mouthStill = mouthFrames[0];
        behaviour.audioSource = voice;
        behaviour.animalMaterial = material;
        behaviour.eating = Resources.Load<AudioClip>("sounds/" + EatingSound(animal));
        behaviour.happy = Resources.Load<AudioClip>("sounds/voice/" + animal + " happy");
        behaviour.hungry = Resources.Load<AudioClip>("sounds/voice/" + animal + " curious");
        return root;
    }

    /// <summary>The animal's chewing sound on the sound board's list ("S101BEAREATING" and so on).</summary>
    public static SoundBehavior.SoundEnum EatingSound(MiniGameAnimalType animal)
    {
        // For the bear this gives "BEAREATING", which matches the end of "S101BEAREATING" whatever
        // its number. The invariant upper case keeps the match the same in every culture; Turkish
        // rules, for one, would turn an i into a dotted capital.
        var suffix = animal.ToString().ToUpperInvariant() + "EATING";
        foreach (var s in SoundBehavior.AllSounds)
            if (s.ToString().EndsWith(suffix, StringComparison.Ordinal)) return s;
        // An animal with no sound of its own chews with the mouse's.
        return SoundBehavior.SoundEnum.S068MOUSEEATINGCHEESE;
    }

    // ---- dishes ----

    private static SceneObject Draggable(string name, Vector3 localPosition, Vector3 colliderCentre, Vector3 colliderSize)
    {
        // The name decides how EatingPlateBehaviour acts: "Drinking" empties without steam,
        // "Cookie" shows the boxed cookies, and other names steam.
        var root = new SceneObject(name);
        // Relative to the holder, since EatingManager parents the dish without keeping its world
        // position.
        root.Transform.LocalPosition = localPosition;
        var box = root.AddComponent<BoxCollider>();
        box.Center = colliderCentre;
        box.Size = colliderSize;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.5f;
        // Holds the dish in its plane, free to move in x and y and to tip about z; letting it go
        // at the mouth sets it upright again.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        root.AddComponent<EngineInputDetectorBehaviour>();
        root.AddComponent<EatingPlateBehaviour>();
        return root;
    }

    private static AnimatedSprite Picture(SceneObject parent, string childName, Sprite sprite)
    {
        // An AnimatedSprite even for a still picture, because the dish gathers this type to hide
        // the food once eaten.
        var a = new SceneObject(childName, parent.Transform).AddComponent<AnimatedSprite>();
        a.Sprite = sprite;
        a.SortingOrder = OrderDish;
        return a;
    }

    private static SceneObject PlateDish(string name)
    {
        // The dish stands on the table in the middle of its plate; the collider is the food's footprint.
        var root = Draggable("Eating_" + name, new Vector3(0, 0.58f, -0.1f), new Vector3(0, -0.15f, 0), new Vector3(1.5f, 0.8f, 1f));
        Picture(root, name, SceneArt.Restaurant.Sprite("eating/Eating_" + name, 2.0f));
        return root;
    }

    /// <summary>The wok's plate: the fried vegetables, two pieces of each, on a bare plate.</summary>
    private static SceneObject Vegs()
    {
        var root = Draggable("Eating_Vegs", new Vector3(0, 0.58f, -0.1f), new Vector3(0, -0.15f, 0), new Vector3(1.5f, 0.8f, 1f));
        var plate = Picture(root, "Vegs", SceneArt.Restaurant.Sprite("eating/vegs_plate", 2.0f));
        for (int i = 0; i < WokFoodPlaces.Length; i++)
        {
            // Each piece is an AnimatedSprite of its own, so it is switched off together with the
            // plate picture when the food is eaten.
            var piece = new SceneObject("Food", plate.Transform).AddComponent<AnimatedSprite>();
            // The remainder runs through the three foods twice, so places 0 and 3 hold carrots, 1
            // and 4 mushrooms, 2 and 5 onions.
            piece.Sprite = SceneArt.Restaurant.Sprite(WokFoodArt + WokFoods[i % WokFoods.Length] + "_soy", 0.5f);
            piece.SortingOrder = OrderDish;
            piece.Transform.LocalPosition = WokFoodPlaces[i];
            // Gives each piece a fixed tilt that looks random: -30, 17, 4, -9, -22 and 25 degrees
            // for i from 0 to 5.
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, (i * 47) % 60 - 30);
        }
        return root;
    }

    private static SceneObject Soup()
    {
        // Without "Drinking" in its name the soup steams and vanishes when eaten like a plate's
        // food, though EatingDishes stands it on the glass holder.
        var root = Draggable("Eating_Soup", new Vector3(0, 0.58f, -0.1f), new Vector3(0, -0.15f, 0), new Vector3(1.4f, 0.8f, 1f));
        Picture(root, "Soup", SceneArt.Restaurant.Sprite("eating/Eating_Soup", 2.0f));
        return root;
    }

    private static SceneObject Drink(string name)
    {
                // Held by the middle of the glass, so the finger stays on it while it follows.
        var root = Draggable("Drinking_" + name, new Vector3(0, 0.82f, -0.1f), Vector3.Zero, new Vector3(1.0f, 1.6f, 1f));
        var pivot = new Vector2(96, 150);
        // All three frames share one pivot and a width of 1.2 * 192 / 120 = 1.92, so the glass
        // stays still while its content changes.
        var frames = new[]
        {
            SceneArt.Restaurant.Sprite($"eating/Drinking_{name}_0", 1.2f * 192f / 120f, pivot),
            SceneArt.Restaurant.Sprite($"eating/Drinking_{name}_1", 1.2f * 192f / 120f, pivot),
            SceneArt.Restaurant.Sprite($"eating/Drinking_{name}_2", 1.2f * 192f / 120f, pivot),
        };
        var a = Picture(root, name, frames[0]);
        // Must stay the first clip, as the dish plays clip 0 when drunk. Three frames at 5 a
        // second take 0.6 s, and Once does not start them over.
        a.Library = new SpriteAnimation(new SpriteAnimationClip("empty", frames, 5f, SpriteWrapMode.Once));
        return root;
    }

    /// <summary>Four cookies on the plate; their frames come from the cookie atlas, one frame per cookie id.</summary>
    private static SceneObject Cookies()
    {
        var root = Draggable("Eating_Cookie", new Vector3(0, 0.5f, -0.1f), new Vector3(0, -0.15f, 0), new Vector3(1.6f, 0.6f, 1f));
        var collection = CookieSprites.Collection;
        var frames = new List<Sprite>(collection.Sprites);
        // The order counts: the first boxed cookie id goes to the first place. The two rear
        // cookies lie 0.01 further back in z.
        var places = new[] { new Vector3(-0.55f, -0.05f, 0), new Vector3(0.55f, -0.05f, 0), new Vector3(-0.2f, 0.3f, 0.01f), new Vector3(0.3f, 0.32f, 0.01f) };
        for (int i = 0; i < places.Length; i++)
        {
            // Shows frames 0 to 3 until the dish's Start puts in the boxed ids; without a list
            // these stay.
            var a = Picture(root, "Cookie" + (i + 1), frames[i % frames.Count]);
            a.Transform.LocalPosition = places[i];
            // Every cookie gets all the frames, because ShowCookies picks frame id - 1 from the
            // first clip: id 1 is frame 0 and id 6 is frame 5.
            a.Library = new SpriteAnimation(new SpriteAnimationClip("cookies", frames, 1f, SpriteWrapMode.Single));
        }
        return root;
    }

    private static SceneObject Holder(string name, string art, float width, Vector2 pivot, float y)
    {
        var root = new SceneObject(name);
        // Holders have no body or collider, so the dish can be dragged off while they stay where
        // they are, and it lands on the table's box.
        root.Transform.Position = new Vector3(DishSpot.X, y, 0.2f);
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = SceneArt.Restaurant.Sprite(art, width, pivot);
        r.SortingOrder = OrderHolder;
        return root;
    }
}

/// <summary>The cookie frames as one sprite collection, whose atlas a collection loader fills at scene start.</summary>
public static class CookieSprites
{
    public const int Frames = 6;
    private sealed class Holder
    {
        public readonly SpriteCollection collection = Make();
    }

    private static readonly RunScoped<Holder> holder = new();

    /// <summary>
    /// Everyone must go through this property: the loader fills this very collection, and the
    /// cookie template reads its sprites.
    /// </summary>
    public static SpriteCollection Collection => holder.Value.collection;

    private static SpriteCollection Make()
    {
        var c = new SpriteCollection(EatingTemplates.CookieCollection);
        // The atlas is one row of six equal cells in fractions of its width, so cookie_2 runs from
        // 0.333 to 0.5.
        const float w = 1f / Frames;
        for (int i = 0; i < Frames; i++)
            c.Add("cookie_" + i, new Rect(i * w, 0, w, 1), new Vector2(128, 128), new Vector2(0.5f, 0.5f), 128f / 0.75f);
        return c;
    }
}
