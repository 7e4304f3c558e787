using System.Numerics;
using System.Text;
using Engine;

namespace Restaurant.Game.Kit.Text;

/// <summary>
/// The bitmap fonts of the game's own texts in multi-font text meshes: every character of the game's text tables
/// and the printable ASCII (the number names in capitals), each from the first shipped face that has it, one font
/// per face that gives any. Glyph units are pixels of <see cref="PixelSize"/> an em.
/// </summary>
public static class GameTextFonts
{
    public const int PixelSize = 64;

    private sealed class Made { public BitmapFont[]? fonts; }
    private static readonly RunScoped<Made> made = new();

    /// <summary>A new list (a mesh trims its own) of this run's fonts, in face order.</summary>
    public static List<BitmapFont?> ForGameTexts()
    {
        var m = made.Value;
        m.fonts ??= Make(GameRuntime.Current);
        return new List<BitmapFont?>(m.fonts);
    }

    /// <summary>The mesh scale that makes an em <paramref name="worldEm"/> units.</summary>
    public static Vector3 ScaleForEm(float worldEm) => new(worldEm / PixelSize, worldEm / PixelSize, 1f);

    /// <summary>Every character the game's text tables hold, and the printable ASCII.</summary>
    public static string Characters(GameRuntime rt)
    {
        var text = new StringBuilder();
        for (char c = ' '; c < '\x7F'; c++) text.Append(c);
        var folder = Path.Combine(rt.Resources.ResourcesRoot, LanguageManager.Folder);
        if (Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*.txt");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var table = StoredFile.ReadText(file, StoredFile.SmallFileLimit, out var problem);
                if (table == null) Log.Warning($"game texts: {Path.GetFileName(file)} not read ({problem})");
                else text.Append(table);
            }
        }
        return text.ToString();
    }

    private static BitmapFont[] Make(GameRuntime rt)
    {
        var faces = FontFaces.For(rt).Faces;
        var all = Characters(rt);
        var fonts = new List<BitmapFont>();
        var taken = new HashSet<int>();
        var mine = new StringBuilder();
        for (int f = 0; f < faces.Count; f++)
        {
            mine.Clear();
            for (int i = 0; i < all.Length; i++)
            {
                int cp = FontFaces.CodepointAt(all, i);
                int width = cp > 0xFFFF ? 2 : 1;
                // A character an earlier font has is drawn by that one: later fonts leave it out.
                if (cp >= 0x20 && !taken.Contains(cp) && faces[f].Has(cp)) { taken.Add(cp); mine.Append(all, i, width); }
                i += width - 1;
            }
            if (mine.Length == 0) continue;
            var font = BitmapFontMaker.For(rt, faces[f], PixelSize, mine.ToString());
            if (font != null) fonts.Add(font);
        }
        return fonts.ToArray();
    }
}
