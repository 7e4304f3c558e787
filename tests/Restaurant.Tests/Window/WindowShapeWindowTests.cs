/*
 * Opens a real window at four sizes, loads the saved restaurant into it and steps frames by hand,
 * scrolling to each floor in turn. The headless shape tests supply the seated customers, the list
 * of boxes and the projection to the screen, so both suites judge the same things. What this adds
 * is the picture: a captured frame is searched for the buttons' own colours, which proves they
 * were drawn and not merely placed.
 */
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Tests.Hub;

namespace Restaurant.Tests.Window;

/// <summary>
/// The restaurant drawn in a real window of each shape (4:3, 16:10, 16:9, 21:9, sized to fit the test display):
/// every floor's touchables lie inside the window the backend opened, and the two buttons are drawn there.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowShapeWindowTests
{
    private static readonly (int W, int H)[] Shapes = { (800, 600), (1280, 800), (1280, 720), (1260, 540) };

    // Pixels of a button's own colour within its box on the screen (top-down RGBA rows).
    private static int Count(byte[] px, int w, int h, Rect box, Func<byte, byte, byte, bool> colour)
    {
        // The box is clipped to the picture first, so one wholly outside gives empty loops and a
        // count of 0 instead of an index out of range.
        int n = 0;
        for (int y = (int)MathF.Max(0, box.Y); y < (int)MathF.Min(h, box.YMax); y++)
            for (int x = (int)MathF.Max(0, box.X); x < (int)MathF.Min(w, box.XMax); x++)
            {
                // The box counts y from the bottom while the captured rows run from the top, hence
                // h - 1 - y. At 800x600 the bottom-left pixel (0, 0) is byte 599 * 800 * 4 =
                // 1916800.
                int i = ((h - 1 - y) * w + x) * 4;
                if (colour(px[i], px[i + 1], px[i + 2])) n++;
            }
        return n;
    }

    [DisplayFact]
    public void At_every_shape_the_window_shows_each_floor_whole_with_its_buttons_drawn()
    {
        foreach (var (w, h) in Shapes)
        {
            using var host = HubHost.Create(1, width: w, height: h);
            // The customers are written before the scene is loaded, so that they are there when it
            // starts.
            WindowShapeTests.SeatEveryone();
            StartAnimationBehaviour.animationPlayed = true;
            host.LoadScene(MainScene.Name);
            using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = w, Height = h, Frames = 1 });
            Assert.True(window.Open(), "the window opens on the test display");
            var scroll = host.FindComponent<BuildingScrollingBehaviour>()!;
            for (int i = 0; i < 150; i++) window.Step(1f / 60f);
            for (int floor = 0; floor < BuildingScrollingBehaviour.floorCount; floor++)
            {
                scroll.GoToFloor(floor);
                // 80 frames are about 1.3 seconds, time for the scroll to finish before the frame
                // is captured.
                for (int i = 0; i < 80; i++) window.Step(1f / 60f);
                var px = window.Step(1f / 60f, capture: true)!;
                int rw = window.RenderWidth, rh = window.RenderHeight;
                // Both the containment check and the pixel index rely on the picture having the
                // size that was asked for.
                Assert.Equal((w, h), (rw, rh));
                var cam = Camera.Main!;
                var things = WindowShapeTests.Touchables(host, floor);
                var outside = things.Select(t => (t.Name, Box: WindowShapeTests.OnScreen(cam, t.Box))).Where(t => !WindowShapeTests.Inside(t.Box, rw, rh)).ToList();
                Assert.True(outside.Count == 0, $"floor {floor} at {w}x{h}: " + string.Join("; ", outside.Select(o => $"{o.Name} {o.Box}")));

                var home = WindowShapeTests.OnScreen(cam, host.Find("HomeButton")!.GetComponent<Collider>()!.Bounds);
                var up = WindowShapeTests.OnScreen(cam, host.Find("HomeReturnButton")!.GetComponent<Collider>()!.Bounds);
                float area = home.Width * home.Height;
                // A fifth of the box is enough, since the rest may be icon or transparent edge: a
                // box of 100x100 needs more than 2000 blue pixels.
                Assert.True(Count(px, rw, rh, home, (r, g, b) => b > 170 && r < 140) > area * 0.2f, $"the blue home button is drawn at {home} ({w}x{h}, floor {floor})");
                // On floor 0 the orange button's colour is not looked for, though its object must
                // exist there too.
                if (floor > 0)
                    Assert.True(Count(px, rw, rh, up, (r, g, b) => r > 200 && g is > 100 and < 200 && b < 120) > area * 0.2f, $"the orange floor button is drawn at {up} ({w}x{h}, floor {floor})");
            }
        }
    }
}
