/*
 * Steps the hub scene in a headless host and compares renderer sorting orders, since a higher
 * order draws in front. One test pins a waiting passenger strictly between the tables and the car.
 * The other seeds a save file, has a customer picked up and sent to the top floor, and checks both
 * its order and its path on each frame it walks. Both rely on the lowest order of the figure in
 * question, so that no single part of it can slip behind.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests.Hub;

/// <summary>Customers in motion are drawn in front of the furniture, and the way up to a floor passes none of it.</summary>
public class DrawingOrderTests
{
    private static int Lowest(SceneObject o) => o.GetComponentsInChildren<Renderer>().Min(r => r.SortingOrder);
    private static int Highest(SceneObject o) => o.GetComponentsInChildren<Renderer>().Max(r => r.SortingOrder);

    /// <summary>
    /// Gathers renderers by component type, then adds Bench and Grulo by object name. The list is a
    /// snapshot, so furniture created after the call is not in it.
    /// </summary>
    private static List<Renderer> Furniture(HeadlessHost host)
    {
        var list = new List<Renderer>();
        void Add<T>() where T : class
        {
            var found = new List<T>();
            host.Runtime.FindObjectsOfType(found);
            // T is only constrained to class, so the cast to Component has to go through object to
            // compile.
            foreach (var f in found) list.AddRange(((Component)(object)f).SceneObject.GetComponentsInChildren<Renderer>());
        }
        Add<TableBehaviour>(); Add<ChairBehaviour>(); Add<DishBinBehaviour>(); Add<TrashBinSetBehaviour>(); Add<TrashAreaBehaviour>();
        var sprites = new List<SpriteRenderer>();
        host.Runtime.FindObjectsOfType(sprites);
        foreach (var r in sprites) if (r.SceneObject.Name is "Bench" or "Grulo") list.Add(r);
        return list;
    }

    [Fact]
    public void The_passenger_at_the_kerb_is_drawn_over_the_tables_and_under_the_car()
    {
        using var host = HubHost.InBuilding();
        var passenger = host.WaitForPassenger();
        int tables = host.Controller().tables.Max(t => Highest(t.SceneObject));
        int car = host.Car().SceneObject.Transform.Find("Car")!.SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder;
        Assert.True(Lowest(passenger.SceneObject) > tables, $"passenger {Lowest(passenger.SceneObject)}, tables {tables}");
        Assert.True(Highest(passenger.SceneObject) < car, $"passenger {Highest(passenger.SceneObject)}, car {car}");
    }

    [Fact]
    public void A_customer_walking_up_to_the_top_floor_is_drawn_over_everything_and_rises_where_no_furniture_stands()
    {
        using var host = HubHost.Create();
        // The lower floors' chairs are taken: the next customer goes to the top floor.
        var content = new GameDataContent();
        var animals = Enum.GetValues<MiniGameAnimalType>();
        // Client id and chair id both equal the loop value, so chairs 0 to 5 each hold a different
        // animal. The file has to be written before the scene loads for these customers to be
        // seated.
        for (int chair = 0; chair < 6; chair++) content.InChair.Add(new SavedClient(chair, animals[chair], GT.miniGame01Pizza, chair, 0, chair));
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
        Restaurant.Game.Hub.Building.StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene(MainScene.Name);
        host.StepFrames(2);

        var passenger = host.WaitForPassenger();
        host.Tap(host.Car().SceneObject);
        host.Tap(passenger.SceneObject);
        var walker = passenger.SceneObject;
        var furniture = Furniture(host);
        int top = furniture.Max(r => r.SortingOrder);
        int car = host.Car().SceneObject.GetComponentsInChildren<Renderer>().Max(r => r.SortingOrder);
        float ground = MainScene.FloorBase, upper = MainScene.FloorBase + 2 * MainScene.FloorHeight;
        int betweenFloors = 0;
        // Ends when the walker is destroyed or after 90 frames, whichever comes first. Liveness is
        // checked before the renderers are read.
        for (int frame = 0; frame < 90 && EngineObject.IsAlive(walker) && !walker.IsDestroyRequested; frame++)
        {
            Assert.True(Lowest(walker) > Math.Max(top, car), $"walker drawn at {Lowest(walker)}, furniture up to {top}, car {car}");
            float feet = walker.Transform.Position.Y;
            // The 0.2 margin leaves out frames at the ground and at the top floor, where standing
            // next to furniture is expected.
            if (feet > ground + 0.2f && feet < upper - 0.2f)
            {
                betweenFloors++;
                var body = walker.Transform.Find("Body")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds.Center;
                foreach (var r in furniture)
                {
                    var b = r.Bounds;
                    // Only the centre of the body sprite is tested, with edges counting as inside.
                    // A body that merely brushes a piece with its side passes.
                    bool inside = body.X >= b.Min.X && body.X <= b.Max.X && body.Y >= b.Min.Y && body.Y <= b.Max.Y;
                    Assert.False(inside, $"between floors the walker at {body} passes {r.SceneObject.Name} ({b.Min} to {b.Max})");
                }
            }
            host.StepFrames(1);
        }
        // Without this the overlap check could pass simply because no frame was ever sampled
        // between floors.
        Assert.True(betweenFloors > 5, $"only {betweenFloors} frames between floors");
        host.StepFrames(2);
        // The seated customer is looked up by client id because the walking object may be gone by
        // now.
        var seated = host.Clients().Single(c => c.clientId == passenger.clientId);
        Assert.Equal(2, host.Controller().allChairs.Single(c => c.chairId == seated.chairId).floor);
    }
}
