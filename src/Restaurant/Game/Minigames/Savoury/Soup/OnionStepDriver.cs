using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's onion step, as both soups play it with their own chopping kit: brings the onion, places the hand
/// and knife on it once it is cut and turned, and is done when it is chopped.
/// </summary>
public abstract class OnionStepDriver : Behaviour
{
    public enum ChopMiniGameState { BringOnion = 0, CutOnion = 1, ChopOnion = 2, CompletedState = 3 }

    public ChopMiniGameState state;
    public ownChopKnifeBehaviour? knife;
    public ownChopHandBehaviour? hand;
    public Vector3 knifeStartPosition, handStartPosition;
    public Template? onionTemplate;
    public SceneObject? onion;

    /// <summary>The sparkle played once the onion is chopped.</summary>
    protected abstract CompletedEffectBehaviour? Completed { get; }

    /// <summary>False while the step waits for its game to reach the onion.</summary>
    protected virtual bool AtTheOnion => true;

    // Once, when the step is first enabled.
    protected override void Start()
    {
        state = ChopMiniGameState.BringOnion;
        knife = FindObjectOfType<ownChopKnifeBehaviour>();
        hand = FindObjectOfType<ownChopHandBehaviour>();
        if (knife != null) knifeStartPosition = knife.Transform.Position;
        if (hand != null) handStartPosition = hand.Transform.Position;
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        if (!AtTheOnion) return;
        switch (state)
        {
            case ChopMiniGameState.BringOnion:
                onion = BringOnion();
                state = ChopMiniGameState.CutOnion;
                break;
            case ChopMiniGameState.CutOnion:
                var cut = onion?.GetComponent<ownOnionCutting>();
                if (cut == null || !cut.getIsReadyToChop()) break;
                showHandAndKnife(onion);
                state = ChopMiniGameState.ChopOnion;
                break;
            case ChopMiniGameState.ChopOnion:
                if (onion != null) break;
                Completed?.PlayOnceEffect();
                state = ChopMiniGameState.CompletedState;
                break;
        }
    }

    public void setGameState(ChopMiniGameState next) => state = next;

    /// <summary>The hand to the food's "HandPoint", the knife in to its "KnifePoint", the knife started again.</summary>
    public void showHandAndKnife(SceneObject? food) => ChopParts.ShowHandAndKnife(food, hand, knife);

    /// <summary>Nothing calls it in the soups: the hand and knife go with the onion.</summary>
    public void hideHandAndKnife()
    {
        hand?.moveToPosition(handStartPosition);
        knife?.disableAndMoveOut(knifeStartPosition);
    }

    /// <summary>The onion, made from its template at the template's own placement.</summary>
    protected virtual SceneObject? BringOnion() => onionTemplate?.Instantiate();
}
