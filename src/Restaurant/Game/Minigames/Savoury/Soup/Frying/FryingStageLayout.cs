/*
 * Builds the frying stage in code and returns its manager, disabled until CornSoupManager switches
 * to it. Build creates the pan first, then what lies on it, then the shelf with the dish, the
 * border and the paw's spoon. The object names come from constants on the behaviours that look
 * them up, so both sides must keep agreeing. Depth orders the picture, smaller Z being nearer: the
 * butter area is at 9.5, the pat at 9.2, the dropped onion at 9 and the taken spoon at 6.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Frying;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The frying stage: the pan seen from above with its butter surface and the pat walled in on it, the shelf
/// with the dish of chopped onion, and the paw with the wooden spoon.
/// </summary>
public static class FryingStageLayout
{
    private const string Art = CornStageLayout.Art;
    /// <summary>
    /// In the stage's space; with SurfaceCentre added, the middle of the frying surface is at (-1,
    /// -1.5, 10).
    /// </summary>
    public static readonly Vector3 PanPlace = new(-1f, -4f, 10f);
    /// <summary>The pan's surface centre, in the pan's space; the pieces' random spots are offset the same way.</summary>
    public static readonly Vector3 SurfaceCentre = new(0, 2.5f, 0);
    public const float SurfaceSize = 8f, PanRadius = 4.2f;
    /// <summary>The pat's centre stays within this of the surface's centre, so its brush block lies on the mask.</summary>
    public const float PatRoom = 2.8f;
    public const float PatRadius = 0.8f;
    /// <summary>
    /// The mask's 128 pixels span 8 units, 16 a unit, so a 32-pixel brush block is 2 units wide.
    /// With the pat 2.8 off centre the block reaches 3.8, inside the surface's half size of 4.
    /// Changing SurfaceSize, PatRoom or either pixel size means redoing this sum.
    /// </summary>
    public const int MaskSize = 128, BrushSize = 32;
    /// <summary>The share of the surface the melted butter is drawn on: the pan's floor, inside its rim.</summary>
    public const float FloorShare = 0.85f;
    public static readonly Vector3 ShelfRest = new(0, 5.6f, 4f);
    public static readonly Vector3 PawRest = new(10.6f, 1.6f, 1f);
    public const int Pieces = 12;

    public static FryingOnionManager Build(Transform root, Vector3 origin)
    {
        var stage = new SceneObject("FryingOnion", root);
        stage.Transform.LocalPosition = origin;
        var step = stage.AddComponent<FryingOnionManager>();
        // Keeps the manager from starting its sound and state machine while earlier steps are
        // played; its Start runs once it is enabled.
        step.Enabled = false;
        var melt = Resources.Load<AudioClip>("sounds/" + SoundBehavior.SoundEnum.S058BUTTERMELTING);
        // Both slots get the same clip, so the melting sound plays once through and then loops.
        step.butterMeltFirstClip = melt;
        step.butterMeltSecondClip = melt;
        KitchenArt.Backdrop("Kitchen", stage.Transform, Art + "stove_background", 34f, new Vector3(0, 0, 20));

        var pan = new SceneObject(FryingOnionManager.PanName, stage.Transform);
        pan.Transform.LocalPosition = PanPlace;
        KitchenArt.Picture("PanLook", pan.Transform, Art + "pan", 11.4f, SurfaceCentre + new Vector3(1.3f, 0, 1f));
        var sphere = pan.AddComponent<SphereCollider>();
        sphere.Center = SurfaceCentre;
        sphere.Radius = PanRadius;
        // The pat's body lies within this sphere, and a solid collider would push it out. The dish
        // needs only the sphere's bounds, to test a drop.
        sphere.IsTrigger = true;
        pan.AddComponent<FryingOnionPan>();
        // Only this point's depth is used for dropped food: 1 nearer than the surface centre, in
        // front of the butter area and the pat. The X and Y are random.
        new SceneObject(FryingOnionPan.DropPointName, pan.Transform).Transform.LocalPosition = SurfaceCentre + new Vector3(0, 0, -1f);
        Surface(pan.Transform);
        // Pat takes a world position, so this sum holds only while the root stands at the world's
        // origin, unturned and unscaled.
        Pat(stage.Transform, origin + PanPlace + SurfaceCentre + new Vector3(0, 0, -0.8f));

        var shelf = KitchenProps.Shelf(stage.Transform, ShelfRest);
        Dish(shelf.Transform);
        var border = new SceneObject(FryingOnionWoodenSpoon.BorderName, stage.Transform);
        // The spoon takes this depth once it leaves the paw, which puts it in front of the onion
        // at 9 and the smoke at about 7.
        border.Transform.LocalPosition = new Vector3(0, 0, 6f);
        Spoon(stage.Transform);

        var smoke = WokStageLayout.Particles("PanSmoke", pan.Transform, SurfaceCentre + new Vector3(0, 1f, -3f));
        smoke.Looping = true;
        smoke.EmissionRate = 4f;
        smoke.SceneObject.AddComponent<WokSmokeBehaviour>();
        var puff = WokStageLayout.Particles("PanSmokePoof", pan.Transform, SurfaceCentre + new Vector3(0, 0.4f, -3.1f));
        puff.Looping = false;
        // With no rate and no loop the puff does not stream by itself; the dish calls makePoof
        // when it empties.
        puff.EmissionRate = 0f;
        puff.StartSpeed = 2.6f;
        puff.StartLifetime = 1.1f;
        puff.SceneObject.AddComponent<WokSmokePoofBehaviour>();
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, 0, -1f));
        return step;
    }

    /// <summary>The butter area: a disc picture, its melted look, the mask and the round brush, all drawn in code.</summary>
    public static ButterSurface Surface(Transform pan)
    {
        var bg = new SceneObject(ButterSurface.BgName, pan);
        bg.Transform.LocalPosition = SurfaceCentre + new Vector3(0, 0, -0.5f);
        // The picture and the melted look share one size and FloorShare, so their discs coincide:
        // a radius of 64 * 0.85 = 54.4 pixels, or 3.4 units on the 8-unit quad.
        var picture = Disc("butterArea", MaskSize, new Color(1f, 0.95f, 0.7f, 0.18f), Color.Clear, FloorShare);
        var mask = new Texture2D(MaskSize, MaskSize, ButterSurface.MaskTex);
        var brush = Disc("butterBrush", BrushSize, Color.Blue, Color.Clear);
        var look = Disc("butterMeltLook", MaskSize, ButterSurface.MeltColour, Color.Clear, FloorShare);
        bg.AddComponent<MeshFilter>().SharedMesh = Mesh.Quad(new Vector2(SurfaceSize, SurfaceSize), new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1), "butterBg");
        var material = new Material("butterBg", Material.MaskMeltShader) { MainTexture = picture };
        material.SetTexture(ButterSurface.MaskTex, mask);
        material.SetTexture(Material.MeltTex, look);
        material.SetFloat(ButterSurface.NoMask, 0f);
        material.SetTexture(ButterSurface.MaskPeelingTex, brush);
        bg.AddComponent<MeshRenderer>().SharedMaterial = material;
        var surface = bg.AddComponent<ButterSurface>();
        // FryingOnionManager turns it on in its Start and off again once the butter is done.
        surface.Enabled = false;
        surface.butterBubble = Bubble();
        return surface;
    }

    /// <summary>The pat: a frictionless puck on the surface, walled in so it never leaves it.</summary>
    public static void Pat(Transform stage, Vector3 world)
    {
        var pat = new SceneObject(ButterSurface.PatName, stage);
        pat.Transform.Position = world;
        var body = pat.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 2f;
        // Held at its depth and unable to turn, the pat only slides across the surface, and the
        // drag slows it after a push.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        pat.AddComponent<SphereCollider>().Radius = PatRadius;
        // Pushed by the finger wherever it presses, so no touch detector finds it.
        pat.AddComponent<TouchHint>();
        var block = new SceneObject(ButterSurface.BlockName, pat.Transform);
        block.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "butter", 2f);

        // Distance from the pat's start to each wall's centre: 2.8 + 0.8 + 0.5 = 4.1. The walls
        // are 1 thick, so their inner faces stand at 3.6 and stop the pat, of radius 0.8, with its
        // centre at 2.8.
        float wall = PatRoom + PatRadius + 0.5f;
        var centre = world;
        // The length 2 * 4.1 + 1 = 9.2 reaches the outer faces of the neighbouring walls, so the
        // corners are closed.
        Wall(stage, "butterWallTop", centre + new Vector3(0, wall, 0), new Vector3(2 * wall + 1, 1, 2));
        Wall(stage, "butterWallBottom", centre + new Vector3(0, -wall, 0), new Vector3(2 * wall + 1, 1, 2));
        Wall(stage, "butterWallLeft", centre + new Vector3(-wall, 0, 0), new Vector3(1, 2 * wall + 1, 2));
        Wall(stage, "butterWallRight", centre + new Vector3(wall, 0, 0), new Vector3(1, 2 * wall + 1, 2));
    }

    private static void Wall(Transform stage, string name, Vector3 world, Vector3 size)
    {
        var o = new SceneObject(name, stage);
        o.Transform.Position = world;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static Template Bubble()
    {
        // Loaded once outside the factory, so the bubbles built from the template share one
        // sprite.
        var sprite = SceneArt.Kitchen.Sprite("cooking/wok/oil_bubble_1", 0.8f);
        return new Template("butterBubble", () =>
        {
            var o = new SceneObject("butterBubble");
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            return o;
        });
    }

    private static void Dish(Transform shelf)
    {
        var dish = new SceneObject("OnionDish", shelf);
        dish.Transform.LocalPosition = new Vector3(0, -1.2f, -0.5f);
        dish.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "bowl", 4.4f);
        dish.AddComponent<BoxCollider>().Size = new Vector3(4.4f, 2.2f, 2f);
        dish.AddComponent<EngineInputDetectorBehaviour>();
        dish.AddComponent<FryingOnionDish>();
        var bubbles = WokStageLayout.BubbleClips();
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new SceneObject("OnionPiece" + i, dish.Transform);
            // Two rows of six, filled left to right: piece 7 is in column 1 of row 1, at (-0.84,
            // 0.8).
            piece.Transform.LocalPosition = new Vector3(-1.4f + (i % 6) * 0.56f, 0.5f + (i / 6) * 0.3f, -0.1f);
            KitchenArt.Animated(piece, Art + "onion_piece", 0.9f, null,
                KitchenArt.Pictures("Fried", 0.9f, null, SpriteWrapMode.Single, Art + "onion_piece_fried"));
            // Off while the piece lies in the dish; PutFoodInPanSurface turns it on as the piece
            // goes into the pan.
            piece.AddComponent<SphereCollider>().Enabled = false;
            piece.AddComponent<FryingOnionPiece>();
            // Two bubbles on opposite sides of the piece; showOilBubble starts one of them at
            // random.
            WokStageLayout.Bubble(piece.Transform, new Vector3(0.3f, 0.2f, -0.05f), bubbles);
            WokStageLayout.Bubble(piece.Transform, new Vector3(-0.3f, -0.1f, -0.05f), bubbles);
        }
    }

    private static void Spoon(Transform stage)
    {
        var paw = KitchenProps.Paw("GruloHandSpoon", stage, PawRest, false);
        // A child of the paw, so it moves with the paw until the player takes it out.
        var spoon = new SceneObject("FryingOnionWoodenSpoon", paw.Transform);
        spoon.Transform.LocalPosition = new Vector3(-3.6f, 0.3f, -0.3f);
        spoon.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wooden_spoon", 1.6f, new Vector2(40f, 60f));
        var box = spoon.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 6f, 0.4f);
        box.Center = new Vector3(0, -2.2f, 0);
        spoon.AddComponent<EngineInputDetectorBehaviour>();
        FryingOnionWoodenSpoon.AddTo(spoon);
    }

    /// <summary>A square texture with a filled disc.</summary>
    public static Texture2D Disc(string name, int size, Color inside, Color outside, float share = 1f)
    {
        var t = new Texture2D(size, size, name);
        float r = size / 2f * share;
        for (int x = 0; x < size; x++)
            for (int y = 0; y < size; y++)
            {
                // Measured from the pixel's centre, which keeps the disc symmetrical at an even
                // size. At size 32 the radius is 16: pixel (0, 0) gives 480.5, over 256, so it is
                // outside, while (0, 15) gives 240.5 and is inside.
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                t.SetPixel(x, y, dx * dx + dy * dy <= r * r ? inside : outside);
            }
        t.Apply();
        return t;
    }
}
