/*
 * Draws small SVG files into textures and checks their size, pixels, caching, placeholders and log
 * lines, first through SvgArt directly and then through the static ArtLibrary that a host sets up
 * from its assets folder. The test class writes its pictures to a temporary folder in the
 * constructor and deletes it in Dispose; xUnit makes a new instance per test, so tests share no
 * files or disk cache. The last test covers PNG encoding and decoding.
 */
namespace Engine.Tests.Rendering;

public sealed class SvgArtTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "svgart-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The folder must be called art: hosts given root as AssetsRoot look for their pictures in
    /// that subfolder.
    /// </summary>
    private string Art => Path.Combine(root, "art");
    private string Cache => Path.Combine(root, "cache");

    public SvgArtTests()
    {
        Directory.CreateDirectory(Path.Combine(Art, "t"));
        // Left half red, right half half-transparent blue, on a 100 x 50 picture.
        File.WriteAllText(Path.Combine(Art, "t", "halves.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 50' width='100' height='50'>" +
            "<rect x='0' y='0' width='50' height='50' fill='#FF0000'/><rect x='50' y='0' width='50' height='25' fill='#0000FF' fill-opacity='0.5'/></svg>");
        File.WriteAllText(Path.Combine(Art, "t", "broken.svg"), "<svg xmlns='http://www.w3.org/2000/svg' <<< not xml");
    }

    /// <summary>
    /// A folder that is already gone or still in use raises an IOException, which is swallowed so
    /// that cleaning up can't fail a test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(root, true); } catch (IOException) { } }

    [Fact]
    public void Rasterizes_at_the_asked_size_premultiplied_with_rows_from_the_bottom()
    {
        using var host = new HeadlessHost(_ => { });
        var art = new SvgArt(Art, Cache);
        Assert.Equal((100, 50), art.NaturalSize("t/halves"));
        var t = art.Rasterize("t/halves", 200, 100);
        Assert.Equal((200, 100), (t.Width, t.Height));
        Assert.True(t.Premultiplied);
        // At twice the natural size the point (50, 50) is (25, 25) in the picture, inside the red
        // rectangle.
        Assert.Equal(Color.FromBytes(255, 0, 0), t.GetPixel(50, 50));
        // Blue fills the picture's top half on the right: the texture's upper rows. Premultiplied: 128 of 255.
        var blue = t.GetPixel(150, 75);
        Assert.InRange(blue.B * 255, 126, 129); Assert.InRange(blue.A * 255, 126, 129); Assert.Equal(0, blue.R);
        // The blue rectangle is only 25 of 50 high, so the lower right quarter has no shape and
        // stays clear. A texture stored top row first would fail here and at the blue pixel.
        Assert.Equal(Color.Clear, t.GetPixel(150, 25));
        // The name with its extension finds the same entry in memory, so the very same texture
        // comes back.
        Assert.Same(t, art.Rasterize("t/halves.svg", 200, 100));
    }

    [Fact]
    public void The_disk_cache_serves_a_second_run_and_a_changed_file_is_made_again()
    {
        using var host = new HeadlessHost(_ => { });
        var first = new SvgArt(Art, Cache);
        var a = first.Rasterize("t/halves", 64, 32);
        Assert.Equal(1, first.RasterizedCount);
        // A new SvgArt on the same folders has an empty memory and stands for a second run of the
        // program. A count of 0 then means that the pixels came from disk.
        var second = new SvgArt(Art, Cache);
        var b = second.Rasterize("t/halves", 64, 32);
        Assert.Equal(0, second.RasterizedCount);
        Assert.Equal(a.Pixels, b.Pixels);
        // The path and the asked size stay the same and only the content changes, so a cache that
        // went by name and size alone would return the old red.
        File.WriteAllText(Path.Combine(Art, "t", "halves.svg"), File.ReadAllText(Path.Combine(Art, "t", "halves.svg")).Replace("#FF0000", "#00FF00"));
        var third = new SvgArt(Art, Cache);
        Assert.Equal(Color.FromBytes(0, 255, 0), third.Rasterize("t/halves", 64, 32).GetPixel(10, 10));
        Assert.Equal(1, third.RasterizedCount);
    }

    [Theory]
    [InlineData("t/broken", "art broken: t/broken")]
    [InlineData("t/nowhere", "art missing: t/nowhere")]
    public void Broken_or_missing_art_gives_a_pink_placeholder_and_one_log_line(string path, string logged)
    {
        using var host = new HeadlessHost(_ => { });
        var art = new SvgArt(Art, Cache);
        var t = art.Rasterize(path, 64, 64);
        // The same path is asked for again at another size and through the batch route, yet the
        // log may hold just one line for it.
        art.Preload(new[] { new ArtRequest(path, 32, 32) });
        var c = t.GetPixel(32, 32);
        Assert.Equal(Placeholder.Pink.R, c.R, 2); Assert.Equal(Placeholder.Pink.G, c.G, 2); Assert.Equal(1f, c.A);
        Assert.Equal(1, host.Logs.Count(l => l.Message.StartsWith(logged, StringComparison.Ordinal)));
    }

    [Fact]
    public void Batches_rasterize_on_workers_and_art_library_cuts_sheets()
    {
        using var host = new HeadlessHost(_ => { }, new RuntimeOptions { LogToConsole = false, AssetsRoot = root });
        ArtLibrary.Preload(new[] { "t/halves" }, 2f);
        // Exactly one picture has been drawn by the preload. The sprite below asks for the same
        // scale of 2 and must reuse it, so the count stays at 1.
        Assert.Equal(0, ArtLibrary.Current.RasterizedCount - 1);
        var sprite = ArtLibrary.Sprite("t/halves", 100f, 2f);
        Assert.Equal(1, ArtLibrary.Current.RasterizedCount);
        // The world size comes from the natural 100 × 50 at 100 px per unit. The scale of 2 adds
        // texels, not size.
        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), sprite.WorldSize);
        var sheet = ArtLibrary.Sheet("t/halves", 2, 1, 100f, 2f);
        Assert.Equal(2, sheet.Count);
        // Two columns and one row cut the picture down the middle, so the centre of cell 0 falls
        // in the red half.
        Assert.Equal(Color.FromBytes(255, 0, 0), sheet.Texture.GetPixel((int)sheet[0].Rect.Center.X, (int)sheet[0].Rect.Center.Y));
    }

    [Fact]
    public void A_scene_build_rasterizes_on_workers_and_its_pictures_are_whole_with_their_problems_logged_once_it_is_built()
    {
        // Filled in by the scene builder, which runs during LoadScene; both are null until then.
        Sprite? good = null, missing = null;
        using var host = new HeadlessHost(rt => rt.Scenes.Register("s", _ =>
        {
            good = ArtLibrary.Sprite("t/halves", 100f, 0.5f);
            missing = ArtLibrary.Sprite("t/lost", 100f);
            Assert.Equal((50, 25), (good.Texture.Width, good.Texture.Height));  // the size is there at once
        }), new RuntimeOptions { LogToConsole = false, AssetsRoot = root });
        host.LoadScene("s");
        Assert.Equal(1, host.Logs.Count(l => l.Message.StartsWith("art missing: t/lost", StringComparison.Ordinal)));
        Assert.Equal(Color.FromBytes(255, 0, 0), good!.Texture.GetPixel(10, 10));
        // Only the red half is fully opaque: 25 of the 50 columns over all 25 rows. The
        // half-transparent blue does not count.
        Assert.Equal(new Rect(0, 0, 25, 25), good.Texture.OpaqueRect);
        Assert.False(good.Texture.Readable);
        Assert.Equal(Placeholder.Pink.R, missing!.Texture.GetPixel(128, 128).R, 2);
        // Drawn-only pictures let their pixels go and read them back from the disk cache when asked.
        ArtLibrary.Current.ReleasePixels();
        Assert.False(good.Texture.HasPixels);
        Assert.Equal(Color.FromBytes(255, 0, 0), good.Texture.GetPixel(10, 10));
        // Reading one pixel loads the whole set again, and it stays loaded afterwards.
        Assert.True(good.Texture.HasPixels);
    }

    [Fact]
    public void A_picture_whose_asset_and_cache_folders_are_gone_still_gives_back_its_pixels()
    {
        var copy = Path.Combine(root, "copy");
        Directory.CreateDirectory(Path.Combine(copy, "art", "t"));
        File.Copy(Path.Combine(Art, "t", "halves.svg"), Path.Combine(copy, "art", "t", "halves.svg"));
        Texture2D t;
        // Its own data folder (the disk cache) goes with the host.
        using (new HeadlessHost(_ => { }, new RuntimeOptions { LogToConsole = false, AssetsRoot = copy }))
            t = ArtLibrary.Texture("t/halves", 0.37f);
        Directory.Delete(copy, true);
        // The pixels are released only after the folders are gone, so the read below can't be
        // answered from either of them.
        t.ReleasePixels();
        Assert.Equal(Color.FromBytes(255, 0, 0), t.GetPixel(5, 5));
    }

    [Fact]
    public void Png_bytes_decode_into_a_texture_of_their_size()
    {
        using var host = new HeadlessHost(_ => { });
        var src = new Texture2D(3, 2);
        // Opposite corners are set, so a picture mirrored in either direction would not pass.
        src.SetPixel(0, 0, Color.Red); src.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));
        var png = src.EncodePng();
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(png));
        Assert.Equal((3, 2), (t.Width, t.Height));
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
        // Compared with the source's stored pixel and not with 0.5, which has no exact value in
        // eight bits.
        Assert.Equal(src.GetPixel(2, 1), t.GetPixel(2, 1));
        Assert.False(t.LoadImage(new byte[] { 1, 2, 3 }));
        // A failed load must leave the texture as it was, still 3 wide.
        Assert.Equal(3, t.Width);
    }
}
