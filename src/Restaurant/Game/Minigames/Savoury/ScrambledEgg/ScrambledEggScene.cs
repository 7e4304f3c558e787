/*
 * Builds the whole scrambled egg scene in one call to Build: the sounds, then a root with the
 * manager and its two cameras, then the whisking side around x = 0 and the cooking side around x =
 * 60. Both sides stand in the same scene, and the manager shows one or the other by switching
 * cameras. The behaviours added here find one another later, by type or by the name constants, so
 * an object's name and its parent both matter. The eggs and the cooking step are built disabled,
 * and the manager enables each when its turn comes.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Frying;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The scrambled egg kitchen: the bowl of eggs with the paw holding the whisk, and beside it, under a camera of
/// its own, the pan with the three paws that bring the oil, the bowl of whisked egg and the wooden spoon.
/// </summary>
public static class ScrambledEggScene
{
    public const string Name = "miniGame08ScrambleEgg";
    public const string Art = "cooking/egg/";
    public const string ManagerName = "ScrambleEggManager";
    public const string BowlPointName = "PointForEggBowl";
    public const string WhiskCameraName = "Whisk Camera";
    public const string CookingCameraName = "Cooking Camera";
    public const string WhiskName = "Whisk";
    public const string WhiskPointName = "WhiskPoint";
    /// <summary>
    /// WhiskBehaviour looks this name up among the bowl's children and WhiskPointName among its
    /// own, and WoodenSpoonBehaviour does the same with SpoonHeadName. Builder and finder share the
    /// constant, so a rename here keeps them matched, but moving the object to another parent
    /// breaks the search.
    /// </summary>
    public const string EggsName = "Eggs";
    public const string BottlePointName = "BottlePoint";
    public const string PanSurfaceName = "PanSurfaceCollider";
    public const string BowlEdgeName = "BowlEdge";
    public const string SplashName = "SplashAnimation";
    public const string PouringName = "PouringAnimation";
    public const string SpoonHeadName = "SpoonHead";

    public static readonly Vector3 BowlCentre = new(-1f, -3f, 10f);
    /// <summary>
    /// Sixty units to the right of the whisking side, so that neither camera's view has to share
    /// space with the other step. PanCentre below is a scene position that already includes this
    /// shift.
    /// </summary>
    public static readonly Vector3 CookOrigin = new(60f, 0, 0);
    public static readonly Vector3 PanCentre = new(59f, -2.5f, 12f);
    /// <summary>The middle of the pan's mouth (the wok picture's inner ellipse), where the oil and the egg lie.</summary>
    public static readonly Vector3 PanMouth = new(0.65f, 0.87f, 0);
    /// <summary>
    /// Works out to (59.65, -1.63, 11.5). Static fields are set in the order they are written, so
    /// this one must stay below PanCentre and PanMouth or it would be computed from zeros.
    /// </summary>
    public static readonly Vector3 EggCentre = PanCentre + PanMouth + new Vector3(0, 0, -0.5f);
    public const float EggRadius = 3f;
    public const float EggWidth = 7f;
    public const float EggLength = 10f;
    /// <summary>Fewer than the 36 the stirring asks for: the last asks turn nothing on.</summary>
    public const int Pieces = 24;
    /// <summary>
    /// An offset from the parent, not a scene position: under the root it is near x = 10.5, under
    /// the cooking step near x = 70.5.
    /// </summary>
    public static readonly Vector3 PawRest = new(10.5f, 1f, 4f);

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S011SPARKLESTAR,
        SoundEnum.S033STIREGG, SoundEnum.S034EGGINFRYINGPAN, SoundEnum.S035FRYEGG, SoundEnum.S035EGGSWITHSMOKE,
        SoundEnum.S017ADDSAUCE,
    };

    public static void Build(Scene scene)
    {
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject(ManagerName);
        var game = root.AddComponent<ScrambleEggManager>();
        // The manager is handed only its cameras; the eggs and the cooking step it finds by type
        // in its own Start. The whisk camera begins on and the cooking camera off, the same
        // arrangement its first state sets.
        game.whiskCamera = KitchenArt.CameraObject(WhiskCameraName, root.Transform, Vector3.Zero, true, 0, true, "#FAE4D2");
        game.cookingCamera = KitchenArt.CameraObject(CookingCameraName, root.Transform, CookOrigin, true, 1, false, "#FAE4D2");
        // A bare marker at (63.2, 1.1, 4), up and to the right of the pan and well in front of it.
        new SceneObject(BowlPointName, root.Transform).Transform.Position = PanCentre + new Vector3(4.2f, 3.6f, -8f);
        BuildWhisking(root.Transform);
        BuildCooking(root.Transform);
    }

    private static void BuildWhisking(Transform root)
    {
        KitchenArt.SharedBackdrop(root, new Vector3(0, 0, 20));
        var bowl = KitchenArt.Picture("Bowl", root, "cooking/pizza/bowl", 12f, BowlCentre);
        bowl.SceneObject.AddComponent<PreBowlBehaviour>();
        var opening = new SceneObject("BowlOpening", bowl.Transform);
        opening.Transform.LocalPosition = new Vector3(0, 0.47f, 0);
        // PreBowlBehaviour takes this capsule's bounds as the bowl's opening. It searches its
        // children for the first CapsuleCollider, so a second capsule under the bowl could be
        // picked up instead of this one.
        var capsule = opening.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = 1.2f;
        capsule.Height = 9f;

        var eggs = new SceneObject(EggsName, bowl.Transform);
        eggs.Transform.LocalPosition = new Vector3(0, 0.47f, -0.2f);
        KitchenArt.Animated(eggs, Art + "eggs_0", 9.6f, null,
            KitchenArt.Pictures("Whisking", 9.6f, null, SpriteWrapMode.Single, Art + "eggs_0", Art + "eggs_1", Art + "eggs_2", Art + "eggs_3"));
        // Off until the manager's StartWhiskGame state enables it; the manager turns it off again
        // when the cooking starts.
        eggs.AddComponent<EggsBehaviour>().Enabled = false;
        KitchenProps.CompletedEffect(eggs.Transform, new Vector3(0, 1f, -1f));

        var paw = KitchenProps.Paw("WhiskPaw", root, PawRest + new Vector3(0, 1f, 0), true);
        var whisk = new SceneObject(WhiskName, paw.Transform);
        // Held out sideways, wires to the left; taken, it turns upright.
        whisk.Transform.LocalPosition = new Vector3(-3.6f, 0.6f, -0.3f);
        // WhiskBehaviour.OnTouch adds -270 to this when the whisk leaves the paw, and -90 - 270 =
        // -360 is upright. Change one angle and the other has to follow.
        whisk.Transform.LocalEulerAngles = new Vector3(0, 0, -90f);
        KitchenArt.Animated(whisk, Art + "whisk_0", 1.6f, null,
            KitchenArt.Pictures("Whisk", 1.6f, null, SpriteWrapMode.Single, Art + "whisk_0", Art + "whisk_1", Art + "whisk_2", Art + "whisk_2"));
        whisk.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 4.8f, 0.4f);
        whisk.AddComponent<EngineInputDetectorBehaviour>();
        whisk.AddComponent<WhiskBehaviour>();
        // The wire end of the whisk, and the point tested against the bowl's opening. As a child
        // it turns with the whisk, pointing left in the paw and down once the whisk is upright.
        new SceneObject(WhiskPointName, whisk.Transform).Transform.LocalPosition = new Vector3(0, -1.6f, 0);
    }

    private static void BuildCooking(Transform root)
    {
        var step = new SceneObject("CookingStep", root);
        step.Transform.LocalPosition = CookOrigin;
        var frying = step.AddComponent<FryingEggBehaviour>();
        // Held back until the manager's StartCookingGame state, which leaves time for its three
        // paw fields to be filled in at the end of this method.
        frying.Enabled = false;
        KitchenArt.SharedBackdrop(step.Transform, new Vector3(0, 0, 20));
        // The effect hangs under the step, so the step's origin is taken off the pan's scene
        // position first: (-1, -2.5, 12) + (0, 1, -13) = (-1, -1.5, -1).
        KitchenProps.CompletedEffect(step.Transform, PanCentre - CookOrigin + new Vector3(0, 1f, -13f));

        // The pan hangs from the root, not from the step, because PanCentre is already a scene
        // position; under the step the shift of 60 would count twice.
        var pan = KitchenArt.Picture("EggPan", root, "cooking/wok/wok", 13f, PanCentre);
        pan.SceneObject.AddComponent<EggPanBehaviour>();
        new SceneObject(BottlePointName, pan.Transform).Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        var surface = new SceneObject(PanSurfaceName, pan.Transform);
        surface.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var panCapsule = surface.AddComponent<CapsuleCollider>();
        panCapsule.Direction = 0;
        panCapsule.Radius = 2.6f;
        panCapsule.Height = 10f;
        WokStageLayout.OilLayer(pan.Transform, PanMouth + new Vector3(0, 0, -0.3f));
        var smoke = WokStageLayout.Particles("EggSmoke", pan.Transform, new Vector3(0, 1.6f, -3f));
        smoke.Looping = true;
        smoke.EmissionRate = 3f;
        smoke.SceneObject.AddComponent<WokSmokeBehaviour>();
        var puff = WokStageLayout.Particles("EggSmokePoof", pan.Transform, new Vector3(0, 0.9f, -3.1f));
        puff.Looping = false;
        // With no rate and no looping it gives off nothing on its own, unlike the steady smoke
        // above.
        puff.EmissionRate = 0f;
        puff.StartSpeed = 2.6f;
        puff.StartLifetime = 1.1f;
        puff.SceneObject.AddComponent<WokSmokePoofBehaviour>();

        BuildEggMass(root);
        var splash = new SceneObject(SplashName, root);
        splash.Transform.Position = EggCentre + new Vector3(-1f, 0.4f, -0.4f);
        var splashClip = KitchenArt.Pictures("Splash", 4f, null, SpriteWrapMode.Once, Art + "egg_splash_0", Art + "egg_splash_1", Art + "egg_splash_2", Art + "egg_splash_1");
        // Four frames at four a second make the splash last one second, rising to its largest
        // picture and falling back by one.
        splashClip.Fps = 4f;
        var splashLook = splash.AddComponent<AnimatedSprite>();
        splashLook.Library = new SpriteAnimation(splashClip);
        splashLook.Sprite = splashClip.Frames[0];
        splashLook.Enabled = false;

        var oilPaw = KitchenProps.Paw("GruloHandOil", step.Transform, PawRest, false);
        var oil = WokStageLayout.OilBottleLook(oilPaw.Transform).AddComponent<EggOilBottleBehaviour>();
        oil.oilDropPrefab = WokStageLayout.OilDrop();
        // The paws are passed as whole objects, so whatever each one holds goes with it when the
        // step works on the paw.
        frying.gruloHandOil = oilPaw.SceneObject;
        frying.gruloHandEgg = EggBowl(step.Transform).SceneObject;
        frying.gruloHandWoodenSpoon = Spoon(step.Transform).SceneObject;
    }

    private static void BuildEggMass(Transform root)
    {
        var egg = new SceneObject("MainEgg", root);
        egg.Transform.Position = EggCentre;
        // The egg begins at a tenth of its width and height, with its picture and its collider
        // both switched off below.
        egg.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        // As wide as fits the pan's mouth, so no egg lies over its front rim.
        var cooking = KitchenArt.Pictures("Cooking", EggWidth, null, SpriteWrapMode.Single,
            Art + "egg_mass_0", Art + "egg_mass_0", Art + "egg_mass_1", Art + "egg_mass_1", Art + "egg_mass_2", Art + "egg_mass_2");
        var cooked = KitchenArt.Pictures("Cooked", EggWidth, null, SpriteWrapMode.Single, Art + "egg_cooked");
        var look = egg.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(cooking, cooked);
        look.Sprite = cooking.Frames[0];
        look.Enabled = false;
        var capsule = egg.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = EggRadius;
        capsule.Height = EggLength;
        capsule.Enabled = false;
        egg.AddComponent<MainEggBehaviour>();

        // The bubble clips and the piece's sprite are made once here and shared by all the pieces
        // in the loop.
        var bubbles = WokStageLayout.BubbleClips();
        var piece = SceneArt.Kitchen.Sprite(Art + "egg_piece", 1.6f);
        for (int i = 0; i < Pieces; i++)
        {
            var o = new SceneObject("ScrambledEgg" + i, root);
            // Each piece turns 2.4 radians on from the last while its distance runs through six
            // rings, 0.5 to 3.25, which scatters them without random numbers. Piece 5 has a = 12
            // and r = 3.25, and lands about 3.02 right of and 0.56 below the centre.
            float a = i * 2.4f, r = 0.5f + (i % 6) * 0.55f;
            // The factors flatten the rings into an ellipse like the pan's mouth, at most 3.58
            // sideways and 1.04 up or down. The small step in Z gives each piece a depth of its
            // own, so overlapping pieces do not share one.
            o.Transform.Position = EggCentre + new Vector3(MathF.Cos(a) * r * 1.1f, MathF.Sin(a) * r * 0.32f, -0.1f - i * 0.001f);
            o.AddComponent<SpriteRenderer>().Sprite = piece;
            o.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.2f, 0.2f);
            WokStageLayout.Bubble(o.Transform, new Vector3(0.5f, 0.3f, -0.05f), bubbles);
            // Added after the sprite and the collider, because its Awake looks both up to hide
            // them and keeps the scale it finds as full size.
            o.AddComponent<ScrambledEggBehaviour>();
        }
    }

    private static GruloHandBehaviour EggBowl(Transform step)
    {
        var paw = KitchenProps.Paw("GruloHandEgg", step, PawRest, false);
        var bowl = new SceneObject("EggBowl", paw.Transform);
        bowl.Transform.LocalPosition = new Vector3(-3.8f, 0.6f, -0.3f);
        KitchenArt.Animated(bowl, Art + "egg_bowl", 5f, null, KitchenArt.Pictures("Pour", 5f, null, SpriteWrapMode.Single, Art + "egg_bowl_tipped"));
        bowl.AddComponent<BoxCollider>().Size = new Vector3(5f, 3f, 0.4f);
        bowl.AddComponent<EngineInputDetectorBehaviour>();
        bowl.AddComponent<EggBowlBehaviour>();
        new SceneObject(BowlEdgeName, bowl.Transform).Transform.LocalPosition = new Vector3(-2.2f, 0.3f, 0);
        var pour = new SceneObject(PouringName, bowl.Transform);
        // Straight below the bowl's edge point, at the same x of -2.2, so the stream falls from
        // the rim; it stays hidden until its sprite is enabled.
        pour.Transform.LocalPosition = new Vector3(-2.2f, -2.6f, 0.1f);
        var stream = KitchenArt.Pictures("Stream", 0.9f, null, SpriteWrapMode.Loop, Art + "egg_pour");
        var look = pour.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(stream);
        look.Sprite = stream.Frames[0];
        look.Enabled = false;
        return paw;
    }

    private static GruloHandBehaviour Spoon(Transform step)
    {
        var paw = KitchenProps.Paw("GruloHandWoodenSpoon", step, PawRest, false);
        var spoon = new SceneObject("WoodenSpoon", paw.Transform);
        // Unlike the whisk, the spoon is held upright already, and its OnTouch only frees it from
        // the paw without turning it.
        spoon.Transform.LocalPosition = new Vector3(-3.6f, 0.6f, -0.3f);
        spoon.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wooden_spoon", 1.6f);
        spoon.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 5.1f, 0.4f);
        spoon.AddComponent<EngineInputDetectorBehaviour>();
        spoon.AddComponent<WoodenSpoonBehaviour>();
        new SceneObject(SpoonHeadName, spoon.Transform).Transform.LocalPosition = new Vector3(0, -1.6f, 0);
        return paw;
    }
}
