/*
 * Plays the restaurant through whole journeys: an order from car to dirty plate, the saver's
 * lifetime over scene changes, and the state read back after a restart. Customers are followed by
 * clientId, because their objects are replaced along the way, by the walk to a chair as well as by
 * scene loads. DataStore carries the current customer and chair between scenes, while the save
 * file carries seats, chairs, floor and dirty plates across restarts. Each scene change is awaited
 * until the scene is loaded and the curtain is gone, and only then does the test go on.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Tests.Cooking;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests.Hub;

/// <summary>The restaurant across scenes and program runs: an order served to its end, and the state kept over a restart.</summary>
public class OrderRoadTests
{
    // With this seed the first customer of the run orders pizza.
    private const int PizzaSeed = 28;

    private static string SavePath => GameDataFile.PathIn(App.PersistentDataPath);

    private static void WaitForMain(HeadlessHost host)
    {
        // Both conditions are needed, as the scene is already loaded while the curtain is still
        // opening over it.
        host.StepUntil(() => Scenes.IsLoaded(MainScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1500);
        host.StepFrames(2);
    }

    /// <summary>Seats the customer shown in the car, walks it to a chair and answers the one at the table.</summary>
    private static RestaurantClientBehaviour SeatAtTable(HeadlessHost host)
    {
        var passenger = host.WaitForPassenger();
        host.Tap(host.Car().SceneObject);
        host.Tap(passenger.SceneObject);
        host.AdvanceSeconds(1.3f);
        // Looked up again by clientId, since the walk ends with a new object on the chair and the
        // passenger's own object is no longer the customer.
        var seated = host.Clients().Single(c => c.clientId == passenger.clientId);
        host.AdvanceSeconds(1f);   // the camera reaches the chair's floor
        return seated;
    }

    [Fact]
    public void A_pizza_order_goes_from_the_car_through_the_kitchen_and_the_meal_to_a_dirty_plate_that_the_dish_bin_clears()
    {
        using var host = HubHost.Create(PizzaSeed);
        host.LoadScene(MainScene.Name);
        host.AdvanceSeconds(2.2f);
        host.Tap(host.Find("PlayButton")!);
        var customer = SeatAtTable(host);
        Assert.Equal(GT.miniGame01Pizza, customer.gameType);
        // Copied now because the kitchen load replaces the restaurant, while the ids are still
        // needed to find the plate and search the save at the end.
        int clientId = customer.clientId, chairId = customer.chairId;

        host.Tap(customer.SceneObject);
        host.StepUntil(() => Scenes.IsLoaded(PizzaScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1500);
        // The tap has stored both ids in DataStore, which is how the order outlives the restaurant
        // scene.
        Assert.Equal((clientId, chairId), (DataStore.GetInstance().lastPatientId, DataStore.GetInstance().lastPatientChairId));
        CookingHost.PlayPizza(host);

        host.StepUntil(() => Scenes.IsLoaded(EatingScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1500);
        host.StepFrames(2);
        EatingSceneTests.Feed(host, EatingSceneTests.MouthCentre(host));
        WaitForMain(host);
        host.AdvanceSeconds(1.2f);   // the camera settles on the saved floor
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 3);

        Assert.DoesNotContain(host.Clients(), c => c.clientId == clientId);
        var plate = host.Find("Plate" + chairId)!.GetComponent<DirtyPlateBehaviour>()!;
        Assert.True(plate.isDirty());
        var saved = GameDataFile.Read(SavePath)!;
        // The served customer must be missing from both lists in the file, and its chair id must
        // be the only dirty plate.
        Assert.DoesNotContain(saved.InChair, c => c.ClientId == clientId);
        Assert.DoesNotContain(saved.OnSit, c => c.ClientId == clientId);
        Assert.Equal(new[] { chairId }, saved.DirtyPlates);

        // The dish bin of the plate's own floor: the camera stays put while the plate is held.
        var rest = plate.Transform.Position;
        var bins = new List<DishBinBehaviour>();
        host.Runtime.FindObjectsOfType(bins);
        // Floors are stacked along Y, so the bin with the smallest vertical distance is the one on
        // the plate's floor.
        var bin = bins.OrderBy(b => MathF.Abs(b.Transform.Position.Y - rest.Y)).First();
        var drop = bin.Transform.Position + new Vector3(0, 0.5f, 0);
        var camera = Camera.Main!.Transform.Position;
        // The midpoint makes the drag pass through an intermediate position instead of jumping
        // straight onto the bin.
        CookingHost.DragThrough(host, new[] { rest, (rest + drop) / 2, drop });
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        Assert.False(plate.isDirty());
        // The plate is cleaned and put back exactly where it stood, and the file already lists no
        // dirty plate although the test asked for no save.
        Assert.Equal(rest, plate.Transform.Position);
        Assert.Empty(GameDataFile.Read(SavePath)!.DirtyPlates);
    }

    [Fact]
    public void The_saver_is_held_for_the_scene_and_made_again_for_the_next_restaurant()
    {
        using var host = HubHost.InBuilding();
        var first = DataPersistence.getInstance();
        Assert.Same(first, DataPersistence.getInstance());

        // Loading another scene ends the first saver's life, so getInstance has to build a new one
        // here.
        host.LoadScene(EatingScene.Name);
        host.StepFrames(2);
        Assert.NotSame(first, DataPersistence.getInstance());

        // Back in a fresh restaurant, a save records that restaurant's floor, not the one gone with the first.
        host.LoadScene(MainScene.Name);
        host.StepFrames(2);
        host.FindComponent<BuildingScrollingBehaviour>()!.GoToFloor(1);
        DataPersistence.getInstance().saveData();
        Assert.Equal(1, DataPersistence.getInstance().getLastFloorIndex());
    }

    [Fact]
    public void After_a_restart_customers_are_back_on_their_seats_and_chairs_and_the_dirty_plates_stay_dirty()
    {
        using var host = HubHost.InBuilding();
        var atTable = SeatAtTable(host);
        var waiting = host.WaitForPassenger();
        host.Tap(host.Car().SceneObject);
        var main = host.Controller();
        int floor = host.FindComponent<BuildingScrollingBehaviour>()!.getCurrentFloor();
        int chairFloor = main.allChairs.Single(c => c.chairId == atTable.chairId).floor;
        // A free chair is chosen so that the dirty plate is not the seated customer's. The last
        // two assertions can then tell the one dirty plate from a clean one.
        int dirtyId = main.allChairs.First(c => !c.getHasAnimal()).chairId;
        host.FindComponent<DirtyPlatesGameBehaviour>()!.setPlateDirty(dirtyId);
        DataPersistence.getInstance().saveData();
        // Plain tuples sorted by clientId compare by value, so neither new objects nor another
        // list order after the restart matters.
        var before = host.Clients().Select(c => (c.clientId, c.animalType, c.gameType, c.sitId, c.chairId)).OrderBy(c => c.clientId).ToList();
        Assert.Equal(2, before.Count);

        host.Restart();
        // Read before the restaurant is loaded, so the floor cannot come from a live scroller and
        // must come from the stored state.
        Assert.Equal(floor, DataPersistence.getInstance().getLastFloorIndex());
        host.LoadScene(MainScene.Name);
        host.StepFrames(2);

        // The controller fetched earlier belongs to the run before the restart, so it is fetched
        // again.
        main = host.Controller();
        var after = host.Clients().Select(c => (c.clientId, c.animalType, c.gameType, c.sitId, c.chairId)).OrderBy(c => c.clientId).ToList();
        Assert.Equal(before, after);
        var chair = main.allChairs.Single(c => c.chairId == atTable.chairId);
        Assert.True(chair.getHasAnimal());
        Assert.Equal(chairFloor, chair.floor);
        // The customer must hang under its chair's transform, not merely carry the matching
        // chairId.
        Assert.Same(chair.Transform, host.Clients().Single(c => c.chairId == chair.chairId).Transform.Parent);
        Assert.True(main.allSits.Single(s => s.sitId == waiting.sitId).hasAnimalOn);
        Assert.True(host.Find("Plate" + dirtyId)!.GetComponent<DirtyPlateBehaviour>()!.isDirty());
        Assert.False(host.Find("Plate" + atTable.chairId)!.GetComponent<DirtyPlateBehaviour>()!.isDirty());
    }
}
