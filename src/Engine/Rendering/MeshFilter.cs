namespace Engine;

/// <summary>Holds the mesh that the object's mesh renderer draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? mesh;
    private Mesh? shared;

    /// <summary>The object's own mesh: the first read copies a shared one, so changes stay with this object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (mesh == null && shared != null) { mesh = shared.Copy(); shared = mesh; }
            return mesh;
        }
        set { mesh = value; shared = value; }
    }

    /// <summary>The mesh as assigned, possibly used by other objects too.</summary>
    public Mesh? SharedMesh { get => shared; set { shared = value; mesh = null; } }
}
