/*
 * Exercises the restaurant's floor: arrivals by car, seats, chairs, chores, and the taps that
 * start a minigame. Most tests enter through HubHost.InBuilding and read the controller's allSits,
 * allChairs and allAnimals. A customer goes from car to seat to chair, and a tap on it there
 * writes nextScene and the DataStore ids before the curtain loads the game. Tests that do not wait
 * for the curtain read nextScene as proof that a tap was accepted. The seated-customer tests skip
 * the arrival by writing a save file and letting the restaurant restore it.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Tests.Hub;

public class RestaurantFlowTests
{
    [Fact]
    public void A_customer_comes_by_car_takes_a_seat_walks_to_a_chair_and_its_game_starts_through_the_curtain()
    {
        using var host = HubHost.InBuilding();
        var main = host.Controller();
        var passenger = host.WaitForPassenger();
        // A passenger still in the car has sitId -1, and the car is not ready for another while it
        // waits there.
        Assert.Equal(-1, passenger.sitId);
        Assert.False(host.Car().isReady());

        host.Tap(host.Car().SceneObject);
        // The first seat has id 1 but stands at index 0 of allSits, so the check after the walk
        // looks at allSits[0].
        Assert.Equal(1, passenger.sitId);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Single(saved.OnSit);

        // The walk: seat freed at once, chair taken, no taps on the walker meanwhile.
        host.Tap(passenger.SceneObject);
        Assert.False(main.allSits[0].hasAnimalOn);
        Assert.Single(main.allChairs, c => c.hasAnimal);
        Assert.False(passenger.GetComponent<Collider>()!.Enabled);
        host.AdvanceSeconds(1.3f);

        var seated = host.Clients().Single(c => c.clientId == passenger.clientId);
        // The walk ends with a new object, added last to allAnimals. Animal, dish and sitId are
        // copied to it, and sitId stays 1 although that seat was freed.
        Assert.NotSame(passenger, seated);
        Assert.Same(seated.SceneObject, main.allAnimals[^1]);
        var chair = main.allChairs.Single(c => c.hasAnimal);
        Assert.Equal(chair.chairId, seated.chairId);
        Assert.Equal((passenger.animalType, passenger.gameType, 1), (seated.animalType, seated.gameType, seated.sitId));
        var cloud = seated.GetComponentInChildren<ThinkingCloudBehaviour>()!;
        // The gameType name serves three times: as the cloud's icon clip, as the target scene and
        // as the value compared in nextScene.
        Assert.Equal(seated.gameType.ToString(), cloud.iconSprite!.CurrentClip!.Name);
        Assert.Single(GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!.InChair);

        // A tap on the cloud counts for its customer.
        host.AdvanceSeconds(1f);
        host.Tap(cloud.SceneObject);
        Assert.Equal(seated.gameType.ToString(), LoadingScreenBehaviour.nextScene);
        Assert.Equal(seated.clientId, DataStore.GetInstance().lastPatientId);
        Assert.Equal(seated.chairId, DataStore.GetInstance().lastPatientChairId);
        host.StepUntil(() => Scenes.IsLoaded(seated.gameType.ToString()) && LoadingScreenBehaviour.isInstanceNull);
        Assert.True(Scenes.IsLoaded(seated.gameType.ToString()));

        // The back key returns to the restaurant, the customer still at its table.
        host.PressBack();
        host.StepUntil(() => Scenes.IsLoaded("main") && LoadingScreenBehaviour.isInstanceNull);
        host.StepFrames(2);
        // The restaurant was loaded anew, so this customer is a restored object, and identity is
        // compared by ids and dish.
        var back = host.Clients().Single();
        Assert.Equal((seated.clientId, seated.chairId, seated.gameType), (back.clientId, back.chairId, back.gameType));
        // Gravity is global to the physics, so a value set by a minigame would outlast its scene.
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
    }

    [Fact]
    public void Nobody_arrives_while_someone_waits_in_the_car_or_every_seat_is_taken()
    {
        using var host = HubHost.InBuilding();
        host.WaitForPassenger();
        // Seven seconds is well beyond the three within which a free car and seat bring somebody,
        // so the count of one is not just a short wait.
        host.AdvanceSeconds(7f);
        Assert.Single(host.Controller().allAnimals);

        host.Tap(host.Car().SceneObject);
        // Seats are marked by hand, so one real customer is enough to stand for a full house.
        foreach (var s in host.Controller().allSits) s.hasAnimalOn = true;
        host.AdvanceSeconds(8f);
        Assert.Single(host.Controller().allAnimals);
        // A seat freed: the next arrival comes within 3 s.
        host.Controller().allSits[2].hasAnimalOn = false;
        host.AdvanceSeconds(3.1f);
        Assert.Equal(2, host.Controller().allAnimals.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Many_arrivals_never_order_a_chore_never_repeat_a_dish_or_animal_and_a_full_house_adds_nobody(int seed)
    {
        using var host = HubHost.InBuilding(seed);
        var main = host.Controller();
        for (int round = 0; round < 30; round++)
        {
            // Free seats and a ready car each time; customers already here count as seated.
            host.Car().carIsReady = true;
            foreach (var s in main.allSits) s.hasAnimalOn = false;
            // Any sitId other than -1 makes them count as seated, so a customer from the last
            // round does not hold up the next arrival.
            foreach (var c in host.Clients()) c.sitId = 5;
            main.tryToAddNewAnimal();
            var present = host.Clients();
            Assert.DoesNotContain(present, c => HubDraws.IsChore(c.gameType));
            Assert.Equal(present.Count, present.Select(c => c.gameType).Distinct().Count());
            Assert.Equal(present.Count, present.Select(c => c.animalType).Distinct().Count());
            Assert.Equal(present.Count, present.Select(c => c.clientId).Distinct().Count());
        }
        // Thirty rounds stop at eight customers although there are nine chairs, so the later
        // rounds add nobody.
        Assert.Equal(8, main.allAnimals.Count);
        Assert.Equal(9, main.allChairs.Length);
    }

    /// <summary>
    /// The search counts up from 0 and ignores list order: 0 and 2 leave 1 free, 0 to 2 give 3, and
    /// 3 with 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 3, 1 }, 0)]
    public void The_smallest_free_client_id_is_given(int[] ids, int expected)
    {
        using var host = HubHost.Create();
        // The clients made below need a loaded scene to live in, and an empty one brings no
        // customers of its own.
        host.LoadScene("empty");
        var clients = ids.Select(id => { var c = new SceneObject("c").AddComponent<RestaurantClientBehaviour>(); c.clientId = id; return c; }).ToList();
        Assert.Equal(expected, HubDraws.SmallestFreeClientId(clients));
    }

    public enum Block { None, IgnoreTouch, Litter, Curtain }

    [Theory]
    [InlineData(Block.None)]
    [InlineData(Block.IgnoreTouch)]
    [InlineData(Block.Litter)]
    public void A_table_tap_saves_then_starts_setting_the_table_unless_taps_are_blocked(Block block)
    {
        using var host = HubHost.InBuilding();
        var main = host.Controller();
        // Cleared before the tap, so whatever stands here afterwards was written by the tap.
        LoadingScreenBehaviour.nextScene = "";
        if (block == Block.IgnoreTouch) main.ignoreTouch = true;
        if (block == Block.Litter) TrashPieceBehaviour.SetDragged(true);
        try
        {
            host.Tap(main.tables[0].SceneObject);
            bool started = block == Block.None;
            Assert.Equal(started ? "miniGame12SetTheTableAgain" : "", LoadingScreenBehaviour.nextScene);
            // File existence must match the start: an accepted tap saves before leaving, and a
            // blocked one writes nothing.
            Assert.Equal(started, File.Exists(GameDataFile.PathIn(App.PersistentDataPath)));
        }
        finally { TrashPieceBehaviour.SetDragged(false); }
    }

    [Fact]
    public void A_bin_tap_starts_its_chore_without_saving_and_leaves_the_order_alone()
    {
        using var host = HubHost.InBuilding();
        // The camera has to bring the bin's floor into view before the tap can land on it.
        host.FindComponent<BuildingScrollingBehaviour>()!.GoToFloor(2);
        host.AdvanceSeconds(1.2f);
        var before = DataStore.GetInstance().lastPatientId;
        host.Tap(host.FindComponent<DishBinBehaviour>()!.SceneObject);
        Assert.Equal("miniGame07Washing", LoadingScreenBehaviour.nextScene);
        // Unlike a table tap, a chore neither saves nor replaces the customer stored in DataStore.
        Assert.False(File.Exists(GameDataFile.PathIn(App.PersistentDataPath)));
        Assert.Equal(before, DataStore.GetInstance().lastPatientId);
    }

    [Fact]
    public void The_override_plays_another_game_while_the_file_keeps_the_real_dish()
    {
        using var host = HubHost.InBuilding();
        var main = host.Controller();
        host.WaitForPassenger();
        host.Tap(host.Car().SceneObject);
        host.Tap(host.Clients()[0].SceneObject);
        host.AdvanceSeconds(1.3f);
        var seated = host.Clients()[0];
        var real = seated.gameType;
        // Picks a game that differs from the real dish: a wok order is forced to soup, and any
        // other to wok. The override leaves out the "miniGame" prefix, so "03Wok" leads to
        // miniGame03Wok.
        var forced = real == RestaurantClientBehaviour.GameType.miniGame03Wok ? "05Soup" : "03Wok";
        main.setOverrideMinigame(forced);
        Assert.True(host.LogContains("override: " + forced));
        host.AdvanceSeconds(0.6f);
        host.Tap(seated.SceneObject);
        Assert.Equal("miniGame" + forced, LoadingScreenBehaviour.nextScene);
        Assert.Equal(real, GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!.InChair[0].GameType);
    }

    /// <summary>
    /// Points of a seated customer as drawn: the outermost opaque points of its picture (head top, ears), its
    /// lowest point the table does not hide, and the plate in front of it.
    /// </summary>
    private static List<Vector2> SeatedCustomerPoints(HeadlessHost host, RestaurantClientBehaviour seated)
    {
        var body = seated.Transform.Find("Body")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var at = seated.Transform.Position;
        // The nearest table is the one that can cover the customer's lower part.
        var table = host.Controller().tables.MinBy(t => Vector3.Distance(t.Transform.Position, at))!.GetComponent<SpriteRenderer>()!;
        var plate = host.FindComponent<DirtyPlatesGameBehaviour>()!.plates.Single(p => p.plateId == seated.chairId).GetComponent<SpriteRenderer>()!;
        // Keeps opaque points of the body where the table's own picture is less than half opaque,
        // that is, points a player can really see.
        var shown = Drawn.OpaquePoints(body, 16).Where(p => Drawn.Alpha(table, p) < 0.5f).ToList();
        // The sides' highest points: the ears.
        var picked = new[]
        {
            shown.MaxBy(p => p.Y), shown.OrderBy(p => p.X).ThenByDescending(p => p.Y).First(),
            shown.OrderByDescending(p => p.X).ThenByDescending(p => p.Y).First(), shown.MinBy(p => p.Y),
        };
        // The plate's centre joins the four body points, so each customer yields five taps.
        return picked.Select(p => Drawn.Screen(host, p)).Append(Drawn.At(host, plate, 0.5f, 0.5f)).ToList();
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void A_seated_customer_takes_a_tap_anywhere_it_is_drawn_and_on_the_plate_in_front_of_it(MiniGameAnimalType animal)
    {
        // Beside the picture on the wall.
        const int chair = 1;
        int count;
        // A first host only counts the points. Each tap then gets a fresh host, because an
        // accepted tap starts leaving the restaurant and would spoil the next one.
        using (var probe = Seated(animal, chair)) count = SeatedCustomerPoints(probe, probe.Clients().Single()).Count;
        for (int i = 0; i < count; i++)
        {
            using var host = Seated(animal, chair);
            var seated = host.Clients().Single();
            var at = SeatedCustomerPoints(host, seated)[i];
            host.TapAt(at);
            Assert.True(seated.gameType.ToString() == LoadingScreenBehaviour.nextScene, $"tap {i} at {at} did not open the order");
            Assert.Equal(chair, DataStore.GetInstance().lastPatientChairId);
        }
    }

    /// <summary>
    /// One theory row per enum value, so a newly added animal is tested without touching this list.
    /// </summary>
    public static TheoryData<MiniGameAnimalType> Animals() => new(Enum.GetValues<MiniGameAnimalType>());

    /// <summary>The restaurant with one customer at a table, as the saved state brings it back.</summary>
    private static HeadlessHost Seated(MiniGameAnimalType animal, int chair)
    {
        var host = HubHost.Create();
        var content = new GameDataContent();
        content.InChair.Add(new SavedClient(0, animal, RestaurantClientBehaviour.GameType.miniGame01Pizza, 0, -1, chair));
        // The file has to be in place before the main scene loads, as the restaurant seats its
        // customers from it while starting.
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
        StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene(Restaurant.Game.Hub.MainScene.Name);
        host.AdvanceSeconds(0.5f);
        // Cleared last, so a matching name later can only come from the tap. The caller owns the
        // returned host and disposes it.
        LoadingScreenBehaviour.nextScene = "";
        return host;
    }
}
