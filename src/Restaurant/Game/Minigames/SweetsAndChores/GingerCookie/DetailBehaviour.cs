using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>
/// A decoration piece: dragged by velocity (so the borders stop it), and placed on a free outline of its kind
/// within <see cref="SnapDistance"/> at any release of a touch. The piece being dragged is judged where the
/// finger puts it (it may lag behind a quick finger) and snaps to the nearest free outline there; not placed,
/// it goes back to its place on the tray.
/// </summary>
public sealed class DetailBehaviour : Behaviour
{
    public const float SnapDistance = 2.0f;
    public const float MaxSpeed = 20f;
    // Outlines nearer than this to each other's distance count as equally near.
    private const float TieDistance = 0.001f;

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
    // Its place on the tray, in the set's space.
    private Vector3 trayPosition;

    // On creation, after the set's awake.
    protected override void Awake()
    {
        detailColliders = SceneObject.GetComponentsInChildren<Collider>(true);
        trayPosition = Transform.LocalPosition;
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
        if (!isPlaced) backToTray();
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

    /// <summary>
    /// Fills the free outline of its kind nearest to where the piece is put (the finger's point for the piece
    /// being dragged), within reach in x and y; of outlines as near, the first in the cookie's order.
    /// </summary>
    public bool checkProperPosition()
    {
        var p = isDragged ? dropPoint() : Transform.Position;
        GingerCookieDetailBehaviour? nearest = null;
        float best = SnapDistance;
        for (int i = 0; i < correspondingDetail.Length; i++)
        {
            var outline = correspondingDetail[i];
            if (outline == null || !EngineObject.IsAlive(outline) || outline.isVisible()) continue;
            var o = outline.Transform.Position;
            float d = Vector3.Distance(p, new Vector3(o.X, o.Y, p.Z));
            if (d > SnapDistance || (nearest != null && d >= best - TieDistance)) continue;
            nearest = outline;
            best = d;
        }
        if (nearest == null) return false;
        nearest.setVisible(true);
        return true;
    }

    /// <summary>Where the finger puts the dragged piece: its point with the offset of the touch.</summary>
    private Vector3 dropPoint() => KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p) ? p + touchDistance : Transform.Position;

    private void backToTray()
    {
        Transform.LocalPosition = trayPosition;
        if (body != null) body.Velocity = Vector3.Zero;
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
