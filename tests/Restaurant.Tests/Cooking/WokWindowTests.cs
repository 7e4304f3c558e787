/*
 * Opens a window over a headless host, runs the wok scene for thirty frames, cuts the carrot half
 * way and reads two pixels of the next captured frame. World points become screen points through
 * the runtime, and those become byte offsets in Pixel, so the runtime's screen, the window and the
 * W and H constants must have the same size.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Tests.Cooking;

[Collection(WindowCollection.Name)]
public sealed class WokWindowTests
{
    private const int W = 640, H = 360;

    [DisplayFact]
    public void In_the_window_the_cut_carrot_is_drawn_with_its_picture_and_stops_at_its_cut()
    {
        using var host = new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); },
            new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        var rt = host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        rt.Scenes.Load(WokScene.Name);
        for (int i = 0; i < 30; i++) window.Step(1f / 60f);
        var carrot = host.FindComponent<ChopMiniGameBehaviour>()!.carrot!;
        carrot.GetComponent<SpriteCutter>()!.cut(0.5f);
        var px = window.Step(1f / 60f, capture: true)!;

        // The carrot is a mesh of one quad: its texture, not a blank quad, and nothing past the cut.
        var left = carrot.Transform.Position + new Vector3(0.8f, 0, 0);
        // 7.2 * 0.5 + 0.6 puts this point 4.2 units right of the carrot's position. The 0.5 has to
        // match the value given to cut.
        var pastCut = carrot.Transform.Position + new Vector3(7.2f * 0.5f + 0.6f, 0, 0);
        var (r, g, b) = Pixel(px, rt.WorldToScreen!(left));
        Assert.True(r > 200 && g > 110 && g < 200 && b < 120, $"carrot orange at its thick end, got {r},{g},{b}");
        (r, g, b) = Pixel(px, rt.WorldToScreen!(pastCut));
        Assert.False(r > 200 && g > 110 && g < 200 && b < 120, $"no carrot past the cut, got {r},{g},{b}");
    }

    // The engine's screen points run up from the bottom; the read-back rows run down from the top.
    private static (byte, byte, byte) Pixel(byte[] px, Vector2 screen)
    {
        int x = (int)screen.X, y = H - 1 - (int)screen.Y;
        // Four bytes to a pixel, W pixels to a row: screen point (10, 350) gives y = 9 and i = (9
        // * 640 + 10) * 4 = 23080.
        int i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
