using System.Numerics;

namespace Engine;

/// <summary>
/// One character of a bitmap font: its quad corners p0 and p1 in font units, its texture corners, whether it is
/// stored turned in the atlas, and how far the pen moves after it.
/// </summary>
public readonly record struct BitmapGlyph(Vector2 P0, Vector2 P1, Vector2 Uv0, Vector2 Uv1, bool Flipped, float Advance);

/// <summary>A font atlas with per-character glyph records, looked up in a map or a table by character code.</summary>
public sealed class BitmapFont
{
    public BitmapFont(string name, Material material, float lineHeight)
    {
        Name = name; Material = material; LineHeight = lineHeight;
    }

    public string Name { get; set; }
    public Material Material { get; set; }
    public float LineHeight { get; set; }
    /// <summary>Raised when the font's data is rebuilt; 0 or less means it has never been built.</summary>
    public int Version { get; set; } = 1;
    /// <summary>World units of one font pixel at the size the font was made for.</summary>
    public float InverseOrthoSize { get; set; } = 1f;
    public float HalfTargetHeight { get; set; } = 1f;
    /// <summary>Glyphs by character code, when the font uses a map.</summary>
    public Dictionary<int, BitmapGlyph>? CharMap { get; set; }
    /// <summary>Glyphs indexed by character code, when the font uses a table; an advance of 0 marks an empty entry.</summary>
    public BitmapGlyph[]? CharTable { get; set; }

    public bool TryGetGlyph(int code, out BitmapGlyph glyph)
    {
        if (CharMap != null) return CharMap.TryGetValue(code, out glyph);
        if (CharTable != null && (uint)code < (uint)CharTable.Length && CharTable[code].Advance != 0) { glyph = CharTable[code]; return true; }
        glyph = default;
        return false;
    }

    /// <summary>Rebuilds the map from the table (the package's own step before a text is laid out).</summary>
    public void InitDictionary()
    {
        if (CharTable == null || CharMap != null) return;
        CharMap = new Dictionary<int, BitmapGlyph>();
        for (int i = 0; i < CharTable.Length; i++) if (CharTable[i].Advance != 0) CharMap[i] = CharTable[i];
    }
}
