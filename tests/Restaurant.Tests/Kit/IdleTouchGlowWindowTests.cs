/*
 * Opens a real window for each played scene and checks on the drawn pixels that the glow changes
 * with time. A headless host advances the scene up to each chosen frame, the window draws and
 * captures that frame, and the shots are then compared in pairs inside the rectangles of the
 * visible halos. Host, screen and window share one size, so a projected point can be used directly
 * as a pixel position.
 */
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Tests.Kit;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which keeps this window apart from the
/// others in that collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleTouchGlowWindowTests
{
    private const int W = 640, H = 360;

    [DisplayFact]
    public void In_the_window_every_played_scene_pulses_around_what_it_lights_at_5_6_5_and_8_idle_seconds()
    {
        foreach (var scene in IdleTouchGlowStepTests.PlayedScenes)
        {
            using var host = new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); },
                new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
            using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
            Assert.True(window.Open(), "the window opens on the test display");
            host.Runtime.Scenes.Load(scene);
            var shots = new List<byte[]>();
            foreach (int frame in new[] { 300, 390, 480 })
            {
                // Stops one frame short because the window's own step draws the wanted one: from
                // frame 0 it runs 299, and the capture is the 300th. At 1/60 s a frame, 300, 390
                // and 480 are 5, 6.5 and 8 s.
                host.StepFrames(frame - 1 - host.Runtime.Time.FrameCount);
                shots.Add(window.Step(1f / 60f, capture: true)!);
            }
            // Measured once, after the last shot, and used for all three.
            var areas = HaloAreas();
            Assert.True(areas.Count > 0, $"{scene}: nothing lit");
            for (int a = 0; a < shots.Count; a++)
                for (int b = a + 1; b < shots.Count; b++)
                    Assert.True(Changed(shots[a], shots[b], areas) > 20, $"{scene}: the glow looks the same in shots {a} and {b}");
        }
    }

    // The screen rectangles of the lit halos, each through the camera that draws it.
    private static List<(int x0, int y0, int x1, int y1)> HaloAreas()
    {
        var renderers = new List<SpriteRenderer>();
        GameRuntime.Current.FindObjectsOfType(renderers);
        var cameras = new List<Camera>();
        Camera.AllCameras(cameras);
        var areas = new List<(int, int, int, int)>();
        foreach (var r in renderers)
        {
            if (r.SceneObject.Name != IdleTouchGlow.HaloName || !r.IsVisible) continue;
            // Of the cameras whose mask includes the sprite's layer, the one with the greatest
            // depth is taken. With no such camera the result is null and the halo is skipped.
            var camera = cameras.Where(c => (c.CullingMask & (1 << r.SceneObject.Layer)) != 0).MaxBy(c => c.Depth);
            if (camera == null) continue;
            var b = r.Bounds;
            var p = camera.WorldToScreenPoint(b.Min);
            var q = camera.WorldToScreenPoint(b.Max);
            // Screen points run up from the bottom; the read-back rows run down from the top.
            int x0 = Math.Clamp((int)MathF.Min(p.X, q.X), 0, W - 1), x1 = Math.Clamp((int)MathF.Max(p.X, q.X), 0, W - 1);
            // With H at 360, a top edge at 300 becomes row 59 and a bottom edge at 200 becomes row
            // 159, so the larger Y gives the smaller row.
            int y0 = Math.Clamp(H - 1 - (int)MathF.Max(p.Y, q.Y), 0, H - 1), y1 = Math.Clamp(H - 1 - (int)MathF.Min(p.Y, q.Y), 0, H - 1);
            if (x1 > x0 && y1 > y0) areas.Add((x0, y0, x1, y1));
        }
        return areas;
    }

    /// <summary>
    /// Counts pixels whose first three channels differ by 6 or more in sum; the fourth byte is
    /// ignored. Pixel (10, 2) starts at byte (2 * 640 + 10) * 4 = 5160. Where areas overlap, a
    /// pixel is counted once for each.
    /// </summary>
    private static int Changed(byte[] a, byte[] b, List<(int x0, int y0, int x1, int y1)> areas)
    {
        int n = 0;
        foreach (var (x0, y0, x1, y1) in areas)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = (y * W + x) * 4;
                    if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) >= 6) n++;
                }
        return n;
    }
}
