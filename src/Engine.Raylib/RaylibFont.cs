using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// One font atlas made from several faces (the first face that has a character gives it), with its own glyph
/// map, since raylib looks glyphs up by a linear scan. Characters not in the atlas yet are collected while
/// drawing and measuring, and the atlas is rebuilt with them between frames, so CJK costs only what is shown.
/// </summary>
internal sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    private const int BaseSize = 48, Padding = 4;
    private const float LineAdvance = 1.2f;

    private readonly struct GlyphRef
    {
        public GlyphRef(int index, float baseline) { Index = index; Baseline = baseline; }
        public readonly int Index;
        /// <summary>The face's ascent at the base size: glyph offsets are measured from the top of its line.</summary>
        public readonly float Baseline;
    }

    private sealed class Face
    {
        // The file is read again for each (rare) rebuild rather than held: a CJK face is megabytes.
        public required FontFace Source;
        public required SKTypeface Typeface;
        public required SKFont Coverage;
        public float Ascent;
    }

    private readonly List<Face> faces = new();
    private readonly Dictionary<int, GlyphRef> map = new();
    private readonly HashSet<int> codepoints = new();
    private readonly HashSet<int> absent = new();
    private readonly HashSet<int> wanted = new();
    private Font font;
    private bool owned;
    private Task? pending;
    private bool prepared;
    private Image preparedAtlas;
    private GlyphInfo* preparedGlyphs;
    private Rectangle* preparedRecs;
    private int preparedCount;
    private IReadOnlyList<string> faceNames = Array.Empty<string>();
    private float defaultBaseline;
    private int baseSize;

    /// <summary>True when the atlas is premultiplied (our own atlas); raylib's built-in one is straight alpha.</summary>
    public bool Premultiplied { get { Ready(); return premultiplied; } private set => premultiplied = value; }
    private bool premultiplied;
    public int GlyphCount { get { Ready(); return map.Count; } }
    public bool UsesBuiltInFont { get { Ready(); return !owned; } }
    public IReadOnlyList<string> FaceNames { get { Ready(); return faceNames; } }

    /// <summary>
    /// Starts making the atlas on a worker (finding the faces, rasterizing the glyphs take a few hundred ms), so
    /// the scene can build meanwhile; the first measure or draw waits for it and uploads it.
    /// </summary>
    public static RaylibFont Load()
    {
        var f = new RaylibFont();
        f.pending = Task.Run(f.FindAndPrepare);
        return f;
    }

    private void FindAndPrepare()
    {
        var names = new List<string>();
        foreach (var face in FontFiles.Find())
        {
            var bytes = FontFiles.ReadFace(face);
            var tf = bytes == null ? null : SKTypeface.FromFile(face.File, face.Index);
            if (bytes == null || tf == null) continue;
            var sk = new SKFont(tf, BaseSize);
            var m = sk.Metrics;
            float asc = -m.Ascent, desc = m.Descent;
            faces.Add(new Face { Source = face, Typeface = tf, Coverage = sk, Ascent = asc + desc > 0 ? BaseSize * asc / (asc + desc) : BaseSize * 0.8f });
            names.Add($"{face.File}:{face.Index}");
        }
        faceNames = names;
        for (int c = 0x20; c < 0x7F; c++) codepoints.Add(c);
        AddRange(codepoints, 0xA0, 0x17F);    // Latin-1 and Latin Extended-A
        AddRange(codepoints, 0x370, 0x3FF);   // Greek
        AddRange(codepoints, 0x400, 0x482);   // Cyrillic, without the combining signs
        AddRange(codepoints, 0x48A, 0x4FF);
        AddRange(codepoints, 0x2010, 0x2027); // dashes, quotes, ellipsis
        AddRange(codepoints, 0x3000, 0x30FF); // CJK punctuation and kana
        AddRange(codepoints, 0xFF01, 0xFF5E); // full-width forms
        codepoints.Add(0x20AC);
        Prepare();
    }

    /// <summary>Waits for the worker's atlas and uploads it; on the window's thread, before any use of the font.</summary>
    private void Ready()
    {
        if (pending == null) return;
        pending.Wait();
        pending = null;
        Upload();
        Log.Info($"font: {(UsesBuiltInFont ? "built-in" : string.Join(", ", faceNames))}");
    }

    private static void AddRange(HashSet<int> set, int from, int to) { for (int c = from; c <= to; c++) set.Add(c); }

    /// <summary>Rebuilds the atlas when characters outside it were asked for; call between frames.</summary>
    public bool Refresh()
    {
        Ready();
        if (wanted.Count == 0) return false;
        foreach (var c in wanted) codepoints.Add(c);
        wanted.Clear();
        Build();
        return true;
    }

    private void Build()
    {
        Prepare();
        Upload();
    }

    /// <summary>The atlas in memory: glyphs from the faces, packed and premultiplied. Touches no GPU state, so a worker may run it.</summary>
    private void Prepare()
    {
        map.Clear();
        prepared = false;
        if (faces.Count == 0) return;
        var perFace = new List<int>[faces.Count];
        var taken = new HashSet<int>();
        for (int i = 0; i < faces.Count; i++)
        {
            perFace[i] = new List<int>();
            foreach (var cp in codepoints)
                if (!taken.Contains(cp) && faces[i].Coverage.ContainsGlyph(cp)) { perFace[i].Add(cp); taken.Add(cp); }
        }
        foreach (var cp in codepoints) if (!taken.Contains(cp)) absent.Add(cp);
        int total = 0;
        var loaded = new GlyphInfo*[faces.Count];
        for (int i = 0; i < faces.Count; i++)
        {
            if (perFace[i].Count == 0) continue;
            var cps = perFace[i].ToArray();
            var bytes = FontFiles.ReadFace(faces[i].Source);
            if (bytes == null) continue;
            fixed (byte* data = bytes)
            fixed (int* cp = cps)
                loaded[i] = RL.LoadFontData(data, bytes.Length, BaseSize, cp, cps.Length, FontType.Default);
            if (loaded[i] != null) total += cps.Length;
        }
        if (total == 0) return;
        var all = (GlyphInfo*)RL.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int k = 0;
        for (int i = 0; i < faces.Count; i++)
        {
            if (loaded[i] == null) continue;
            for (int j = 0; j < perFace[i].Count; j++)
            {
                all[k] = loaded[i][j];
                map[all[k].Value] = new GlyphRef(k, faces[i].Ascent);
                k++;
            }
            RL.MemFree(loaded[i]);
        }
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(all, &recs, total, BaseSize, Padding, 0);
        RL.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref atlas);
        preparedAtlas = atlas;
        preparedGlyphs = all;
        preparedRecs = recs;
        preparedCount = total;
        prepared = true;
    }

    /// <summary>The prepared atlas to the GPU (or raylib's own font when no face gave glyphs); on the window's thread.</summary>
    private void Upload()
    {
        FreeFont();
        if (!prepared) { map.Clear(); UseBuiltIn(); return; }
        prepared = false;
        var tex = RL.LoadTextureFromImage(preparedAtlas);
        RL.UnloadImage(preparedAtlas);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        font = new Font { BaseSize = BaseSize, GlyphCount = preparedCount, GlyphPadding = Padding, Glyphs = preparedGlyphs, Recs = preparedRecs, Texture = tex };
        owned = true;
        Premultiplied = true;
        baseSize = BaseSize;
    }

    private void UseBuiltIn()
    {
        font = RL.GetFontDefault();
        owned = false;
        Premultiplied = false;
        baseSize = font.BaseSize;
        defaultBaseline = font.BaseSize * 0.8f;
        for (int i = 0; i < font.GlyphCount; i++) map[font.Glyphs[i].Value] = new GlyphRef(i, defaultBaseline);
    }

    private bool TryGlyph(int cp, out GlyphRef g)
    {
        if (map.TryGetValue(cp, out g)) return true;
        if (owned && !absent.Contains(cp)) wanted.Add(cp);
        return map.TryGetValue('?', out g);
    }

    private float Advance(in GlyphRef g, float scale)
    {
        var info = font.Glyphs[g.Index];
        return (info.AdvanceX == 0 ? font.Recs[g.Index].Width : info.AdvanceX) * scale;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        Ready();
        float scale = fontSize / baseSize, x = 0, widest = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { widest = MathF.Max(widest, x); x = 0; lines++; continue; }
            if (TryGlyph(cp, out var g)) x += Advance(g, scale);
        }
        return new Vector2(MathF.Max(widest, x), fontSize + (lines - 1) * fontSize * LineAdvance);
    }

    /// <summary>
    /// Draws from a baseline start in the backend's coordinates (y down), turned counter-clockwise by
    /// <paramref name="rotation"/> degrees as the engine sees it. Glyph quads go to the current batch.
    /// </summary>
    public void Draw(string text, Vector2 baseline, float fontSize, RlColor color, float rotation, float unitScale)
    {
        Ready();
        float scale = fontSize / baseSize / unitScale;
        float rad = rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        float penX = 0, lineY = 0;
        Rlgl.SetTexture(font.Texture.Id);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { penX = 0; lineY += fontSize / unitScale * LineAdvance; continue; }
            if (!TryGlyph(cp, out var g)) continue;
            var info = font.Glyphs[g.Index];
            var r = font.Recs[g.Index];
            if (cp != ' ' && r.Width > 0)
            {
                float x0 = penX + (info.OffsetX - pad) * scale, y0 = lineY + (info.OffsetY - pad - g.Baseline) * scale;
                float x1 = x0 + (r.Width + 2 * pad) * scale, y1 = y0 + (r.Height + 2 * pad) * scale;
                float u0 = (r.X - pad) / texW, v0 = (r.Y - pad) / texH, u1 = (r.X + r.Width + pad) / texW, v1 = (r.Y + r.Height + pad) / texH;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(baseline, x0, y0, cos, sin, u0, v0);
                Corner(baseline, x0, y1, cos, sin, u0, v1);
                Corner(baseline, x1, y1, cos, sin, u1, v1);
                Corner(baseline, x1, y0, cos, sin, u1, v0);
                Rlgl.End();
            }
            penX += Advance(g, scale);
        }
    }

    private static void Corner(Vector2 origin, float lx, float ly, float cos, float sin, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(origin.X + lx * cos + ly * sin, origin.Y - lx * sin + ly * cos);
    }

    private static int NextCodepoint(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    private void FreeFont()
    {
        if (owned) RL.UnloadFont(font);
        owned = false;
        font = default;
    }

    public void Dispose()
    {
        if (pending != null) { pending.Wait(); pending = null; }
        if (prepared)
        {
            RL.UnloadImage(preparedAtlas);
            RL.UnloadFontData(preparedGlyphs, preparedCount);
            RL.MemFree(preparedRecs);
            prepared = false;
        }
        FreeFont();
        foreach (var f in faces) { f.Coverage.Dispose(); f.Typeface.Dispose(); }
        faces.Clear();
    }
}
