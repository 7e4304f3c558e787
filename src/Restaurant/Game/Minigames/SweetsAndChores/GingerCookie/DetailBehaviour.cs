using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>
/// A decoration piece: dragged by velocity (so the borders stop it), and placed on a free outline of its kind
/// within <see cref="SnapDistance"/> at any release of a touch.
/// </summary>
public sealed class DetailBehaviour : Behaviour
{
    public const float SnapDistance = 2.0f;
    public const float MaxSpeed = 20f;

    public int detailId;
    public bool isDragged;
    public SoundBehavior? soundBehavior;
    public DetailsSetBehaviour? detailsSet;
    public GingerCookieDetailBehaviour[] correspondingDetail = Array.Empty<GingerCookieDetailBehaviour>();
    public Collider[] detailColliders = Array.Empty<Collider>();
    public Vector3 touchDistance;
    /// <summary>Placed or given up, so the set does not count it twice.</summary>
    public bool isPlaced;

    private Rigidbody? body;

    // On creation, after the set's awake.
    protected override void Awake()
    {
        detailColliders = SceneObject.GetComponentsInChildren<Collider>(true);
        init();
    }

    // Once, before the first update.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    // Every frame: follow the held finger.
    protected override void Update()
    {
        if (isDragged && KitchenPointer.IsHeld) doMove();
    }

    /// <summary>Looks up the set and the outlines this piece fits.</summary>
    public void init()
    {
        body = GetComponent<Rigidbody>();
        detailsSet = Transform.Parent?.SceneObject.GetComponent<DetailsSetBehaviour>();
        correspondingDetail = detailsSet != null ? detailsSet.getCorrespondingDetail(detailId) : Array.Empty<GingerCookieDetailBehaviour>();
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        calculateTouchDistance();
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);
    }

    public void OnTouchReleaseAnywhere(object? touch)
    {
        showCorrespondingDetail();
        if (!isDragged) return;
        isDragged = false;
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S005PLACEINGREDIENTS);
    }

    public void calculateTouchDistance()
    {
        touchDistance = KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p) ? Transform.Position - p : Vector3.Zero;
    }

    public void doMove()
    {
        if (body == null || !KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) return;
        float dt = Clock.DeltaTime;
        if (dt <= 0) return;
        var v = (p + touchDistance - Transform.Position) / dt;
        if (v.Length() > MaxSpeed) v = Vector3.Normalize(v) * MaxSpeed;
        body.Velocity = v;
    }

    public void showCorrespondingDetail()
    {
        if (isPlaced || !checkProperPosition()) return;
        isPlaced = true;
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
        Destroy(SceneObject);
        detailsSet?.decreaseDetailsNumber();
    }

    /// <summary>Fills the first free outline of its kind within reach in x and y, in the cookie's order.</summary>
    public bool checkProperPosition()
    {
        var p = Transform.Position;
        for (int i = 0; i < correspondingDetail.Length; i++)
        {
            var outline = correspondingDetail[i];
            if (outline == null || !EngineObject.IsAlive(outline) || outline.isVisible()) continue;
            var o = outline.Transform.Position;
            if (Vector3.Distance(p, new Vector3(o.X, o.Y, p.Z)) > SnapDistance) continue;
            outline.setVisible(true);
            return true;
        }
        return false;
    }

    /// <summary>Whether an outline of its kind is still empty.</summary>
    public bool hasFreeOutline()
    {
        for (int i = 0; i < correspondingDetail.Length; i++)
        {
            var outline = correspondingDetail[i];
            if (outline != null && EngineObject.IsAlive(outline) && !outline.isVisible()) return true;
        }
        return false;
    }

    public void setDetailColliders(bool enabled)
    {
        // The set switches its pieces off in its own awake, which runs before theirs.
        if (detailColliders.Length == 0) detailColliders = SceneObject.GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < detailColliders.Length; i++) detailColliders[i].Enabled = enabled;
    }

    private SoundBehavior? Board() => soundBehavior ??= FindObjectOfType<SoundBehavior>();
}
