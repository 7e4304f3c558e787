/*
 * Plays the corn soup through its four steps, onion, corn, frying and pot, and checks how
 * CornSoupManager hands over from one to the next. SoupPlay does the playing of each step, and the
 * tests advance time until the game state shows that the next step has begun, since each SoupPlay
 * call needs its own step to be running. Between steps the state is Waiting for a second. One
 * class starts in the soup scene and checks timing, cameras and gravity; the other starts from a
 * saved customer in the restaurant and follows the order through to the dirty plate.
 */
using Engine;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Game.Minigames.Savoury.Soup.CornSoupManager;
using static Restaurant.Tests.Cooking.CookingHost;
using Restaurant.Tests.Hub;

namespace Restaurant.Tests.Cooking.Soup;

public class CornSoupGameTests
{
    private static Camera Cam(SceneObject? o) => o!.GetComponent<Camera>()!;

    [Fact]
    public void The_soup_from_the_onion_to_the_eating_scene_with_steps_a_second_apart()
    {
        // Collects the names of the scenes loaded, which is how the test later tells when the
        // curtain comes.
        var loads = new List<string>();
        using var host = Create(loads);
        // Chair 2 matters at the end: the saved game must have that chair empty and a dirty plate
        // numbered 2.
        SeatCustomer(host, clientId: 4, chairId: 2, RestaurantClientBehaviour.GameType.miniGame05Soup);
        // The order the restaurant hands over when the customer is tapped.
        DataStore.GetInstance().GameType = RestaurantClientBehaviour.GameType.miniGame05Soup;
        host.LoadScene(SoupScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<CornSoupManager>()!;
        Assert.Equal(CornSoupState.ChopOnion, game.state);
        Assert.True(Cam(game.cuttingOnionCamera).Enabled);
        Assert.False(Cam(game.peelingCornCamera).Enabled);

        SoupPlay.CutOnion(host, game.cuttingOnionManager!);
        SoupPlay.Chop(host, game.cuttingOnionManager!);
        host.StepFrames(2);
        Assert.Equal(CornSoupState.Waiting, game.state);
        // The finished step stays on view through the second's wait.
        host.AdvanceSeconds(0.9f);
        Assert.True(Cam(game.cuttingOnionCamera).Enabled);
        Assert.True(game.cuttingOnionManager!.Enabled);
        // Together with the 0.9 s above this makes 1.05 s, just past the one-second wait.
        host.AdvanceSeconds(0.15f);
        Assert.Equal(CornSoupState.PeelCorn, game.state);
        Assert.False(Cam(game.cuttingOnionCamera).Enabled);
        Assert.True(Cam(game.peelingCornCamera).Enabled);
        Assert.False(game.cuttingOnionManager.Enabled);
        host.StepFrames(1);
        Assert.Equal(PeelingCornManager.PeelingGravity, Physics.Gravity);

        SoupPlay.PeelAll(host, game.peelingCornManager!);
        // Two separate seconds pass here. The first runs inside the corn step, from the last
        // kernel to IsPeelingCompleted; the second is the game's own wait before it switches to
        // frying.
        host.AdvanceSeconds(1.05f);
        Assert.True(game.peelingCornManager!.IsPeelingCompleted);
        host.AdvanceSeconds(1.05f);
        Assert.Equal(CornSoupState.FryingOnion, game.state);
        host.StepFrames(1);
        Assert.Equal(GameGravity.Default, Physics.Gravity);

        SoupPlay.Fry(host, game.fryingOnionManager!);
        // Covers the same two waits in one go, the frying step's own second and then the game's,
        // with 0.2 s to spare.
        host.AdvanceSeconds(2.2f);
        Assert.Equal(CornSoupState.CookingSoup, game.state);
        Assert.True(Cam(game.soupPotCamera).Enabled);
        host.StepFrames(1);

        // The end burst starts the frame after the pot reports done; the curtain comes 3 s later.
        var pot = game.soupPotManager!;
        SoupPlay.CookPot(host, pot);
        host.StepUntil(() => pot.isGameCompleted, 10);
        host.StepUntil(() => game.state == CornSoupState.Waiting, 5);
        Assert.True(game.completedEffect!.GetComponent<ParticleSystem>()!.IsPlaying);
        host.AdvanceSeconds(2.9f);
        // The soup scene was loaded directly, without the curtain, so the loading scene can only
        // enter this list through the ending.
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        // Waits for the curtain to be gone as well as for the scene to be loaded, so the plate is
        // looked up in a settled scene.
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene) && LoadingScreenBehaviour.isInstanceNull, 1200);
        Assert.Equal("Eating_Soup", host.FindComponent<EatingPlateBehaviour>()!.Name.Replace("(Clone)", ""));
        // Read back from the file on disk, so this checks what was really saved and not what is
        // held in memory.
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(2, saved.DirtyPlates);
    }

    [Fact]
    public void A_camera_already_on_becomes_the_touch_camera_and_one_already_off_stays_off()
    {
        using var host = Create();
        host.LoadScene(SoupScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<CornSoupManager>()!;
        // The corn camera already on, and someone else's camera holding the touch rays.
        CookingTools.setCamera(game.peelingCornCamera, true);
        // The order matters: the camera set last takes the touch rays, so the onion camera holds
        // them when the switch to the corn comes.
        CookingTools.setCamera(game.cuttingOnionCamera, true);
        game.SwitchToPeelingGame();
        Assert.True(Cam(game.peelingCornCamera).Enabled);
        Assert.Same(Cam(game.peelingCornCamera), EngineInputDetectorBehaviour.getCamera());
        Assert.False(Cam(game.cuttingOnionCamera).Enabled);
        // The corn camera turned off before its switch stays off.
        CookingTools.setCamera(game.peelingCornCamera, false);
        // Leaving the corn step must switch its camera off, not toggle it: already off, it has to
        // stay off while the frying camera takes the touches.
        game.SwitchToFryingOnion();
        Assert.False(Cam(game.peelingCornCamera).Enabled);
        Assert.Same(Cam(game.fryingOnionCamera), EngineInputDetectorBehaviour.getCamera());
    }

    [Fact]
    public void The_next_game_named_runs_a_second_later_and_the_game_waits_meanwhile()
    {
        using var host = Create();
        host.LoadScene(SoupScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<CornSoupManager>()!;
        // The next step is passed as a method name; nameof keeps that string in line with the
        // method if it is renamed. The state turns to Waiting within the call, before any frame
        // runs.
        game.InvokeTheNextGame(nameof(CornSoupManager.SwitchToPeelingGame));
        Assert.Equal(CornSoupState.Waiting, game.state);
        host.AdvanceSeconds(0.9f);
        Assert.Equal(CornSoupState.Waiting, game.state);
        Assert.True(Cam(game.cuttingOnionCamera).Enabled);
        host.AdvanceSeconds(0.15f);
        Assert.Equal(CornSoupState.PeelCorn, game.state);
        Assert.True(Cam(game.peelingCornCamera).Enabled);
        Assert.False(game.cuttingOnionManager!.Enabled);
    }
}

public class CornSoupOrderTests
{
    [Fact]
    public void A_soup_order_tapped_in_the_restaurant_is_played_eaten_and_leaves_a_dirty_plate()
    {
        using var host = Restaurant.Tests.Hub.HubHost.Create();
        var content = new GameDataContent();
        content.InChair.Add(new SavedClient(0, MiniGameAnimalType.Cat, RestaurantClientBehaviour.GameType.miniGame05Soup, 5, 1, 2));
        // The save must be on disk before the main scene loads, since the seated customer comes
        // from it.
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
        // A static flag, set before the load so that the opening animation counts as already
        // played.
        Restaurant.Game.Hub.Building.StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene("main");
        host.StepFrames(2);
        host.AdvanceSeconds(1f);
        host.Tap(host.FindComponent<ThinkingCloudBehaviour>()!.SceneObject);
        host.StepUntil(() => Scenes.IsLoaded(SoupScene.Name) && LoadingScreenBehaviour.isInstanceNull, 600);
        Assert.True(Scenes.IsLoaded(SoupScene.Name));
        host.StepFrames(2);

        var game = host.FindComponent<CornSoupManager>()!;
        SoupPlay.CutOnion(host, game.cuttingOnionManager!);
        SoupPlay.Chop(host, game.cuttingOnionManager!);
        // Here the test waits on the state and not on seconds, so the numbers are only upper
        // limits. After each change one more frame lets the new step start before SoupPlay acts on
        // it.
        host.StepUntil(() => game.state == CornSoupState.PeelCorn, 200);
        host.StepFrames(1);
        SoupPlay.PeelAll(host, game.peelingCornManager!);
        host.StepUntil(() => game.state == CornSoupState.FryingOnion, 300);
        host.StepFrames(1);
        SoupPlay.Fry(host, game.fryingOnionManager!);
        host.StepUntil(() => game.state == CornSoupState.CookingSoup, 300);
        host.StepFrames(1);
        SoupPlay.CookPot(host, game.soupPotManager!);
        host.StepUntil(() => Scenes.IsLoaded(EatingScene.Name) && LoadingScreenBehaviour.isInstanceNull, 1200);
        Assert.Equal("Eating_Soup", host.FindComponent<EatingPlateBehaviour>()!.Name.Replace("(Clone)", ""));

        host.StepFrames(30);
        Restaurant.Tests.Hub.EatingSceneTests.Feed(host, Restaurant.Tests.Hub.EatingSceneTests.MouthCentre(host));
        host.StepUntil(() => Scenes.IsLoaded("main") && LoadingScreenBehaviour.isInstanceNull, 1200);
        host.StepFrames(2);
        var dirty = host.FindComponent<Restaurant.Game.Hub.PlatesAndLitter.DirtyPlatesGameBehaviour>()!.getDirtyPlates();
        // Compares the whole sequence, so a second dirty plate would fail as much as a missing
        // one; 2 is also the last number in the saved client above.
        Assert.Equal(new[] { 2 }, dirty.Select(p => p.plateId));
        Assert.Equal(GameGravity.Default, Physics.Gravity);
    }
}
