/*
 * Gives the art loader SVG files that reach for the web or other files, nest or multiply without
 * end, or are not files at all, and checks that a placeholder comes back. A loopback listener
 * counts connections, so a fetch from the web shows as a number above zero. Other tests cover the
 * time budget, giant claimed sizes, damaged or replaced cache entries, and pictures whose header
 * claims too many pixels. Each test works in its own temporary root with an art and a cache
 * folder.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tests.Shared;

namespace Engine.Tests.Rendering;

/// <summary>Art as a hostile world would write it: it reaches nothing outside, breaks no limit, and gives a placeholder.</summary>
public sealed class HostileArtTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hostileart-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the chosen one, which is known only
    /// after Start.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Raised by the accepting task and read by the test's thread, hence Interlocked and Volatile.
    /// </summary>
    private int connections;
    private string Art => Path.Combine(root, "art");
    private string Cache => Path.Combine(root, "cache");
    private int Port => ((IPEndPoint)server.LocalEndpoint).Port;

    /// <summary>
    /// Opens the svg element and leaves it open: whoever uses it has to add the closing tag.
    /// </summary>
    private const string Head = "<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' viewBox='0 0 10 10' width='10' height='10'>";

    public HostileArtTests()
    {
        Directory.CreateDirectory(Path.Combine(Art, "h"));
        // Lies beside the art folder, not in it, and is valid art, so a reference to it would draw
        // if it were followed.
        File.WriteAllText(Path.Combine(root, "outside.svg"), Head + "<rect id='r' width='10' height='10' fill='#00FF00'/></svg>");
        server.Start();
        // Accepts, closes and counts until Stop makes the pending accept throw, which ends the
        // loop.
        _ = Task.Run(async () =>
        {
            while (true)
            {
                try { (await server.AcceptTcpClientAsync()).Dispose(); Interlocked.Increment(ref connections); }
                catch (Exception) { return; }
            }
        });
    }

    public void Dispose()
    {
        server.Stop();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds the text of one hostile picture. The "fifo" kind has no text and is planted by the
    /// test itself.
    /// </summary>
    private string Svg(string kind)
    {
        var web = $"http://127.0.0.1:{Port}";
        var file = new Uri(Path.Combine(root, "outside.svg")).AbsoluteUri;
        switch (kind)
        {
            case "image from the web": return Head + $"<image href='{web}/x.png' width='10' height='10'/></svg>";
            case "image from a file": return Head + "<image xlink:href='file:///etc/hostname' width='10' height='10'/></svg>";
            case "use of another file": return Head + $"<use href='{file}#r'/></svg>";
            // The text uses the declared font, so a renderer that loads font faces would have a
            // reason to fetch it.
            case "font face": return Head + $"<style>@font-face {{ font-family: x; src: url({web}/f.ttf); }}</style><text font-family='x'>A</text></svg>";
            case "fill from the web": return Head + $"<rect width='10' height='10' fill='url({web}/p.svg#g)'/></svg>";
            case "deep nesting": return Head + string.Concat(Enumerable.Repeat("<g>", 200_000)) + string.Concat(Enumerable.Repeat("</g>", 200_000)) + "</svg>";
            case "exponential use":
                var sb = new StringBuilder(Head + "<defs><rect id='a0' width='1' height='1'/>");
                // Each group uses the one before it twice, so the count doubles: a1 draws 2
                // rectangles, a2 draws 4 and a30 draws 2^30, over a thousand million, from a short
                // text.
                for (int i = 1; i <= 30; i++) sb.Append($"<g id='a{i}'><use href='#a{i - 1}'/><use href='#a{i - 1}'/></g>");
                return sb.Append("</defs><use href='#a30'/></svg>").ToString();
            case "use of itself": return Head + "<g id='loop'><use href='#loop'/></g></svg>";
            // 120,000 rectangles of 28 characters make about 3.4 million characters, all of it
            // plain, well-formed SVG.
            case "oversize": return Head + string.Concat(Enumerable.Repeat("<rect width='1' height='1'/>", 120_000)) + "</svg>";
            // Entity b is ten times the ten letters of a, only 100 characters, so this is about
            // entities being declared at all and not about how far they grow.
            case "entity expansion": return "<!DOCTYPE svg [<!ENTITY a 'aaaaaaaaaa'><!ENTITY b '&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;'>]>" + Head + "<text>&b;</text></svg>";
            default: throw new ArgumentException(kind);
        }
    }

    public static TheoryData<string> Cases => new()
    {
        "image from the web", "image from a file", "use of another file", "font face", "fill from the web",
        "deep nesting", "exponential use", "use of itself", "oversize", "entity expansion", "fifo",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hostile_art_is_broken_with_its_placeholder_and_reaches_nothing_outside(string kind)
    {
        using var host = new HeadlessHost(_ => { });
        var file = Path.Combine(Art, "h", "x.svg");
        if (kind == "fifo") HostileFiles.Fifo(file);
        else File.WriteAllText(file, Svg(kind));
        var art = new SvgArt(Art, Cache);

        Texture2D? t = null;
        // A pipe could block the read and the nested or doubling art could run very long, so the
        // call is bounded.
        Bounded.Within(20, () => t = art.Rasterize("h/x", 32, 32));

        // The middle of the 32 × 32 result; red and green are enough to tell the placeholder's
        // pink.
        var c = t!.GetPixel(16, 16);
        Assert.Equal((Placeholder.Pink.R, Placeholder.Pink.G), (c.R, c.G));
        // Exactly one such line: the failure is reported, and not repeated.
        Assert.Single(host.Logs, l => l.Message.StartsWith("art broken: h/x", StringComparison.Ordinal));
        Assert.True(host.Logs.All(l => l.Message.Length < 1000), "a log line echoes the art whole");
        // Gives the accepting task a moment to count a connection that was only just made.
        Thread.Sleep(50);
        Assert.Equal(0, Volatile.Read(ref connections));
    }

    [Fact]
    public void Art_that_takes_longer_than_its_budget_is_broken()
    {
        var svg = Encoding.UTF8.GetBytes(Head + "<defs><filter id='b'><feGaussianBlur stdDeviation='3'/></filter></defs>"
            + string.Concat(Enumerable.Range(0, 200).Select(i => $"<circle cx='{i % 10}' cy='{i / 20}' r='4' fill='#8040C0' filter='url(#b)'/>")) + "</svg>");
        // The same bytes are drawn below at 16 × 16 with 20 seconds to spare, so it is the time,
        // and not the art, that fails here.
        Assert.Null(SvgArt.RasterizeWithin(svg, 4096, 4096, TimeSpan.FromMilliseconds(1), out var problem));
        Assert.StartsWith("art broken: took longer than", problem);
        Assert.NotNull(SvgArt.RasterizeWithin(svg, 16, 16, TimeSpan.FromSeconds(20), out _));
    }

    [Fact]
    public void Art_that_claims_a_giant_size_is_made_at_a_size_a_texture_can_have()
    {
        File.WriteAllText(Path.Combine(Art, "h", "giant.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='1000000' height='500000'><rect width='10' height='10'/></svg>");
        // The claimed 2:1 shape is kept: the longer side comes down to MaxSide and the other to
        // half of it.
        Assert.Equal((SvgArt.MaxSide, SvgArt.MaxSide / 2), new SvgArt(Art, Cache).NaturalSize("h/giant"));
    }

    public static TheoryData<string> BadCacheEntries => new() { "garbage of the right size", "fifo", "link out" };

    [Theory]
    [MemberData(nameof(BadCacheEntries))]
    public void A_cache_entry_that_is_not_what_was_written_is_made_again(string plant)
    {
        using var host = new HeadlessHost(_ => { });
        File.WriteAllText(Path.Combine(Art, "h", "red.svg"), Head + "<rect width='10' height='10' fill='#FF0000'/></svg>");
        new SvgArt(Art, Cache).Rasterize("h/red", 16, 16);
        // Single also checks that one picture leaves exactly one file in the cache.
        var entry = Directory.GetFiles(Path.Combine(Cache, "art")).Single();
        var outside = Path.Combine(root, "outside.rgba");
        switch (plant)
        {
            case "garbage of the right size":
                var bytes = File.ReadAllBytes(entry);
                // The last 16 × 16 × 4 = 1024 bytes are the pixels. What stands before them and
                // the file's length stay as they were, so only the body is wrong.
                Array.Fill(bytes, (byte)0x5A, bytes.Length - 16 * 16 * 4, 16 * 16 * 4);
                File.WriteAllBytes(entry, bytes);
                break;
            case "fifo": File.Delete(entry); HostileFiles.Fifo(entry); break;
            // The linked file is the genuine entry, moved outside, so only its being a link gives
            // it away.
            case "link out": File.Move(entry, outside); HostileFiles.Link(entry, outside); break;
        }
        var outsideBefore = File.Exists(outside) ? File.ReadAllBytes(outside) : null;

        // A new instance stands for the next start and has nothing in memory from the first.
        var again = new SvgArt(Art, Cache);
        Color pixel = default;
        // A whole header leaves the pixels on disk until they are read: a damaged body shows then.
        Bounded.Within(20, () => pixel = again.Rasterize("h/red", 16, 16).GetPixel(8, 8));

        Assert.Equal(Color.FromBytes(255, 0, 0), pixel);
        // The colour alone would not tell, since the linked entry holds the right pixels too; the
        // count shows the art was drawn again.
        Assert.Equal(1, again.RasterizedCount);
        if (outsideBefore != null) Assert.Equal(outsideBefore, File.ReadAllBytes(outside));
        // Written again in its place: the next start reads it.
        var third = new SvgArt(Art, Cache);
        Assert.Equal(Color.FromBytes(255, 0, 0), third.Rasterize("h/red", 16, 16).GetPixel(8, 8));
        Assert.Equal(0, third.RasterizedCount);
    }

    /// <summary>
    /// The last two rows test the limits apart: 4097 × 1 has few pixels but too long a side, and
    /// 4000 × 4001 has allowed sides but 16,004,000 pixels.
    /// </summary>
    [Theory]
    [InlineData(16000, 16000)]
    [InlineData(50000, 50000)]
    [InlineData(4097, 1)]
    [InlineData(4000, 4001)]
    public void A_picture_past_its_size_is_refused_from_its_header_before_any_pixel_is_decoded(int width, int height)
    {
        using var host = new HeadlessHost(_ => { });
        var t = new Texture2D(2, 2);
        Assert.False(t.LoadImage(PictureBombs.Claiming(width, height)));
        // A refused picture leaves the texture as it was, and the same texture can still load a
        // good one below.
        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Single(host.Logs, l => l.Message == $"picture refused: {width}x{height} is over 4096 px a side or 16000000 pixels");
        Assert.True(t.LoadImage(PictureBombs.Whole(64, 48)));
        Assert.Equal((64, 48), (t.Width, t.Height));
    }
}
