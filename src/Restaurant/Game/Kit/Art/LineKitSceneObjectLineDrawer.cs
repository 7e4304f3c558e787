using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>A trail behind its own object: a line drawer fed with the object's world position.</summary>
public sealed class LineKitSceneObjectLineDrawer : Behaviour
{
    public LineKitLineDrawer? drawer;
    public float lineWidth = 15f;
    public float drawInterval = 0.1f;
    public Material? material;

    protected override void Awake() => Drawer();

    // Made at creation; a scene that calls in before the wake-up gets it made then.
    private LineKitLineDrawer Drawer()
    {
        if (drawer != null) return drawer;
        drawer = AddComponent<LineKitLineDrawer>();
        drawer.lineInput = () => Transform.Position;
        drawer.lineWidth = lineWidth;
        drawer.drawInterval = drawInterval;
        drawer.material = material;
        return drawer;
    }

    public void StartDrawing() => Drawer().StartDrawing();

    public void StopDrawing() => Drawer().drawing = false;

    public void Clear() => Drawer().Clear();

    public void SetColor(Color c) => Drawer().SetColor(c);
}
