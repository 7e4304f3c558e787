/*
 * Runs the start scene through StarterHost and checks how its intro, its static logo and its
 * release hand over to the main scene. API level 18 leads to the logo and 19 or the default 30 to
 * the video clip, while an error or a pause once the clip is prepared falls back to the logo.
 * Either way the intro completes once and "main" is loaded on top, after which a release fades and
 * unloads the start scene. Times are game time advanced by the host, so the waits are chosen a
 * little past the moment under test.
 */
using Engine;
using Telq.Starter2;
using Telq.Starter2.Core;

namespace Restaurant.Tests.Starter;

public sealed class StartSceneTests
{
    /// <summary>
    /// The rows follow height = 1.45 * w / h, centred by y = (1 - height) / 2: 1080 x 1920 gives
    /// 1.45 * 0.5625 = 0.815625 and y = 0.0921875. At 1536 x 2048 the height is above 1 and y below
    /// 0, which must stay so. Square and landscape screens keep the full rectangle.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.815625f, 0.0921875f)]
    [InlineData(1536, 2048, 1.0875f, -0.04375f)]
    [InlineData(1920, 1080, 1f, 0f)]
    [InlineData(1000, 1000, 1f, 0f)]
    public void Portrait_screens_fit_the_video_by_width_without_clamping(int w, int h, float height, float y)
    {
        var v = TelqStarterVideo.FitViewport(new Rect(0, 0, 1, 1), w, h);
        Assert.Equal(height, v.Height, 5);
        Assert.Equal(y, v.Y, 5);
        Assert.Equal((0f, 1f), (v.X, v.Width));
    }

    [Fact]
    public void Below_level_19_the_logo_plays_with_the_video_off_then_the_game_loads_on_top()
    {
        using var s = new StarterHost(apiLevel: 18);
        s.Host.StepFrames(1);
        Assert.True(s.Host.LogContains("Video will not be played. Displaying static logo."));
        Assert.False(s.Video.videoCamera!.Enabled);
        Assert.False(s.VideoPlayer.Enabled);
        Assert.True(s.Logo.Fader!.image!.Enabled);
        // The logo takes 5.2 s, so 5.4 s is just enough for the one completion.
        s.Seconds(5.4f);
        Assert.Equal(1, s.completions);
        s.Host.StepFrames(3);
        Assert.True(s.MainLoadedOnTop);
        Assert.Equal("main", Scenes.Active.Name);
    }

    [Fact]
    public void The_logo_fades_in_stays_and_fades_out_over_5_2_seconds_of_game_time()
    {
        using var s = new StarterHost(apiLevel: 18);
        var image = s.Logo.Fader!.image!;
        s.Host.StepFrames(1);
        // Each call advances by the given seconds rather than to a point in time, so the checks
        // fall at about 0.8, 1.65, 3.55, 4.4 and 5.25 s. That fits a fade-in of 1.6 s, a stay of 2
        // s and a fade-out of 1.6 s, with alpha near one half in the middle of each fade.
        float At(float seconds) { s.Seconds(seconds); return image.CanvasAlpha; }
        Assert.InRange(At(0.8f), 0.4f, 0.6f);
        Assert.InRange(At(0.85f), 0.99f, 1f);
        Assert.Equal(1f, At(1.9f));
        Assert.InRange(At(0.85f), 0.4f, 0.6f);
        Assert.Equal(0, s.completions);
        s.Seconds(0.85f);
        Assert.Equal(1, s.completions);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void At_level_19_the_clip_plays_to_its_end_with_no_logo()
    {
        using var s = new StarterHost(apiLevel: 19);
        s.Seconds(2f);
        Assert.True(s.VideoPlayer.IsPlaying);
        Assert.True(s.Video.CanBeInterrupted);
        Assert.NotNull(s.VideoPlayer.GetTargetAudioSource(0)?.Clip);
        // Two seconds have been played already, so this goes to 0.1 s past the end of the clip.
        s.Seconds((float)StudioLogoClip.ClipLength - 2f + 0.1f);
        Assert.Equal(1, s.completions);
        Assert.False(s.Logo.Fader!.image!.Enabled);
        Assert.False(s.Video.videoCamera!.Enabled);
        s.Host.StepFrames(3);
        Assert.True(s.MainLoadedOnTop);
    }

    [Fact]
    public void The_jingle_is_music_and_stays_silent_when_music_is_switched_off()
    {
        using var s = new StarterHost(storedSettings: MusicOff);
        s.Seconds(1f);
        var jingle = s.VideoPlayer.GetTargetAudioSource(0)!;
        // Switching music off leaves the source playing and brings only its heard volume to 0, so
        // the test checks both.
        Assert.True(jingle.IsPlaying);
        Assert.Equal(AudioBus.Music, jingle.Bus);
        Assert.Equal(0f, jingle.HeardVolume);
    }

    private const string MusicOff = "{\"sfxEnabled\":true,\"musicEnabled\":false,\"crossPromotionEnabled\":true,\"customEnabled\":false,\"restorePurchaseEnabled\":true,\"resetProgressEnabled\":true}";

    [Fact]
    public void A_video_error_falls_back_to_the_logo_once()
    {
        using var s = new StarterHost();
        s.Seconds(1f);
        s.VideoPlayer.ReportError("decoder lost");
        // The second report must not start the logo again or add a completion; the count of 1 at
        // the end shows it.
        s.VideoPlayer.ReportError("decoder lost again");
        Assert.True(s.Host.LogContains("<color=magenta>TelqStarter</color>: VideoPlayer has reported an error: decoder lost"));
        s.Host.StepFrames(2);
        Assert.True(s.Logo.Fader!.image!.Enabled);
        s.Seconds(5.4f);
        Assert.Equal(1, s.completions);
    }

    [Fact]
    public void A_pause_after_preparation_plays_the_logo_only_after_the_return()
    {
        using var s = new StarterHost();
        s.Seconds(1f);
        s.Host.Runtime.Pause(true);
        // Time goes on here while the app is paused, which proves that the logo waits for the
        // return and not just for the next frame.
        s.Seconds(1f);
        Assert.False(s.Logo.Fader!.image!.Enabled);
        s.Host.Runtime.Pause(false);
        s.Host.StepFrames(2);
        Assert.True(s.Logo.Fader.image.Enabled);
        Assert.True(s.Host.LogContains("Falling back to static logo."));
        s.Seconds(5.4f);
        Assert.Equal(1, s.completions);
    }

    [Fact]
    public void A_pause_before_preparation_changes_nothing()
    {
        using var s = new StarterHost();
        // No frame has been stepped since the scene was loaded, so the clip can't be interrupted
        // yet and the pause has nothing to cut short.
        Assert.False(s.Video.CanBeInterrupted);
        s.Host.Runtime.Pause(true);
        s.Host.Runtime.Pause(false);
        s.Seconds(3f);
        Assert.True(s.VideoPlayer.IsPlaying);
        Assert.False(s.Logo.Fader!.image!.Enabled, string.Join("\n", s.Host.Logs.Select(l => l.Message)));
    }

    [Theory]
    [InlineData("ChineseSimplified", "zh_CN", StudioLogoClip.ChineseName, "LogoChinese")]
    [InlineData("ChineseTraditional", "zh_TW", StudioLogoClip.ChineseName, "LogoChinese")]
    [InlineData("Finnish", "fi_FI", StudioLogoClip.EnglishName, "LogoEnglish")]
    [InlineData("German", "de_DE", StudioLogoClip.EnglishName, "LogoEnglish")]
    public void The_device_language_picks_the_clip_and_the_logo(string language, string locale, string clip, string logo)
    {
        using var s = new StarterHost(language: language, locale: locale);
        Assert.Equal(clip, s.VideoPlayer.Clip!.Name);
        Assert.Equal(logo, s.Logo.Fader!.Name);
    }

    [Theory]
    [InlineData(3f, false, 7.0)]
    [InlineData(0f, false, 0.0)]
    [InlineData(7.2f, false, 7.2)]
    [InlineData(3f, true, 3.0)]
    public void Skip_jumps_a_playing_clip_to_7_seconds_only_inside_its_opening(float at, bool paused, double expected)
    {
        using var s = new StarterHost();
        s.Host.StepFrames(2);
        var player = s.VideoPlayer;
        player.Time = at;
        if (paused) player.Pause();
        s.Player.Skip();
        Assert.Equal(expected, player.Time, 3);
        // Only the first row both expects 7 and starts before it, so that row must log the skip
        // and the other three must not.
        Assert.Equal(expected == 7.0 && at < 7, s.Host.LogContains("Skipping video."));
    }

    [Fact]
    public void A_tap_skips_the_intro()
    {
        using var s = new StarterHost();
        s.Seconds(2f);
        s.Host.TapAt(new System.Numerics.Vector2(400, 300));
        // The upper bound leaves room for the frames that play while the tap is handled.
        Assert.InRange(s.VideoPlayer.Time, 7.0, 7.2);
    }

    [Fact]
    public void The_launch_releases_the_start_scene_which_fades_unloads_and_tells_its_listeners_once()
    {
        using var s = new StarterHost(apiLevel: 18);
        int told = 0;
        void Told() => told++;
        TelqStarter.OnReleaseComplete += Told;
        // The same handler is added a second time, yet the count at the end is 1: a repeated
        // subscription brings no second call.
        TelqStarter.OnReleaseComplete += Told;
        s.Seconds(5.4f);
        // "main" is built on top; its hand-over launches the framework, which asks for the release.
        s.Host.StepUntil(() => TelqStarter.Instance?.IsReleasePending == true, 60);
        // The launch has already asked for the release, so this call must log that one is pending
        // and not start another.
        s.Starter.Release();
        Assert.Single(s.Host.Logs, l => l.Message.EndsWith("Trying to release.", StringComparison.Ordinal));
        Assert.Single(s.Host.Logs, l => l.Message.EndsWith("Release is already pending.", StringComparison.Ordinal));

        // Another scene going away meanwhile tells nobody.
        Scenes.LoadAdditive("empty");
        s.Host.StepFrames(2);
        // Unloading an unrelated scene while the release is pending must not be taken for the
        // start scene's own unloading.
        Scenes.Unload("empty");
        s.Host.StepFrames(2);
        Assert.Equal(0, told);

        s.Seconds(1.7f);
        s.Host.StepFrames(2);
        Assert.Equal(1, told);
        Assert.False(TelqStarter.IsPresent);
        Assert.False(Scenes.IsLoaded(TelqStarter.SceneName));
        Assert.Equal("main", Scenes.Active.Name);
        Assert.NotNull(s.Host.Find("EventSystem"));
        Assert.True(s.Host.LogContains("<color=magenta>TelqStarter</color>: Release complete."));
    }

    [Fact]
    public void A_release_during_the_intro_goes_ahead_after_one_frame()
    {
        using var s = new StarterHost();
        s.Host.StepFrames(2);
        Assert.Equal(TelqStarter.TelqStarterState.Busy, s.Starter.State);
        s.Starter.Release();
        // The release does not take effect within the call: the state is still Busy when it is
        // made and is Releasing by the end of these two frames.
        s.Host.StepFrames(2);
        Assert.Equal(TelqStarter.TelqStarterState.Releasing, s.Starter.State);
        s.Seconds(1.8f);
        Assert.False(TelqStarter.IsPresent);
    }

    [Fact]
    public void The_back_key_while_the_start_scene_is_over_the_restaurant_quits()
    {
        using var s = new StarterHost(apiLevel: 18);
        s.Seconds(5.4f);
        s.Host.StepUntil(() => s.MainLoadedOnTop, 10);
        s.Host.StepFrames(1);
        Assert.True(TelqStarter.IsPresent);
        // The start scene is still present over the loaded "main", so the back key must ask to
        // quit and not bring up "loading".
        s.Host.PressBack();
        Assert.True(s.Host.Runtime.App.QuitRequested);
        Assert.False(Scenes.IsLoaded("loading"));
    }

    [Fact]
    public void A_second_controller_logs_and_quits()
    {
        using var s = new StarterHost();
        // Loading the same scene additively puts a second TelqStarter beside the first, which is
        // what triggers the log and the quit.
        Scenes.LoadAdditive(TelqStarter.SceneName);
        s.Host.StepFrames(2);
        Assert.True(s.Host.LogContains("<color=magenta>TelqStarter</color>: More than one TelqStarter instance detected. Quitting."));
        Assert.True(s.Host.Runtime.App.QuitRequested);
    }
}
