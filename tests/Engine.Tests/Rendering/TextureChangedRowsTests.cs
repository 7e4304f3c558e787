/*
 * Checks the bookkeeping that lets a backend upload only the changed rows of a texture, and that
 * copying a material keeps its named effect values. Apply records rows, and TakeChangedRows hands
 * out their union and clears it.
 */
namespace Engine.Tests.Rendering;

public class TextureChangedRowsTests
{
    // What a backend sends after each frame's writes: every row first, then the union of the rows applied since.
    [Fact]
    public void Changed_rows_gather_between_takes_and_a_full_apply_covers_all()
    {
        var t = new Texture2D(8, 32);
        Assert.True(t.TakeChangedRows(out int y0, out int y1));
        Assert.Equal((0, 31), (y0, y1));
        Assert.False(t.TakeChangedRows(out _, out _));

        int v = t.Version;
        t.Apply(10, 12);
        t.Apply(4, 5);
        t.Apply(30, 40);
        Assert.Equal(v + 3, t.Version);
        // The union of 10..12, 4..5 and 30..40 is one span, 4..31: the gaps are included and the
        // end is cut to the last row.
        Assert.True(t.TakeChangedRows(out y0, out y1));
        Assert.Equal((4, 31), (y0, y1));

        // Lies wholly outside the texture, so nothing is left to send.
        t.Apply(-5, -1);
        Assert.False(t.TakeChangedRows(out _, out _));
        t.Apply();
        Assert.True(t.TakeChangedRows(out y0, out y1));
        Assert.Equal((0, 31), (y0, y1));
    }

    [Fact]
    public void A_material_copy_keeps_its_effect_textures_and_floats_by_name_in_order()
    {
        var mask = new Texture2D(4, 4);
        var m = new Material("apple", Material.MaskCoverShader);
        m.SetTexture(Material.MaskTex, mask);
        // A name set to null is still listed, and the copy must keep it.
        m.SetTexture(Material.CoverTex, null);
        m.SetFloat("_SoupFactor", 0.5f);
        // Setting a name again replaces its value without adding a second entry.
        m.SetFloat("_SoupFactor", 0.7f);
        var copy = new Material(m);
        Assert.True(copy.HasEffect);
        Assert.False(new Material("plain").HasEffect);
        Assert.Equal(new[] { Material.MaskTex, Material.CoverTex }, copy.TextureNames);
        Assert.Equal(new[] { "_SoupFactor" }, copy.FloatNames);
        Assert.Same(mask, copy.GetTexture(Material.MaskTex));
        Assert.Equal(0.7f, copy.GetFloat("_SoupFactor"));
    }
}
