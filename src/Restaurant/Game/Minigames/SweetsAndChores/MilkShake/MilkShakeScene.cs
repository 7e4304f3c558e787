/*
 * Builds the whole milkshake kitchen in code: cameras, backdrops, mixer, bottles, shelves, glass
 * and cherries, all under one root. Build calls one helper per group and then adds the two
 * behaviours that run the mixing and topping steps. Nothing here runs per frame; the behaviours
 * attached here carry the game on, finding each other by type and their target points by object
 * name. Names, parent levels, clip order and depths set here are therefore rules those behaviours
 * depend on. Much of the mixer's geometry and art comes from YogurtScene, so a change there shows
 * up here too.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Plate;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>
/// The milkshake kitchen in two places, each under its own camera: the mixer (the smoothie kitchen's) round
/// the origin with the milk in the paw and a shelf of two plates, and the tall glass far to the side, where
/// the paw brings the cream and the shelf the cherries.
/// </summary>
public static class MilkShakeScene
{
    public const string Name = "miniGame14MilkShake";
    public const string Art = "cooking/milkshake/";
    public const string MixingCameraName = "MixingCamera";
    public const string ToppingCameraName = "MilkShakeCamera";

    public static readonly Vector3 MixerPlace = YogurtScene.MixerPlace;
    /// <summary>
    /// Must stay above GlassPlace: static fields are initialised in textual order, so if it were
    /// declared later GlassPlace would be computed from a zero centre.
    /// </summary>
    public static readonly Vector3 ToppingCentre = new(60f, 0, 0);
    public static readonly Vector3 PawRest = new(12.8f, -0.4f, 1f);
    // Low enough that what lies on its plates stays inside the view.
    public static readonly Vector3 ShelfRest = new(0, 6.6f, 4f);
    /// <summary>
    /// Works out at (57.5, -2.2, 10). The cream marker and the end effect's point are both derived
    /// from it, so moving the glass takes them along.
    /// </summary>
    public static readonly Vector3 GlassPlace = ToppingCentre + new Vector3(-2.5f, -2.2f, 10f);
    public const float GlassWidth = 6f;
    /// <summary>The glass's top rim above its centre (30 px below the top of its 240 × 300 picture).</summary>
    public static readonly float GlassTop = (150f - 30f) * GlassWidth / 240f;
    /// <summary>
    /// Heights in the mixer's own space. The surface starts at the floor and the level marker sits
    /// at the top, a rise of 0.5 - (-2.6) = 3.1. The fill clip's frame rate is worked out from that
    /// rise, so change them together.
    /// </summary>
    public const float MilkLevelY = 0.5f, MilkFloorY = -2.6f;
    /// <summary>
    /// MilkShakeProjectBehavior ends the game when its count reaches CherriesToFinish, also 6, so a
    /// change to the number of cherries has to be weighed against that constant.
    /// </summary>
    public const int StrawberryCount = 3, CherryCount = 6;

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN,
        SoundEnum.S011SPARKLESTAR, SoundEnum.S023POURLIQUID, SoundEnum.S024ADDFRUITINMILK,
        SoundEnum.S025CLOSEMIXERLID, SoundEnum.S026STARTMIXING,
    };

    /// <summary>
    /// The root is never moved, so positions given directly under it read as world coordinates,
    /// while those under the mixer, a shelf or a paw are offsets from that parent.
    /// </summary>
    public static void Build(Scene scene)
    {
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("MilkShakeMiniGame");
        var mixing = KitchenArt.CameraObject(MixingCameraName, root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        var topping = KitchenArt.CameraObject(ToppingCameraName, root.Transform, ToppingCentre, true, 1, false, "#FCE8C8");
        SweetsArt.Kitchen("MixingKitchen", root.Transform, new Vector3(0, 0, 20));
        SweetsArt.Kitchen("ToppingKitchen", root.Transform, ToppingCentre + new Vector3(0, 0, 20));

        BuildMixer(root.Transform);
        BuildMilkBottle(root.Transform);
        BuildPlates(root.Transform);
        BuildGlass(root.Transform);
        BuildCreamBottle(root.Transform);
        BuildCherries(root.Transform);
        // One effect serves both endings. It starts over the mixer for the end of the mixing, and
        // FinishMilkShake later moves it to the point marked below before starting it again.
        KitchenProps.CompletedEffect(root.Transform, new Vector3(MixerPlace.X, MixerPlace.Y + 1f, -1f));
        // Lands at (57.5, 1.8, -1): the z offset of -11 cancels the glass's depth of 10 and gives
        // the effect the same depth it has at the mixer.
        Marker(root.Transform, MilkShakeProjectBehavior.CompleteEffectPointName, GlassPlace + new Vector3(0, GlassTop + 1f, -11f));

        // Both behaviours get the same pair of cameras. MilkShakeBehavior turns the mixing one on
        // at creation, and MilkShakeProjectBehavior swaps them in StartMilkShake, 3 s after the
        // mixing ends.
        var controller = root.AddComponent<MilkShakeBehavior>();
        controller.MixingCamera = mixing;
        controller.MilkShakeCamera = topping;
        var manager = root.AddComponent<MilkShakeProjectBehavior>();
        manager.MixingCamera = mixing;
        manager.MilkShakeCamera = topping;
        manager.spark = KitchenProps.SparkleTemplate("CherrySparkle");
    }

    private static void Marker(Transform parent, string name, Vector3 localPosition) => new SceneObject(name, parent).Transform.LocalPosition = localPosition;

    /// <summary>
    /// Numbered picture paths in a row: "milk_fill_" with n = 8 gives milk_fill_0 to milk_fill_7. A
    /// zero n gives an empty array.
    /// </summary>
    private static string[] Frames(string prefix, int n, int from = 0)
    {
        var paths = new string[n];
        for (int i = 0; i < n; i++) paths[i] = prefix + (from + i);
        return paths;
    }

    /// <summary>
    /// Lengthens a clip that plays once by cycling its pictures: 9 times two pictures gives 18
    /// frames, 3 s at 6 a second. With no paths the array is empty and the loop, with its modulo by
    /// zero, never runs.
    /// </summary>
    private static string[] Repeat(int times, params string[] paths)
    {
        var all = new string[paths.Length * times];
        for (int i = 0; i < all.Length; i++) all[i] = paths[i % paths.Length];
        return all;
    }

    private static void BuildMixer(Transform root)
    {
        var mixer = new SceneObject("Mixer", root);
        mixer.Transform.LocalPosition = MixerPlace;
        var t = mixer.Transform;
        float w = YogurtScene.JarWidth, h = YogurtScene.JarHeight;
        var y = YogurtScene.Art;
        // Back to front: jar back, milk, the piece that falls in the middle, the stream, the other pieces, jar front.
        KitchenArt.Picture("JarBack", t, y + "mixer_jar_back", w, new Vector3(0, 0, 2.8f));
        KitchenArt.Picture("JarFront", t, y + "mixer_jar_front", w, new Vector3(0, 0, -0.8f));
        KitchenArt.Picture("Base", t, y + "mixer_base", 6.6f, new Vector3(0, -h / 2 - 1.1f, -0.9f));
        // The milk bottle and the ingredient plates both test their drop against this marker, by x
        // and y only, so its depth has no effect on the reach.
        Marker(t, MilkBottleBehaviour.EntranceCheckName, YogurtScene.MouthLocal);
        // TargetFor takes y and z from this left marker and only x from the right one.
        // Strawberries fall at a random x between the two at this depth; the ice cream falls
        // halfway between them, 2 units further back at 1.6, behind the stream.
        Marker(t, IngredientBehavior.LeftBoundName, new Vector3(-2.0f, 2.6f, -0.4f));
        Marker(t, IngredientBehavior.RightBoundName, new Vector3(2.0f, 2.6f, -0.4f));
        Marker(t, MilkStreamFlowBehavior.MilkLevelName, new Vector3(0, MilkLevelY, 2.2f));
        // The with expression binds tighter than the plus, so 0.7 replaces the offset's zero and
        // is then added to MixerPlace.Z. The marker hangs off the root, hence MixerPlace in the
        // sum.
        Marker(root, MilkBottleBehaviour.MilkPourPointName, MixerPlace + new Vector3(YogurtScene.BottlePointLocal.X, YogurtScene.BottlePointLocal.Y, 0) with { Z = 0.7f });
        Marker(root, MilkBottleBehaviour.BottleHidePositionName, new Vector3(17f, 9f, 0.7f));

        // PlayMilkAnim picks clips by index, so the three below must keep the order of PouredClip,
        // MixingClip and EndClip. They play once because the end of the last one is what calls
        // FinishMixing. The sprite starts disabled, which hides the full-jar picture until
        // PlayMilkAnim enables it.
        var milk = new SceneObject("Milk", t);
        milk.Transform.LocalPosition = new Vector3(0, 0, 2.4f);
        // Clip 0 fills while the surface rises (3.1 units at 1.08 a second), 1 mixes, 2 settles smooth.
        KitchenArt.Animated(milk, Art + "milk_fill_7", w, null,
            SweetsArt.Clip("Poured", w, null, SpriteWrapMode.Once, 8f / 2.87f, Frames(Art + "milk_fill_", 8)),
            SweetsArt.Clip("Mixing", w, null, SpriteWrapMode.Once, 6f, Repeat(9, y + "liquid_strawberry_1_0", y + "liquid_strawberry_1_1")),
            SweetsArt.Clip("Smooth", w, null, SpriteWrapMode.Once, 4f, Repeat(4, y + "liquid_strawberry_2_0", y + "liquid_strawberry_2_1"))).Enabled = false;
        milk.AddComponent<MilkBehavior>();

        // Foam and splash trigger are children of this object, so they move with it as the milk
        // rises from the floor.
        var flow = new SceneObject("MilkStreamFlow", t);
        flow.Transform.LocalPosition = new Vector3(0, MilkFloorY, 2.2f);
        var foam = new SceneObject("Foam", flow.Transform);
        foam.Transform.LocalPosition = new Vector3(0, 0.1f, -0.1f);
        KitchenArt.Animated(foam, Art + "milk_foam_0", 5.2f, null,
            SweetsArt.Clip("Bubbling", 5.2f, null, SpriteWrapMode.Loop, 3f, Art + "milk_foam_0", Art + "milk_foam_1"));
        // The piece's trigger handler compares this exact name before playing the splash sound;
        // under another name the fruit would fall in silently.
        var surface = new SceneObject(IngredientBehavior.WaterSurfaceName, flow.Transform);
        surface.Transform.LocalPosition = new Vector3(0, 0, -1.6f);
        var trigger = surface.AddComponent<BoxCollider>();
        // Centred at depth 0.6 in the mixer, the 4-unit depth spans -1.4 to 2.6, which takes in
        // both falling depths, -0.4 for the strawberries and 1.6 for the ice cream. A thinner box
        // could miss one of them.
        trigger.Size = new Vector3(5f, 0.4f, 4f);
        trigger.IsTrigger = true;
        flow.AddComponent<MilkStreamFlowBehavior>();

        var stream = new SceneObject("MilkStream", t);
        stream.Transform.LocalPosition = new Vector3(0.75f, 4.5f, 1.0f);
        KitchenArt.Animated(stream, y + "stream_0", 0.7f, new Vector2(17.5f, 0f),
            SweetsArt.Clip("Pour", 0.7f, new Vector2(17.5f, 0f), SpriteWrapMode.Once, 4f, Repeat(5, y + "stream_0", y + "stream_1")));
        stream.AddComponent<MilkStreamBehavior>();

        YogurtScene.JarWalls(t, 0.6f, 4f);
        BuildLid(t);
        BuildButton(t);
    }

    private static void BuildLid(Transform mixer)
    {
        var o = new SceneObject("MixerLid", mixer);
        var anim = o.AddComponent<Animation>();
        var close = YogurtScene.Lid(o, "LidCloses", -0.95f);
        anim.AddClip(close);
        // CloseLid calls Play without a name, which plays the default clip, so adding the clip to
        // the list is not enough.
        anim.Clip = close;
        o.AddComponent<LidBehavior>();
    }

    private static void BuildButton(Transform mixer)
    {
        var o = new SceneObject("MixerButton", mixer);
        o.Transform.LocalPosition = new Vector3(0, -YogurtScene.JarHeight / 2 - 1.2f, -1.2f);
        var y = YogurtScene.Art;
        KitchenArt.Animated(o, y + "mixer_button_off", 1.9f, null,
            SweetsArt.Clip("Blink", 1.9f, null, SpriteWrapMode.Loop, 3f, y + "mixer_button_glow", y + "mixer_button_on"));
        SweetsArt.Box(o, 1.9f, 1.9f);
        o.AddComponent<EngineInputDetectorBehaviour>();
        o.AddComponent<buttonBehavior>();
    }

    /// <summary>A paw out of view with a holder, whose child the tool is: the paw is the tool's grandparent.</summary>
    private static Transform PawHolder(Transform root, string name, Vector3 rest)
    {
        // TakeFromPaw compares the paw with the tool's parent's parent. Putting the tool straight
        // on the paw, or adding a level between them, would stop the match and the tool would stay
        // attached to the paw.
        var paw = KitchenProps.Paw(name, root, rest, false);
        var holder = new SceneObject(name + "Holder", paw.Transform);
        holder.Transform.LocalPosition = new Vector3(-3.6f, 0.6f, -0.3f);
        return holder.Transform;
    }

    private static void BuildMilkBottle(Transform root)
    {
        var bottle = new SceneObject("MilkBottle", PawHolder(root, "MilkPaw", PawRest));
        bottle.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "milk_bottle", 1.8f);
        SweetsArt.Box(bottle, 1.8f, 3.6f);
        bottle.AddComponent<EngineInputDetectorBehaviour>();
        bottle.AddComponent<MilkBottleBehaviour>();
    }

    private static void BuildPlates(Transform root)
    {
        var shelf = KitchenProps.Shelf(root, ShelfRest);
        // Two plates match MilkPlateBehavior.PlatesToClose; with fewer, the lid would never close.
        for (int i = 0; i < 2; i++)
        {
            // When a plate is dropped its pieces move to the plate's grandparent before the plate
            // is destroyed, which keeps them from going with it.
            var plate = new SceneObject("MilkPlate" + (i + 1), shelf.Transform);
            plate.Transform.LocalPosition = new Vector3(i == 0 ? -3.2f : 3.2f, -0.9f, -1f);
            plate.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(YogurtScene.Art + "plate", 3.2f);
            SweetsArt.Box(plate, 3.2f, 1.6f);
            plate.AddComponent<EngineInputDetectorBehaviour>();
            var p = plate.AddComponent<MilkPlateBehavior>();
            p.plateId = i;
            // Plate 0 gets type 1, the middle kind, and plate 1 gets type 2. Its pieces must carry
            // the same number, since a dropped plate tips in only the pieces whose Type matches.
            p.ingredientType = i + 1;
        }
        var plates = shelf.Transform;
        // Children are taken by index, so nothing may be put on the shelf ahead of the two plates.
        Ingredient(plates.GetChild(0), "IceCream", Art + "ice_cream", 1.7f, 0.7f, IngredientBehavior.MiddleType, new Vector3(0, 0.35f, -0.3f));
        // Spreads the strawberries over x -0.8, 0 and 0.8, lifts the middle one by 0.2 and brings
        // each 0.05 nearer, so overlapping pictures have a definite depth order.
        for (int k = 0; k < StrawberryCount; k++)
            Ingredient(plates.GetChild(1), "Strawberry" + k, YogurtScene.Art + "fruit_strawberry", 1.1f, 0.45f, 2, new Vector3((k - 1) * 0.8f, 0.3f + (k % 2) * 0.2f, -0.3f - k * 0.05f));
    }

    private static void Ingredient(Transform plate, string name, string picture, float width, float radius, int type, Vector3 local)
    {
        var o = new SceneObject(name, plate);
        o.Transform.LocalPosition = local;
        var look = new SceneObject("Look", o.Transform);
        look.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(picture, width);
        // The collider sits on a child while the body is on the piece itself; IngredientBehavior
        // searches the children for it, to switch it off at creation and on when the plate is
        // tipped.
        var ball = new SceneObject("Ball", o.Transform);
        ball.AddComponent<SphereCollider>().Radius = radius;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        // The frozen depth keeps a falling piece in its own layer between the jar pictures. Only
        // rotation about z is left free, which is the spin setIngredientInBottle gives it.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        o.AddComponent<IngredientBehavior>().Type = type;
    }

    private static void BuildGlass(Transform root)
    {
        // Cream is aimed by the marker below, at (57.5, 1.8). With a reach of 4 and landing shares
        // of 0.6 and 0.45, blobs stay within 2.4 across and 1.8 up or down of it, inside the
        // glass's half width of 3.
        KitchenArt.Picture("MilkShakeGlass", root, Art + "milkshake_glass", GlassWidth, GlassPlace);
        // The cream's mound is centred a little above the rim.
        Marker(root, CreamBottleBehavior.ChocolateCenterName, GlassPlace + new Vector3(0, GlassTop + 1f, 0));
        Marker(root, CreamBottleBehavior.BottleHidePointName, ToppingCentre + new Vector3(18f, 9f, -2f));
    }

    private static void BuildCreamBottle(Transform root)
    {
        var bottle = new SceneObject("CreamBottle", PawHolder(root, "CreamPaw", ToppingCentre + PawRest));
        // The body hangs below the origin, so the bottle is raised 1.8 to bring its middle near
        // the holder.
        bottle.Transform.LocalPosition = new Vector3(0, 1.8f, -2.3f);
        // The nozzle's tip is the bottle's origin, so the cream comes out where the bottle points.
        var look = bottle.AddComponent<SpriteRenderer>();
        look.Sprite = SceneArt.Kitchen.Sprite(Art + "cream_bottle", 1.6f, new Vector2(40f, 2f));
        // Drawn over the cherries at 5, which in turn lie over the cream blobs at 2.
        look.SortingOrder = 6;
        var box = SweetsArt.Box(bottle, 1.6f, 3.8f);
        // Spans 0.1 to 3.9 below the nozzle, so the touch area covers the body and turns with it
        // when the bottle tilts.
        box.Center = new Vector3(0, -2f, 0);
        bottle.AddComponent<EngineInputDetectorBehaviour>();
        bottle.AddComponent<AudioSource>();
        var cream = bottle.AddComponent<CreamBottleBehavior>();
        cream.creamClip = Resources.Load<AudioClip>("sounds/sweets/cream_squirt");
        // One picture for every blob; each squirt makes only the object.
        var blobLook = SceneArt.Kitchen.Sprite(Art + "cream_blob", 1.3f);
        // CreamBottleBehavior takes instances from a pool made of this template, and sets each
        // blob's place itself. It stops when the count exceeds 50, so a full glass takes 51.
        cream.WhippedCreamPrefab = new Template("WhippedCream", () =>
        {
            var blob = new SceneObject("WhippedCream");
            var r = blob.AddComponent<SpriteRenderer>();
            r.Sprite = blobLook;
            r.SortingOrder = 2;
            return blob;
        });
    }

    private static void BuildCherries(Transform root)
    {
        var shelf = KitchenProps.Shelf(root, ToppingCentre + ShelfRest);
        var plate = new SceneObject("CherryPlate", shelf.Transform);
        plate.Transform.LocalPosition = new Vector3(5.5f, -1.3f, -1f);
        plate.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(YogurtScene.Art + "plate", 4.2f);
        var surface = new SceneObject(PlateBehaviour.PlateSurfaceName, plate.Transform);
        surface.Transform.LocalPosition = new Vector3(0, 0.3f, -0.3f);
        var sphere = surface.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        // Switched off so that it cannot catch a touch meant for the cherries lying around it.
        sphere.Enabled = false;
        plate.AddComponent<CherryPlateBehavior>();
        for (int i = 0; i < CherryCount; i++)
        {
            var cherry = new SceneObject("Cherry" + i, plate.Transform);
            // Two rows of three: i = 4 is column 0 of the second row, at x 0, y 0.45 and depth
            // -0.38.
            cherry.Transform.LocalPosition = new Vector3((i % 3 - 1) * 1.0f, (i / 3) * 0.45f, -0.3f - i * 0.02f);
            var r = cherry.AddComponent<SpriteRenderer>();
            r.Sprite = SceneArt.Kitchen.Sprite(Art + "cherry", 1.1f);
            r.SortingOrder = 5;
            cherry.AddComponent<SphereCollider>().Radius = 0.6f;
            cherry.AddComponent<EngineInputDetectorBehaviour>();
            // ShowDropStar looks a cherry up by this id and keeps the last match, so ids must be
            // unique for the star to appear over the right one.
            cherry.AddComponent<CherryBehavior>().cherryId = i;
        }
    }
}
