using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Tests.Window;

/// <summary>
/// The restaurant's pictures that must say what they mean, drawn in the window and measured: the orange
/// floor button shows an arrow going down onto a floor, and the dirty plate is covered in mess where the
/// clean one is bare.
/// </summary>
[Collection(WindowCollection.Name)]
public class IconWindowTests
{
    private const int W = 960, H = 360;
    // The restaurant's 100 pixels a unit at 720 lines: 50 here.
    private const float Ppu = H / 7.2f;

    private static readonly (string Name, string Art, float X)[] Pictures =
    {
        ("FloorButton", "hub/floor_button", -6f), ("CleanPlate", "hub/plate_0_clean", -1.5f), ("DirtyPlate", "hub/plate_1_dirty", 4.5f),
    };
    private const float Width = 4f;

    private static void Build(Scene _)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var c = cam.AddComponent<Camera>();
        c.OrthographicSize = 3.6f;
        c.ClearColor = Color.FromHex("#2B1A12");
        foreach (var (name, art, x) in Pictures)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<SpriteRenderer>().Sprite = SceneArt.Restaurant.Sprite(art, Width);
        }
    }

    private static (byte R, byte G, byte B) At(byte[] px, int x, int yDown) { int i = (yDown * W + x) * 4; return (px[i], px[i + 1], px[i + 2]); }

    // The picture's square on the screen (top-down pixels): centre and half size.
    private static (int Cx, int Cy, int Half) Box(float worldX, float heightShare)
    {
        int cx = (int)(W / 2 + worldX * Ppu), cy = H / 2;
        return (cx, cy, (int)(Width * Ppu * heightShare / 2));
    }

    [DisplayFact]
    public void The_floor_button_shows_an_arrow_down_onto_a_floor_and_the_dirty_plate_is_plainly_dirty()
    {
        using var host = new HeadlessHost(rt => { GameSetup.Install(rt); rt.Scenes.RegisterByName("iconBoard", Build); }, new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        host.LoadScene("iconBoard");
        using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H, Frames = 1 });
        Assert.True(window.Open(), "the window opens on the test display");
        byte[] px = Array.Empty<byte>();
        for (int i = 0; i < 60; i++) px = window.Step(1f / 60f, capture: true)!;
        var file = Path.Combine(host.DataRoot, "icons.png");
        RaylibHost.WritePng(file, (byte[])px.Clone(), W, H);

        // The button's white sign, row by row: how wide it is.
        var (bx, by, half) = Box(-6f, 1f);
        int diameter = (int)(Width * Ppu * 208 / 256);
        var widths = new List<(int Y, int Width)>();
        for (int y = by - half; y < by + half; y++)
        {
            int n = 0;
            for (int x = bx - half; x < bx + half; x++) { var (r, g, b) = At(px, x, y); if (r > 235 && g > 235 && b > 235) n++; }
            if (n > 0) widths.Add((y, n));
        }
        Assert.NotEmpty(widths);
        // Lowest: a wide floor line.
        var bottom = widths.Where(w => w.Y > widths[^1].Y - diameter * 0.06f).Max(w => w.Width);
        Assert.True(bottom > diameter * 0.5f, $"the sign ends in a floor line {bottom} px wide of {diameter}");
        // Just above the floor: the arrow's point (or the gap under it), far narrower than the floor.
        int floorTop = widths.Last(w => w.Width < diameter * 0.4f).Y;
        var above = widths.Where(w => w.Y < floorTop && w.Y > floorTop - diameter * 0.12f).ToList();
        Assert.True(above.Count == 0 || above.Min(w => w.Width) < diameter * 0.2f, "an arrow points down onto the floor line");
        // And the arrow is wide at its head, below its shaft: it points down.
        var arrow = widths.Where(w => w.Y < floorTop - diameter * 0.05f).ToList();
        int widest = arrow.OrderByDescending(w => w.Width).First().Y;
        Assert.True(widest > arrow.Average(w => w.Y) - diameter * 0.05f && arrow.Take(5).Average(w => w.Width) < diameter * 0.3f,
            "the arrow's head is at its lower end, its shaft at the top");

        // The plates: mess (anything neither the plate's white and grey, its blue ring nor its outline) within the rim.
        double Mess(float x)
        {
            var (cx, cy, h) = Box(x, 0.5f);
            int rx = (int)(Width * Ppu * 0.38f), ry = (int)(Width * Ppu * 0.15f);
            int mess = 0, all = 0;
            for (int y = cy - ry; y <= cy + ry; y++)
                for (int xx = cx - rx; xx <= cx + rx; xx++)
                {
                    float dx = (xx - cx) / (float)rx, dy = (y - cy) / (float)ry;
                    if (dx * dx + dy * dy > 1) continue;
                    all++;
                    var (r, g, b) = At(px, xx, y);
                    int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                    bool plate = max - min < 24 && max > 180, ring = b > r + 30;
                    if (!plate && !ring) mess++;
                }
            return mess / (double)all;
        }
        double clean = Mess(-1.5f), dirty = Mess(4.5f);
        Assert.True(clean < 0.05, $"the clean plate shows {clean:P0} mess");
        Assert.True(dirty > 0.35, $"the dirty plate shows only {dirty:P0} mess");
    }
}
