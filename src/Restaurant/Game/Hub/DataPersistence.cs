using Engine;

namespace Restaurant.Game.Hub;

/// <summary>The saved restaurant state's operations for the games: recording the customer just served.</summary>
public sealed class DataPersistence
{
    private static DataPersistence? instance;

    public static DataPersistence getInstance() => instance ??= new DataPersistence();

    /// <summary>With true, the served customer of the current order leaves the saved state and its plate turns dirty.</summary>
    public void miniGameUpdate(bool finished)
    {
        var order = DataStore.GetInstance();
        GameDataFile.MiniGameUpdate(GameDataFile.PathIn(App.PersistentDataPath), finished, order.lastPatientId, order.lastPatientChairId);
    }
}
