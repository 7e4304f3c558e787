using System.Numerics;
using Engine;
using TelqCommon;
using static Restaurant.Tests.Common.GestureScript;

namespace Restaurant.Tests.Common;

/// <summary>Scripts of fingers (see <see cref="GestureScript"/>) at eight frames a second, 100 pixels a centimetre.</summary>
public class TapSwipeHoldTests
{
    private static List<string> Run(TelqGesture gesture, string script, Action<TelqGesture, List<string>> listen)
    {
        using var host = ToolkitHost.Start(frameDelta: 0.125f);
        var events = new List<string>();
        listen(gesture, events);
        TelqGestureRecognizer.AddGesture(gesture);
        Play(host, script);
        return events;
    }

    private static void ListenTap(TelqGesture g, List<string> e) => ((TelqTap)g).OnTap += n => e.Add("tap " + n);

    private static void ListenSwipe(TelqGesture g, List<string> e) =>
        ((TelqSwipe)g).OnSwipe += r => e.Add($"swipe {r.swipeDirection} {N(r.startPoint.X)},{N(r.startPoint.Y)}>{N(r.endPoint.X)},{N(r.endPoint.Y)} v{N(r.velocity)}");

    private static void ListenHold(TelqGesture g, List<string> e)
    {
        var hold = (TelqHold)g;
        hold.OnHold += s => e.Add("hold " + N(s));
        hold.OnHoldEnd += s => e.Add("end " + N(s));
    }

    [Theory]
    [InlineData("d1:0,0 u1 d1:0,0 u1", "tap 2")]
    // The sequence is bounded from the first down to the last release.
    [InlineData("d1:0,0 . . u1 d1:0,0 u1", "")]
    // A down after the window fails the sequence and is no new first tap; the next pair starts afresh.
    [InlineData("d1:0,0 u1 .5 d1:0,0 u1 d1:0,0 u1 d1:0,0 u1", "tap 2")]
    // A followed finger moving past half a centimetre fails it.
    [InlineData("d1:0,0 m1:60,0 u1 d1:0,0 u1", "")]
    [InlineData("d1:0,0 m1:40,0 u1 d1:0,0 u1", "tap 2")]
    // A second finger is not followed, but its release counts.
    [InlineData("d1:0,0 d2:300,0 u2 u1", "tap 2")]
    public void Double_tap_within_half_a_second(string script, string expected) =>
        Assert.Equal(expected, string.Join(" | ", Run(new TelqTap(2, 0.5f, 0.5f), script, ListenTap)));

    [Theory]
    // Recognised mid-stroke at the first update a centimetre from the first point.
    [InlineData("d1:0,0 m1:60,0 m1:120,0 m1:300,0 u1", "swipe Right 0,0>120,0 v4.8")]
    [InlineData("d1:0,0 m1:0,-150 u1", "swipe Down 0,0>0,-150 v12")]
    // Recorded path longer than 1.1 times the straight line at every update: fails at the release.
    [InlineData("d1:0,0 m1:50,50 m1:100,0 u1", "")]
    // Not done within half a second: fails at the release, however far it went.
    [InlineData("d1:0,0 m1:10,0 .4 m1:300,0 u1", "")]
    // Short of a centimetre at the release.
    [InlineData("d1:0,0 m1:50,0 u1", "")]
    public void Swipe_of_a_centimetre_within_half_a_second(string script, string expected) =>
        Assert.Equal(expected, string.Join(" | ", Run(new TelqSwipe(1f, 0.5f), script, ListenSwipe)));

    [Fact]
    public void A_slow_swipe_stays_begun_until_the_release_and_one_with_no_minimum_takes_a_resting_finger_as_right()
    {
        using (var host = ToolkitHost.Start(frameDelta: 0.125f))
        {
            var swipe = new TelqSwipe(1f, 0.5f);
            TelqGestureRecognizer.AddGesture(swipe);
            Play(host, "d1:0,0 m1:10,0 .6");
            Assert.Equal(TelqGestureState.Began, swipe.State);
            Play(host, "u1");
            Assert.Equal(TelqGestureState.Idle, swipe.State);
        }
        Assert.Equal(new[] { "swipe Right 50,50>50,50 v0" }, Run(new TelqSwipe(0f, 0f), "d1:50,50 .", ListenSwipe));
    }

    [Fact]
    public void A_swipe_fed_within_one_instant_has_speed_zero_not_infinity()
    {
        using var host = ToolkitHost.Start();
        var swipe = new TelqSwipe(1f, 0.5f);
        TelqSwipeResult? seen = null;
        swipe.OnSwipe += r => seen = r;
        TelqGestureRecognizer.AddGesture(swipe);
        var finger = ToolkitHost.Fake(-2, TouchPhase.Began, new Vector2(0, 0));
        TelqInput.Instance.HandleFakeTouch(finger);
        ToolkitHost.Feed(finger, TouchPhase.Moved, new Vector2(0, 200));
        Assert.Equal(SwipeDirection.Up, seen!.Value.swipeDirection);
        Assert.Equal(0f, seen.Value.velocity);
    }

    [Theory]
    [InlineData(0f, 1f, SwipeDirection.Up)]
    [InlineData(1f, 1f, SwipeDirection.UpRight)]
    [InlineData(1f, 0f, SwipeDirection.Right)]
    [InlineData(1f, -1f, SwipeDirection.DownRight)]
    [InlineData(0f, -1f, SwipeDirection.Down)]
    [InlineData(-1f, -1f, SwipeDirection.DownLeft)]
    [InlineData(-1f, 0f, SwipeDirection.Left)]
    [InlineData(-1f, 1f, SwipeDirection.UpLeft)]
    [InlineData(10f, 1f, SwipeDirection.Right)]
    [InlineData(10f, -1f, SwipeDirection.Right)]
    public void Swipe_directions_with_screen_y_up(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, TelqSwipe.DirectionOf(new Vector2(x, y)));

    [Theory]
    // Both ends inclusive, tested in a fixed order: a shared boundary goes to the range tested first.
    [InlineData(292.5f, SwipeDirection.UpRight)]
    [InlineData(337.5f, SwipeDirection.UpRight)]
    [InlineData(337.6f, SwipeDirection.Right)]
    [InlineData(247.5f, SwipeDirection.Up)]
    [InlineData(202.5f, SwipeDirection.UpLeft)]
    [InlineData(157.5f, SwipeDirection.Left)]
    [InlineData(112.5f, SwipeDirection.DownLeft)]
    [InlineData(67.5f, SwipeDirection.Down)]
    [InlineData(22.5f, SwipeDirection.DownRight)]
    [InlineData(22.4f, SwipeDirection.Right)]
    [InlineData(360f, SwipeDirection.Right)]
    public void Swipe_direction_boundaries(float clockwiseDegrees, SwipeDirection expected) =>
        Assert.Equal(expected, TelqSwipe.DirectionOfClockwiseAngle(clockwiseDegrees));

    [Fact]
    public void Swipe_direction_unions_have_their_values()
    {
        Assert.Equal(new[] { 3, 12, 15, 80, 160, 48, 192, 240, 194, 49, 84, 168, 255 }, new[]
        {
            SwipeDirection.Horizontal, SwipeDirection.Vertical, SwipeDirection.Cardinal, SwipeDirection.DiagonalUp, SwipeDirection.DiagonalDown,
            SwipeDirection.DiagonalLeft, SwipeDirection.DiagonalRight, SwipeDirection.Diagonal, SwipeDirection.RightSide, SwipeDirection.LeftSide,
            SwipeDirection.TopSide, SwipeDirection.BottomSide, SwipeDirection.All,
        }.Select(d => (int)d));
    }

    [Theory]
    // Once after half a second, at the first update past it; the end on the release with the total time.
    [InlineData("d1:0,0 .7 u1", "hold 0.6 | end 1")]
    // A move past a pixel after the hold ends it at once; the finger is no longer followed.
    [InlineData("d1:0,0 .5 m1:2,0 .3 u1", "hold 0.6 | end 0.8")]
    [InlineData("d1:0,0 .5 m1:1,0 . u1", "hold 0.6 | end 1")]
    // The same move before the hold resets without an event, and only a new down starts again.
    [InlineData("d1:0,0 m1:2,0 .6 u1", "")]
    [InlineData("d1:0,0 m1:2,0 .6 u1 d1:0,0 .5 u1", "hold 0.6 | end 0.8")]
    public void Hold_one_finger_half_a_second_within_a_pixel(string script, string expected) =>
        Assert.Equal(expected, string.Join(" | ", Run(new TelqHold(1, 0.5f, 1f), script, ListenHold)));

    [Theory]
    [InlineData("d1:0,0 .6 u1", "")]
    [InlineData("d1:0,0 .6 u1 d1:0,0+d2:100,0 .5 u2 u1", "hold 0.6 | end 0.8")]
    public void Hold_with_two_fingers_never_starts_with_one(string script, string expected) =>
        Assert.Equal(expected, string.Join(" | ", Run(new TelqHold(2, 0.5f, 1f), script, ListenHold)));
}
