using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The one-piece soup's onion driver: brings the onion under itself, places the hand and knife once it is turned, done when it is chopped.</summary>
public sealed class ownCutting : Behaviour
{
    public enum ChopMiniGameState { BringOnion = 0, CutOnion = 1, ChopOnion = 2, CompletedState = 3 }

    public ChopMiniGameState state;
    public ownChopKnifeBehaviour? knife;
    public ownChopHandBehaviour? hand;
    public Vector3 knifeStartPosition, handStartPosition;
    public Template? onionTemplate;
    public SceneObject? onion;
    public SoupGameBehavior? soupGameBehavior;
    public CompletedEffectBehaviour? effect;

    protected override void Start()
    {
        state = ChopMiniGameState.BringOnion;
        knife = FindObjectOfType<ownChopKnifeBehaviour>();
        hand = FindObjectOfType<ownChopHandBehaviour>();
        if (knife != null) knifeStartPosition = knife.Transform.Position;
        if (hand != null) handStartPosition = hand.Transform.Position;
        soupGameBehavior = FindObjectOfType<SoupGameBehavior>();
        effect = FindObjectOfType<CompletedEffectBehaviour>();
    }

    // Only while the game is at its onion.
    protected override void LateUpdate()
    {
        if (soupGameBehavior == null || soupGameBehavior.state != SoupGameBehavior.SoupGameState.cutOnion) return;
        switch (state)
        {
            case ChopMiniGameState.BringOnion:
                onion = onionTemplate?.Instantiate();
                onion?.Transform.SetParent(Transform, true);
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
                effect?.PlayOnceEffect();
                state = ChopMiniGameState.CompletedState;
                break;
        }
    }

    public bool isGameCompleted => state == ChopMiniGameState.CompletedState;

    public void setGameState(ChopMiniGameState next) => state = next;

    public void showHandAndKnife(SceneObject? food) => CuttingOnionManager.ShowHandAndKnife(food, hand, knife);

    /// <summary>Nothing calls it: the hand and knife go with the onion.</summary>
    public void hideHandAndKnife()
    {
        hand?.moveToPosition(handStartPosition);
        knife?.disableAndMoveOut(knifeStartPosition);
    }
}
