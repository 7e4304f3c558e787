using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// A wooden stick: brought by a paw, moved to the middle on its first touch, filled with four fruit, then
/// dragged into a taking hand; in the dipping step pushed into the chocolate and pulled out again.
/// </summary>
public sealed class StickBehavior : Behaviour
{
    public const string EntranceName = "Entrance";
    public const string StickBottomPointName = "StickBottomPoint";
    public const string StickSpriteName = "StickSprite";
    public const string FinishPosName = "StickPosFinishPos";
    public const string InPotPosName = "PutInpotPos";
    public const string OutPotPosName = "PutOutpotPos";
    public const float maxPower = 25f;
    public const int fruitCount = 4;
    public const float CenterTime = 1f;
    /// <summary>The deepest dip the bare wood is cut to: a sliver stays, so the cutter is never asked for nothing.</summary>
    public const float DeepestDip = 0.98f;

    public bool isMovedIn, isDipped, finishDipping, isStickFull, isInPot, isDragged;
    public Vector3 lastMousePos;
    public Vector3 inPotPosition, outPotPosition;
    public float stickLength;
    public float lastChocolatePerc;
    public Transform? stickBottomPoint;
    public Transform? finishPos;
    public Transform? entrance;
    public GruloTakingHand[] hands = Array.Empty<GruloTakingHand>();
    public ChainFoodManager? chainFood;
    public ChocolatePotBehavior? pot;
    public bool isCoveredWithChocolate, isHandWaiting;

    private readonly List<FreshFruitBehavior> fruitWalk = new();

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        stickBottomPoint = Transform.Find(StickBottomPointName);
        entrance = Transform.Find(EntranceName);
        finishPos = SceneObject.Find(FinishPosName)?.Transform;
        inPotPosition = SceneObject.Find(InPotPosName)?.Transform.Position ?? Transform.Position;
        outPotPosition = SceneObject.Find(OutPotPosName)?.Transform.Position ?? Transform.Position;
        stickLength = Transform.Find(StickSpriteName)?.SceneObject.GetComponent<Renderer>()?.Bounds.Size.Y ?? 1f;
        hands = FindObjectsOfType<GruloTakingHand>(true);
        chainFood = FindObjectOfType<ChainFoodManager>(true);
        var pots = FindObjectsOfType<ChocolatePotBehavior>(true);
        for (int i = 0; i < pots.Length; i++) if (pots[i].PotId == ChocolatePotBehavior.DippingPot) pot = pots[i];
    }

    // Every physics step while dragged: towards the finger, at most 25 units a second.
    protected override void FixedUpdate()
    {
        if (!isDragged) return;
        var body = GetComponent<Rigidbody>();
        var collider = GetComponent<Collider>();
        if (body == null || collider == null || !KitchenPointer.TryWorldPoint(0, out var p)) return;
        float dt = Clock.FixedDeltaTime;
        var c = collider.Bounds.Center;
        var v = new Vector3(p.X - c.X, p.Y - c.Y, 0) / dt;
        if (v.Length() > maxPower) v = Vector3.Normalize(v) * maxPower;
        // The depth is the stick's own (in the pot or out of it): the move must not put back a depth the
        // pot changed since, or a stick taken out of the pot in a second press stays at the in-pot depth,
        // behind the taking hand's catch.
        var to = body.Position + v * dt;
        body.MovePosition(new Vector3(to.X, to.Y, Transform.Position.Z));
    }

    public void OnTouch(object? touch)
    {
        // A switched-off detector still passes touches on; the stick heeds its own.
        var detector = GetComponent<EngineInputDetectorBehaviour>();
        if (detector != null && !detector.Enabled) return;
        KitchenPointer.TryWorldPoint(Transform.Position.Z, out lastMousePos);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        var paw = Transform.Parent?.SceneObject.GetComponent<GruloHandBehaviour>();
        if (paw != null)
        {
            paw.hideHand();
            Transform.SetParent(paw.Transform.Parent, true);
        }
        if (isMovedIn)
        {
            isDragged = true;
            return;
        }
        MoveToCenter();
        chainFood?.ShowShelf();
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;
        if (body != null) body.IsKinematic = true;
        isMovedIn = true;
    }

    public void OnTouchReleaseAnywhere(object? touch)
    {
        var detector = GetComponent<EngineInputDetectorBehaviour>();
        if (detector != null && !detector.Enabled) return;
        Release();
    }

    /// <summary>To the middle of the view at its own depth; fruit may be put on from the first touch on.</summary>
    public void MoveToCenter()
    {
        var camera = Camera.Main;
        if (camera == null) { ActivateEntrance(); return; }
        var centre = camera.ScreenToWorldPoint(new Vector3((int)(Screen.Width / 2f), (int)(Screen.Height / 2f), 0));
        var target = new Vector3(centre.X, centre.Y, Transform.Position.Z);
        Tween.MoveTo(SceneObject, Tween.Hash("position", target, "time", CenterTime, "oncomplete", nameof(ActivateEntrance)));
    }

    public void ActivateEntrance() => SceneObject.GetComponentInChildren<StickEntranceBehavior>(true)?.ActivateEntrance();

    /// <summary>The fruit on the stick, locked or still sliding, without changing anything.</summary>
    public int ChainedCount()
    {
        fruitWalk.Clear();
        SceneObject.GetComponentsInChildren(fruitWalk, true);
        return fruitWalk.Count;
    }

    /// <summary>
    /// The number of fruit on the stick; a lock with four on it, all of them resting, makes it full: the
    /// shelves go, the stick can be dragged again and the first taking hand comes.
    /// </summary>
    public int CheckFruitCount()
    {
        int n = ChainedCount();
        if (n != fruitCount || isStickFull) return n;
        for (int i = 0; i < fruitWalk.Count; i++) if (!fruitWalk[i].isLockedOnStick) return n;
        var entranceCollider = entrance?.SceneObject.GetComponent<Collider>();
        if (entranceCollider != null) entranceCollider.Enabled = false;
        var stop = SceneObject.GetComponentInChildren<StickBottomBehavior>(true)?.GetComponent<Collider>();
        // The stop was only there to catch fruit; off, it cannot stand for the stick in the pot's trigger.
        if (stop != null) stop.Enabled = false;
        chainFood?.HideShelf();
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = true;
        HandleFruitProperty();
        for (int i = 0; i < hands.Length; i++) if (hands[i].handId == GruloTakingHand.ChainingHand) hands[i].showHand();
        isStickFull = true;
        Log.Info("Stick Full of fruit");
        return n;
    }

    public void HandleFruitProperty()
    {
        ChainedCount();
        for (int i = 0; i < fruitWalk.Count; i++)
        {
            var f = fruitWalk[i];
            var body = f.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = true;
            f.SetStickFull();
            var collider = f.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
            f.SceneObject.GetComponentInChildren<TouchAreaBehavior>(true)?.SetTouchable(false);
        }
    }

    public void Release()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        isDragged = false;
    }

    public void SetInPot(bool isIn) => isInPot = isIn;

    /// <summary>Open for one more fruit: moved in, not full, and fewer than four on it (a fifth would keep it from ever filling).</summary>
    public bool CanPutFruit() => !isStickFull && isMovedIn && ChainedCount() < fruitCount;

    public Transform? GetEntrance() => entrance;

    public void DestroyChildFruitRigibody()
    {
        ChainedCount();
        for (int i = 0; i < fruitWalk.Count; i++) fruitWalk[i].DestroyRigibody();
    }

    // ---- dipping (the third step) ----

    // A physics step's trigger message, every step while overlapping; the start of the overlap does nothing.
    private void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Name == PotEntranceBehavior.PotEntranceName) DipChocolate(other.SceneObject);
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Name != PotEntranceBehavior.PotEntranceName || stickBottomPoint == null) return;
        // Only on the way out upwards.
        if (stickBottomPoint.Position.Y <= other.Transform.Position.Y) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, outPotPosition.Z);
        pot?.ChocolateDropFall(Transform.Position.X);
        if (isHandWaiting || !isCoveredWithChocolate) return;
        pot?.ShowTakingHand();
        isHandWaiting = true;
    }

    /// <summary>In the chocolate: the stick is at the in-pot depth, the bare wood is cut back to the deepest dip so far, and fruit under the surface is covered.</summary>
    public void DipChocolate(SceneObject potEntrance)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, inPotPosition.Z);
        if (stickBottomPoint == null) return;
        float e = potEntrance.Transform.Position.Y;
        float b = stickBottomPoint.Position.Y;
        if (e > b)
        {
            float d = MathF.Min((e - b) / stickLength, DeepestDip);
            if (d > lastChocolatePerc)
            {
                Transform.Find(StickSpriteName)?.SceneObject.GetComponent<SpriteCutter>()?.cut(1f - d);
                lastChocolatePerc = d;
            }
        }
        ChainedCount();
        for (int i = 0; i < fruitWalk.Count; i++)
        {
            if (fruitWalk[i].Transform.Position.Y >= e) continue;
            fruitWalk[i].CoverWithChocolate();
            isCoveredWithChocolate = true;
        }
    }
}
