using Restaurant.Game.Hub.Customers;

namespace Restaurant.Game.Hub.Data;

/// <summary>
/// Carries the current order from the restaurant to the mini-game, the saved state and the eating scene,
/// and two mini-game results to the eating scene. Memory only, one for the whole run.
/// </summary>
public sealed class DataStore
{
    // Memory only: a new run of the program (a restart, a test host) starts with an empty carrier.
    private static readonly Engine.RunLocal<DataStore> instance = new();

    private DataStore() { lastGameIndex = 0; }

    public static DataStore GetInstance() => instance.Value ??= new DataStore();

    /// <summary>Forgets the carried order: the next look starts from an empty carrier.</summary>
    public static void Reset() => instance.Value = null;

    public int lastGameIndex { get; set; }
    public RestaurantClientBehaviour.GameType GameType { get; set; } = RestaurantClientBehaviour.GameType.miniGame01Pizza;
    public MiniGameAnimalType AnimalType { get; set; } = MiniGameAnimalType.Bear;
    public int lastPatientId { get; set; }
    public int lastPatientChairId { get; set; }
    /// <summary>The yogurt's fruit: Blueberry 0, Kiwi 1, Strawberry 2.</summary>
    public int fruitType { get; set; }
    /// <summary>Ids (from 1) of the cookies visible in the cookie box, in the box's order.</summary>
    public List<int>? gingerCookieIds { get; set; }

    /// <summary>Copies a tapped customer's order.</summary>
    public void storeData(RestaurantClientBehaviour client)
    {
        AnimalType = client.animalType;
        GameType = client.gameType;
        lastPatientId = client.clientId;
        lastPatientChairId = client.chairId;
    }
}
