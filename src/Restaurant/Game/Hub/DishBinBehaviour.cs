using Engine;

namespace Restaurant.Game.Hub;

/// <summary>A dish bin: a tap on it starts the washing chore (the controller routes it).</summary>
public sealed class DishBinBehaviour : Behaviour
{
}
