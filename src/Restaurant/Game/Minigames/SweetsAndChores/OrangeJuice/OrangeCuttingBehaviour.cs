/*
 * Runs the cutting of the whole orange as a state machine stepped once per frame. Awake finds the
 * knife, the hand and the effect and stores where the first two rest; Update then sends them in,
 * polls the knife until it reports a chop, swaps the whole orange's picture for the cut one and
 * sends both back. IsCompleted turns true only after a further delay, so code that polls it sees
 * the effect start first.
 */
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>The cutting step, on the whole orange: the knife and the hand come in, one tap cuts, both leave.</summary>
public sealed class OrangeCuttingBehaviour : Behaviour
{
    public enum OrangeState { PreChop = 0, WaitingForChop = 1, Chopped = 2, Completed = 3, WaitingForNextPart = 4 }

    public const string KnifePointName = "KnifePoint";
    public const string HandPointName = "HandPoint";
    public const float NextPartDelay = 2f;

    public Template? choppedOrange;
    public bool IsCompleted { get; private set; }
    public OrangeKnifeBehaviour? knife;
    public OrangeHandBehaviour? hand;
    /// <summary>
    /// Read in Awake, before PreChop moves anything, because these are the places both return to
    /// after the cut.
    /// </summary>
    public System.Numerics.Vector3 knifeStartPosition;
    public System.Numerics.Vector3 handStartPosition;
    public CompletedEffectBehaviour? completedEffect;
    public OrangeState state;
    /// <summary>The cut orange once made.</summary>
    public SceneObject? cut;

    // On creation.
    protected override void Awake()
    {
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
        knife = FindObjectOfType<OrangeKnifeBehaviour>();
        hand = FindObjectOfType<OrangeHandBehaviour>();
        if (knife != null) knifeStartPosition = knife.Transform.Position;
        if (hand != null) handStartPosition = hand.Transform.Position;
    }

    // Every frame.
    protected override void Update()
    {
        switch (state)
        {
            case OrangeState.PreChop:
                // A missing marker skips only its own move; the state still advances.
                var knifePoint = SceneObject.Find(KnifePointName);
                var handPoint = SceneObject.Find(HandPointName);
                if (knifePoint != null) knife?.moveIn(knifePoint.Transform.Position);
                if (handPoint != null) hand?.moveToPosition(handPoint.Transform.Position);
                setGameState(OrangeState.WaitingForChop);
                break;
            case OrangeState.WaitingForChop:
                // Without a knife the step stays in this state.
                if (knife != null && knife.HasChopped) setGameState(OrangeState.Chopped);
                break;
            case OrangeState.Chopped:
                var sprite = GetComponent<AnimatedSprite>();
                // Hides only the picture; this behaviour must keep running to reach Completed and
                // the delayed call.
                if (sprite != null) sprite.Enabled = false;
                if (choppedOrange != null) cut = choppedOrange.Instantiate(Transform.Parent);
                knife?.disableAndMoveOut(knifeStartPosition);
                hand?.moveToPosition(handStartPosition);
                setGameState(OrangeState.Completed);
                break;
            case OrangeState.Completed:
                completedEffect?.startEffect();
                // Booked once, since the state changes in the same pass.
                Invoke(nameof(SetAsCompleted), NextPartDelay);
                setGameState(OrangeState.WaitingForNextPart);
                break;
            case OrangeState.WaitingForNextPart:
                break;
        }
    }

    /// <summary>
    /// Called inside Update's switch, so the new state's case runs on the next frame.
    /// </summary>
    public void setGameState(OrangeState next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }

    /// <summary>Called by name 2 s after the cutting effect.</summary>
    public void SetAsCompleted() => IsCompleted = true;
}
