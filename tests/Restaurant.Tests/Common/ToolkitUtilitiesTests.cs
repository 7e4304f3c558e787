/*
 * Runs the toolkit's small helpers and behaviours and checks what comes out: random draws, a
 * shuffled list, spline points, unique ids, a web request and a few visual components. Tests that
 * depend on engine state start a headless host first and dispose it at the end; the spline and
 * number checks are pure calls and need none. Behaviours are built inside the scene callback, and
 * time advances only when a test steps frames, so expected values follow from the frame length
 * times the number of steps.
 */
using System.Numerics;
using Engine;
using Restaurant.Tests.Framework;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class ToolkitUtilitiesTests
{
    /// <summary>
    /// With a range of 0 to 2 the ends carry half the weight of the middle, so 4000 draws should
    /// give about 1000, 2000 and 1000. The bands leave room for chance around those figures.
    /// </summary>
    [Fact]
    public void Better_random_int_stays_in_range_and_draws_the_ends_half_as_often()
    {
        using var host = ToolkitHost.Start();
        // A range of a single value must keep giving that value, so both ends are inclusive here.
        for (int i = 0; i < 50; i++) Assert.Equal(0, Mathf2.BetterRandomInt(0, 0));
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[Mathf2.BetterRandomInt(0, 2)]++;
        Assert.InRange(counts[1], 1800, 2200);
        Assert.InRange(counts[0], 850, 1150);
        Assert.InRange(counts[2], 850, 1150);
        Assert.All(Enumerable.Range(0, 200).Select(_ => Mathf2.BetterRandomInt(3, 7)), v => Assert.InRange(v, 3, 7));
    }

    [Fact]
    public void Random_list_hands_out_every_item_once_per_cycle_and_survives_an_empty_draw()
    {
        using var host = ToolkitHost.Start();
        var source = new List<string> { "a", "b", "c" };
        var list = new RandomList<string>(source) { debug = true };
        for (int cycle = 0; cycle < 3; cycle++)
        {
            var drawn = new[] { list.GetAny(), list.GetAny(), list.GetAny() };
            // Sorting the three draws leaves their order free while still proving that no item
            // came twice within a cycle.
            Assert.Equal(source, drawn.Order());
            // The count is back at 3 straight after the third draw, so the list refills on the
            // draw that empties it and not at the start of the next one.
            Assert.Equal(3, list.RemainingCount);
        }
        Assert.True(host.LogContains("randomlist ret "));
        Assert.True(host.LogContains("randomlist reset"));

        // Unlike a draw, removing the last remaining item does not refill the list, which is why
        // it can be seen empty here.
        list.RemoveFromRemaining("a");
        list.RemoveFromRemaining("b");
        list.RemoveFromRemaining("c");
        Assert.Empty(list.GetRemaining());

        var empty = new RandomList<string>(new List<string>());
        Assert.Null(empty.GetAny());
        Assert.True(host.LogContains("randomlist is empty"));
    }

    [Fact]
    public void Spline_ends_at_its_two_middle_points_and_number_lists_count_up()
    {
        Vector2 p0 = new(-1, 3), p1 = new(0, 0), p2 = new(2, 1), p3 = new(5, -2);
        // At 0 the curve gives p1 exactly; at 1 it reaches p2 only within rounding, hence four
        // decimals there. The outer points p0 and p3 are not touched at either end.
        Assert.Equal(p1, Mathf2.GetSplinePoint(p0, p1, p2, p3, 0));
        var end = Mathf2.GetSplinePoint(p0, p1, p2, p3, 1);
        Assert.Equal(p2.X, end.X, 4);
        Assert.Equal(p2.Y, end.Y, 4);
        Assert.Equal(new[] { 0, 1, 2 }, Mathf2.createNumberList(3));
        // A negative count gives an empty list and does not throw.
        Assert.Empty(Mathf2.createNumberList(-2));
        Assert.True(Mathf2.Between(2, 2, 3));
        Assert.False(Mathf2.Between(3.5f, 2, 3));
    }

    [Fact]
    public void Unique_ids_made_in_the_same_moment_differ_in_their_random_part()
    {
        using var host = ToolkitHost.Start();
        // No frame is stepped between the fifty calls, so frame time cannot tell the ids apart.
        var ids = Enumerable.Range(0, 50).Select(_ => GUIDGenerator.GetUniqueID()).ToList();
        Assert.Equal(50, ids.Distinct().Count());
        var parts = ids[0].Split('-');
        Assert.Equal(3, parts.Length);
        Assert.All(parts, p => Assert.Matches("^[0-9A-F]+$", p));
    }

    /// <summary>
    /// Nine attempts are the first one plus eight retries. At 0.25 s a frame, twelve polls add up
    /// to exactly 3 s, which is not yet past the limit; the thirteenth reaches 3.25 s and ends the
    /// attempt.
    /// </summary>
    [Fact]
    public void A_silent_server_times_out_after_nine_attempts_of_three_seconds_of_frame_time()
    {
        using var server = new LoopbackServer();
        using var host = ToolkitHost.Start(frameDelta: 0.25f);
        using var www = new ExtendedWWW(server.Prefix + "stall");
        int frames = 0;
        // The cap of 1000 frames makes a request that never finishes fail the assertions below and
        // not hang the run.
        while (!www.isDone && frames < 1000)
        {
            host.StepFrames(1);
            frames++;
        }
        Assert.Equal(ExtendedWWW.TimedOut, www.Error);
        Assert.Equal(8, www.Retries);
        // Each attempt ends in the frame its time passes three seconds: 13 polls of 0.25 s, nine times.
        Assert.InRange(frames, 9 * 13 - 1, 9 * 13);
    }

    /// <summary>
    /// Two identical bobbers start in step; one is stopped while the other runs on as the reference
    /// for what the stopped one should do next.
    /// </summary>
    [Fact]
    public void Hover_resumes_at_the_phase_it_stopped_at()
    {
        SceneObject? paused = null, steady = null;
        using var host = ToolkitHost.Start(_ =>
        {
            paused = Bobber("Paused");
            steady = Bobber("Steady");
        }, frameDelta: 0.05f);
        host.StepFrames(5);
        var heights = new List<float>();
        float stoppedAt = paused!.Transform.LocalPosition.Y;
        Assert.Equal(steady!.Transform.LocalPosition.Y, stoppedAt);
        paused.GetComponent<ConstantHover>()!.Toggle(false);
        for (int i = 0; i < 40; i++)
        {
            host.StepFrames(1);
            // The first entry is the reference one frame after the stop, which is the height the
            // paused bobber must show one frame after it resumes.
            heights.Add(steady.Transform.LocalPosition.Y);
        }
        Assert.Equal(stoppedAt, paused.Transform.LocalPosition.Y);
        // The swing is 0.3 either side of the starting height of 2, and forty frames of 0.05 s are
        // long enough to pass both extremes.
        Assert.InRange(heights.Max(), 2.29f, 2.3001f);
        Assert.InRange(heights.Min(), 1.6999f, 1.71f);
        paused.GetComponent<ConstantHover>()!.Toggle(true);
        host.StepFrames(1);
        // Had the phase kept running during the stop, the height would match the reference's
        // current one and not its first recorded one.
        Assert.Equal(heights[0], paused.Transform.LocalPosition.Y, 4);
    }

    private static SceneObject Bobber(string name)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, 2, 0);
        o.AddComponent<ConstantHover>();
        return o;
    }

    [Fact]
    public void Frame_rate_read_out_averages_rates_and_skips_paused_frames()
    {
        SceneObject? o = null;
        using var host = ToolkitHost.Start(_ =>
        {
            o = new SceneObject("FPS");
            new SceneObject("Canvas").AddComponent<Canvas>();
            o.AddComponent<UiText>();
            o.AddComponent<FPSReadOut>();
        });
        host.StepFrames(6);
        var readOut = o!.GetComponent<FPSReadOut>()!;
        // Frames of a tenth of a second are a rate of 10, shown with two decimals.
        Assert.Equal("10.00", readOut.Shown);
        // At time scale 0 frames carry no game time, so no rate can be worked out from them; the
        // text must stay a number.
        host.Runtime.Time.TimeScale = 0;
        host.StepFrames(12);
        Assert.DoesNotContain("NaN", readOut.Shown);
    }

    [Fact]
    public void Rotation_and_particle_colour_behaviours_do_their_one_job()
    {
        SceneObject? spinner = null, sparks = null;
        using var host = ToolkitHost.Start(_ =>
        {
            spinner = new SceneObject("Spinner");
            var r = spinner.AddComponent<ConstantRotate>();
            r.speed = 90;
            sparks = new SceneObject("Sparks");
            sparks.AddComponent<ParticleSystem>();
            sparks.AddComponent<RandomParticleStartColor>().saturation = 2;
        });
        float before = EulerMath.ToEuler(spinner!.Transform.Rotation).Z;
        host.StepFrames(10);
        // 90 degrees a second over a 0.1 s frame is 9 degrees, and ten such frames make the 90
        // degrees checked next.
        Assert.Equal(9f, spinner.GetComponent<ConstantRotate>()!.GetLastIncrease(), 4);
        Assert.Equal(before + 90f, EulerMath.ToEuler(spinner.Transform.Rotation).Z, 1);
        // The saturation of 2 is out of range, so the component logs the complaint and leaves the
        // start colour alone. Once the value is valid, a single frame is enough for a new colour.
        Assert.Equal(Color.White, sparks!.GetComponent<ParticleSystem>()!.StartColor);
        Assert.True(host.LogContains("saturation and brightness must be 0 to 1"));
        sparks.GetComponent<RandomParticleStartColor>()!.saturation = 0.8f;
        host.StepFrames(1);
        Assert.NotEqual(Color.White, sparks.GetComponent<ParticleSystem>()!.StartColor);
    }
}
