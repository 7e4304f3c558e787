using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a render queue through raylib's batch in order. Every texture is premultiplied, so the blend is
/// "one, one minus source alpha" and tints are premultiplied too, text included.
/// Engine points are pixels from the bottom-left of the framebuffer; raylib's are logical units from the top.
/// </summary>
internal sealed class QueueDrawer
{
    private readonly RaylibTextures textures;
    private readonly RaylibText text;
    private readonly RaylibShaders shaders;
    private readonly OcclusionCuller culler = new();
    private float renderH, unit;
    private Raylib_cs.BlendMode blend;
    private Rect clip;
    private RenderQueue? queue;

    public QueueDrawer(RaylibTextures textures, RaylibText text, RaylibShaders shaders) { this.textures = textures; this.text = text; this.shaders = shaders; }

    public int DrawnItems { get; private set; }

    /// <summary>Quads skipped this frame because opaque ones above covered them.</summary>
    public int HiddenItems => culler.HiddenCount;

    public void Draw(RenderQueue q, int renderWidth, int renderHeight, float unitScale)
    {
        TransparentTrim.Apply(q);
        culler.Apply(q, renderWidth, renderHeight);
        queue = q;
        renderH = renderHeight; unit = unitScale <= 0 ? 1 : unitScale;
        Rlgl.DisableBackfaceCulling();
        blend = (Raylib_cs.BlendMode)(-1);
        clip = default;
        DrawnItems = 0;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden) continue;
            SetClip(d.Clip);
            switch (d.Kind)
            {
                case DrawKind.Quad: Quad(ref d); break;
                case DrawKind.Triangles: Triangles(ref d); break;
                case DrawKind.Line: Line(ref d); break;
                case DrawKind.Text:
                    if (string.IsNullOrEmpty(d.Text)) break;
                    SetBlend(d.Blend, true);
                    text.Draw(d.Text, Point(d.P0), d.FontSize, ToRl(d.Tint, true), d.Rotation, unit);
                    DrawnItems++;
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (clip.Width > 0) Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.SetTexture(0);
    }

    private void Quad(ref DrawItem d)
    {
        uint id; float tw = 1, th = 1;
        if (d.Texture == null) id = Rlgl.GetTextureIdDefault();
        else { tw = d.Texture.Width; th = d.Texture.Height; id = textures.Get(d.Texture, Minified(ref d)); }
        if (id == 0) return;
        SetBlend(d.Blend, true);
        var c = ToRl(d.Tint, true);
        float u0 = d.Source.X / tw, u1 = d.Source.XMax / tw, v0 = d.Source.Y / th, v1 = d.Source.YMax / th;
        if (d.Texture == null) { u0 = v0 = 0; u1 = v1 = 1; }
        Rlgl.SetTexture(id);
        var pieces = queue!.Pieces(d);
        if (pieces.IsEmpty) Corners(d.P0, d.P1, d.P2, d.P3, u0, v0, u1, v1, c);
        else
        {
            // A straight quad drawn where it shows: each piece takes the texels the whole quad gives it there.
            float dx = d.P1.X - d.P0.X, dy = d.P3.Y - d.P0.Y;
            foreach (var r in pieces)
            {
                float a0 = (r.X - d.P0.X) / dx, a1 = (r.XMax - d.P0.X) / dx, b0 = (r.Y - d.P0.Y) / dy, b1 = (r.YMax - d.P0.Y) / dy;
                float x0 = a0 < a1 ? r.X : r.XMax, x1 = a0 < a1 ? r.XMax : r.X, y0 = b0 < b1 ? r.Y : r.YMax, y1 = b0 < b1 ? r.YMax : r.Y;
                if (a0 > a1) (a0, a1) = (a1, a0);
                if (b0 > b1) (b0, b1) = (b1, b0);
                Corners(new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), u0 + (u1 - u0) * a0, v0 + (v1 - v0) * b0, u0 + (u1 - u0) * a1, v0 + (v1 - v0) * b1, c);
            }
        }
        DrawnItems++;
    }

    private void Corners(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, RlColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(p3, u0, v1);
        Vertex(p0, u0, v0);
        Vertex(p1, u1, v0);
        Vertex(p2, u1, v1);
        Rlgl.End();
    }

    /// <summary>Whether the quad shows its source at under half its pixels along either side.</summary>
    private static bool Minified(ref DrawItem d)
    {
        float w = d.Source.Width, h = d.Source.Height;
        if (w <= 0 || h <= 0) return false;
        return Vector2.DistanceSquared(d.P0, d.P1) < 0.25f * w * w || Vector2.DistanceSquared(d.P0, d.P3) < 0.25f * h * h;
    }

    private void Triangles(ref DrawItem d)
    {
        var pos = d.Vertices; var uv = d.Uvs; var col = d.Colors;
        if (pos == null || d.VertexCount < 3) return;
        uint id = d.Texture == null ? Rlgl.GetTextureIdDefault() : textures.Get(d.Texture);
        if (id == 0) return;
        SetBlend(d.Blend, true);
        bool effect = d.Effect != null && shaders.Begin(d.Effect);
        var tint = d.Tint;
        Rlgl.SetTexture(id);
        int end = d.VertexStart + d.VertexCount - d.VertexCount % 3;
        const int Chunk = 3 * 512;
        for (int start = d.VertexStart; start < end; start += Chunk)
        {
            int stop = Math.Min(end, start + Chunk);
            Rlgl.CheckRenderBatchLimit(stop - start);
            Rlgl.Begin((int)DrawMode.Triangles);
            // A change of draw mode starts a new batch entry on the default texture: set ours again inside it.
            Rlgl.SetTexture(id);
            for (int i = start; i < stop; i++)
            {
                var c = ToRl(col != null ? col[i] * tint : tint, true);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var t = uv != null ? uv[i] : Vector2.Zero;
                Vertex(pos[i], t.X, t.Y);
            }
            Rlgl.End();
        }
        // The effect's extra textures hold for one batch: draw it before the next item.
        if (effect) shaders.End();
        DrawnItems++;
    }

    private void Line(ref DrawItem d)
    {
        var dir = d.P1 - d.P0;
        if (dir.LengthSquared() < 1e-8f) return;
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X)) * (MathF.Max(d.Width, 1f) * 0.5f);
        SetBlend(d.Blend, true);
        var c = ToRl(d.Tint, true);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(d.P0 + n, 0, 1);
        Vertex(d.P0 - n, 0, 0);
        Vertex(d.P1 - n, 1, 0);
        Vertex(d.P1 + n, 1, 1);
        Rlgl.End();
        DrawnItems++;
    }

    /// <summary>Texture rows are uploaded bottom-up as the engine keeps them, so v runs up with the engine's y.</summary>
    private void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X / unit, (renderH - p.Y) / unit);
    }

    private Vector2 Point(Vector2 p) => new(p.X / unit, (renderH - p.Y) / unit);

    private void SetBlend(Engine.BlendMode mode, bool premultiplied)
    {
        var m = mode == Engine.BlendMode.Additive
            ? (premultiplied ? Raylib_cs.BlendMode.AddColors : Raylib_cs.BlendMode.Additive)
            : (premultiplied ? Raylib_cs.BlendMode.AlphaPremultiply : Raylib_cs.BlendMode.Alpha);
        if (m == blend) return;
        Rlgl.SetBlendMode(m);
        blend = m;
    }

    private void SetClip(Rect r)
    {
        if (r == clip) return;
        Rlgl.DrawRenderBatchActive();
        clip = r;
        if (r.Width <= 0 || r.Height <= 0) { Rlgl.DisableScissorTest(); return; }
        // The scissor box is in framebuffer pixels from the bottom-left, as the engine's rectangles are.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static RlColor ToRl(EColor c, bool premultiply)
    {
        float a = Math.Clamp(c.A, 0, 1);
        float k = premultiply ? a : 1;
        return new RlColor((byte)(Math.Clamp(c.R, 0, 1) * k * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * k * 255 + 0.5f),
            (byte)(Math.Clamp(c.B, 0, 1) * k * 255 + 0.5f), (byte)(a * 255 + 0.5f));
    }
}
