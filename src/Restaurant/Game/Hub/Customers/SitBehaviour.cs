using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>A waiting seat on the street. Ids start at 1: the saved state keeps only customers on seats 1 and up.</summary>
public sealed class SitBehaviour : Behaviour
{
    public int sitId = 1;
    public bool hasAnimalOn;
}
