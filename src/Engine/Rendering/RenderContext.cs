using System.Numerics;

namespace Engine;

/// <summary>
/// What a renderer needs while one camera draws: the projection to screen pixels (bottom-left origin), the
/// queue, and a shared pool for triangle vertices that stays valid until the next frame.
/// </summary>
public sealed class RenderContext
{
    private Vector3 camPos;
    private Quaternion invRot;
    private float halfH, tanHalf, aspect, near;
    private bool ortho;
    private Rect pixels;
    private Vector2[] poolPos = new Vector2[1024], poolUv = new Vector2[1024];
    private Color[] poolCol = new Color[1024];
    private int poolUsed;

    internal RenderContext(RenderQueue queue) { Queue = queue; }

    public RenderQueue Queue { get; }
    public Camera Camera { get; private set; } = null!;
    public ITextMeasurer TextMeasurer { get; internal set; } = new ApproximateTextMeasurer();
    /// <summary>The camera's viewport in screen pixels.</summary>
    public Rect PixelRect => pixels;
    /// <summary>The clip every item of this camera gets: its viewport when it covers part of the screen.</summary>
    public Rect Clip { get; private set; }

    internal void BeginFrame() => poolUsed = 0;

    internal void BeginCamera(Camera cam)
    {
        Camera = cam;
        camPos = cam.Transform.Position;
        invRot = Quaternion.Conjugate(cam.Transform.Rotation);
        ortho = cam.Orthographic;
        halfH = cam.ViewHalfHeight;
        tanHalf = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        near = cam.NearClipPlane;
        pixels = cam.PixelRect;
        aspect = pixels.Height <= 0 ? 1 : pixels.Width / pixels.Height;
        var s = cam.Viewport;
        Clip = s.X <= 0 && s.Y <= 0 && s.XMax >= 1 && s.YMax >= 1 ? default : pixels;
    }

    /// <summary>Distance of a world point along the camera's forward axis.</summary>
    public float DepthOf(Vector3 world) => Vector3.Transform(world - camPos, invRot).Z;

    public bool InFront(Vector3 world) => DepthOf(world) >= near;

    /// <summary>A world point in screen pixels (bottom-left origin).</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var c = Vector3.Transform(world - camPos, invRot);
        float hh = ortho ? halfH : MathF.Max(MathF.Abs(c.Z), 1e-4f) * tanHalf;
        float vx = 0.5f + c.X / (2 * hh * aspect), vy = 0.5f + c.Y / (2 * hh);
        return new Vector2(pixels.X + vx * pixels.Width, pixels.Y + vy * pixels.Height);
    }

    /// <summary>Screen pixels per world unit at a distance from the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        float hh = ortho ? halfH : MathF.Max(MathF.Abs(depth), 1e-4f) * tanHalf;
        return hh <= 0 ? 0 : pixels.Height / (2 * hh);
    }

    /// <summary>False when the four points lie wholly off one side of the viewport.</summary>
    public bool Overlaps(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= pixels.X && minX <= pixels.XMax && maxY >= pixels.Y && minY <= pixels.YMax;
    }

    public bool Overlaps(Bounds worldBounds)
    {
        var c = worldBounds.Center; var e = worldBounds.Extents;
        if (DepthOf(c) + e.Length() < near) return false;
        float r = e.Length() * PixelsPerUnit(DepthOf(c));
        var s = ToScreen(c);
        return s.X + r >= pixels.X && s.X - r <= pixels.XMax && s.Y + r >= pixels.Y && s.Y - r <= pixels.YMax;
    }

    public void AddQuad(Texture2D? texture, Rect source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color tint, BlendMode blend = BlendMode.Alpha)
    {
        Queue.AddQuad(texture, source, p0, p1, p2, p3, tint, blend);
        Queue[Queue.Count - 1].Clip = Clip;
    }

    /// <summary>
    /// Room for <paramref name="count"/> triangle vertices (three per triangle) in the frame's pool; write them at
    /// the returned start, then call <see cref="AddTriangles"/>.
    /// </summary>
    public int ReserveVertices(int count, out Vector2[] positions, out Vector2[] uvs, out Color[] colors)
    {
        if (poolUsed + count > poolPos.Length)
        {
            // New arrays, not resized ones: items queued earlier this frame keep pointing at the old, still valid arrays.
            int size = Math.Max(poolPos.Length * 2, poolUsed + count);
            poolPos = new Vector2[size]; poolUv = new Vector2[size]; poolCol = new Color[size];
            poolUsed = 0;
        }
        int start = poolUsed;
        poolUsed += count;
        positions = poolPos; uvs = poolUv; colors = poolCol;
        return start;
    }

    public void AddTriangles(Texture2D? texture, Vector2[] positions, Vector2[] uvs, Color[] colors, int start, int count, BlendMode blend = BlendMode.Alpha, Material? effect = null)
    {
        ref var d = ref Queue.Add();
        d.Effect = effect;
        d.Kind = DrawKind.Triangles; d.Texture = texture; d.Vertices = positions; d.Uvs = uvs; d.Colors = colors;
        d.VertexStart = start; d.VertexCount = count; d.Tint = Color.White; d.Blend = blend; d.Clip = Clip;
    }

    public void AddText(string text, Vector2 baselineLeft, float fontSize, Color c, float rotation = 0)
    {
        Queue.AddText(text, baselineLeft, fontSize, c);
        ref var d = ref Queue[Queue.Count - 1];
        d.Rotation = rotation; d.Clip = Clip;
    }

    public void AddLine(Vector2 a, Vector2 b, float width, Color c)
    {
        Queue.AddLine(a, b, width, c);
        Queue[Queue.Count - 1].Clip = Clip;
    }
}
