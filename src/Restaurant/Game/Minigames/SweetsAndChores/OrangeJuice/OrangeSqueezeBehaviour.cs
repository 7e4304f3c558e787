/*
 * Runs the two halves through the same states, one after the other, by polling them each frame.
 * PreSqueeze sends the paw, InHand waits for the half to reach the juicer, and SqueezeMode waits
 * for it to be gone. The manager enables this step and then watches IsCompleted.
 */
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>The squeezing step: the paw brings each half in turn; the step is complete once both are squeezed out.</summary>
public sealed class OrangeSqueezeBehaviour : Behaviour
{
    public enum OrangeState { PreSqueeze = 0, InHand = 1, SqueezeMode = 2, Completed = 3 }

    public HalfOrangeBehaviour? side1;
    public HalfOrangeBehaviour? side2;
    public byte orangeIndex = 1;
    public OrangeState state;
    public bool IsCompleted { get; private set; }

    public HalfOrangeBehaviour? CurrentSide => orangeIndex == 1 ? side1 : side2;

    // Once, when the manager first enables the step.
    protected override void Start() => IsCompleted = false;

    // Every frame.
    protected override void Update()
    {
        switch (state)
        {
            case OrangeState.PreSqueeze:
                CurrentSide?.ShowGruloHand();
                setGameState(OrangeState.InHand);
                break;
            case OrangeState.InHand:
                var side = CurrentSide;
                if (side != null && EngineObject.IsAlive(side) && side.isOnJuicer) setGameState(OrangeState.SqueezeMode);
                break;
            case OrangeState.SqueezeMode:
                // A half reports that it is squeezed out by no longer being alive, so there is no
                // flag to read here.
                if (EngineObject.IsAlive(CurrentSide)) break;
                if (orangeIndex == 1)
                {
                    orangeIndex = 2;
                    // The index is already 2, so the next frame's PreSqueeze shows the second
                    // half's paw.
                    if (side2 != null) side2.Enabled = true;
                    setGameState(OrangeState.PreSqueeze);
                }
                else setGameState(OrangeState.Completed);
                break;
            case OrangeState.Completed:
                // Set on the frame after the state becomes Completed.
                IsCompleted = true;
                break;
        }
    }

    public void setGameState(OrangeState next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }
}
