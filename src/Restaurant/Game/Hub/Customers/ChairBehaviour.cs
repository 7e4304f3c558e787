using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>A chair at a table: its id and floor are scene data; the flag is set while a customer sits or walks there.</summary>
public sealed class ChairBehaviour : Behaviour
{
    public int chairId;
    public int floor;
    public bool hasAnimal;

    public void setHasAnimal(bool value) => hasAnimal = value;

    public bool getHasAnimal() => hasAnimal;
}
