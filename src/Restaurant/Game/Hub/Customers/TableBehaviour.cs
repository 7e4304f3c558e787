using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>A table; a tap on it starts the table-setting chore (the controller routes it).</summary>
public sealed class TableBehaviour : Behaviour
{
}
