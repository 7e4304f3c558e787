/*
 * Passes each SVG under assets/art to SvgSafety.Problem, where null means accepted, and fails with
 * one line per refused picture; finding no pictures fails as well.
 */
using Engine;

namespace Restaurant.Tests.Kit;

public sealed class ShippedArtTests
{
    [Fact]
    public void Every_shipped_picture_passes_the_art_checks()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets", "art");
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var refused = files.Select(f => (f: Path.GetRelativePath(root, f), why: SvgSafety.Problem(File.ReadAllBytes(f)))).Where(p => p.why != null).ToList();
        Assert.True(refused.Count == 0, string.Join("\n", refused.Select(p => $"{p.f}: {p.why}")));
    }
}
