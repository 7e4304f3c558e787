/*
 * Assembles the washing chore in code: backdrop, foam, faucet, paws with their plates, taking
 * hand, completion effect and finally the manager that runs them. Hardly anything is wired by
 * reference; the behaviours find one another in their Start by object name, parent or component
 * type, so names and parenting here are part of the contract. Clips are likewise played by index
 * or name, which ties their order here to the constants of the behaviours. The positions depend on
 * each other too, since the plate's drop, rinse and hand-over are decided by comparing them.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>
/// The washing chore's kitchen: the foam basin on the left, the rinsing basin under the faucet on the right,
/// the taking hand waiting beyond the left edge and one paw per dirty plate beyond the right edge.
/// </summary>
public static class WashingScene
{
    public const string Name = "miniGame07Washing";
    public const string Art = "chores/washing/";
    public const int DefaultPlates = 3;

    public static readonly Vector3 FoamCentre = new(-2.2f, -2.5f, 0.5f);
    public const float FoamWidth = 6.8f;
    public static readonly Vector3 SpoutPosition = new(4.6f, 3.45f, 0.4f);
    public const float PlateWidth = 4.4f;
    /// <summary>
    /// A smaller z is nearer the camera: bubbles at 0.6, foam at 0.5 and water at 0.4 all lie in
    /// front of the plate.
    /// </summary>
    public const float PlateDepth = 0.7f;
    public static readonly Vector3 HandRest = new(-7.8f, 0.2f, 0.3f);
    /// <summary>The hand's box is its whole picture, so a plate over the picture's middle is taken (two thirds of its width in).</summary>
    public static readonly Vector3 HandBox = new(5.12f, 2.6f, 0.4f);
    /// <summary>The paw's wrist: just inside the reach that starts it lowering the plate into the foam.</summary>
    public static readonly Vector3 PawRest = new(FoamCentre.X + FoamWidth / 2 + 0.8f, 1.9f, 1f);
    /// <summary>
    /// The drop has to carry the plate's lower edge below the top of the foam's box, or the plate
    /// never leaves the paw and the chore stays in its first state.
    /// </summary>
    public const float PawDrop = 3f;

    /// <summary>
    /// The tap-on and running-water sounds are not listed, because BuildFaucet hands them to the
    /// faucet's own source.
    /// </summary>
    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S011SPARKLESTAR,
        SoundEnum.S028PLATEINBASIN, SoundEnum.S029RUBPLATE, SoundEnum.S031WATERSPLASH, SoundEnum.S032WATERTAPOFF,
    };

    public static void Build(Scene scene) => Build(scene, DefaultPlates);

    /// <summary>The kitchen with <paramref name="plates"/> dirty plates, washed in the order they are made.</summary>
    public static void Build(Scene scene, int plates)
    {
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("WashingMiniGame");
        KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        KitchenArt.Backdrop("Kitchen", root.Transform, Art + "washing_background", 33.6f, new Vector3(0, 0, 20));

        BuildFoam(root.Transform);
        BuildFaucet(root.Transform);
        var bubble = BubbleTemplate();
        // With zero plates the loop makes none, and the manager's first ChangePlate finds index 0
        // already past the end and goes straight to Completed.
        for (int i = 0; i < plates; i++) BuildPlate(root.Transform, i, bubble);
        BuildTakingHand(root.Transform);
        KitchenProps.CompletedEffect(root.Transform, new Vector3(0, 0, -1f));
        // Made last, so every plate exists when it gathers them in the scene's order.
        root.AddComponent<WashingGameManager>();
    }

    private static void BuildFoam(Transform root)
    {
        var foam = new SceneObject(WashingPlateBehaviour.FoamName, root);
        foam.Transform.LocalPosition = FoamCentre;
        foam.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "foam", FoamWidth);
        var box = foam.AddComponent<BoxCollider>();
        // Its top is what the plate sinks past; it sits behind the plate so touches reach the plate.
        box.Size = new Vector3(FoamWidth - 0.4f, 1f, 0.4f);
        // The box's top is at y -2.8 (-2.5 - 0.8 + half of 1), and its z is 2.0 (0.5 + 1.5)
        // against the plate's 0.7.
        box.Center = new Vector3(0, -0.8f, 1.5f);
    }

    private static void BuildFaucet(Transform root)
    {
        var faucet = new SceneObject("Faucet", root);
        faucet.Transform.LocalPosition = SpoutPosition;
        ChoreProps.Source(faucet);
        var f = faucet.AddComponent<WashingFaucetBehaviour>();
        f.waterTapOnClip = ChoreProps.Clip(SoundEnum.S030WATERTAPON);
        f.waterRunningClip = ChoreProps.Clip(SoundEnum.S059WATERRUNNING);

        var water = new SceneObject(WashingFaucetBehaviour.FaucetWaterName, faucet.Transform);
        var top = new Vector2(25f, 0f);
        var sprite = KitchenArt.Animated(water, Art + "water_stop_1", 1f, top,
            Clip("Running", SpriteWrapMode.LoopSection, top, "water_run_0", "water_run_1", "water_run_2", "water_run_3"),
            Clip("Splash", SpriteWrapMode.Loop, top, "water_splash_0", "water_splash_1"),
            Clip("Stopping", SpriteWrapMode.Once, top, "water_stop_0", "water_stop_1"));
        // Frames 0 and 1, the water starting to fall, show once; then frames 2 and 3 repeat.
        sprite.Library!.Clips[WashingFaucetBehaviour.RunningClip].LoopStart = 2;
        // Hidden until TurnOnWater enables it, so no water shows while the first plate is being
        // rubbed.
        sprite.Enabled = false;

        var tap = new SceneObject(WashingFaucetBehaviour.TapName, faucet.Transform);
        tap.Transform.LocalPosition = new Vector3(3.0f, -2.85f, -0.1f);
        // The only clip is the open tap, which TurnOnWater plays as index 0.
        KitchenArt.Animated(tap, Art + "tap_off", 2f, null, KitchenArt.Pictures("On", 2f, null, SpriteWrapMode.Single, Art + "tap_on"));

        // The plate rises no higher than this, just under the spout.
        var stream = new SceneObject(WashingFaucetBehaviour.BubbleStreamName, faucet.Transform);
        // In the world this is y 2.6 (3.45 - 0.85). The plate's top mark is 2.2 above its middle,
        // so the middle follows the finger only while it stays below 0.4. Its x, 4.6, is also the
        // centre of the rinsing range: the bubbles pop while the plate's top is between 0.6 and
        // 8.6.
        stream.Transform.LocalPosition = new Vector3(0, -0.85f, -0.1f);
        stream.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        var ps = stream.AddComponent<ParticleSystem>();
        // TurnOnWater starts the bubbles and TurnOffWater stops them.
        ps.PlayOnAwake = false;
        ps.EmissionRate = 8f;
        ps.StartSpeed = 1f;
        ps.SpreadAngle = 30f;
        ps.StartLifetime = 1.2f;
        ps.StartSize = 0.45f;
        ps.Gravity = new Vector3(0, -6f, 0);
        ps.ParticleSprite = SceneArt.Kitchen.Sprite(Art + "bubble_1", 0.45f);
    }

    private static SpriteAnimationClip Clip(string name, SpriteWrapMode wrap, Vector2 pivot, params string[] frames)
    {
        // Adds the art folder to each frame name; the frames of a clip share one pivot, so the
        // water hangs from the same point throughout.
        var paths = new string[frames.Length];
        for (int i = 0; i < frames.Length; i++) paths[i] = Art + frames[i];
        return KitchenArt.Pictures(name, 1f, pivot, wrap, paths);
    }

    private static void BuildPlate(Transform root, int index, Template bubble)
    {
        var paw = ChoreProps.LoweringPaw("GruloHand" + index, root, PawRest, PawDrop);
        // The plate must be a direct child of its paw: it looks for GruloHandBehaviour on its
        // parent, and moves itself up to the paw's parent when it lands.
        var plate = new SceneObject("Plate" + index, paw.Transform);
        // Offsets are taken from the paw, so at the paw's rest (x 2.0) the plate hangs over the
        // foam's middle: 2.0 - 4.2 = -2.2. Its depth works out the same way: 1 - 0.3 = 0.7.
        plate.Transform.LocalPosition = new Vector3(FoamCentre.X - PawRest.X, -0.3f, PlateDepth - PawRest.Z);
        // The clean picture is clip 0, which the plate plays as soon as it is covered, so popping
        // the bubbles uncovers a clean plate.
        KitchenArt.Animated(plate, Art + "plate_dirty", PlateWidth, null,
            KitchenArt.Pictures("Clean", PlateWidth, null, SpriteWrapMode.Single, Art + "plate_clean"));
        // The radius, 2.3, also sets the area counted for coverage: less half a bubble spacing
        // (0.45) it leaves a face of radius 1.85.
        plate.AddComponent<SphereCollider>().Radius = PlateWidth / 2 + 0.1f;
        plate.AddComponent<EngineInputDetectorBehaviour>();
        var p = plate.AddComponent<WashingPlateBehaviour>();
        p.bubblesPrefab = bubble;
        // Must match the depth set in BubbleTemplate, slightly in front of the plate.
        p.bubblesDepth = PlateDepth - 0.1f;
        new SceneObject(WashingPlateBehaviour.PlateTopName, plate.Transform).Transform.LocalPosition = new Vector3(0, PlateWidth / 2, 0);
    }

    // The bubble pictures are made once; every bubble shares them.
    private static Template BubbleTemplate()
    {
        const float w = 1.1f;
        // Appear must stay first and Pop second to fit PlateBubbleBehaviour's indices, and
        // IsPopped recognises the pop by its clip name.
        var clips = new SpriteAnimation(new[]
        {
            KitchenArt.Pictures(PlateBubbleBehaviour.AppearName, w, null, SpriteWrapMode.Once, Art + "bubble_0", Art + "bubble_1"),
            KitchenArt.Pictures(PlateBubbleBehaviour.PopName, w, null, SpriteWrapMode.Once, Art + "bubble_pop_0", Art + "bubble_pop_1", Art + "bubble_pop_2"),
        });
        // The function builds one fresh bubble per call, while the clips above are captured and
        // reused.
        return new Template("bubblesPrefab", () =>
        {
            var o = new SceneObject("Bubble");
            o.Transform.LocalPosition = new Vector3(0, 0, PlateDepth - 0.1f);
            var sprite = o.AddComponent<AnimatedSprite>();
            sprite.Library = clips;
            // Gives the bubble a picture before its Start plays the appearing clip.
            sprite.Sprite = clips.Clips[0].Frames[0];
            o.AddComponent<PlateBubbleBehaviour>();
            return o;
        });
    }

    private static void BuildTakingHand(Transform root)
    {
        var o = new SceneObject("TakingHand", root);
        // The hand starts out of view by the paw's full reach; both slides below use this same x,
        // so it leaves to exactly where it came from.
        float away = HandRest.X - ChoreProps.PawReach;
        o.Transform.LocalPosition = new Vector3(away, HandRest.Y, HandRest.Z);
        // The kitchen paw, mirrored: its wrist at the left edge, reaching in to the right.
        var pivot = new Vector2(256f, 150f);
        var hand = o.AddComponent<SpriteRenderer>();
        hand.Sprite = SceneArt.Kitchen.Sprite(KitchenProps.PawPicture, 5.12f, pivot);
        hand.FlipX = true;
        var thumb = KitchenArt.Picture("Thumb", o.Transform, KitchenProps.PawThumbPicture, 5.12f, new Vector3(0, 0, -0.6f), pivot);
        thumb.FlipX = true;
        var box = o.AddComponent<BoxCollider>();
        box.Size = HandBox;
        // Shifted by half its width, the box runs from the wrist to 5.12 right of it. With the
        // hand at rest, a plate is therefore taken once its x is below about -4.39 (-7.8 + 5.12 /
        // 1.5).
        box.Center = new Vector3(HandBox.X / 2, 0, 0);

        var anim = o.AddComponent<Animation>();
        // The hand stays away until showHand plays its appearing clip.
        anim.PlayAutomatically = false;
        anim.AddClip(ChoreProps.Slide(TakingHandBehaviour.AppearClip, AnimatedProperty.PositionX, away, HandRest.X, 0.5f));
        // Must stay shorter than TakeAwayDelay (1 second), after which the carried plate is
        // destroyed; a longer slide would let it vanish in view.
        anim.AddClip(ChoreProps.Slide(TakingHandBehaviour.DisappearClip, AnimatedProperty.PositionX, HandRest.X, away, 0.6f));
        var shake = new AnimationClip(TakingHandBehaviour.ShakeClip, WrapMode.Once);
        // Turns the hand only about z and ends at 0, so the shake leaves it level and does not
        // disturb the slides' x.
        shake.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.1f, -7f), (0.22f, 6f), (0.34f, -4f), (0.45f, 0f)));
        anim.AddClip(shake);
        o.AddComponent<TakingHandBehaviour>();
    }
}
