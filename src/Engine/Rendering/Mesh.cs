using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles in an object's local space: vertices with texture coordinates and colours, and one index list per
/// sub-mesh (each drawn with the renderer's material of the same index).
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };

    public Mesh(string name = "") { Name = name; }

    public string Name { get; set; }
    public Bounds Bounds { get; set; }
    public int Version { get; private set; }

    /// <summary>Copies are handed out, as the game expects: write a changed array back to apply it.</summary>
    public Vector3[] Vertices { get => (Vector3[])vertices.Clone(); set { vertices = (Vector3[])value.Clone(); Changed(); } }
    public Vector2[] Uvs { get => (Vector2[])uvs.Clone(); set { uvs = (Vector2[])value.Clone(); Changed(); } }
    public Color[] Colors { get => (Color[])colors.Clone(); set { colors = (Color[])value.Clone(); Changed(); } }
    /// <summary>The first sub-mesh's triangles; setting them makes the mesh one sub-mesh.</summary>
    public int[] Triangles
    {
        get => (int[])subMeshes[0].Clone();
        set { subMeshes.Clear(); subMeshes.Add((int[])value.Clone()); Changed(); }
    }

    public int VertexCount => vertices.Length;
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            if (value >= 1 && subMeshes.Count > value) subMeshes.RemoveRange(value, subMeshes.Count - value);
            Changed();
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();

    public void SetTriangles(IReadOnlyList<int> triangles, int subMesh)
    {
        if (subMesh >= subMeshes.Count) SubMeshCount = subMesh + 1;
        var copy = new int[triangles.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = triangles[i];
        subMeshes[subMesh] = copy;
        Changed();
    }

    // The renderer reads the arrays in place, without copies.
    internal Vector3[] RawVertices => vertices;
    internal Vector2[] RawUvs => uvs;
    internal Color[] RawColors => colors;
    internal int[] RawTriangles(int subMesh) => subMeshes[subMesh];

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        var b = new Bounds(vertices[0], Vector3.Zero);
        for (int i = 1; i < vertices.Length; i++) b.Encapsulate(vertices[i]);
        Bounds = b;
    }

    /// <summary>Kept for callers that ask; flat meshes are lit by nothing.</summary>
    public void RecalculateNormals() { }

    public void Clear()
    {
        vertices = Array.Empty<Vector3>(); uvs = Array.Empty<Vector2>(); colors = Array.Empty<Color>();
        subMeshes.Clear(); subMeshes.Add(Array.Empty<int>());
        Changed();
    }

    /// <summary>A copy the caller may change without touching this mesh.</summary>
    public Mesh Copy()
    {
        var m = new Mesh(Name) { vertices = (Vector3[])vertices.Clone(), uvs = (Vector2[])uvs.Clone(), colors = (Color[])colors.Clone(), Bounds = Bounds };
        m.subMeshes.Clear();
        foreach (var s in subMeshes) m.subMeshes.Add((int[])s.Clone());
        return m;
    }

    /// <summary>
    /// A quad of the given size around a pivot (0..1), vertices in the sprite package's order: 0 top-left,
    /// 1 bottom-left, 2 bottom-right, 3 top-right.
    /// </summary>
    public static Mesh Quad(Vector2 size, Vector2 pivot, Rect uv, string name = "quad")
    {
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        var m = new Mesh(name)
        {
            vertices = new[] { new Vector3(x0, y1, 0), new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0) },
            uvs = new[] { new Vector2(uv.X, uv.YMax), new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax) },
            colors = new[] { Color.White, Color.White, Color.White, Color.White },
        };
        m.subMeshes[0] = new[] { 0, 3, 1, 3, 2, 1 };
        m.RecalculateBounds();
        return m;
    }

    private void Changed() => Version++;
}
