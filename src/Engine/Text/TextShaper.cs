using System.Globalization;
using HB = HarfBuzzSharp;

namespace Engine;

/// <summary>One glyph of a shaped line: which face, which glyph, and where its origin sits (em, y up from the baseline).</summary>
public readonly record struct ShapedGlyph(int Face, ushort Glyph, float X, float Y);

/// <summary>A line shaped into glyphs, and how far its pen went (em).</summary>
public sealed class ShapedLine
{
    public ShapedLine(ShapedGlyph[] glyphs, float width) { Glyphs = glyphs; Width = width; }
    public ShapedGlyph[] Glyphs { get; }
    public float Width { get; }
}

/// <summary>A text's lines, shaped, and the widest line (em).</summary>
public sealed class ShapedText
{
    public ShapedText(ShapedLine[] lines)
    {
        Lines = lines;
        for (int i = 0; i < lines.Length; i++) Widest = MathF.Max(Widest, lines[i].Width);
    }
    public ShapedLine[] Lines { get; }
    public float Widest { get; }
}

/// <summary>
/// Turns text into positioned glyphs: each line is cut into runs of character clusters that one face draws (the
/// first face that has the whole cluster), and HarfBuzz shapes each run, so combining marks stack on their base
/// and a script's clusters come out as the font draws them. Results are kept by text, so a text drawn every frame
/// is shaped once.
/// </summary>
public sealed class TextShaper : IDisposable
{
    /// <summary>Texts kept before the store is emptied; far more than the game shows at once.</summary>
    public const int CacheLimit = 4096;

    private readonly FontFaces faces;
    private readonly HB.Buffer buffer = new();
    private readonly Dictionary<string, ShapedText> cache = new(StringComparer.Ordinal);
    private readonly List<ShapedGlyph> scratch = new();
    private readonly object gate = new();

    public TextShaper(FontFaces faces) { this.faces = faces; }

    public FontFaces Faces => faces;

    public ShapedText Shape(string text)
    {
        lock (gate)
        {
            if (cache.TryGetValue(text, out var shaped)) return shaped;
            if (cache.Count >= CacheLimit) cache.Clear();
            var lines = text.Split('\n');
            var result = new ShapedLine[lines.Length];
            for (int i = 0; i < lines.Length; i++) result[i] = ShapeLine(lines[i]);
            shaped = new ShapedText(result);
            cache[text] = shaped;
            return shaped;
        }
    }

    private ShapedLine ShapeLine(string line)
    {
        scratch.Clear();
        float pen = 0;
        int i = 0;
        if (faces.Faces.Count == 0) return new ShapedLine(Array.Empty<ShapedGlyph>(), 0);
        while (i < line.Length)
        {
            int runStart = i, face = -1;
            while (i < line.Length)
            {
                int length = Math.Max(1, StringInfo.GetNextTextElementLength(line.AsSpan(i)));
                int f = faces.FaceFor(line, i, length);
                if (face >= 0 && f != face) break;
                face = f;
                i += length;
            }
            pen = ShapeRun(line, runStart, i - runStart, face, pen);
        }
        return new ShapedLine(scratch.ToArray(), pen);
    }

    private float ShapeRun(string line, int start, int length, int faceIndex, float pen)
    {
        var face = faces.Faces[faceIndex];
        buffer.ClearContents();
        // The whole line goes in as context, so letters that join across a run's edge take their joining forms.
        buffer.AddUtf16(line, start, length);
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var pos = buffer.GetGlyphPositionSpan();
        float k = 1f / face.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            scratch.Add(new ShapedGlyph(faceIndex, (ushort)infos[g].Codepoint, pen + pos[g].XOffset * k, pos[g].YOffset * k));
            pen += pos[g].XAdvance * k;
        }
        return pen;
    }

    public void Dispose() => buffer.Dispose();
}
