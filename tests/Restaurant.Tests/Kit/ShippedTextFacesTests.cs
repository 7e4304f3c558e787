/*
 * Reads the .txt, .po and .json files under assets/Resources, plus the quit notice's faces, and
 * looks up each code point in the fonts from assets/fonts. Misses gather in a sorted set, so one
 * failure lists them all and a character repeated in one file shows once.
 */
using System.Text;
using Engine;
using Telq.Base.TestMode;

namespace Restaurant.Tests.Kit;

/// <summary>The game's fonts against the game's own texts.</summary>
public class ShippedTextFacesTests
{
    [Fact]
    public void Every_character_of_the_texts_the_game_ships_has_a_face_of_its_own_fonts()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var faces = FontFaces.ForFolder(Path.Combine(assets, "fonts"));
        Assert.NotEmpty(faces.Faces);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        void Check(string text, string where)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = FontFaces.CodepointAt(text, i);
                // A code point above U+FFFF fills two chars, so its second half is skipped.
                if (cp > 0xFFFF) i++;
                // Control characters such as line breaks, and the byte order mark, need no glyph.
                if (cp >= 0x20 && cp != 0xFEFF && !faces.Covers(cp)) missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {where}");
            }
        }
        var resources = Path.Combine(assets, "Resources");
        foreach (var file in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
            if (file.EndsWith(".txt", StringComparison.Ordinal) || file.EndsWith(".po", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))
                Check(File.ReadAllText(file, Encoding.UTF8), Path.GetRelativePath(resources, file));
        foreach (var face in TelqBaseTestMode.QuitFaces) Check(face, "the quit notice's faces");
        // A new text in a script the fonts lack, or new Han or Hangul beyond the CJK face's subset: tools/subset_cjk_font.py.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
