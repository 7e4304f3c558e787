/*
 * Lays out the game's scenes on a headless host at several window sizes and checks that world
 * boxes, projected through the scene's camera, land inside the window. The tests share one
 * pattern: load a scene, advance time until it has settled, gather named boxes, and compare them
 * in pixels counted from the bottom-left. The sweets and chores cases read the render queue
 * instead, because they ask what was drawn. The seating, gathering and projection helpers are
 * internal, as the real-window tests call them as well.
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
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Game.Minigames.SweetsAndChores;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;
using Restaurant.Tests.Hub;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests;

/// <summary>
/// What a child must see and touch stays inside the window at every shape from 4:3 to 21:9 (16:10 and 16:9
/// between): the restaurant's floors with their customers and clouds, the kitchen, the meal and the back button.
/// </summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new() { { 800, 600 }, { 1280, 800 }, { 1280, 720 }, { 1680, 720 } };

    // The game with its pictures drawn small, to keep the tests quick.
    private static void Setup(GameRuntime rt) { GameSetup.Install(rt); SceneArt.Quality = 0.2f; }

    /// <summary>A world box as the camera puts it on the screen, in pixels from the bottom-left.</summary>
    internal static Rect OnScreen(Camera cam, Bounds b)
    {
        // Two opposite corners are enough while the camera looks straight at the scene without
        // rotation. The minimum and the absolute difference keep the size positive whichever way
        // the corners fall: (300, 200) and (100, 50) give a box at (100, 50) of 200x150.
        var a = cam.WorldToScreenPoint(b.Min);
        var c = cam.WorldToScreenPoint(b.Max);
        return new Rect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Abs(c.X - a.X), MathF.Abs(c.Y - a.Y));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: 0 to 100 and
    /// 100 to 200 are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Half a pixel of slack absorbs rounding in the projection: in a window 800 wide a right edge
    /// at 800.5 passes and one at 801 fails.
    /// </summary>
    internal static bool Inside(Rect r, int w, int h) => r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f;

    private static void AssertAllInside(Camera cam, IEnumerable<(string Name, Bounds Box)> things, int w, int h, string where)
    {
        // Every offender is collected before the assertion, so one failing run names them all with
        // their places.
        var outside = things.Select(t => (t.Name, Screen: OnScreen(cam, t.Box))).Where(t => !Inside(t.Screen, w, h))
            .Select(t => $"{t.Name} at {t.Screen}").ToList();
        Assert.True(outside.Count == 0, $"{where} at {w}x{h}: off the window: {string.Join("; ", outside)}");
    }

    // The title view's own pieces (the play button, in "UI", which stands on its own after the title) are seen only at the street.
    private static bool UnderTitle(Transform? t)
    {
        // Walks from the object itself up to its root. It stops at the first ancestor with the
        // title's behaviour, or at a root named "UI"; an object called "UI" lower down does not
        // count.
        for (; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<StartAnimationBehaviour>() != null || (t.Parent == null && t.SceneObject.Name == "UI")) return true;
        return false;
    }

    // Eight customers at tables, a right-hand table of every floor among them, the elephant at floor 1's.
    internal static void SeatEveryone()
    {
        var content = new GameDataContent();
        // OrderBy is stable, so the elephant comes first and the others keep their enum order.
        // Index 0 then pairs the elephant with chairs[0], which is chair 5; reordering either
        // array breaks the test that looks for it there.
        var animals = Enum.GetValues<MiniGameAnimalType>().OrderBy(a => a == MiniGameAnimalType.Elephant ? 0 : 1).ToArray();
        int[] chairs = { 5, 2, 8, 0, 1, 3, 4, 6 };
        for (int i = 0; i < animals.Length && i < chairs.Length; i++)
            content.InChair.Add(new SavedClient(i, animals[i], GT.miniGame01Pizza, i, 0, chairs[i]));
        // The seating travels through the save file, so callers create the host first, then call
        // this, then load the scene.
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
    }

    /// <summary>What the child may touch or must see with the camera at a floor: the camera's buttons, every touchable object standing on that floor (the car aside, it comes and goes), the bins' mouths and the customers' clouds.</summary>
    internal static List<(string Name, Bounds Box)> Touchables(HeadlessHost host, int floor)
    {
        var main = host.Controller();
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        // The height of the first chair found on the floor stands for the whole floor; a floor
        // without chairs would throw here.
        float line = main.allChairs.First(c => c.floor == floor).Transform.Position.Y;
        // A band one floor high that starts 0.6 below the chair. It is closed below and open
        // above, so an object on the border belongs to one floor only: with a chair at 0 and a
        // unit of 10 it runs from -0.6 up to, but not including, 9.4.
        bool OnThisFloor(SceneObject o) => o.Transform.Position.Y >= line - 0.6f && o.Transform.Position.Y < line + scroll.oneUnitSize - 0.6f;
        var things = new List<(string, Bounds)>();
        var detectors = new List<EngineInputDetectorBehaviour>();
        host.Runtime.FindObjectsOfType(detectors);
        foreach (var d in detectors)
        {
            var o = d.SceneObject;
            var box = o.GetComponent<Collider>();
            // Without an enabled collider there is nothing to touch, so such objects need no room.
            if (box == null || !box.Enabled || o.GetComponentInParent<CarSetBehaviour>() != null) continue;
            // The camera's own buttons go with the view; everything else belongs to a floor.
            bool button = o.Transform.Parent?.SceneObject.GetComponent<Camera>() != null;
            // Only a direct child of a camera counts as a button, and it is listed for every
            // floor, whatever its height. The title check is skipped for it.
            bool title = !button && UnderTitle(o.Transform);
            if (button || (!title && OnThisFloor(o))) things.Add((o.Name, box.Bounds));
        }
        // The bins' mouths take litter dragged to them.
        var areas = new List<TrashAreaBehaviour>();
        host.Runtime.FindObjectsOfType(areas);
        // This second pass finds the mouths by their own behaviour, so they are listed even
        // without an input detector.
        foreach (var a in areas) if (OnThisFloor(a.SceneObject)) things.Add((a.SceneObject.Name, a.SceneObject.GetComponent<BoxCollider>()!.Bounds));
        // A thought cloud is seen whole, not only its touch box.
        var clouds = new List<ThinkingCloudBehaviour>();
        host.Runtime.FindObjectsOfType(clouds);
        // The floor is judged by the cloud's parent, not by the cloud's own position. The "cloud"
        // prefix matters: the floor test counts clouds by it.
        foreach (var c in clouds) if (OnThisFloor(c.SceneObject.Transform.Parent!.SceneObject)) things.Add(("cloud of " + c.restaurantClient?.animalType, c.GetComponent<SpriteRenderer>()!.Bounds));

        return things;
    }

    /// <summary>
    /// Goes through all floors in one loaded scene, so each floor is also reached by scrolling from
    /// the one before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_floor_shows_its_tables_customers_clouds_bins_litter_Grulo_and_the_buttons_whole(int w, int h)
    {
        using var host = HubHost.Create(1, width: w, height: h);
        SeatEveryone();
        StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene(MainScene.Name);
        host.AdvanceSeconds(2.5f);
        var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
        var main = host.Controller();
        // Proves that the saved customers really arrived; with an empty restaurant the containment
        // checks below would have little to look at.
        Assert.Equal(8, main.allAnimals.Count);
        Assert.Contains(host.Clients(), c => c.animalType.ToString() == "Elephant" && c.chairId == 5);

        for (int floor = 0; floor < BuildingScrollingBehaviour.floorCount; floor++)
        {
            scroll.GoToFloor(floor);
            // Gives the scroll time to end, since boxes are projected with the camera where it
            // stands at that moment.
            host.AdvanceSeconds(1.3f);
            var cam = Camera.Main!;
            var things = Touchables(host, floor);
            Assert.Contains(things, t => t.Item1 == "HomeButton");
            // Guards against passing on a floor whose clouds were never found.
            Assert.True(things.Count(t => t.Item1.StartsWith("cloud")) >= 2, $"floor {floor}: clouds {things.Count(t => t.Item1.StartsWith("cloud"))}");
            AssertAllInside(cam, things, w, h, $"floor {floor}");
        }
    }

    /// <summary>
    /// Checks the shelf in both of its states, so the order matters: the waiting position is
    /// measured before moveIn is called.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_pizza_kitchen_shows_the_pizza_the_bottle_and_the_bowls_whole_and_keeps_the_waiting_shelf_out_of_view(int w, int h)
    {
        using var host = new HeadlessHost(Setup, new RuntimeOptions { LogToConsole = false, ScreenWidth = w, ScreenHeight = h });
        host.LoadScene(PizzaScene.Name);
        host.StepFrames(2);
        var cam = Camera.Main!;
        var pizza = host.FindComponent<PizzaPieBehaviour>()!;
        var sauce = host.FindComponent<TomatoSauceBehaviour>()!;
        AssertAllInside(cam, new[] { ("pizza", pizza.GetComponent<Collider>()!.Bounds), ("sauce bottle", sauce.GetComponent<Collider>()!.Bounds) }, w, h, "kitchen");

        var shelf = host.FindComponent<ShelfBehaviour>()!;
        var bowls = new List<BowlBehaviour>();
        host.Runtime.FindObjectsOfType(bowls);
        var view = new Rect(0, 0, w, h);
        foreach (var b in bowls)
        {
            var r = OnScreen(cam, b.GetComponent<SpriteRenderer>()!.Bounds);
            // With y counted from the bottom, a lower edge above h means that the whole bowl is
            // over the top of the window.
            Assert.True(r.Y > h, $"a waiting bowl shows at {w}x{h}: {r}");
        }
        shelf.moveIn();
        // One second lets the shelf arrive before the same bowls are measured again.
        host.AdvanceSeconds(1f);
        AssertAllInside(cam, bowls.Select(b => ("bowl " + b.bowlId, b.GetComponent<SpriteRenderer>()!.Bounds)), w, h, "kitchen with the shelf in");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_meal_shows_the_animal_the_dish_and_both_shakers_whole(int w, int h)
    {
        using var host = new HeadlessHost(rt =>
        {
            Setup(rt);
            // The dish and the guest are chosen during set-up, so they are in the store before the
            // meal scene is loaded.
            DataStore.GetInstance().GameType = GT.miniGame01Pizza;
            DataStore.GetInstance().AnimalType = MiniGameAnimalType.Elephant;
        }, new RuntimeOptions { LogToConsole = false, ScreenWidth = w, ScreenHeight = h });
        host.LoadScene(EatingScene.Name);
        host.AdvanceSeconds(1.5f);
        var cam = Camera.Main!;
        var things = new List<(string, Bounds)> { ("dish", host.FindComponent<EatingPlateBehaviour>()!.GetComponent<Collider>()!.Bounds) };
        // The animal's pictures, from the table up: what hides behind the table needs no room.
        foreach (var r in host.FindComponent<EatingAnimalBehaviour>()!.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var b = r.Bounds;
            // Cuts each picture off at the table. With the surface at 0, a picture from -2 to 4
            // becomes a box centred at 2 and 4 high; one that ends at or below the surface is left
            // out.
            float floor = MathF.Max(b.Min.Y, EatingTemplates.TableSurface);
            if (b.Max.Y > floor) things.Add(("animal " + r.SceneObject.Name, new Bounds(new Vector3(b.Center.X, (floor + b.Max.Y) / 2, b.Center.Z), new Vector3(b.Size.X, b.Max.Y - floor, b.Size.Z))));
        }
        var shakers = new List<EatingShakerBehaviour>();
        host.Runtime.FindObjectsOfType(shakers);
        // An exact count, so a missing shaker fails here instead of simply not being measured.
        Assert.Equal(2, shakers.Count);
        foreach (var s in shakers) things.Add((s.SceneObject.Name, s.GetComponent<Collider>()!.Bounds));
        AssertAllInside(cam, things, w, h, "meal");
    }

    public static TheoryData<string, string, int, int> SceneryCases()
    {
        // Pairs each of the four scenes with the picture to look for and each of four window
        // sizes, which makes 16 cases.
        var data = new TheoryData<string, string, int, int>();
        foreach (var (scene, picture) in new[] { (RecycleScene.Name, "chores/recycle/sack"), (YogurtScene.Name, SweetsArt.WindowPicture),
            (MilkShakeScene.Name, SweetsArt.WindowPicture), (ChocolateFondueScene.Name, SweetsArt.WindowPicture) })
            foreach (var (w, h) in new[] { (1024, 768), (1280, 800), (1280, 720), (2560, 1080) })
                data.Add(scene, picture, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneryCases))]
    public void The_yards_sack_and_the_sweets_kitchens_window_are_drawn_whole_and_clear_of_the_back_button(string scene, string picture, int w, int h)
    {
        using var host = HubHost.Create(width: w, height: h);
        Assert.True(GameSetup.LoadFirstScene(host.Runtime, scene));
        host.AdvanceSeconds(1f);
        var window = new Rect(0, 0, w, h);
        var back = host.DrawnBox("hub/back_button");
        // The box has no value when the button was not drawn; without this check the overlap test
        // below would have nothing to compare with.
        Assert.True(back.HasValue, $"{scene} draws no back button");
        var q = host.Runtime.RenderQueue;
        int shown = 0;
        // Reads the draw commands left in the queue after the last step, keeping only visible
        // quads that carry the wanted picture.
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden || d.Kind != DrawKind.Quad || d.Texture?.Name != picture) continue;
            var r = HubHost.Box(d);
            // The stages waiting beside the one in view.
            if (!Overlap(r, window)) continue;
            // A copy partly in view is counted too, so it goes on to fail the containment check
            // instead of being skipped.
            shown++;
            Assert.True(Inside(r, w, h), $"{picture} at {r} leaves the window in {scene} at {w}x{h}");
            Assert.False(Overlap(r, back!.Value), $"{picture} at {r} lies under the back button {back} in {scene} at {w}x{h}");
        }
        // Exactly one copy must be in view. Zero would mean that the checks in the loop never ran.
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// One host is resized while the scene runs, ending at the size it began with, so the button
    /// must follow each change rather than be placed once at load.
    /// </summary>
    [Fact]
    public void The_back_button_keeps_to_the_top_left_corner_when_the_window_changes_shape()
    {
        using var host = new HeadlessHost(Setup, new RuntimeOptions { LogToConsole = false, ScreenWidth = 1680, ScreenHeight = 720 });
        host.LoadScene(LoadingScreenBehaviour.BackButtonSceneName);
        host.StepFrames(1);
        foreach (var (w, h) in new[] { (800, 600), (1280, 800), (1680, 720) })
        {
            host.Runtime.Screen.SetSize(w, h);
            // The new size needs a frame to take effect before the button is measured.
            host.StepFrames(1);
            var button = host.FindComponent<BackButtonBehaviour>()!;
            // The button has a camera of its own, so it is projected through that one and not
            // through the main camera.
            var r = OnScreen(button.buttonCamera!, button.GetComponent<Collider>()!.Bounds);
            Assert.True(Inside(r, w, h), $"back button at {r} in {w}x{h}");
            // Within the left fifth and reaching into the top fifth: at 800x600 the left edge must
            // be below 160 and the top edge above 480.
            Assert.True(r.X < w * 0.2f && r.YMax > h * 0.8f, $"back button not at the top left: {r} in {w}x{h}");
        }
    }
}
