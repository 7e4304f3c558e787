/*
 * Plays the wok minigame from end to end on a headless host and checks what each run leaves
 * behind. The first test seats a customer and opens the wok scene directly, then reads the save
 * file; the second starts from a written save in the restaurant and goes through cooking, eating
 * and the return. Both hand the touches to WokPlay, chop stage before wok stage, and step frames
 * between stages because the stage changes run on game time. The first run can also be written out
 * as a replay.
 */
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Game.Minigames.Savoury.Wok.ChopWokGameManager;
using Restaurant.Tests.Hub;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class WokGameTests
{
    [Fact]
    public void Wok_from_the_first_chop_to_the_eating_scene_with_scripted_taps_and_drags()
    {
        var loads = new List<string>();
        // The host adds the scenes it is asked to load to this list, which is how the end of the
        // run notices the loading screen being requested.
        using var host = Create(loads);
        SeatCustomer(host, clientId: 7, chairId: 3, RestaurantClientBehaviour.GameType.miniGame03Wok);
        host.LoadScene(WokScene.Name);
        var rec = new List<string>();
        // Set before the first frame is stepped, with the current frame count as the starting
        // point, so the recording covers the whole play.
        Recorder.Value = (rec, host.Runtime.Time.FrameCount);
        host.StepFrames(2);
        var manager = host.FindComponent<ChopWokGameManager>()!;
        var chop = host.FindComponent<ChopMiniGameBehaviour>()!;
        Assert.Equal(ChopWokGameManagerState.PlayChopGame, manager.state);
        Assert.Equal(ChopMiniGameBehaviour.ChopMiniGameState.ChopCarrot, chop.state);

        WokPlay.PlayChopStage(host);
        Assert.Equal(ChopMiniGameBehaviour.ChopMiniGameState.CompletedState, chop.state);
        // The switch to the wok comes about three seconds after the last chop, so 3.1 seconds
        // lands just past it.
        host.AdvanceSeconds(3.1f);
        Assert.Equal(ChopWokGameManagerState.PlayWokGame, manager.state);

        WokPlay.PlayWokStage(host);
        var wok = host.FindComponent<WokMiniGameBehaviour>()!;
        host.StepUntil(() => wok.isGameCompleted(), 120);
        Assert.Equal(WokMiniGameBehaviour.WokMiniGameState.CompletedState, wok.state);
        // Two waits in order: first the request for the loading scene, then the eating scene
        // itself being loaded.
        host.StepUntil(() => loads.Contains(LoadingScreenBehaviour.LoadingSceneName), 600);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        // WOK_REPLAY=FILE keeps this play as a replay for `--scene miniGame03Wok --replay FILE`.
        if (Environment.GetEnvironmentVariable("WOK_REPLAY") is { Length: > 0 } replay) File.WriteAllLines(replay, Shifted(rec, 1));
        // By the time the eating scene is loaded the save must already have the customer out of
        // the chair and chair 3 listed as a dirty plate.
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(3, saved.DirtyPlates);
    }

    // The program loads its first scene in frame 1.
    private static IEnumerable<string> Shifted(List<string> lines, int frames)
    {
        // Each line must start with a whole number followed by a space; only that number changes.
        // With frames = 1, "12 x" becomes "13 x".
        foreach (var line in lines)
        {
            int space = line.IndexOf(' ');
            yield return (int.Parse(line[..space]) + frames) + line[space..];
        }
    }
}

public class WokOrderTests
{
    [Fact]
    public void A_wok_order_tapped_in_the_restaurant_is_played_eaten_and_leaves_a_dirty_plate()
    {
        using var host = HubHost.Create();
        var content = new GameDataContent();
        content.InChair.Add(new SavedClient(0, MiniGameAnimalType.Cat, RestaurantClientBehaviour.GameType.miniGame03Wok, 5, 1, 2));
        // Written before the scene loads, so that the restaurant starts with this order waiting.
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
        StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene("main");
        host.StepFrames(2);
        host.AdvanceSeconds(1f);
        var cloud = host.FindComponent<ThinkingCloudBehaviour>()!;
        host.Tap(cloud.SceneObject);
        // Waits for the loading screen to be gone as well as for the scene, since the steps after
        // this need the stage itself to take the touches.
        host.StepUntil(() => Scenes.IsLoaded(WokScene.Name) && LoadingScreenBehaviour.isInstanceNull, 600);
        Assert.True(Scenes.IsLoaded(WokScene.Name));
        host.StepFrames(2);

        WokPlay.PlayChopStage(host);
        host.AdvanceSeconds(3.1f);
        host.StepFrames(1);
        WokPlay.PlayWokStage(host);
        var wok = host.FindComponent<WokMiniGameBehaviour>()!;
        host.StepUntil(() => wok.isGameCompleted(), 120);
        var fried = new List<FriedFoodBehaviour>();
        host.Runtime.FindObjectsOfType(fried);
        // Many pieces share a sprite, so the set holds one name per kind of food, and its size
        // must equal the number of foods. It is taken here, before the eating scene replaces the
        // wok.
        var cooked = fried.Select(f => f.GetComponent<AnimatedSprite>()!.Sprite!.Name).ToHashSet();
        Assert.Equal(WokStageLayout.Foods.Length, cooked.Count);
        host.StepUntil(() => Scenes.IsLoaded(EatingScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1200);
        Assert.True(Scenes.IsLoaded(EatingScene.Name));
        var dish = host.FindComponent<EatingPlateBehaviour>()!;
        Assert.Equal("Eating_Vegs", dish.Name.Replace("(Clone)", ""));
        // The plate carries the vegetables that were fried, as they looked in the wok, and nothing else.
        var plate = dish.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>();
        // Leaves out the plate's own renderer, the first child of the dish. Comparing sets ignores
        // how many pieces of each kind were served and in what order.
        var served = dish.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r != plate).Select(r => r.Sprite!.Name).ToHashSet();
        Assert.Equal(cooked, served);

        host.StepFrames(30);
        EatingSceneTests.Feed(host, EatingSceneTests.MouthCentre(host));
        host.StepUntil(() => Scenes.IsLoaded("main") && LoadingScreenBehaviour.isInstanceNull, 1200);
        Assert.True(Scenes.IsLoaded("main"));
        host.StepFrames(2);
        var dirty = host.FindComponent<DirtyPlatesGameBehaviour>()!.getDirtyPlates();
        Assert.Equal(new[] { 2 }, dirty.Select(p => p.plateId));
        // Gravity is global, so a value changed during the minigames would otherwise carry over
        // into the restaurant.
        Assert.Equal(GameGravity.Default, Physics.Gravity);
    }
}
