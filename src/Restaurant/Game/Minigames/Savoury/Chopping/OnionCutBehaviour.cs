using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The wok's onion: the turn waits a moment after the last line, and the lines turn with it and go at its end.</summary>
public sealed class OnionCutBehaviour : OnionCutCore<OnionCutLineBehaviour, ChoppingBehaviour, ChopSlicesBehaviour>
{
    public const string SlicesName = "OnionSlices";
    public const float TurnDelay = 0.5f;

    public SceneObject? onionSlices;

    // Once, before the first update.
    protected override void Start()
    {
        base.Start();
        onionSlices = onionMain?.Transform.Find(SlicesName)?.SceneObject;
    }

    protected override string LogName => "onion";

    protected override float TurnWait => TurnDelay;

    protected override bool LinesStayForTheTurn => true;
}
