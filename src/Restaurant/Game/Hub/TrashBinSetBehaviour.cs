using Engine;

namespace Restaurant.Game.Hub;

/// <summary>The set of recycling bins: a tap on it starts the recycling chore (the controller routes it).</summary>
public sealed class TrashBinSetBehaviour : Behaviour
{
}
