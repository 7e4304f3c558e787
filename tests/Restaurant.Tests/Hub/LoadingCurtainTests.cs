/*
 * Drives the loading curtain frame by frame in a headless host and checks which scenes load, in
 * what order, and when the back button joins them. A test names a target through GoTo, or by
 * setting nextScene and adding the "loading" scene, then steps frames until the static instance is
 * null, which marks the curtain's end. Each host records later scene loads in a list owned by the
 * test, so order and counts can be asserted afterwards. The target, the current scene and the
 * instance are static on LoadingScreenBehaviour, so the order of writes and frames decides each
 * outcome.
 */
using Engine;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Tests.Hub;

public class LoadingCurtainTests
{
    /// <summary>
    /// Names that GameSetup leaves unregistered get an empty placeholder scene, so the curtain has
    /// something to load for each of them.
    /// </summary>
    private static readonly string[] Targets = { "main", "miniGame01Pizza", "miniGame15Eating", "parents", "CsParentsPageLandscape", "Crosspromotion" };

    /// <summary>The game's scenes plus placeholders for targets whose scenes are built elsewhere.</summary>
    private static HeadlessHost Host(List<string> loads)
    {
        var host = new HeadlessHost(rt =>
        {
            // Must run before the loop: IsRegistered then sees the game's own scenes, and
            // placeholders fill only the gaps.
            GameSetup.Install(rt);
            foreach (var name in Targets)
                if (!rt.Scenes.IsRegistered(name)) rt.Scenes.Register(name, _ => new SceneObject(name + "Placeholder"));
            // Entries read as mode and name, for example "Additive backbutton", and the assertions
            // compare these exact strings.
            rt.Scenes.SceneLoaded += (s, mode) => loads.Add($"{mode} {s.Name}");
        });
        host.LoadScene("main");
        // Drops the entry for the "main" load just made, so the list holds only what the curtain
        // causes.
        loads.Clear();
        return host;
    }

    /// <summary>
    /// Counts live curtain components instead of asking the static instance, which could not reveal
    /// a second curtain.
    /// </summary>
    private static int Curtains(HeadlessHost host)
    {
        var list = new List<LoadingScreenBehaviour>();
        host.Runtime.FindObjectsOfType(list);
        return list.Count;
    }

    [Fact]
    public void Restaurant_to_a_game_closes_clears_loads_adds_one_back_button_opens_and_leaves()
    {
        var loads = new List<string>();
        using var host = Host(loads);
        // The host loaded "main" directly, without a curtain, so currentScene still has its
        // starting value. The frame loop below uses that value to tell whether the target has been
        // recorded yet.
        Assert.Equal("obbDownload", LoadingScreenBehaviour.currentScene);

        LoadingScreenBehaviour.nextScene = "miniGame01Pizza";
        Scenes.LoadAdditive("loading");
        var busyFrames = new List<bool>();
        // Captured inside the SceneLoaded handler, because by the end of the loop the curtain and
        // its state are gone.
        LoadingScreenBehaviour.State? stateAtBackButton = null;
        bool targetLoadedAtBackButton = false;
        host.Runtime.Scenes.SceneLoaded += (s, _) =>
        {
            if (s.Name != "backbutton") return;
            stateAtBackButton = LoadingScreenBehaviour.instance?.state;
            targetLoadedAtBackButton = Scenes.IsLoaded("miniGame01Pizza");
        };
        // The empty-list test forces a first step, since no instance may exist before the added
        // scene has run. After that the loop ends when the instance is gone, or after 600 frames.
        for (int i = 0; i < 600 && (busyFrames.Count == 0 || !LoadingScreenBehaviour.isInstanceNull); i++)
        {
            host.StepFrames(1);
            busyFrames.Add(!LoadingScreenBehaviour.isInstanceNull);
            // As long as the target is not recorded as current, the curtain must still exist. So
            // currentScene has to change no later than the instance is cleared.
            if (LoadingScreenBehaviour.currentScene == "obbDownload") Assert.False(LoadingScreenBehaviour.isInstanceNull);
        }

        // The pizza kitchen adds its oven beside itself while it is built; the framework's own module scene
        // and its pages come in whenever its launch gets there, and stay.
        Assert.Equal(new[] { "Additive loading", "Single empty", "Single miniGame01Pizza", "Additive oven", "Additive backbutton" }, loads.Where(l => !l.StartsWith("Additive CP", StringComparison.Ordinal)));
        // The velvet's swish as it closes and as it opens.
        Assert.Equal(2, AudioSystem.Of(host.Runtime).Played.Count(p => p.Clip == "S078LOADINGCURTAINSOUND" && p.OneShot));
        // The back button arrives while the curtain is in its OUT state, with the target already
        // loaded beneath it.
        Assert.Equal(LoadingScreenBehaviour.State.OUT, stateAtBackButton);
        Assert.True(targetLoadedAtBackButton);
        Assert.True(busyFrames.Count > 10, "the curtain took no time to close and open");
        Assert.Equal("miniGame01Pizza", LoadingScreenBehaviour.currentScene);
        Assert.Equal(0, Curtains(host));
        Assert.Null(host.Find("LoadingScreen"));
    }

    [Theory]
    [InlineData("main")]
    [InlineData("parents")]
    [InlineData("CsParentsPageLandscape")]
    [InlineData("Crosspromotion")]
    [InlineData("miniGame15Eating")]
    public void Only_the_excepted_targets_get_no_back_button(string target)
    {
        var loads = new List<string>();
        using var host = Host(loads);
        LoadingScreenBehaviour.GoTo(target);
        // Gives the new curtain a frame to come up, as the wait below ends on a null instance and
        // could otherwise be met too early.
        host.StepFrames(1);
        host.StepUntil(() => LoadingScreenBehaviour.isInstanceNull);

        Assert.Equal(target, LoadingScreenBehaviour.currentScene);
        // The expected count comes from WantsBackButton itself, so the next assertion pins that
        // answer by name: of these five targets only miniGame15Eating gives true, hence one load
        // for it and none for the others.
        Assert.Equal(LoadingScreenBehaviour.WantsBackButton(target) ? 1 : 0, loads.Count(l => l == "Additive backbutton"));
        Assert.Equal(target == "miniGame15Eating", LoadingScreenBehaviour.WantsBackButton(target));
    }

    [Fact]
    public void A_second_curtain_removes_itself_in_its_first_frame_and_the_first_carries_on()
    {
        var loads = new List<string>();
        using var host = Host(loads);
        LoadingScreenBehaviour.GoTo("miniGame01Pizza");
        host.StepFrames(3);
        var first = LoadingScreenBehaviour.instance;
        Assert.NotNull(first);

        int sounds = AudioSystem.Of(host.Runtime).Played.Count;
        LoadingScreenBehaviour.GoTo("miniGame15Eating");
        host.StepFrames(1);
        Assert.Equal(1, Curtains(host));
        // An unchanged count of played sounds shows that the surplus curtain left before playing
        // its swish.
        Assert.Equal(sounds, AudioSystem.Of(host.Runtime).Played.Count);
        Assert.Same(first, LoadingScreenBehaviour.instance);

        host.StepUntil(() => LoadingScreenBehaviour.isInstanceNull);
        // The running curtain had not reached its load yet, so it loads what the caller set last.
        Assert.Equal("miniGame15Eating", LoadingScreenBehaviour.currentScene);
        Assert.Equal(1, loads.Count(l => l == "Additive backbutton"));
    }

    [Fact]
    public void A_target_written_after_the_load_started_does_not_redirect_the_curtain()
    {
        var loads = new List<string>();
        using var host = Host(loads);
        LoadingScreenBehaviour.GoTo("miniGame01Pizza");
        // Before the curtain exists the null-conditional gives null, which does not equal LOADING,
        // so the wait simply goes on.
        host.StepUntil(() => LoadingScreenBehaviour.instance?.state == LoadingScreenBehaviour.State.LOADING);
        LoadingScreenBehaviour.nextScene = "main";
        host.StepUntil(() => LoadingScreenBehaviour.isInstanceNull);

        Assert.Equal("miniGame01Pizza", LoadingScreenBehaviour.currentScene);
        // "main" gets no back button, so a count of one shows that this decision followed the
        // pizza target too, not just the load.
        Assert.Equal(1, loads.Count(l => l == "Additive backbutton"));
        Assert.True(Scenes.IsLoaded("miniGame01Pizza"));
    }
}
