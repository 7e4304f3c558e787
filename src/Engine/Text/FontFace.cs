using System.Runtime.InteropServices;
using System.Security.Cryptography;
using SkiaSharp;
using HB = HarfBuzzSharp;

namespace Engine;

/// <summary>
/// One face of a font file the game ships, read by path (as a regular file, within a size limit) and held for the
/// process: Skia draws its glyphs and HarfBuzz shapes with it. Metrics are in em units, ascent and descent positive.
/// </summary>
public sealed class FontFace
{
    /// <summary>Far above any face the game ships; a CJK face in full is about 20 MB.</summary>
    public const long FileLimit = 32L << 20;

    private readonly HB.Blob blob;
    private readonly HB.Face face;

    private FontFace(string file, byte[] bytes, HB.Blob blob, HB.Face face, HB.Font shaper, SKTypeface typeface)
    {
        File = file;
        this.blob = blob;
        this.face = face;
        Shaper = shaper;
        Typeface = typeface;
        Hash = MD5.HashData(bytes);
        UnitsPerEm = face.UnitsPerEm;
        Name = typeface.FamilyName;
        if (shaper.TryGetHorizontalFontExtents(out var ext))
        {
            Ascent = ext.Ascender / (float)UnitsPerEm;
            Descent = -ext.Descender / (float)UnitsPerEm;
            LineGap = ext.LineGap / (float)UnitsPerEm;
        }
    }

    public string File { get; }
    public string Name { get; }
    /// <summary>The file's content hash: what caches made from the face are keyed by.</summary>
    public byte[] Hash { get; }
    public int UnitsPerEm { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    internal HB.Font Shaper { get; }
    internal SKTypeface Typeface { get; }

    public bool Has(int codepoint) => Shaper.TryGetGlyph((uint)codepoint, out var g) && g != 0;

    /// <summary>The glyph the face's character map gives the character; 0 (its missing-glyph box) when it has none.</summary>
    public ushort GlyphOf(int codepoint) => Shaper.TryGetGlyph((uint)codepoint, out var g) ? (ushort)g : (ushort)0;

    /// <summary>How far the pen moves after the glyph, in em.</summary>
    public float AdvanceOf(ushort glyph) => Shaper.GetHorizontalGlyphAdvance(glyph) / (float)UnitsPerEm;

    /// <summary>The face, or null with the reason when the file cannot be read or holds no usable face.</summary>
    public static FontFace? Load(string file, out string? problem)
    {
        var bytes = StoredFile.ReadBytes(file, FileLimit, out problem);
        if (bytes == null) return null;
        HB.Blob? blob = null;
        HB.Face? face = null;
        try
        {
            // The shaper reads the file in place for the face's whole life: its own copy, outside the managed heap.
            var native = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, native, bytes.Length);
            blob = new HB.Blob(native, bytes.Length, HB.MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(native));
            blob.MakeImmutable();
            face = new HB.Face(blob, 0);
            if (face.GlyphCount <= 1 || face.UnitsPerEm <= 0) { problem = "no glyphs in it"; Free(blob, face); return null; }
            var typeface = SKTypeface.FromData(SKData.CreateCopy(bytes));
            if (typeface == null) { problem = "not a font the drawing library reads"; Free(blob, face); return null; }
            var shaper = new HB.Font(face);
            shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
            return new FontFace(file, bytes, blob, face, shaper, typeface);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IOException)
        {
            problem = ex.Message;
            Free(blob, face);
            return null;
        }
    }

    private static void Free(HB.Blob? blob, HB.Face? face)
    {
        face?.Dispose();
        blob?.Dispose();
    }

    public override string ToString() => $"{Name} ({Path.GetFileName(File)})";
}
