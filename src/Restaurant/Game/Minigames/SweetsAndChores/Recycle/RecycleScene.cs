using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.SweetsAndChores.Recycle;

/// <summary>
/// The yard behind the restaurant: four bins with faces in a row, the paved floor beneath them, the sack at the
/// left the waste pours out of, and the side boards just off screen that keep flung pieces in view.
/// </summary>
public static class RecycleScene
{
    public const string Name = "miniGame13Recycle";
    public const string Art = "chores/recycle/";

    public const float FloorTop = -5f;
    public const float BottomLine = -3f;
    public const float BinY = 1.6f;
    public const float BinWidth = 3.6f;
    /// <summary>The sack, whole inside a 4:3 window's view, its mouth at the first piece of the load.</summary>
    public static readonly Vector3 SackPlace = new(-10.3f, FloorTop + 1.5f, 3f);
    public static readonly float[] BinX = { -6.6f, -2.2f, 2.2f, 6.6f };
    /// <summary>A bin's mouth, from its centre: where its pieces go in.</summary>
    public static readonly Vector3 MouthOffset = new(0, 2.2f, 0);

    /// <summary>The pieces in the load, with their bin (1 plastic, 2 glass, 3 paper, 4 food) and picture width.</summary>
    public static readonly (string Picture, int Bin, float Width)[] Waste =
    {
        ("waste_bottle", 1, 0.9f), ("waste_glass_bottle", 2, 0.9f), ("waste_paper", 3, 1.7f), ("waste_apple", 4, 1.3f),
        ("waste_cup", 1, 1.4f), ("waste_jar", 2, 1.4f), ("waste_box", 3, 1.6f), ("waste_banana", 4, 1.8f),
    };

    private static readonly SoundEnum[] DropSounds = { SoundEnum.S054THROWINPLASTICS, SoundEnum.S055THROWINGLASS, SoundEnum.S056THROWINPAPER, SoundEnum.S057THROWINFOOD };

    public static void Build(Scene scene)
    {
        // Music and the completion sparkle; the chore's own sounds play on its objects' sources.
        AndroidBackButton.Ensure();
        SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, SoundEnum.S011SPARKLESTAR);
        var root = new SceneObject("RecycleMiniGame");
        KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, "#8FD3FF");
        KitchenArt.Backdrop("Yard", root.Transform, Art + "recycle_background", 33.6f, new Vector3(0, 0, 20));
        KitchenArt.Picture("Sack", root.Transform, Art + "sack", 4.4f, SackPlace);

        Box(root.Transform, WasteBehaviour.GroundName, new Vector3(0, FloorTop - 1f, 0), new Vector3(80f, 2f, 6f));
        new SceneObject(WasteBehaviour.BottomPositionName, root.Transform).Transform.LocalPosition = new Vector3(0, BottomLine, 0);
        Box(root.Transform, MiniGameRecycleBehaviour.LeftBoardName, new Vector3(-20f, 0, 0), new Vector3(2f, 40f, 6f));
        Box(root.Transform, MiniGameRecycleBehaviour.RightBoardName, new Vector3(20f, 0, 0), new Vector3(2f, 40f, 6f));

        var manager = new SceneObject("MiniGameRecycle", root.Transform);
        ChoreProps.Source(manager);
        var game = manager.AddComponent<MiniGameRecycleBehaviour>();
        game.completedStarClip = ChoreProps.Clip(SoundEnum.S040ENDSCENECHEER);
        game.dropSatrClip = ChoreProps.Clip(SoundEnum.S011SPARKLESTAR);
        KitchenProps.CompletedEffect(manager.Transform, new Vector3(0, 1f, -1f));

        var spark = KitchenProps.SparkleTemplate("sparkPrefab");
        for (int i = 0; i < BinX.Length; i++) BuildBin(root.Transform, i + 1, BinX[i], spark);
        // After the bins: the load finds them as it is created.
        BuildWaste(root.Transform);
    }

    private static void Box(Transform root, string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static void BuildBin(Transform root, int id, float x, Template spark)
    {
        var bin = new SceneObject("TrashBin" + id, root);
        bin.Transform.LocalPosition = new Vector3(x, BinY, 2f);
        bin.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "bin_" + id, BinWidth);
        new SceneObject(TrashBinBehaviour.DestroyPointName, bin.Transform).Transform.LocalPosition = MouthOffset;
        // The lids' bottom edge sits on the bin's rim.
        var lidAt = new Vector3(0, 2.0f, -0.1f);
        var lidPivot = new Vector2(100f, 70f);
        KitchenArt.Picture(TrashBinBehaviour.CloseLidName, bin.Transform, Art + "lid_closed_" + id, 4f, lidAt, lidPivot);
        KitchenArt.Picture(TrashBinBehaviour.OpenLidName, bin.Transform, Art + "lid_open_" + id, 4f, lidAt, lidPivot).Enabled = false;
        ChoreProps.Source(bin);
        var b = bin.AddComponent<TrashBinBehaviour>();
        b.binId = id;
        b.sparkPrefab = spark;
        b.burbClipFirst = ChoreProps.Clip(SoundEnum.S024FROGBURB);
        b.burbClipSecond = ChoreProps.Clip(SoundEnum.S024DUCKBURB);
    }

    private static void BuildWaste(Transform root)
    {
        var set = new SceneObject("WasteSet", root);
        set.Transform.LocalPosition = new Vector3(-8.6f, FloorTop, 0);
        var pick = ChoreProps.Clip(SoundEnum.S053PICKUPTEASH);
        for (int i = 0; i < Waste.Length; i++)
        {
            var (picture, bin, width) = Waste[i];
            var o = new SceneObject("Waste_" + picture, set.Transform);
            // Two rows just above the floor, where the sack poured them.
            o.Transform.LocalPosition = new Vector3((i % 4) * 1.9f + (i / 4) * 0.95f, 0.9f + (i / 4) * 1.9f, 0);
            var sprite = SceneArt.Kitchen.Sprite(Art + picture, width);
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            // Touched, stacked and landed on where it is drawn.
            OutlineCollider.Add(o, Art + picture, sprite, 1f);
            var body = o.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            o.AddComponent<EngineInputDetectorBehaviour>();
            ChoreProps.Source(o);
            var w = o.AddComponent<WasteBehaviour>();
            w.targetBinId = bin;
            w.wasteId = i;
            w.trashPickClip = pick;
            w.trashDropClip = ChoreProps.Clip(DropSounds[bin - 1]);
        }
        ChoreProps.Source(set);
        set.AddComponent<WasteSetBehaviour>().trashPourClip = ChoreProps.Clip(SoundEnum.S052TRASHPOUROUT);
    }
}
