using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Recycle;

/// <summary>
/// One of the four bins: it opens its mouth while its own piece is carried, swallows the pieces dropped on it or
/// close to its mouth with a sparkle, and burps once, on its second piece.
/// </summary>
public sealed class TrashBinBehaviour : Behaviour
{
    public enum TrashBinMouthState { Open = 0, Close = 1 }

    public const string DestroyPointName = "TrashDestroyPoint";
    public const string CloseLidName = "TrashBinCloseLid";
    public const string OpenLidName = "TrashBinOpenLid";
    public const string ClipIndexLine = "clipIndex:  ";
    public const float SparkLife = 1.5f;

    public AudioClip? burbClipSecond;
    public AudioClip? burbClipFirst;
    public int binId;
    public Template? sparkPrefab;
    public int trashCollectedCount;
    public Vector3 trashDestroyPosition;
    public MiniGameRecycleBehaviour? miniGameRecycleBehaviour;

    // Once, before the first update; a piece may ask for the mouth before, so it is also found on first use.
    protected override void Start()
    {
        miniGameRecycleBehaviour = FindObjectOfType<MiniGameRecycleBehaviour>();
        trashDestroyPosition = getTrashDestroyPosition();
        closeTrashBinMouth();
    }

    public void ifOpenTrashLid(TrashBinMouthState binState)
    {
        SetShown(CloseLidName, binState == TrashBinMouthState.Close);
        SetShown(OpenLidName, binState == TrashBinMouthState.Open);
    }

    public void openTrashBinMouth() => ifOpenTrashLid(TrashBinMouthState.Open);
    public void closeTrashBinMouth() => ifOpenTrashLid(TrashBinMouthState.Close);

    public Vector3 getTrashDestroyPosition()
    {
        if (trashDestroyPosition == Vector3.Zero) trashDestroyPosition = Transform.Find(DestroyPointName)?.Position ?? Transform.Position;
        return trashDestroyPosition;
    }

    public SceneObject getTrashBinObject() => SceneObject;

    /// <summary>Whether a point lies on the bin as drawn (its body or its lid showing), in the view's x and y.</summary>
    public bool isOnPicture(Vector3 point) =>
        Covers(GetComponent<Renderer>(), point) || Covers(Child(CloseLidName), point) || Covers(Child(OpenLidName), point);

    /// <summary>A piece went in: the star sound and a sparkle at the mouth, and the burp on the second piece.</summary>
    public void showDropStar()
    {
        miniGameRecycleBehaviour ??= FindObjectOfType<MiniGameRecycleBehaviour>();
        miniGameRecycleBehaviour?.playDropStar();
        if (sparkPrefab != null) Destroy(sparkPrefab.Instantiate(null, getTrashDestroyPosition(), Transform.Rotation), SparkLife);
        trashCollectedCount++;
        if (trashCollectedCount == 2) playFullBurb();
    }

    public void playFullBurb()
    {
        int n = GameRandom.Range(1, 3);
        Log.Info(ClipIndexLine + n);
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Clip = n == 1 ? burbClipFirst : burbClipSecond;
        source.Play();
    }

    private void SetShown(string child, bool shown)
    {
        var r = Child(child);
        if (r != null) r.Enabled = shown;
    }

    private Renderer? Child(string name) => Transform.Find(name)?.SceneObject.GetComponent<Renderer>();

    private static bool Covers(Renderer? r, Vector3 p)
    {
        if (r == null || !r.Enabled) return false;
        var b = r.Bounds;
        return p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
    }
}
