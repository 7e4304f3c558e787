using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Art;

public enum PictureEdge { Top, Bottom, Right, Left }

/// <summary>
/// A thin band of a picture near one of its edges, stretched outward from that edge so it carries the picture
/// on past it: a wall's stripes upward, a counter's front downward, a sleeve to the right, a wall on to the left.
/// </summary>
public static class PictureEdges
{
    private const float Share = 0.01f;

    /// <summary>
    /// The band of <paramref name="picture"/> lying <paramref name="inset"/> (a share of the picture's size) in
    /// from <paramref name="edge"/>, as a child of the picture's object, reaching <paramref name="length"/> world
    /// units past that edge.
    /// </summary>
    public static SpriteRenderer Extend(Transform pictureObject, string name, Sprite picture, PictureEdge edge, float length, int sortingOrder, bool flipX = false, float inset = Share)
    {
        var band = Band(picture, edge, inset);
        var size = picture.WorldSize;
        var o = new SceneObject(name, pictureObject);
        o.Transform.LocalPosition = edge switch
        {
            PictureEdge.Top => new Vector3(0, (1 - picture.Pivot.Y) * size.Y, 0),
            PictureEdge.Bottom => new Vector3(0, -picture.Pivot.Y * size.Y, 0),
            PictureEdge.Left => new Vector3(-picture.Pivot.X * size.X, 0, 0),
            _ => new Vector3((1 - picture.Pivot.X) * size.X, 0, 0),
        };
        bool across = edge is PictureEdge.Right or PictureEdge.Left;
        var bandSize = band.WorldSize;
        o.Transform.LocalScale = across ? new Vector3(length / bandSize.X, 1, 1) : new Vector3(1, length / bandSize.Y, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = band;
        r.SortingOrder = sortingOrder;
        r.FlipX = flipX;
        return r;
    }

    private static Sprite Band(Sprite s, PictureEdge edge, float inset)
    {
        var uv = s.UvRect;
        float bw = uv.Width * Share, bh = uv.Height * Share;
        var bandUv = edge switch
        {
            PictureEdge.Top => new Rect(uv.X, uv.YMax - uv.Height * inset - bh, uv.Width, bh),
            PictureEdge.Bottom => new Rect(uv.X, uv.Y + uv.Height * inset, uv.Width, bh),
            PictureEdge.Left => new Rect(uv.X + uv.Width * inset, uv.Y, bw, uv.Height),
            _ => new Rect(uv.XMax - uv.Width * inset - bw, uv.Y, bw, uv.Height),
        };
        // Pivoted on the edge it continues, level with the picture's own pivot along it.
        var pivot = edge switch
        {
            PictureEdge.Top => new Vector2(s.Pivot.X, 0f),
            PictureEdge.Bottom => new Vector2(s.Pivot.X, 1f),
            PictureEdge.Left => new Vector2(1f, s.Pivot.Y),
            _ => new Vector2(0f, s.Pivot.Y),
        };
        var pixels = edge is PictureEdge.Right or PictureEdge.Left ? new Vector2(s.Rect.Width * Share, s.Rect.Height) : new Vector2(s.Rect.Width, s.Rect.Height * Share);
        string name = s.Name + " " + edge + " band";
        if (s.Material != null) return new Sprite(s.Material, bandUv, pixels, pivot, s.PixelsPerUnit, name);
        var t = s.Texture;
        return new Sprite(t, new Rect(bandUv.X * t.Width, bandUv.Y * t.Height, bandUv.Width * t.Width, bandUv.Height * t.Height), pivot, s.PixelsPerUnit, name);
    }
}
