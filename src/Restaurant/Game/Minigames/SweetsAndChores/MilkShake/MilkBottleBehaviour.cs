using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The milk bottle the paw brings: let go within reach of the mixer's opening, it tips and pours; elsewhere it stays.</summary>
public sealed class MilkBottleBehaviour : Behaviour
{
    public const string EntranceCheckName = "EntranceCheck";
    public const string MilkPourPointName = "MilkPourPoint";
    public const string BottleHidePositionName = "BottleHidePosition";
    public const float EntranceReach = 4f;
    public const float PourTurn = 95f;
    public const float HideDelay = 3f, HideTime = 3f;

    public bool isDragged;
    public bool isBottleTouch;
    public bool canbottleMove = true;
    public MilkBehavior? milkBehavior;
    public MilkStreamBehavior? milkStreamBehavior;
    public MilkPlateBehavior? milkPlateBehavior;
    public MilkStreamFlowBehavior? milkStreamFlowBehavior;
    public SoundBehavior? soundBehavior;
    public Vector3 touchDistance;
    public bool isDetached;

    private Transform? entranceCheck;
    private List<GruloHandBehaviour> paws = new();

    // On creation.
    protected override void Awake()
    {
        milkBehavior = FindObjectOfType<MilkBehavior>(true);
        milkStreamBehavior = FindObjectOfType<MilkStreamBehavior>(true);
        milkPlateBehavior = FindObjectOfType<MilkPlateBehavior>(true);
        milkStreamFlowBehavior = FindObjectOfType<MilkStreamFlowBehavior>(true);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        entranceCheck = MilkShakeMarkers.Find(EntranceCheckName);
    }

    // Once, before the first update: the paws are all built by then.
    protected override void Start() => paws = CookingTools.FindPaws();

    // Every frame: follow the finger, then the pour test in the frame of the release.
    protected override void Update()
    {
        doMove();
        release();
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        isBottleTouch = true;
        calculateTouchDistance();
        detachFromGruloHand();
    }

    public void calculateTouchDistance() => touchDistance = MilkShakeMarkers.GrabOffset(Transform);

    /// <summary>Once: the paw holding the bottle (its grandparent) gives it up.</summary>
    public void detachFromGruloHand() => MilkShakeMarkers.TakeFromPaw(Transform, ref isDetached, paws);

    public void doMove()
    {
        if (!isDragged || !canbottleMove) return;
        if (KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) Transform.Position = p + touchDistance;
    }

    public void release()
    {
        if (!KitchenPointer.ReleasedThisFrame) return;
        isDragged = false;
        if (isAtEntrance(SceneObject) && isBottleTouch && canbottleMove)
        {
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S023POURLIQUID);
            canbottleMove = false;
            milkStreamBehavior?.PlayMilkStreamAnim();
            milkStreamFlowBehavior?.StartAnim();
            milkBehavior?.PlayMilkAnim(MilkBehavior.PouredClip);
            var pour = SceneObject.Find(MilkPourPointName);
            if (pour != null) Transform.Position = pour.Transform.Position;
            BottleRotation();
        }
        isBottleTouch = false;
    }

    /// <summary>Within reach of the mixer's opening (x and y, at the object's own depth).</summary>
    public bool isAtEntrance(SceneObject o) => MilkShakeMarkers.Within(entranceCheck, o.Transform.Position, EntranceReach);

    public void BottleRotation()
    {
        Transform.Rotate(new Vector3(0, 0, PourTurn));
        Invoke(nameof(hideBottle), HideDelay);
    }

    /// <summary>Called by name 3 s after the pour: the empty bottle goes away.</summary>
    public void hideBottle()
    {
        var hide = SceneObject.Find(BottleHidePositionName);
        if (hide == null) return;
        Tween.MoveTo(SceneObject, hide.Transform.Position, HideTime);
    }
}
