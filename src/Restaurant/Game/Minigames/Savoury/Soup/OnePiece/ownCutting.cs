using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The one-piece soup's onion driver: brings the onion under itself, places the hand and knife once it is turned, done when it is chopped.</summary>
public sealed class ownCutting : OnionStepDriver
{
    public SoupGameBehavior? soupGameBehavior;
    public CompletedEffectBehaviour? effect;

    protected override CompletedEffectBehaviour? Completed => effect;

    // Only while the game is at its onion.
    protected override bool AtTheOnion => soupGameBehavior != null && soupGameBehavior.state == SoupGameBehavior.SoupGameState.cutOnion;

    protected override void Start()
    {
        base.Start();
        soupGameBehavior = FindObjectOfType<SoupGameBehavior>();
        effect = FindObjectOfType<CompletedEffectBehaviour>();
    }

    public bool isGameCompleted => state == ChopMiniGameState.CompletedState;

    protected override SceneObject? BringOnion()
    {
        var onion = base.BringOnion();
        onion?.Transform.SetParent(Transform, true);
        return onion;
    }
}
