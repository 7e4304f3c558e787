namespace Restaurant.Game.Hub.Customers;

/// <summary>The customer animals; the value names form resource paths.</summary>
public enum MiniGameAnimalType
{
    Bear = 0,
    Cat = 1,
    Cow = 2,
    Elephant = 3,
    Hippo = 4,
    Monkey = 5,
    Raccoon = 6,
    Sheep = 7,
}
