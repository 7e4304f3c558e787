/*
 * Checks the colour conversion of HSBColorModel and the decoration components TexturePlane,
 * GradientPlane, HoverMovement and ConstantRotate. The colour tests are plain calls; the component
 * tests build an object in a blank KitHost scene and step frames. Both planes keep a counter of
 * their work, BuildCount and ColorWrites, and the tests compare it across idle frames and after a
 * change to show that nothing is redone needlessly.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Motion;

namespace Restaurant.Tests.Kit;

public sealed class DecorationTests
{
    /// <summary>
    /// The third value acts as lightness: 0.5 at full saturation gives the pure hue, 1 gives white
    /// whatever the hue, and zero saturation gives grey. Hue 360 is accepted and equals 0. Half
    /// intensity is expected as 127: an exact 0.5 would be 127.5 here and round to 128, so the
    /// conversion itself has to cut down to 127.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 255, 0, 0)]
    [InlineData(60f, 1f, 0.5f, 255, 255, 0)]
    [InlineData(120f, 1f, 0.5f, 0, 255, 0)]
    [InlineData(180f, 1f, 0.5f, 0, 255, 255)]
    [InlineData(240f, 1f, 0.5f, 0, 0, 255)]
    [InlineData(300f, 1f, 0.5f, 255, 0, 255)]
    [InlineData(360f, 1f, 0.5f, 255, 0, 0)]
    [InlineData(0f, 0f, 0.5f, 127, 127, 127)]
    [InlineData(200f, 0.7f, 1f, 255, 255, 255)]
    [InlineData(30f, 1f, 0.5f, 255, 127, 0)]
    public void Hsl_colours(float hue, float s, float b, int r, int g, int bl)
    {
        var c = HSBColorModel.FromAhsb(255, hue, s, b);
        Assert.Equal((r, g, bl, 255), ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255)));
    }

    /// <summary>
    /// Each row breaks one range and keeps the other arguments valid, so the parameter name in the
    /// exception is unambiguous.
    /// </summary>
    [Theory]
    [InlineData(256, 0f, 0f, 0f, "alpha", "Value must be within a range of 0 - 255.")]
    [InlineData(-1, 0f, 0f, 0f, "alpha", "Value must be within a range of 0 - 255.")]
    [InlineData(255, -1f, 0f, 0f, "hue", "Value must be within a range of 0 - 360.")]
    [InlineData(255, 0f, 1.5f, 0f, "saturation", "Value must be within a range of 0 - 1.")]
    [InlineData(255, 0f, 0f, 1.01f, "brightness", "Value must be within a range of 0 - 1.")]
    public void Out_of_range_values_name_the_parameter_and_value(int a, float h, float s, float b, string name, string message)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => HSBColorModel.FromAhsb(a, h, s, b));
        Assert.Equal(name, e.ParamName);
        // A prefix check, because ArgumentOutOfRangeException appends the parameter name and the
        // actual value to its Message.
        Assert.StartsWith(message, e.Message);
        Assert.NotNull(e.ActualValue);
    }

    [Fact]
    public void The_toolkit_colour_model_is_the_kits()
        => Assert.Equal(HSBColorModel.FromAhsb(255, 30, 1, 0.5f), TelqCommon.HSBColorModel.FromAhsb(255, 30, 1, 0.5f));

    [Fact]
    public void A_texture_plane_fits_its_texture_at_pixel_scale_and_rebuilds_once_per_change_in_one_mesh()
    {
        using var h = KitHost.Blank();
        var o = new SceneObject("plane");
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material("m") { MainTexture = new Texture2D(512, 256) };
        var plane = o.AddComponent<TexturePlane>();
        h.StepFrames(2);
        var mesh = o.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(new Vector3(0, 0, 0), mesh.Vertices[0]);
        // Both sides come from one scale of 384 texture pixels per world unit: 512 / 384 = 4/3 and
        // 256 / 384 = 2/3. Vertex 2 is the corner opposite vertex 0.
        Assert.Equal(4f / 3f, mesh.Vertices[2].X, 4);
        Assert.Equal(2f / 3f, mesh.Vertices[2].Y, 4);
        int builds = plane.BuildCount;
        h.StepFrames(3);
        Assert.Equal(builds, plane.BuildCount);
        // One change followed by three frames must cost one build. Three builds would mean that
        // the plane does not remember the colour it last built with.
        plane.color = new Color(1, 0, 0);
        h.StepFrames(3);
        Assert.Equal(builds + 1, plane.BuildCount);
        // The rebuild refills the existing mesh, so anything that holds a reference to it sees the
        // new colours.
        Assert.Same(mesh, o.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(new Color(1, 0, 0), mesh.Colors[1]);
    }

    [Fact]
    public void A_gradient_rewrites_its_colours_only_when_one_changes()
    {
        using var h = KitHost.Blank();
        var g = new SceneObject("gradient").AddComponent<GradientPlane>();
        h.StepFrames(3);
        // The first write is the initial fill; the two idle frames after it add none.
        Assert.Equal(1, g.ColorWrites);
        g.bottomColor = new Color(0, 1, 0);
        h.StepFrames(5);
        Assert.Equal(2, g.ColorWrites);
        var colors = g.GetComponent<MeshFilter>()!.Mesh!.Colors;
        // Vertex order is the two top corners, then the two bottom ones.
        Assert.Equal(new[] { g.topColor, g.topColor, new Color(0, 1, 0), new Color(0, 1, 0) }, colors);
    }

    [Fact]
    public void Hover_swings_three_tenths_once_a_second_and_rotate_turns_a_quarter_a_second()
    {
        using var h = KitHost.Blank();
        var hover = new SceneObject("hover");
        hover.Transform.Position = new Vector3(0, 2, 0);
        hover.AddComponent<HoverMovement>();
        var spin = new SceneObject("spin").AddComponent<ConstantRotate>();
        spin.speed = 90;
        // The first frame starts both components, so the angle read next is a true baseline for
        // the following second.
        h.StepFrames(1);
        float before = spin.Transform.EulerAngles.Z;
        // Starting from the opposite extremes makes the first sample replace both values.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            h.StepFrames(1);
            lo = MathF.Min(lo, hover.Transform.Position.Y);
            hi = MathF.Max(hi, hover.Transform.Position.Y);
        }
        // Sixty frames are one second and cover a full swing, so both turning points are met: 2 +
        // 0.3 and 2 - 0.3.
        Assert.Equal(2.3f, hi, 2);
        Assert.Equal(1.7f, lo, 2);
        // Plain subtraction is enough: the baseline is one frame's turn, so adding 90 degrees does
        // not reach the wrap at 360.
        Assert.Equal(90f, spin.Transform.EulerAngles.Z - before, 2);
    }
}
