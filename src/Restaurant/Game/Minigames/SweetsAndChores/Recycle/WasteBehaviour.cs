using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.Recycle;

/// <summary>
/// A piece of waste: flung across the floor a moment after the start, then dragged by the child to its own bin.
/// Dropped on that bin's picture or close to its mouth it goes in; dropped near another bin, or too low, it jumps back to where
/// it last lay; dropped anywhere else it flies on and lies where it lands.
/// </summary>
public sealed class WasteBehaviour : Behaviour
{
    public const float dropDistance = 4.6f;
    /// <summary>A release this close to any bin's mouth, and not in its own bin, goes back.</summary>
    public const float NoDropDistance = 4f;
    public const float ThrowScale = 15f;
    public const float PushPerForce = 55f;
    public const float ThrownMass = 4f;
    public const string BottomPositionName = "BottomPosition";
    public const string GroundName = "ground";

    public AudioClip? trashPickClip;
    public AudioClip? trashDropClip;
    public int targetBinId;
    public int wasteId;
    public float maxPower = 1.2f;
    public Vector3 delta;
    public bool isForceEnabled = true;
    public Vector3 OriginPosition;
    public bool isDragged;
    public bool closeEnough;
    public bool isWasteDetroyed;
    public WasteSetBehaviour? wasteSet;
    public TrashBinBehaviour? trashBin;
    public float[] cannotDropArea = new float[4];
    public float delayTime;
    public float startTime;
    public float currentTime;
    public float force;
    public AudioSource? wasteSetAudio;
    public bool AllowGroundCollider = true;

    // Whether OriginPosition holds a place the piece really lay or was taken from.
    private bool hasOrigin;
    private Rigidbody? body;
    private SceneObject? bottom;

    // Once, before the first update: no gravity until the throw, which comes 0, 1 or 2 s after the start.
    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body != null) body.UseGravity = false;
        delayTime = GameRandom.Range(0, 3);
        startTime = Clock.Time;
        wasteSet = Transform.Parent?.SceneObject.GetComponent<WasteSetBehaviour>();
        trashBin = wasteSet?.getTrashBinById(targetBinId);
        if (trashBin == null) Log.Warning($"waste piece {SceneObject.Name}: no bin with id {targetBinId}; it can be dragged but goes in nowhere");
        wasteSetAudio = wasteSet?.GetComponent<AudioSource>();
        bottom = SceneObject.Find(BottomPositionName);
    }

    // Every frame: the drag first (speed estimate, move, release, then closeness for the next release), then the throw.
    protected override void Update()
    {
        if (isDragged)
        {
            getMouseVelocity();
            doMove();
            release();
            closeEnough = trashBin != null && isWithin(trashBin.getTrashDestroyPosition(), dropDistance);
        }
        currentTime = Clock.Time;
        if (isForceEnabled && currentTime - startTime > delayTime)
        {
            isForceEnabled = false;
            applyForce();
        }
    }

    public void OnTouch(object? touch)
    {
        if (isWasteDetroyed) return;
        isDragged = true;
        // Taken before it ever lay anywhere: where it was taken from is where it goes back to.
        if (!hasOrigin) { OriginPosition = Transform.Position; hasOrigin = true; }
        trashBin?.openTrashBinMouth();
        playPickAudio();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!AllowGroundCollider || collision.SceneObject.Name != GroundName) return;
        OriginPosition = Transform.Position;
        hasOrigin = true;
        AllowGroundCollider = false;
    }

    public void playPickAudio() => GetComponent<AudioSource>()?.PlayOneShot(trashPickClip);

    public void applyForce()
    {
        force = GameRandom.Range(3f, 25f);
        if (body == null) return;
        body.Mass = ThrownMass;
        body.UseGravity = true;
        body.AddForce(new Vector3(PushPerForce * force, 0, 0));
    }

    /// <summary>True when the piece lies within any bin's no-drop reach, or at or below the bottom line.</summary>
    public bool isInCannotDropArea()
    {
        bool inside = false;
        for (int id = 1; id <= cannotDropArea.Length; id++)
        {
            var bin = wasteSet?.getTrashBinById(id);
            cannotDropArea[id - 1] = bin == null ? float.PositiveInfinity : distanceTo(bin.getTrashDestroyPosition());
            if (cannotDropArea[id - 1] <= NoDropDistance) inside = true;
        }
        if (bottom != null && bottom.Transform.Position.Y >= Transform.Position.Y) inside = true;
        return inside;
    }

    private void getMouseVelocity()
    {
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) return;
        var d = p - Transform.Position;
        d.Z = 0;
        float dt = Clock.DeltaTime;
        d = dt > 0 ? d / dt : Vector3.Zero;
        float length = d.Length();
        delta = length > maxPower ? d / length * maxPower : d;
    }

    private void doMove()
    {
        if (!KitchenPointer.IsHeld) return;
        KitchenPointer.Follow(Transform);
        // Held in the hand: the fall it gathered between frames does not carry over.
        if (body != null) body.Velocity = Vector3.Zero;
    }

    private void release()
    {
        if (!KitchenPointer.ReleasedThisFrame) return;
        wasteSetAudio?.PlayOneShot(trashDropClip);
        if (body != null) body.Velocity = delta * ThrowScale;
        isDragged = false;
        // Where the finger lifts counts too: a drop on the bin's picture goes in even when the piece
        // reached it only in this last frame (its closeness is still the last frame's).
        bool onBin = trashBin != null && KitchenPointer.TryWorldPoint(Transform.Position.Z, out var lifted) && trashBin.isOnPicture(lifted);
        trashBin?.closeTrashBinMouth();
        if ((closeEnough || onBin) && trashBin != null)
        {
            trashBin.ifOpenTrashLid(TrashBinBehaviour.TrashBinMouthState.Close);
            trashBin.showDropStar();
            isWasteDetroyed = true;
            Destroy(SceneObject);
            return;
        }
        if (isInCannotDropArea())
        {
            Transform.Position = OriginPosition;
            // Back where it lay, at rest: the release throw does not send it off again.
            if (body != null) body.Velocity = Vector3.Zero;
        }
        else
        {
            OriginPosition = Transform.Position;
            hasOrigin = true;
        }
    }

    private bool isWithin(Vector3 point, float reach) => distanceTo(point) <= reach;

    // Measured at the piece's own depth.
    private float distanceTo(Vector3 point) => Vector3.Distance(Transform.Position, new Vector3(point.X, point.Y, Transform.Position.Z));
}
