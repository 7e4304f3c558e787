/*
 * Checks two helpers that relate the screen to world space through an orthographic camera.
 * AspectRatioHelper turns resolution strings into named frames with corner points, and ScreenAlign
 * places an object at a fraction of the screen's width. The expected numbers rest on a 1280 x 720
 * screen showing 10 world units in height, which is 72 pixels a unit.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class ScreenAidsTests
{
    private static AspectRatioHelper Helper(params string[] entries)
    {
        var cam = ToolkitHost.OrthoCamera("Main");
        var helper = cam.SceneObject.AddComponent<AspectRatioHelper>();
        helper.Resolutions.AddRange(entries);
        // Parses the entries into data, so they have to be added first.
        helper.ReadData();
        return helper;
    }

    /// <summary>
    /// "wide" has no separator and ends the reading without an error, dropping 1920x1080 after it.
    /// "1024x" and "axb" have one but no usable numbers, so they log an error and are skipped, and
    /// reading goes on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1024x768", "2048:1536" }, new[] { "1024x768", "2048:1536" }, false)]
    [InlineData(new[] { "1024x768", "wide", "1920x1080" }, new[] { "1024x768" }, false)]
    [InlineData(new[] { "1024x", "1920x1080" }, new[] { "1920x1080" }, true)]
    [InlineData(new[] { "axb", "4:3" }, new[] { "4:3" }, true)]
    public void Resolution_entries_become_frames_until_one_without_a_separator(string[] entries, string[] frames, bool error)
    {
        using var host = ToolkitHost.Start();
        var helper = Helper(entries);
        Assert.Equal(frames, helper.data.Select(d => d.name));
        Assert.Equal(error, host.Logs.Any(l => l.Type == LogType.Error));
    }

    [Fact]
    public void Frames_of_one_aspect_share_a_colour_and_span_the_screen_height()
    {
        using var host = ToolkitHost.Start();
        var helper = Helper("1024x768", "2048:1536", "1920x1080");
        var d = helper.data;
        Assert.Equal(helper.ColorOf(d[0].aspectratio), helper.ColorOf(d[1].aspectratio));
        // 4:3 at a 720 high screen is 960 wide: 13.33 world units under the test camera; full height 10.
        Assert.Equal(960f / 72f, d[0].rb.X - d[0].lb.X, 2);
        Assert.Equal(10f, d[0].lt.Y - d[0].lb.Y, 2);
        Assert.Equal(1280f / 72f, d[2].rt.X - d[2].lt.X, 2);
    }

    [Fact]
    public void Alignment_at_one_half_puts_the_object_on_the_centre_line_and_is_off_in_play()
    {
        using var host = ToolkitHost.Start();
        var cam = ToolkitHost.OrthoCamera("Main");
        var o = new SceneObject("Aligned");
        o.Transform.Position = new Vector3(-6, 2, 3);
        var align = o.AddComponent<ScreenAlign>();
        align.cameraToAlignTo = cam;
        host.StepFrames(2);
        // The component has switched itself off in play and left x at -6; the direct Align calls
        // below still work.
        Assert.False(align.Enabled);
        Assert.Equal(-6f, o.Transform.Position.X, 3);
        align.Align();
        Assert.Equal(new Vector3(0, 2, 3), o.Transform.Position);
        align.distanceFromLeftEdge = 0.25f;
        align.Align();
        // The screen is 17.78 units wide with its left edge at -8.89. A quarter of the way across
        // is -8.89 + 4.44 = -4.44.
        Assert.Equal(-1280f / 72f / 4f, o.Transform.Position.X, 2);
    }
}
