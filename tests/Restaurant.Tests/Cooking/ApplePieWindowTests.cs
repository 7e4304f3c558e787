/*
 * Draws the apple scene in a real window that shares its runtime with a headless host, and judges
 * the result by the pixels read back. The test scratches the mask directly, without knife or
 * pointer, stepping the window after each stroke. It then compares the count of uploaded texture
 * rows with the brush height and samples one point in each half of the apple.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Minigames.Savoury.ApplePie;

namespace Restaurant.Tests.Cooking;

[Collection(WindowCollection.Name)]
public sealed class ApplePieWindowTests
{
    private const int W = 640, H = 360;

    [DisplayFact]
    public void In_the_window_the_peel_is_scratched_away_where_the_knife_went_and_only_changed_rows_are_sent()
    {
        // Screen and window both take W by H, so a WorldToScreen point can index the captured
        // pixels without scaling.
        using var host = new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); },
            new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        var rt = host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        rt.Scenes.Load(ApplePieScene.Name);
        // These frames also keep the uploads made while the scene starts out of the row count
        // below.
        for (int i = 0; i < 10; i++) window.Step(1f / 60f);
        var peel = host.FindComponent<PeelingScript>()!;

        // Scratch the upper half of the mask, a row of brush strokes at a time.
        int size = ApplePieScene.MaskPixels;
        long rowsBefore = window.TextureRowsUploaded;
        int strokes = 0;
        for (int y = size / 2 + 10; y < size; y += 16)
            for (int x = 0; x < size; x += 16) { peel.Scratch(x, y); strokes++; window.Step(1f / 60f); }
        long rows = window.TextureRowsUploaded - rowsBefore;
        // On average a stroke may send about one brush height of rows; sending the whole mask each
        // time would break this.
        Assert.True(rows < strokes * (ApplePieScene.BrushPixels + 1), $"{rows} rows sent for {strokes} strokes");
        var px = window.Step(1f / 60f, capture: true)!;
        if (Environment.GetEnvironmentVariable("APPLE_SHOT") is { } shot) RaylibHost.WritePng(shot, px, W, H);

        var c = ApplePieScene.AppleCentre;
        var (r, g, b) = Pixel(px, rt.WorldToScreen!(c + new Vector3(0.3f, 2.2f, 0)));
        Assert.True(r > 200 && g > 190 && b > 100, $"the peeled upper half shows the pale apple, got {r},{g},{b}");
        (r, g, b) = Pixel(px, rt.WorldToScreen!(c + new Vector3(0.3f, -2.2f, 0)));
        Assert.True(r > 150 && g < 90 && b < 90, $"the lower half keeps its red peel, got {r},{g},{b}");
    }

    // The engine's screen points run up from the bottom; the read-back rows run down from the top.
    private static (byte, byte, byte) Pixel(byte[] px, Vector2 screen)
    {
        // Four bytes a pixel: screen point (10, 0) is row 359, so its red byte is at (359 * 640 +
        // 10) * 4 = 919080. The point must lie inside the window.
        int x = (int)screen.X, y = H - 1 - (int)screen.Y;
        int i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
