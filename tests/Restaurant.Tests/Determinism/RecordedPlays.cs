using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Game.Minigames.Savoury.Soup;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Tests.Cooking.Soup;
using Restaurant.Tests.Hub;

namespace Restaurant.Tests.Determinism;

/// <summary>
/// Three plays as a child makes them, recorded as the window records one: presses, moves and releases at the
/// points where things are drawn, frames of uneven length. Each starts as the program does (the first scene
/// in build order, or the one named) on a data folder of its own.
/// </summary>
internal static class RecordedPlays
{
    public sealed record Play(string Name, string? FirstScene, Action<string> PrepareData, Action<HeadlessHost> Script);

    public static readonly Play PizzaOrder = new("main with a pizza order", null, SeatPizzaCustomer, PlayPizzaOrder);
    public static readonly Play SteppedSoup = new("the stepped soup", SoupScene.Name, _ => { }, PlaySoup);
    public static readonly Play Recycling = new("recycling", RecycleScene.Name, _ => { }, PlayRecycling);

    /// <summary>The game's start-up as the program makes it, with its art drawn small to keep the runs quick.</summary>
    public static void Setup(GameRuntime rt)
    {
        GameSetup.Install(rt);
        SceneArt.Quality = 0.2f;
    }

    /// <summary>Plays the script on a fresh data folder prepared for it and returns what was recorded.</summary>
    public static InputRecording Record(Play play, int seed, string dataRoot)
    {
        play.PrepareData(dataRoot);
        using var host = new HeadlessHost(Setup, new RuntimeOptions { LogToConsole = false, Seed = seed, DataRoot = dataRoot });
        var rec = new InputRecording();
        host.Recording = rec;
        // A window's frames: mostly near 60 a second, some slow, a few very slow.
        var rnd = new Random(seed);
        host.StepOf = _ => rnd.Next(10) switch { 0 => 0.05f, < 4 => 0.021f + rnd.NextSingle() * 0.01f, _ => 0.0166f + rnd.NextSingle() * 0.0005f };
        Assert.True(GameSetup.LoadFirstScene(host.Runtime, play.FirstScene));
        play.Script(host);
        host.StepFrames(30);
        return rec;
    }

    private static Vector2 Screen(HeadlessHost h, Vector3 world) => h.Runtime.WorldToScreen!(world);
    private static void Tap(HeadlessHost h, Vector3 world) => h.TapAt(Screen(h, world));

    private static void DragThrough(HeadlessHost h, params Vector3[] path)
    {
        h.PointerDown(Screen(h, path[0]));
        for (int i = 1; i < path.Length; i++) h.PointerMove(Screen(h, path[i]));
        h.PointerUp(Screen(h, path[^1]));
    }

    private static void Until(HeadlessHost h, Func<bool> done, int frames, string what)
    {
        h.StepUntil(done, frames);
        Assert.True(done(), "the recorded play did not get on: " + what);
    }

    internal static bool Settled() => LoadingScreenBehaviour.isInstanceNull && !Scenes.IsLoadInProgress;

    // ---- main with a pizza order ----

    /// <summary>A saved restaurant with a cat at a table (chair 2 by default) waiting for a pizza.</summary>
    internal static void SeatPizzaCustomer(string dataRoot) => SeatPizzaCustomer(dataRoot, 2);

    internal static void SeatPizzaCustomer(string dataRoot, int chair)
    {
        var content = new GameDataContent();
        content.InChair.Add(new SavedClient(0, MiniGameAnimalType.Cat, RestaurantClientBehaviour.GameType.miniGame01Pizza, 5, 1, chair));
        var file = GameDataFile.PathIn(Path.Combine(dataRoot, "data"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        GameDataFile.Write(file, GameDataFile.Build(content));
    }

    private static void PlayPizzaOrder(HeadlessHost h)
    {
        // The start: the intro skipped by a tap, then the title view's play button once it takes presses.
        Until(h, () => Scenes.IsLoaded("TelqStarter"), 60, "the start scene");
        h.StepFrames(20);
        h.TapAt(new Vector2(640, 360));
        Until(h, () => Scenes.IsLoaded(MainScene.Name) && !Scenes.IsLoaded("TelqStarter"), 900, "the restaurant");
        var title = h.FindComponent<StartAnimationBehaviour>()!;
        Until(h, () => title.canStart, 300, "the play button");
        Tap(h, h.Find("PlayButton")!.Transform.Position);
        Until(h, () => StartAnimationBehaviour.isCameraInMainBuilding, 900, "the building");
        h.StepFrames(40);

        var cloud = h.FindComponent<ThinkingCloudBehaviour>()!;
        h.TapAtWorld(HubHost.BoxCentre(cloud.SceneObject));
        Until(h, () => Scenes.IsLoaded(PizzaScene.Name) && Settled(), 600, "the pizza");
        h.StepFrames(10);

        // The sauce: the bottle taken, then the finger back and forth over the pizza until the sauce is done.
        var game = h.FindComponent<PizzaMiniGameBehaviour>()!;
        var sauce = h.FindComponent<TomatoSauceBehaviour>()!;
        var bottle = sauce.Transform.Position;
        var capOffset = sauce.tomatoSaceCap!.Position - bottle;
        h.PointerDown(Screen(h, bottle));
        h.PointerUp(Screen(h, bottle));
        h.PointerDown(Screen(h, bottle));
        var centre = PizzaScene.PizzaCentre;
        for (int row = 0; row < 21 && game.state == PizzaMiniGameBehaviour.PizzaMiniGameState.TomatoSauceState; row++)
            for (int col = 0; col < 21 && game.state == PizzaMiniGameBehaviour.PizzaMiniGameState.TomatoSauceState; col++)
            {
                float x = centre.X - 2.5f + (row % 2 == 0 ? col : 20 - col) * 0.25f;
                h.PointerMove(Screen(h, new Vector3(x, centre.Y - 2.5f + row * 0.25f + 0.1f, 0) - capOffset));
            }
        h.PointerUp(Screen(h, Vector3.Zero));
        Until(h, () => game.state == PizzaMiniGameBehaviour.PizzaMiniGameState.IngredientsState, 200, "the toppings");

        // Each topping dragged from its bowl onto the pizza, round its middle: the one on top of a bowl first.
        var toppings = new List<PizzaIngredientBehaviour>();
        h.Runtime.FindObjectsOfType(toppings);
        for (int n = 1; n <= 2 * toppings.Count && toppings.Exists(t => !t.isLocked); n++)
        {
            var from = toppings.FindLast(t => !t.isLocked)!.Transform.Position;
            var to = centre + new Vector3(MathF.Cos(n) * 2.5f, MathF.Sin(n) * 2.5f, 0);
            DragThrough(h, from, (from + to) / 2, to);
        }
        Until(h, () => h.FindComponent<OvenBehaviour>() is { Enabled: true }, 400, "the oven");
        h.StepFrames(2);
        Tap(h, h.FindComponent<OvenButtonBehaviour>()!.Transform.Position);
        Until(h, () => Scenes.IsLoaded(EatingScene.Name) && Settled(), 1200, "the eating scene");
        h.StepFrames(30);
        EatingSceneTests.Feed(h, EatingSceneTests.MouthCentre(h));
        Until(h, () => Scenes.IsLoaded(MainScene.Name) && Settled(), 1200, "back in the restaurant");
    }

    // ---- the stepped soup ----

    private static void PlaySoup(HeadlessHost h)
    {
        Until(h, () => h.FindComponent<CornSoupManager>() != null, 30, "the soup");
        h.StepFrames(2);
        var game = h.FindComponent<CornSoupManager>()!;
        SoupPlay.CutOnion(h, game.cuttingOnionManager!);
        SoupPlay.Chop(h, game.cuttingOnionManager!);
        Until(h, () => game.state == CornSoupManager.CornSoupState.PeelCorn, 300, "the corn");
        h.StepFrames(1);
        // Every kernel off the cob: they fall and tumble with the physics.
        SoupPlay.PeelAll(h, game.peelingCornManager!);
        Until(h, () => game.state == CornSoupManager.CornSoupState.FryingOnion, 400, "the frying");
        h.AdvanceSeconds(3f);
    }

    // ---- recycling ----

    private static void PlayRecycling(HeadlessHost h)
    {
        Until(h, () => h.FindComponent<WasteSetBehaviour>() != null, 30, "the recycling");
        // The pieces are thrown onto the floor and tumble; the first is taken while the others still roll.
        h.AdvanceSeconds(2.5f);
        var pieces = new List<WasteBehaviour>();
        h.Runtime.FindObjectsOfType(pieces);
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            if (!EngineObject.IsAlive(piece)) continue;
            var mouth = h.Find("TrashBin" + piece.targetBinId)!.GetComponent<TrashBinBehaviour>()!.getTrashDestroyPosition();
            var from = piece.Transform.Position;
            DragThrough(h, from, Vector3.Lerp(from, mouth, 0.25f), Vector3.Lerp(from, mouth, 0.5f), Vector3.Lerp(from, mouth, 0.75f), mouth, mouth);
            h.StepFrames(10);
        }
        Until(h, () => h.FindComponent<WasteSetBehaviour>()!.isEffected, 60, "the last piece in its bin");
        h.AdvanceSeconds(4f);
    }
}
