using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>
/// The washing chore: the plates come one after another, in the scene's order; each is rubbed in the foam,
/// rinsed under the tap and handed to the taking hand. After the last one the game goes back to the restaurant.
/// </summary>
public sealed class WashingGameManager : Behaviour
{
    public enum WashingGameState { PlaceInBasin = 0, InBasin = 1, MoveUnderTap = 2, GiveToGrulo = 3, Completed = 4, WaitForNext = 5 }

    public const string StateLogPrefix = "CurrentGame State: ";

    public SoundBehavior? soundBehavior;
    public WashingGameState state;
    public WashingFaucetBehaviour? faucet;
    public TakingHandBehaviour? gruloHandTaking;
    public List<WashingPlateBehaviour> plates = new();
    public CompletedEffectBehaviour? effect;
    public int plateIndex = -1;
    public int maxNumberOfPlates;

    // Once, before the first update, when every part of the scene exists: the first plate comes in at once.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        plates.Clear();
        FindObjectsOfType(plates);
        faucet = FindObjectOfType<WashingFaucetBehaviour>();
        gruloHandTaking = FindObjectOfType<TakingHandBehaviour>();
        effect = FindObjectOfType<CompletedEffectBehaviour>();
        maxNumberOfPlates = plates.Count;
        ChangePlate();
    }

    // After every update, so the plate's own change of this frame is seen in the same frame.
    protected override void LateUpdate()
    {
        var plate = plateIndex >= 0 && plateIndex < plates.Count ? plates[plateIndex] : null;
        switch (state)
        {
            case WashingGameState.PlaceInBasin:
                if (plate != null && plate.InBasin) setGameState(WashingGameState.InBasin);
                break;
            case WashingGameState.InBasin:
                if (plate != null && plate.assertPlateCovered())
                {
                    setGameState(WashingGameState.MoveUnderTap);
                    faucet?.TurnOnWater();
                }
                break;
            case WashingGameState.MoveUnderTap:
                if (plate == null) break;
                if (!plate.IsClean) faucet?.UnderTap(plate.IsUnderTap);
                else
                {
                    faucet?.TurnOffWater();
                    gruloHandTaking?.showHand();
                    setGameState(WashingGameState.GiveToGrulo);
                }
                break;
            case WashingGameState.GiveToGrulo:
                if (plate != null && gruloHandTaking != null && plate.Transform.Position.X < HandOverX(gruloHandTaking))
                {
                    plate.SetToInGruloHand();
                    plate.Transform.SetParent(gruloHandTaking.Transform, true);
                    gruloHandTaking.hideHand(plate.SceneObject);
                    ChangePlate();
                }
                break;
            case WashingGameState.Completed:
                Invoke(nameof(GoToEndSequence), ChoreEndSequence.EndDelay);
                effect?.startEffect();
                setGameState(WashingGameState.WaitForNext);
                break;
        }
    }

    /// <summary>The next plate comes in; after the last one has been handed over, the chore is done.</summary>
    public void ChangePlate()
    {
        plateIndex++;
        // Every plate of the scene is washed: the end comes once the index has passed the last one.
        if (plateIndex >= maxNumberOfPlates)
        {
            setGameState(WashingGameState.Completed);
            return;
        }
        plates[plateIndex].AnimateGruloHand();
        setGameState(WashingGameState.PlaceInBasin);
    }

    public void setGameState(WashingGameState next)
    {
        Log.Info(StateLogPrefix + next);
        state = next;
        if (next == WashingGameState.InBasin) soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S028PLATEINBASIN);
    }

    /// <summary>Called by name after the completion effect.</summary>
    public void GoToEndSequence() => ChoreEndSequence.Run();

    /// <summary>A plate left of this x is the hand's: its x plus two thirds of its collider's width.</summary>
    public static float HandOverX(TakingHandBehaviour hand)
    {
        var box = hand.GetComponent<Collider>();
        float width = box != null ? box.Bounds.Size.X : 0f;
        return hand.Transform.Position.X + width / 1.5f;
    }
}
