using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>The convex outline of what a picture draws, from a raster of its own.</summary>
public static class PictureOutline
{
    // A raster of its own at a fixed sharpness: the shape, and so where pieces come to rest, is the same
    // whatever the window size and the art quality of the run.
    private const float PixelsPerUnit = 40f;
    // At least half covered: the edge as the eye sees it, not the faint rim of the smoothing.
    private const byte Solid = 128;
    // A hull point this close to the line of its neighbours (in raster pixels) adds nothing worth testing.
    private const float Flat = 0.5f;

    /// <summary>
    /// The raster the outline of the picture at <paramref name="path"/> is read from, drawn as
    /// <paramref name="shown"/>; asked for while a scene builds, it is made on a worker with the scene's art.
    /// </summary>
    public static Texture2D Raster(string path, Sprite shown)
    {
        var (naturalWidth, _) = ArtLibrary.Current.NaturalSize(path);
        return ArtLibrary.Texture(path, PixelsPerUnit * shown.WorldSize.X / naturalWidth);
    }

    /// <summary>The outline's corners in the picture's object space (pivot at the origin), anticlockwise.</summary>
    public static Vector2[] Hull(Texture2D raster, Sprite shown)
    {
        var size = shown.WorldSize;
        var hull = ConvexHull(EdgeCorners(raster.Pixels, raster.Width, raster.Height));
        // Nothing drawn (a picture that failed to load): the picture's own rectangle.
        if (hull.Count < 3) hull = new List<Vector2> { new(0, 0), new(raster.Width, 0), new(raster.Width, raster.Height), new(0, raster.Height) };
        var r = new Vector2[hull.Count];
        for (int i = 0; i < r.Length; i++)
            r[i] = new Vector2((hull[i].X / raster.Width - shown.Pivot.X) * size.X, (hull[i].Y / raster.Height - shown.Pivot.Y) * size.Y);
        return r;
    }

    /// <summary>The outline stood up <paramref name="depth"/> deep around the object's plane, as a convex collider's points.</summary>
    public static Vector3[] Prism(Vector2[] outline, float depth)
    {
        var r = new Vector3[outline.Length * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            r[2 * i] = new Vector3(outline[i], -depth / 2f);
            r[2 * i + 1] = new Vector3(outline[i], depth / 2f);
        }
        return r;
    }

    // The outer corners of each row's leftmost and rightmost solid pixel: every point of the hull is one of them.
    private static List<Vector2> EdgeCorners(byte[] rgba, int width, int height)
    {
        var r = new List<Vector2>();
        if (rgba.Length != width * height * 4) return r;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4 + 3, left = -1, right = -1;
            for (int x = 0; x < width; x++) if (rgba[row + x * 4] >= Solid) { left = x; break; }
            if (left < 0) continue;
            for (int x = width - 1; x >= left; x--) if (rgba[row + x * 4] >= Solid) { right = x + 1; break; }
            r.Add(new Vector2(left, y)); r.Add(new Vector2(left, y + 1));
            r.Add(new Vector2(right, y)); r.Add(new Vector2(right, y + 1));
        }
        return r;
    }

    // Andrew's monotone chain, then the nearly straight corners dropped.
    private static List<Vector2> ConvexHull(List<Vector2> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        if (points.Count < 3) return hull;
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = points[pass == 0 ? k : points.Count - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        for (int i = 0; hull.Count > 3 && i < hull.Count;)
        {
            var prev = hull[(i + hull.Count - 1) % hull.Count];
            var next = hull[(i + 1) % hull.Count];
            float chord = Vector2.Distance(prev, next);
            if (chord > 0 && Cross(prev, hull[i], next) / chord < Flat) hull.RemoveAt(i);
            else i++;
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
