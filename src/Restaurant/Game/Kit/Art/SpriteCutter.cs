using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Shortens a one-quad sprite without squeezing it: one edge moves towards the opposite one and its texture
/// coordinates move by the same factor, so what stays visible keeps its place and size. The quad's vertices are
/// 0 top-left, 1 bottom-left, 2 bottom-right, 3 top-right (see <see cref="Mesh.Quad"/>).
/// </summary>
public sealed class SpriteCutter : Behaviour
{
    /// <summary>No cut goes below this fraction, so the quad keeps a span for the next cut to scale.</summary>
    public const float MinFraction = 1e-3f;

    /// <summary>True cuts from the bottom up (the top stays); false from the right to the left (the left stays).</summary>
    public bool doVerticalCut;
    public Mesh? meshData;
    /// <summary>The fraction of its uncut size that the sprite shows now.</summary>
    public float lastCut = 1f;

    /// <summary>Makes the sprite show <paramref name="perc"/> of its uncut height or width; a larger fraction lengthens it again.</summary>
    public void cut(float perc)
    {
        if (doVerticalCut) verticalCut(perc);
        else horizontalCut(perc);
    }

    public void verticalCut(float perc) => Apply(perc, vertical: true);

    public void horizontalCut(float perc) => Apply(perc, vertical: false);

    private void Apply(float perc, bool vertical)
    {
        var filter = GetComponent<MeshFilter>();
        // The object's own copy: cutting one sprite never changes another made from the same mesh.
        meshData = filter?.Mesh;
        if (meshData == null || meshData.VertexCount != 4)
        {
            Log.Warning($"sprite cutter on {Name}: needs a mesh of one quad");
            return;
        }
        perc = Math.Max(perc, MinFraction);
        float p = perc / lastCut;
        lastCut = perc;

        var v = meshData.Vertices;
        var uv = meshData.Uvs;
        if (vertical)
        {
            v[1].Y = v[0].Y + p * (v[1].Y - v[0].Y);
            v[2].Y = v[3].Y + p * (v[2].Y - v[3].Y);
            uv[1].Y = uv[0].Y + p * (uv[1].Y - uv[0].Y);
            uv[2].Y = uv[3].Y + p * (uv[2].Y - uv[3].Y);
        }
        else
        {
            v[2].X = v[1].X + p * (v[2].X - v[1].X);
            v[3].X = v[0].X + p * (v[3].X - v[0].X);
            uv[2].X = uv[1].X + p * (uv[2].X - uv[1].X);
            uv[3].X = uv[0].X + p * (uv[3].X - uv[0].X);
        }
        meshData.Uvs = uv;
        meshData.Vertices = v;
        meshData.RecalculateBounds();
        filter!.Mesh = meshData;
    }
}
