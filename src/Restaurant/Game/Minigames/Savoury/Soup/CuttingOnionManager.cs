using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup's first step: brings the onion, and once it is cut and turned places the hand and knife on it; done when it is chopped.</summary>
public sealed class CuttingOnionManager : OnionStepDriver
{
    public const string HandPointName = ChopParts.HandPointName;
    public const string KnifePointName = ChopParts.KnifePointName;

    public CompletedEffectBehaviour? completedEffect;

    protected override CompletedEffectBehaviour? Completed => completedEffect;

    // Once, when the step is first enabled: its own sparkle sits below it.
    protected override void Start()
    {
        base.Start();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
    }

    public bool isGameCompleted() => state == ChopMiniGameState.CompletedState;
}
