/*
 * Adds up the area of each visible item in a render queue and divides it by the frame's area,
 * giving a number of screenfuls. Screens picks the measure by item kind: quads by their bounding
 * box or their trimmed pieces, triangles by their vertices, lines by length times width.
 * Overlapping items count each time, since overdraw is the thing measured.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The pixels the last drawn queue covers, counted from its items (hidden ones left out, trims included) against
/// the frame's own: on a software renderer a frame's cost follows this closely, and unlike a time it does not
/// move with the machine's load. --overdraw-list prints the items that cover most.
/// </summary>
internal static class Overdraw
{
    /// <summary>
    /// Screens does not read this; it lists only when its own list argument is true.
    /// </summary>
    public static bool Listed { get; set; }

    /// <summary>
    /// Two quads that each fill the frame give 2.0, and an empty queue gives 0. Width and height
    /// must be above zero, as the sum is divided by them.
    /// </summary>
    public static double Screens(RenderQueue q, float width, float height, bool list = false)
    {
        double total = 0;
        var rows = list ? new List<(double Area, string What)>() : null;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden) continue;
            // A quad with pieces counts those instead of its whole box. Only quads are cut to the
            // clip and the frame; triangles and lines count in full, a line as at least one pixel
            // wide.
            double a = d.Kind switch
            {
                DrawKind.Quad => q.Pieces(d).IsEmpty ? Clipped(Quad(ref d), d.Clip, width, height) : PiecesArea(q.Pieces(d), d.Clip, width, height),
                DrawKind.Triangles => TriangleArea(ref d),
                DrawKind.Line => Vector2.Distance(d.P0, d.P1) * MathF.Max(d.Width, 1f),
                _ => 0,
            };
            total += a;
            rows?.Add((a, $"{i,3} {d.Kind,-9} {(d.PieceCount > 1 ? $"{d.PieceCount} pieces" : ""),-9} {d.Texture?.Name ?? "-",-40} {d.Texture?.Width ?? 0}x{d.Texture?.Height ?? 0} src {d.Source.Width:F0}x{d.Source.Height:F0} blend {d.Blend} a {d.Tint.A:F2}"));
        }
        // Lists the 25 largest items; the total still covers them all.
        if (rows != null)
            foreach (var (area, what) in rows.OrderByDescending(r => r.Area).Take(25))
                Console.WriteLine($"  {area / (width * height),6:F3} screens  {what}");
        return total / (width * height);
    }

    /// <summary>
    /// Takes the upright box round the four corners, in whatever order they come. A 10 x 10 square
    /// turned 45 degrees therefore counts as 200, not 100.
    /// </summary>
    private static Rect Quad(ref DrawItem d)
    {
        float x0 = MathF.Min(MathF.Min(d.P0.X, d.P1.X), MathF.Min(d.P2.X, d.P3.X)), x1 = MathF.Max(MathF.Max(d.P0.X, d.P1.X), MathF.Max(d.P2.X, d.P3.X));
        float y0 = MathF.Min(MathF.Min(d.P0.Y, d.P1.Y), MathF.Min(d.P2.Y, d.P3.Y)), y1 = MathF.Max(MathF.Max(d.P0.Y, d.P1.Y), MathF.Max(d.P2.Y, d.P3.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static double Clipped(Rect r, Rect clip, float w, float h)
    {
        float x0 = MathF.Max(r.X, 0), y0 = MathF.Max(r.Y, 0), x1 = MathF.Min(r.XMax, w), y1 = MathF.Min(r.YMax, h);
        // A clip with no width or height means no clip. A box with x from -10 to 50 and y from 0
        // to 20 counts 50 x 20 = 1000 in a 100 x 100 frame; a clip starting at x 40 leaves 200.
        if (clip.Width > 0 && clip.Height > 0) { x0 = MathF.Max(x0, clip.X); y0 = MathF.Max(y0, clip.Y); x1 = MathF.Min(x1, clip.XMax); y1 = MathF.Min(y1, clip.YMax); }
        return x1 > x0 && y1 > y0 ? (double)(x1 - x0) * (y1 - y0) : 0;
    }

    private static double PiecesArea(ReadOnlySpan<Rect> pieces, Rect clip, float w, float h)
    {
        double sum = 0;
        foreach (var r in pieces) sum += Clipped(r, clip, w, h);
        return sum;
    }

    private static double TriangleArea(ref DrawItem d)
    {
        if (d.Vertices == null) return 0;
        double sum = 0;
        // Drops an incomplete last triangle: 8 vertices are read as 6.
        int end = d.VertexStart + d.VertexCount - d.VertexCount % 3;
        for (int i = d.VertexStart; i < end; i += 3)
        {
            var a = d.Vertices[i]; var b = d.Vertices[i + 1]; var c = d.Vertices[i + 2];
            // Half the cross product of two edges; Abs makes the winding irrelevant. (0,0), (4,0),
            // (0,3) give 6.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
        }
        return sum;
    }
}
