/*
 * Drives the scene loader and the music manager through a headless host, one frame or a stretch of
 * simulated time at a time. For the loader tests, Host registers a start, an empty, a target and a
 * loader scene, and Run requests the target and notes each change of state until loading ends.
 * Messages sent along the way land in the static SequenceLog.Lines, which Host clears, so a test
 * must build its host before it loads or reads them. The music tests need no scenes and compare
 * fade volumes after chosen times.
 */
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.SceneChanges;

namespace Restaurant.Tests.Kit;

public sealed class LoaderAndMusicTests
{
    private sealed class SequenceLog : Behaviour
    {
        /// <summary>
        /// Static because the component is made inside a scene builder, where the tests hold no
        /// reference to it.
        /// </summary>
        public static readonly List<string> Lines = new();
        public void OnStartLoadSequence() => Lines.Add("start");
        public void OnLoadAdditionalScenes() => Lines.Add("additional");
        public void OnLoadSequenceComplete() => Lines.Add("complete");
    }

    // Holds the target's atlas loader as not done until a test lets it finish.
    private sealed class SlowAtlas : Behaviour
    {
        protected override void Start() => GetComponent<CollectionTextureLoader>()!.doneLoading = false;
    }

    private static HeadlessHost Host(bool atlas)
    {
        SequenceLog.Lines.Clear();
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("first", _ => new SceneObject("First"));
            rt.Scenes.Register(Loader.EmptySceneName, _ => { });
            rt.Scenes.Register("target", _ =>
            {
                new SceneObject("Target");
                if (!atlas) return;
                var o = new SceneObject("Atlases");
                o.AddComponent<CollectionTextureLoader>();
                o.AddComponent<SlowAtlas>();
            });
            rt.Scenes.Register(Loader.LoaderSceneName, s =>
            {
                LoaderScene.Build(s);
                var cover = SceneObject.Find("LoaderCover")!.GetComponent<Loader>()!;
                // The listener is born in the loader scene, so it must be kept across loads to
                // hear the completion message after the swaps.
                cover.AddEventListener(new SceneObject("Listener").AddComponent<SequenceLog>().SceneObject);
                Scenes.KeepAcrossLoads(SceneObject.Find("Listener")!);
            });
        });
        host.LoadScene("first");
        host.StepFrames(1);
        return host;
    }

    /// <summary>
    /// Steps at most 600 frames and adds a state only when it differs from the last one.
    /// "destroyed" is this helper's own word for a missing loader. The value whileWaiting returns
    /// is ignored.
    /// </summary>
    private static List<string> Run(HeadlessHost h, Func<bool>? whileWaiting = null)
    {
        var states = new List<string>();
        Loader.LoadScene("target");
        for (int i = 0; i < 600 && Loader.IsLoading(); i++)
        {
            h.StepFrames(1);
            var loader = h.FindComponent<Loader>();
            string now = loader ? loader!.state.ToString() : "destroyed";
            if (states.Count == 0 || states[^1] != now) states.Add(now);
            whileWaiting?.Invoke();
            // After a step, loading may read as over only if the cover is already gone.
            Assert.True(Loader.IsLoading() || now == "destroyed");
        }
        if (states[^1] != "destroyed") { h.StepFrames(1); if (!h.FindComponent<Loader>()) states.Add("destroyed"); }
        return states;
    }

    [Fact]
    public void The_cover_closes_swaps_through_empty_opens_and_goes_telling_completion_once()
    {
        using var h = Host(atlas: false);
        var states = Run(h);
        Assert.Equal(new[] { "AnimatingIn", "LoadingEmpty", "LoadingScene", "LoadingOverlay", "LoadingAtlases", "AnimatingOut", "destroyed" }, states);
        Assert.NotNull(h.Find("Target"));
        Assert.Null(h.Find("First"));
        Assert.False(Loader.IsLoading());
        Assert.Equal("target", Loader.GetCurrentScene());
        Assert.Equal(new[] { "start", "additional", "complete" }, SequenceLog.Lines);
        Assert.True(h.LogContains("Start loader"));
    }

    [Fact]
    public void Atlases_still_loading_hold_the_cover_and_completion_comes_once_when_they_are_done()
    {
        using var h = Host(atlas: true);
        int waited = 0;
        var states = Run(h, () =>
        {
            var loader = h.FindComponent<Loader>();
            // The && chain counts only frames spent in LoadingAtlases; the 20th lets the atlas
            // finish, so completion is forbidden during counts 1 to 19.
            if (loader && loader!.state == Loader.State.LoadingAtlases && ++waited == 20)
                h.FindComponent<CollectionTextureLoader>()!.doneLoading = true;
            if (waited is > 0 and < 20) Assert.DoesNotContain("complete", SequenceLog.Lines);
            return true;
        });
        Assert.True(waited >= 20);
        Assert.Contains("AnimatingOut", states);
        Assert.Equal(new[] { "start", "additional", "complete" }, SequenceLog.Lines);
    }

    [Fact]
    public void A_new_track_fades_in_over_three_seconds_while_the_old_fades_out_and_goes()
    {
        using var h = KitHost.Blank();
        var first = MusicManager.PlayClip("missing-one");
        Assert.Equal(MusicManager.MusicObjectName, first.Name);
        h.AdvanceSeconds(1f);
        // One second of a three-second fade gives 1/3, compared to one decimal.
        Assert.Equal(1f / 3f, first.fadeVolume, 1);
        var second = MusicManager.PlayClip("missing-two");
        Assert.Equal(new[] { second }, MusicManager.ActiveMusic);
        h.AdvanceSeconds(1.5f);
        // The old track fades from the volume it had reached: 1/3 × (1 − 1.5/3) = 1/6. At a fixed
        // rate of 1/3 per second it would already be silent.
        Assert.Equal(1f / 6f, first.fadeVolume, 1);
        Assert.Equal(0.5f, second.fadeVolume, 1);
        // 1.5 + 1.6 = 3.1 seconds takes both fades past their end; a destroyed object then
        // converts to false.
        h.AdvanceSeconds(1.6f);
        Assert.False(first);
        Assert.True(second);
        Assert.Equal(1f, second.fadeVolume, 1);
        // Silent for a missing clip, yet it follows the music switch like any track.
        AudioVolumeControl.SetMusicVolume(0.5f);
        h.StepFrames(60);
        Assert.Equal(0.5f, second.GetComponent<AudioSource>()!.HeardVolume, 2);
        Assert.True(h.LogContains("no clip music/missing-two"));
    }

    [Fact]
    public void Two_tracks_in_one_frame_leave_only_the_second()
    {
        using var h = KitHost.Blank();
        var first = MusicManager.PlayClip("a");
        var second = MusicManager.PlayClip("b");
        // The first track was replaced before any frame ran, and it is gone within three frames
        // instead of fading for three seconds.
        h.StepFrames(3);
        Assert.False(first);
        h.AdvanceSeconds(3.1f);
        Assert.True(second);
        Assert.False(second.fading);
        Assert.Equal(1f, second.fadeVolume);
    }

    [Fact]
    public void Music_for_a_scene_comes_from_the_supplier_and_without_one_nothing_changes()
    {
        using var h = KitHost.Blank();
        MusicManager.StartMusicFor("main");
        Assert.Empty(MusicManager.ActiveMusic);
        MusicManager.SetClipNameSupplier(scene => scene == "main" ? "theme" : null);
        MusicManager.StartMusicFor("main");
        Assert.Single(MusicManager.ActiveMusic);
        // The supplier answers null for "other", so the running track stays.
        MusicManager.StartMusicFor("other");
        Assert.Single(MusicManager.ActiveMusic);
    }
}
