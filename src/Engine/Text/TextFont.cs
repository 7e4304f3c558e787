using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>One glyph of a laid-out text: its atlas page, its box in pixels from the first baseline's start (y up) and its texture corners.</summary>
public struct GlyphQuad
{
    public Texture2D Texture;
    public Vector2 Min, Max;
    public Vector2 UvMin, UvMax;
}

/// <summary>
/// The engine's text as every backend draws it: shaped by <see cref="TextShaper"/> from the game's own faces and
/// cut into glyph quads on <see cref="GlyphAtlas"/> pages. A font size names the height of a line from ascent to
/// descent of a plain sans face, so an em is 0.86 of it; lines follow each other 1.2 sizes apart.
/// One per fonts folder for the process; safe to use from any thread.
/// </summary>
public sealed class TextFont : ITextMeasurer
{
    public const float EmPerSize = 0.86f;
    public const float LineAdvance = 1.2f;

    private static readonly ConcurrentDictionary<string, Lazy<TextFont>> shared = new();
    private static readonly ApproximateTextMeasurer approximate = new();

    private readonly TextShaper shaper;
    private readonly GlyphAtlas atlas;
    private readonly object gate = new();

    private TextFont(FontFaces faces)
    {
        Faces = faces;
        shaper = new TextShaper(faces);
        atlas = new GlyphAtlas(faces);
    }

    public FontFaces Faces { get; }
    public bool HasFaces => Faces.Faces.Count > 0;
    public IReadOnlyList<Texture2D> Pages => atlas.Pages;
    public int GlyphCount { get { lock (gate) return atlas.GlyphCount; } }

    /// <summary>The game's text font: its assets' "fonts" folder.</summary>
    public static TextFont For(GameRuntime rt) => ForFolder(Path.Combine(rt.Paths.AssetsRoot, "fonts"));

    public static TextFont ForFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        return shared.GetOrAdd(full, f => new Lazy<TextFont>(() => new TextFont(FontFaces.ForFolder(f)))).Value;
    }

    /// <summary>Draws the printable ASCII glyphs at the middle size ahead of need; a worker may run it.</summary>
    public void Prepare()
    {
        if (!HasFaces) return;
        var text = new char[0x7F - 0x20];
        for (int i = 0; i < text.Length; i++) text[i] = (char)(0x20 + i);
        var shaped = shaper.Shape(new string(text));
        var line = shaped.Lines[0];
        for (int i = 0; i < line.Glyphs.Length; i++)
            lock (gate) atlas.Get(line.Glyphs[i].Face, line.Glyphs[i].Glyph, 1);
    }

    public ShapedText Shape(string text) => shaper.Shape(text);

    public Vector2 Measure(string text, float fontSize)
    {
        if (!HasFaces) return approximate.Measure(text, fontSize);
        var shaped = shaper.Shape(text);
        return new Vector2(shaped.Widest * fontSize * EmPerSize, fontSize + (shaped.Lines.Length - 1) * fontSize * LineAdvance);
    }

    /// <summary>Appends the text's glyph quads, drawn at <paramref name="fontSize"/> pixels, to <paramref name="into"/>.</summary>
    public void Layout(string text, float fontSize, List<GlyphQuad> into)
    {
        if (!HasFaces || fontSize <= 0) return;
        var shaped = shaper.Shape(text);
        float em = fontSize * EmPerSize;
        int tier = GlyphAtlas.TierFor(em);
        lock (gate)
        {
            for (int l = 0; l < shaped.Lines.Length; l++)
            {
                var glyphs = shaped.Lines[l].Glyphs;
                float baseline = -l * fontSize * LineAdvance;
                for (int i = 0; i < glyphs.Length; i++)
                {
                    var s = glyphs[i];
                    var g = atlas.Get(s.Face, s.Glyph, tier);
                    if (g.Page == null) continue;
                    float k = em / g.TierSize;
                    float x = s.X * em + g.Left * k, y = baseline + s.Y * em + g.Bottom * k;
                    into.Add(new GlyphQuad
                    {
                        Texture = g.Page,
                        Min = new Vector2(x, y),
                        Max = new Vector2(x + g.Width * k, y + g.Height * k),
                        UvMin = new Vector2(g.U0, g.V0),
                        UvMax = new Vector2(g.U1, g.V1),
                    });
                }
            }
        }
    }
}
