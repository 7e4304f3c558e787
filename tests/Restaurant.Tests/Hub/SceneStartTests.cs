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
        StepUntilStill(host, () => true);
        Assert.NotNull(AndroidBackButton.Instance);
        // A framework page opened over the restaurant: back closes it, and only it.
        if (Telq.Base.TelqBase.IsOnScreen || Telq.CrossPromotion.CPSettingsUIManager.Visible)
        {
            host.PressBack();
            host.StepFrames(2);
            Assert.False(Telq.Base.TelqBase.IsOnScreen || Telq.CrossPromotion.CPSettingsUIManager.Visible, $"back left the page of {name} open");
            Assert.False(host.Runtime.App.QuitRequested, $"back on the page of {name} quit");
        }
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

    // Scenes that are the restaurant, or lead to it by themselves: what they show is the restaurant's.
    private static readonly string[] GoOnToRestaurant =
    {
        MainScene.Name, "messagePopUps", LoadingScreenBehaviour.LoadingSceneName, LoadingScreenBehaviour.EmptySceneName,
        LoadingScreenBehaviour.BackButtonSceneName, "loaderBackButton", "loader", "toolkitLoader", "obbDownload",
        GameScenes.StarterSceneName, "WumbleLogo", "Intro",
        // The news and promotion pages exist only with the back end's data, which a test run has not.
        "CPPromo", "CPNews",
    };

    // The pictures of the ways back: the game's back button, the framework pages' close and back buttons.

    /// <summary>Nothing loading, covering the screen or waiting to open.</summary>
    private static bool Still(HeadlessHost host) => Settled(host) && !Restaurant.Game.Kit.SceneChanges.Loader.IsLoading() && !TelqCommon.Loader.IsLoading()
        && host.Find("FrameworkPageOpener") == null && host.Find("StartAloneAction") == null;

    /// <summary>Steps until the condition holds with nothing in motion; the framework reads its texts on worker threads, so real time is given too.</summary>
    private static void StepUntilStill(HeadlessHost host, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 40 && !(Still(host) && condition()))
        {
            host.StepFrames(1);
            Thread.Sleep(1);
        }
        host.StepFrames(30);
    }

    private static bool InRestaurant() => Scenes.IsLoaded(MainScene.Name) && !Scenes.IsLoaded(GameScenes.StarterSceneName);

    /// <summary>What is drawn besides the ways back: distinct pictures, colours and texts (a blank scene has none).</summary>
    private static int DrawnContent(HeadlessHost host)
    {
        var q = host.Runtime.RenderQueue;
        var seen = new HashSet<string>();
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden || d.Texture is { } back && Array.IndexOf(HubHost.BackArt, back.Name) >= 0) continue;
            if (d.Kind == DrawKind.Text) { if (!string.IsNullOrWhiteSpace(d.Text)) seen.Add("text " + d.Text); }
            else if (d.Texture is { } t) seen.Add(t.Name);
            else if (d.Tint != q.ClearColor && d.Tint.A > 0) seen.Add("colour " + d.Tint);
        }
        return seen.Count;
    }

    /// <summary>Whether a text (or its first wrapped line) that begins so is drawn.</summary>
    private static bool Drawn(HeadlessHost host, string start)
    {
        var q = host.Runtime.RenderQueue;
        for (int i = 0; i < q.Count; i++)
            if (!q[i].Hidden && q[i].Kind == DrawKind.Text && q[i].Text is { } t && t.StartsWith(start, StringComparison.Ordinal)) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void A_scene_started_alone_shows_something_and_its_drawn_back_button_leads_to_the_restaurant(string name)
    {
        using var host = HubHost.Create();
        StartAnimationBehaviour.animationPlayed = false;
        Assert.True(GameSetup.LoadFirstScene(host.Runtime, name));
        bool toRestaurant = Array.IndexOf(GoOnToRestaurant, name) >= 0;
        StepUntilStill(host, () => !toRestaurant || InRestaurant() || Scenes.IsLoaded(name) && name == "messagePopUps");
        Assert.True(DrawnContent(host) >= 2, $"{name} shows {DrawnContent(host)} things");
        Assert.False(Drawn(host, "Do you really want"), $"{name} asks to reset with nothing pressed");
        if (toRestaurant) return;

        // The way back as a child finds it: the back button drawn on top, tapped until the restaurant is back (the
        // normal sticker book closes first, and the scene's own button shows under it).
        bool Back() => InRestaurant() && !Telq.Base.TelqBase.IsOnScreen && (name is "CPMain" or "CPAboutUs" or "CPSettings" || !Scenes.IsLoaded(name));
        for (int tap = 0; tap < 2 && !Back(); tap++)
        {
            var back = host.DrawnBackButton();
            Assert.True(back.HasValue, $"{name} draws no back button");
            host.TapAt(back!.Value);
            StepUntilStill(host, Back);
        }
        Assert.True(InRestaurant(), $"the back button of {name} did not lead to the restaurant");
        Assert.False(Telq.Base.TelqBase.IsOnScreen, $"a framework page is still up after the back button of {name}");
        if (Scenes.GetLoaded(name) is { } left) Assert.True(left.KeptLoaded, $"{name} is still loaded");
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line()
    {
        using var host = HubHost.Create();
        Assert.False(GameSetup.LoadFirstScene(host.Runtime, "nowhere"));
        Assert.True(host.LogContains("no such scene: nowhere"));
    }
}
