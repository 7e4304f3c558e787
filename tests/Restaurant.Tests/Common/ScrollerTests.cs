/*
 * Checks the scrolling model and the UI view's pixel conversion. A Scroller is driven by DoTouch,
 * then DoUpdate with the finger's absolute position and the time passed, then DoUntouch; further
 * DoUpdate calls run the glide or the spring back. DoUpdate returns the movement for that tick,
 * while Speed and State carry over between ticks. The last class builds a real canvas in a host
 * and reads the factors the view works out from it.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

/// <summary>The scroll model ticked by hand: a 10 × 10 viewport at the origin over a container of the given size.</summary>
public class ScrollerTests
{
    private static readonly Bounds View = new(Vector3.Zero, new Vector3(10, 10, 0));

    /// <summary>
    /// With the default height of 30 the container is centred at -10 and spans -25 to 5, level with
    /// the viewport's top at 5. Tests that need free travel pass a much larger height.
    /// </summary>
    private static Scroller Make(float height = 30, Scroller.Padding? padding = null, float maxSpeed = 2000, float decel = 300)
    {
        // A tall container whose top edge sits on the viewport's top: it scrolls up, not down.
        var container = new Bounds(new Vector3(0, 5 - height / 2, 0), new Vector3(10, height, 0));
        return new Scroller(View, container, padding ?? Scroller.Padding.None, maxSpeed, decel);
    }

    [Theory]
    // step down past the top edge: no padding follows at a quarter; Top 10 caps the gap at exactly 10; inside the bounds the step is whole
    [InlineData(-1f, -8f, -2f)]
    [InlineData(10f, -8f, -2f)]
    [InlineData(10f, -60f, -10f)]
    [InlineData(-1f, 6f, 6f)]
    public void A_drag_step_follows_the_finger_a_quarter_past_the_edge_or_up_to_the_padding(float top, float step, float moved)
    {
        // A padding of -1 on a side stands for none. With top 10, a step of -60 would give -15 at
        // a quarter, so it is held at -10, while -8 gives -2 either way.
        var s = Make(padding: new Scroller.Padding(-1, -1, -1, top));
        s.DoTouch(Vector2.Zero);
        var m = s.DoUpdate(new Vector2(0, step), 0.1f);
        Assert.Equal(moved, m.Y, 3);
    }

    [Fact]
    public void Release_starts_at_the_mean_of_the_last_five_speeds_capped_and_a_bare_release_goes_idle()
    {
        var s = Make(height: 1000, maxSpeed: 2000);
        s.DoTouch(Vector2.Zero);
        float y = 0;
        // The speeds are 1000, 10, 20, 30, 40 and 50. The first falls out of the five kept,
        // leaving 150 / 5 = 30; with it included the mean would be far higher.
        foreach (var step in new[] { 100f, 1f, 2f, 3f, 4f, 5f }) s.DoUpdate(new Vector2(0, y += step), 0.1f);
        s.DoUntouch();
        Assert.Equal(30f, s.Speed.Y, 3);

        var capped = Make(height: 1000, maxSpeed: 20);
        capped.DoTouch(Vector2.Zero);
        // 50 units in 0.1 seconds is a speed of 500, which the release cuts to the maximum of 20.
        capped.DoUpdate(new Vector2(0, 50), 0.1f);
        capped.DoUntouch();
        Assert.Equal(20f, capped.Speed.Length(), 3);

        var bare = Make();
        bare.DoTouch(Vector2.Zero);
        bare.DoUntouch();
        Assert.Equal(Vector2.Zero, bare.Speed);
        // One tick after the release is needed to settle into Idle. After that a finger position
        // without a new DoTouch moves nothing.
        bare.DoUpdate(Vector2.Zero, 0.1f);
        Assert.Equal(Scroller.ScrollerState.Idle, bare.State);
        Assert.Equal(Vector2.Zero, bare.DoUpdate(new Vector2(50, 50), 0.1f));
    }

    [Fact]
    public void A_glide_at_600_losing_300_a_second_lasts_two_seconds()
    {
        var s = Make(height: 10000, maxSpeed: 2000);
        s.DoTouch(Vector2.Zero);
        s.DoUpdate(new Vector2(0, 60), 0.1f);
        s.DoUntouch();
        Assert.Equal(600f, s.Speed.Y, 3);
        int ticks = 0;
        // Each tick takes 300 x 0.1 = 30 off the speed of 600, so it stops after 20 ticks. The
        // limit of 100 keeps a glide that does not stop from hanging the test.
        while (s.State != Scroller.ScrollerState.Idle && ticks < 100) { s.DoUpdate(Vector2.Zero, 0.1f); ticks++; }
        Assert.Equal(20, ticks);
    }

    [Theory]
    [InlineData(2000f, 400f)]
    [InlineData(30f, 30f)]
    public void Out_of_bounds_it_springs_back_at_four_times_the_gap_capped(float maxSpeed, float firstSpeed)
    {
        // The container's top is 100 below the viewport's top.
        var s = new Scroller(View, new Bounds(new Vector3(0, -200, 0), new Vector3(10, 210, 0)), maxSpeed, 300);
        s.DoTouch(Vector2.Zero);
        s.DoUntouch();
        s.DoUpdate(Vector2.Zero, 0.01f);
        Assert.Equal(firstSpeed, s.Speed.Y, 3);
    }

    [Fact]
    public void A_tick_of_no_time_moves_nothing_and_leaves_no_broken_speed()
    {
        var s = Make();
        s.DoTouch(Vector2.Zero);
        Assert.Equal(Vector2.Zero, s.DoUpdate(new Vector2(0, 3), 0f));
        // The tick of no time did not use up the finger's movement: the same position now yields
        // the whole step of 3.
        Assert.Equal(3f, s.DoUpdate(new Vector2(0, 3), 0.1f).Y, 3);
        s.DoUntouch();
        Assert.True(float.IsFinite(s.Speed.Y));
        Assert.Equal(Vector2.Zero, s.DoUpdate(Vector2.Zero, 0f));
    }
}

/// <summary>The UI view's conversion from screen pixels to canvas units, for an 800 × 800 reference on a 1280 × 720 screen.</summary>
public class UIScrollViewFactorTests
{
    /// <summary>
    /// The screen is 1280 / 800 = 1.6 times the reference in width and 720 / 800 = 0.9 in height.
    /// Match 0 gives 1 / 1.6 = 0.625 and match 1 gives 1 / 0.9 = 1.1111. Match 0.5 gives 1 /
    /// sqrt(1.6 x 0.9) = 1 / 1.2 = 0.8333, a geometric blend and not a plain average.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.625f, false)]
    [InlineData(1f, 1.1111f, false)]
    [InlineData(0.5f, 0.8333f, true)]
    public void Canvas_factors_follow_the_match_and_other_matches_are_reported_but_still_move(float match, float unitsPerPixel, bool error)
    {
        using var host = ToolkitHost.Start(_ =>
        {
            var root = new SceneObject("Canvas");
            var canvas = root.AddComponent<Canvas>();
            canvas.ReferenceResolution = new System.Numerics.Vector2(800, 800);
            canvas.MatchWidthOrHeight = match;
            var viewport = new SceneObject("Viewport", root.Transform).AddComponent<UiImage>();
            var container = new SceneObject("Container", viewport.Transform).AddComponent<UiRect>();
            var view = viewport.SceneObject.AddComponent<UIScrollView>();
            view._viewport = viewport.Rect;
            view._container = container;
        });
        host.StepFrames(1);
        var f = host.FindComponent<UIScrollView>()!.CanvasFactors;
        Assert.Equal(unitsPerPixel, f.X, 3);
        Assert.Equal(unitsPerPixel, f.Y, 3);
        Assert.Equal(error, host.LogContains(UIScrollView.ScalerError));
    }
}
