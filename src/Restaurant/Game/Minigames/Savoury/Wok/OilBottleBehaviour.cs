using System.Numerics;
using Engine;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The oil bottle from the paw: let go with its tip over the wok, it snaps to the pour point and tips (clip 0),
/// drops the oil, and goes when its follow-up (clip 1) ends and the oil has spread.
/// </summary>
public sealed class OilBottleBehaviour : Behaviour
{
    public const string CapName = "OilBottleCap";
    public const string TipClip = "Tip";
    public const string AfterClip = "After";
    public const float DropFall = 3f;
    public const float DropTime = 0.5f;

    public Template? oilDropPrefab;
    public WokBehaviour? wok;
    public Transform? oilBottleCap;
    public FryingOilBehaviour? fryingOil;
    public SoundBehavior? soundBehavior;
    public bool isDragged;
    public bool isFetched;
    public bool isDetached;
    public SceneObject? oilDrop;
    /// <summary>Set once the bottle has started pouring: later releases leave it alone.</summary>
    public bool isPouring;
    public bool oilAdded;

    private bool afterEnded;
    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        wok = FindObjectOfType<WokBehaviour>();
        oilBottleCap = Transform.Find(CapName);
        fryingOil = FindObjectOfType<FryingOilBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger while held.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
        else if (KitchenPointer.ReleasedThisFrame) isDragged = false;
    }

    public void OnTouch(object? touch)
    {
        if (isPouring) return;
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
        if (isFetched) return;
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S001GRULOPAWHANDINTOOL);
        isFetched = true;
    }

    /// <summary>Any touch ending anywhere: with the tip over the wok the bottle pours, once.</summary>
    public void OnTouchReleaseAnywhere(object? touch)
    {
        if (isPouring || wok == null || oilBottleCap == null) return;
        if (!wok.assertPointOverSurface(oilBottleCap.Position)) return;
        snapToWok(wok, oilBottleCap, Transform);
        animateOilBottle();
    }

    public void animateOilBottle()
    {
        isPouring = true;
        isDragged = false;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) { createOilDrop(); return; }
        sprite.AnimationCompleted += dropOil;
        sprite.Play(TipClip);
    }

    public void dropOil(AnimatedSprite sprite, string clip)
    {
        if (clip == TipClip)
        {
            createOilDrop();
            sprite.Play(AfterClip);
        }
        else if (clip == AfterClip)
        {
            afterEnded = true;
            // The oil spreads when its drop lands on the bottle's word: the bottle waits for that.
            if (oilAdded) Destroy(SceneObject);
        }
    }

    public void createOilDrop()
    {
        if (oilDropPrefab == null || oilBottleCap == null) { showOilAdded(); return; }
        oilDrop = oilDropPrefab.Instantiate(Transform.Parent, oilBottleCap.Position, null);
        DropFrom(oilDrop, SceneObject, nameof(showOilAdded));
    }

    /// <summary>Called by name when the drop lands.</summary>
    public void showOilAdded()
    {
        if (oilDrop != null) Destroy(oilDrop);
        fryingOil?.showSpreadOilAnimation();
        oilAdded = true;
        if (afterEnded || GetComponent<AnimatedSprite>() == null) Destroy(SceneObject);
    }

    /// <summary>The bottle moves so that its tip is at the wok's pour point, keeping its own depth.</summary>
    internal static void snapToWok(WokBehaviour wok, Transform cap, Transform bottle)
    {
        var pour = wok.getBottlePosition();
        bottle.Position = new Vector3(pour.X, pour.Y, bottle.Position.Z) - cap.LocalPosition;
    }

    /// <summary>A drop falls from the tip into the wok and tells the bottle by name when it lands.</summary>
    internal static void DropFrom(SceneObject drop, SceneObject bottle, string onLanded)
        => Tween.MoveBy(drop, Tween.Hash("amount", new Vector3(0, -DropFall, 0), "time", DropTime, "easetype", EaseType.EaseInCubic,
            "oncomplete", onLanded, "oncompletetarget", bottle));
}
