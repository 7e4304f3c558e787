using System.Numerics;
using Engine;
using Restaurant.Tests.Cooking;

namespace Restaurant.Tests.Orders;

/// <summary>
/// A child's finger on the game: it presses, moves and lets go only at screen points, and finds them where
/// things are drawn (the middle of a renderer's picture, seen through the camera that draws it), as a click in
/// the window would. A frame per verb, as the window polls input once a frame; the presses go through the
/// headless host's input, or through a real pointer on a window (<see cref="IPointerDevice"/>).
/// </summary>
internal sealed class Finger
{
    private readonly HeadlessHost host;
    private readonly IPointerDevice device;

    public Finger(HeadlessHost host, IPointerDevice? device = null)
    {
        this.host = host;
        this.device = device ?? new HeadlessPointer(host);
    }

    public HeadlessHost Host => host;
    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>The middle of what is drawn of the object: its own picture, or the pictures below it when it has none.</summary>
    public static Bounds DrawnBounds(SceneObject o)
    {
        var own = o.GetComponent<Renderer>();
        if (own != null && own.Enabled) return own.Bounds;
        var all = o.GetComponentsInChildren<Renderer>();
        Bounds? union = null;
        foreach (var r in all)
        {
            if (!r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
            var b = r.Bounds;
            if (union is { } u) { u.Encapsulate(b.Min); u.Encapsulate(b.Max); union = u; }
            else union = b;
        }
        return union ?? throw new InvalidOperationException(o.Name + " has nothing drawn");
    }

    /// <summary>The screen point of a world point, through the scene's main camera.</summary>
    public Vector2 Screen(Vector3 world) => host.Runtime.WorldToScreen!(world);

    /// <summary>Where the object is drawn, optionally a few world units off its middle; the point must lie in the window.</summary>
    public Vector2 On(SceneObject o, float dx = 0, float dy = 0)
    {
        var b = DrawnBounds(o);
        var p = ScreenOf(o, b.Center + new Vector3(dx, dy, 0));
        if (dx == 0 && dy == 0 && !Inside(p))
        {
            // Partly past the window's edge: the middle of the part that shows.
            var s = host.Runtime.Screen;
            var lo = ScreenOf(o, b.Min);
            var hi = ScreenOf(o, b.Max);
            var min = Vector2.Clamp(Vector2.Min(lo, hi), Vector2.Zero, new Vector2(s.Width, s.Height));
            var max = Vector2.Clamp(Vector2.Max(lo, hi), Vector2.Zero, new Vector2(s.Width, s.Height));
            if (max.X - min.X > 2 && max.Y - min.Y > 2) p = (min + max) / 2;
        }
        return OnScreen(p, o.Name);
    }

    private bool Inside(Vector2 p)
    {
        var s = host.Runtime.Screen;
        return p.X >= 0 && p.Y >= 0 && p.X <= s.Width && p.Y <= s.Height;
    }

    /// <summary>The screen point of a world point on the object, through the camera that draws it.</summary>
    private Vector2 ScreenOf(SceneObject o, Vector3 world)
    {
        var camera = DrawingCamera(o, world);
        if (camera == null) return Screen(world);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the middle of what is drawn of the object lies in the window, where a finger can reach it.</summary>
    public bool InView(SceneObject o)
    {
        return Inside(ScreenOf(o, DrawnBounds(o).Center));
    }

    private readonly List<Camera> cameras = new();

    /// <summary>The camera drawn last of those that show the object's layer at that point: the one whose picture the child sees.</summary>
    private Camera? DrawingCamera(SceneObject o, Vector3 world)
    {
        cameras.Clear();
        Camera.AllCameras(cameras);
        Camera? best = null;
        foreach (var c in cameras)
        {
            if ((c.CullingMask & (1 << o.Layer)) == 0) continue;
            if (c.Orthographic && !c.ViewRect.Contains(new Vector2(world.X, world.Y))) continue;
            if (best == null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }

    public Vector2 On(Component c, float dx = 0, float dy = 0) => On(c.SceneObject, dx, dy);

    /// <summary>A world point (a place between things, such as beside a stick), checked to lie in the window.</summary>
    public Vector2 At(Vector3 world) => OnScreen(Screen(world), world.ToString());

    private Vector2 OnScreen(Vector2 p, string what)
    {
        if (!Inside(p))
            throw new InvalidOperationException($"{what} is drawn off the screen, at {p}");
        return p;
    }

    public void Press(Vector2 p)
    {
        if (IsDown) throw new InvalidOperationException("the finger is already down");
        IsDown = true;
        Position = p;
        CookingHost.Record(host, "down", p);
        device.Down(p);
    }

    /// <summary>Moves to the point in one frame (the button held or not).</summary>
    public void Move(Vector2 p)
    {
        Position = p;
        CookingHost.Record(host, null, p);
        device.Move(p);
    }

    /// <summary>Moves to the point in even steps over <paramref name="frames"/> frames.</summary>
    public void Glide(Vector2 to, int frames = 12)
    {
        var from = Position;
        for (int i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>Glides towards the point as <see cref="Glide"/> does, stopping as soon as the condition holds; true when it held.</summary>
    public bool GlideUntil(Vector2 to, int frames, Func<bool> condition)
    {
        var from = Position;
        for (int i = 1; i <= frames && !condition(); i++) Move(Vector2.Lerp(from, to, i / (float)frames));
        return condition();
    }

    /// <summary>Stays where it is for some frames (held down or not).</summary>
    public void Hold(int frames)
    {
        for (int i = 0; i < frames; i++) Move(Position);
    }

    public void Release()
    {
        if (!IsDown) throw new InvalidOperationException("the finger is not down");
        IsDown = false;
        CookingHost.Record(host, "up", Position);
        device.Up(Position);
    }

    /// <summary>A tap: down, one frame held, up.</summary>
    public void Tap(Vector2 p)
    {
        Press(p);
        Hold(1);
        Release();
    }

    /// <summary>Press, glide, rest a moment there, let go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12, int rest = 5)
    {
        Press(from);
        Glide(to, frames);
        Hold(rest);
        Release();
    }

    /// <summary>Steps frames until the condition holds; fails with the reason after the limit.</summary>
    public void WaitUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(maxSeconds * 60f);
        for (int i = 0; i < frames && !condition(); i++) device.Step(1);
        if (!condition()) throw new Xunit.Sdk.XunitException($"waited {maxSeconds} s for {what}");
    }

    public void Wait(float seconds) => device.Step((int)MathF.Ceiling(seconds / host.FrameDelta - 1e-4f));

    /// <summary>Frames go on with the finger as it is.</summary>
    public void Step(int frames) => device.Step(frames);
}
