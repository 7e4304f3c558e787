/*
 * Draws a small scene through a real window and reads the frame back to compare single pixels with
 * positions worked out by hand. The scene is built in a headless host, whose runtime is then
 * handed to RaylibHost; the window must be opened before it is stepped, and a step with capture
 * returns the frame's bytes. The test is skipped where no display can be had.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Rendering;

public class WindowRenderTests
{
    private const int W = 320, H = 240;

    /// <summary>
    /// The captured bytes hold the top row first, four per pixel, while the tests count y from the
    /// bottom as the world does. With H = 240, y = 0 is row 239 of the buffer.
    /// </summary>
    private static (byte R, byte G, byte B) At(byte[] px, int x, int yFromBottom)
    {
        int i = ((H - 1 - yFromBottom) * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static Texture2D Solid(Color c)
    {
        var t = new Texture2D(16, 16);
        t.Fill(c);
        t.Apply();
        return t;
    }

    [DisplayFact]
    public void A_frame_drawn_in_the_window_shows_sprites_where_they_are_and_nothing_elsewhere()
    {
        using var host = new HeadlessHost(rt => EngineSetup.InstallSystems(rt), new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        var rt = host.Runtime;
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5; // 24 px a unit at 240 px high
        camera.ClearColor = Color.Black;

        var red = new SceneObject("red");
        red.Transform.Position = new Vector3(-3, 0, 0);
        red.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(Solid(Color.Red), 8); // 2 units = 48 px
        var half = new SceneObject("half");
        half.Transform.Position = new Vector3(3, 0, 0);
        var hr = half.AddComponent<SpriteRenderer>();
        hr.Sprite = Sprite.Whole(Solid(Color.White), 8);
        hr.Color = new Color(1, 1, 1, 0.5f);
        var text = new SceneObject("text");
        text.Transform.Position = new Vector3(0, 4, 0);
        var tm = text.AddComponent<TextMesh>();
        tm.Text = "Hello 你好"; tm.FontSize = 10; tm.Anchor = TextAnchor.UpperCenter;

        // Declared after the host, so it is disposed first, while the runtime it draws is still
        // alive.
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 3 });
        Assert.True(window.Open(), "the window opens on the test display");
        // Opening the window must replace the approximate measurer, so text is laid out with real
        // font metrics.
        Assert.NotSame(typeof(ApproximateTextMeasurer), rt.TextMeasurer.GetType());
        window.Step(1f / 60f);
        var px = window.Step(1f / 60f, capture: true)!;
        Assert.Equal(W * H * 4, px.Length);

        // Red sprite centred at x = 160 - 72 = 88, y = 120, 48 px wide.
        Assert.Equal((255, 0, 0), At(px, 88, 120));
        // The sprite reaches 24 px from its centre, so 20 px away is still red and 30 px away is
        // background.
        Assert.Equal((255, 0, 0), At(px, 88 - 20, 120 + 20));
        Assert.Equal((0, 0, 0), At(px, 88 - 30, 120));
        Assert.Equal((0, 0, 0), At(px, 160, 60));
        // Half-transparent white over black: one half, not a quarter (the tint is premultiplied too).
        var (r, g, b) = At(px, 232, 120);
        // Half of 255 is about 128. Applying the alpha twice would give about 64.
        Assert.InRange(r, 125, 130); Assert.InRange(g, 125, 130); Assert.InRange(b, 125, 130);
        // The text fills some pixels of its band and none above it.
        int lit = 0;
        // The block hangs from y = 4 units (216 px), one 24-px line tall.
        for (int y = 192; y < 217; y++) for (int x = 100; x < 220; x++) if (At(px, x, y).R > 128) lit++;
        // Checks the full width above the text, from row 217 to the top edge, so a block hung too
        // high is caught.
        for (int y = 217; y < H; y++) for (int x = 0; x < W; x++) Assert.Equal((0, 0, 0), At(px, x, y));
        Assert.True(lit > 50, $"only {lit} text pixels lit");

        // Screenshot files come out as PNGs of the render size.
        var file = Path.Combine(host.DataRoot, "shot.png");
        RaylibHost.WritePng(file, px, W, H);
        var shot = TextureImages.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((W, H), (shot.Width, shot.Height));
        // GetPixel counts rows from the bottom, so the red centre is found at the same coordinates
        // as in At.
        Assert.Equal(Color.Red, shot.GetPixel(88, 120));
    }
}
