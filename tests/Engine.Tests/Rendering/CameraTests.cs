/*
 * Checks a camera's conversions between world, screen and viewport points, in orthographic and
 * perspective view, and how the main camera is chosen. Host makes a headless host with a given
 * screen size and MakeCamera adds a tagged camera to it, so the host has to come first. The
 * expected numbers follow from a camera at Z -10 that looks towards positive Z.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static HeadlessHost Host(int w, int h) =>
        new(rt => EngineSetup.InstallSystems(rt), new RuntimeOptions { LogToConsole = false, Seed = 1, ScreenWidth = w, ScreenHeight = h });

    /// <summary>
    /// Both the orthographic size and the field of view are set, so the flag alone decides which
    /// view a test gets.
    /// </summary>
    private static Camera MakeCamera(bool ortho, Vector3 at)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = at;
        var c = o.AddComponent<Camera>();
        c.Orthographic = ortho;
        c.OrthographicSize = 5;
        c.FieldOfView = 60;
        return c;
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    public void World_to_screen_and_back_round_trips_and_rays_hit_the_point(int w, int h, bool ortho)
    {
        using var host = Host(w, h);
        var cam = MakeCamera(ortho, new Vector3(1, 2, -10));
        var points = new[] { new Vector3(1, 2, 0), new Vector3(3.5f, -1.25f, 0), new Vector3(-2, 4, 5) };
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            // Screen Z is the depth from the camera at Z -10: the point at Z 5 gives 15.
            // ScreenToWorldPoint needs it to find the way back.
            Assert.Equal(p.Z + 10, s.Z, 3);
            var back = cam.ScreenToWorldPoint(s);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
            var ray = cam.ScreenPointToRay(s);
            // The projection of the point onto the ray; if the ray passes through the point,
            // GetPoint at that distance gives the point again.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f, $"ray {ray} misses {p}");
            Assert.True(along > 0, "the ray points into the scene");
        }
        // The camera's own position is the middle of the screen.
        var mid = cam.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.Equal(w / 2f, mid.X, 2); Assert.Equal(h / 2f, mid.Y, 2);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_screen_y_grows_upwards()
    {
        using var host = Host(1280, 720);
        var cam = MakeCamera(true, new Vector3(0, 0, -10));
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 5, 0)).Y, 2);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, -5, 0)).Y, 2);
        // Half the view height is 5, so half the width is 5 × 1280 / 720, about 8.89, which lands
        // on the right edge.
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(5 * 1280f / 720f, 0, 0)).X, 2);
        var v = cam.WorldToViewportPoint(new Vector3(0, 5, 3));
        // Viewport X and Y run from 0 to 1 over the screen, while Z stays a distance: 3 + 10 = 13.
        Assert.Equal(new Vector3(0.5f, 1f, 13f), v);
        Assert.Equal(new Vector3(0, 5, 3), cam.ViewportToWorldPoint(v));
    }

    [Fact]
    public void Perspective_shrinks_farther_objects_towards_the_centre()
    {
        using var host = Host(1280, 720);
        var cam = MakeCamera(false, new Vector3(0, 0, -10));
        // Same X, but depths of 10 and 20: the farther point must lie nearer to the middle column,
        // 640.
        float near = cam.WorldToScreenPoint(new Vector3(2, 0, 0)).X, far = cam.WorldToScreenPoint(new Vector3(2, 0, 10)).X;
        Assert.True(near > far && far > 640, $"near {near}, far {far}");
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_tagged_one_and_drives_tap_at_world()
    {
        using var host = Host(1280, 720);
        // Made first and not given the main tag, so being the oldest camera must not make it the
        // main one.
        var other = new SceneObject("Other").AddComponent<Camera>();
        var first = MakeCamera(true, new Vector3(0, 0, -10));
        var second = MakeCamera(true, new Vector3(100, 0, -10));
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        var all = new List<Camera>();
        // Three cameras exist and one is disabled, which leaves two; the untagged one counts.
        Assert.Equal(2, Camera.AllCameras(all));
        Assert.Contains(other, all);

        host.TapAtWorld(new Vector3(100, 0, 0));
        // The second camera stands at X 100, so that point is the middle of its 1280 × 720 view.
        // Seen from the disabled first camera it would lie elsewhere.
        Assert.Equal(new Vector2(640, 360), host.Runtime.Input.MousePosition);
    }
}
