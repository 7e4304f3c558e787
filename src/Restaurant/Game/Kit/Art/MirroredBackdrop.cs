using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// A scene's background picture, continued past its edges for windows of another shape than its own: mirrored
/// copies at the sides (each edge meets its mirror image, so walls and counters go on), and above and below the
/// picture's top and bottom rows stretched (a mirror there would repeat a plate or a shelf). A picture about as
/// wide as the widest window needs no mirrors: its edge columns are stretched the little way instead, so that
/// nothing of it reaches into a neighbouring stage of the same scene.
/// </summary>
public static class MirroredBackdrop
{
    // How far the stretched rows reach, as a share of the picture's height: more than any window from 4:3 to
    // 21:9 shows past a 16:9 scene's picture.
    private const float Reach = 0.5f;
    // How far a picture's edge columns reach when it is not mirrored, in world units.
    private const float SideBand = 1f;

    /// <summary>The picture at <paramref name="localPosition"/> (by its pivot, centred across) with its continuations, all under one object.</summary>
    public static SceneObject Build(string name, Transform? parent, Sprite picture, Vector3 localPosition, int sortingOrder = 0, bool mirrorSides = true)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = localPosition;
        var size = picture.WorldSize;
        int reach = mirrorSides ? 1 : 0;
        if (!mirrorSides)
        {
            PictureEdges.Extend(root.Transform, name + "Left", picture, PictureEdge.Left, SideBand, sortingOrder);
            PictureEdges.Extend(root.Transform, name + "Right", picture, PictureEdge.Right, SideBand, sortingOrder);
        }
        for (int col = -reach; col <= reach; col++)
        {
            var column = col == 0 ? root : new SceneObject(name + "Mirror", root.Transform);
            if (col != 0) column.Transform.LocalPosition = new Vector3(col * size.X, 0, 0);
            var r = column.AddComponent<SpriteRenderer>();
            r.Sprite = picture;
            r.SortingOrder = sortingOrder;
            r.FlipX = col != 0;
            PictureEdges.Extend(column.Transform, name + "Above", picture, PictureEdge.Top, size.Y * Reach, sortingOrder, col != 0);
            PictureEdges.Extend(column.Transform, name + "Below", picture, PictureEdge.Bottom, size.Y * Reach, sortingOrder, col != 0);
        }
        return root;
    }
}
