/*
 * Runs the chopping stage as a state machine that LateUpdate moves on by at most one state a
 * frame. A Bring state creates its vegetable under the stage and lasts one frame; the state after
 * it waits on that vegetable. Carrot and mushroom get hand and knife at once, the onion only when
 * its cutting step reports ready. ChopWokGameManager enables the component to begin and polls
 * isGameCompleted to learn when to schedule the wok.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>The chopping stage: brings the carrot, the mushroom and the onion one after the other and places hand and knife on each.</summary>
public sealed class ChopMiniGameBehaviour : Behaviour, IChopDriver
{
    public enum ChopMiniGameState { BringCarrot = 0, ChopCarrot = 1, BringMushroom = 2, ChopMushroom = 3, BringOnion = 4, CutOnion = 5, ChopOnion = 6, CompletedState = 7 }

    public const string HandPointName = ChopParts.HandPointName;
    public const string KnifePointName = ChopParts.KnifePointName;

    public SoundBehavior? soundBehavior;
    /// <summary>
    /// Left at the enum's zero value, BringCarrot, so the first LateUpdate brings the carrot with
    /// no further set-up.
    /// </summary>
    public ChopMiniGameState state;
    public ChopKnifeBehaviour? knife;
    public ChopHandBehaviour? hand;
    /// <summary>
    /// Rest places, read once in Start before any step moves the tools; hideHandAndKnife sends both
    /// back to them.
    /// </summary>
    public Vector3 knifeStartPosition;
    public Vector3 handStartPosition;
    public Template? mushroomTemplate, carrotTemplate, onionTemplate;
    public SceneObject? mushroom, carrot, onion;
    public CompletedEffectBehaviour? completedEffect;

    // Once, when the manager first enables the stage.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
        knife = FindObjectOfType<ChopKnifeBehaviour>();
        hand = FindObjectOfType<ChopHandBehaviour>();
        if (knife != null) knifeStartPosition = knife.Transform.Position;
        if (hand != null) handStartPosition = hand.Transform.Position;
        // Every play of the stage sounds carrot, mushroom, onion, however often the game was played before.
        ChoppingBehaviour.vegetableSoundIndex = 1;
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case ChopMiniGameState.BringCarrot:
                carrot = BringAndPlace(carrotTemplate, ChopMiniGameState.ChopCarrot);
                break;
            case ChopMiniGameState.ChopCarrot:
                WhenGone(assertCarrotDone(), ChopMiniGameState.BringMushroom);
                break;
            case ChopMiniGameState.BringMushroom:
                mushroom = BringAndPlace(mushroomTemplate, ChopMiniGameState.ChopMushroom);
                break;
            case ChopMiniGameState.ChopMushroom:
                WhenGone(assertMushroomDone(), ChopMiniGameState.BringOnion);
                break;
            case ChopMiniGameState.BringOnion:
                // Bring alone, not BringAndPlace: hand and knife stay away while the onion is
                // still being cut.
                onion = Bring(onionTemplate);
                setGameState(ChopMiniGameState.CutOnion);
                break;
            case ChopMiniGameState.CutOnion:
                var cut = onion?.GetComponent<OnionCutBehaviour>();
                // Keeps waiting while there is no onion or no OnionCutBehaviour on its root
                // object, so the template must supply one for the stage to go on.
                if (cut == null || !cut.getIsReadyToChop()) break;
                showHandAndKnife(onion);
                setGameState(ChopMiniGameState.ChopOnion);
                break;
            case ChopMiniGameState.ChopOnion:
                if (!assertOnionDone()) break;
                hideHandAndKnife();
                // Plays once, because the state changes in the same frame and CompletedState does
                // nothing.
                completedEffect?.startEffect();
                setGameState(ChopMiniGameState.CompletedState);
                break;
            case ChopMiniGameState.CompletedState:
                break;
        }
    }

    /// <summary>Hand to the vegetable's "HandPoint", knife to its "KnifePoint"; the knife then finds the new vegetable.</summary>
    public void showHandAndKnife(SceneObject? vegetable) => ChopParts.ShowHandAndKnife(vegetable, hand, knife);

    public void hideHandAndKnife()
    {
        hand?.moveToPosition(handStartPosition);
        knife?.disableAndMoveOut(knifeStartPosition);
    }

    public bool isGameCompleted() => state == ChopMiniGameState.CompletedState;

    /// <summary>
    /// Nothing in this class sets the field back to null after the carrot is brought; the chop step
    /// goes on once the reference compares equal to null.
    /// </summary>
    public bool assertCarrotDone() => carrot == null;

    public bool assertMushroomDone() => mushroom == null;

    public bool assertOnionDone() => onion == null;

    public void setGameState(ChopMiniGameState next) => state = next;

    private SceneObject? Bring(Template? template) => template?.Instantiate(Transform);

    private SceneObject? BringAndPlace(Template? template, ChopMiniGameState next)
    {
        var vegetable = Bring(template);
        showHandAndKnife(vegetable);
        // The caller stores the returned vegetable after this but within the same LateUpdate, so
        // the null test in the next state first runs a frame later, on the filled field. Without a
        // template the result is null and that state passes straight on.
        setGameState(next);
        return vegetable;
    }

    private void WhenGone(bool gone, ChopMiniGameState next)
    {
        if (!gone) return;
        hideHandAndKnife();
        setGameState(next);
    }
}
