using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Shapes its object's convex collider to the outline of its picture, so loose pieces rest on each other and on
/// the floor where they are seen to touch, not on an invisible box around them.
/// </summary>
public sealed class OutlineCollider : Behaviour
{
    public float depth = 1f;

    private MeshCollider? shape;
    private Texture2D? raster;
    private Sprite? shown;

    /// <summary>
    /// Gives <paramref name="piece"/> a collider around the drawn pixels of the picture at <paramref name="path"/>,
    /// laid out as <paramref name="shown"/> draws it. Its raster is asked for now, with the scene's other art, and
    /// read when the piece starts, so the scene's build never waits for it.
    /// </summary>
    public static MeshCollider Add(SceneObject piece, string path, Sprite shown, float depth)
    {
        var outline = piece.AddComponent<OutlineCollider>();
        outline.depth = depth;
        outline.shown = shown;
        outline.raster = PictureOutline.Raster(path, shown);
        outline.shape = piece.AddComponent<MeshCollider>();
        return outline.shape;
    }

    // Once, before the first update and so before the first physics step: the scene's art is in by then.
    protected override void Start()
    {
        if (shape == null || raster == null || shown == null) return;
        shape.Vertices = PictureOutline.Prism(PictureOutline.Hull(raster, shown), depth);
        raster = null;
    }
}
