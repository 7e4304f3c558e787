using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// One litter area: its count index, its bin (0 frog, 1 duck) standing at a place, and the floor patch where
/// pieces lie (only its x range counts: pieces rest on the floor the bin stands on, one to each quarter).
/// </summary>
public readonly record struct LitterAreaPlace(int Id, int BinIndex, Vector3 BinPlace, Vector2 SpawnCentre, Vector2 SpawnSize);

/// <summary>
/// Builds the litter areas and the trash-bin set. Pieces lie at their area's depth; the bin's mouth is a
/// trigger a little behind them, so a touch on a piece over the mouth still reaches the piece.
/// </summary>
public static class TrashLayout
{
    public const float MaxPower = 14f;
    private const float BinWidth = 1.28f, LitterWidth = 0.48f, BinSetWidth = 2.56f;
    /// <summary>Drawing orders among the restaurant's furniture: litter lies in front of its bin.</summary>
    public const int BinOrder = 30, LitterOrder = 32, BinSetOrder = 30;
    /// <summary>Litter pieces pass through each other: dragging one must not knock the rest across the room.</summary>
    public const int LitterLayer = 9;
    // Where a piece rests in its picture: the middle of its shadow, and the middle of the piece above it.
    private static readonly Vector2 LitterRestPoint = new(48, 82);
    private const float LitterMiddleAbove = 32f / 96f;

    public static List<TrashAreaBehaviour> BuildAreas(Transform? parent, IReadOnlyList<LitterAreaPlace> areas)
    {
        var bins = new SpriteAnimation(
            HubArt.States("frog", SceneArt.Restaurant.Sprite("hub/frog_bin_0_closed", BinWidth, new Vector2(128, 244)), SceneArt.Restaurant.Sprite("hub/frog_bin_1_open", BinWidth, new Vector2(128, 244))),
            HubArt.States("duck", SceneArt.Restaurant.Sprite("hub/duck_bin_0_closed", BinWidth, new Vector2(128, 244)), SceneArt.Restaurant.Sprite("hub/duck_bin_1_open", BinWidth, new Vector2(128, 244))));
        var piece = PieceTemplate();
        var frog = HubArt.Sound("S022TRASHBINOPENMOUTH");
        var duck = HubArt.Sound("S022OPENTRASHBINDUCK");
        var frogBurp = HubArt.Sound("S024FROGBURB");
        var duckBurp = HubArt.Sound("S024DUCKBURB");

        Physics.IgnoreLayerCollision(LitterLayer, LitterLayer);
        var built = new List<TrashAreaBehaviour>(areas.Count);
        for (int i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            var o = new SceneObject("TrashArea" + a.Id, parent);
            o.Transform.Position = a.BinPlace;
            var binHeight = bins.Clips[0].Frames[0].WorldSize.Y;
            var mouth = o.AddComponent<BoxCollider>();
            mouth.IsTrigger = true;
            mouth.Size = new Vector3(1.3f, binHeight * 0.8f, 0.2f);
            mouth.Center = new Vector3(0, binHeight * 0.45f, 0.05f);
            o.AddComponent<AudioSource>().PlayOnAwake = false;

            var bin = new SceneObject("trashbin", o.Transform);
            bin.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
            var binSprite = bin.AddComponent<AnimatedSprite>();
            binSprite.Library = bins;
            binSprite.SortingOrder = BinOrder;

            var spawn = new SceneObject("spawnArea", o.Transform);
            spawn.Transform.Position = new Vector3(a.SpawnCentre.X, a.SpawnCentre.Y, a.BinPlace.Z);
            var zone = spawn.AddComponent<BoxCollider>();
            zone.Size = new Vector3(a.SpawnSize.X, a.SpawnSize.Y, 0.1f);
            // Only its bounds matter: it must neither block pieces nor catch touches.
            zone.Enabled = false;

            var area = o.AddComponent<TrashAreaBehaviour>();
            area.id = a.Id;
            area.binIndex = a.BinIndex;
            area.trashPrefab = piece;
            area.frogClip = frog; area.duckClip = duck; area.frogBurgClip = frogBurp; area.duckBurgClip = duckBurp;
            built.Add(area);
        }
        return built;
    }

    public static TrashBinSetBehaviour BuildBinSet(Transform? parent, Vector3 place)
    {
        var o = new SceneObject("TrashBinSet", parent);
        o.Transform.Position = place;
        var sprite = SceneArt.Restaurant.Sprite("hub/trash_bin_set", BinSetWidth, new Vector2(256, 274));
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = BinSetOrder;
        var size = sprite.WorldSize;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, 0.2f);
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        o.AddComponent<EngineInputDetectorBehaviour>();
        return o.AddComponent<TrashBinSetBehaviour>();
    }

    private static Template PieceTemplate()
    {
        var kinds = new Sprite[4];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = SceneArt.Restaurant.Sprite("hub/litter_" + i, LitterWidth, LitterRestPoint);
        var litter = new SpriteAnimation(HubArt.States("litter", kinds));
        var pick = HubArt.Sound("S038PICKUPGARBAGE");
        var puff = PuffTemplate();
        return new Template("trash", () =>
        {
            var o = new SceneObject("trash") { Layer = LitterLayer };
            var sprite = o.AddComponent<AnimatedSprite>();
            sprite.Library = litter;
            sprite.SortingOrder = LitterOrder;
            SpriteFrames.Show(sprite, 0, 0);
            // The drawn piece, not its picture's empty margin, so pieces side by side do not overlap.
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(LitterWidth * 0.7f, LitterWidth * 0.7f, 0.4f);
            box.Center = new Vector3(0, LitterWidth * LitterMiddleAbove, 0);
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Drag = 3f;
            body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            o.AddComponent<AudioSource>().PlayOnAwake = false;
            o.AddComponent<EngineInputDetectorBehaviour>();
            var piece = o.AddComponent<TrashPieceBehaviour>();
            piece.maxPower = MaxPower;
            piece.particlePrefab = puff;
            piece.trashPickClip = pick;
            return o;
        });
    }

    private static Template PuffTemplate()
    {
        var sparkle = SceneArt.Restaurant.Sprite("hub/sparkle", 0.64f);
        return new Template("trashPuff", () =>
        {
            var o = new SceneObject("trashPuff");
            var ps = o.AddComponent<ParticleSystem>();
            ps.ParticleSprite = sparkle;
            ps.Looping = false;
            ps.Duration = 0.1f;
            ps.EmissionRate = 0f;
            ps.Burst = 8;
            ps.StartSpeed = 1.6f;
            ps.StartLifetime = 0.5f;
            ps.StartSize = 0.3f;
            ps.SortingOrder = 70;
            ps.StartColor = Color.FromHex("#E8F7C8");
            ps.EndColor = Color.FromHex("#9BD46A").WithAlpha(0f);
            EngineObject.Destroy(o, 1f);
            return o;
        });
    }
}
