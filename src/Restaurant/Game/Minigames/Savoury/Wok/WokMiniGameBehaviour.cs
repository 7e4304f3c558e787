/*
 * Steps a cooking sequence through a state machine, at most one state a frame, from LateUpdate.
 * Start first gathers the tools, plates, shelf and wok from the scene and lays the foods on their
 * plates; the waiting states depend on those references. Bringing states act once and move on in
 * the same frame, while waiting states stay put until the thing they brought compares equal to
 * null. After the last wait the star is scheduled and the machine rests in CompletedState, which
 * isGameCompleted reports.
 */
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Plate;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>The wok stage: oil from the paw, the shelf's plates tipped in, the frying shovel, the soy sauce; each waits until its tool is used.</summary>
public sealed class WokMiniGameBehaviour : Behaviour
{
    public enum WokMiniGameState
    {
        /// <summary>
        /// The numbers follow the order of play, and LateUpdate names each successor itself, so a
        /// new step needs both a value here and a changed transition there.
        /// </summary>
        BringOil = 0, PutOil = 1, BringIngredients = 2, PutIngredients = 3, BringFryingShovel = 4,
        FryIngredients = 5, BringSoySauce = 6, PutSoySauce = 7, CompletedState = 8,
    }

    public const float StarDelay = 0.5f;

    public SoundBehavior? soundBehavior;
    /// <summary>
    /// Starts at zero, which is BringOil, so the oil paw comes on the first LateUpdate without any
    /// setup.
    /// </summary>
    public WokMiniGameState state;
    public SceneObject? gruloHandOil, gruloHandSoySauce, gruloHandFryingShovel;
    public OilBottleBehaviour? oilBottle;
    public SoySauceBehaviour? soySauceBottle;
    public FryingShovelBehaviour? fryingShovel;
    public ShelfBehaviour? shelf;
    public WokBehaviour? wokBehaviour;
    /// <summary>
    /// Filled once in Start and not trimmed afterwards: a plate that is gone leaves an entry equal
    /// to null, which is what assertFoodAdded looks for.
    /// </summary>
    public List<PlateBehaviour> plates = new();
    public CompletedEffectBehaviour? completedEffect;

    // Once, when the manager first enables the stage: every food goes onto its plate.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
        shelf = FindObjectOfType<ShelfBehaviour>();
        // Emptied before the search fills it, so no entry set earlier is counted among the plates
        // to wait for.
        plates.Clear();
        FindObjectsOfType(plates);
        oilBottle = FindObjectOfType<OilBottleBehaviour>();
        soySauceBottle = FindObjectOfType<SoySauceBehaviour>();
        fryingShovel = FindObjectOfType<FryingShovelBehaviour>();
        wokBehaviour = FindObjectOfType<WokBehaviour>();
        var foods = new List<FriedFoodBehaviour>();
        FindObjectsOfType(foods);
        // Has to follow the plate search, because putOnPlate looks through the plates list and
        // would leave the food where it is if the list were still empty.
        for (int i = 0; i < foods.Count; i++) putOnPlate(foods[i]);
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case WokMiniGameState.BringOil:
                bringOil();
                state = WokMiniGameState.PutOil;
                break;
            case WokMiniGameState.PutOil:
                // The break leaves the state unchanged, so the same question is asked again next
                // frame; the frying sound starts once, on the frame the bottle is found gone.
                if (!assertOilAdded()) break;
                wokBehaviour?.playWokFrying();
                state = WokMiniGameState.BringIngredients;
                break;
            case WokMiniGameState.BringIngredients:
                shelf?.moveIn();
                state = WokMiniGameState.PutIngredients;
                break;
            case WokMiniGameState.PutIngredients:
                if (!assertFoodAdded()) break;
                shelf?.moveOut();
                state = WokMiniGameState.BringFryingShovel;
                break;
            case WokMiniGameState.BringFryingShovel:
                bringFryingShovel();
                state = WokMiniGameState.FryIngredients;
                break;
            case WokMiniGameState.FryIngredients:
                if (assertFryingShovelUsed()) state = WokMiniGameState.BringSoySauce;
                break;
            case WokMiniGameState.BringSoySauce:
                bringSoySauce();
                state = WokMiniGameState.PutSoySauce;
                break;
            case WokMiniGameState.PutSoySauce:
                if (!assertSoySauceAdded()) break;
                wokBehaviour?.stopWoKFrying();
                // The state changes at once while the star waits for StarDelay, so isGameCompleted
                // is already true half a second before the effect starts.
                Invoke(nameof(delayToShowStar), StarDelay);
                state = WokMiniGameState.CompletedState;
                break;
            case WokMiniGameState.CompletedState:
                break;
        }
    }

    /// <summary>The first plate of the food's number takes it; a food of no plate stays where the scene put it.</summary>
    public void putOnPlate(FriedFoodBehaviour food)
    {
        for (int i = 0; i < plates.Count; i++)
        {
            // Numbers are the sole link: a food with foodId 1 goes to the plate with plateId 1,
            // wherever that stands in the list.
            if (plates[i].plateId != food.foodId) continue;
            var c = food.GetComponent<Collider>();
            // Switched off before the piece is laid down, so a touch there meets the plate's
            // collider and not the food's.
            if (c != null) c.Enabled = false;
            plates[i].putOnPlate(food.SceneObject);
            return;
        }
    }

    public void bringOil() => Bring(gruloHandOil);

    public void bringFryingShovel() => Bring(gruloHandFryingShovel);

    public void bringSoySauce() => Bring(gruloHandSoySauce);

    /// <summary>
    /// A bottle that was never found also reads as used, and the stage then passes straight through
    /// this wait.
    /// </summary>
    public bool assertOilAdded() => oilBottle == null;

    public bool assertFryingShovelUsed() => fryingShovel == null;

    public bool assertSoySauceAdded() => soySauceBottle == null;

    /// <summary>Every plate is gone.</summary>
    public bool assertFoodAdded()
    {
        // One remaining plate is enough to keep waiting; with an empty list the loop does not run
        // and the answer is true.
        for (int i = 0; i < plates.Count; i++) if (plates[i] != null) return false;
        return true;
    }

    public bool isGameCompleted() => state == WokMiniGameState.CompletedState;

    /// <summary>Scheduled by name half a second after the soy sauce.</summary>
    public void delayToShowStar() => completedEffect?.startEffect();

    private static void Bring(SceneObject? pawObject)
    {
        // A missing object or a missing hand component ends the call quietly, and the caller's
        // state still advances.
        var paw = pawObject?.GetComponent<GruloHandBehaviour>();
        if (paw == null) return;
        // The paw is enabled before it is told to show itself, the same order in which the stick
        // paws of the fondue game are brought.
        paw.Enabled = true;
        paw.showHand();
    }
}
