using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's text items: the shared <see cref="TextFont"/> lays the glyphs out from the game's own faces
/// and its atlas pages go to the GPU like any texture. Glyph quads go to the current batch.
/// </summary>
internal sealed class RaylibText
{
    private readonly TextFont font;
    private readonly RaylibTextures textures;
    private readonly List<GlyphQuad> quads = new();

    public RaylibText(TextFont font, RaylibTextures textures) { this.font = font; this.textures = textures; }

    /// <summary>
    /// Draws from a baseline start in the backend's coordinates (y down), turned counter-clockwise by
    /// <paramref name="rotation"/> degrees as the engine sees it; the colour is premultiplied already.
    /// </summary>
    public void Draw(string text, Vector2 baseline, float fontSize, RlColor color, float rotation, float unitScale)
    {
        quads.Clear();
        font.Layout(text, fontSize, quads);
        if (quads.Count == 0) return;
        float rad = rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float k = 1f / unitScale;
        Texture2D? bound = null;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (!ReferenceEquals(q.Texture, bound))
            {
                uint id = textures.Get(q.Texture);
                if (id == 0) continue;
                Rlgl.SetTexture(id);
                bound = q.Texture;
            }
            // The layout's y runs up; the backend's runs down.
            float x0 = q.Min.X * k, x1 = q.Max.X * k, y0 = -q.Max.Y * k, y1 = -q.Min.Y * k;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(baseline, x0, y0, cos, sin, q.UvMin.X, q.UvMax.Y);
            Corner(baseline, x0, y1, cos, sin, q.UvMin.X, q.UvMin.Y);
            Corner(baseline, x1, y1, cos, sin, q.UvMax.X, q.UvMin.Y);
            Corner(baseline, x1, y0, cos, sin, q.UvMax.X, q.UvMax.Y);
            Rlgl.End();
        }
    }

    private static void Corner(Vector2 origin, float lx, float ly, float cos, float sin, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(origin.X + lx * cos + ly * sin, origin.Y - lx * sin + ly * cos);
    }
}
