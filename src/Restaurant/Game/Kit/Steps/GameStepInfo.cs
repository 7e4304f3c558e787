using Engine;

namespace Restaurant.Game.Kit.Steps;

/// <summary>Marks one step of a multi-step scene: its place in the order and the camera that frames it.</summary>
public sealed class GameStepInfo : Behaviour
{
    public int id;
    public Camera? camera;
    /// <summary>Glide the sequencer's camera to this step rather than jump.</summary>
    public bool doTransition = true;
}
