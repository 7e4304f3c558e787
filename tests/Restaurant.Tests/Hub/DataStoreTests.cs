/*
 * Checks that DataStore.GetInstance hands out one shared object that lasts until the host
 * restarts: the defaults come first, then a change is read back through later calls, then Restart
 * clears it.
 */
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;

namespace Restaurant.Tests.Hub;

public class DataStoreTests
{
    [Fact]
    public void The_carrier_keeps_the_order_for_the_run_and_a_restart_starts_empty()
    {
        using var host = new HeadlessHost(_ => { });
        Assert.Equal((RestaurantClientBehaviour.GameType.miniGame01Pizza, MiniGameAnimalType.Bear, 0, 0, 0),
            (DataStore.GetInstance().GameType, DataStore.GetInstance().AnimalType, DataStore.GetInstance().lastPatientId, DataStore.GetInstance().lastPatientChairId, DataStore.GetInstance().fruitType));
        // Differs from the default 0, or the reset below would prove nothing.
        DataStore.GetInstance().fruitType = 1;
        Assert.Same(DataStore.GetInstance(), DataStore.GetInstance());
        Assert.Equal(1, DataStore.GetInstance().fruitType);
        host.Restart();
        Assert.Equal(0, DataStore.GetInstance().fruitType);
    }
}
