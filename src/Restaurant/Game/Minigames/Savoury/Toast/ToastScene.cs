/*
 * Builds the toast game's scene: the sounds, a root with the manager, and two steps set apart,
 * each with its own camera. Build hands the manager its cameras, then BuildToaster and BuildSpread
 * place the pictures, colliders and behaviours. Much is wired by name: the behaviours look up
 * partners in Start through constants kept here, so an object built under another name is not
 * found. Positions count for play as well as looks, since the slot's box, the lever's rest and the
 * drop depth feed the rules in those behaviours. A larger z lies further from the camera.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>
/// The toast kitchen: the toaster with its lever and the paw holding the bread, and beside it, under a camera
/// of its own, the toast and the paw holding the chocolate bottle.
/// </summary>
public static class ToastScene
{
    public const string Name = "miniGame09Toaster";
    public const string Art = "cooking/toast/";
    public const string ToastRoot = "ToastGame";
    public const string SpreadRoot = "SpreadGame";
    public const string ToastCameraName = "Toast Camera";
    public const string SpreadCameraName = "Spread Camera";
    public const string ToasterBottomName = "ToasterBottom";
    public const string BreadName = "Bread";
    public const string ToastingAnimationName = "ToastingAnimation";
    public const string SmokeName = "Smoke";
    public const string GlowClip = "Glow";

    public static readonly Vector3 ToasterCentre = new(0, -2.5f, 9f);
    /// <summary>The slot's floor, high enough that a third of the slice shows above the toaster.</summary>
    public static readonly Vector3 SlotBottom = new(0, -1.5f, 10f);
    /// <summary>
    /// This box gives BreadBehaviour its drop test. It spans x -2.2 to 2.2 and its top is at -1.5 +
    /// 0.2 = -1.3; adding half of the bread's 4.1 height, the slice stands at 0.75 and must be let
    /// go above that.
    /// </summary>
    public static readonly Vector3 SlotSize = new(4.4f, 0.4f, 2f);
    /// <summary>
    /// The height here becomes the lever's upper limit in ToasterLeverBehaviour; with the lower
    /// limit of -6.8 and the snap range of 2 there, the lever catches at -4.8 or below.
    /// </summary>
    public static readonly Vector3 LeverRest = new(4.6f, 0f, 8.5f);
    /// <summary>The bar the lever runs down, drawn with the toaster: its middle and its size.</summary>
    public static readonly Vector3 LeverBarCentre = new(4.25f, -3.1f, 8.8f);
    /// <summary>
    /// Reaches from y 0.2 down to -6.4, so the snap height of -4.8 can be touched on the bar
    /// itself.
    /// </summary>
    public static readonly Vector3 LeverBarSize = new(1.3f, 6.6f, 0.2f);
    public const string LeverBarName = "ToasterLeverBar";
    /// <summary>
    /// The pop-up first overshoots to 1.15 times this, 2.875, then settles 2.5 above where the
    /// slice rested.
    /// </summary>
    public const float PopUpHeight = 2.5f;
    /// <summary>The toaster camera looks a little low, so the toaster's feet stand on the counter in view.</summary>
    public static readonly Vector3 ToastView = new(0, -0.6f, 0);
    /// <summary>
    /// Positions in BuildSpread are relative to this point: the toast at x -1.5 ends up at 58.5.
    /// </summary>
    public static readonly Vector3 SpreadOrigin = new(60f, 0, 0);
    /// <summary>The spreadable box: however drops 0.8 apart are spread, more than 41 fit (see the tests).</summary>
    public static readonly Vector3 ToastArea = new(8.6f, 9.4f, 1f);
    /// <summary>
    /// Just in front of the toast, which lies at z 10, so the drops show on top of it.
    /// </summary>
    public const float DropDepth = 9.9f;

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S002SPREADINGSAUCE,
        SoundEnum.S036BREADINTOASTER, SoundEnum.S037PUSHBUTTON, SoundEnum.S038BUTTONJUMPBACK, SoundEnum.S039BUTTONON,
        SoundEnum.S041FINISHJUMP, SoundEnum.S042PLATEONTABLE, SoundEnum.S011SPARKLESTAR,
    };

    /// <summary>Shows frame <paramref name="frame"/> of a sprite's first clip.</summary>
    public static void PlayFirstClip(AnimatedSprite? a, int frame)
    {
        // Does nothing when the sprite, its library or its clips are missing. The frame number is
        // passed on unchecked, so callers must keep it within the clip.
        if (a?.Library is { } lib && lib.Clips.Count > 0) a.PlayFromFrame(lib.Clips[0], frame);
    }

    public static void Build(Scene scene)
    {
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("Game9");
        var game = root.AddComponent<Game9ManagerScript>();
        // The manager does not search for its cameras, so both are assigned here; the toaster's is
        // the one switched on at the start.
        game.toastCamera = KitchenArt.CameraObject(ToastCameraName, root.Transform, ToastView, true, 0, true, "#FAE4D2").GetComponent<Camera>();
        game.spreadCamera = KitchenArt.CameraObject(SpreadCameraName, root.Transform, SpreadOrigin, true, 1, false, "#FAE4D2").GetComponent<Camera>();
        BuildToaster(new SceneObject(ToastRoot, root.Transform).Transform);
        var spread = new SceneObject(SpreadRoot, root.Transform);
        spread.Transform.LocalPosition = SpreadOrigin;
        BuildSpread(spread.Transform);
    }

    private static void BuildToaster(Transform step)
    {
        KitchenArt.SharedBackdrop(step, new Vector3(0, 0, 20));
        KitchenArt.Picture("Toaster", step, Art + "toaster", 10f, ToasterCentre);
        var glow = new SceneObject(ToastingAnimationName, step);
        glow.Transform.LocalPosition = ToasterCentre + new Vector3(0, 0, -0.1f);
        // ToasterLeverBehaviour picks these pictures by number, 1 and then 2 while toasting, so
        // their order matters.
        KitchenArt.Animated(glow, Art + "toaster_glow_0", 10f, null,
            KitchenArt.Pictures(GlowClip, 10f, null, SpriteWrapMode.Single, Art + "toaster_glow_0", Art + "toaster_glow_1", Art + "toaster_glow_2"));

        // A collider without a picture: the floor on which the falling slice lands, found by name
        // in BreadBehaviour.
        var bottom = new SceneObject(ToasterBottomName, step);
        bottom.Transform.LocalPosition = SlotBottom;
        bottom.AddComponent<BoxCollider>().Size = SlotSize;

        var lever = new SceneObject("ToasterLever", step);
        lever.Transform.LocalPosition = LeverRest;
        lever.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "toaster_lever", 2f);
        lever.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 0.4f);
        lever.AddComponent<EngineInputDetectorBehaviour>();
        var source = lever.AddComponent<AudioSource>();
        // Toasting lasts longer than one start of the clip can be relied on to fill, so it repeats
        // until PopUpToast stops it.
        source.Loop = true;
        lever.AddComponent<ToasterLeverBehaviour>().toastingClip = Resources.Load<AudioClip>("sounds/" + SoundEnum.S007OVENBAKINGON);
        // A finger on the bar below the knob takes the lever too; the knob lies in front where they meet.
        var bar = new SceneObject(LeverBarName, step);
        bar.Transform.LocalPosition = LeverBarCentre;
        bar.AddComponent<BoxCollider>().Size = LeverBarSize;
        // Passes the bar's touches on to the lever, which keeps the drag state.
        bar.AddComponent<EngineInputDetectorBehaviour>().addExternalListener(lever);

        var smoke = WokStageLayout.Particles(SmokeName, step, new Vector3(0, 1.8f, 8.5f));
        smoke.SceneObject.Name = SmokeName;

        var paw = KitchenProps.Paw("BreadPaw", step, new Vector3(10.5f, 3f, 4f), true);
        var bread = new SceneObject(BreadName, paw.Transform);
        // Starts at z 4 - 0.3 = 3.7, in front of the paw and the toaster. PutBreadInToaster moves
        // it to z 10, behind the toaster's picture at 9, which then hides its lower part.
        bread.Transform.LocalPosition = new Vector3(-3.4f, 0.6f, -0.3f);
        KitchenArt.Animated(bread, Art + "bread", 3.6f, null, KitchenArt.Pictures("Toasted", 3.6f, null, SpriteWrapMode.Single, Art + "bread_toasted"));
        bread.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 4.1f, 1f);
        var body = bread.AddComponent<Rigidbody>();
        // Held still until PutBreadInToaster turns the physics on; the constraints leave only y
        // free, so the slice drops straight and cannot tip.
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        var anim = bread.AddComponent<Animation>();
        // The clip has no curve yet: SetBreadToToasted writes one from the height at which the
        // slice rests, so it must not play before that. ClampForever then holds the slice at its
        // raised height.
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(BreadBehaviour.PopUpClip, WrapMode.ClampForever));
        bread.AddComponent<EngineInputDetectorBehaviour>();
        bread.AddComponent<BreadBehaviour>();

        KitchenProps.CompletedEffect(step, new Vector3(0, 1f, -1f));
    }

    private static void BuildSpread(Transform step)
    {
        KitchenArt.SharedBackdrop(step, new Vector3(0, 0, 20));
        var toast = KitchenArt.Picture("ToastedBread", step, Art + "bread_toasted", 11f, new Vector3(-1.5f, -0.5f, 10f));
        var area = toast.SceneObject.AddComponent<BoxCollider>();
        area.Size = ToastArea;
        // Shifts the box below the picture's middle: within the step it covers x -5.8 to 2.8 and y
        // -5.59 to 3.81.
        area.Center = new Vector3(0, -0.39f, 0);
        toast.SceneObject.AddComponent<ToastedBreadBehaviour>();

        var paw = KitchenProps.Paw("ChocoPaw", step, new Vector3(10.5f, 1f, 4f), true);
        var bottle = new SceneObject("ChocoSauce", paw.Transform);
        bottle.Transform.LocalPosition = new Vector3(-3.4f, 0.6f, -0.3f);
        KitchenArt.Animated(bottle, Art + "choco_bottle_0_closed", 2f, null,
            KitchenArt.Pictures("Open", 2f, null, SpriteWrapMode.Single, Art + "choco_bottle_1_open"));
        bottle.AddComponent<BoxCollider>().Size = new Vector3(2f, 5f, 0.4f);
        bottle.AddComponent<EngineInputDetectorBehaviour>();
        var sauce = bottle.AddComponent<ChocolateSauceBehaviour>();
        sauce.chocoSauceDropPrefab = DropTemplate();
        sauce.dropDepth = DropDepth;
        // The point from which sauce is spilled, near the lower end of the bottle's box, whose
        // bottom is at -2.5.
        new SceneObject(ChocolateSauceBehaviour.LidName, bottle.Transform).Transform.LocalPosition = new Vector3(0, -2.33f, 0);

        KitchenProps.CompletedEffect(step, new Vector3(-1.5f, -0.5f, -1f));
    }

    private static Template DropTemplate()
    {
        // Fetched once, outside the builder, so the drops it makes share one picture.
        var picture = SceneArt.Kitchen.Sprite(Art + "choco_drop", 0.8f);
        return new Template("chocoSauceDrop", () =>
        {
            var drop = new SceneObject("chocoSauceDrop");
            drop.Transform.LocalPosition = new Vector3(0, 0, DropDepth);
            drop.AddComponent<SpriteRenderer>().Sprite = picture;
            return drop;
        });
    }
}
