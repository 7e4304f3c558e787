using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.ApplePie;

/// <summary>
/// The apple pie kitchen: the apple to peel on the board with the paw holding out the knife, the peeled apple
/// for cutting waiting behind it, and the dish and the pie of the last step. The oven scene is added beside it.
/// </summary>
public static class ApplePieScene
{
    public const string Name = "miniGame02Apple";
    public const string Art = "cooking/apple/";
    public const string CameraName = "Apple Camera";

    public const string FirstBackground = "bg_first";
    public const string SecondBackground = "bg_second";
    public const string CuttingApplePath = "bg_first/cuttingApple";
    public const string DishPath = "bg_second/dish";
    public const string AppleFrontName = "appleFront";
    public const string PawPath = "gruloHandContainer/GruloHand";
    public const string HandItemName = "handItem";
    public const string KnifeName = "peelKnife";
    public const string TouchPointName = "touchPoint";
    public const string PeelPointName = "peelPoint";
    public const string CutLineName = "cuttingAppleLine";
    public const string CutLightingName = "cuttingLighting";
    public const string EffectName = "effect";
    public const string PieName = "pie";
    public static string CutPointName(int i) => "cutPoint" + i;
    public static string PieceName(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly Vector3 AppleCentre = new(-1.5f, -0.8f, 10f);
    public const float AppleWidth = 8f;
    /// <summary>The mask and the peel picture share this size; the brush is a disc of <see cref="BrushPixels"/>.</summary>
    public const int MaskPixels = 256;
    public const int BrushPixels = 40;
    public const float KnifeWidth = 1.6f;
    /// <summary>The peel point sits on the blade, this far along the knife's up axis from its grip.</summary>
    public const float PeelPointReach = 2.4f;
    public static readonly Vector3 PawRest = new(12.4f, -1.5f, 4f);
    public const float CutLineLength = 6.4f;
    public static readonly float[] CutHeights = { -2.4f, -1.2f, 0f, 1.2f, 2.4f };
    public static readonly Vector3 DishCentre = new(-6f, -3.5f, 12f);
    public static readonly Vector3 PieCentre = new(4.5f, -1.5f, 12f);
    public const float PieRadius = 3.6f;

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S004PICKUPINGREDIENTS,
        SoundEnum.S005PLACEINGREDIENTS, SoundEnum.S009PEELAPPLE, SoundEnum.S010CUTAPPLE, SoundEnum.S011SPARKLESTAR,
        // The oven plays on the first board of the loaded scenes, which is this one.
        SoundEnum.S006TURNONOVEN, SoundEnum.S007OVENBAKINGON, SoundEnum.S008OVENDING,
    };

    public static void Build(Scene scene)
    {
        Scenes.LoadAdditive(Oven.OvenScene.Name);
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);

        var root = new SceneObject("ApplePieGame");
        var game = root.AddComponent<ApplePieGameBehaviour>();
        game.applePiece = PieceTemplate();
        KitchenArt.CameraObject(CameraName, root.Transform, Vector3.Zero, true, 0, true, "#FAE4D2");
        KitchenArt.SharedBackdrop(root.Transform, new Vector3(0, 0, 20));

        var first = KitchenArt.Picture(FirstBackground, root.Transform, "cooking/wok/cutting_board", 15f, new Vector3(AppleCentre.X, -2f, 16f));
        var cutting = KitchenArt.Picture("cuttingApple", first.Transform, Art + "apple_flesh", AppleWidth, Vector3.Zero);
        cutting.Transform.Position = AppleCentre + new Vector3(0, 0, 2f);
        BuildCutLines(root.Transform);

        var second = KitchenArt.Picture(SecondBackground, root.Transform, "cooking/wok/cutting_board", 22f, new Vector3(0, -3f, 16f));
        var dish = KitchenArt.Picture("dish", second.Transform, Art + "dish", 8f, Vector3.Zero);
        dish.Transform.Position = DishCentre;
        var pie = KitchenArt.Picture(PieName, second.Transform, Art + "pie_shell", PieRadius * 2f, Vector3.Zero);
        pie.Transform.Position = PieCentre;
        pie.SceneObject.AddComponent<SphereCollider>().Radius = PieRadius;

        BuildAppleFront(root.Transform);
        BuildKnife(root.Transform);
        var effect = KitchenProps.CompletedEffect(root.Transform, new Vector3(AppleCentre.X, AppleCentre.Y, -1f));
        effect.SceneObject.Name = EffectName;
    }

    /// <summary>The apple to peel: one quad drawn through the mask effect, the peel over the peeled apple.</summary>
    private static void BuildAppleFront(Transform root)
    {
        var o = new SceneObject(AppleFrontName, root);
        o.Transform.Position = AppleCentre;
        var mask = new Texture2D(MaskPixels, MaskPixels, "appleMask");
        var material = new Material(AppleFrontName, Material.MaskCoverShader)
        {
            MainTexture = ArtLibrary.Texture(Art + "apple_flesh", MaskPixels, MaskPixels),
        };
        material.SetTexture(Material.CoverTex, ArtLibrary.Texture(Art + "apple_skin", MaskPixels, MaskPixels));
        material.SetTexture(Material.MaskTex, mask);
        material.SetTexture(Material.MaskPeelingTex, PeelingScript.RoundBrush(BrushPixels));
        o.AddComponent<MeshFilter>().SharedMesh = Mesh.Quad(new Vector2(AppleWidth, AppleWidth), new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1), AppleFrontName);
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        o.AddComponent<PeelingScript>();
    }

    private static void BuildKnife(Transform root)
    {
        var container = new SceneObject("gruloHandContainer", root);
        var paw = KitchenProps.Paw("GruloHand", container.Transform, PawRest, false);
        var item = new SceneObject(HandItemName, paw.Transform);
        item.Transform.LocalPosition = new Vector3(-3.4f, 0.6f, -0.3f);

        // The grip is the knife's place; the picture is turned so the blade points up its local y.
        var knife = new SceneObject(KnifeName, root);
        var sprite = knife.AddComponent<SpriteRenderer>();
        sprite.Sprite = SceneArt.Kitchen.Sprite("cooking/wok/knife", KnifeWidth, new Vector2(60f, 70f));
        sprite.FlipY = true;
        var box = knife.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.4f, 4.4f, 0.4f);
        box.Center = new Vector3(0, 1.2f, 0);
        knife.AddComponent<EngineInputDetectorBehaviour>();
        new SceneObject(TouchPointName, knife.Transform);
        new SceneObject(PeelPointName, knife.Transform).Transform.LocalPosition = new Vector3(0, PeelPointReach, 0);
    }

    private static void BuildCutLines(Transform root)
    {
        for (int i = 0; i < CutHeights.Length; i++)
            new SceneObject(CutPointName(i + 1), root).Transform.Position = new Vector3(AppleCentre.X, AppleCentre.Y + CutHeights[i], AppleCentre.Z - 2f);
        // The marked line and its flash lie across the apple: the upright pictures turned a quarter.
        var line = KitchenArt.Picture(CutLineName, root, "cooking/wok/cut_line_0", 1f, Vector3.Zero);
        line.Sprite = SceneArt.Kitchen.Sprite("cooking/wok/cut_line_0", CutLineLength / 5f);
        line.Transform.Position = new Vector3(0, 0, ApplePieGameBehaviour.hideDistance);
        line.Transform.EulerAngles = new Vector3(0, 0, 90);
        // Swiped, not touched on: the game turns the hint on for the cutting step.
        line.SceneObject.AddComponent<TouchHint>().Enabled = false;
        var flash = new SceneObject(CutLightingName, root);
        flash.Transform.Position = new Vector3(0, 0, ApplePieGameBehaviour.hideDistance);
        flash.Transform.EulerAngles = new Vector3(0, 0, 90);
        KitchenArt.Animated(flash, "cooking/wok/cut_shine_0", CutLineLength * 0.3f, null,
            KitchenArt.Pictures("Flash", CutLineLength * 0.3f, null, SpriteWrapMode.Once,
                "cooking/wok/cut_shine_0", "cooking/wok/cut_shine_1", "cooking/wok/cut_shine_2", "cooking/wok/cut_shine_3"));
    }

    private static Template PieceTemplate()
    {
        var picture = SceneArt.Kitchen.Sprite(Art + "apple_piece", 2f);
        return new Template("applePiece", () =>
        {
            var o = new SceneObject("applePiece");
            o.AddComponent<SpriteRenderer>().Sprite = picture;
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 0.2f);
            o.AddComponent<EngineInputDetectorBehaviour>();
            return o;
        });
    }
}
