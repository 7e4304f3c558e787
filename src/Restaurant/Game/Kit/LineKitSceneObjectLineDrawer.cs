/*
 * Wraps a line drawer on the same object, made in Awake and asked for a position through a
 * callback; the public methods only pass calls on to it.
 */
using Engine;

namespace Restaurant.Game.Kit;

/// <summary>A trail behind its own object: a line drawer fed with the object's world position.</summary>
public sealed class LineKitSceneObjectLineDrawer : Behaviour
{
    public LineKitLineDrawer? drawer;
    public float lineWidth = 15f;
    public float drawInterval = 0.1f;
    public Material? material;

    protected override void Awake()
    {
        drawer = AddComponent<LineKitLineDrawer>();
        drawer.lineInput = () => Transform.Position;
        // The settings are copied once, so later changes to these fields do not reach the drawer.
        drawer.lineWidth = lineWidth;
        drawer.drawInterval = drawInterval;
        drawer.material = material;
    }

    public void StartDrawing() => drawer?.StartDrawing();

    public void StopDrawing() { if (drawer != null) drawer.drawing = false; }

    public void Clear() => drawer?.Clear();

    public void SetColor(Color c) => drawer?.SetColor(c);
}
