/*
 * Turns a mesh into screen-space triangles, queued as one batch per sub-mesh. Draw takes the mesh
 * from the object's filter, moves its vertices through world space to the screen and writes them
 * into the context's vertex pool. The material array may be shared with other renderers, so
 * changing the first material swaps in a new array instead of writing into the old one.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh n with material n.</summary>
public sealed class MeshRenderer : Renderer
{
    private Material[] materials = Array.Empty<Material>();
    /// <summary>
    /// True once materials[0] belongs to this renderer, so later reads of Material return it
    /// without copying again.
    /// </summary>
    private bool ownsFirst;
    private MeshFilter? filter;

    /// <summary>The materials as assigned, shared with other renderers.</summary>
    public Material[] SharedMaterials { get => materials; set { materials = value ?? Array.Empty<Material>(); ownsFirst = false; } }
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set { SetFirst(value); ownsFirst = false; }
    }
    /// <summary>This renderer's own first material: the first read copies a shared one, so changes stay here.</summary>
    public Material? Material
    {
        get
        {
            if (materials.Length == 0) return null;
            if (!ownsFirst) { materials = (Material[])materials.Clone(); materials[0] = new Material(materials[0]); ownsFirst = true; }
            return materials[0];
        }
        set { SetFirst(value); ownsFirst = value != null; }
    }

    private void SetFirst(Material? m)
    {
        // Null drops the whole array, not just the first entry, and Draw then queues nothing.
        if (m == null) { materials = Array.Empty<Material>(); return; }
        if (materials.Length == 0) materials = new[] { m };
        else { materials = (Material[])materials.Clone(); materials[0] = m; }
    }

    /// <summary>
    /// Reads SharedMesh because the filter's Mesh getter would make a private copy. A missing
    /// filter is looked up again on the next call.
    /// </summary>
    private Mesh? CurrentMesh => (filter ??= GetComponent<MeshFilter>())?.SharedMesh;

    public override Bounds Bounds
    {
        get
        {
            var mesh = CurrentMesh;
            if (mesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            var lb = mesh.Bounds; var m = Transform.WorldMatrix;
            var b = new Bounds(Vector3.Transform(lb.Min, m), Vector3.Zero);
            b.Encapsulate(Vector3.Transform(lb.Max, m));
            // With Min and Max these make the four corners of a flat mesh (Min.Z equal to Max.Z),
            // so its box still fits when rotated.
            b.Encapsulate(Vector3.Transform(new Vector3(lb.Min.X, lb.Max.Y, lb.Min.Z), m));
            b.Encapsulate(Vector3.Transform(new Vector3(lb.Max.X, lb.Min.Y, lb.Max.Z), m));
            return b;
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        var mesh = CurrentMesh;
        if (mesh == null || materials.Length == 0) return;
        var verts = mesh.RawVertices; var uvs = mesh.RawUvs; var cols = mesh.RawColors;
        if (verts.Length == 0) return;
        var world = Transform.WorldMatrix;
        for (int sm = 0; sm < mesh.SubMeshCount; sm++)
        {
            var tris = mesh.RawTriangles(sm);
            if (tris.Length < 3) continue;
            // Sub-meshes beyond the last material reuse it: with two materials, sub-mesh 3 takes
            // index 1.
            var mat = materials[Math.Min(sm, materials.Length - 1)];
            var tex = mat.MainTexture;
            if (tex != null && tex.IsDisposed) continue;
            var tint = mat.Color;
            var scale = mat.MainTextureScale; var offset = mat.MainTextureOffset;
            int n = tris.Length - tris.Length % 3;
            int start = ctx.ReserveVertices(n, out var pos, out var uv, out var col);
            for (int i = 0; i < n; i++)
            {
                int v = tris[i];
                // The unsigned cast also catches negative indices. A bad index ends the sub-mesh
                // at its last whole triangle: at i = 7, n becomes 6.
                if ((uint)v >= (uint)verts.Length) { n = i - i % 3; break; }
                pos[start + i] = ctx.ToScreen(Vector3.Transform(verts[v], world));
                uv[start + i] = v < uvs.Length ? uvs[v] * scale + offset : Vector2.Zero;
                col[start + i] = v < cols.Length ? cols[v] * tint : tint;
            }
            if (n > 0) ctx.AddTriangles(tex, pos, uv, col, start, n, mat.Blend, mat.HasEffect ? mat : null);
        }
    }
}
