using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Tests.Hub;

/// <summary>Each scene as the first of a run (--scene NAME): it has the back key, and it leads back to the restaurant.</summary>
public sealed class SceneStartTests
{
    public static TheoryData<string> RegisteredScenes()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        var names = new TheoryData<string>();
        for (int i = 0; host.Runtime.Scenes.NameOfBuildIndex(i) is { } name; i++) names.Add(name);
        var byName = new List<string>();
        host.Runtime.Scenes.NamesByNameOnly(byName);
        foreach (var name in byName) names.Add(name);
        return names;
    }

    private static bool Settled(HeadlessHost host) => LoadingScreenBehaviour.isInstanceNull && !Scenes.IsLoadInProgress;

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void A_scene_started_alone_has_the_back_key_and_it_leads_to_the_restaurant(string name)
    {
        using var host = HubHost.Create();
        StartAnimationBehaviour.animationPlayed = false;
        Assert.True(GameSetup.LoadFirstScene(host.Runtime, name));
        host.StepFrames(2);
        host.StepUntil(() => Settled(host), 600);
        host.StepFrames(2);
        Assert.NotNull(AndroidBackButton.Instance);
        // The curtain's own scenes go on to the restaurant by themselves.
        if (name is LoadingScreenBehaviour.LoadingSceneName or LoadingScreenBehaviour.EmptySceneName)
            Assert.True(Scenes.IsLoaded(MainScene.Name), $"{name} did not go on to the restaurant");
        bool startedInRestaurant = Scenes.IsLoaded(MainScene.Name);

        host.PressBack();
        host.StepFrames(2);
        host.StepUntil(() => Settled(host), 600);
        // During the start-up the framework can hold the screen for a moment (its launch, the permission's
        // worker answer), and the back key is not for the game then: the child presses again.
        for (int again = 0; again < 20 && !startedInRestaurant && !Scenes.IsLoaded(MainScene.Name) && !host.Runtime.App.QuitRequested; again++)
        {
            host.StepFrames(10);
            host.PressBack();
            host.StepFrames(2);
            host.StepUntil(() => Settled(host), 600);
        }

        // In the restaurant's street the back key quits, and so it does while the start-up is still on screen;
        // anywhere else it comes back to the restaurant.
        if (startedInRestaurant) Assert.True(host.Runtime.App.QuitRequested, "the back key did nothing in the restaurant");
        else Assert.True(Scenes.IsLoaded(MainScene.Name) || host.Runtime.App.QuitRequested, $"the back key did nothing in {name}");
        Assert.DoesNotContain(host.Logs, l => l.Message.Contains("not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line()
    {
        using var host = HubHost.Create();
        Assert.False(GameSetup.LoadFirstScene(host.Runtime, "nowhere"));
        Assert.True(host.LogContains("no such scene: nowhere"));
    }
}
