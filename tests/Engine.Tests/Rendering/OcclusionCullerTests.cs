/*
 * Fills a RenderQueue with quads, runs OcclusionCuller over it and checks which quads are hidden,
 * trimmed or split. Quads added later lie on top of earlier ones, so the order of the Quad calls
 * is part of each test. Quad and Framed build the input: plain or textured rectangles, and a
 * picture with a clear border.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class OcclusionCullerTests
{
    private static void Quad(RenderQueue q, Rect r, Texture2D? t = null, float alpha = 1f, bool flip = false)
    {
        Vector2 ll = new(r.X, r.Y), lr = new(r.XMax, r.Y), ur = new(r.XMax, r.YMax), ul = new(r.X, r.YMax);
        var src = t == null ? default : new Rect(0, 0, t.Width, t.Height);
        // Swaps the left and right corners: the quad covers the same area, but its picture is
        // mirrored.
        if (flip) q.AddQuad(t, src, lr, ll, ul, ur, new Color(1, 1, 1, alpha));
        else q.AddQuad(t, src, ll, lr, ur, ul, new Color(1, 1, 1, alpha));
    }

    /// <summary>A 100 × 100 picture opaque only in its middle 60 × 60 (texels 20..80).</summary>
    private static Texture2D Framed()
    {
        var px = new byte[100 * 100 * 4];
        // Four bytes a pixel with alpha last; the rest of the array stays 0, which is fully
        // transparent.
        for (int y = 20; y < 80; y++) for (int x = 20; x < 80; x++) px[(y * 100 + x) * 4 + 3] = 255;
        var t = new Texture2D(100, 100, "framed");
        t.Replace(100, 100, px);
        // Set by hand from the same bytes, since the culler tests rely on the texture's opaque
        // part being known.
        t.OpaqueRect = Texture2D.LargestOpaqueRect(px, 100, 100);
        return t;
    }

    [Fact]
    public void The_largest_opaque_rectangle_is_found_in_bottom_up_rows()
    {
        Assert.Equal(new Rect(20, 20, 60, 60), Framed().OpaqueRect);
    }

    [Fact]
    public void A_quad_under_opaque_ones_is_hidden_and_one_partly_covered_keeps_only_its_open_strip()
    {
        var q = new RenderQueue();
        Quad(q, new Rect(0, 0, 200, 100));          // the sky: covered but for a strip at the bottom
        Quad(q, new Rect(10, 10, 50, 50));          // wholly under the two halves
        Quad(q, new Rect(0, 10, 100, 90));          // opaque left half
        Quad(q, new Rect(100, 10, 100, 90), flip: true);  // opaque right half, mirrored
        var culler = new OcclusionCuller();
        culler.Apply(q, 200, 100);
        Assert.Equal((false, true, false, false), (q[0].Hidden, q[1].Hidden, q[2].Hidden, q[3].Hidden));
        // The two halves together cover Y 10 to 100 over the full width of 200, so the sky keeps
        // only the strip from Y 0 to 10.
        Assert.Equal((new Vector2(0, 0), new Vector2(200, 10)), (q[0].P0, q[0].P2));
    }

    [Fact]
    public void A_large_quad_round_a_large_opaque_one_is_drawn_in_open_pieces_that_do_not_overlap_and_small_covers_do_not_split_it()
    {
        var q = new RenderQueue();
        Quad(q, new Rect(0, 0, 400, 300));          // the background
        Quad(q, new Rect(100, 100, 200, 100));      // a pot over its middle
        Quad(q, new Rect(10, 10, 10, 10));          // a crumb: too small to split round
        new OcclusionCuller().Apply(q, 400, 300);
        var pieces = q.Pieces(q[0]).ToArray();
        Assert.Equal(4, pieces.Length);
        float area = 0;
        foreach (var p in pieces)
        {
            area += p.Width * p.Height;
            // The pot spans X 100 to 300 and Y 100 to 200; pieces may touch its edges but not
            // reach inside.
            Assert.False(p.X < 300 && p.XMax > 100 && p.Y < 200 && p.YMax > 100, $"{p} lies under the pot");
        }
        // 120,000 less 20,000 leaves 100,000: a gap would make the sum too small and an overlap
        // too large. The crumb's 100 are not taken off, as it splits nothing.
        Assert.Equal(400 * 300 - 200 * 100, area);
        Assert.True(q.Pieces(q[1]).IsEmpty);
        q.Clear();
        Quad(q, new Rect(0, 0, 400, 300));
        // After Clear, a new quad at the same index must not inherit the old pieces.
        Assert.True(q.Pieces(q[0]).IsEmpty);
    }

    [Theory]
    [InlineData(0.5f, false, false)]   // see-through cover hides nothing
    [InlineData(1f, false, true)]      // opaque middle, texels 23..77 after the sampling margin, over screen 23..77
    [InlineData(1f, true, true)]       // the same cover mirrored
    public void Only_the_opaque_part_of_a_full_alpha_picture_covers(float alpha, bool flip, bool hidden)
    {
        var q = new RenderQueue();
        // Spans 30 to 70 both ways, well inside the 23 to 77 that the framed picture can cover.
        Quad(q, new Rect(30, 30, 40, 40));
        Quad(q, new Rect(0, 0, 100, 100), Framed(), alpha, flip);
        new OcclusionCuller().Apply(q, 100, 100);
        Assert.Equal(hidden, q[0].Hidden);
    }
}
