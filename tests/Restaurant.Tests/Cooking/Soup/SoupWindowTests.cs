using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.Savoury.Soup;

namespace Restaurant.Tests.Cooking.Soup;

[Collection(WindowCollection.Name)]
public sealed class SoupWindowTests
{
    private const int W = 640, H = 480;

    [DisplayFact]
    public void In_the_window_the_melted_butter_shows_where_the_pat_passed_and_nowhere_else()
    {
        using var host = new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); },
            new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        var rt = host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        rt.Scenes.Load(SoupScene.Name);
        for (int i = 0; i < 5; i++) window.Step(1f / 60f);
        var game = host.FindComponent<CornSoupManager>()!;
        game.cuttingOnionManager!.Enabled = false;
        CookingTools.setCamera(game.cuttingOnionCamera, false);
        game.SwitchToFryingOnion();
        for (int i = 0; i < 10; i++) window.Step(1f / 60f);
        var surface = game.fryingOnionManager!.butterSurface!;
        var centre = game.fryingOnionManager.pan!.Transform.Position + FryingStageLayout.SurfaceCentre;
        int before = surface.currentLeft;
        surface.ButterHelper(-2.5f, 0f);
        Assert.True(surface.currentLeft < before);
        window.Step(1f / 60f);
        var px = window.Step(1f / 60f, capture: true)!;

        var (r, g, b) = Pixel(px, rt.WorldToScreen!(centre + new Vector3(-2.5f, 0, 0)));
        Assert.True(r > 200 && g > 170 && b < 150, $"melted butter yellow where the pat passed, got {r},{g},{b}");
        (r, g, b) = Pixel(px, rt.WorldToScreen!(centre + new Vector3(0, 2.6f, 0)));
        Assert.False(r > 200 && g > 170 && b < 150, $"the bare pan where it did not, got {r},{g},{b}");
    }

    // The engine's screen points run up from the bottom; the read-back rows run down from the top.
    private static (byte, byte, byte) Pixel(byte[] px, Vector2 screen)
    {
        int x = (int)screen.X, y = H - 1 - (int)screen.Y;
        int i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
