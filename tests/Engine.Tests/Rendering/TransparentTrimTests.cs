using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class TransparentTrimTests
{
    /// <summary>A 100 × 100 picture that shows something only in texels 30..59 across and 40..49 up.</summary>
    private static Texture2D Spot()
    {
        var px = new byte[100 * 100 * 4];
        for (int y = 40; y < 50; y++) for (int x = 30; x < 60; x++) px[(y * 100 + x) * 4 + 3] = 1;
        var t = new Texture2D(100, 100, "spot");
        t.Replace(100, 100, px);
        t.VisibleRect = Texture2D.VisibleBounds(px, 100, 100);
        return t;
    }

    // The texel a screen point samples, through the quad's corners and source as the backend maps them.
    private static Vector2 TexelAt(in DrawItem d, Vector2 p)
    {
        Vector2 ex = d.P1 - d.P0, ey = d.P3 - d.P0, r = p - d.P0;
        float det = ex.X * ey.Y - ex.Y * ey.X;
        float a = (r.X * ey.Y - r.Y * ey.X) / det, b = (ex.X * r.Y - ex.Y * r.X) / det;
        return new Vector2(d.Source.X + a * d.Source.Width, d.Source.Y + b * d.Source.Height);
    }

    [Fact]
    public void The_visible_bounds_hold_every_pixel_with_any_alpha()
    {
        Assert.Equal(new Rect(30, 40, 30, 10), Spot().VisibleRect);
        Assert.Equal(default, Texture2D.VisibleBounds(new byte[16 * 4], 4, 4));
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]      // shown at its size: one texel of margin for bilinear sampling
    [InlineData(2.5f, 0f, 1f)]    // enlarged and turned: the same margin, in texels
    [InlineData(2f, 37f, 1f)]
    [InlineData(0.5f, 0f, 13f)]   // drawn at half: mipmaps reach further, so more is kept
    public void A_quad_keeps_its_visible_part_and_a_margin_and_maps_every_kept_point_as_before(float scale, float degrees, float margin)
    {
        var t = Spot();
        var q = new RenderQueue();
        var turn = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(400, 300);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        q.AddQuad(t, new Rect(0, 0, 100, 100), P(0, 0), P(100, 0), P(100, 100), P(0, 100), Color.White);
        var before = q[0];
        TransparentTrim.Apply(q);
        var d = q[0];
        var keep = new Rect(MathF.Max(0, 30 - margin), MathF.Max(0, 40 - margin), 0, 0);
        keep = keep with { Width = MathF.Min(100, 60 + margin) - keep.X, Height = MathF.Min(100, 50 + margin) - keep.Y };
        Assert.Equal(keep, d.Source);
        // The kept corners sample the same texels through the old quad as through the new one.
        foreach (var corner in new[] { d.P0, d.P1, d.P2, d.P3, (d.P0 + d.P2) / 2 })
        {
            var was = TexelAt(before, corner);
            var now = TexelAt(d, corner);
            Assert.True(Vector2.Distance(was, now) < 1e-2f, $"{was} became {now}");
        }
    }

    [Fact]
    public void A_quad_showing_only_transparent_texels_shrinks_to_nothing_and_is_culled()
    {
        var t = Spot();
        var q = new RenderQueue();
        // The picture's left fifth, nowhere near its visible texels.
        q.AddQuad(t, new Rect(0, 0, 20, 100), new(0, 0), new(20, 0), new(20, 100), new(0, 100), Color.White);
        TransparentTrim.Apply(q);
        var culler = new OcclusionCuller();
        culler.Apply(q, 200, 200);
        Assert.True(q[0].Hidden);
    }

    [Fact]
    public void Changed_pixels_forget_the_bounds_so_nothing_is_cut()
    {
        var t = Spot();
        t.SetPixel(5, 5, Color.White);
        t.Apply();
        var q = new RenderQueue();
        q.AddQuad(t, new Rect(0, 0, 100, 100), new(0, 0), new(100, 0), new(100, 100), new(0, 100), Color.White);
        TransparentTrim.Apply(q);
        Assert.Equal(new Rect(0, 0, 100, 100), q[0].Source);
    }
}
