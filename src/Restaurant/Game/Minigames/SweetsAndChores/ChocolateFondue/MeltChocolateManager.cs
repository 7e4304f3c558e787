using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>Step 2: the plate of chocolate comes on a shelf, goes into the pot, and the child stirs it melted.</summary>
public sealed class MeltChocolateManager : Behaviour
{
    public const float ShelfDelay = 1f, NextStepDelay = 2f;

    public ShelfBehaviour[] shelves = Array.Empty<ShelfBehaviour>();
    public Transform? nextStepCamera;
    public ChocolateFondueManager? manager;
    public CompletedEffectBehaviour? completesEffect;

    private bool stepEnded;

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        shelves = SceneObject.GetComponentsInChildren<ShelfBehaviour>(true);
        manager = FindObjectOfType<ChocolateFondueManager>(true);
        completesEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
    }

    public void StartStep() => Invoke(nameof(ShowShelf), ShelfDelay);

    /// <summary>Called by name 1 s after the step starts.</summary>
    public void ShowShelf()
    {
        for (int i = 0; i < shelves.Length; i++) shelves[i].moveIn();
    }

    /// <summary>Called by the spoon when the chocolate is melted; only the first call counts.</summary>
    public void NextStep()
    {
        if (stepEnded) return;
        stepEnded = true;
        completesEffect?.startEffect();
        Invoke(nameof(DelayNextStep), NextStepDelay);
    }

    /// <summary>Called by name 2 s after the melting: the camera jumps to the dipping pot.</summary>
    public void DelayNextStep()
    {
        if (nextStepCamera != null) manager?.MoveCamera(nextStepCamera.Position, false);
        FindObjectOfType<DipFruitManager>(true)?.StartStep();
    }
}
