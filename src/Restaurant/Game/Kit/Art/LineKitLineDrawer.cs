using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>Where a line drawer takes its next point from.</summary>
public delegate Vector3 GetLineInput();

/// <summary>
/// Leaves a trail: samples a point from <see cref="lineInput"/> at most every <see cref="drawInterval"/> seconds
/// of real time, skips points closer than <see cref="minDrawDistance"/> to the last, and draws them as one line
/// <see cref="lineWidth"/> screen pixels wide. Every line it started is its own: <see cref="Clear"/> and its
/// destruction remove them all.
/// </summary>
public sealed class LineKitLineDrawer : Behaviour
{
    public GetLineInput? lineInput;
    public float lineWidth = 15f;
    public float drawInterval = 0.1f;
    public Material? material;
    public bool drawing;
    public float lastDrawTime;
    public float minDrawDistance = 0.01f;
    public Color color = Color.White;

    private List<Vector3> points = new();
    private LineRenderer? lineGraphic;
    // Lines still on screen from earlier starts; a new start does not wipe the old trail, Clear does.
    private readonly List<LineRenderer> lines = new();

    /// <summary>The lines of this drawer on screen, oldest first.</summary>
    public IReadOnlyList<LineRenderer> Lines => lines;

    public void StartDrawing()
    {
        points = new List<Vector3>();
        lineGraphic = null;
        drawing = true;
    }

    public void StopDrawing() => drawing = false;

    public void Clear()
    {
        for (int i = 0; i < lines.Count; i++) if (lines[i]) Destroy(lines[i].SceneObject);
        lines.Clear();
        lineGraphic = null;
        // The trail is gone with its points: drawing on starts a fresh line instead of feeding one that no longer exists.
        points = new List<Vector3>();
    }

    public void SetColor(Color c)
    {
        color = c;
        DrawPoints(points);
    }

    public bool IsDrawing() => drawing;

    public List<Vector3> GetPoints() => new(points);

    protected override void Update()
    {
        if (!drawing || lineInput == null) return;
        float now = Clock.RealTime;
        if (now - lastDrawTime <= drawInterval) return;
        lastDrawTime = now;
        var p = lineInput();
        p.Z = Transform.Position.Z;
        if (points.Count > 0 && Vector3.Distance(p, points[^1]) < minDrawDistance) return;
        AddPoint(p);
    }

    // The width is in screen pixels: follow the camera's scale as it changes.
    protected override void LateUpdate()
    {
        for (int i = 0; i < lines.Count; i++) if (lines[i]) lines[i].Width = PixelsToWorld(lines[i]);
    }

    public void AddPoint(Vector3 p)
    {
        points.Add(p);
        if (points.Count == 2)
        {
            var o = new SceneObject("");
            lineGraphic = o.AddComponent<LineRenderer>();
            lineGraphic.Material = material;
            lineGraphic.UseWorldSpace = true;
            lines.Add(lineGraphic);
        }
        DrawPoints(points);
    }

    public void DrawPoints(List<Vector3> pts)
    {
        if (pts.Count <= 1 || lineGraphic == null) return;
        lineGraphic.Color = color;
        lineGraphic.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts));
        lineGraphic.Width = PixelsToWorld(lineGraphic);
        if (material != null) material.MainTextureScale = Vector2.One;
    }

    private float PixelsToWorld(LineRenderer line)
    {
        var camera = Camera.Main;
        if (camera == null || line.PositionCount == 0) return lineWidth * 0.01f;
        float distance = MathF.Abs(camera.ToCameraSpace(line.GetPosition(0)).Z);
        return lineWidth * camera.WorldUnitsPerPixel(distance);
    }

    protected override void OnDestroy() => Clear();
}
