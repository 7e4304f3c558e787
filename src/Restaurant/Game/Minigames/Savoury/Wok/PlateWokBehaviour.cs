using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>An ingredient plate of the wok game: released over the wok, it tips its food in with a hiss and a puff and goes a second later.</summary>
public sealed class PlateWokBehaviour : Behaviour
{
    public const float GoneDelay = 1f;

    public AudioClip? AddInFryingPanFirst;
    public WokBehaviour? wok;
    public WokSmokeBehaviour? smoke;
    public WokSmokePoofBehaviour? smokePoof;
    public SoundBehavior? soundBehavior;

    private readonly List<FriedFoodBehaviour> foods = new();

    // Once, before the first update.
    protected override void Start()
    {
        wok = FindObjectOfType<WokBehaviour>();
        smoke = FindObjectOfType<WokSmokeBehaviour>();
        smokePoof = FindObjectOfType<WokSmokePoofBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    // Every frame: any release of the button while the plate is over the wok tips it, dragged or not.
    protected override void Update()
    {
        if (!KitchenPointer.ReleasedThisFrame || wok == null || !wok.assertPointOverSurface(Transform.Position)) return;
        putFoodOnWokSurface();
        showWokSmoke();
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        Destroy(SceneObject, GoneDelay);
    }

    public void OnTouch(object? touch) => soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);

    public void putFoodOnWokSurface()
    {
        GetComponent<AudioSource>()?.PlayOneShot(AddInFryingPanFirst);
        foods.Clear();
        SceneObject.GetComponentsInChildren(foods, true);
        for (int i = 0; i < foods.Count; i++)
        {
            var c = foods[i].GetComponent<Collider>();
            if (c != null) c.Enabled = true;
            foods[i].showOilBubble();
            wok?.putOnWokSurface(foods[i].SceneObject);
        }
    }

    public void showWokSmoke()
    {
        smoke?.showSmoke();
        smokePoof?.makePoof();
    }
}
