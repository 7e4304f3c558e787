using Engine;

namespace Restaurant.Tests.Hub;

/// <summary>The developers' scenes opened by name, as drawn: whole in the window, nothing under the back button, labels inside their buttons.</summary>
public sealed class DeveloperScenesLayoutTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "GameSelect", "soundPlayerDemo", "screenToolsDemo", "stepsDemo", "testModePanel", "engineSamples",
            "gesturesDemo", "colliderEventsDemo", "dragDemo", "tweenDemo", "safeAreaDemo", "audioDemo", "allexamples", "timedActionsDemo", "permissionsExample",
            "kitDemo", "hubPlatesTest", "kineticScrollDemo", "fontSamples", "StickerBook", "StickerBookNormal" })
            foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    // Scenery that runs on past the window's sides (and behind the back button) by design, never past its top or
    // bottom: the room's walls and floors, the strip of plates scrolled sideways along the bottom (boxes and labels).
    private static readonly (string Scene, string What)[] SidewaysScenery =
    {
        ("hubPlatesTest", "hub/wall_"), ("hubPlatesTest", "hub/floor_slab"), ("kineticScrollDemo", "box "), ("kineticScrollDemo", "text Plate "),
    };

    private static bool Scenery(string scene, string what) => SidewaysScenery.Any(s => s.Scene == scene && what.StartsWith(s.What, StringComparison.Ordinal));

    // What of an item shows: a clipped one only inside its clip.
    private static Rect? Shown(Rect r, in DrawItem d)
    {
        if (d.Clip.Width <= 0) return r;
        float x0 = MathF.Max(r.X, d.Clip.X), x1 = MathF.Min(r.XMax, d.Clip.XMax), y0 = MathF.Max(r.Y, d.Clip.Y), y1 = MathF.Min(r.YMax, d.Clip.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : null;
    }

    // A text from its baseline: a fifth of the size below it, the rest above.
    private static Rect TextBounds(HeadlessHost host, in DrawItem d)
    {
        var size = host.Runtime.TextMeasurer.Measure(d.Text!, d.FontSize);
        return new Rect(d.P0.X, d.P0.Y - d.FontSize * 0.2f, size.X, d.FontSize);
    }

    private static bool Overlap(Rect a, Rect b, float slack = 2f)
        => a.X + slack < b.XMax && b.X + slack < a.XMax && a.Y + slack < b.YMax && b.Y + slack < a.YMax;

    private static bool Inside(Rect inner, Rect outer, float slack = 2f)
        => inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_developer_scene_lies_whole_in_the_window_and_clear_of_the_back_button(string scene, int w, int h)
    {
        using var host = HubHost.Create(width: w, height: h);
        Assert.True(GameSetup.LoadFirstScene(host.Runtime, scene));
        host.AdvanceSeconds(2f);

        var q = host.Runtime.RenderQueue;
        var window = new Rect(0, 0, w, h);
        Rect? back = null;
        var shapes = new List<(string What, Rect Where)>();
        var labels = new List<(string What, Rect Where)>();
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden || d.Tint.A <= 0) continue;
            if (d.Kind == DrawKind.Quad)
            {
                if (Shown(HubHost.Box(d), d) is not { } r) continue;
                if (d.Texture?.Name == "hub/back_button") { back = r; continue; }
                // Whatever draws after the button, however large, must not cover it.
                if (back is { } b && d.Tint.A >= 0.3f && Inside(new Rect(b.Center.X, b.Center.Y, 0, 0), r, 0))
                    Assert.Fail($"{d.Texture?.Name ?? "box " + d.Tint} at {r} draws over the back button {b} in {scene} at {w}x{h}");
                // Backdrops and panels that fill most of the window lie under the button by intent, as do faint tints.
                if (r.Width >= w * 0.6f && r.Height >= h * 0.6f || d.Tint.A < 0.3f) continue;
                shapes.Add((d.Texture?.Name ?? "box " + d.Tint, r));
            }
            else if (d.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(d.Text) && Shown(TextBounds(host, d), d) is { } t) labels.Add(("text " + d.Text, t));
        }
        Assert.True(back.HasValue, $"{scene} draws no back button");
        Assert.True(Inside(back!.Value, window), $"the back button at {back} leaves the window in {scene} at {w}x{h}");
        foreach (var (what, r) in shapes.Concat(labels))
        {
            Assert.False(Overlap(r, back!.Value) && !Scenery(scene, what), $"{what} at {r} lies under the back button {back} in {scene} at {w}x{h}");
            // Steps waiting out of view are not shown.
            if (!Overlap(r, window, 0)) continue;
            bool fits = Scenery(scene, what) ? r.Y >= -2 && r.YMax <= h + 2 : Inside(r, window);
            Assert.True(fits, $"{what} at {r} leaves the window in {scene} at {w}x{h}");
        }
        // A label that starts on a button ends on it.
        foreach (var (what, r) in labels)
        {
            var under = shapes.Where(s => s.What != "framework/testmode_tab" && Overlap(s.Where, r, 0)).Select(s => s.Where).ToList();
            if (under.Count > 0) Assert.True(under.Any(s => Inside(r, s)), $"{what} at {r} spills out of its button in {scene} at {w}x{h}");
        }
    }
}
