/*
 * Builds the objects of the wok stage in code and wires them to their behaviours. Build makes the
 * stage object with its game behaviour disabled, then the wok, the shelf with its plates, the food
 * and the three tool paws, and hands the paws to the behaviour, which later brings them in one by
 * one. Plates and food are tied together by their index in Foods. The oil layer, smoke, bubbles
 * and oil bottle come from internal helpers so that other kitchens can build the same things.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Plate;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The wok stage: the wok on the stove, its oil layer, smoke and puff; three paws waiting at the right with the
/// oil, the shovel and the soy sauce; the shelf of three plates above the view with the chopped food.
/// </summary>
public static class WokStageLayout
{
    private const string Art = WokScene.Art;

    /// <summary>
    /// Measured from the stage, whose backdrop stands at depth 20, so the wok at 10 is drawn in
    /// front of it.
    /// </summary>
    public static readonly Vector3 WokPlace = new(0, -3.0f, 10f);
    /// <summary>The wok's drop area, from its middle: a capsule lying along x.</summary>
    public static readonly Vector3 SurfaceCentre = Vector3.Zero;
    /// <summary>
    /// The area is far wider than deep: 8.4 along x against 3.6 across, twice the radius.
    /// </summary>
    public const float SurfaceRadius = 1.8f, SurfaceLength = 8.4f;
    public static readonly Vector3 FoodPlace = new(0, 0f, -0.5f);
    /// <summary>
    /// Measured from the wok: with the wok at depth 10, the -9 brings this point to depth 1, the
    /// depth at which the paws rest, and its height to 0.2 on the stage.
    /// </summary>
    public static readonly Vector3 PourPoint = new(0, 3.2f, -9f);
    public static readonly Vector3 PawRest = new(10.6f, 1.6f, 1f);
    public static readonly Vector3 ShelfRest = new(0, 5.4f, 4f);
    /// <summary>
    /// The index is the plate's id and the food's id, and the word is part of the picture names, so
    /// an entry needs matching pictures. BuildShelf's spacing is centred for three entries.
    /// </summary>
    public static readonly string[] Foods = { "carrot", "mushroom", "onion" };
    public const int PiecesPerPlate = 3;

    /// <summary>
    /// Returns the behaviour still disabled; whoever runs the game enables it when the stage's turn
    /// comes.
    /// </summary>
    public static WokMiniGameBehaviour Build(Transform root, Vector3 origin)
    {
        var stage = new SceneObject("WokMiniGame", root);
        stage.Transform.Position = origin;
        var wokGame = stage.AddComponent<WokMiniGameBehaviour>();
        // Kept off while the rest is built, so its Start, which searches for plates, foods and
        // tools, runs when the stage is enabled and finds them in place.
        wokGame.Enabled = false;
        KitchenArt.Backdrop("Kitchen", stage.Transform, Art + "wok_background", 34f, new Vector3(0, 0, 20));

        BuildWok(stage.Transform);
        // One pair of clips serves the bubbles of the nine pieces, so changing a clip's speed
        // changes it for them together.
        var bubbles = BubbleClips();
        var plates = BuildShelf(stage.Transform);
        BuildFood(stage.Transform, plates, bubbles);
        // The behaviour gets the paw and not the bottle, because bringing a tool means showing the
        // hand that holds it; the bottle itself is found by type in Start.
        wokGame.gruloHandOil = OilBottle(stage.Transform).SceneObject;
        wokGame.gruloHandFryingShovel = Shovel(stage.Transform).SceneObject;
        wokGame.gruloHandSoySauce = SoyBottle(stage.Transform).SceneObject;
        // Has to sit below the stage object, since Start looks for the completed effect among its
        // own children.
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, -1.5f, -1f));
        return wokGame;
    }

    private static void BuildWok(Transform stage)
    {
        var wok = new SceneObject("Wok", stage);
        wok.Transform.LocalPosition = WokPlace;
        // The middle of the pan's inside is the wok's place; its handle reaches left.
        wok.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wok", 12f, new Vector2(330f, 110f));
        var source = wok.AddComponent<AudioSource>();
        // The wok is silent until the game calls for the frying sound, after the oil is in.
        source.PlayOnAwake = false;
        wok.AddComponent<WokBehaviour>().addInFryingPanSecond = Resources.Load<AudioClip>("sounds/" + SoundBehavior.SoundEnum.S016FRYFOOD);

        // The drop area is a child of its own, so it moves with the wok while its shape is set
        // apart from the picture.
        var area = new SceneObject("WokSurface", wok.Transform);
        var capsule = area.AddComponent<CapsuleCollider>();
        capsule.Center = SurfaceCentre;
        capsule.Radius = SurfaceRadius;
        capsule.Height = SurfaceLength;
        // Direction 0 lays the capsule along x, matching the pan's wide opening.
        capsule.Direction = 0;
        // This empty child and the next are bare places, named by WokBehaviour's own constants so
        // that the names cannot drift apart.
        new SceneObject(WokBehaviour.WokFoodName, wok.Transform).Transform.LocalPosition = FoodPlace;
        new SceneObject(WokBehaviour.BottlePointName, wok.Transform).Transform.LocalPosition = PourPoint;

        OilLayer(wok.Transform, new Vector3(0, 0f, -0.3f));

        var smoke = Particles("WokSmoke", wok.Transform, new Vector3(0, 1.6f, -3f));
        // Overrides what Particles leaves open: this smoke is a steady stream of four puffs a
        // second for as long as it plays.
        smoke.Looping = true;
        smoke.EmissionRate = 4f;
        smoke.SceneObject.AddComponent<WokSmokeBehaviour>();
        var puff = Particles("WokSmokePoof", wok.Transform, new Vector3(0, 0.9f, -3.1f));
        puff.Looping = false;
        // With a rate of zero there is no steady stream. The higher speed, 2.6 against 1.2, and
        // shorter life, 1.1 s against 2 s, make its puffs fly out quickly and vanish sooner.
        puff.EmissionRate = 0f;
        puff.StartSpeed = 2.6f;
        puff.StartLifetime = 1.1f;
        puff.SceneObject.AddComponent<WokSmokePoofBehaviour>();
    }

    /// <summary>The oil layer of a pan, hidden until poured; the egg pan has one too.</summary>
    internal static FryingOilBehaviour OilLayer(Transform pan, Vector3 local)
    {
        // The caller gives the place relative to the pan; the wok uses -0.3 in depth, just in
        // front of its own picture and behind the food's place at -0.5.
        var oil = new SceneObject("FryingOil", pan);
        oil.Transform.LocalPosition = local;
        // The pictures share the width 7.6, so the layer keeps its size when one clip follows
        // another. Shimmer begins with the picture Spread ends on, so the change between them does
        // not jump.
        var spread = KitchenArt.Pictures("Spread", 7.6f, null, SpriteWrapMode.Once, Art + "oil_spread_0", Art + "oil_spread_1", Art + "oil_spread_2", Art + "oil_spread_3");
        var shimmer = KitchenArt.Pictures("Shimmer", 7.6f, null, SpriteWrapMode.Loop, Art + "oil_spread_3", Art + "oil_shimmer");
        var soy = KitchenArt.Pictures("Soy", 7.6f, null, SpriteWrapMode.Once, Art + "oil_soy_0", Art + "oil_soy_1", Art + "oil_soy_2");
        // Six pictures a second: the four of the spread take about 0.67 s and the three of the soy
        // 0.5 s. Shimmer keeps its default speed.
        spread.Fps = soy.Fps = 6f;
        var look = oil.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(spread, shimmer, soy);
        // Gives the renderer the smallest spread as its first picture, before any clip has played.
        look.Sprite = spread.Frames[0];
        return oil.AddComponent<FryingOilBehaviour>();
    }

    /// <summary>A rising smoke of puffs, off until played; the toaster uses it too.</summary>
    internal static ParticleSystem Particles(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        var ps = o.AddComponent<ParticleSystem>();
        // Playing is left to the behaviour added by the caller, which may also change the values
        // below after this returns.
        ps.PlayOnAwake = false;
        ps.StartSpeed = 1.2f;
        ps.StartLifetime = 2f;
        ps.StartSize = 1.4f;
        ps.EndSizeFactor = 2.4f;
        ps.SpreadAngle = 50f;
        // Gravity points upwards, so the puffs keep rising instead of falling back.
        ps.Gravity = new Vector3(0, 0.6f, 0);
        ps.StartColor = Color.White.WithAlpha(0.85f);
        // Start and end are both white and differ in alpha alone, from 0.85 to 0, so a puff thins
        // out without changing colour.
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.ParticleSprite = SceneArt.Kitchen.Sprite("cooking/oven/smoke_puff", 1.28f);
        return ps;
    }

    /// <summary>
    /// The returned list is in id order, plate 0 first, with one plate for each name in Foods.
    /// </summary>
    private static List<PlateBehaviour> BuildShelf(Transform stage)
    {
        var shelf = KitchenProps.Shelf(stage, ShelfRest);
        var plates = new List<PlateBehaviour>();
        // Loaded once and shared by the three plates; each plate still has a source of its own to
        // play it from.
        var clip = Resources.Load<AudioClip>("sounds/" + SoundBehavior.SoundEnum.S015ADDINFRYINGPAN);
        for (int i = 0; i < Foods.Length; i++)
        {
            var plate = new SceneObject("Plate" + i, shelf.Transform);
            // Taking 1 from the index centres three plates: they stand at x = -6, 0 and 6.
            plate.Transform.LocalPosition = new Vector3((i - 1) * 6f, -0.5f, -0.5f);
            plate.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "plate", 3.6f);
            // Deep enough to stand in front of its surface's sphere, so a touch on the food takes the plate.
            plate.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 1.8f, 2f);
            plate.AddComponent<EngineInputDetectorBehaviour>();
            var source = plate.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            var behaviour = plate.AddComponent<PlateBehaviour>();
            // Must equal the foodId given in BuildFood, or the stage finds no plate for those
            // pieces.
            behaviour.plateId = i;
            plate.AddComponent<PlateWokBehaviour>().AddInFryingPanFirst = clip;
            var surface = new SceneObject(PlateBehaviour.PlateSurfaceName, plate.Transform);
            // With radius 0.42 the sphere's front lies at -0.62, while the plate's box, 2 deep,
            // reaches to -1, so a ray from the front meets the box first.
            surface.Transform.LocalPosition = new Vector3(0, 0.1f, -0.2f);
            surface.AddComponent<SphereCollider>().Radius = 0.42f;
            plates.Add(behaviour);
        }
        return plates;
    }

    // The food waits beside the wok until the stage starts and lays each piece on its plate.
    private static void BuildFood(Transform stage, List<PlateBehaviour> plates, SpriteAnimationClip[] bubbles)
    {
        for (int i = 0; i < Foods.Length; i++)
        {
            // The mushroom pieces, for example, are named Food_mushroom0 to Food_mushroom2 and
            // carry the id 1.
            for (int k = 0; k < PiecesPerPlate; k++)
            {
                var piece = new SceneObject("Food_" + Foods[i] + k, stage);
                piece.Transform.LocalPosition = new Vector3(0, 0, 3f);
                // A random tilt of up to 40 degrees either way keeps three pieces with the same
                // picture from looking like copies.
                piece.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(-40f, 40f));
                KitchenArt.Animated(piece, Art + "food_" + Foods[i], 1.3f, null,
                    KitchenArt.Pictures("Soy", 1.3f, null, SpriteWrapMode.Single, Art + "food_" + Foods[i] + "_soy"));
                // This is the collider the stage switches off when it lays the piece on a plate.
                piece.AddComponent<SphereCollider>().Radius = 0.5f;
                piece.AddComponent<FriedFoodBehaviour>().foodId = i;
                // Two bubbles on opposite sides of the piece, slightly in front of it; as its
                // children they follow its tilt and its moves.
                Bubble(piece.Transform, new Vector3(0.5f, 0.3f, -0.05f), bubbles);
                Bubble(piece.Transform, new Vector3(-0.4f, -0.2f, -0.05f), bubbles);
            }
        }
    }

    /// <summary>
    /// The two loops differ in starting picture, length and speed: three pictures at 5 a second
    /// last 0.6 s, four at 7 a second about 0.57 s. Bubbles playing different clips therefore drift
    /// out of step.
    /// </summary>
    internal static SpriteAnimationClip[] BubbleClips()
    {
        var a = KitchenArt.Pictures("BubbleA", 0.6f, null, SpriteWrapMode.Loop, Art + "oil_bubble_0", Art + "oil_bubble_1", Art + "oil_bubble_2");
        var b = KitchenArt.Pictures("BubbleB", 0.6f, null, SpriteWrapMode.Loop, Art + "oil_bubble_1", Art + "oil_bubble_2", Art + "oil_bubble_0", Art + "oil_bubble_0");
        a.Fps = 5f;
        b.Fps = 7f;
        return new[] { a, b };
    }

    /// <summary>
    /// The array must hold at least one clip with a picture in it, since the first picture of the
    /// first clip is shown to begin with.
    /// </summary>
    internal static void Bubble(Transform food, Vector3 local, SpriteAnimationClip[] clips)
    {
        var o = new SceneObject("OilBubble", food);
        o.Transform.LocalPosition = local;
        var look = o.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(clips);
        look.Sprite = clips[0].Frames[0];
        o.AddComponent<OilBubbleBehaviour>();
    }

    // Paw tools: held out to the left of the wrist, over the paw's fingers.
    private static readonly Vector3 ToolInPaw = new(-3.6f, 0.3f, -0.3f);

    /// <summary>
    /// Returns the paw, because the stage brings the hand and the bottle rides along as its child.
    /// </summary>
    private static GruloHandBehaviour OilBottle(Transform stage)
    {
        var paw = KitchenProps.Paw("GruloHandOil", stage, PawRest, false);
        var oil = OilBottleLook(paw.Transform).AddComponent<OilBottleBehaviour>();
        oil.oilDropPrefab = OilDrop();
        return paw;
    }

    /// <summary>The oil bottle in a paw: its tip clip, then a follow-up; the egg game's bottle looks the same.</summary>
    internal static SceneObject OilBottleLook(Transform paw)
    {
        // The shared helper gives the bottle its tip clip, box and spout; what sets the oil bottle
        // apart is added below.
        var bottle = Bottle("OilBottle", paw, "oil_bottle", OilBottleBehaviour.CapName);
        var look = bottle.GetComponent<AnimatedSprite>()!;
        // The follow-up outlasts the drop's fall, so the oil has spread before the bottle goes.
        var after = KitchenArt.Pictures(OilBottleBehaviour.AfterClip, BottleWidth, null, SpriteWrapMode.Once,
            Art + "oil_bottle_3", Art + "oil_bottle_3", Art + "oil_bottle_3", Art + "oil_bottle_2", Art + "oil_bottle_1", Art + "oil_bottle_0");
        // Six pictures at 8 a second last 0.75 s: the bottle stays fully tipped for the first
        // three, 0.375 s, and then rights itself through the tip's pictures in reverse.
        after.Fps = 8f;
        // Placed second in the library, which needs the clip that Bottle has already put there.
        look.Library!.Clips.Insert(1, after);
        return bottle;
    }

    internal static Template OilDrop() => Drop("oilDrop", "oil_drop");

    /// <summary>
    /// Built like the oil bottle but without a follow-up clip, so its library has no picture
    /// sequence for tipping back.
    /// </summary>
    private static GruloHandBehaviour SoyBottle(Transform stage)
    {
        var paw = KitchenProps.Paw("GruloHandSoySauce", stage, PawRest, false);
        var bottle = Bottle("SoySauce", paw.Transform, "soy_bottle", SoySauceBehaviour.CapName);
        bottle.AddComponent<SoySauceBehaviour>().soySauceDropPrefab = Drop("soySauceDrop", "soy_drop");
        return paw;
    }

    /// <summary>
    /// The shovel has a single still picture, so it gets a plain renderer where the bottles have an
    /// animated one.
    /// </summary>
    private static GruloHandBehaviour Shovel(Transform stage)
    {
        var paw = KitchenProps.Paw("GruloHandFryingShovel", stage, PawRest, false);
        var shovel = new SceneObject("FryingShovel", paw.Transform);
        shovel.Transform.LocalPosition = ToolInPaw;
        // The blade is the shovel's place, so the finger stirs with it.
        shovel.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "frying_shovel", 2.4f, new Vector2(60f, 250f));
        var box = shovel.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 6f, 0.4f);
        // The box runs from 0.8 below the blade to 5.2 above it, so the handle can be grabbed as
        // well.
        box.Center = new Vector3(0, 2.2f, 0);
        shovel.AddComponent<EngineInputDetectorBehaviour>();
        FryingShovelBehaviour.AddTo(shovel);
        return paw;
    }

    /// <summary>
    /// Shared by the resting picture, the tip and the follow-up, so the bottle does not change size
    /// from clip to clip.
    /// </summary>
    public const float BottleWidth = 6.4f;

    // A bottle's place is its spout, the middle of its pictures, which keep the spout still as the bottle tips.
    private static SceneObject Bottle(string name, Transform paw, string picture, string capName)
    {
        var bottle = new SceneObject(name, paw);
        // The spout is raised by 1.4 because the bottle hangs below its own place, which brings
        // its body down to the paw's fingers.
        bottle.Transform.LocalPosition = ToolInPaw + new Vector3(0, 1.4f, 0);
        var tip = KitchenArt.Pictures("Tip", BottleWidth, null, SpriteWrapMode.Once, Art + picture + "_0", Art + picture + "_1", Art + picture + "_2", Art + picture + "_3");
        tip.Fps = 8f;
        KitchenArt.Animated(bottle, Art + picture + "_0", BottleWidth, null, tip);
        var box = bottle.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 3.6f, 0.4f);
        // Shifted down to cover the body: the box spans from 3.4 below the spout to 0.2 above it.
        box.Center = new Vector3(0, -1.6f, 0);
        bottle.AddComponent<EngineInputDetectorBehaviour>();
        // The cap point sits at zero because the bottle's own place already is the spout.
        new SceneObject(capName, bottle.Transform).Transform.LocalPosition = Vector3.Zero;
        return bottle;
    }

    /// <summary>
    /// Returns a recipe and not an object: the function runs for each drop made from the template,
    /// while the sprite is fetched once here and shared by those drops.
    /// </summary>
    private static Template Drop(string name, string picture)
    {
        var sprite = SceneArt.Kitchen.Sprite(Art + picture, 0.9f);
        return new Template(name, () =>
        {
            var o = new SceneObject(name);
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            return o;
        });
    }
}
