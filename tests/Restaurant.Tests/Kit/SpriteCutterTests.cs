using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Tests.Kit;

public class SpriteCutterTests
{
    // A 4 × 2 quad with its top-left at (0, 1), drawn from the texture's (0.2..0.6) × (0.1..0.5).
    private static Mesh KnownQuad() => Mesh.Quad(new Vector2(4, 2), new Vector2(0, 0.5f), new Rect(0.2f, 0.1f, 0.4f, 0.4f));

    private static SpriteCutter Cutter(Mesh shared, bool vertical)
    {
        var o = new SceneObject("sprite");
        o.AddComponent<MeshFilter>().SharedMesh = shared;
        var c = o.AddComponent<SpriteCutter>();
        c.doVerticalCut = vertical;
        return c;
    }

    public static TheoryData<bool, float[], float> Sequences => new()
    {
        // direction, fractions asked in order, the fraction of the uncut size that shows at the end
        { true, new[] { 0.5f, 0.25f }, 0.25f },
        { false, new[] { 0.5f, 0.25f }, 0.25f },
        { false, new[] { 0.4f }, 0.4f },
        { true, new[] { 1f }, 1f },
        // A fraction above the last one lengthens the sprite again, picture included.
        { true, new[] { 0.5f, 1f }, 1f },
        { false, new[] { 0.3f, 0.6f }, 0.6f },
        // A cut to nothing keeps a sliver, so the next cut has a span to scale and divides by no zero.
        { true, new[] { 0f, 0.5f }, 0.5f },
        { false, new[] { 0f, 0f, 0.8f }, 0.8f },
        // The chopping kit's steps: 0.95, 0.90, ... 0.15.
        { false, Enumerable.Range(1, 17).Select(k => 1f - 0.05f * k).ToArray(), 0.15f },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_cut_moves_one_edge_and_its_texture_coordinates_by_the_same_fraction(bool vertical, float[] cuts, float shown)
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var cutter = Cutter(KnownQuad(), vertical);
        foreach (var c in cuts) cutter.cut(c);
        var mesh = cutter.GetComponent<MeshFilter>()!.Mesh!;
        var v = mesh.Vertices;
        var uv = mesh.Uvs;

        // The top edge (vertical) or the left edge (horizontal) never moves, nor does the other axis.
        Assert.Equal(new Vector3(0, 1, 0), v[0]);
        Assert.Equal(new Vector2(0.2f, 0.5f), uv[0]);
        if (vertical)
        {
            Assert.Equal(new Vector3(4, 1, 0), v[3]);
            Assert.Equal(1 - 2 * shown, v[1].Y, 4);
            Assert.Equal(1 - 2 * shown, v[2].Y, 4);
            Assert.Equal(0.5f - 0.4f * shown, uv[1].Y, 4);
            Assert.Equal(0.5f - 0.4f * shown, uv[2].Y, 4);
            Assert.Equal(new[] { 0f, 0f, 4f, 4f }, v.Select(p => p.X));
        }
        else
        {
            Assert.Equal(new Vector3(0, -1, 0), v[1]);
            Assert.Equal(4 * shown, v[2].X, 4);
            Assert.Equal(4 * shown, v[3].X, 4);
            Assert.Equal(0.2f + 0.4f * shown, uv[2].X, 4);
            Assert.Equal(0.2f + 0.4f * shown, uv[3].X, 4);
            Assert.Equal(new[] { 1f, -1f, -1f, 1f }, v.Select(p => p.Y));
        }
        // The visible part keeps its scale: world units per texture unit are the uncut quad's.
        float span = vertical ? v[0].Y - v[1].Y : v[3].X - v[0].X;
        float uvSpan = vertical ? uv[0].Y - uv[1].Y : uv[3].X - uv[0].X;
        if (shown > 0.01f) Assert.Equal(vertical ? 2f / 0.4f : 4f / 0.4f, span / uvSpan, 2);
        Assert.Equal(mesh.Bounds.Size.X, v[3].X - v[0].X, 4);
        Assert.Equal(Math.Max(shown, SpriteCutter.MinFraction), cutter.lastCut, 5);
    }

    [Fact]
    public void Two_sprites_made_from_one_mesh_cut_independently()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var shared = KnownQuad();
        var a = Cutter(shared, vertical: false);
        var b = Cutter(shared, vertical: false);
        a.cut(0.5f);
        Assert.Equal(2f, a.GetComponent<MeshFilter>()!.Mesh!.Vertices[2].X, 4);
        Assert.Equal(4f, b.GetComponent<MeshFilter>()!.Mesh!.Vertices[2].X, 4);
        Assert.Equal(4f, shared.Vertices[2].X, 4);
    }

    [Fact]
    public void Without_a_quad_the_cut_is_refused_with_a_line()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var cutter = new SceneObject("bare").AddComponent<SpriteCutter>();
        cutter.cut(0.5f);
        Assert.Equal(1f, cutter.lastCut);
        Assert.True(host.LogContains("needs a mesh of one quad"));
    }
}
