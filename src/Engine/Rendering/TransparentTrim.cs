using System.Numerics;

namespace Engine;

/// <summary>
/// Cuts each textured quad of a render queue down to the part of its source that can show anything: the texture's
/// <see cref="Texture2D.VisibleRect"/> and a sampling margin around it. Every pixel cut away sampled only fully
/// transparent texels, which blend to nothing, so the frame looks the same while a software renderer fills
/// (often far) fewer pixels. The screen-to-texture mapping of what is kept is unchanged. Allocates nothing.
/// </summary>
public static class TransparentTrim
{
    public static void Apply(RenderQueue queue)
    {
        for (int i = 0; i < queue.Count; i++)
        {
            ref var d = ref queue[i];
            if (d.Kind == DrawKind.Quad && d.Texture != null) Trim(ref d, d.Texture.VisibleRect);
        }
    }

    private static void Trim(ref DrawItem d, Rect visible)
    {
        var s = d.Source;
        if (visible.Width <= 0 || visible.Height <= 0 || s.Width <= 0 || s.Height <= 0) return;
        // Only a parallelogram maps the source linearly; a projected quad keeps all of itself.
        Vector2 ex = d.P1 - d.P0, ey = d.P3 - d.P0;
        if (Vector2.DistanceSquared(d.P2, d.P1 + ey) > 0.01f) return;
        float mx = Margin(s.Width, ex.Length()), my = Margin(s.Height, ey.Length());
        float x0 = MathF.Max(s.X, visible.X - mx), x1 = MathF.Min(s.XMax, visible.XMax + mx);
        float y0 = MathF.Max(s.Y, visible.Y - my), y1 = MathF.Min(s.YMax, visible.YMax + my);
        if (x0 <= s.X && x1 >= s.XMax && y0 <= s.Y && y1 >= s.YMax) return;
        // Nothing of the source can show: the quad shrinks to nothing, which the culler then skips.
        if (x1 < x0) x1 = x0;
        if (y1 < y0) y1 = y0;
        float a0 = (x0 - s.X) / s.Width, a1 = (x1 - s.X) / s.Width, b0 = (y0 - s.Y) / s.Height, b1 = (y1 - s.Y) / s.Height;
        var o = d.P0;
        d.P0 = o + ex * a0 + ey * b0;
        d.P1 = o + ex * a1 + ey * b0;
        d.P2 = o + ex * a1 + ey * b1;
        d.P3 = o + ex * a0 + ey * b1;
        d.Source = new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Texels kept beyond the visible ones along a side of <paramref name="texels"/> shown over <paramref name="pixels"/>:
    /// one for bilinear sampling, and for a quad drawn small enough to be sampled from mipmaps, the reach of the
    /// smallest level it may read (each level's texel spans twice the last, and its filter reaches one more).
    /// </summary>
    private static float Margin(float texels, float pixels)
    {
        float perPixel = pixels > 1e-3f ? texels / pixels : texels;
        if (perPixel <= 1) return 1;
        float level = MathF.Pow(2, MathF.Ceiling(MathF.Log2(perPixel)) + 1);
        return 3 * level + 1;
    }
}
