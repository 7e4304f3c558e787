/*
 * Carries a fruit from touch to locked piece through flags that the frame, physics and contact
 * messages read. OnTouch starts a drag, FixedUpdate pulls the body after the finger, and Update
 * hands it to the first open stick within reach. ChainOnStick makes it a child of that stick,
 * which is how the stick counts its fruit, and contacts then lock it from the bottom up. Each lock
 * asks the stick to check whether it is full; the stick later calls CoverWithChocolate during the
 * dip.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// A piece of fruit on the shelf: dragged near an open stick it is put on and slides down to the stop or to
/// the fruit below; let go elsewhere it goes back to its place. In the dipping step it can be covered.
/// </summary>
public sealed class FreshFruitBehavior : Behaviour
{
    public const string ChainedOnPosName = "ChainedOnPos";
    public const string FruitTouchPosName = "FruitTouchPos";
    public const string BackSpriteName = "BackSprite";
    public const string ChocolateSpriteName = "ChocolateSprite";
    public const string ChocolateBackSpriteName = "ChocolateBackSprite";
    public const float SlideSpeed = 10f;

    public bool isDragged, draggingOnStick, isStickFull, isOnStick, isLockedOnStick;
    public StickBehavior? currentStick;
    public float maxPower = 30f;
    public float chainDistance = 2f;
    public Vector3 originalPos;
    public Vector3 touchPos, chainPos;
    public StickBehavior[] sticks = Array.Empty<StickBehavior>();

    // On creation, once the kitchen is built: resting on its plate.
    protected override void Awake()
    {
        chainPos = SceneObject.Find(ChainedOnPosName)?.Transform.Position ?? Transform.Position;
        touchPos = SceneObject.Find(FruitTouchPosName)?.Transform.Position ?? Transform.Position;
        sticks = FindObjectsOfType<StickBehavior>(true);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        // Kept relative to the parent, so it is only valid for a return while the fruit has not
        // been moved under a stick.
        originalPos = Transform.LocalPosition;
    }

    // Every frame: chained the moment it is near an open stick; then the release.
    protected override void Update()
    {
        if (isDragged)
        {
            for (int i = 0; i < sticks.Length; i++)
            {
                var stick = sticks[i];
                // ChainOnStick sets isOnStick, so after one match the remaining sticks are skipped
                // and a fruit joins a single stick.
                if (stick == null || isOnStick || !stick.CanPutFruit() || !IsNearStick(stick)) continue;
                // ChainOnStick does not set this itself, and without it a contact would never lock
                // the fruit.
                currentStick = stick;
                ChainOnStick(stick);
            }
        }
        // Runs after the chaining, so a finger lifted in the same frame finds isOnStick set and
        // the fruit is not sent back.
        Release();
    }

    // Every physics step while dragged off a stick: towards the finger, at most 30 units a second.
    protected override void FixedUpdate()
    {
        if (!isDragged || isOnStick) return;
        var body = GetComponent<Rigidbody>();
        var collider = GetComponent<Collider>();
        if (body == null || collider == null || !KitchenPointer.TryWorldPoint(0, out var p)) return;
        var c = collider.Bounds.Center;
        // The speed that would close the gap in one step. With a step of 0.02 s, a gap of 0.1
        // gives 5, while a gap of 1 gives 50 and is cut to 30.
        var v = new Vector3(p.X - c.X, p.Y - c.Y, 0) / Clock.FixedDeltaTime;
        if (v.Length() > maxPower) v = Vector3.Normalize(v) * maxPower;
        body.Velocity = v;
    }

    public void OnTouch(object? touch)
    {
        if (!isOnStick) BringFront();
        isDragged = true;
    }

    /// <summary>
    /// Compares X only, so height does not matter; a distance of exactly chainDistance is still too
    /// far.
    /// </summary>
    public bool IsNearStick(StickBehavior stick) => MathF.Abs(stick.Transform.Position.X - Transform.Position.X) < chainDistance;

    public void ChainOnStick(StickBehavior stick)
    {
        GetComponent<AudioSource>()?.Play();
        Transform.SetParent(stick.Transform, true);
        var body = GetComponent<Rigidbody>();
        // Leaves only Y free, so the fruit can move along the stick but not drift off or turn.
        if (body != null) body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        SetAtEntrance(stick);
        SlideDown();
        isDragged = false;
        isOnStick = true;
    }

    public void Release()
    {
        if (!KitchenPointer.ReleasedThisFrame) return;
        if (!isOnStick && isDragged) PutFruitBack();
        isDragged = false;
    }

    public void BringFront()
    {
        var body = GetComponent<Rigidbody>();
        // A kinematic body ignores velocity, so both the drag and the later slide depend on this.
        if (body != null) body.IsKinematic = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, touchPos.Z);
    }

    public void PutFruitBack()
    {
        Transform.LocalPosition = originalPos;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    public void LockOnStick()
    {
        // Set before the count is checked: the stick becomes full only if all four fruit are
        // locked, this one included.
        isLockedOnStick = true;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        currentStick?.CheckFruitCount();
        ShowStar();
    }

    public void ShowStar()
    {
        var star = SceneObject.GetComponentInChildren<ParticleSystem>(true);
        if (star == null) return;
        star.Stop();
        star.Play();
    }

    public void SetAtEntrance(StickBehavior stick)
    {
        var e = stick.GetEntrance()?.Position ?? stick.Transform.Position;
        Transform.Position = new Vector3(e.X, e.Y, GetRandomZ());
    }

    public void SlideDown()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null && !body.IsKinematic) body.Velocity = new Vector3(0, -SlideSpeed, 0);
    }

    public void SetStickFull() => isStickFull = true;

    /// <summary>Chocolate-covered from now on; covering again changes nothing.</summary>
    public void CoverWithChocolate()
    {
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = false;
        Show(BackSpriteName, false);
        Show(ChocolateSpriteName, true);
        Show(ChocolateBackSpriteName, true);
    }

    public void DestroyRigibody()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) Destroy(body);
    }

    public bool IsLockedOnStick() => isLockedOnStick;

    /// <summary>
    /// The small spread, up to 0.01 either way, keeps overlapping fruit from sharing one depth.
    /// </summary>
    public float GetRandomZ() => chainPos.Z + GameRandom.Range(-0.01f, 0.01f);

    public float GetDistanceFromStick() => currentStick == null ? 0 : Transform.Position.Y - currentStick.Transform.Position.Y;

    // A physics step's contact message, every step while touching; the start of a contact does nothing.
    private void OnCollisionStay(Collision collision)
    {
        if (isLockedOnStick || currentStick == null) return;
        var other = collision.Collider.SceneObject;
        var fruit = other.GetComponent<FreshFruitBehavior>();
        // A fruit touching one that is still sliding waits; the message repeats while they touch,
        // so it locks once the lower one has.
        if (other.GetComponentInChildren<StickBottomBehavior>(true) != null || (fruit != null && fruit.isLockedOnStick)) LockOnStick();
    }

    private void Show(string child, bool on)
    {
        var r = Transform.Find(child)?.SceneObject.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = on;
    }
}
