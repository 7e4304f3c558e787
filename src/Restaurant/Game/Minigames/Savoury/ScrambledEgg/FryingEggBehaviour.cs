/*
 * Runs the pan step as a state machine that LateUpdate advances by at most one state per call.
 * Each Bring state shows a paw and moves straight on to a waiting state, which polls until that
 * paw's tool has been destroyed. The tools end themselves, as the oil bottle does after its last
 * clip, so nothing here is called back.
 */
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The egg cooking step: three paws bring the oil, the bowl of egg and the wooden spoon in turn, each once
/// the tool before it is used up. It reports completion for exactly one late update.
/// </summary>
public sealed class FryingEggBehaviour : Behaviour
{
    public enum FryingEggState { BringOil = 0, PutOil = 1, BringEggLiquid = 2, PutEggLiquid = 3, BringFryingShovel = 4, FryIngredients = 5, CompletedState = 6, Waiting = 7 }

    public FryingEggState state;
    public SceneObject? gruloHandOil;
    public SceneObject? gruloHandEgg;
    public SceneObject? gruloHandWoodenSpoon;
    public EggOilBottleBehaviour? oilBottle;
    public EggBowlBehaviour? eggBowl;
    public WoodenSpoonBehaviour? woodenSpoon;
    public CompletedEffectBehaviour? completedEffect;

    /// <summary>
    /// True from the late update that finds the spoon gone until the next one, which moves on to
    /// Waiting; a reader that doesn't poll every frame can miss it.
    /// </summary>
    public bool IsGameCompleted => state == FryingEggState.CompletedState;

    // Once, when the coordinator first enables it.
    protected override void Start()
    {
        // Looked up once: a tool not found here stays null, and its waiting state then passes at
        // once as if it were used up.
        oilBottle = FindObjectOfType<EggOilBottleBehaviour>();
        eggBowl = FindObjectOfType<EggBowlBehaviour>();
        woodenSpoon = FindObjectOfType<WoodenSpoonBehaviour>();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
    }

    protected override void LateUpdate()
    {
        switch (state)
        {
            case FryingEggState.BringOil: Bring(gruloHandOil); setGameState(FryingEggState.PutOil); break;
            case FryingEggState.PutOil: if (assertObjectIsNull(oilBottle)) setGameState(FryingEggState.BringEggLiquid); break;
            case FryingEggState.BringEggLiquid: Bring(gruloHandEgg); setGameState(FryingEggState.PutEggLiquid); break;
            case FryingEggState.PutEggLiquid: if (assertObjectIsNull(eggBowl)) setGameState(FryingEggState.BringFryingShovel); break;
            case FryingEggState.BringFryingShovel: Bring(gruloHandWoodenSpoon); setGameState(FryingEggState.FryIngredients); break;
            case FryingEggState.FryIngredients: if (assertObjectIsNull(woodenSpoon)) setGameState(FryingEggState.CompletedState); break;
            case FryingEggState.CompletedState:
                completedEffect?.startEffect();
                setGameState(FryingEggState.Waiting);
                break;
        }
    }

    public void setGameState(FryingEggState next)
    {
        state = next;
        Log.Info("CurrentGame State: " + next);
    }

    /// <summary>
    /// Without a paw or its hand behaviour nothing is shown, yet the caller still advances.
    /// </summary>
    private static void Bring(SceneObject? paw)
    {
        var hand = paw?.GetComponent<GruloHandBehaviour>();
        if (hand == null) return;
        hand.Enabled = true;
        hand.showHand();
    }

    /// <summary>
    /// A destroyed object's field still holds its reference, so the null test alone would leave the
    /// step waiting forever.
    /// </summary>
    public static bool assertObjectIsNull(EngineObject? o) => o == null || !IsAlive(o);
}
