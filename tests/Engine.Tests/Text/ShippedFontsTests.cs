/*
 * Shapes text with the shipped fonts and checks which face draws each character, how clusters and
 * marks are placed, how text is measured and laid out, and how a folder's list of faces is read.
 * FontFaces loads the faces, TextShaper turns text into glyphs with a face index, TextFont adds
 * sizes and quads, and BitmapFontMaker draws a set of characters into a cached atlas. Tests that
 * write files use a temporary folder of their own.
 */
namespace Engine.Tests.Text;

/// <summary>The game's own faces as the engine shapes and draws them, and the bitmap fonts made from them.</summary>
public sealed class ShippedFontsTests : IDisposable
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly string temp = Path.Combine(Path.GetTempPath(), "glyphs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that never create the folder end here too: deleting a missing folder raises
    /// DirectoryNotFoundException, which is an IOException and so is swallowed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(temp, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }

    private static FontFaces Faces => FontFaces.ForFolder(Folder);
    /// <summary>
    /// Gives the index that shaped glyphs carry in Face, or -1 for a file that was not loaded,
    /// which matches no glyph and makes the test fail.
    /// </summary>
    private static int FaceNamed(string file) => Faces.Faces.ToList().FindIndex(f => Path.GetFileName(f.File) == file);

    [Theory]
    // Each script from the face that has it, a space from the first face.
    [InlineData("A", "NotoSans-Regular.ttf")]
    [InlineData("你", "NotoSansCJKsc-Regular-Subset.otf")]
    [InlineData("ಠ", "NotoSansKannada-Regular.ttf")]
    [InlineData("༼", "NotoSerifTibetan-Regular.ttf")]
    [InlineData("ლ", "NotoSansGeorgian-Regular.ttf")]
    [InlineData("ه", "NotoSansArabic-Regular.ttf")]
    public void A_character_is_drawn_by_the_first_face_that_has_it(string text, string file)
    {
        using var shaper = new TextShaper(Faces);
        // The leading space shows that a character the first face has stays with that face, even
        // next to text that needs another one.
        var glyphs = shaper.Shape(" " + text).Lines[0].Glyphs;
        Assert.Equal(0, glyphs[0].Face);
        Assert.All(glyphs.Skip(1), g => Assert.Equal(FaceNamed(file), g.Face));
        // Glyph 0 is what a font shows for a character it lacks, so a zero here means that no face
        // was really found.
        Assert.All(glyphs, g => Assert.NotEqual(0, (int)g.Glyph));
    }

    [Theory]
    // Kannada: ka, virama, ssa make one conjunct; Tibetan: sa with a subjoined ka stacks.
    [InlineData("\u0C95\u0CCD\u0CB7", "NotoSansKannada-Regular.ttf")]
    [InlineData("\u0F66\u0F90", "NotoSerifTibetan-Regular.ttf")]
    public void A_cluster_is_shaped_as_one_by_one_face_and_takes_less_room_than_its_letters_side_by_side(string cluster, string file)
    {
        using var shaper = new TextShaper(Faces);
        var shaped = shaper.Shape(cluster).Lines[0];
        Assert.All(shaped.Glyphs, g => Assert.Equal(FaceNamed(file), g.Face));
        float apart = 0;
        // Each char is shaped alone and the widths are added. Going char by char is sound because
        // these letters all fit in a single UTF-16 unit.
        foreach (var ch in cluster) apart += shaper.Shape(ch.ToString()).Lines[0].Width;
        Assert.True(shaped.Width < apart * 0.8f, $"{shaped.Width:F2} em together, {apart:F2} em apart");
    }

    [Fact]
    public void Marks_below_a_letter_stack_downwards_under_it()
    {
        using var shaper = new TextShaper(Faces);
        var g = shaper.Shape("\u0298\u0325\u0325\u0325").Lines[0].Glyphs;
        // One letter and three combining rings stay four glyphs, in text order, so the indexes
        // below name the letter and then the rings from the top down.
        Assert.Equal(4, g.Length);
        Assert.True(g[1].X > g[0].X && g[1].X < g[0].X + 0.8f, "the first ring sits under the letter");
        // Y grows upwards in shaped text, so lower on the page means a smaller Y.
        Assert.True(g[3].Y < g[2].Y && g[2].Y < g[1].Y, "each ring below the one before");
    }

    [Fact]
    public void Measured_width_follows_the_shaped_glyphs_and_lines_stack_at_a_fixed_step()
    {
        var font = TextFont.ForFolder(Folder);
        var one = font.Measure("Hello", 40);
        var two = font.Measure("Hello\nHello, world", 40);
        Assert.Equal(font.Shape("Hello").Widest * 40 * TextFont.EmPerSize, one.X, 3);
        Assert.True(two.X > one.X);
        // The first line counts as the font size and each further line adds one fixed step,
        // whatever its glyphs are.
        Assert.Equal(40 + 40 * TextFont.LineAdvance, two.Y, 3);
        var quads = new List<GlyphQuad>();
        font.Layout("Hi\nHi", 40, quads);
        Assert.Equal(4, quads.Count);
        // The line break makes no quad, so quads 0 and 2 are both an H. Their shapes are equal,
        // and their bottoms differ by the line step alone.
        Assert.Equal(quads[0].Min.Y - 40 * TextFont.LineAdvance, quads[2].Min.Y, 3);
        Assert.All(quads, q => Assert.True(q.UvMax.X > q.UvMin.X && q.UvMax.Y > q.UvMin.Y && q.UvMax.X <= 1 && q.UvMax.Y <= 1));
    }

    [Fact]
    public void A_listed_face_that_is_broken_missing_or_outside_the_folder_is_left_out_and_the_rest_draw()
    {
        Directory.CreateDirectory(temp);
        File.WriteAllBytes(Path.Combine(temp, "junk.ttf"), new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3, 4, 5, 6, 7, 8 });
        File.Copy(Path.Combine(Folder, "NotoSans-Regular.ttf"), Path.Combine(temp, "good.ttf"));
        File.CreateSymbolicLink(Path.Combine(temp, "link.ttf"), Path.Combine(Folder, "NotoSansKannada-Regular.ttf"));
        // Four entries must be dropped, each for its own reason: bytes that are no font, a file
        // that does not exist, a path that leaves the folder, and a link whose target lies outside
        // it. The line starting with # is skipped, and the good face comes last, so loading has to
        // go on after each failure.
        File.WriteAllText(Path.Combine(temp, FontFaces.ListFile), "# order\njunk.ttf\nmissing.ttf\n../fonts/NotoSansArabic-Regular.ttf\nlink.ttf\ngood.ttf\n");
        var faces = FontFaces.ForFolder(temp);
        Assert.Equal(new[] { "good.ttf" }, faces.Faces.Select(f => Path.GetFileName(f.File)));
        Assert.True(faces.Covers('A'));
        // This is a Kannada letter, which the linked face has, so it shows that the link was not
        // loaded.
        Assert.False(faces.Covers(0x0CA0));
    }

    [Fact]
    public void A_folder_without_its_list_gives_no_faces_and_text_is_measured_by_guess()
    {
        Directory.CreateDirectory(temp);
        var font = TextFont.ForFolder(temp);
        Assert.False(font.HasFaces);
        var quads = new List<GlyphQuad>();
        font.Layout("Hello", 30, quads);
        // Without faces there is nothing to draw, but the width stays above zero, so layouts that
        // depend on it still get a size.
        Assert.Empty(quads);
        Assert.True(font.Measure("Hello", 30).X > 0);
    }

    [Fact]
    public void A_bitmap_font_holds_the_characters_its_face_has_with_their_ink_in_its_atlas_and_comes_back_from_the_cache()
    {
        var latin = Faces.Faces[FaceNamed("NotoSans-Regular.ttf")];
        var font = BitmapFontMaker.Make(latin, 48, "AB 你", temp, temp)!;
        Assert.True(font.TryGetGlyph('A', out var a));
        Assert.True(font.TryGetGlyph(' ', out var space));
        // A character the face lacks is left out and the rest of the font is still made. Only when
        // none can be drawn is the result null, as the last line of this test checks.
        Assert.False(font.TryGetGlyph('你', out _));
        Assert.True(a.Advance > 20 && space.Advance > 5, "advances in pixels of the size");
        Assert.True(a.P1.Y - a.P0.Y > 30 && a.P0.Y < 5, "the letter stands on the baseline, about a cap high");
        // LineHeight is in pixels at size 48 while the face's measures are in em, hence the
        // division.
        Assert.Equal(latin.Ascent + latin.Descent + latin.LineGap, font.LineHeight / 48f, 3);
        var atlas = font.Material.MainTexture!;
        Assert.True(atlas.Premultiplied);
        int ink = 0;
        // Turns the glyph's texture coordinates back into texels and counts the ones more than
        // half covered, to prove that the letter really lies where its coordinates point.
        for (int y = (int)(a.Uv0.Y * atlas.Height); y < (int)(a.Uv1.Y * atlas.Height); y++)
            for (int x = (int)(a.Uv0.X * atlas.Width); x < (int)(a.Uv1.X * atlas.Width); x++)
                if (atlas.GetPixel(x, y).A > 0.5f) ink++;
        Assert.True(ink > 100, $"only {ink} pixels of ink where the letter lies");

        // Made again: the stored atlas is read, not drawn; a damaged one is drawn again and replaced.
        var file = BitmapFontMaker.CacheFile(latin, 48, "AB 你", temp)!;
        Assert.True(File.Exists(file));
        var stored = File.ReadAllBytes(file);
        var again = BitmapFontMaker.Make(latin, 48, "AB 你", temp, temp)!;
        Assert.True(again.TryGetGlyph('A', out var a2));
        Assert.Equal(a, a2);
        Assert.Equal(atlas.Pixels, again.Material.MainTexture!.Pixels);
        var damaged = (byte[])stored.Clone();
        // Flips all the bits of one byte near the end, so the file keeps its length and only a
        // check of its content can tell.
        damaged[^10] ^= 0xFF;
        File.WriteAllBytes(file, damaged);
        var redone = BitmapFontMaker.Make(latin, 48, "AB 你", temp, temp)!;
        Assert.Equal(atlas.Pixels, redone.Material.MainTexture!.Pixels);
        // The replaced file equals the first one byte for byte, so drawing and storing must give
        // the same bytes each time.
        Assert.Equal(stored, File.ReadAllBytes(file));
        Assert.Null(BitmapFontMaker.Make(latin, 48, "你好", temp, temp));
    }
}
