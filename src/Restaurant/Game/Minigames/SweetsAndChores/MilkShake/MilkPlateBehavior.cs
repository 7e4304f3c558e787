using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>A plate of ingredients on the shelf: let go over the mixer's opening, its kind of ingredient falls in and the plate is gone.</summary>
public sealed class MilkPlateBehavior : Behaviour
{
    public const int PlatesToClose = 2;

    public int plateId;
    public int ingredientType;
    public MilkBottleBehaviour? milkBottleBehaviour;
    public IngredientBehavior[] ingredientBehaviors = Array.Empty<IngredientBehavior>();
    public MilkShakeBehavior? milkShakeBehavior;
    public SoundBehavior? soundBehavior;
    public bool isDragged;

    private sealed class Count { public int plates; }
    private static readonly RunScoped<Count> count = new();

    /// <summary>Plates emptied into the mixer in this scene; every plate's creation starts it again at 0.</summary>
    public static int plateCount
    {
        get => count.Existing?.plates ?? 0;
        set => count.Value.plates = value;
    }

    // On creation.
    protected override void Awake()
    {
        plateCount = 0;
        milkBottleBehaviour = FindObjectOfType<MilkBottleBehaviour>(true);
        ingredientBehaviors = FindObjectsOfType<IngredientBehavior>(true);
        milkShakeBehavior = FindObjectOfType<MilkShakeBehavior>(true);
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    // Every frame: follow the finger; the drop test in the frame of the release, dragged or not.
    protected override void Update()
    {
        doMove();
        Release();
    }

    public void OnTouch(object? touch) => isDragged = true;

    public void doMove()
    {
        if (isDragged) KitchenPointer.Follow(Transform);
    }

    public void Release()
    {
        if (!KitchenPointer.ReleasedThisFrame) return;
        isDragged = false;
        // The bottle may be gone by now; the opening is the same scene marker either way.
        if (milkBottleBehaviour == null || !milkBottleBehaviour.isAtEntrance(SceneObject)) return;
        var grandparent = Transform.Parent?.Parent;
        for (int i = 0; i < ingredientBehaviors.Length; i++)
        {
            var ingredient = ingredientBehaviors[i];
            if (ingredient == null) continue;
            ingredient.setIngredientInBottle(ingredientType);
            ingredient.setPhysicEnabled(ingredientType);
            ingredient.setParent(grandparent, ingredientType);
        }
        plateCount++;
        if (plateCount == PlatesToClose)
        {
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S003WOODSLIDEIN);
            var shelves = FindObjectsOfType<ShelfBehaviour>(true);
            for (int i = 0; i < shelves.Length; i++) shelves[i].moveOut();
            milkShakeBehavior?.CloseLid();
        }
        Destroy(SceneObject);
    }
}
