/*
 * Assembles the set-the-table chore under one root object, with Build calling a helper for each
 * part: table, leftovers, wiping cloth, shelf and place setting. The chore itself runs in the
 * behaviours attached here, which find each other by type or object name while SetTheTableManager
 * steps through the stages. Object names, list orders and depths are therefore relied on by those
 * behaviours. The camera stands at z 0 and the backdrop at z 20, so a smaller z lies nearer the
 * viewer.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>
/// The table seen from above in the dining room: leftovers on the bare wood, the cloth in the paw on the
/// right, the shelf of table cloths waiting above the view and the place setting's pieces in paws beyond the
/// right edge, in the order they are brought (the two forks last).
/// </summary>
public static class SetTheTableScene
{
    public const string Name = "miniGame12SetTheTableAgain";
    public const string Art = "chores/table/";

    public static readonly Vector3 TableCentre = new(0, -1.2f, 10f);
    public const float TableWidth = 14.4f;
    /// <summary>
    /// Drop area for a table cloth. Centred on TableCentre it spans x -6.6 to 6.6 and y -5.4 to
    /// 3.0, so a cloth's centre must be released a little inside the wood, which reaches 7.2 to
    /// each side.
    /// </summary>
    public static readonly Vector3 SurfaceBox = new(13.2f, 8.4f, 0.2f);
    /// <summary>
    /// Layers from back to front: wood 10, stains 9.8, laid cloth 9.5, shadows 9.2, leftovers 8.8.
    /// A placed piece ends one unit before its shadow, at 8.2.
    /// </summary>
    public const float LeftoverDepth = 8.8f;
    public const float ShadowDepth = 9.2f;
    public static readonly Vector3 PawRest = new(11.5f, -1.2f, 9f);
    public static readonly Vector3 ShelfRest = new(0, 7.2f, 4f);
    public const int Patterns = 3;

    /// <summary>Where leftovers lie on the table, as offsets from its centre.</summary>
    public static readonly Vector2[] LeftoverSpots =
    {
        new(-4.5f, 2.2f), new(-1.5f, 1.0f), new(2.0f, 2.6f), new(4.8f, 0.6f),
        new(-3.8f, -1.8f), new(0.6f, -1.2f), new(3.2f, -2.6f), new(-0.8f, -3.2f),
    };

    /// <summary>The pieces in the order the paws bring them, with their spot on the table, picture width and look at a Chinese table.</summary>
    public static readonly (string Name, Vector2 Spot, float Width, string Picture, string Chinese)[] Pieces =
    {
        (CutleryBehaviour.PlateName, new(0, 0), 4f, "piece_plate", "piece_plate_chinese"),
        (CutleryBehaviour.KnifeName, new(3.0f, 0), 1.28f, "piece_knife", "piece_knife_chinese"),
        ("Spoon", new(4.0f, 0), 1.28f, "piece_spoon", "piece_spoon_chinese"),
        ("Glass", new(3.6f, 3.0f), 2.2f, "piece_glass", "piece_glass_chinese"),
        (SetsManager.ForkName, new(-3.0f, 0), 1.28f, "piece_fork", "piece_fork"),
        (SetsManager.ForkName, new(-4.0f, 0), 1.28f, "piece_fork", "piece_fork"),
    };

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN,
        SoundEnum.S011SPARKLESTAR, SoundEnum.S042PLATEONTABLE, SoundEnum.S048MOPPINGTABLE, SoundEnum.S049TABLECLOTH,
        SoundEnum.S050TABLEUTENSIL, SoundEnum.S051TABLECHOPSTICKS,
    };

    public static void Build(Scene scene)
    {
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("SetTheTableMiniGame");
        KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, "#D9A066");
        KitchenArt.Backdrop("DiningRoom", root.Transform, Art + "table_room", 33.6f, new Vector3(0, 0, 20));

        BuildTable(root.Transform);
        BuildLeftovers(root.Transform);
        BuildCloth(root.Transform);
        BuildShelf(root.Transform);
        BuildSet(root.Transform);
        KitchenProps.CompletedEffect(root.Transform, new Vector3(0, 0, -1f));
        // Made last, so every piece exists when it gathers them in the scene's order.
        root.AddComponent<SetTheTableManager>();
    }

    private static void BuildTable(Transform root)
    {
        // LeftoverBehaviour finds this picture by name and takes its bounds as the table's edge.
        // At 14.4 wide around x 0, a knocked leftover is destroyed past x 8.2 or -8.2, one unit
        // outside.
        KitchenArt.Picture(LeftoverBehaviour.TableBackgroundName, root, Art + "table_top", TableWidth, TableCentre);
        var surface = new SceneObject("TableCloth", root);
        surface.Transform.LocalPosition = TableCentre + new Vector3(0, 0, -0.5f);
        var patterns = new string[Patterns];
        for (int i = 0; i < Patterns; i++) patterns[i] = Art + "tablecloth_" + i;
        // Starts on the picture without a cloth. The patterns must be the frames of clip 0 in
        // index order, because ShowTableClothPattern starts clip 0 at the frame numbered by the
        // chosen pattern.
        KitchenArt.Animated(surface, Art + "tablecloth_none", TableWidth, null, KitchenArt.Pictures("Patterns", TableWidth, null, SpriteWrapMode.Single, patterns));
        surface.AddComponent<BoxCollider>().Size = SurfaceBox;
        surface.AddComponent<MainTableClothBehaviour>();

        var stainFrames = KitchenArt.Pictures("Stains", 1.6f, null, SpriteWrapMode.Single, Art + "stain_0", Art + "stain_1");
        foreach (var spot in new[] { new Vector3(-3f, 1.6f, 0), new Vector3(4.2f, -3.4f, 0) })
        {
            var stain = new SceneObject("Stain", root);
            // At z 9.8 a stain shows on the wood but lies behind the surface at 9.5, so a laid
            // cloth covers it.
            stain.Transform.LocalPosition = TableCentre + spot + new Vector3(0, 0, -0.2f);
            var sprite = stain.AddComponent<AnimatedSprite>();
            sprite.Library = new SpriteAnimation(new[] { stainFrames });
            sprite.Sprite = stainFrames.Frames[0];
            stain.AddComponent<StainBehaviour>();
        }
    }

    private static void BuildLeftovers(Transform root)
    {
        var frames = new string[LeftoverBehaviour.Looks];
        // Six pictures fill the eighteen frames, so frames 0, 6 and 12 all show leftover_0.
        for (int i = 0; i < frames.Length; i++) frames[i] = Art + "leftover_" + i % 6;
        var looks = new SpriteAnimation(new[] { KitchenArt.Pictures("Looks", 1.3f, null, SpriteWrapMode.Single, frames) });
        for (int i = 0; i < LeftoverSpots.Length; i++)
        {
            // IsTableClean searches for this exact name, so the cleaning stage lasts until the
            // last of these objects is gone.
            var o = new SceneObject(LeftoverBehaviour.LeftOverName, root);
            o.Transform.LocalPosition = new Vector3(TableCentre.X + LeftoverSpots[i].X, TableCentre.Y + LeftoverSpots[i].Y, LeftoverDepth);
            var sprite = o.AddComponent<AnimatedSprite>();
            sprite.Library = looks;
            sprite.Sprite = looks.Clips[0].Frames[0];
            var body = o.AddComponent<Rigidbody>();
            // The table is seen from above, so gravity would pull the leftovers down the picture.
            // The drag slows a knocked one, which may stop on the table and need another wipe.
            body.UseGravity = false;
            body.Drag = 1.5f;
            // It slides on the table top and turns only as it is told to.
            body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            o.AddComponent<LeftoverBehaviour>();
        }
    }

    private static void BuildCloth(Transform root)
    {
        var paw = KitchenProps.Paw("GruloHand", root, PawRest, true);
        var cloth = new SceneObject("Cloth", paw.Transform);
        cloth.Transform.LocalPosition = new Vector3(-3.6f, 0, -0.3f);
        // Frames 0 and 1 are the two dirtier looks: the counter must exceed 20, so the first
        // appears on the 21st moved frame and the second on the 42nd.
        KitchenArt.Animated(cloth, Art + "wipe_cloth_0", 3.2f, null,
            KitchenArt.Pictures("Dirty", 3.2f, null, SpriteWrapMode.Single, Art + "wipe_cloth_1", Art + "wipe_cloth_2"));
        // Deep enough to meet the leftovers lying behind it. It shoves them off through its touch, not by
        // solid contact: a finger can drag it faster than contacts resolve, burying a leftover inside it.
        var box = cloth.AddComponent<BoxCollider>();
        // The cloth hangs at z 8.7 and keeps that depth when dragged, so a box one unit deep spans
        // 8.2 to 9.2 and takes in the leftovers at 8.8.
        box.Size = new Vector3(3f, 2.4f, 1f);
        box.IsTrigger = true;
        // Kinematic because ClothBehaviour writes the position straight from the finger; forces
        // must not move it as well.
        cloth.AddComponent<Rigidbody>().IsKinematic = true;
        cloth.AddComponent<EngineInputDetectorBehaviour>();
        cloth.AddComponent<ClothBehaviour>();
    }

    private static void BuildShelf(Transform root)
    {
        var shelf = KitchenProps.Shelf(root, ShelfRest);
        for (int i = 0; i < Patterns; i++)
        {
            var choice = new SceneObject("TableClothChoice" + i, shelf.Transform);
            // Gives x -5, 0 and 5, a row centred for three choices; a fourth would stand at 10 and
            // need new spacing.
            choice.Transform.LocalPosition = new Vector3((i - 1) * 5f, -1.5f, -0.5f);
            choice.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "choice_" + i, 3.2f);
            choice.AddComponent<BoxCollider>().Size = new Vector3(3.2f, 2.4f, 0.4f);
            choice.AddComponent<EngineInputDetectorBehaviour>();
            // The same index picks the shelf picture and the surface's frame, so the cloth laid
            // matches the one dragged.
            choice.AddComponent<SelectableTableCloth>().patternNumber = i;
        }
    }

    private static void BuildSet(Transform root)
    {
        var set = new SceneObject("KnifeAndForks", root);
        set.AddComponent<SetsManager>();
        var sparkles = KitchenProps.SparkleTemplate("sparkles");
        for (int i = 0; i < Pieces.Length; i++)
        {
            var (name, spot, width, picture, chinese) = Pieces[i];
            var shadow = new SceneObject(ShadowCutleryBehaviour.Prefix + name, set.Transform);
            shadow.Transform.LocalPosition = new Vector3(TableCentre.X + spot.X, TableCentre.Y + spot.Y, ShadowDepth);
            var look = Looks(shadow, picture, chinese, width);
            look.Color = Color.FromHex("#4A2B1A").WithAlpha(0.3f);
            // Hidden at first; SetTheTableManager calls DisplaySet once a table cloth is laid.
            look.Enabled = false;
            shadow.AddComponent<ShadowCutleryBehaviour>();
        }
        // Creation order is delivery order, and a Chinese table skips the last two pieces, so a
        // new entry in Pieces must stand before the forks.
        for (int i = 0; i < Pieces.Length; i++)
        {
            var (name, _, width, picture, chinese) = Pieces[i];
            // The paw must be the piece's direct parent: GiveNextItem looks there for the
            // GruloHandBehaviour to show. Without it the piece is not brought and the chore waits
            // in HoldingItem.
            var paw = ChoreProps.FarPaw("GruloHand" + (i + 1), root, PawRest + new Vector3(0, 0, -1f));
            var piece = new SceneObject(name, paw.Transform);
            piece.Transform.LocalPosition = new Vector3(-3.6f, 0, -0.3f);
            Looks(piece, picture, chinese, width);
            var h = ArtLibrary.Current.NaturalSize(Art + picture);
            // The box keeps the western picture's proportions, but at least 1.6 each way so thin
            // pieces can be grabbed: the knife's 1.28 becomes 1.6, the plate keeps its width of 4.
            piece.AddComponent<BoxCollider>().Size = new Vector3(MathF.Max(width, 1.6f), MathF.Max(width * h.Height / h.Width, 1.6f), 0.4f);
            piece.AddComponent<EngineInputDetectorBehaviour>();
            piece.AddComponent<CutleryBehaviour>().sparkles = sparkles;
        }
    }

    // The western look as the still picture, the Chinese look as clip 0.
    private static AnimatedSprite Looks(SceneObject o, string picture, string chinese, float width) =>
        KitchenArt.Animated(o, Art + picture, width, null, KitchenArt.Pictures("Chinese", width, null, SpriteWrapMode.Single, Art + chinese));
}
