/*
 * Assembles the orange game from code in one Build call: two cameras, the objects of the cutting
 * step, those of the squeezing step, and the manager that links them. The shared positions are
 * constants, so the start points, the target markers and the knife's animation keys stay in
 * agreement. The behaviours attached here run the game afterwards: the manager waits for the
 * cutting step to complete, then switches cameras and enables the squeezing step, which is built
 * disabled. Several behaviours look up their partners as they are created or started, so the build
 * order and some object names matter.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>
/// The orange kitchen in two places, each under its own camera: the cutting board round the origin, and the
/// juicer with its glass far to the side, where the paws bring the halves.
/// </summary>
public static class OrangeJuiceScene
{
    public const string Name = "miniGame10OrangeJuice";
    public const string Art = "cooking/orange/";
    public const string CuttingCameraName = "CuttingCamera";
    public const string SqueezeCameraName = "SqueezeCamera";

    /// <summary>
    /// Everything of the squeezing step is offset from this point, so it moves as one. The juicer,
    /// for example, stands at (60 - 2.8, -1.2, 10) = (57.2, -1.2, 10).
    /// </summary>
    public static readonly Vector3 SqueezeCentre = new(60f, 0, 0);
    public static readonly Vector3 OrangePlace = new(0.6f, -1.6f, 10f);
    /// <summary>
    /// Start and point differ only in X, so the knife slides level from 15 to 0.6, the orange's own
    /// X, and ends straight above it. The hand likewise comes level from the other side, from -17
    /// to -2.9.
    /// </summary>
    public static readonly Vector3 KnifeStart = new(15f, 3.2f, 8f);
    public static readonly Vector3 KnifePoint = new(0.6f, 2.8f, 8f);
    public static readonly Vector3 HandStart = new(-17f, -1.5f, 9f);
    public static readonly Vector3 HandPoint = new(-2.9f, -1.5f, 9f);
    public static readonly Vector3 JuicerPlace = SqueezeCentre + new Vector3(-2.8f, -1.2f, 10f);
    public static readonly Vector3 GlassPlace = SqueezeCentre + new Vector3(5.6f, -3.0f, 9f);
    public static readonly Vector3 PawRest = SqueezeCentre + new Vector3(12.8f, -0.4f, 1f);
    public const int FirstHalfSqueezes = 4, SecondHalfSqueezes = 2;

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S043CUTORANGE, SoundEnum.S044ORANGONJUICER, SoundEnum.S045SQUEEZEORANGE, SoundEnum.S011SPARKLESTAR,
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW,
    };

    public static void Build(Scene scene)
    {
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("OrangeJuiceMiniGame");
        var cutting = KitchenArt.CameraObject(CuttingCameraName, root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        var squeeze = KitchenArt.CameraObject(SqueezeCameraName, root.Transform, SqueezeCentre, true, 1, false, "#FCE8C8");

        // Both steps must stand before the manager is added: its Awake looks up their behaviours
        // by type, and a step it did not find would leave the game waiting in that state.
        BuildCutting(root.Transform);
        BuildSqueezing(root.Transform);
        var manager = root.AddComponent<OrangeJuiceGameManager>();
        manager.cuttingCamera = cutting;
        manager.squeezeCamera = squeeze;
        manager.completedEffect = KitchenProps.CompletedEffect(root.Transform, GlassPlace + new Vector3(0, 2f, -11f));
    }

    private static void BuildCutting(Transform root)
    {
        KitchenArt.Backdrop("CuttingKitchen", root, Art + "orange_background", 34f, new Vector3(0, 0, 20));
        KitchenArt.Picture("Board", root, Art + "board", 12f, new Vector3(OrangePlace.X, OrangePlace.Y - 0.6f, 12f));
        // Bare markers without a picture; their names come from the cutting behaviour's constants,
        // so both sides use the same spelling.
        new SceneObject(OrangeCuttingBehaviour.KnifePointName, root).Transform.LocalPosition = KnifePoint;
        new SceneObject(OrangeCuttingBehaviour.HandPointName, root).Transform.LocalPosition = HandPoint;

        var knife = new SceneObject("Knife", root);
        knife.Transform.LocalPosition = KnifeStart;
        knife.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "knife", 1.7f);
        SweetsArt.Box(knife, 1.8f, 6.2f);
        knife.AddComponent<EngineInputDetectorBehaviour>();
        var anim = knife.AddComponent<Animation>();
        // The cut must wait for the tap: OrangeKnifeBehaviour.OnTouch plays this clip by name once
        // the hand is ready.
        anim.PlayAutomatically = false;
        var cut = new AnimationClip(OrangeKnifeBehaviour.CutClip, WrapMode.Once);
        // The keys are absolute places, not offsets: Y drops from 2.8 to 0.2 in 0.18 s, rests
        // until 0.3 s and is back at 2.8 by 0.55 s. They are derived from KnifePoint, because a
        // clip keyed elsewhere would make the knife jump as the cut begins.
        cut.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, KnifePoint.Y), (0.18f, KnifePoint.Y - 2.6f), (0.3f, KnifePoint.Y - 2.6f), (0.55f, KnifePoint.Y)));
        cut.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.LinearKeys((0f, KnifePoint.X), (0.55f, KnifePoint.X)));
        anim.AddClip(cut);

        var hand = new SceneObject("Hand", root);
        hand.Transform.LocalPosition = HandStart;
        var paw = hand.AddComponent<SpriteRenderer>();
        paw.Sprite = SceneArt.Kitchen.Sprite(KitchenProps.PawPicture, 5.1f);
        paw.FlipX = true;
        hand.AddComponent<OrangeHandBehaviour>();
        // Added after the hand and after the knife's own box, since its Awake searches the
        // parent's children for the hand and switches the collider off until the knife has
        // arrived. Without a hand every tap would be ignored.
        knife.AddComponent<OrangeKnifeBehaviour>();

        var orange = new SceneObject("Orange", root);
        orange.Transform.LocalPosition = OrangePlace;
        KitchenArt.Animated(orange, Art + "orange_whole", 4.6f, null);
        KitchenProps.CompletedEffect(orange.Transform, new Vector3(0, 0.5f, -9f));
        var cutting = orange.AddComponent<OrangeCuttingBehaviour>();
        var cutLook = SceneArt.Kitchen.Sprite(Art + "orange_cut", 7.2f);
        // The delegate makes a cut orange only when the template is instantiated, and reuses the
        // sprite loaded above. The object gets no parent, so its local position is its world
        // position: Y is -1.6 - 0.4 = -2.0.
        cutting.choppedOrange = new Template("choppedOrange", () =>
        {
            var o = new SceneObject("ChoppedOrange");
            o.Transform.LocalPosition = OrangePlace + new Vector3(0, -0.4f, 0);
            o.AddComponent<SpriteRenderer>().Sprite = cutLook;
            return o;
        });
    }

    private static void BuildSqueezing(Transform root)
    {
        KitchenArt.Backdrop("SqueezeKitchen", root, Art + "squeeze_background", 34f, SqueezeCentre + new Vector3(0, 0, 20));

        // SplashJuiceBehaviour finds this object by the name "Juicer" to learn where its flight
        // begins; under another name a splash would start from its own place.
        var juicer = new SceneObject("Juicer", root);
        juicer.Transform.LocalPosition = JuicerPlace;
        KitchenArt.Picture(JuiceBitBehaviour.JuicerBottomName, juicer.Transform, Art + "juicer_bowl", 7.4f, new Vector3(0, -0.9f, 0.4f));
        var upper = KitchenArt.Picture(HalfOrangeBehaviour.JuicerUpperName, juicer.Transform, Art + "juicer_cone", 3.2f, new Vector3(0, 0.7f, 0.1f)).SceneObject;
        var area = SweetsArt.Box(upper, 3.2f, 2.6f);
        // A trigger reports what enters the cone's area without pushing it away.
        area.IsTrigger = true;

        var bowlCentre = new Vector3(0, -1.0f, 0.2f);
        for (int i = 0; i < 6; i++)
        {
            // Each bit gets a parent of its own at the bowl's centre, so its local position is
            // simply its offset from there. The waves below are built the same way, 0.05 nearer
            // the camera.
            var home = new SceneObject("BitHome" + i, juicer.Transform);
            home.Transform.LocalPosition = bowlCentre;
            var bit = KitchenArt.Picture("JuiceBit" + i, home.Transform, Art + "juice_bit", 0.45f, Vector3.Zero).SceneObject;
            bit.AddComponent<JuiceBitBehaviour>();
        }
        for (int i = 0; i < 3; i++)
        {
            var home = new SceneObject("WaveHome" + i, juicer.Transform);
            home.Transform.LocalPosition = bowlCentre + new Vector3(0, 0, -0.05f);
            var wave = new SceneObject("JuiceWave" + i, home.Transform);
            KitchenArt.Animated(wave, Art + "juice_wave_0", 1.4f, null,
                SweetsArt.Clip("Wave", 1.4f, null, SpriteWrapMode.Loop, 8f, Art + "juice_wave_0", Art + "juice_wave_1"));
            wave.AddComponent<JuiceWaveBehaviour>();
        }
        // The object's name decides its burst: SplashAnimation plays clip 1 on the one named
        // HitName and clip 0 on the other. The order of the two clips below therefore matters.
        foreach (var (name, at) in new[] { ("Splash", new Vector3(-2.6f, 1.4f, -0.3f)), (SplashJuiceBehaviour.HitName, new Vector3(2.6f, 1.2f, -0.3f)) })
        {
            var splash = new SceneObject(name, juicer.Transform);
            splash.Transform.LocalPosition = at;
            KitchenArt.Animated(splash, Art + "splash_0", 1.2f, null,
                SweetsArt.Clip("Splash", 1.2f, null, SpriteWrapMode.Once, 10f, Art + "splash_0", Art + "splash_1"),
                SweetsArt.Clip("Hit", 1.2f, null, SpriteWrapMode.Once, 10f, Art + "splash_1", Art + "splash_0"));
            splash.AddComponent<SplashJuiceBehaviour>();
        }

        var glass = new SceneObject("Glass", root);
        glass.Transform.LocalPosition = GlassPlace;
        // Back and front stand at depths 0.2 and -0.2, so the juice at depth 0 shows between them.
        KitchenArt.Picture("GlassBack", glass.Transform, Art + "glass_back", 3.0f, new Vector3(0, 0, 0.2f));
        KitchenArt.Picture("GlassFront", glass.Transform, Art + "glass_front", 3.0f, new Vector3(0, 0, -0.2f));
        // The juice stands on the glass's inner bottom and rises from there.
        var liquid = KitchenArt.Picture(HalfOrangeBehaviour.OrangeJuiceLiquidName, glass.Transform, Art + "juice_liquid", 2.5f, new Vector3(0, -1.75f, 0), new Vector2(64f, 176f)).SceneObject;
        liquid.AddComponent<JuiceLiquidSprite>();

        var step = new SceneObject("OrangeSqueeze", root).AddComponent<OrangeSqueezeBehaviour>();
        step.side1 = Half(root, 1, FirstHalfSqueezes);
        step.side2 = Half(root, 2, SecondHalfSqueezes);
        // The second half waits until the step enables it, after the first is gone. The step
        // itself waits for turnOnSqueezeCamera, otherwise the paw would come while the orange is
        // still being cut.
        step.side2.Enabled = false;
        step.Enabled = false;
    }

    private static HalfOrangeBehaviour Half(Transform root, int side, int squeezes)
    {
        var paw = KitchenProps.Paw("GruloHand" + side, root, PawRest, false);
        // The half hangs on the paw, so moving the paw carries it along.
        var half = new SceneObject("HalfOrange" + side, paw.Transform);
        half.Transform.LocalPosition = new Vector3(-3.6f, 0.3f, -0.3f);
        half.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "orange_half", 2.8f);
        SweetsArt.Box(half, 2.6f, 2.6f);
        half.AddComponent<EngineInputDetectorBehaviour>();
        var h = half.AddComponent<HalfOrangeBehaviour>();
        h.sideIndex = side;
        h.squeezeMAX = squeezes;
        return h;
    }
}
