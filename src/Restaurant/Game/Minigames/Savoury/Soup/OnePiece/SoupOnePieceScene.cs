/*
 * Builds the whole corn soup scene in code, with SoupGameBehavior on the root object to run it.
 * The three backdrops share one place and only the first starts visible; the props for later
 * phases are parked at Offstage or left inactive until the behaviour brings them in. Templates and
 * the butter area are handed over through the behaviour's fields, while most other things are
 * found by object name, so renaming or reparenting an object here must be matched there.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The corn soup in one layout under one camera: three backgrounds, and the pan, pot and corn waiting out of
/// view until their phase brings them in. Reached by name only; the restaurant orders the stepped soup.
/// </summary>
public static class SoupOnePieceScene
{
    public const string Name = "miniGame05SoupOnePiece";
    private const string Art = CornStageLayout.Art;
    private const string Clear = "#FCE8C8";
    /// <summary>Where the pan, pot and corn wait, far right of the view.</summary>
    public static readonly Vector3 Offstage = new(60f, 0, 0);
    /// <summary>
    /// The pan's place once it is on stage: the pan hangs under a holder set here, and its phase
    /// moves it to local zero.
    /// </summary>
    public static readonly Vector3 PanPlace = new(-1f, -4f, 10f);
    /// <summary>
    /// The pot's holder stands here; the pot itself is brought in at 2.5 above it, so it shows at y
    /// -1.5.
    /// </summary>
    public static readonly Vector3 PotPlace = new(0, -4f, 10f);
    public static readonly Vector3 ShelfRest = new(0, 5.6f, 4f);
    public static readonly Vector3 PawRest = new(10.6f, 1.6f, 1f);

    /// <summary>
    /// Covers the clips that SoupGameBehavior plays and the kernel's drop click, so a clip newly
    /// used in a phase belongs in this list too.
    /// </summary>
    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN,
        SoundEnum.S010CUTAPPLE, SoundEnum.S011SPARKLESTAR, SoundEnum.S015ADDINFRYINGPAN, SoundEnum.S016FRYFOOD,
        SoundEnum.S018PEELCORN, SoundEnum.S019CORNDROP, SoundEnum.S020SOUPPOT, SoundEnum.S021ADDINSOUP,
        SoundEnum.S022STIRSOUP, SoundEnum.S058BUTTERMELTING, SoundEnum.S079FASTCHOP,
    };

    public static void Build(Scene scene)
    {
        SoundBehavior.Create(SoundEnum.M1CHINESEDISHBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("CornSoupOnePiece");
        KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, Clear);
        // Sits on the root, where the behaviour's path lookups begin.
        var game = root.AddComponent<SoupGameBehavior>();

        var first = KitchenArt.Backdrop("bg_first", root.Transform, KitchenArt.SharedKitchenPicture, 34f, new Vector3(0, 0, 20));
        KitchenArt.Picture("Board", first.Transform, "cooking/wok/cutting_board", 17f, new Vector3(0, -2.3f, -5));
        var cutGame = new SceneObject("onionCutGame", first.Transform);
        // Cancels the backdrop's depth of 20, so the onion stage is laid out from z 0. The stage
        // hangs under its own object so that the peeling phase can destroy it in one go.
        cutGame.Transform.LocalPosition = new Vector3(0, 0, -20f);
        OnionStageLayout.Kit(cutGame.Transform);
        cutGame.AddComponent<ownCutting>().onionTemplate = SoupOnionTemplate.Create(OnionStageLayout.OnionPlace);

        var third = KitchenArt.Backdrop("bg_third", root.Transform, Art + "soup_background", 34f, new Vector3(0, 0, 20));
        // Off until ShowPeelBg turns it on; the backdrops lie at the same depth and would
        // otherwise be drawn over each other.
        third.GetComponent<Renderer>()!.Enabled = false;
        var corn = new SceneObject("corn", root.Transform);
        // Cob and kernels are children of this object, so a single move brings them all into view.
        corn.Transform.LocalPosition = Offstage;
        KitchenArt.Picture("Cob", corn.Transform, Art + "corn_cob", 14f, CornStageLayout.CobPlace + new Vector3(0.8f, 0, 0.5f));
        CornStageLayout.Kernels(corn.Transform, CornStageLayout.CobPlace);
        // Serves twice: for the kernels that drop while peeling and for the pieces laid on dish1.
        game.cornOff = CornStageLayout.FallingKernel("cornOff");

        var second = KitchenArt.Backdrop("bg_second", root.Transform, Art + "stove_background", 34f, new Vector3(0, 0, 20));
        second.GetComponent<Renderer>()!.Enabled = false;
        Pan(root.Transform, second.Transform, game);
        Pot(root.Transform);

        var shelf = KitchenProps.Shelf(root.Transform, ShelfRest);
        // The behaviour finds the shelf by this name to slide it in and out.
        shelf.SceneObject.Name = "shelf";
        Dish(shelf.Transform, "dish", -4.5f);
        Dish(shelf.Transform, "dish1", 4.5f);
        game.onionPiece = OnionPiece();

        var container = new SceneObject("gruloHandContainer", root.Transform);
        var paw = KitchenProps.Paw("GruloHand", container.Transform, PawRest, false);
        // The grip point on the paw; the spoon is hung here when the onion is to be fried.
        var item = new SceneObject("handItem", paw.Transform);
        item.Transform.LocalPosition = new Vector3(-3.6f, 0.3f, -0.3f);
        var spoon = new SceneObject("spoon", root.Transform);
        spoon.Transform.LocalPosition = Offstage;
        spoon.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wooden_spoon", 1.6f, new Vector2(40f, 60f));
        var box = spoon.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 6f, 0.4f);
        // Shifted down to follow the spoon: with a height of 6 the box spans y -5.2 to 0.8 around
        // the sprite's origin, so the spoon can be grabbed along its length.
        box.Center = new Vector3(0, -2.2f, 0);
        spoon.AddComponent<EngineInputDetectorBehaviour>();

        KitchenProps.CompletedEffect(root.Transform, new Vector3(0, 0, -1f));
    }

    /// <summary>"bg_second/panPos/pan" with the butter surface; the pat and its walls wait inactive at the pan's place.</summary>
    private static void Pan(Transform root, Transform second, SoupGameBehavior game)
    {
        // The holder keeps the place and the pan inside it moves, so showing the pan is just a
        // matter of zeroing its local position.
        var panPos = new SceneObject("panPos", second);
        panPos.Transform.Position = PanPlace;
        var pan = new SceneObject("pan", panPos.Transform);
        pan.Transform.LocalPosition = Offstage;
        KitchenArt.Picture("PanLook", pan.Transform, Art + "pan", 11.4f, FryingStageLayout.SurfaceCentre + new Vector3(1.3f, 0, 1f));
        var sphere = pan.AddComponent<SphereCollider>();
        // Set back by its radius: the same footprint for the drop test, but its front lies behind the spoon and
        // the pieces, so a press on the spoon over the pan reaches the spoon.
        sphere.Center = FryingStageLayout.SurfaceCentre + new Vector3(0, 0, FryingStageLayout.PanRadius + 1f);
        // With the centre set back by the radius plus 1, the sphere's nearest point is still 1
        // behind the surface centre.
        sphere.Radius = FryingStageLayout.PanRadius;
        // As a trigger it answers the drop test's ray without pushing the onion pieces about.
        sphere.IsTrigger = true;
        FryingStageLayout.Surface(pan.Transform);
        var border = new SceneObject("wokBorder", pan.Transform);
        // One unit in front of the surface. The onion pieces are scattered around this point and
        // take its depth, and the spoon is held slightly nearer still.
        border.Transform.LocalPosition = FryingStageLayout.SurfaceCentre + new Vector3(1.2f, 0, -1f);
        var patArea = new SceneObject("butterPatArea", root);
        // Placed in world terms where the pan's surface will be once the pan is in, since this
        // area hangs under the root and does not move with the pan.
        FryingStageLayout.Pat(patArea.Transform, PanPlace + FryingStageLayout.SurfaceCentre + new Vector3(0, 0, -0.8f));
        patArea.SetActive(false);
        // Passed as a reference because the behaviour has to switch it on from its inactive state.
        game.patArea = patArea;

        var smoke = WokStageLayout.Particles("SmokeEffect", pan.Transform, FryingStageLayout.SurfaceCentre + new Vector3(0, 1f, -3f));
        // Smoke runs on once started, until the pan is destroyed; the puff below is a single burst
        // that TurnOffSmoke stops after a second.
        smoke.Looping = true;
        var puff = WokStageLayout.Particles("SmokePoofEffect", pan.Transform, FryingStageLayout.SurfaceCentre + new Vector3(0, 0.4f, -3.1f));
        puff.Looping = false;
        puff.EmissionRate = 0f;
        puff.StartSpeed = 2.6f;
        puff.StartLifetime = 1.1f;
    }

    /// <summary>The pot out of view, with the soup shaded by its factor, the handle and the two hidden layers.</summary>
    private static void Pot(Transform root)
    {
        var potPos = new SceneObject("potPos", root);
        potPos.Transform.Position = PotPlace;
        var pot = new SceneObject("pot", potPos.Transform);
        pot.Transform.LocalPosition = Offstage;
        KitchenArt.Picture("PotLook", pot.Transform, Art + "pot", 14f, new Vector3(0, 0, 1f));
        var sphere = pot.AddComponent<SphereCollider>();
        sphere.Radius = PotStageLayout.PotRadius;
        // Behind the dishes, likewise, so a dish let go over the pot can be picked up again.
        sphere.Center = new Vector3(0, 0, PotStageLayout.PotRadius + 1f);
        sphere.IsTrigger = true;
        var soup = new SceneObject("soup", pot.Transform);
        // Smaller z is nearer the camera, which sets the stacking in the pot: soup at -0.2, onion
        // layer at -0.3, corn layer at -0.35 and the handle in front at -0.7.
        soup.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
        var look = KitchenArt.Quad(soup, Art + "soup", PotStageLayout.SoupWidth);
        look.SharedMaterial!.Shader = Material.SoupFactorShader;
        // Equals the starting value of SoupGameBehavior.stirFactor; change both together.
        look.SharedMaterial.SetFloat(SoupPotSpoon.SoupFactor, 0.35f);
        foreach (var (name, art, z) in new[] { (PotSoupBehaviour.OnionLayerName, "soup_onion_layer", -0.3f), (PotSoupBehaviour.CornLayerName, "soup_corn_layer", -0.35f) })
            KitchenArt.Picture(name, pot.Transform, Art + art, PotStageLayout.SoupWidth * 0.8f, new Vector3(0, 0, z)).Enabled = false;
        var handle = new SceneObject("handle", pot.Transform);
        // The same spot StirUpdate gives at 90 degrees: 4 above the soup and 0.5 in front of its
        // -0.2.
        handle.Transform.LocalPosition = new Vector3(0, 4f, -0.7f);
        handle.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wooden_spoon", 1.6f, new Vector2(40f, 60f));
    }

    private static void Dish(Transform shelf, string name, float x)
    {
        var dish = new SceneObject(name, shelf);
        // The behaviour records this local position in its first phase and returns the dish to it
        // after a drop.
        dish.Transform.LocalPosition = new Vector3(x, -1.2f, -0.5f);
        dish.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "bowl", 4.4f);
        dish.AddComponent<BoxCollider>().Size = new Vector3(4.4f, 2.2f, 2f);
        // Turns presses on the box into touches; they reach the behaviour once it has added itself
        // as a listener.
        dish.AddComponent<EngineInputDetectorBehaviour>();
    }

    /// <summary>A chopped onion piece: its fried look as the first clip, two hidden oil bubbles "b1" and "b2".</summary>
    private static Template OnionPiece()
    {
        // Loaded once outside the factory, so the pieces made from it share the same clips.
        var bubbles = WokStageLayout.BubbleClips();
        return new Template("onionPiece", () =>
        {
            var piece = new SceneObject("onionPiece");
            KitchenArt.Animated(piece, Art + "onion_piece", 0.9f, null,
                KitchenArt.Pictures("Fried", 0.9f, null, SpriteWrapMode.Single, Art + "onion_piece_fried"));
            var body = piece.AddComponent<Rigidbody>();
            // Slid by the spoon, never pulled out of the pan.
            body.UseGravity = false;
            // With gravity off, drag is what brings a pushed piece to rest.
            body.Drag = 4f;
            piece.AddComponent<SphereCollider>().Radius = 0.3f;
            // ReleaseOverPan looks the bubbles up by these two names when the piece lands in the
            // pan.
            foreach (var (n, at) in new[] { ("b1", new Vector3(0.3f, 0.2f, -0.05f)), ("b2", new Vector3(-0.3f, -0.1f, -0.05f)) })
            {
                var b = new SceneObject(n, piece.Transform);
                b.Transform.LocalPosition = at;
                var look = b.AddComponent<AnimatedSprite>();
                look.Library = new SpriteAnimation(bubbles);
                look.Sprite = bubbles[0].Frames[0];
                // Hidden on the dish; the bubbles are switched on and played only once the piece
                // is in the pan.
                b.SetActive(false);
            }
            return piece;
        });
    }
}
