using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Frying;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The oil bottle of the egg pan: let go anywhere with its cap over the pan, it snaps to the pour point and
/// tips, its drop falls and the oil spreads; it goes when its follow-up clip ends. It pours once.
/// </summary>
public sealed class EggOilBottleBehaviour : Behaviour
{
    public Template? oilDropPrefab;
    public EggPanBehaviour? pan;
    public Transform? oilBottleCap;
    public FryingOilBehaviour? fryingOil;
    public SoundBehavior? soundBehavior;
    public bool isDragged;
    public bool isDetached;
    public bool isPouring;
    public SceneObject? oilDrop;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        pan = FindObjectOfType<EggPanBehaviour>();
        oilBottleCap = Transform.Find(OilBottleBehaviour.CapName);
        fryingOil = FindObjectOfType<FryingOilBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger while held.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
        else isDragged = false;
    }

    public void OnTouch(object? touch)
    {
        if (isPouring) return;
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    /// <summary>Any touch ending anywhere: with the cap over the pan the bottle pours, once.</summary>
    public void OnTouchReleaseAnywhere(object? touch)
    {
        if (isPouring || pan == null || oilBottleCap == null || !pan.assertPointOverSurface(oilBottleCap.Position)) return;
        var p = pan.getBottlePosition();
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z) - oilBottleCap.LocalPosition;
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
        sprite.Play(OilBottleBehaviour.TipClip);
    }

    public void dropOil(AnimatedSprite sprite, string clip)
    {
        if (clip == OilBottleBehaviour.TipClip)
        {
            createOilDrop();
            sprite.Play(OilBottleBehaviour.AfterClip);
        }
        else if (clip == OilBottleBehaviour.AfterClip) Destroy(SceneObject);
    }

    public void createOilDrop()
    {
        if (oilDropPrefab == null || oilBottleCap == null) { showOilAdded(); return; }
        oilDrop = oilDropPrefab.Instantiate(Transform.Parent, oilBottleCap.Position, null);
        Tween.MoveBy(oilDrop, Tween.Hash("amount", new Vector3(0, -WokBottle.DropFall, 0), "time", WokBottle.DropTime, "easetype", EaseType.EaseInCubic,
            "oncomplete", nameof(showOilAdded), "oncompletetarget", SceneObject));
    }

    /// <summary>Called by name when the drop lands.</summary>
    public void showOilAdded()
    {
        if (oilDrop != null) Destroy(oilDrop);
        fryingOil?.showSpreadOilAnimation();
    }
}
