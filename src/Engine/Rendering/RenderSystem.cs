using System.Numerics;

namespace Engine;

/// <summary>
/// Fills the render queue each frame: camera by camera from the lowest depth, each camera's renderers on a layer
/// in its culling mask, sorted by sorting layer, sorting order, then from far to near (a depth that is not a
/// finite number as nearest of all, so such a renderer draws last of its order, deterministically). Also advances animated
/// sprites and particles once a frame, after the behaviours' updates. After a camera's renderers come the
/// canvases it renders and the videos that target it. Allocates nothing in a steady frame.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> advancing = new();
    private readonly List<VideoPlayer> videos = new();
    private Camera[] cameraOrder = new Camera[4];
    private SortEntry[] entries = new SortEntry[256];
    private RenderContext? context;
    private long nextRegistration;
    private bool removals;
    private Func<Vector3, Vector2>? worldToScreen;

    private struct SortEntry
    {
        public Renderer Renderer;
        public int Layer, Order;
        public float Depth;
        public long Registration;
    }

    /// <summary>The runtime's render system, added on first need so a bare test host can still draw.</summary>
    public static RenderSystem Of(GameRuntime rt)
    {
        var s = rt.GetSystem<RenderSystem>();
        if (s != null) return s;
        s = rt.AddSystem(new RenderSystem());
        s.worldToScreen = s.MapThroughMain;
        rt.WorldToScreen = s.worldToScreen;
        return s;
    }

    public int RendererCount { get { DropRemoved(); return renderers.Count; } }
    public int CameraCount => cameras.Count;

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsActiveAndEnabled && c.SceneObject.Tag == Camera.MainCameraTag) return c;
            }
            return null;
        }
    }

    public int EnabledCameras(List<Camera> results)
    {
        results.Clear();
        for (int i = 0; i < cameras.Count; i++) if (cameras[i].IsActiveAndEnabled) results.Add(cameras[i]);
        return results.Count;
    }

    internal void AddCamera(Camera c) { c.registration = nextRegistration++; cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddVideo(VideoPlayer v) { if (!videos.Contains(v)) videos.Add(v); }
    internal void RemoveVideo(VideoPlayer v) => videos.Remove(v);

    internal void AddRenderer(Renderer r)
    {
        if (r.listed) return;
        r.listed = true;
        r.registration = nextRegistration++;
        renderers.Add(r);
        if (r.NeedsAdvance) advancing.Add(r);
    }

    /// <summary>
    /// The object's renderers and its children's draw as if just made: after every other renderer of their
    /// layer, order and depth. For an object shown again in place of a new one.
    /// </summary>
    internal void Restack(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer { listed: true } r) r.registration = nextRegistration++;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Restack(t.GetChild(i).SceneObject);
    }

    // Removed renderers leave the lists at the next pass over them, so an unload of many is not a scan per renderer.
    internal void RemoveRenderer(Renderer r)
    {
        if (!r.listed) return;
        r.listed = false;
        removals = true;
    }

    private void DropRemoved()
    {
        if (!removals) return;
        removals = false;
        renderers.RemoveAll(static r => !r.listed);
        advancing.RemoveAll(static r => !r.listed);
    }

    private Vector2 MapThroughMain(Vector3 world)
    {
        var cam = MainCamera;
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public override void OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        DropRemoved();
        for (int i = 0; i < advancing.Count; i++)
        {
            var r = advancing[i];
            if (r.IsDestroyed || !r.SceneObject.ActiveInHierarchy) continue;
            try { r.Advance(dt); }
            catch (Exception ex) { Log.Exception(ex, r); }
        }
    }

    public override void OnRender()
    {
        var queue = Runtime.RenderQueue;
        DropRemoved();
        context ??= new RenderContext(queue);
        context.TextMeasurer = Runtime.TextMeasurer;
        context.BeginFrame();
        int n = OrderCameras();
        bool cleared = false;
        for (int i = 0; i < n; i++)
        {
            var cam = cameraOrder[i];
            cameraOrder[i] = null!;
            context.BeginCamera(cam);
            if (cam.ClearFlags == CameraClear.SolidColor)
            {
                if (!cleared && context.Clip.Width == 0) queue.ClearColor = cam.ClearColor;
                else context.AddQuad(null, default, new(context.PixelRect.X, context.PixelRect.Y), new(context.PixelRect.XMax, context.PixelRect.Y),
                    new(context.PixelRect.XMax, context.PixelRect.YMax), new(context.PixelRect.X, context.PixelRect.YMax), cam.ClearColor);
                cleared = true;
            }
            DrawCamera(cam, context);
            // Canvases drawn by this camera sit over its scene; its videos over both, as on a near plane.
            Runtime.GetSystem<UiSystem>()?.DrawCameraCanvases(cam);
            DrawVideos(cam, queue);
        }
    }

    /// <summary>
    /// Draws one camera's renderers into a queue of the caller's, off the frame's own queue (a capture): its clear
    /// colour becomes the queue's. Screen canvases and videos are not part of a camera's picture.
    /// </summary>
    public void RenderCamera(Camera cam, RenderQueue into)
    {
        var ctx = new RenderContext(into) { TextMeasurer = Runtime.TextMeasurer };
        ctx.BeginFrame();
        ctx.BeginCamera(cam);
        if (cam.ClearFlags == CameraClear.SolidColor) into.ClearColor = cam.ClearColor;
        DrawCamera(cam, ctx);
    }

    private void DrawVideos(Camera cam, RenderQueue queue)
    {
        for (int i = 0; i < videos.Count; i++)
            if (ReferenceEquals(videos[i].TargetCamera, cam)) videos[i].Draw(queue, context!.PixelRect);
    }
    private int OrderCameras()
    {
        if (cameraOrder.Length < cameras.Count) cameraOrder = new Camera[cameras.Count * 2];
        int n = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps creation order among equal depths.
            int j = n++;
            while (j > 0 && cameraOrder[j - 1].Depth > c.Depth) { cameraOrder[j] = cameraOrder[j - 1]; j--; }
            cameraOrder[j] = c;
        }
        return n;
    }

    private void DrawCamera(Camera cam, RenderContext ctx)
    {
        int mask = cam.CullingMask;
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Enabled || r.IsDestroyed) continue;
            var o = r.SceneObject;
            if (!o.ActiveInHierarchy || (mask & (1 << (o.Layer & 31))) == 0) continue;
            if (n == entries.Length) Array.Resize(ref entries, n * 2);
            ref var e = ref entries[n++];
            e.Renderer = r; e.Layer = r.SortingLayer; e.Order = r.SortingOrder;
            // A NaN depth would make the comparison inconsistent and the partition run off the array; non-finite
            // depths all count as nearest, so they draw last, in registration order.
            float depth = ctx.DepthOf(o.Transform.Position);
            e.Depth = float.IsFinite(depth) ? depth : float.NegativeInfinity;
            e.Registration = r.registration;
        }
        Sort(entries, 0, n - 1);
        for (int i = 0; i < n; i++)
        {
            var r = entries[i].Renderer;
            entries[i].Renderer = null!;
            try { r.Draw(ctx); }
            catch (Exception ex) { Log.Exception(ex, r); }
        }
    }

    private static int Compare(in SortEntry a, in SortEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Registration.CompareTo(b.Registration);
    }

    // The framework's sorts make a delegate per call; this one allocates nothing.
    private static void Sort(SortEntry[] a, int lo, int hi)
    {
        while (hi - lo > 16)
        {
            int mid = lo + (hi - lo) / 2;
            var pivot = a[mid];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (Compare(a[i], pivot) < 0) i++;
                while (Compare(a[j], pivot) > 0) j--;
                if (i <= j) { (a[i], a[j]) = (a[j], a[i]); i++; j--; }
            }
            if (j - lo < hi - i) { Sort(a, lo, j); lo = i; }
            else { Sort(a, i, hi); hi = j; }
        }
        for (int i = lo + 1; i <= hi; i++)
        {
            var x = a[i];
            int j = i - 1;
            while (j >= lo && Compare(a[j], x) > 0) { a[j + 1] = a[j]; j--; }
            a[j + 1] = x;
        }
    }
}
