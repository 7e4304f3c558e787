using Engine;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>The soy sauce bottle: let go on itself with its tip over the wok, it pours, browns the food and the oil, and goes.</summary>
public sealed class SoySauceBehaviour : Behaviour
{
    public const string CapName = "SoySauceCap";
    public const string TipClip = "Tip";

    public Template? soySauceDropPrefab;
    public WokBehaviour? wok;
    public Transform? soySauceCap;
    public bool isDragged;
    public bool isDetached;
    public SceneObject? soySauceDrop;
    public bool isPouring;

    private List<GruloHandBehaviour> paws = new();
    private readonly List<FriedFoodBehaviour> foods = new();

    // Once, before the first update.
    protected override void Start()
    {
        wok = FindObjectOfType<WokBehaviour>();
        soySauceCap = Transform.Find(CapName);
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
    }

    /// <summary>Only a touch that ends on the bottle itself.</summary>
    public void OnTouchRelease(object? touch)
    {
        if (isPouring || wok == null || soySauceCap == null) return;
        if (!wok.assertPointOverSurface(soySauceCap.Position)) return;
        OilBottleBehaviour.snapToWok(wok, soySauceCap, Transform);
        animateSoySauce();
    }

    public void animateSoySauce()
    {
        isPouring = true;
        isDragged = false;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) { createSoySauceDrop(); return; }
        sprite.AnimationCompleted += dropSoySauce;
        sprite.Play(TipClip);
    }

    public void dropSoySauce(AnimatedSprite sprite, string clip)
    {
        if (clip == TipClip) createSoySauceDrop();
    }

    public void createSoySauceDrop()
    {
        if (soySauceDropPrefab == null || soySauceCap == null) { showSoySauceAdded(); return; }
        soySauceDrop = soySauceDropPrefab.Instantiate(Transform.Parent, soySauceCap.Position, null);
        OilBottleBehaviour.DropFrom(soySauceDrop, SceneObject, nameof(showSoySauceAdded));
    }

    /// <summary>Called by name when the drop lands.</summary>
    public void showSoySauceAdded()
    {
        if (soySauceDrop != null) Destroy(soySauceDrop);
        showSoySauceOnFood();
        showSoySauceInOil();
        Destroy(SceneObject);
    }

    public void showSoySauceOnFood()
    {
        FindObjectOfType<SoundBehavior>()?.playOneShotByType(SoundBehavior.SoundEnum.S014ADDOIL);
        foods.Clear();
        FindObjectsOfType(foods);
        for (int i = 0; i < foods.Count; i++) foods[i].showSoySauceColor();
    }

    public void showSoySauceInOil() => FindObjectOfType<FryingOilBehaviour>()?.showSoySauceAnimation();
}
