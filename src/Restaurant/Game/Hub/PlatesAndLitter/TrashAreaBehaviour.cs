using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// A litter area: an animal-shaped bin (frog or duck) and a patch of floor with up to four pieces. The bin eats
/// pieces dragged into its trigger, opens its mouth for a second, and burps every fourth piece. An area whose
/// count reaches zero refills 20 s later. Counts and refill times live for the app run, not on disk.
/// </summary>
public sealed class TrashAreaBehaviour : Behaviour
{
    private sealed class Shared
    {
        public readonly List<int> amounts = new();
        public readonly List<float> nextTimes = new();
    }

    private static readonly RunScoped<Shared> shared = new();

    public const int maxPieces = 4;
    public const int MAX_AMOUNT = 4;
    public const float RefillDelay = 20f;
    public const float OpenTime = 1f;
    public const float NoneTime = float.MaxValue;

    /// <summary>This area's index into the shared counts.</summary>
    public int id = 2;
    /// <summary>0 the frog bin, anything else the duck bin; also the bin sprite's animation.</summary>
    public int binIndex;
    public Template? trashPrefab;
    public AudioClip? frogClip, duckClip, frogBurgClip, duckBurgClip;

    private BoxCollider? area;
    private AnimatedSprite? trashbin;
    private AudioSource? audioSource;
    private readonly List<TrashPieceBehaviour> pieces = new();
    private int eatTrashCount;

    /// <summary>Pieces each area should hold, by area id.</summary>
    public static List<int> amounts => shared.Value.amounts;

    /// <summary>App time at which each area refills, by area id; <see cref="NoneTime"/> when none is due.</summary>
    public static List<float> nextTimes => shared.Value.nextTimes;

    public int PieceCount => pieces.Count;
    public IReadOnlyList<TrashPieceBehaviour> Pieces => pieces;
    public BoxCollider? SpawnArea => area;

    protected override void Start()
    {
        area = Transform.Find("spawnArea")?.SceneObject.GetComponent<BoxCollider>();
        trashbin = Transform.Find("trashbin")?.SceneObject.GetComponent<AnimatedSprite>();
        audioSource = SceneObject.GetComponent<AudioSource>();
        eatTrashCount = 0;
        ShowBin(0);
        PadTo(id);
    }

    /// <summary>Extends the counts (full areas) and refill times (none due) until index <paramref name="index"/> exists.</summary>
    public static void PadTo(int index)
    {
        var s = shared.Value;
        while (s.amounts.Count <= index) s.amounts.Add(MAX_AMOUNT);
        while (s.nextTimes.Count <= index) s.nextTimes.Add(NoneTime);
    }

    protected override void Update()
    {
        var s = shared.Value;
        while (pieces.Count < s.amounts[id] && Spawn()) { }
        // Spawning comes first, so a refill's pieces show on the following frame.
        if (Clock.Time >= s.nextTimes[id])
        {
            s.amounts[id] = MAX_AMOUNT;
            s.nextTimes[id] = NoneTime;
        }
    }

    // Each piece takes a free one of the patch's slots, side by side, so none starts on another (which would
    // push it away) and the patch's width keeps them clear of the mouth; it rests on the floor its bin stands on.
    private bool Spawn()
    {
        if (trashPrefab == null || area == null) return false;
        var b = area.Bounds;
        float slot = b.Size.X / MAX_AMOUNT;
        int free = FreeSlot(b.Min.X, slot);
        if (free < 0) return false;
        var o = Instantiate(trashPrefab, Transform.Parent);
        // Somewhere within its slot, never over the slot's edge.
        float width = o.GetComponent<BoxCollider>()?.Size.X ?? 0f;
        float spare = MathF.Max(0f, (slot - width) * 0.5f - 0.01f);
        float x = b.Min.X + (free + 0.5f) * slot + GameRandom.Range(-spare, spare);
        o.Transform.Position = new Vector3(x, Transform.Position.Y, Transform.Position.Z);
        var piece = o.GetComponent<TrashPieceBehaviour>();
        if (piece == null) { Log.Error("litter template without a TrashPieceBehaviour"); Destroy(o); return false; }
        piece.creator = this;
        pieces.Add(piece);
        return true;
    }

    private int FreeSlot(float minX, float slot)
    {
        Span<bool> taken = stackalloc bool[MAX_AMOUNT];
        int open = MAX_AMOUNT;
        for (int i = 0; i < pieces.Count; i++)
        {
            int k = (int)MathF.Floor((pieces[i].Transform.Position.X - minX) / slot);
            if (k >= 0 && k < MAX_AMOUNT && !taken[k]) { taken[k] = true; open--; }
        }
        if (open == 0) return -1;
        int pick = GameRandom.Range(0, open);
        for (int k = 0; k < MAX_AMOUNT; k++) if (!taken[k] && pick-- == 0) return k;
        return -1;
    }

    private void OnTriggerEnter(Collider other)
    {
        var piece = other.SceneObject.GetComponent<TrashPieceBehaviour>();
        if (piece == null || piece.eaten) return;
        piece.eaten = true;

        // The area that made the piece counts it, wherever it is eaten, so its count always matches what lies
        // on its floor and it cannot get stuck short of zero.
        var owner = piece.creator != null && IsAlive(piece.creator) ? piece.creator : this;
        owner.CountEaten(piece);

        piece.Eat();

        ShowBin(1);
        Invoke(nameof(OnAnimationDone), OpenTime);

        eatTrashCount++;
        AudioClip? clip;
        if (eatTrashCount < 4) clip = binIndex == 0 ? frogClip : duckClip;
        else { clip = binIndex == 0 ? frogBurgClip : duckBurgClip; eatTrashCount = 0; }
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }

    private void CountEaten(TrashPieceBehaviour piece)
    {
        pieces.Remove(piece);
        var s = shared.Value;
        s.amounts[id]--;
        if (s.amounts[id] > 0) return;
        // Each area keeps its own refill time: one emptied later must not cancel another's refill.
        s.nextTimes[id] = Clock.Time + RefillDelay;
        if (id != 0)
        {
            FindAnimalOnBedScript.showSatisfiedOnWard(id * 2 - 2);
            FindAnimalOnBedScript.showSatisfiedOnWard(id * 2 - 1);
        }
    }

    /// <summary>Closes the bin's mouth (named timer after each eaten piece).</summary>
    public void OnAnimationDone() => ShowBin(0);

    /// <summary>The bin's picture: frame 0 closed, 1 open.</summary>
    public int BinFrame => trashbin?.CurrentFrame ?? 0;

    private void ShowBin(int frame)
    {
        if (trashbin != null) SpriteFrames.Show(trashbin, binIndex, frame);
    }
}
