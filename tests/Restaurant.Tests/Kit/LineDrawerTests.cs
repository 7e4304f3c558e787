/*
 * Checks how a trail turns the path of a moving object into lines. Each test sets the frame
 * length, starts a trail on a pen object, moves the pen between frames and then reads the drawer's
 * points and lines. A new point needs both enough time and enough distance since the last, so the
 * tests hold one of the two well clear while they try the other.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Tests.Kit;

public sealed class LineDrawerTests
{
    /// <summary>
    /// Adds a main camera at z = -10 to the blank scene, so the pen at z = 2 lies in front of it.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("blank", _ =>
            {
                var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
            });
        });
        host.LoadScene("blank");
        host.StepFrames(1);
        return host;
    }

    // Moves the trail's object by step every frame at 1/20 s a frame, so each frame is one sample chance past the 0.1 s interval in two.
    private static LineKitSceneObjectLineDrawer Trail(HeadlessHost h, out SceneObject o)
    {
        // Only makes the pen and starts the drawing. The test moves it afterwards and must have
        // set the frame length that the sampling is timed by.
        o = new SceneObject("pen");
        o.Transform.Position = new Vector3(0, 0, 2);
        var trail = o.AddComponent<LineKitSceneObjectLineDrawer>();
        trail.StartDrawing();
        return trail;
    }

    private static void Move(HeadlessHost h, SceneObject o, float stepPerSample, int samples)
    {
        // Three frames of 1/20 s per sample: 0.15 s, clear of the 0.1 s interval.
        for (int i = 0; i < samples; i++)
        {
            // The pen jumps once and then rests for the three frames, so one pass can add at most
            // one point.
            o.Transform.Position += new Vector3(stepPerSample, 0, 0);
            h.StepFrames(3);
        }
    }

    /// <summary>
    /// One point is laid before the pen moves, and each of the five moves beyond the least distance
    /// adds another: 1 + 5 = 6. With a step of 0 only the first remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 6)]
    [InlineData(0.5f, 6)]
    public void A_sample_counts_only_beyond_the_least_distance(float step, int expectedPoints)
    {
        using var h = Host();
        h.FrameDelta = 1f / 20f;
        var trail = Trail(h, out var o);
        h.StepFrames(3);
        Move(h, o, step, 5);
        var drawer = trail.drawer!;
        Assert.Equal(expectedPoints, drawer.GetPoints().Count);
        // A line appears only with its second point, so a lone point leaves the list of lines
        // empty.
        Assert.Equal(expectedPoints >= 2 ? 1 : 0, drawer.Lines.Count);
        Assert.All(drawer.GetPoints(), p => Assert.Equal(2f, p.Z));
        if (expectedPoints >= 2) Assert.Equal(expectedPoints, drawer.Lines[0].PositionCount);
    }

    [Fact]
    public void A_point_jittering_within_the_least_distance_adds_nothing()
    {
        using var h = Host();
        h.FrameDelta = 1f / 20f;
        var trail = Trail(h, out var o);
        h.StepFrames(3);
        // The pen swings between 0 and 0.005 and is never further than that from its first point,
        // although the path it covers adds up to 0.03.
        for (int i = 0; i < 6; i++) Move(h, o, i % 2 == 0 ? 0.005f : -0.005f, 1);
        Assert.Single(trail.drawer!.GetPoints());
        Assert.Empty(trail.drawer.Lines);
    }

    [Fact]
    public void Samples_wait_for_the_interval()
    {
        using var h = Host();
        h.FrameDelta = 1f / 60f;
        var trail = Trail(h, out var o);
        // In seven frames the pen covers 0.35, far past the least distance, so only time limits
        // the samples. 60 / 7 gives 8 whole intervals, and 9 leaves room for a point at the start.
        for (int i = 0; i < 60; i++) { o.Transform.Position += new Vector3(0.05f, 0, 0); h.StepFrames(1); }
        // One second of moving at a sample every seventh frame (just over 0.1 s).
        Assert.InRange(trail.drawer!.GetPoints().Count, 8, 9);
    }

    [Fact]
    public void A_colour_set_while_stopped_recolours_the_line()
    {
        using var h = Host();
        h.FrameDelta = 1f / 20f;
        var trail = Trail(h, out var o);
        Move(h, o, 0.1f, 4);
        trail.StopDrawing();
        trail.SetColor(new Color(1, 0, 0));
        var line = trail.drawer!.Lines[0];
        Assert.Equal(new Color(1, 0, 0), line.StartColor);
        Assert.Equal(new Color(1, 0, 0), line.EndColor);
        // Taken after the stop, so the three moves that follow must leave the line at this length.
        int count = line.PositionCount;
        Move(h, o, 0.1f, 3);
        Assert.Equal(count, line.PositionCount);
    }

    [Fact]
    public void A_restart_keeps_the_old_line_and_clear_or_destruction_removes_every_line()
    {
        using var h = Host();
        h.FrameDelta = 1f / 20f;
        var trail = Trail(h, out var o);
        Move(h, o, 0.1f, 4);
        trail.StartDrawing();
        Move(h, o, 0.1f, 1);
        // The restarted trail has a single point so far, which makes no line yet, so the only one
        // listed is the old one. Two more samples bring the second.
        Assert.Single(trail.drawer!.Lines);
        Move(h, o, 0.1f, 2);
        // Copied so that the line objects can still be examined after the drawer has cleared its
        // own list. An engine object converts to false once it is destroyed.
        var lines = trail.drawer.Lines.ToList();
        Assert.Equal(2, lines.Count);
        trail.Clear();
        h.StepFrames(1);
        Assert.All(lines, l => Assert.False(l));

        // Clearing does not stop the drawing: these moves make a new line without another start.
        // The restart then adds a second, so the destruction of the pen has two lines to remove.
        Move(h, o, 0.1f, 2);
        trail.StartDrawing();
        Move(h, o, 0.1f, 3);
        lines = trail.drawer.Lines.ToList();
        Assert.Equal(2, lines.Count);
        EngineObject.Destroy(o);
        h.StepFrames(2);
        Assert.All(lines, l => Assert.False(l));
    }
}
