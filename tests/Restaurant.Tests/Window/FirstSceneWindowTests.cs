using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Hub;
using Restaurant.Tests.Hub;

namespace Restaurant.Tests.Window;

/// <summary>
/// The program builds its first scene on a worker while the window opens; the title view it shows is the one a
/// scene built after the window opened shows, to the pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public class FirstSceneWindowTests
{
    private const int W = 1280, H = 720;

    private static byte[] TitleAfter(int frames, bool whileOpening)
    {
        using var host = HubHost.Create(1);
        var rt = host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = frames });
        bool requested = false;
        if (whileOpening) Assert.True(window.Open(() => requested = GameSetup.LoadFirstScene(rt, MainScene.Name)), "the window opens on the test display");
        else
        {
            Assert.True(window.Open(), "the window opens on the test display");
            requested = GameSetup.LoadFirstScene(rt, MainScene.Name);
        }
        Assert.True(requested);
        for (int i = 1; i < frames; i++) window.Step(1f / 60f);
        var px = window.Step(1f / 60f, capture: true)!;
        Assert.Equal(frames, rt.Time.FrameCount);
        return px;
    }

    [DisplayFact]
    public void The_title_view_is_the_same_whether_its_scene_was_built_before_or_while_the_window_opened()
    {
        foreach (int frames in new[] { 1, 40 })
        {
            var after = TitleAfter(frames, whileOpening: false);
            var alongside = TitleAfter(frames, whileOpening: true);
            int differing = 0;
            for (int i = 0; i < after.Length; i++) if (after[i] != alongside[i]) differing++;
            Assert.True(differing == 0, $"{differing} bytes differ after {frames} frames");
        }
    }
}
