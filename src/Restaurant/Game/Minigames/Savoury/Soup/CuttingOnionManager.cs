using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup's first step: brings the onion, and once it is cut and turned places the hand and knife on it; done when it is chopped.</summary>
public sealed class CuttingOnionManager : Behaviour
{
    public enum ChopMiniGameState { BringOnion = 0, CutOnion = 1, ChopOnion = 2, CompletedState = 3 }

    public const string HandPointName = ChopParts.HandPointName;
    public const string KnifePointName = ChopParts.KnifePointName;

    public ChopMiniGameState state;
    public ownChopKnifeBehaviour? knife;
    public ownChopHandBehaviour? hand;
    public Vector3 knifeStartPosition, handStartPosition;
    public Template? onionTemplate;
    public SceneObject? onion;
    public CompletedEffectBehaviour? completedEffect;

    // Once, when the step is first enabled.
    protected override void Start()
    {
        state = ChopMiniGameState.BringOnion;
        knife = FindObjectOfType<ownChopKnifeBehaviour>();
        hand = FindObjectOfType<ownChopHandBehaviour>();
        if (knife != null) knifeStartPosition = knife.Transform.Position;
        if (hand != null) handStartPosition = hand.Transform.Position;
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case ChopMiniGameState.BringOnion:
                // Unparented, at the template's own placement.
                onion = onionTemplate?.Instantiate();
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
                completedEffect?.PlayOnceEffect();
                state = ChopMiniGameState.CompletedState;
                break;
        }
    }

    public bool isGameCompleted() => state == ChopMiniGameState.CompletedState;

    public void setGameState(ChopMiniGameState next) => state = next;

    public void showHandAndKnife(SceneObject? food) => ShowHandAndKnife(food, hand, knife);

    /// <summary>The hand to the food's "HandPoint", the knife in to its "KnifePoint", the knife started again.</summary>
    public static void ShowHandAndKnife(SceneObject? food, ownChopHandBehaviour? hand, ownChopKnifeBehaviour? knife) => ChopParts.ShowHandAndKnife(food, hand, knife);

    /// <summary>Never called in the soup: the hand and knife go with the onion.</summary>
    public void hideHandAndKnife()
    {
        hand?.moveToPosition(handStartPosition);
        knife?.disableAndMoveOut(knifeStartPosition);
    }
}
