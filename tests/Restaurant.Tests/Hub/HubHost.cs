using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Tests.Hub;

/// <summary>The game's start-up on a headless host, with the restaurant's art drawn small to keep tests quick.</summary>
internal static class HubHost
{
    /// <param name="dataRoot">The data folder; a fresh one of the host's own when null.</param>
    /// <param name="width">The screen's size in pixels, for window shapes other than 16:9.</param>
    public static HeadlessHost Create(int seed = 1, string? dataRoot = null, int width = 1280, int height = 720)
    {
        return new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.2f; }, new RuntimeOptions { LogToConsole = false, Seed = seed, DataRoot = dataRoot, ScreenWidth = width, ScreenHeight = height });
    }

    /// <summary>The restaurant as after the first play of a run: the camera in the building, arrivals running.</summary>
    public static HeadlessHost InBuilding(int seed = 1, string? dataRoot = null)
    {
        var host = Create(seed, dataRoot);
        StartAnimationBehaviour.animationPlayed = true;
        host.LoadScene(MainScene.Name);
        host.StepFrames(2);
        return host;
    }

    public static MainBehaviour Controller(this HeadlessHost h) => h.FindComponent<MainBehaviour>()!;
    public static CarSetBehaviour Car(this HeadlessHost h) => h.FindComponent<CarSetBehaviour>()!;

    public static List<RestaurantClientBehaviour> Clients(this HeadlessHost h)
    {
        var l = new List<RestaurantClientBehaviour>();
        foreach (var o in h.Controller().allAnimals) if (o != null) l.Add(o.GetComponent<RestaurantClientBehaviour>()!);
        return l;
    }

    /// <summary>Waits for the next customer to be shown in the stopped car.</summary>
    public static RestaurantClientBehaviour WaitForPassenger(this HeadlessHost h)
    {
        h.StepUntil(() => h.Car().passenger is { IsShown: true } p && !h.Car().GetComponent<Animation>()!.IsPlaying, 1200);
        return h.Car().passenger!;
    }

    /// <summary>The centre of an object's touch box, in world space.</summary>
    public static Vector3 BoxCentre(SceneObject o)
    {
        var box = o.GetComponent<BoxCollider>()!;
        return o.Transform.TransformPoint(box.Center);
    }

    public static void Tap(this HeadlessHost h, SceneObject o) => h.TapAtWorld(BoxCentre(o));

    /// <summary>The pictures of the ways back: the games' back button and the framework pages' close and back.</summary>
    public static readonly string[] BackArt = { "hub/back_button", "framework/parents_close", "framework/parents_back" };

    /// <summary>A drawn quad's box on the screen, in pixels.</summary>
    public static Rect Box(in DrawItem d)
    {
        float x0 = MathF.Min(MathF.Min(d.P0.X, d.P1.X), MathF.Min(d.P2.X, d.P3.X)), x1 = MathF.Max(MathF.Max(d.P0.X, d.P1.X), MathF.Max(d.P2.X, d.P3.X));
        float y0 = MathF.Min(MathF.Min(d.P0.Y, d.P1.Y), MathF.Min(d.P2.Y, d.P3.Y)), y1 = MathF.Max(MathF.Max(d.P0.Y, d.P1.Y), MathF.Max(d.P2.Y, d.P3.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The box of the topmost drawn picture of that name, in screen pixels, or null.</summary>
    public static Rect? DrawnBox(this HeadlessHost h, string picture)
    {
        var q = h.Runtime.RenderQueue;
        for (int i = q.Count - 1; i >= 0; i--)
        {
            ref var d = ref q[i];
            if (!d.Hidden && d.Kind == DrawKind.Quad && d.Texture?.Name == picture) return Box(d);
        }
        return null;
    }

    /// <summary>The centre of the topmost drawn way back, in screen pixels, or null.</summary>
    public static Vector2? DrawnBackButton(this HeadlessHost h)
    {
        var q = h.Runtime.RenderQueue;
        for (int i = q.Count - 1; i >= 0; i--)
        {
            ref var d = ref q[i];
            if (!d.Hidden && d.Kind == DrawKind.Quad && d.Texture is { } t && Array.IndexOf(BackArt, t.Name) >= 0) return (d.P0 + d.P2) / 2;
        }
        return null;
    }
}
