/*
 * Runs the scene loader between the game's demo scenes and checks its stages, its handling of a
 * second or unknown request, and the back-button scene that goes with a target. Record subscribes
 * to the loader's static events and notes each stage with its frame number; Names and FrameOf read
 * order and timing back from that list. Tests start in the menu scene, request a load, step until
 * the loader is idle, and then look at which scenes are loaded.
 */
using Engine;
using TelqCommon;
using TelqCommon.Demo;

namespace Restaurant.Tests.Common;

/// <summary>The scene-transition loader run through the game's own scenes, from the demo menu.</summary>
public class LoaderTests
{
    private static HeadlessHost Start() => ToolkitHost.StartGame(AllExamplesScene.Name);

    /// <summary>
    /// Returns a live list that the handlers go on filling, so it has to be requested before the
    /// load it is to record. Entries look like "start@12", the stage and then the frame.
    /// </summary>
    private static List<string> Record(HeadlessHost host)
    {
        var seen = new List<string>();
        void Add(string what) => seen.Add($"{what}@{host.Runtime.Time.FrameCount}");
        Loader.OnStartLoadSequence += _ => Add("start");
        Loader.OnLoadAnimationInComplete += _ => Add("in");
        Loader.OnLoadAdditionalScenes += _ => Add("additional");
        Loader.OnLoadSequenceComplete += _ => Add("complete");
        Loader.OnLoadAnimationOutComplete += _ => Add("out");
        return seen;
    }

    private static string[] Names(List<string> seen) => seen.Select(s => s[..s.IndexOf('@')]).ToArray();
    /// <summary>
    /// Single throws if the stage is missing or came twice, so this also checks that it fired once.
    /// For "in@14" it skips the name and the sign and parses 14.
    /// </summary>
    private static int FrameOf(List<string> seen, string what) => int.Parse(seen.Single(s => s.StartsWith(what + "@"))[(what.Length + 1)..]);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transition_fires_each_stage_once_in_order_and_lands_on_the_target_with_the_back_button(bool async)
    {
        using var host = Start();
        // A static switch, so it is set before the request; both ways of loading must give the
        // same stages in the same order.
        Loader.useASync = async;
        var seen = Record(host);
        Loader.LoadScene(TimedActionsDemoScene.Name);
        Assert.True(Loader.IsLoading());
        // A request made during a transition must be dropped: the loading scene stays the first
        // one.
        Loader.LoadScene(KineticScrollDemoScene.Name);
        Assert.Equal(TimedActionsDemoScene.Name, Loader.GetLoadingScene());
        host.StepUntil(() => !Loader.IsLoading(), 200);

        Assert.Equal(new[] { "start", "in", "additional", "complete", "out" }, Names(seen));
        int additional = FrameOf(seen, "additional");
        // The completion has to come exactly one frame after the additional-scenes stage.
        Assert.Equal(additional + 1, FrameOf(seen, "complete"));
        Assert.Equal(TimedActionsDemoScene.Name, Loader.GetLoadingScene());
        Assert.True(host.LogContains(Loader.StartLine));
        Assert.False(host.LogContains("loader_swish"));
        Assert.NotNull(Resources.Load<AudioClip>("sounds/toolkit/loader_swish"));
        // The loader reports idle before these checks hold for certain, so two more frames run
        // before the old scene and the loader object must be gone.
        host.StepFrames(2);
        Assert.True(host.Runtime.Scenes.IsLoaded(TimedActionsDemoScene.Name));
        Assert.True(host.Runtime.Scenes.IsLoaded(LoaderBackButtonScene.Name));
        Assert.False(host.Runtime.Scenes.IsLoaded(AllExamplesScene.Name));
        Assert.Null(host.FindComponent<Loader>());
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_never_completes_and_the_next_request_still_works()
    {
        using var host = Start();
        var seen = Record(host);
        Loader.LoadScene("noSuchScene");
        // The request is refused on the spot, with no loading state in between. The 30 frames
        // after it would reveal a stage that fires late.
        Assert.False(Loader.IsLoading());
        host.StepFrames(30);
        Assert.Empty(seen);
        Assert.Contains(host.Logs, l => l.Type == LogType.Error && l.Message.Contains("noSuchScene"));

        // Shows that the refused request left nothing behind that blocks the next one.
        Loader.LoadScene(KineticScrollDemoScene.Name);
        host.StepUntil(() => !Loader.IsLoading(), 200);
        Assert.Contains("complete", Names(seen));
        host.StepFrames(2);
        Assert.True(host.Runtime.Scenes.IsLoaded(KineticScrollDemoScene.Name));
    }

    [Fact]
    public void The_back_button_returns_to_the_menu_and_the_menu_gets_no_back_button()
    {
        using var host = Start();
        Loader.LoadScene(ScreenToolsDemoScene.Name);
        host.StepUntil(() => !Loader.IsLoading(), 200);
        host.StepFrames(2);
        var back = FindButton(host, LoaderBackButtonScene.Caption);
        back.Click();
        host.StepUntil(() => !Loader.IsLoading(), 200);
        host.StepFrames(2);
        Assert.True(host.Runtime.Scenes.IsLoaded(AllExamplesScene.Name));
        // Returning to the menu is itself a load, but this target must come without the
        // back-button scene.
        Assert.False(host.Runtime.Scenes.IsLoaded(LoaderBackButtonScene.Name));
    }

    [Fact]
    public void The_loader_scene_opened_by_itself_leaves_without_loading_anything()
    {
        using var host = Start();
        var seen = Record(host);
        // Added beside the menu, not in place of it, so the menu is still there once the loader
        // has removed itself. No target was requested, so no stage may fire.
        host.LoadScene(LoaderScene.Name, LoadMode.Additive);
        host.StepFrames(3);
        Assert.Empty(seen);
        Assert.Null(host.FindComponent<Loader>());
        Assert.True(host.Runtime.Scenes.IsLoaded(AllExamplesScene.Name));
        Assert.False(Loader.IsLoading());
    }

    private static UiButton FindButton(HeadlessHost host, string name)
    {
        var all = new List<UiButton>();
        host.Runtime.FindObjectsOfType(all);
        // Matches the name of the scene object, not the text shown, and throws if there is no such
        // button or more than one.
        return all.Single(b => b.SceneObject.Name == name);
    }
}
