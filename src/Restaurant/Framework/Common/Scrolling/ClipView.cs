using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// A window in the scene that shows one layer only inside its rectangle (centred on its object), as the main
/// camera sees it: a strip's content scrolled past the window is cut at the window's edges. Its camera takes
/// the main camera's view every frame, so a moved camera or a resized window keeps the cut in place.
/// </summary>
public sealed class ClipView : Behaviour
{
    /// <summary>A layer no scene draws on its own; the main camera leaves it to the windows.</summary>
    public const int DefaultLayer = 27;

    public Vector2 size;
    public int layer = DefaultLayer;
    private Camera? view;

    /// <summary>The camera drawing the window's layer, mapping the screen as the main camera does.</summary>
    public Camera View => view!;

    /// <summary>Makes <paramref name="window"/> a clip window of the given world size and moves <paramref name="content"/>'s pictures onto its layer.</summary>
    public static ClipView Add(SceneObject window, Vector2 size, Transform content, int layer = DefaultLayer)
    {
        var clip = window.AddComponent<ClipView>();
        clip.size = size;
        clip.layer = layer;
        var o = new SceneObject(window.Name + " View", window.Transform);
        clip.view = o.AddComponent<Camera>();
        clip.view.Orthographic = true;
        clip.view.ClearFlags = CameraClear.Nothing;
        clip.view.CullingMask = 1 << layer;
        PutOnLayer(content, layer);
        // Now, not at the first frame: a scroller asks the view for its bounds when it starts.
        clip.Follow();
        return clip;
    }

    private static void PutOnLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) PutOnLayer(t.GetChild(i), layer);
    }

    // After every update has moved the main camera, before drawing.
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var main = Camera.Main;
        if (main == null || view == null) return;
        main.CullingMask &= ~(1 << layer);
        var seen = main.ViewRect;
        var p = Transform.Position;
        float x0 = MathF.Max(p.X - size.X * 0.5f, seen.X), x1 = MathF.Min(p.X + size.X * 0.5f, seen.XMax);
        float y0 = MathF.Max(p.Y - size.Y * 0.5f, seen.Y), y1 = MathF.Min(p.Y + size.Y * 0.5f, seen.YMax);
        // Wholly out of view: a sliver at the corner shows nothing of the layer.
        if (x1 <= x0 || y1 <= y0) { x1 = x0 + 1e-4f; y1 = y0 + 1e-4f; }
        view.Viewport = new Rect((x0 - seen.X) / seen.Width, (y0 - seen.Y) / seen.Height, (x1 - x0) / seen.Width, (y1 - y0) / seen.Height);
        view.OrthographicSize = (y1 - y0) * 0.5f;
        view.Depth = main.Depth + 1;
        view.Transform.Position = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, main.Transform.Position.Z);
        view.Transform.Rotation = main.Transform.Rotation;
    }
}
