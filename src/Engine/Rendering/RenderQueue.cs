using System.Numerics;

namespace Engine;

public enum DrawKind { Quad, Text, Triangles, Line }

public enum BlendMode { Alpha, Additive }

/// <summary>
/// One thing to draw, already placed on the screen. Screen coordinates are pixels from the bottom-left
/// corner, as everywhere in the engine; the backend flips them for its own use.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Texture2D? Texture;
    /// <summary>Quad: the source pixel rectangle of the texture (lower-left origin).</summary>
    public Rect Source;
    /// <summary>Quad corners on screen: lower-left, lower-right, upper-right, upper-left. Line: P0 to P1.</summary>
    public Vector2 P0, P1, P2, P3;
    public Color Tint;
    public BlendMode Blend;
    /// <summary>Text: the string, its pixel size and its lower-left baseline position in P0.</summary>
    public string? Text;
    public float FontSize;
    /// <summary>
    /// Triangles: screen positions, texture coordinates (0..1, lower-left origin) and straight-alpha colours,
    /// three per triangle, from <see cref="VertexStart"/> for <see cref="VertexCount"/> entries.
    /// </summary>
    public Vector2[]? Vertices;
    public Vector2[]? Uvs;
    public Color[]? Colors;
    public int VertexStart;
    public int VertexCount;
    /// <summary>Text: counter-clockwise turn in degrees about the baseline start.</summary>
    public float Rotation;
    /// <summary>Line: width in pixels.</summary>
    public float Width;
    /// <summary>Clip rectangle on screen; zero size means none.</summary>
    public Rect Clip;
    /// <summary>Triangles: the material whose shader effect draws them (its textures and floats by name); null for the plain draw.</summary>
    public Material? Effect;
    /// <summary>Wholly covered by opaque items drawn after it (<see cref="OcclusionCuller"/>): the backend skips it.</summary>
    public bool Hidden;
    /// <summary>
    /// Quad: when more than one, the item draws only these screen rectangles of itself (the parts opaque items
    /// above leave open, <see cref="RenderQueue.Pieces"/>), each with its share of the source.
    /// </summary>
    public int PieceStart, PieceCount;
}

/// <summary>
/// What the backend draws this frame, in order: each camera's items by depth, then screen-space UI on top.
/// The drawing systems fill it at render time; a headless run fills it too and draws nothing.
/// </summary>
public sealed class RenderQueue
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }
    public Color ClearColor { get; set; } = new(0.56f, 0.83f, 1f);
    public ref DrawItem this[int i] => ref items[i];

    private Rect[] pieces = new Rect[64];
    private int pieceCount;

    public void Clear() { Count = 0; pieceCount = 0; }

    /// <summary>The screen rectangles a quad is drawn in when it is drawn in pieces (none otherwise).</summary>
    public ReadOnlySpan<Rect> Pieces(in DrawItem d) => d.PieceCount > 1 ? pieces.AsSpan(d.PieceStart, d.PieceCount) : default;

    /// <summary>Drops every item's pieces, so each is drawn whole again.</summary>
    public void ClearPieces()
    {
        pieceCount = 0;
        for (int i = 0; i < Count; i++) items[i].PieceCount = 0;
    }

    /// <summary>Gives an item the pieces it is drawn in; they must not overlap, or a see-through part would blend twice.</summary>
    public void SetPieces(ref DrawItem d, ReadOnlySpan<Rect> rects)
    {
        if (pieceCount + rects.Length > pieces.Length) Array.Resize(ref pieces, Math.Max(pieces.Length * 2, pieceCount + rects.Length));
        rects.CopyTo(pieces.AsSpan(pieceCount));
        d.PieceStart = pieceCount; d.PieceCount = rects.Length;
        pieceCount += rects.Length;
    }

    public ref DrawItem Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }

    public void AddQuad(Texture2D? texture, Rect source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color tint, BlendMode blend = BlendMode.Alpha)
    {
        ref var d = ref Add();
        d.Kind = DrawKind.Quad; d.Texture = texture; d.Source = source;
        d.P0 = p0; d.P1 = p1; d.P2 = p2; d.P3 = p3; d.Tint = tint; d.Blend = blend;
    }

    /// <summary>An axis-aligned rectangle of one colour (no texture).</summary>
    public void AddRect(Rect r, Color c)
        => AddQuad(null, default, new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax), c);

    public void AddText(string text, Vector2 baselineLeft, float fontSize, Color c)
    {
        ref var d = ref Add();
        d.Kind = DrawKind.Text; d.Text = text; d.P0 = baselineLeft; d.FontSize = fontSize; d.Tint = c;
    }

    public void AddLine(Vector2 a, Vector2 b, float width, Color c)
    {
        ref var d = ref Add();
        d.Kind = DrawKind.Line; d.P0 = a; d.P1 = b; d.Width = width; d.Tint = c;
    }
}

/// <summary>Measures text as the backend will draw it; the default guesses from the font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.52f, fontSize);
}
