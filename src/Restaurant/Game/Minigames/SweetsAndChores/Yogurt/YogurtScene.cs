/*
 * Builds the yogurt minigame's object tree in code and leaves the play to the behaviours attached
 * to it. GameScenes registers Build wrapped in Played; Build calls the builders for mixer, bottle,
 * shelf and fruit in turn, under one root, and adds YogurtMiniGameBehaviour to that root once the
 * tree stands. BuildMixer splits further into yogurt, stream, lid, button, holder and splats,
 * placed in the mixer's own units. The fruit index 0 to 2, taken from FruitNames, ties liquids,
 * splats, plates and loose pieces together. Lid and JarWalls are public and work on whatever
 * object they are given, at a depth the caller picks.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Plate;
using static Restaurant.Game.Kit.Audio.SoundBehavior;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtFruitBehaviour;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The smoothie kitchen: the mixer on the counter at the left of the middle, the paw with the yogurt at the
/// right, the shelf of fruit plates waiting above the view. The jar is drawn in two layers (back and glass
/// front) with the yogurt, the fruit and the splats between them.
/// </summary>
public static class YogurtScene
{
    public const string Name = "miniGame06Yogurt";
    public const string Art = "cooking/yogurt/";

    /// <summary>
    /// A smaller z is nearer the viewer: the kitchen stands at 20, the mixer at 10, the shelf at 4,
    /// the loose fruit at 3 and the paw at 1, so at these depths the paw and the fruit draw in
    /// front of the mixer.
    /// </summary>
    public static readonly Vector3 MixerPlace = new(-2.6f, -1.6f, 10f);
    public const float JarWidth = 6f, JarHeight = 6.4f;
    public const float MouthRadius = 1.8f;
    /// <summary>
    /// An offset from the mixer's centre, like the other Local points. With MouthRadius 1.8 the
    /// mouth's sphere spans y 1.2 to 4.8, around the top of the glass at 3.0.
    /// </summary>
    public static readonly Vector3 MouthLocal = new(0, 3.0f, -0.2f);
    public static readonly Vector3 BottlePointLocal = new(2.3f, 4.8f, 0);
    public static readonly Vector3 HolderLocal = new(0, 2.9f, -0.4f);
    // Low enough that what lies on its plates stays inside the view.
    public static readonly Vector3 ShelfRest = new(0, 6.6f, 4f);
    /// <summary>Where the open lid lies, on the counter's top left of the mixer's base (mixer-local).</summary>
    public static readonly Vector3 LidOpen = new(-6.7f, -1.75f, 0);
    public static readonly Vector3 PawRest = new(12.8f, -0.4f, 1f);
    public const float FruitRadius = 0.45f;
    public const int FruitPerPlate = 3;

    /// <summary>
    /// The order is a contract: the index picks the liquid in BuildYogurt, the splat template, the
    /// plate's id, and the piece's id and YogurtFruitType. The names also form art paths and object
    /// names, so a changed spelling needs renamed pictures, and FruitColours has to keep the same
    /// order.
    /// </summary>
    public static readonly string[] FruitNames = { "blueberry", "kiwi", "strawberry" };
    public static readonly string[] FruitColours = { "#7A6FD6", "#8CCB5E", "#E8566C" };

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S023POURLIQUID,
        SoundEnum.S003WOODSLIDEIN, SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S024ADDFRUITINMILK,
        SoundEnum.S025CLOSEMIXERLID, SoundEnum.S026STARTMIXING, SoundEnum.S011SPARKLESTAR,
    };

    public static void Build(Scene scene)
    {
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("YogurtMiniGame");
        KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        SweetsArt.Kitchen("Kitchen", root.Transform, new Vector3(0, 0, 20));

        BuildMixer(root.Transform);
        BuildBottle(root.Transform);
        BuildShelf(root.Transform);
        BuildFruit(root.Transform);
        // One unit above the mixer's centre, at (-2.6, -0.6), with z -1 to lie in front of the paw
        // at 1 and the mixer at 10.
        KitchenProps.CompletedEffect(root.Transform, new Vector3(MixerPlace.X, MixerPlace.Y + 1f, -1f));
        root.AddComponent<YogurtMiniGameBehaviour>();
    }

    /// <summary>
    /// Depths inside the mixer, from back to front: jar back 0.6, yogurt 0.4, stream 0.3, splats
    /// 0.2, fruit holder -0.4, jar front -0.6, lid -0.65, base -0.7, button -0.9. A new part needs
    /// a z that fits this order, or it shows through the glass or vanishes behind the liquid.
    /// </summary>
    private static void BuildMixer(Transform root)
    {
        var mixer = new SceneObject("Mixer", root);
        mixer.Transform.LocalPosition = MixerPlace;
        var t = mixer.Transform;
        KitchenArt.Picture("JarBack", t, Art + "mixer_jar_back", JarWidth, new Vector3(0, 0, 0.6f));
        KitchenArt.Picture("JarFront", t, Art + "mixer_jar_front", JarWidth, new Vector3(0, 0, -0.6f));
        KitchenArt.Picture("Base", t, Art + "mixer_base", 6.6f, new Vector3(0, -JarHeight / 2 - 1.1f, -0.7f));

        // Named by MixerBehaviour's constant, as is the bottle point below, so a rename there
        // carries over to these objects.
        var mouth = new SceneObject(MixerBehaviour.MixerEntranceName, t);
        mouth.Transform.LocalPosition = MouthLocal;
        mouth.AddComponent<SphereCollider>().Radius = MouthRadius;
        // As a trigger the sphere reports what enters it but blocks nothing, so fruit can drop on
        // through the mouth into the jar.
        mouth.GetComponent<SphereCollider>()!.IsTrigger = true;
        new SceneObject(MixerBehaviour.MixerYogurtBottlePointName, t).Transform.LocalPosition = BottlePointLocal;

        BuildYogurt(t);
        BuildStream(t);
        BuildLid(t);
        BuildButton(t);
        BuildHolder(t);
        BuildSplats(t);
        mixer.AddComponent<MixerBehaviour>();
    }

    /// <summary>
    /// Makes four pictures of the jar's content at the same place, one plain and one for each
    /// fruit, and hands them to MixerYogurtBehaviour. Each starts with its sprite disabled, so the
    /// jar looks empty at first.
    /// </summary>
    private static void BuildYogurt(Transform mixer)
    {
        var o = new SceneObject("MixerYogurt", mixer);
        o.Transform.LocalPosition = new Vector3(0, 0, 0.4f);
        var plain = new SceneObject("Yogurt", o.Transform);
        // FillIn plays 4 frames at 2 a second, so it lasts 2 s and stops; the length of the pour
        // clip in BuildStream is matched to it. Mixing loops 2 frames at 6 a second.
        var sprite = KitchenArt.Animated(plain, Art + "liquid_plain_fill_0", JarWidth, null,
            SweetsArt.Clip("FillIn", JarWidth, null, SpriteWrapMode.Once, 2f, Frames("liquid_plain_fill_", 4)),
            SweetsArt.Clip("Mixing", JarWidth, null, SpriteWrapMode.Loop, 6f, Frames("liquid_plain_mix_", 2)));
        sprite.Enabled = false;
        var yogurt = o.AddComponent<MixerYogurtBehaviour>();
        yogurt.yogurt = plain;
        var fruit = new SceneObject[3];
        // The outer loop runs over fruits, the inner one over three stages of two frames each. For
        // f = 1 and s = 2 the clip is "Stage2", with the frames liquid_kiwi_2_0 and
        // liquid_kiwi_2_1 under Art. The assignment after the loop relies on the order blueberry,
        // kiwi, strawberry.
        for (int f = 0; f < 3; f++)
        {
            fruit[f] = new SceneObject("Yogurt_" + FruitNames[f], o.Transform);
            var clips = new SpriteAnimationClip[3];
            for (int s = 0; s < 3; s++)
                clips[s] = SweetsArt.Clip("Stage" + s, JarWidth, null, SpriteWrapMode.Loop, 6f, Frames($"liquid_{FruitNames[f]}_{s}_", 2));
            KitchenArt.Animated(fruit[f], Art + $"liquid_{FruitNames[f]}_0_0", JarWidth, null, clips).Enabled = false;
        }
        (yogurt.yogurtBlueberry, yogurt.yogurtKiwi, yogurt.yogurtStrawberry) = (fruit[0], fruit[1], fruit[2]);
    }

    /// <summary>
    /// Numbers the paths from 0 to n - 1: ("liquid_plain_mix_", 2) gives
    /// cooking/yogurt/liquid_plain_mix_0 and cooking/yogurt/liquid_plain_mix_1. Each picture must
    /// exist under exactly that name.
    /// </summary>
    private static string[] Frames(string prefix, int n)
    {
        var paths = new string[n];
        for (int i = 0; i < n; i++) paths[i] = Art + prefix + i;
        return paths;
    }

    private static void BuildStream(Transform mixer)
    {
        var o = new SceneObject("YogurtStream", mixer);
        // Hangs from the tipped bottle's neck down into the jar.
        o.Transform.LocalPosition = new Vector3(0.75f, 4.5f, 0.3f);
        var look = new SceneObject("Stream", o.Transform);
        // The pivot sits on the parent's origin, and the pour clip scales the parent, so that end
        // of the stream stays fixed while the rest grows and shrinks.
        KitchenArt.Animated(look, Art + "stream_0", 0.7f, new Vector2(17.5f, 0f),
            SweetsArt.Clip("Pour", 0.7f, new Vector2(17.5f, 0f), SpriteWrapMode.Loop, 8f, Art + "stream_0", Art + "stream_1"));
        var anim = o.AddComponent<Animation>();
        // Without this the pour could start with the scene;
        // YogurtStreamBehaviour.showStreamAnimation plays the clip by name instead.
        anim.PlayAutomatically = false;
        var pour = new AnimationClip(YogurtStreamBehaviour.PourClip, WrapMode.ClampForever);
        // It runs while the yogurt fills in (2 s) and dries up as the bottle empties.
        pour.SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.LinearKeys((0f, 0f), (0.25f, 1f), (1.8f, 1f), (2.1f, 0f)));
        anim.AddClip(pour);
        // Matches the curve's first key, so the stream has no height before the clip runs.
        o.Transform.LocalScale = new Vector3(1, 0, 1);
        // Added after the Stream child, because its Awake collects the sprites below it and
        // switches them off.
        o.AddComponent<YogurtStreamBehaviour>();
    }

    private static void BuildLid(Transform mixer)
    {
        var o = new SceneObject("MixerLock", mixer);
        // Lid fetches this Animation from the object and does not add one itself, so it has to be
        // there before the call.
        var anim = o.AddComponent<Animation>();
        anim.AddClip(Lid(o, MixerLockBehaviour.CloseClip, -0.65f));
        o.AddComponent<MixerLockBehaviour>();
    }

    /// <summary>
    /// The mixer's lid, lying on the counter left of the mixer until it hops up onto the jar; its clip
    /// <paramref name="closeClip"/> is that hop. <paramref name="depth"/> keeps it in front of the jar's glass.
    /// </summary>
    public static AnimationClip Lid(SceneObject o, string closeClip, float depth)
    {
        // Only the depth of LidOpen is replaced. The clip moves X and Y alone, so the z set here
        // holds for the whole hop.
        var open = LidOpen with { Z = depth };
        var closed = new Vector3(0, JarHeight / 2 + 0.25f, depth);
        o.Transform.LocalPosition = open;
        KitchenArt.Picture("Lid", o.Transform, Art + "mixer_lid", 6.2f, Vector3.Zero);
        o.GetComponent<Animation>()!.PlayAutomatically = false;
        var close = new AnimationClip(closeClip, WrapMode.ClampForever);
        close.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.LinearKeys((0f, open.X), (0.45f, closed.X)));
        // With the closed height at 3.2 + 0.25 = 3.45, the lid rises from -1.75 to 4.65 at 0.3 s,
        // lands at 0.45 s together with the end of the X move and the tilt, then bounces by 0.12
        // and settles at 0.65 s. ClampForever keeps it there.
        close.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, open.Y), (0.3f, closed.Y + 1.2f), (0.45f, closed.Y), (0.55f, closed.Y + 0.12f), (0.65f, closed.Y)));
        close.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.15f, -12f), (0.45f, 0f)));
        // The clip is returned without being added; the caller must add it to the Animation, as
        // BuildLid does.
        return close;
    }

    private static void BuildButton(Transform mixer)
    {
        var o = new SceneObject("MixerButton", mixer);
        o.Transform.LocalPosition = new Vector3(0, -JarHeight / 2 - 1.2f, -0.9f);
        // Both clips swap the same two pictures, but Glow takes 2/3 s a round and Plain 4/3 s. The
        // button shows the off picture until a clip plays.
        KitchenArt.Animated(o, Art + "mixer_button_off", 1.9f, null,
            SweetsArt.Clip("Glow", 1.9f, null, SpriteWrapMode.Loop, 3f, Art + "mixer_button_glow", Art + "mixer_button_on"),
            SweetsArt.Clip("Plain", 1.9f, null, SpriteWrapMode.Loop, 1.5f, Art + "mixer_button_on", Art + "mixer_button_glow"));
        // The box starts disabled, so a touch finds no collider on the button until it is enabled.
        SweetsArt.Box(o, 1.9f, 1.9f).Enabled = false;
        o.AddComponent<EngineInputDetectorBehaviour>();
        o.AddComponent<MixerButtonBehaviour>();
    }

    /// <summary>The holder at the mouth, and the glass walls and floor the fruit falls between.</summary>
    private static void BuildHolder(Transform mixer)
    {
        var o = new SceneObject("MixerFruits", mixer);
        o.Transform.LocalPosition = HolderLocal;
        o.AddComponent<MixerFruitsBehaviour>();
        // The walls are centred on the holder's depth of -0.4 and are 3 deep, reaching from -1.9
        // to 1.1, which leaves room on both sides of the fruit.
        JarWalls(mixer, HolderLocal.Z, 3f);
    }

    /// <summary>
    /// The faces of the jar's walls, in mixer-local units: wide at the mouth, narrower at the floor, as far inside
    /// the drawn glass that a piece lying against them stays within its outline.
    /// </summary>
    public const float GlassTopY = 3.0f, GlassFloorY = -2.8f, GlassTopHalf = 2.5f, GlassFloorHalf = 1.84f;

    /// <summary>
    /// The floor and the two walls of the jar that what falls in lies against, following the drawn glass: the
    /// walls lean out towards the mouth as the jar widens, so nothing lies outside its picture.
    /// </summary>
    public static void JarWalls(Transform mixer, float z, float depth)
    {
        SweetsArt.Wall(mixer, "JarFloor", new Vector3(0, -JarHeight / 2 + 0.6f, z), new Vector3(JarWidth, 0.5f, depth));
        // The angle from the vertical: 0.66 sideways over 5.8 of height gives about 0.113 rad, or
        // 6.5 degrees.
        float lean = MathF.Atan2(GlassTopHalf - GlassFloorHalf, GlassTopY - GlassFloorY);
        // Dividing by the cosine turns the height of 5.8 into the length along the slope, about
        // 5.84. The extra 1 carries each wall half a unit past both ends, closing the corner at
        // the floor and rising above the mouth.
        float thickness = 0.5f, length = (GlassTopY - GlassFloorY) / MathF.Cos(lean) + 1f;
        // Each wall's middle sits half its thickness outside its face.
        float midX = (GlassTopHalf + GlassFloorHalf) / 2 + thickness / 2 / MathF.Cos(lean), midY = (GlassTopY + GlassFloorY) / 2;
        float degrees = lean * 180f / MathF.PI;
        // The walls mirror each other: a positive turn tips the left wall's top outwards to the
        // left, a negative one tips the right wall's top to the right. Swapping the signs would
        // make the jar narrow at the mouth.
        SweetsArt.Wall(mixer, "JarWallLeft", new Vector3(-midX, midY, z), new Vector3(thickness, length, depth), degrees);
        SweetsArt.Wall(mixer, "JarWallRight", new Vector3(midX, midY, z), new Vector3(thickness, length, depth), -degrees);
    }

    private static void BuildSplats(Transform mixer)
    {
        var o = new SceneObject("MixerSplats", mixer);
        o.Transform.LocalPosition = new Vector3(0, 0, 0.2f);
        var points = new Transform[5];
        // An arc just under the mouth, highest at x -1.1 and 1.1. It needs an entry for each of
        // the points, as the loop indexes both arrays together.
        var at = new[] { new Vector2(-2.1f, 2.2f), new Vector2(-1.1f, 2.6f), new Vector2(0, 2.4f), new Vector2(1.1f, 2.6f), new Vector2(2.1f, 2.2f) };
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("SplatPoint" + i, o.Transform).Transform;
            points[i].LocalPosition = new Vector3(at[i].X, at[i].Y, 0);
        }
        var splats = o.AddComponent<MixerSplatsBehaviour>();
        splats.splatPointArray = points;
        splats.splatBlueberryPrefab = SplatTemplate(0);
        splats.splatKiwiPrefab = SplatTemplate(1);
        splats.apltStrawberryPrefab = SplatTemplate(2);
    }

    private static Template SplatTemplate(int fruit)
    {
        // Made once, outside the factory, so splats of one fruit share this animation while each
        // call of the factory builds a new object.
        var clip = new SpriteAnimation(SweetsArt.Clip("Splat", 1.1f, null, SpriteWrapMode.Single, 1f, Art + "splat_" + FruitNames[fruit]));
        return new Template("splat_" + FruitNames[fruit], () =>
        {
            var o = new SceneObject("Splat_" + FruitNames[fruit]);
            var look = new SceneObject("Look", o.Transform).AddComponent<AnimatedSprite>();
            look.Library = clip;
            // Sets the picture directly, so a splat is visible without a clip being played.
            look.Sprite = clip.Clips[0].Frames[0];
            o.AddComponent<SplatBehaviour>();
            return o;
        });
    }

    private static void BuildBottle(Transform root)
    {
        var paw = KitchenProps.Paw("GruloHand", root, PawRest, false);
        // A child of the paw, so the bottle travels with it when the paw moves.
        var bottle = new SceneObject("YogurtBottle", paw.Transform);
        bottle.Transform.LocalPosition = new Vector3(-3.6f, 0.6f, -0.3f);
        bottle.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "yogurt_bottle", 1.8f);
        SweetsArt.Box(bottle, 1.8f, 3.6f);
        bottle.AddComponent<EngineInputDetectorBehaviour>();
        bottle.AddComponent<YogurtBottleBehaviour>();
    }

    private static void BuildShelf(Transform root)
    {
        var shelf = KitchenProps.Shelf(root, ShelfRest);
        for (int i = 0; i < FruitNames.Length; i++)
        {
            var plate = new SceneObject("Plate_" + FruitNames[i], shelf.Transform);
            // Puts the plates at x -5.2, 0 and 5.2 on the shelf; at a width of 3.2 that leaves
            // gaps of 2 between them.
            plate.Transform.LocalPosition = new Vector3((i - 1) * 5.2f, -0.9f, -1f);
            plate.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "plate", 3.2f);
            SweetsArt.Box(plate, 3.2f, 1.6f);
            var surface = new SceneObject(PlateBehaviour.PlateSurfaceName, plate.Transform);
            surface.Transform.LocalPosition = new Vector3(0, 0.25f, -0.2f);
            surface.AddComponent<SphereCollider>().Radius = 0.55f;
            // Starts disabled, so the surface sphere takes no part in hits or collisions until it
            // is enabled.
            surface.GetComponent<SphereCollider>()!.Enabled = false;
            plate.AddComponent<EngineInputDetectorBehaviour>();
            // The same index becomes fruitId in BuildFruit, so a plate and its three pieces carry
            // equal numbers.
            plate.AddComponent<PlateBehaviour>().plateId = i;
            plate.AddComponent<PlateYogurtBehaviour>();
        }
    }

    private static void BuildFruit(Transform root)
    {
        for (int i = 0; i < FruitNames.Length; i++)
        {
            for (int k = 0; k < FruitPerPlate; k++)
            {
                var o = new SceneObject("Fruit_" + FruitNames[i] + k, root);
                // All nine pieces start at one point far below the view.
                o.Transform.LocalPosition = new Vector3(0, -20f, 3f);
                var look = new SceneObject("Look", o.Transform);
                // The random tilt is on the Look child, not on the body, so the pieces look
                // different while their physics starts alike. The shake clip drives this same
                // angle and overrides the tilt while it plays.
                look.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(-30f, 30f));
                look.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "fruit_" + FruitNames[i], 1.1f);
                var anim = look.AddComponent<Animation>();
                anim.PlayAutomatically = false;
                var shake = new AnimationClip(YogurtFruitBehaviour.ShakeClip, WrapMode.Loop);
                // Swings 14 degrees to each side and ends on its first value after 0.24 s, so the
                // loop has no jump.
                shake.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, -14f), (0.12f, 14f), (0.24f, -14f)));
                anim.AddClip(shake);
                var ball = o.AddComponent<SphereCollider>();
                ball.Radius = FruitRadius;
                var body = o.AddComponent<Rigidbody>();
                body.Mass = 0.3f;
                // Leaves only movement in x and y and rolling about z. A piece that drifted in z
                // could leave the space between the walls or change its drawing layer.
                body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
                var fruit = o.AddComponent<YogurtFruitBehaviour>();
                fruit.fruitType = (YogurtFruitType)i;
                fruit.fruitId = i;
            }
        }
    }
}
