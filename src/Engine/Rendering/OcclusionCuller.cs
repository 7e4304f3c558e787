using System.Numerics;

namespace Engine;

/// <summary>
/// Marks the quads of a render queue that later, opaque quads wholly cover, so the backend skips them (a full-screen
/// sky under a building's walls and road). Walks the queue from the top down, keeping the largest few opaque
/// rectangles seen so far; only axis-aligned quads of full alpha with a known opaque area of their texture occlude.
/// Allocates nothing.
/// </summary>
public sealed class OcclusionCuller
{
    private const int MaxOccluders = 16;
    private readonly Rect[] occluders = new Rect[MaxOccluders];
    private int count;

    /// <summary>Quads marked hidden by the last pass.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>Sets <see cref="DrawItem.Hidden"/> on every quad that the quads drawn after it cover in a <paramref name="width"/> × <paramref name="height"/> frame.</summary>
    public void Apply(RenderQueue queue, float width, float height)
    {
        count = 0;
        HiddenCount = 0;
        queue.ClearPieces();
        var frame = new Rect(0, 0, width, height);
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            ref var d = ref queue[i];
            d.Hidden = false;
            if (d.Kind != DrawKind.Quad) continue;
            var box = Clipped(Bounds(ref d), d.Clip, frame);
            var solid = OpaqueArea(ref d);
            if (box.Width > 0 && box.Height > 0)
            {
                budget = MaxPieces;
                var open = default(Rect);
                Uncovered(box, 0, ref open, 0);
                box = open;
            }
            if (box.Width <= 0 || box.Height <= 0)
            {
                d.Hidden = true;
                HiddenCount++;
                continue;
            }
            // A straight quad partly covered draws only the part left open (the sky's strip under the road's soft edge).
            if (Straight(ref d))
            {
                Trim(ref d, box);
                if (box.Width * box.Height >= MinSplitArea) Split(queue, ref d, box);
            }
            if (solid is { } area) Add(Clipped(area, d.Clip, frame));
        }
    }

    private static Rect Bounds(ref DrawItem d)
    {
        float x0 = MathF.Min(MathF.Min(d.P0.X, d.P1.X), MathF.Min(d.P2.X, d.P3.X)), x1 = MathF.Max(MathF.Max(d.P0.X, d.P1.X), MathF.Max(d.P2.X, d.P3.X));
        float y0 = MathF.Min(MathF.Min(d.P0.Y, d.P1.Y), MathF.Min(d.P2.Y, d.P3.Y)), y1 = MathF.Max(MathF.Max(d.P0.Y, d.P1.Y), MathF.Max(d.P2.Y, d.P3.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Straight(ref DrawItem d)
    {
        const float Eps = 0.01f;
        return MathF.Abs(d.P0.Y - d.P1.Y) <= Eps && MathF.Abs(d.P3.Y - d.P2.Y) <= Eps && MathF.Abs(d.P0.X - d.P3.X) <= Eps && MathF.Abs(d.P1.X - d.P2.X) <= Eps;
    }

    /// <summary>Cuts a straight quad down to a screen rectangle inside it, its source with it, so every pixel left samples as before.</summary>
    private static void Trim(ref DrawItem d, Rect keep)
    {
        float ax = d.P0.X, bx = d.P1.X, ay = d.P0.Y, by = d.P3.Y;
        if (MathF.Abs(bx - ax) < 1e-3f || MathF.Abs(by - ay) < 1e-3f) return;
        float ua = (keep.X - ax) / (bx - ax), ub = (keep.XMax - ax) / (bx - ax), va = (keep.Y - ay) / (by - ay), vb = (keep.YMax - ay) / (by - ay);
        float u0 = Math.Clamp(MathF.Min(ua, ub), 0, 1), u1 = Math.Clamp(MathF.Max(ua, ub), 0, 1), v0 = Math.Clamp(MathF.Min(va, vb), 0, 1), v1 = Math.Clamp(MathF.Max(va, vb), 0, 1);
        if (u0 <= 0 && u1 >= 1 && v0 <= 0 && v1 >= 1) return;
        float x0 = ax + (bx - ax) * u0, x1 = ax + (bx - ax) * u1, y0 = ay + (by - ay) * v0, y1 = ay + (by - ay) * v1;
        d.P0 = new Vector2(x0, y0); d.P1 = new Vector2(x1, y0); d.P2 = new Vector2(x1, y1); d.P3 = new Vector2(x0, y1);
        var s = d.Source;
        d.Source = new Rect(s.X + s.Width * u0, s.Y + s.Height * v0, s.Width * (u1 - u0), s.Height * (v1 - v0));
    }

    /// <summary>The screen rectangle a quad paints with full alpha, or null when it is turned, faded, added, drawn small or has no known opaque part.</summary>
    private static Rect? OpaqueArea(ref DrawItem d)
    {
        if (d.Blend != BlendMode.Alpha || d.Tint.A < 0.999f || !Straight(ref d)) return null;
        if (d.Texture == null) return Bounds(ref d);
        var s = d.Source;
        var o = d.Texture.OpaqueRect;
        if (s.Width <= 0 || s.Height <= 0 || o.Width <= 0 || o.Height <= 0) return null;
        // Under half size the backend samples mipmaps, whose edges blend further than any inset here allows for.
        if (MathF.Abs(d.P1.X - d.P0.X) < 0.5f * s.Width || MathF.Abs(d.P3.Y - d.P0.Y) < 0.5f * s.Height) return null;
        // Three texels in from an inner edge: bilinear (and one mipmap level) sampling blends edge texels with their
        // neighbours. At the texture's own border sampling clamps, so a picture opaque to its edge stays so there.
        const float Inset = 3;
        float tw = d.Texture.Width, th = d.Texture.Height;
        float ox0 = MathF.Max(o.X, s.X), ox1 = MathF.Min(o.XMax, s.XMax), oy0 = MathF.Max(o.Y, s.Y), oy1 = MathF.Min(o.YMax, s.YMax);
        if (ox0 > 0) ox0 += Inset;
        if (ox1 < tw) ox1 -= Inset;
        if (oy0 > 0) oy0 += Inset;
        if (oy1 < th) oy1 -= Inset;
        if (ox1 <= ox0 || oy1 <= oy0) return null;
        float u0 = (ox0 - s.X) / s.Width, u1 = (ox1 - s.X) / s.Width, v0 = (oy0 - s.Y) / s.Height, v1 = (oy1 - s.Y) / s.Height;
        // P0 is the source's lower-left corner and P1 its lower-right, P3 its upper-left, whichever way a flip put them.
        float xa = d.P0.X + (d.P1.X - d.P0.X) * u0, xb = d.P0.X + (d.P1.X - d.P0.X) * u1;
        float ya = d.P0.Y + (d.P3.Y - d.P0.Y) * v0, yb = d.P0.Y + (d.P3.Y - d.P0.Y) * v1;
        float x0 = MathF.Min(xa, xb), x1 = MathF.Max(xa, xb), y0 = MathF.Min(ya, yb), y1 = MathF.Max(ya, yb);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rect Clipped(Rect r, Rect clip, Rect frame)
    {
        r = Intersect(r, frame);
        return clip.Width > 0 && clip.Height > 0 ? Intersect(r, clip) : r;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    // The largest few are kept: they are the ones that hide whole layers.
    private void Add(Rect r)
    {
        if (r.Width < 8 || r.Height < 8) return;
        float area = r.Width * r.Height;
        if (count < MaxOccluders) { occluders[count++] = r; return; }
        int smallest = 0;
        for (int i = 1; i < count; i++) if (occluders[i].Width * occluders[i].Height < occluders[smallest].Width * occluders[smallest].Height) smallest = i;
        if (occluders[smallest].Width * occluders[smallest].Height < area) occluders[smallest] = r;
    }

    // Pieces looked at per quad; past it what is left counts as open, which only draws more.
    private const int MaxPieces = 512;
    private int budget;

    /// <summary>
    /// Grows <paramref name="open"/> by what of <paramref name="r"/> the occluders from <paramref name="from"/> on
    /// leave uncovered: what one occluder leaves (up to four strips) goes on to the rest.
    /// </summary>
    private void Uncovered(Rect r, int from, ref Rect open, float minArea)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (--budget < 0) { Grow(ref open, r); openCount = MaxOpen + 1; return; }
        for (int k = from; k < count; k++)
        {
            var o = occluders[k];
            if (o.Width * o.Height < minArea) continue;
            if (o.X >= r.XMax || o.XMax <= r.X || o.Y >= r.YMax || o.YMax <= r.Y) continue;
            if (o.X <= r.X && o.XMax >= r.XMax && o.Y <= r.Y && o.YMax >= r.YMax) return;
            float y0 = MathF.Max(r.Y, o.Y), y1 = MathF.Min(r.YMax, o.YMax);
            if (o.Y > r.Y) Uncovered(new Rect(r.X, r.Y, r.Width, o.Y - r.Y), k + 1, ref open, minArea);
            if (o.YMax < r.YMax) Uncovered(new Rect(r.X, o.YMax, r.Width, r.YMax - o.YMax), k + 1, ref open, minArea);
            if (o.X > r.X) Uncovered(new Rect(r.X, y0, o.X - r.X, y1 - y0), k + 1, ref open, minArea);
            if (o.XMax < r.XMax) Uncovered(new Rect(o.XMax, y0, r.XMax - o.XMax, y1 - y0), k + 1, ref open, minArea);
            return;
        }
        Grow(ref open, r);
    }

    // The open rectangles of the quad being looked at, while they are few enough to draw one by one.
    private const int MaxOpen = 8;
    private const float MinSplitArea = 128 * 128;
    private readonly Rect[] openRects = new Rect[MaxOpen];
    private int openCount;

    /// <summary>
    /// A large quad with large opaque ones above it (the background round a pot) is drawn only where those leave
    /// it open, in a few pieces; small covers (drops, crumbs) are drawn over as before, they would only splinter it.
    /// </summary>
    private void Split(RenderQueue queue, ref DrawItem d, Rect box)
    {
        float area = box.Width * box.Height;
        budget = MaxPieces;
        openCount = 0;
        var bounds = default(Rect);
        Uncovered(box, 0, ref bounds, area / 16);
        if (openCount > 1 && openCount <= MaxOpen && OpenArea() < 0.95f * area) queue.SetPieces(ref d, openRects.AsSpan(0, openCount));
    }

    private float OpenArea()
    {
        float sum = 0;
        for (int i = 0; i < openCount; i++) sum += openRects[i].Width * openRects[i].Height;
        return sum;
    }

    private void Grow(ref Rect box, Rect r)
    {
        // The strips Uncovered leaves never overlap, so they can be drawn one by one; past a few they are not kept.
        if (openCount < MaxOpen) openRects[openCount] = r;
        openCount++;
        if (box.Width <= 0 || box.Height <= 0) { box = r; return; }
        float x0 = MathF.Min(box.X, r.X), y0 = MathF.Min(box.Y, r.Y), x1 = MathF.Max(box.XMax, r.XMax), y1 = MathF.Max(box.YMax, r.YMax);
        box = new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
