using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally mirrored about its pivot.</summary>
public class SpriteRenderer : Renderer
{
    private Sprite? sprite;

    public Sprite? Sprite { get => sprite; set => sprite = value; }
    /// <summary>Straight-alpha tint; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>The collection the sprite came from, when it was set by name or index.</summary>
    public SpriteCollection? Collection { get; private set; }
    public int SpriteId { get; private set; } = -1;

    /// <summary>Shows a sprite of a collection by name; false (and no change) when it has none of that name.</summary>
    public bool SetSprite(SpriteCollection collection, string name)
    {
        int id = collection.IndexOf(name);
        if (id < 0) { Log.Warning($"sprite not found: {name}"); return false; }
        return SetSprite(collection, id);
    }

    public bool SetSprite(SpriteCollection collection, int id)
    {
        if ((uint)id >= (uint)collection.Count) return false;
        Collection = collection; SpriteId = id; sprite = collection[id];
        return true;
    }

    /// <summary>Another sprite of the current collection.</summary>
    public bool SetSprite(string name) => Collection != null && SetSprite(Collection, name);
    public bool SetSprite(int id) => Collection != null && SetSprite(Collection, id);

    public override Bounds Bounds
    {
        get
        {
            if (sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            Corners(out var a, out var b, out var c, out var d);
            var box = new Bounds(a, Vector3.Zero);
            box.Encapsulate(b); box.Encapsulate(c); box.Encapsulate(d);
            return box;
        }
    }

    /// <summary>World corners: lower-left, lower-right, upper-right, upper-left of the picture as drawn.</summary>
    public void Corners(out Vector3 ll, out Vector3 lr, out Vector3 ur, out Vector3 ul)
    {
        var s = sprite!;
        var size = s.WorldSize;
        float x0 = -s.Pivot.X * size.X, x1 = x0 + size.X, y0 = -s.Pivot.Y * size.Y, y1 = y0 + size.Y;
        if (FlipX) { x0 = -x0; x1 = -x1; }
        if (FlipY) { y0 = -y0; y1 = -y1; }
        var m = Transform.WorldMatrix;
        ll = Vector3.Transform(new Vector3(x0, y0, 0), m);
        lr = Vector3.Transform(new Vector3(x1, y0, 0), m);
        ur = Vector3.Transform(new Vector3(x1, y1, 0), m);
        ul = Vector3.Transform(new Vector3(x0, y1, 0), m);
    }

    protected internal override void Draw(RenderContext ctx)
    {
        var s = sprite;
        if (s == null || Color.A <= 0) return;
        var tex = s.DrawTexture;
        if (tex == null || tex.IsDisposed) return;
        Corners(out var a, out var b, out var c, out var d);
        if (!ctx.InFront(a) && !ctx.InFront(c)) return;
        Vector2 p0 = ctx.ToScreen(a), p1 = ctx.ToScreen(b), p2 = ctx.ToScreen(c), p3 = ctx.ToScreen(d);
        if (!ctx.Overlaps(p0, p1, p2, p3)) return;
        ctx.AddQuad(tex, s.SourceIn(tex), p0, p1, p2, p3, Color, Blend);
    }
}
