/*
 * Shows one 600x600 sprite, hides it and shows it again through the renderer's Enabled flag, and
 * reads the window's TextureBytes and centre pixel around each change. Frames stand for time here:
 * each Step passes 1/60 s, so 180 hidden frames make three seconds, past the two in the test's
 * name. Order matters, since the figures taken while the picture first shows are what the later
 * ones are compared with.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;

namespace Restaurant.Tests.Window;

/// <summary>A large picture hidden for a while leaves the window's memory and shows the same when it is drawn again.</summary>
[Collection(WindowCollection.Name)]
public class IdleTextureWindowTests
{
    private const int W = 320, H = 200;

    [DisplayFact]
    public void A_large_picture_not_drawn_for_two_seconds_is_let_go_and_drawn_the_same_when_it_shows_again()
    {
        // Set by the scene's builder, so it can be used only once the scene is built.
        SpriteRenderer? shown = null;
        using var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("big", _ =>
            {
                var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>().ClearColor = Color.Black;
                // 1 MiB and more: a curtain's size.
                var big = new Texture2D(600, 600, "big");
                big.Fill(new Color(0.9f, 0.3f, 0.1f));
                shown = new SceneObject("Big").AddComponent<SpriteRenderer>();
                shown.Sprite = new Sprite(big, new Rect(0, 0, 600, 600), new Vector2(0.5f, 0.5f), 30f);
            });
        }, new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        host.LoadScene("big");
        using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H, Frames = 1 });
        Assert.True(window.Open(), "the window opens on the test display");
        var before = Frames(window, 10);
        long held = window.TextureBytes;
        Assert.True(held >= 600 * 600 * 4, $"held {held}");

        shown!.Enabled = false;
        Frames(window, 180);
        // Four bytes a pixel make 1,440,000; the exact difference shows that this texture went and
        // the rest stayed.
        Assert.Equal(held - 600 * 600 * 4, window.TextureBytes);

        shown.Enabled = true;
        var after = Frames(window, 2);
        Assert.Equal(held, window.TextureBytes);
        Assert.Equal(Pixel(before, W / 2, H / 2), Pixel(after, W / 2, H / 2));
        // The fill's red of 0.9 is about 230 of 255 and the background is black, so two equally
        // black pixels cannot pass.
        Assert.True(Pixel(after, W / 2, H / 2).Item1 > 200, "the picture is drawn again");
    }

    private static byte[] Frames(RaylibHost window, int n)
    {
        byte[]? px = null;
        // Only the last frame is captured, so n must be at least 1 for there to be pixels to
        // return.
        for (int i = 0; i < n; i++) px = window.Step(1f / 60f, capture: i == n - 1);
        return px!;
    }

    private static (byte, byte, byte) Pixel(byte[] px, int x, int y) { int i = (y * W + x) * 4; return (px[i], px[i + 1], px[i + 2]); }
}
