using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup onion: after the last line its lines go at once and it turns with no wait.</summary>
public sealed class ownOnionCutting : OnionCutCore<ownOnionCutLineBehaviour, ownChoppingBehaviour, ownChopSlicesBehaviour>
{
    protected override string LogName => "soup onion";
}
