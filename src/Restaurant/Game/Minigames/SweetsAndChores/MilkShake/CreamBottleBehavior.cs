using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>
/// The whipped-cream bottle: taken from the paw it tilts for squirting; moved over the glass it leaves
/// blobs of cream no closer than 0.5 to each other; after 50 it goes away and the cherries come. The bottle
/// squirts anywhere within reach of the glass's top, but the cream lands on the glass: the reach is drawn
/// onto a mound over the rim, each squirt point at its place in that mound.
/// </summary>
public sealed class CreamBottleBehavior : Behaviour
{
    public const string ChocolateCenterName = "ChocolateCenter";
    public const string BottleHidePointName = "BottleHidePoint";
    public const float GlassReach = 4f, BlobSpacing = 0.5f, BlobDepth = -0.1f;
    public const int EnoughBlobs = 50;
    public const float TiltAngle = 120f, TiltTime = 2.5f, HideTime = 1.5f;
    /// <summary>The share of a squirt point's offset from the mound's middle that its blob lands at, across and up.</summary>
    public const float LandingShareX = 0.6f, LandingShareY = 0.45f;

    public SoundBehavior? soundBehavior;
    public AudioClip? creamClip;
    public bool isDragged;
    public bool isBottleFetched;
    public bool isCreamCountEnough;
    public Template? WhippedCreamPrefab;
    public List<SceneObject> creamList = new();
    /// <summary>The blobs' instances; a blob given back here is shown again as a later one.</summary>
    public TemplatePool? creamPool;
    public MilkShakeProjectBehavior? milkShakeProjectBehavior;
    public CherryPlateBehavior? cherryPlateBehavior;
    public Vector3 touchDistance;
    public bool isDetached;

    private Transform? chocolateCenter;
    private List<GruloHandBehaviour> paws = new();

    // On creation.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        milkShakeProjectBehavior = FindObjectOfType<MilkShakeProjectBehavior>(true);
        cherryPlateBehavior = FindObjectOfType<CherryPlateBehavior>(true);
        chocolateCenter = MilkShakeMarkers.Find(ChocolateCenterName);
    }

    // Once, before the first update: the paws are all built by then.
    protected override void Start() => paws = CookingTools.FindPaws();

    // Every frame: follow the finger and squirt over the glass, then the release.
    protected override void Update()
    {
        if (isDragged) doMove();
        release();
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        calculateTouchDistance();
        detachFromGruloHand();
    }

    public void calculateTouchDistance() => touchDistance = MilkShakeMarkers.GrabOffset(Transform);

    /// <summary>Once: out of the paw (its grandparent), then the bottle tilts, paw or not.</summary>
    public void detachFromGruloHand()
    {
        if (isDetached) return;
        MilkShakeMarkers.TakeFromPaw(Transform, ref isDetached, paws);
        Tween.RotateTo(SceneObject, new Vector3(0, 0, TiltAngle), TiltTime);
    }

    public void doMove()
    {
        if (KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) Transform.Position = p + touchDistance;
        if (!isAtEntrance(SceneObject) || isCreamCountEnough || isOverLapped()) return;
        CoverWithCream();
        if (!isCreamEnough()) return;
        GetComponent<AudioSource>()?.Stop();
        HideBottle();
        ShowShelf();
        isCreamCountEnough = true;
    }

    /// <summary>Within reach of the glass's top (x and y, at the object's own depth).</summary>
    public bool isAtEntrance(SceneObject o) => MilkShakeMarkers.Within(chocolateCenter, o.Transform.Position, GlassReach);

    /// <summary>A blob lies closer than the spacing to the bottle, measured at the bottle's depth.</summary>
    public bool isOverLapped()
    {
        var p = Transform.Position;
        for (int i = 0; i < creamList.Count; i++)
        {
            var b = SquirtPoint(creamList[i].Transform.Position);
            if (Vector3.Distance(new Vector3(b.X, b.Y, p.Z), p) < BlobSpacing) return true;
        }
        return false;
    }

    public void CoverWithCream()
    {
        var source = GetComponent<AudioSource>();
        if (source != null && !source.IsPlaying)
        {
            source.Clip = creamClip;
            source.Play();
        }
        if (WhippedCreamPrefab == null) return;
        creamPool ??= new TemplatePool(WhippedCreamPrefab);
        var p = Landing(Transform.Position);
        creamList.Add(creamPool.Take(null, new Vector3(p.X, p.Y, BlobDepth), Quaternion.Identity));
    }

    /// <summary>Where the cream squirted at <paramref name="p"/> lands, on the glass.</summary>
    public Vector3 Landing(Vector3 p) => Scaled(p, LandingShareX, LandingShareY);

    /// <summary>The squirt point a blob landed from: spacing is kept between squirt points, as the bottle moves.</summary>
    public Vector3 SquirtPoint(Vector3 landed) => Scaled(landed, 1f / LandingShareX, 1f / LandingShareY);

    private Vector3 Scaled(Vector3 p, float x, float y)
    {
        if (chocolateCenter == null) return p;
        var c = chocolateCenter.Position;
        return new Vector3(c.X + (p.X - c.X) * x, c.Y + (p.Y - c.Y) * y, p.Z);
    }

    public bool isCreamEnough() => creamList.Count > EnoughBlobs;

    /// <summary>The empty bottle goes; the drag ends here, so the tween alone moves it.</summary>
    public void HideBottle()
    {
        isDragged = false;
        var hide = SceneObject.Find(BottleHidePointName);
        if (hide != null) Tween.MoveTo(SceneObject, hide.Transform.Position, HideTime);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
    }

    public void ShowShelf() => milkShakeProjectBehavior?.ShowShelf();

    public void release()
    {
        if (KitchenPointer.ReleasedThisFrame) isDragged = false;
    }
}
