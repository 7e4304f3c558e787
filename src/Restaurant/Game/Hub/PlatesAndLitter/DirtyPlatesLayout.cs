using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// Builds the plates and dish bins of the restaurant under one manager. Plates must lie nearer the camera
/// (smaller z) than every bin, so a drop over a bin touches the plate and not the bin, and rest more than the
/// bins' reach from each bin, so a release elsewhere never cleans a plate that is not held.
/// </summary>
public static class DirtyPlatesLayout
{
    public const string ManagerName = "DirtyPlates";
    private const float PlateWidth = 0.96f, BinWidth = 1.4f;
    /// <summary>Drawing orders: plates over the restaurant's tables, bins among its furniture.</summary>
    public const int PlateOrder = 61, BinOrder = 30, GlowOrder = 29;

    /// <param name="parent">The building (the restaurant controller's object), so the controller finds the bins.</param>
    /// <param name="plates">Each table place's chair id and the plate's rest place there.</param>
    /// <param name="bins">Where each dish bin stands (its bottom centre).</param>
    public static DirtyPlatesGameBehaviour Build(Transform? parent, IReadOnlyList<(int chairId, Vector3 restPlace)> plates, IReadOnlyList<Vector3> bins)
    {
        Check(plates, bins);
        var managerObject = new SceneObject(ManagerName, parent);
        var manager = managerObject.AddComponent<DirtyPlatesGameBehaviour>();

        var clean = SceneArt.Restaurant.Sprite("hub/plate_0_clean", PlateWidth);
        var dirty = SceneArt.Restaurant.Sprite("hub/plate_1_dirty", PlateWidth);
        var sparks = SparksTemplate();
        var cleaning = HubArt.Sound("S028PLATEINBASIN");
        for (int i = 0; i < plates.Count; i++)
            BuildPlate(managerObject.Transform, plates[i].chairId, plates[i].restPlace, clean, dirty, sparks, cleaning);

        var fill = new Sprite[4];
        for (int i = 0; i < fill.Length; i++) fill[i] = SceneArt.Restaurant.Sprite("hub/dish_bin_" + i, BinWidth, new Vector2(128, 214));
        var glow = SceneArt.Restaurant.Sprite("hub/dish_bin_glow", BinWidth, new Vector2(128, 214));
        for (int i = 0; i < bins.Count; i++) BuildBin(managerObject.Transform, i, bins[i], fill, glow);
        return manager;
    }

    /// <summary>Throws when the layout would let a drop reach a bin or clean a plate at rest.</summary>
    public static void Check(IReadOnlyList<(int chairId, Vector3 restPlace)> plates, IReadOnlyList<Vector3> bins)
    {
        for (int i = 0; i < plates.Count; i++)
        {
            var p = plates[i].restPlace;
            for (int j = 0; j < bins.Count; j++)
            {
                var b = bins[j];
                if (p.Z >= b.Z) throw new ArgumentException($"plate {plates[i].chairId} must lie nearer the camera than dish bin {j}");
                if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(b.X, b.Y)) < DishBinBehaviour.AcceptDistance)
                    throw new ArgumentException($"plate {plates[i].chairId} rests within reach of dish bin {j}");
            }
        }
    }

    private static void BuildPlate(Transform parent, int chairId, Vector3 rest, Sprite clean, Sprite dirty, Template sparks, AudioClip? cleaning)
    {
        var o = new SceneObject("Plate" + chairId, parent);
        o.Transform.Position = rest;
        var sprite = o.AddComponent<AnimatedSprite>();
        sprite.Library = new SpriteAnimation(HubArt.States("plate", clean, dirty));
        sprite.SortingOrder = PlateOrder;
        SpriteFrames.Show(sprite, 0, DirtyPlateBehaviour.CleanFrame);
        var size = clean.WorldSize;
        o.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y * 1.4f, 0.2f);
        o.AddComponent<AudioSource>().PlayOnAwake = false;
        o.AddComponent<EngineInputDetectorBehaviour>();
        var plate = o.AddComponent<DirtyPlateBehaviour>();
        plate.plateId = chairId;
        plate.sparks = sparks;
        plate.cleaningPlateSound = cleaning;
    }

    private static void BuildBin(Transform parent, int index, Vector3 place, Sprite[] fill, Sprite glowSprite)
    {
        var o = new SceneObject("DishBin" + index, parent);
        o.Transform.Position = place;
        var sprite = o.AddComponent<AnimatedSprite>();
        sprite.Library = new SpriteAnimation(HubArt.States("fill", fill));
        sprite.SortingOrder = BinOrder;
        SpriteFrames.Show(sprite, 0, 0);
        var size = fill[0].WorldSize;
        o.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.2f);
        // The pivot is at the bottom: lift the touch box onto the picture.
        o.GetComponent<BoxCollider>()!.Center = new Vector3(0, size.Y * 0.5f, 0);
        o.AddComponent<EngineInputDetectorBehaviour>();
        o.AddComponent<DishBinBehaviour>();

        var glow = new SceneObject("Glow", o.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        glow.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        var r = glow.AddComponent<SpriteRenderer>();
        r.Sprite = glowSprite;
        r.SortingOrder = GlowOrder;
        r.Enabled = false;
    }

    /// <summary>A short burst of sparkles where a plate was cleaned; it removes itself once it has faded.</summary>
    private static Template SparksTemplate()
    {
        var sparkle = SceneArt.Restaurant.Sprite("hub/sparkle", 0.64f);
        return new Template("sparks", () =>
        {
            var o = new SceneObject("sparks");
            var ps = o.AddComponent<ParticleSystem>();
            ps.ParticleSprite = sparkle;
            ps.Looping = false;
            ps.Duration = 0.1f;
            ps.EmissionRate = 0f;
            ps.Burst = 14;
            ps.StartSpeed = 2.4f;
            ps.StartLifetime = 0.7f;
            ps.StartSize = 0.45f;
            ps.EndSizeFactor = 0.2f;
            ps.SortingOrder = 70;
            ps.StartColor = Color.White;
            ps.EndColor = Color.FromHex("#FFE27A").WithAlpha(0f);
            EngineObject.Destroy(o, 1.2f);
            return o;
        });
    }
}
