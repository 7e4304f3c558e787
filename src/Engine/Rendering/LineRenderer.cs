/*
 * Turns a list of points into screen-space triangles, one quad per segment. Callers set
 * PositionCount and then each point, or pass them all to SetPositions; Bounds and Draw read them
 * back through World, which applies the transform only to local points. Only the first pointCount
 * entries of the buffer are live, the rest is spare capacity.
 */
using System.Numerics;

namespace Engine;

/// <summary>A polyline of points (world or local space) drawn as a band of a width, fading from a start to an end colour.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = Array.Empty<Vector3>();
    private int pointCount;

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Material? Material { get; set; }

    public float Width { set { StartWidth = EndWidth = value; } }
    public Color Color { set { StartColor = EndColor = value; } }

    /// <summary>
    /// Grows the buffer to at least double, so going from 4 points to 5 allocates 8. Lowering the
    /// count keeps the array, and raising it again brings the old points back.
    /// </summary>
    public int PositionCount
    {
        get => pointCount;
        set
        {
            if (value < 0) value = 0;
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            pointCount = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)pointCount) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = p;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)pointCount ? points[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> ps)
    {
        // Sizes the buffer first, since CopyTo throws when the target is too short.
        PositionCount = ps.Length;
        ps.CopyTo(points);
    }

    private Vector3 World(int i) => UseWorldSpace ? points[i] : Transform.TransformPoint(points[i]);

    public override Bounds Bounds
    {
        get
        {
            if (pointCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(World(0), Vector3.Zero);
            for (int i = 1; i < pointCount; i++) b.Encapsulate(World(i));
            return b;
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        // Four points give 3 segments, or 4 when looped, the last one returning to point 0 through
        // the modulo below.
        int segs = Loop ? pointCount : pointCount - 1;
        if (pointCount < 2 || segs <= 0) return;
        int start = ctx.ReserveVertices(segs * 6, out var pos, out var uv, out var col);
        int k = start;
        for (int s = 0; s < segs; s++)
        {
            var a3 = World(s); var b3 = World((s + 1) % pointCount);
            float ta = s / (float)segs, tb = (s + 1) / (float)segs;
            var a = ctx.ToScreen(a3); var b = ctx.ToScreen(b3);
            var d = b - a;
            // Points that coincide on screen have no direction, and normalizing a zero vector
            // would give NaN corners.
            if (d.LengthSquared() < 1e-8f) d = Vector2.UnitX;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            // Half the width in pixels, scaled at each end's own depth. Widths 0.2 to 0.4 over two
            // segments give 0.3 at the middle point.
            float wa = (StartWidth + (EndWidth - StartWidth) * ta) * ctx.PixelsPerUnit(ctx.DepthOf(a3)) * 0.5f;
            float wb = (StartWidth + (EndWidth - StartWidth) * tb) * ctx.PixelsPerUnit(ctx.DepthOf(b3)) * 0.5f;
            Color ca = Color.Lerp(StartColor, EndColor, ta), cb = Color.Lerp(StartColor, EndColor, tb);
            Vector2 a0 = a - n * wa, a1 = a + n * wa, b0 = b - n * wb, b1 = b + n * wb;
            // Two triangles share the a0-b1 diagonal; u runs 0 to 1 afresh on each segment.
            pos[k] = a0; uv[k] = new(0, 0); col[k++] = ca;
            pos[k] = b0; uv[k] = new(1, 0); col[k++] = cb;
            pos[k] = b1; uv[k] = new(1, 1); col[k++] = cb;
            pos[k] = a0; uv[k] = new(0, 0); col[k++] = ca;
            pos[k] = b1; uv[k] = new(1, 1); col[k++] = cb;
            pos[k] = a1; uv[k] = new(0, 1); col[k++] = ca;
        }
        ctx.AddTriangles(Material?.MainTexture, pos, uv, col, start, segs * 6, Material?.Blend ?? BlendMode.Alpha);
    }
}
