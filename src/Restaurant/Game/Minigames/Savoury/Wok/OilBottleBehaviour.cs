using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The oil bottle from the paw: let go with its tip over the wok, it snaps to the pour point and tips (clip 0),
/// drops the oil, and goes when its follow-up (clip 1) ends and the oil has spread.
/// </summary>
public sealed class OilBottleBehaviour : Behaviour
{
    public const string CapName = "OilBottleCap";
    public const string TipClip = WokBottle.TipClip;
    public const string AfterClip = "After";
    public const float DropFall = WokBottle.DropFall;

    public Template? oilDropPrefab;
    public WokBehaviour? wok;
    public Transform? oilBottleCap;
    public FryingOilBehaviour? fryingOil;
    public SoundBehavior? soundBehavior;
    public bool isFetched;
    public SceneObject? oilDrop;
    public bool oilAdded;

    private readonly WokBottle tool;
    private bool afterEnded;

    public OilBottleBehaviour() => tool = new WokBottle(this);

    public bool isDragged { get => tool.isDragged; set => tool.isDragged = value; }
    public bool isDetached { get => tool.isDetached; set => tool.isDetached = value; }
    public bool isPouring => tool.isPouring;

    // Once, before the first update.
    protected override void Start()
    {
        wok = FindObjectOfType<WokBehaviour>();
        oilBottleCap = Transform.Find(CapName);
        fryingOil = FindObjectOfType<FryingOilBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        tool.Start();
    }

    // Every frame: follow the finger while held.
    protected override void Update() => tool.Update();

    public void OnTouch(object? touch)
    {
        if (!tool.Take() || isFetched) return;
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S001GRULOPAWHANDINTOOL);
        isFetched = true;
    }

    /// <summary>Any touch ending anywhere: with the tip over the wok the bottle pours, once.</summary>
    public void OnTouchReleaseAnywhere(object? touch) => animateOilBottle();

    public void animateOilBottle() => tool.TryPour(wok, oilBottleCap, dropOil, createOilDrop);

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
        oilDrop = tool.Drop(oilDropPrefab, oilBottleCap, nameof(showOilAdded));
        if (oilDrop == null) showOilAdded();
    }

    /// <summary>Called by name when the drop lands.</summary>
    public void showOilAdded()
    {
        if (oilDrop != null) Destroy(oilDrop);
        fryingOil?.showSpreadOilAnimation();
        oilAdded = true;
        if (afterEnded || GetComponent<AnimatedSprite>() == null) Destroy(SceneObject);
    }
}
