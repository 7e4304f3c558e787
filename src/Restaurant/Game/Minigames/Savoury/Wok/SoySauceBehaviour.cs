using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>The soy sauce bottle: let go on itself with its tip over the wok, it pours, browns the food and the oil, and goes.</summary>
public sealed class SoySauceBehaviour : Behaviour
{
    public const string CapName = "SoySauceCap";

    public Template? soySauceDropPrefab;
    public WokBehaviour? wok;
    public Transform? soySauceCap;
    public SceneObject? soySauceDrop;

    private readonly WokBottle tool;
    private readonly List<FriedFoodBehaviour> foods = new();

    public SoySauceBehaviour() => tool = new WokBottle(this);

    public bool isDragged { get => tool.isDragged; set => tool.isDragged = value; }
    public bool isDetached { get => tool.isDetached; set => tool.isDetached = value; }
    public bool isPouring => tool.isPouring;

    // Once, before the first update.
    protected override void Start()
    {
        wok = FindObjectOfType<WokBehaviour>();
        soySauceCap = Transform.Find(CapName);
        tool.Start();
    }

    // Every frame: follow the finger while held.
    protected override void Update() => tool.Update();

    public void OnTouch(object? touch) => tool.Take();

    /// <summary>Only a touch that ends on the bottle itself.</summary>
    public void OnTouchRelease(object? touch) => animateSoySauce();

    public void animateSoySauce() => tool.TryPour(wok, soySauceCap, dropSoySauce, createSoySauceDrop);

    public void dropSoySauce(AnimatedSprite sprite, string clip)
    {
        if (clip == WokBottle.TipClip) createSoySauceDrop();
    }

    public void createSoySauceDrop()
    {
        soySauceDrop = tool.Drop(soySauceDropPrefab, soySauceCap, nameof(showSoySauceAdded));
        if (soySauceDrop == null) showSoySauceAdded();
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
