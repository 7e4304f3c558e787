/*
 * Builds the fondue game's scene in code: one root with the camera and named place markers, then
 * the three step areas side by side. Build makes the shared markers and the game manager first and
 * then calls one builder for each step; fruit, sticks, taking hands and pot parts have helpers of
 * their own. The step managers receive camera places and paws from here, while many smaller parts
 * carry names taken from constants of the behaviours that use them. Much depends on depth: the z
 * values decide what is drawn in front and which collider a touch meets first.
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

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// The fondue kitchen in three areas along x, one camera moved between them: the sticks filled with fruit
/// round the origin, the melting pot (seen from above) 60 units to the right, the dipping pot (from the side)
/// 120 units to the right. Depths: sticks at 2 (6 while in the dipping pot), chained fruit just in front.
/// </summary>
public static class ChocolateFondueScene
{
    public const string Name = "miniGame16ChocolateFondue";
    public const string Art = "cooking/fondue/";

    /// <summary>
    /// This and the next centre must agree with the 60 unit spacing of the kitchens drawn in Build.
    /// </summary>
    public static readonly Vector3 MeltCentre = new(60f, 0, 0);
    public static readonly Vector3 DipCentre = new(120f, 0, 0);
    public static readonly Vector3 PawRest = new(12.8f, -0.4f, 1f);
    /// <summary>
    /// The mirror image of PawRest, so sticks come in from the right and leave to the left.
    /// </summary>
    public static readonly Vector3 TakingHandRest = new(-12.8f, -0.4f, 1f);
    /// <summary>
    /// The two depths are chosen against the dipping pot: at 6 a stick stands behind the pot's
    /// front picture at 5 and before the chocolate at 6.6, and at 2 it is clear in front of the
    /// pot.
    /// </summary>
    public const float StickLength = 9f, StickWidth = 0.5f, StickDepth = 2f, InPotDepth = 6f;
    /// <summary>
    /// The solid body is 1.1 across and the picture 1.3, so neighbouring fruit overlap a little
    /// when they touch.
    /// </summary>
    public const float FruitRadius = 0.55f, FruitWidth = 1.3f;
    public static readonly Vector3 MeltingPotPlace = MeltCentre + new Vector3(-2f, -2.2f, 10f);
    /// <summary>
    /// Works out to (117, -3.6, 5). With SurfaceHeight added, the chocolate's surface lies at y =
    /// -2.2.
    /// </summary>
    public static readonly Vector3 DippingPotPlace = DipCentre + new Vector3(-3f, -3.6f, 5f);
    /// <summary>The chocolate's surface in the dipping pot, from the pot's place.</summary>
    public const float SurfaceHeight = 1.4f;

    /// <summary>
    /// Indexed by the fruit's number modulo four, so both plates show the same row: strawberry,
    /// banana, kiwi, strawberry.
    /// </summary>
    private static readonly string[] FruitPictures =
    {
        YogurtScene.Art + "fruit_strawberry", Art + "banana", YogurtScene.Art + "fruit_kiwi", YogurtScene.Art + "fruit_strawberry",
    };

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN, SoundEnum.S011SPARKLESTAR,
    };

    /// <summary>
    /// The step areas are laid out in absolute places under a root that stays at the origin, so
    /// local and world positions agree for its direct children.
    /// </summary>
    public static void Build(Scene scene)
    {
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("ChocolateFondueMiniGame");
        var camera = KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        // Places a backdrop at x = 0, 60 and 120, one behind each place the camera stops at.
        for (int i = 0; i < 3; i++)
            SweetsArt.Kitchen("Kitchen" + i, root.Transform, new Vector3(i * 60f, 0, 20));
        // Just in front of the stick, 1.8 against 2, so the front of a chained fruit covers the
        // stick while the fruit's back picture falls behind it.
        Marker(root.Transform, FreshFruitBehavior.ChainedOnPosName, new Vector3(0, 0, StickDepth - 0.2f));
        Marker(root.Transform, FreshFruitBehavior.FruitTouchPosName, new Vector3(0, 0, 0f));
        Marker(root.Transform, StickBehavior.FinishPosName, new Vector3(0, 0, StickDepth));
        // The same x and y as the next marker with another depth: a stick between the two goes
        // from 2 to 6 without moving on the screen plane.
        Marker(root.Transform, StickBehavior.InPotPosName, DipCentre with { Z = InPotDepth });
        Marker(root.Transform, StickBehavior.OutPotPosName, DipCentre with { Z = StickDepth });

        var manager = root.AddComponent<ChocolateFondueManager>();
        manager.mainCamera = camera.GetComponent<Camera>();
        BuildChaining(root.Transform);
        BuildMelting(root.Transform);
        BuildDipping(root.Transform);
    }

    /// <summary>
    /// An empty object used purely as a position. It is local to the parent, so a marker under a
    /// paw or a pot travels with it.
    /// </summary>
    private static Transform Marker(Transform parent, string name, Vector3 localPosition)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>
    /// Makes a silent source on a child of its own, so one parent can hold several sounds and each
    /// can be found by name. The clip is given without its folder.
    /// </summary>
    private static AudioSource Sound(Transform parent, string name, string clip)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("sounds/" + clip);
        source.PlayOnAwake = false;
        return source;
    }

    // ---- step 1: filling the sticks ----

    private static void BuildChaining(Transform root)
    {
        var o = new SceneObject("ChainFood", root);
        var shelf = KitchenProps.Shelf(o.Transform, new Vector3(0, 7.2f, 4f));
        // One template for the eight fruits; each gets its own instance in BuildFruit.
        var lockStar = KitchenProps.SparkleTemplate("LockStar");
        // Numbers the fruit through both plates: plate 0 holds 0 to 3 and plate 1 holds 4 to 7.
        for (int p = 0; p < 2; p++)
        {
            var plate = new SceneObject("FruitPlate" + (p + 1), shelf.Transform);
            plate.Transform.LocalPosition = new Vector3(p == 0 ? -5.8f : 5.8f, -1.3f, -1f);
            plate.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(YogurtScene.Art + "plate", 4.8f);
            var surface = new SceneObject(PlateBehaviour.PlateSurfaceName, plate.Transform);
            surface.Transform.LocalPosition = new Vector3(0, 0.3f, -0.3f);
            var sphere = surface.AddComponent<SphereCollider>();
            sphere.Radius = 1.6f;
            // Only a measure of the plate for putting fruit back: it must neither catch touches nor push fruit.
            sphere.Enabled = false;
            plate.AddComponent<FreshFruitPlateBehavior>();
            // The four lie in a row centred on the plate at x = -1.575, -0.525, 0.525 and 1.575,
            // every second one 0.1 higher. Each is 0.02 nearer than the last, so overlapping
            // pictures have a fixed order.
            for (int k = 0; k < 4; k++) BuildFruit(plate.Transform, p * 4 + k, new Vector3((k - 1.5f) * 1.05f, 0.3f + (k % 2) * 0.1f, -0.3f - k * 0.02f), lockStar);
        }
        var chain = o.AddComponent<ChainFoodManager>();
        // Works out to (60, 0, -10), the place the camera glides to when melting starts.
        chain.nextStepCamera = Marker(root, "MeltCameraPos", MeltCentre + new Vector3(0, 0, -10));
        // The number of sticks has to match ChainFoodManager.stickCount, which is 2: with fewer
        // sticks built the count would not reach zero.
        for (int i = 0; i < 2; i++)
        {
            // Both paws share one resting place; they do not meet there from the start because the
            // manager shows them in turn.
            var paw = KitchenProps.Paw("StickPaw" + (i + 1), root, PawRest, false);
            BuildStick(paw.Transform, "Stick" + (i + 1));
            // The order of this list is the order in which HandOutStick brings the sticks.
            chain.hands.Add(paw.SceneObject);
        }
        BuildTakingHand(root, "TakingHand1", TakingHandRest, GruloTakingHand.ChainingHand);
    }

    /// <summary>
    /// The index picks the picture and the name; the place is relative to the plate. The fruit gets
    /// both a solid round body for physics and a larger touch area for fingers.
    /// </summary>
    private static void BuildFruit(Transform plate, int index, Vector3 local, Template lockStar)
    {
        var o = new SceneObject("Fruit" + index, plate);
        o.Transform.LocalPosition = local;
        string picture = FruitPictures[index % FruitPictures.Length];
        // The front picture sits at the fruit's own depth. Once chained at 1.8, the fruit has its
        // front before the stick at 2 and its back, 0.4 further, at 2.2 behind it.
        o.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(picture, FruitWidth);
        // Behind the stick: the fruit's back, so the stick looks pushed through it; and its coats for later.
        KitchenArt.Picture(FreshFruitBehavior.BackSpriteName, o.Transform, picture, FruitWidth, new Vector3(0, 0, 0.4f));
        // Both coats are a tenth wider than the fruit so that they cover its edge, and stay hidden
        // until chocolate is on it. This one lies before the front picture, the next behind the
        // back one.
        KitchenArt.Picture(FreshFruitBehavior.ChocolateSpriteName, o.Transform, Art + "chocolate_coat", FruitWidth * 1.1f, new Vector3(0, 0, -0.05f)).Enabled = false;
        KitchenArt.Picture(FreshFruitBehavior.ChocolateBackSpriteName, o.Transform, Art + "chocolate_coat_back", FruitWidth * 1.1f, new Vector3(0, 0, 0.45f)).Enabled = false;
        o.AddComponent<SphereCollider>().Radius = FruitRadius;
        // The round body is smaller than the picture; a finger anywhere on the picture takes the fruit.
        var area = new SceneObject(TouchAreaBehavior.TouchAreaName, o.Transform);
        var box = SweetsArt.Box(area, FruitWidth, FruitWidth, FruitRadius * 2);
        // As a trigger the larger area catches rays without pushing other fruit; the pushing is
        // left to the sphere.
        box.IsTrigger = true;
        area.AddComponent<EngineInputDetectorBehaviour>();
        area.AddComponent<TouchAreaBehavior>();
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        // Fruit can slide and fall in the picture plane, but neither drifts in depth, which would
        // upset the drawing order, nor rolls.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        o.AddComponent<EngineInputDetectorBehaviour>();
        var chime = o.AddComponent<AudioSource>();
        chime.Clip = Resources.Load<AudioClip>("sounds/S005PLACEINGREDIENTS");
        // The source waits with its clip loaded, so nothing chimes when the scene opens.
        chime.PlayOnAwake = false;
        // The lock star: the kitchen's sparkle, kept for each lock rather than burst at the start.
        lockStar.Instantiate(o.Transform).GetComponent<ParticleSystem>()!.PlayOnAwake = false;
        // Added last, when the pictures, touch area, body and sound it works with are already in
        // place.
        o.AddComponent<FreshFruitBehavior>();
    }

    /// <summary>A stick held in a paw, its top (where fruit goes on) up, its stop at the lower end.</summary>
    private static void BuildStick(Transform paw, string name)
    {
        var o = new SceneObject(name, paw);
        // One unit deeper than the paw, which itself rests at depth 1, so the held stick stands at
        // StickDepth, 2.
        o.Transform.LocalPosition = new Vector3(-3.4f, 0.6f, StickDepth - 1f);
        var body = o.AddComponent<Rigidbody>();
        // Kinematic and without gravity: the stick goes where code puts it, and fruit pressing on
        // it cannot push it away.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        SweetsArt.Box(o, 0.9f, StickLength, 2f);
        o.AddComponent<EngineInputDetectorBehaviour>();
        // The pivot is the top middle of the picture, so both pictures hang down from the stick's
        // upper end and cutting the lower end leaves the top where it is.
        var top = new Vector2(20f, 0f);
        // Drawn just behind the wood and hidden by it; as the wood is cut away from below, the
        // coated stick shows in its place.
        KitchenArt.Picture("StickCoated", o.Transform, Art + "stick_coated", StickWidth, new Vector3(0, StickLength / 2, 0.05f), top);
        // A quad, so the cutter can take the wood back from the lower end as the stick is dipped.
        var wood = new SceneObject(StickBehavior.StickSpriteName, o.Transform);
        wood.Transform.LocalPosition = new Vector3(0, StickLength / 2, 0);
        KitchenArt.Quad(wood, Art + "stick_wood", StickWidth, top);
        wood.AddComponent<SpriteCutter>().doVerticalCut = true;
        // The gate sits 0.6 below the top, at 3.9 above the stick's middle, where a fruit pushed
        // onto the stick passes through.
        var entrance = new SceneObject(StickBehavior.EntranceName, o.Transform);
        entrance.Transform.LocalPosition = new Vector3(0, StickLength / 2 - 0.6f, 0);
        var gate = SweetsArt.Box(entrance, 1f, 0.6f, 2f);
        gate.IsTrigger = true;
        // Starts off, so fruit passing the tip is not noticed until the gate is switched on.
        gate.Enabled = false;
        entrance.AddComponent<StickEntranceBehavior>();
        // Marks the very end of the stick, 4.5 below its middle; the stop built next sits half a
        // unit higher.
        Marker(o.Transform, StickBehavior.StickBottomPointName, new Vector3(0, -StickLength / 2, 0));
        var stop = new SceneObject("StickBottom", o.Transform);
        stop.Transform.LocalPosition = new Vector3(0, -StickLength / 2 + 0.5f, 0);
        // Solid, unlike the gate: it spans from 4.2 to 3.8 below the middle and holds up the
        // lowest fruit.
        SweetsArt.Box(stop, 0.9f, 0.4f, 2f);
        stop.AddComponent<StickBottomBehavior>();
        o.AddComponent<StickBehavior>();
    }

    /// <summary>A hand that reaches in from the left and takes a finished stick in its trigger.</summary>
    private static GruloTakingHand BuildTakingHand(Transform root, string name, Vector3 rest, int handId)
    {
        var o = new SceneObject(name, root);
        // Starts a full reach to the left of its resting place, out of sight, until the appear
        // clip slides it in.
        o.Transform.LocalPosition = rest - new Vector3(KitchenProps.PawReach, 0, 0);
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = SceneArt.Kitchen.Sprite(KitchenProps.PawPicture, 5.12f, new Vector2(256f, 150f));
        // The same picture as the paws on the right, mirrored to reach in from the left.
        look.FlipX = true;
        var anim = o.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The keys are absolute x values made from this hand's own rest, so the clips cannot be
        // shared: the first hand comes to rest at -12.8, the second at 107.2.
        anim.AddClip(KitchenProps.Slide(GruloTakingHand.AppearClip, AnimatedProperty.PositionX, rest.X - KitchenProps.PawReach, rest.X, 0.5f));
        anim.AddClip(KitchenProps.Slide(GruloTakingHand.DisappearClip, AnimatedProperty.PositionX, rest.X, rest.X - KitchenProps.PawReach, 0.45f));
        var shake = new AnimationClip(GruloTakingHand.ShakeClip, WrapMode.Once);
        // Swings of -7, 6 and -4 degrees that die away within 0.45 s; the last key is zero, so no
        // tilt remains.
        shake.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.1f, -7f), (0.22f, 6f), (0.34f, -4f), (0.45f, 0f)));
        anim.AddClip(shake);
        var catcher = new SceneObject("HandDetector", o.Transform);
        // Deep enough for a stick at either depth, in the pot's or out of it, but behind a held stick's front.
        catcher.Transform.LocalPosition = new Vector3(2.8f, 0.4f, 3.5f);
        // Six deep around depth 4.5, so it spans 1.5 to 7.5 and takes in sticks at 2 and at 6. A
        // stick at 2 has its front at 1, before this box, and so still gets the touch.
        SweetsArt.Box(catcher, 3f, 4f, 6f).IsTrigger = true;
        catcher.AddComponent<GruloHandDetectBehavior>();
        var hand = o.AddComponent<GruloTakingHand>();
        // The id is what tells the two hands apart, since they are built alike.
        hand.handId = handId;
        return hand;
    }

    // ---- step 2: melting ----

    private static void BuildMelting(Transform root)
    {
        var o = new SceneObject("MeltChocolate", root);
        var shelf = KitchenProps.Shelf(o.Transform, MeltCentre + new Vector3(0, 7.2f, 4f));
        var plate = new SceneObject("ChocolatePlate", shelf.Transform);
        // Set to the right of the shelf's middle, while the pot stands a little to the left of the
        // view.
        plate.Transform.LocalPosition = new Vector3(5f, -1.2f, -1f);
        plate.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(YogurtScene.Art + "plate", 4.4f);
        KitchenArt.Picture("Blocks", plate.Transform, Art + "chocolate_blocks", 3.4f, new Vector3(0, 0.5f, -0.2f));
        SweetsArt.Box(plate, 4.4f, 2.4f);
        plate.AddComponent<EngineInputDetectorBehaviour>();
        plate.AddComponent<ChocolatePlateBehavior>();
        // The -11 takes the effect from the pot's depth of 10 to -1, in front of the pot, the
        // shelf and the plate.
        KitchenProps.CompletedEffect(o.Transform, MeltingPotPlace + new Vector3(0, 1f, -11f));
        var melt = o.AddComponent<MeltChocolateManager>();
        // Works out to (120, 0, -10), looking at the dipping area from the same distance as in the
        // other steps.
        melt.nextStepCamera = Marker(root, "DipCameraPos", DipCentre + new Vector3(0, 0, -10));

        var pot = new SceneObject("MeltingPot", root);
        pot.Transform.LocalPosition = MeltingPotPlace;
        pot.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "pot_top", 10f);
        var sphere = pot.AddComponent<SphereCollider>();
        sphere.Radius = 4f;
        // A trigger that is on from the start, unlike the dipping pot's sphere: here the pot
        // itself may notice what is brought over it.
        sphere.IsTrigger = true;
        PotParts(pot.Transform, "S021ADDINSOUP");
        pot.AddComponent<ChocolatePotBehavior>().PotId = ChocolatePotBehavior.MeltingPot;

        // Offsets from the middle of the pot, all well inside its radius of 4.
        var blocks = new[] { new Vector2(-1.3f, 0.9f), new Vector2(1.1f, 1.2f), new Vector2(-0.6f, -1.2f), new Vector2(1.4f, -0.7f) };
        for (int i = 0; i < blocks.Length; i++)
        {
            // At -1.2 the blocks lie nearer than the sauce at -1, so the sauce spreads underneath
            // them.
            var block = KitchenArt.Picture("ChocolateBlock" + i, pot.Transform, Art + "chocolate_block", 1.6f, new Vector3(blocks[i].X, blocks[i].Y, -1.2f));
            // Turns of 0, 37, 74 and 111 degrees make four copies of one picture look scattered.
            block.Transform.LocalEulerAngles = new Vector3(0, 0, i * 37f);
            block.SceneObject.AddComponent<ChocolatePieceBehavior>();
        }

        // Sauce and spoon are siblings under this set, so scaling the sauce leaves the spoon's
        // size alone.
        var set = new SceneObject("SpoonSet", pot.Transform);
        set.Transform.LocalPosition = new Vector3(0, 0, -1f);
        var sauce = new SceneObject(ChocolateSpoonBehavior.SauceName, set.Transform);
        // The sauce begins at ScaleFrom and fully transparent, so nothing is seen of it until the
        // spoon's behaviour brings it out.
        sauce.Transform.LocalScale = new Vector3(ChocolateSpoonBehavior.ScaleFrom, ChocolateSpoonBehavior.ScaleFrom, 1);
        KitchenArt.Animated(sauce, Art + "sauce", 8f, null).Color = Color.White.WithAlpha(0f);
        // A child of the sauce, so the bubbles keep their places on it as it grows; they too begin
        // transparent.
        var bubbles = new SceneObject(ChocolateSpoonBehavior.BubblesName, sauce.Transform);
        bubbles.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
        var at = new[] { new Vector2(-1.8f, 1.2f), new Vector2(1.6f, 0.4f), new Vector2(-0.4f, -1.9f) };
        for (int i = 0; i < at.Length; i++)
        {
            var b = new SceneObject("Bubble" + i, bubbles.Transform);
            b.Transform.LocalPosition = new Vector3(at[i].X, at[i].Y, 0);
            KitchenArt.Animated(b, Art + "bubble", 0.9f, null).Color = Color.White.WithAlpha(0f);
        }
        var spoon = new SceneObject("Spoon", set.Transform);
        // Starts to the right of the pot's middle at exactly the stirring radius, so the spoon is
        // already on its circle when first touched.
        spoon.Transform.LocalPosition = new Vector3(ChocolateSpoonBehavior.Radius, 0, -ChocolateSpoonBehavior.InFront);
        // The bowl is the spoon's origin; the handle reaches outwards from the pot.
        spoon.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "spoon", 5f, new Vector2(30f, 30f));
        // Moved outwards with the handle: the box runs from 0.4 behind the bowl to 4.6 along the
        // handle.
        SweetsArt.Box(spoon, 5f, 1.4f).Center = new Vector3(2.1f, 0, 0);
        spoon.AddComponent<EngineInputDetectorBehaviour>();
        spoon.AddComponent<ChocolateSpoonBehavior>();
    }

    /// <summary>
    /// Gives both pots the same named children. The holder for a stick starts at height 4, the
    /// value at which DipClip begins and ends, so playing the clip causes no jump.
    /// </summary>
    private static void PotParts(Transform pot, string dropSound)
    {
        new SceneObject(ChocolatePotBehavior.WaveName, pot);
        Marker(pot, ChocolatePotBehavior.StickName, new Vector3(0, 4f, -1f));
        Sound(pot, ChocolatePotBehavior.BlocksSoundName, dropSound);
        Sound(pot, ChocolatePotBehavior.StirSoundName, "S022STIRSOUP");
        Sound(pot, ChocolatePotBehavior.BubbleSoundName, "S020SOUPPOT");
    }

    /// <summary>The pot's own dip of a stick held over it: down into the chocolate, a moment there, and up.</summary>
    private static AnimationClip DipClip()
    {
        var clip = new AnimationClip(ChocolatePotBehavior.DipClip, WrapMode.Once);
        // The path names the pot's child, so the holder moves and the pot stays. It goes down in
        // 0.6 s, rests at 0.5 for another 0.6 s and comes up in the last 0.6 s.
        clip.SetCurve(ChocolatePotBehavior.StickName, AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, 4f), (0.6f, 0.5f), (1.2f, 0.5f), (1.8f, 4f)));
        // Halfway through the rest at the bottom, so the coat appears while the fruit is down in
        // the chocolate.
        clip.AddEvent(0.9f, nameof(ChocolatePotBehavior.CoverFruitWithChocolate));
        // At the end of the clip, when the holder is up again; the stick is let go here and made
        // draggable by the event after it.
        clip.AddEvent(1.8f, nameof(ChocolatePotBehavior.DetachStick));
        clip.AddEvent(1.8f, nameof(ChocolatePotBehavior.EnableStickDragging));
        return clip;
    }

    // ---- step 3: dipping ----

    private static void BuildDipping(Transform root)
    {
        var o = new SceneObject("DipFruit", root);
        // Brought to depth -1, in front of the pot and of a stick at either depth.
        KitchenProps.CompletedEffect(o.Transform, DippingPotPlace + new Vector3(0, 3f, -6f));
        var dip = o.AddComponent<DipFruitManager>();

        var pot = new SceneObject("DippingPot", root);
        pot.Transform.LocalPosition = DippingPotPlace;
        // The pot is three layers, at depths 7, 6.6 and 5 from back to front. A stick at 6 passes
        // between the surface and the front, so its lower part is hidden as if it were inside.
        KitchenArt.Picture("PotBack", pot.Transform, Art + "dip_pot_back", 9f, new Vector3(0, 0, 2f));
        KitchenArt.Picture("Chocolate", pot.Transform, Art + "dip_surface", 7.6f, new Vector3(0, SurfaceHeight, 1.6f));
        KitchenArt.Picture("PotFront", pot.Transform, Art + "dip_pot_front", 9f, new Vector3(0, -0.35f, 0));
        var sphere = pot.AddComponent<SphereCollider>();
        sphere.Radius = 3f;
        sphere.IsTrigger = true;
        // Only the pot's measure: switched on, it would take the touches meant for a stick standing in it.
        sphere.Enabled = false;
        PotParts(pot.Transform, "S021ADDINSOUP");
        // The same place as the stick holder, but a separate child that DipClip does not move.
        Marker(pot.Transform, ChocolatePotBehavior.FruitTopPosName, new Vector3(0, 4f, -1f));
        pot.AddComponent<Animation>().AddClip(DipClip());
        pot.AddComponent<ChocolatePotBehavior>().PotId = ChocolatePotBehavior.DippingPot;

        // A child of the root and not of the pot, so its place is given in full.
        var entrance = new SceneObject(PotEntranceBehavior.PotEntranceName, root);
        // Through both stick depths, its front behind a held stick's, so it never takes the stick's touch.
        entrance.Transform.LocalPosition = DippingPotPlace with { Y = DippingPotPlace.Y + SurfaceHeight, Z = 4.75f };
        // A thin slab on the chocolate's surface, from y = -2.45 to -1.95. In depth it spans 1.5
        // to 8, taking in sticks at 2 and 6 while staying behind the front of a stick held at 2.
        SweetsArt.Box(entrance, 6.6f, 0.5f, 6.5f).IsTrigger = true;
        var plop = entrance.AddComponent<AudioSource>();
        plop.Clip = Resources.Load<AudioClip>("sounds/S058BUTTERMELTING");
        plop.PlayOnAwake = false;
        entrance.AddComponent<PotEntranceBehavior>();

        for (int i = 0; i < 4; i++)
        {
            var drip = new SceneObject("Drip" + i, root);
            // Four drips one unit apart, from 1.5 left to 1.5 right of the pot's middle, starting
            // 3.2 above the chocolate.
            drip.Transform.LocalPosition = DippingPotPlace + new Vector3(-1.5f + i, SurfaceHeight + 3.2f, -0.5f);
            KitchenArt.Animated(drip, Art + "drip", 0.6f, null,
                SweetsArt.Clip("Splash", 0.9f, null, SpriteWrapMode.Once, 8f, Art + "drip_splash_0", Art + "drip_splash_1", Art + "drip_splash_1"));
            // Ends the fall 0.1 above the surface, since the drip starts 3.2 above it and this
            // lies 3.1 lower.
            Marker(drip.Transform, DripBehavior.DropPosName, new Vector3(0, -3.1f, 0));
            drip.AddComponent<DripBehavior>();
        }

        for (int i = 0; i < 2; i++)
        {
            // These paws come without sticks and rest 1.5 higher than the first pair, at (132.8,
            // 1.1, 1).
            var paw = KitchenProps.Paw("DipPaw" + (i + 1), root, DipCentre + PawRest + new Vector3(0, 1.5f, 0), false);
            // The palm marker adds 1 to the paw's depth of 1, so something placed there stands at
            // StickDepth, as the sticks do in the first step.
            Marker(paw.Transform, DipFruitManager.HandPalmPosName, new Vector3(-3.4f, 0.2f, StickDepth - 1f));
            // The manager gets the paws in the order they are built, DipPaw1 first.
            dip.gruloHands.Add(paw.SceneObject);
        }
        // The same kind of hand as in the first step, moved 120 units along and told apart by the
        // id 2.
        BuildTakingHand(root, "TakingHand2", DipCentre + TakingHandRest, 2);
    }
}
