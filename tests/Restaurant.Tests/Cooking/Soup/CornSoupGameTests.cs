using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Game.Minigames.Savoury.Soup.CornSoupManager;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class CornSoupGameTests
{
    private static Camera Cam(SceneObject? o) => o!.GetComponent<Camera>()!;

    [Fact]
    public void The_soup_from_the_onion_to_the_eating_scene_with_steps_a_second_apart()
    {
        var loads = new List<string>();
        using var host = Create(loads);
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
        host.AdvanceSeconds(0.15f);
        Assert.Equal(CornSoupState.PeelCorn, game.state);
        Assert.False(Cam(game.cuttingOnionCamera).Enabled);
        Assert.True(Cam(game.peelingCornCamera).Enabled);
        Assert.False(game.cuttingOnionManager.Enabled);
        host.StepFrames(1);
        Assert.Equal(PeelingCornManager.PeelingGravity, Physics.Gravity);

        SoupPlay.PeelAll(host, game.peelingCornManager!);
        host.AdvanceSeconds(1.05f);
        Assert.True(game.peelingCornManager!.IsPeelingCompleted);
        host.AdvanceSeconds(1.05f);
        Assert.Equal(CornSoupState.FryingOnion, game.state);
        host.StepFrames(1);
        Assert.Equal(GameGravity.Default, Physics.Gravity);

        SoupPlay.Fry(host, game.fryingOnionManager!);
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
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene) && LoadingScreenBehaviour.isInstanceNull, 1200);
        Assert.Equal("Eating_Soup", host.FindComponent<EatingPlateBehaviour>()!.Name.Replace("(Clone)", ""));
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
        CookingTools.setCamera(game.cuttingOnionCamera, true);
        game.SwitchToPeelingGame();
        Assert.True(Cam(game.peelingCornCamera).Enabled);
        Assert.Same(Cam(game.peelingCornCamera), EngineInputDetectorBehaviour.getCamera());
        Assert.False(Cam(game.cuttingOnionCamera).Enabled);
        // The corn camera turned off before its switch stays off.
        CookingTools.setCamera(game.peelingCornCamera, false);
        game.SwitchToFryingOnion();
        Assert.False(Cam(game.peelingCornCamera).Enabled);
        Assert.Same(Cam(game.fryingOnionCamera), EngineInputDetectorBehaviour.getCamera());
    }
}
