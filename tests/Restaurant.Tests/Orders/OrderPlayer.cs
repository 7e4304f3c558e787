using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;
using StartAnimation = Restaurant.Game.Hub.Building.StartAnimationBehaviour;

namespace Restaurant.Tests.Orders;

/// <summary>
/// One order played from the restaurant to its end by touch alone, as a child plays it: the title's play
/// button, a customer waiting on a seat who wants the dish, the walk to a table, the tap on the order's
/// cloud, the game (played by a per-game verb such as <see cref="FonduePlay.Play"/>), the meal in the eating
/// scene, and the dirty plate dragged onto the dish bin of its floor. A chore starts with a tap on its
/// object in the restaurant instead and ends back there. Every touch lands where a thing is drawn.
/// </summary>
internal sealed class OrderPlayer : IDisposable
{
    public HeadlessHost Host { get; }
    public Finger Finger { get; }
    public List<string> Loads { get; } = new();

    private OrderPlayer(HeadlessHost host)
    {
        Host = host;
        Finger = new Finger(host);
        host.Runtime.Scenes.SceneLoaded += (s, _) => Loads.Add(s.Name);
    }

    public void Dispose() => Host.Dispose();

    public static string SavePath => GameDataFile.PathIn(App.PersistentDataPath);

    /// <summary>
    /// A fresh run of the restaurant whose saved state has one customer waiting on the first seat for
    /// <paramref name="dish"/> (as a customer brought by the car and tapped onto a seat is saved), then the
    /// title's play button pressed and the camera moved into the building.
    /// </summary>
    public static OrderPlayer InRestaurant(GT? dish, int seed = 1)
    {
        var host = new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.2f; },
            new RuntimeOptions { LogToConsole = false, Seed = seed });
        var player = new OrderPlayer(host);
        if (dish is { } d)
        {
            var content = new GameDataContent();
            content.OnSit.Add(new SavedClient(0, MiniGameAnimalType.Bear, d, ClientId, 1, -1));
            Directory.CreateDirectory(App.PersistentDataPath);
            GameDataFile.Write(SavePath, GameDataFile.Build(content));
        }
        host.LoadScene(MainScene.Name);
        var f = player.Finger;
        f.Wait(2.2f);
        f.Tap(f.On(host.Find("PlayButton")!));
        f.WaitUntil(() => StartAnimation.animationPlayed, 15, "the camera in the building");
        f.Wait(1.5f);
        return player;
    }

    /// <summary>The client id of the waiting customer.</summary>
    public const int ClientId = 0;

    public RestaurantClientBehaviour Customer()
    {
        var all = new List<RestaurantClientBehaviour>();
        Host.Runtime.FindObjectsOfType(all);
        foreach (var c in all) if (c.clientId == ClientId) return c;
        throw new InvalidOperationException("the customer is not in the restaurant");
    }

    /// <summary>The waiting customer tapped on its seat walks to a table; its cloud tapped there opens its game.</summary>
    public void OpenOrder(string scene)
    {
        var f = Finger;
        var waiting = Customer();
        Assert.True(waiting.sitId >= 0 && waiting.chairId < 0, "the customer waits on a seat");
        f.Tap(f.On(waiting.Transform.Find("Body")!.SceneObject));
        f.WaitUntil(() => Customer().chairId >= 0, 2, "the customer sent to a chair");
        // The walk, and the camera to the chair's floor.
        f.Wait(2.5f);
        var seated = Customer();
        var cloud = seated.GetComponentInChildren<ThinkingCloudBehaviour>()!;
        f.WaitUntil(() => cloud.SceneObject.ActiveInHierarchy, 3, "the order's cloud");
        f.Wait(0.5f);
        ChairId = seated.chairId;
        f.Tap(f.On(cloud));
        WaitForScene(scene);
    }

    /// <summary>The chair the customer sat at, once the order was opened.</summary>
    public int ChairId { get; private set; } = -1;

    /// <summary>Steps until the scene is loaded and the curtain has opened on it.</summary>
    public void WaitForScene(string scene, float maxSeconds = 25f)
    {
        Finger.WaitUntil(() => Scenes.IsLoaded(scene) && LoadingScreenBehaviour.isInstanceNull, maxSeconds, "the scene " + scene);
        Finger.Step(2);
    }

    /// <summary>In the eating scene: the dish carried to the customer's mouth and let go there; then back to the restaurant.</summary>
    public void Eat()
    {
        WaitForScene(EatingScene.Name);
        var f = Finger;
        var dish = Host.FindComponent<EatingPlateBehaviour>()!;
        var animal = Host.FindComponent<EatingAnimalBehaviour>()!;
        f.Wait(0.5f);
        f.Press(f.On(dish));
        f.Glide(f.On(animal.mouth!), 30);
        f.Hold(15);
        f.Release();
        Assert.True(dish.foodEaten, "the dish eaten");
        WaitForScene(MainScene.Name);
        f.Wait(1.5f);
    }

    /// <summary>The customer's dirty plate dragged onto the dish bin of its floor; the saved state has no dirty plate left.</summary>
    public void ClearDirtyPlate()
    {
        var f = Finger;
        var plate = Host.Find("Plate" + ChairId)!.GetComponent<DirtyPlateBehaviour>()!;
        Assert.True(plate.isDirty(), "the customer's plate is dirty");
        var bin = DishBinOf(plate.Transform.Position.Y);
        f.Press(f.On(plate));
        f.Glide(f.On(bin), 20);
        f.Hold(5);
        f.Release();
        Assert.False(plate.isDirty());
        Assert.Empty(GameDataFile.Read(SavePath)!.DirtyPlates);
        Assert.DoesNotContain(GameDataFile.Read(SavePath)!.InChair, c => c.ClientId == ClientId);
    }

    public DishBinBehaviour DishBinOf(float y)
    {
        var bins = new List<DishBinBehaviour>();
        Host.Runtime.FindObjectsOfType(bins);
        DishBinBehaviour? best = null;
        foreach (var b in bins)
            if (best == null || MathF.Abs(b.Transform.Position.Y - y) < MathF.Abs(best.Transform.Position.Y - y)) best = b;
        return best!;
    }

    /// <summary>
    /// The first thing of its kind drawn in the window, as a child would pick one to tap; when there is none
    /// on this floor, the building is swiped a floor up, then down, until one shows.
    /// </summary>
    public SceneObject FirstInView<T>() where T : Component
    {
        var all = new List<T>();
        Host.Runtime.FindObjectsOfType(all);
        SceneObject? Shown()
        {
            foreach (var t in all) if (t.SceneObject.ActiveInHierarchy && Finger.InView(t.SceneObject)) return t.SceneObject;
            return null;
        }
        // A finger drawn down the screen shows the floor above; up, the floor below.
        for (int swipe = 0; swipe < 6 && Shown() == null; swipe++) SwipeFloors(up: swipe < 2);
        return Shown() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on any floor");
    }

    private void SwipeFloors(bool up)
    {
        var s = Host.Runtime.Screen;
        float x = s.Width * 0.12f, high = s.Height * 0.7f, low = s.Height * 0.3f;
        Finger.Drag(new System.Numerics.Vector2(x, up ? high : low), new System.Numerics.Vector2(x, up ? low : high), 12, 2);
        Finger.Wait(1.5f);
    }

    /// <summary>A dish from the order to the cleared plate: <paramref name="play"/> plays the game itself.</summary>
    public static void PlayDish(GT dish, Action<Finger> play)
    {
        using var order = InRestaurant(dish);
        order.OpenOrder(dish.ToString());
        play(order.Finger);
        order.Eat();
        order.ClearDirtyPlate();
        string[] road = { MainScene.Name, dish.ToString(), EatingScene.Name, MainScene.Name };
        Assert.Equal(road, order.LoadsAmong(road));
    }

    /// <summary>The scenes loaded in this run, in order, of those named (the curtain's and the framework's pages left out).</summary>
    public List<string> LoadsAmong(string[] names)
    {
        var l = new List<string>();
        foreach (var s in Loads) if (Array.IndexOf(names, s) >= 0) l.Add(s);
        return l;
    }

    /// <summary>A chore started by a tap on its object in the restaurant, played, and back in the restaurant.</summary>
    public static void PlayChore(string scene, Func<OrderPlayer, SceneObject> startAt, Action<Finger> play)
    {
        using var order = InRestaurant(null);
        var f = order.Finger;
        f.Tap(f.On(startAt(order)));
        order.WaitForScene(scene);
        play(f);
        order.WaitForScene(MainScene.Name);
        string[] road = { MainScene.Name, scene, MainScene.Name };
        Assert.Equal(road, order.LoadsAmong(road));
    }
}
