/*
 * Draws the soup in a real window and reads pixels back, to check what the butter and soup
 * materials show on screen. NewHost sets up the game, Open makes the window and loads the scene,
 * and Skip moves the game on to the step under test. After that a test changes the surface or
 * material, steps the window and looks at single pixels through Pixel. The host must exist before
 * the window and outlive it, which the order of the two using lines ensures.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Soup;

namespace Restaurant.Tests.Cooking.Soup;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so these take turns with
/// the others that use a window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoupWindowTests
{
    /// <summary>
    /// The window, the runtime's screen and the row arithmetic in Pixel share this size, so they
    /// must change together.
    /// </summary>
    private const int W = 640, H = 480;

    [DisplayFact]
    public void In_the_window_the_melted_butter_shows_where_the_pat_passed_and_nowhere_else()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        using var window = Open(rt);
        var game = Skip(host, window, g => g.SwitchToFryingOnion());
        var surface = game.fryingOnionManager!.butterSurface!;
        var centre = game.fryingOnionManager.pan!.Transform.Position + FryingStageLayout.SurfaceCentre;
        int before = surface.currentLeft;
        // The arguments are offsets from the middle of the pan's surface, so (-2.5, 0) here is the
        // same spot that is read back below as centre + (-2.5, 0, 0).
        surface.ButterHelper(-2.5f, 0f);
        Assert.True(surface.currentLeft < before);
        // One frame is drawn before the captured one, so the picture read back already shows the
        // change.
        window.Step(1f / 60f);
        var px = window.Step(1f / 60f, capture: true)!;

        var (r, g, b) = Pixel(px, rt.WorldToScreen!(centre + new Vector3(-2.5f, 0, 0)));
        // Yellow is taken as strong red and green with weak blue; the same three limits serve for
        // the bare pan, where they must not all hold.
        Assert.True(r > 200 && g > 170 && b < 150, $"melted butter yellow where the pat passed, got {r},{g},{b}");
        (r, g, b) = Pixel(px, rt.WorldToScreen!(centre + new Vector3(0, 2.6f, 0)));
        Assert.False(r > 200 && g > 170 && b < 150, $"the bare pan where it did not, got {r},{g},{b}");

        // Under a tenth left the whole area shows melted.
        surface.GetComponent<MeshRenderer>()!.Material!.SetFloat(ButterSurface.NoMask, 1f);
        window.Step(1f / 60f);
        px = window.Step(1f / 60f, capture: true)!;
        (r, g, b) = Pixel(px, rt.WorldToScreen!(centre + new Vector3(0, 2.6f, 0)));
        Assert.True(r > 200 && g > 170 && b < 150, $"all the butter melted once the mask is off, got {r},{g},{b}");
    }

    [DisplayFact]
    public void In_the_window_the_soup_turns_from_cream_to_golden_as_its_factor_rises()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        using var window = Open(rt);
        var game = Skip(host, window, g => g.SwitchToCornSoup());
        var soup = SceneObject.Find(SoupPotSpoon.SoupName)!;
        // Both colours are read at this one point, down and left of the soup's centre, so only the
        // factor differs between them.
        var at = rt.WorldToScreen!(soup.Transform.Position + new Vector3(-1.5f, -1.5f, 0));
        var material = soup.GetComponent<MeshRenderer>()!.Material!;

        material.SetFloat(SoupPotSpoon.SoupFactor, 0.35f);
        window.Step(1f / 60f);
        var (r0, g0, b0) = Pixel(window.Step(1f / 60f, capture: true)!, at);
        material.SetFloat(SoupPotSpoon.SoupFactor, 1f);
        window.Step(1f / 60f);
        var (r1, g1, b1) = Pixel(window.Step(1f / 60f, capture: true)!, at);

        // Compared with the raw colour rather than a fixed one: a raw blue of 200 would have to
        // fall below 120, while red may drop by no more than 20.
        Assert.True(b1 < b0 * 0.6f, $"the stirred soup loses its blue: raw {r0},{g0},{b0}, stirred {r1},{g1},{b1}");
        Assert.True(r1 >= r0 - 20, $"and keeps its red: raw {r0},{g0},{b0}, stirred {r1},{g1},{b1}");
    }

    /// <summary>Straight from the onion to the given step, shown for a few frames.</summary>
    private static CornSoupManager Skip(HeadlessHost host, RaylibHost window, Action<CornSoupManager> toStep)
    {
        var game = host.FindComponent<CornSoupManager>()!;
        game.cuttingOnionManager!.Enabled = false;
        CookingTools.setCamera(game.cuttingOnionCamera, false);
        toStep(game);
        for (int i = 0; i < 10; i++) window.Step(1f / 60f);
        return game;
    }

    private static HeadlessHost NewHost() =>
        new(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); },
            new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });

    private static RaylibHost Open(GameRuntime rt)
    {
        var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        rt.Scenes.Load(SoupScene.Name);
        for (int i = 0; i < 5; i++) window.Step(1f / 60f);
        return window;
    }

    // The engine's screen points run up from the bottom; the read-back rows run down from the top.
    private static (byte, byte, byte) Pixel(byte[] px, Vector2 screen)
    {
        // With a height of 480, a screen y of 0 is row 479 and a y of 479 is row 0. Each pixel
        // takes four bytes, of which the first three are returned. The point must lie inside the
        // window, or the index runs off the array or into another row.
        int x = (int)screen.X, y = H - 1 - (int)screen.Y;
        int i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
