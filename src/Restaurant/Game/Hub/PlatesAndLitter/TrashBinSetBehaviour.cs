using Engine;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>Marks the trash-bin set; a tap on it starts the recycling chore (the restaurant controller listens).</summary>
public sealed class TrashBinSetBehaviour : Behaviour
{
}
