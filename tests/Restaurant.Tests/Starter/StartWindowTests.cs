/*
 * Opens a real window on a half-quality game and judges the intro and the title view by the share
 * of pixels in a few colour ranges. The game starts from its first build scene, plays the clip for
 * two seconds, captures a frame, skips, and captures again once the start scene is gone and the
 * title animation can start. It needs a display and goes through the window's own Step, so that
 * frames are drawn as well as updated.
 */
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Hub.Building;
using Restaurant.Tests.Framework;
using Telq.Starter2;
using Telq.Starter2.Core;

namespace Restaurant.Tests.Starter;

[Collection(WindowCollection.Name)]
public sealed class StartWindowTests
{
    private const int W = 640, H = 360;

    private static double Share(byte[] px, Func<byte, byte, byte, bool> test) => WindowPixels.Share(px, test);

    /// <summary>
    /// The three ranges don't overlap: cream needs blue above 210 and red above 245, orange blue
    /// below 120, and sky red below 200.
    /// </summary>
    private static bool Cream(byte r, byte g, byte b) => r > 245 && g > 232 && g < 252 && b > 210 && b < 236;
    private static bool Orange(byte r, byte g, byte b) => r > 220 && g > 130 && g < 200 && b < 120;
    private static bool Sky(byte r, byte g, byte b) => b > 200 && r < 200 && b > r + 30;

    [DisplayFact]
    public void In_the_window_the_intro_shows_a_tap_skips_it_and_the_title_view_follows()
    {
        using var fw = new FrameworkHost(setup: rt => { SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); });
        var rt = fw.Host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        rt.Scenes.Load(rt.Scenes.NameOfBuildIndex(0)!);
        // The permission's answer comes from a worker thread, so the intro starts after a real-time wait.
        TelqStarterPlayer? player = null;
        // Stops once the clip has reached 2 s, or gives up after 1200 steps, 20 s of game time;
        // the asserts below then tell which part failed.
        for (int i = 0; i < 1200 && !(player?.video?.videoPlayer is { IsPlaying: true, Time: >= 2.0 }); i++)
        {
            window.Step(1f / 60f);
            player ??= fw.Host.FindComponent<TelqStarterPlayer>();
        }
        var px = window.Step(1f / 60f, capture: true);
        Assert.NotNull(player);
        Assert.True(player!.video!.videoPlayer!.IsPlaying, "the intro clip plays");
        Assert.True(Share(px!, Cream) > 0.5, "the intro's cream background fills the window");
        Assert.True(Share(px!, Orange) > 0.01, "the studio's cat shows in the intro");

        player.Skip();
        Assert.InRange(player.video.videoPlayer.Time, TelqStarterVideo.VideoSkipTargetTime, TelqStarterVideo.VideoSkipTargetTime + 0.1);
        // Waits for both the start scene to go and the title animation to be ready, for at most
        // 900 steps or 15 s of game time.
        for (int i = 0; i < 900 && (TelqStarter.IsPresent || fw.Host.FindComponent<StartAnimationBehaviour>()?.canStart != true); i++) window.Step(1f / 60f);
        px = window.Step(1f / 60f, capture: true)!;
        Assert.False(TelqStarter.IsPresent);
        Assert.True(Share(px, Sky) > 0.15, "the title view's sky shows");
        Assert.True(Share(px, Cream) < 0.2, "the start scene's background is gone");
    }
}
