/*
 * Drives paged and free swipe containers through simulated touches in a headless engine host and
 * checks their states, their resting places and the messages they send. Build sets up a scene with
 * a camera, a window and a content box, runs it for forty frames and returns a Rig that the test
 * disposes. A test then presses, moves and releases in pixels through Px, steps frames at 60 a
 * second, and reads the content's low end back in world units. The window is centred on the origin
 * and by default ten units long, so its low end is at -5 and most expected positions are counted
 * from there.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Messages;
using Restaurant.Game.Kit.Swipe;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Tests.Kit;

public sealed class SwipeContainerTests
{
    // 1280 x 720 window, orthographic size 5: 72 pixels per world unit, the origin at the centre; the view is 10 units high.
    private static Vector2 Px(float x, float y) => new(640 + 72 * x, 360 + 72 * y);

    /// <summary>
    /// Records each message by its method's name, in order of arrival, so a test can compare the
    /// whole sequence. The names have to match the messages the container sends. The list belongs
    /// to the instance, so each rig starts with an empty one.
    /// </summary>
    private sealed class SwipeLog : Behaviour
    {
        public readonly List<string> Lines = new();
        public void SwipeStarted(object c) => Lines.Add("SwipeStarted");
        public void SwipeEnded(object c) => Lines.Add("SwipeEnded");
        public void OnSwipeCancel(object c) => Lines.Add("OnSwipeCancel");
    }

    private sealed record Rig(HeadlessHost Host, Transform Content, BoxCollider ContentBox, SwipeLog Log) : IDisposable
    {
        /// <summary>
        /// Taken from the collider's bounds, so it is a world position: content that starts flush
        /// with the ten-unit window gives -5, and it falls as the content moves down.
        /// </summary>
        public float ContentMin(bool vertical = true) => vertical ? ContentBox.Bounds.Min.Y : ContentBox.Bounds.Min.X;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>A window 8 x 10 at the origin; content of the given length along the axis, its low end <paramref name="lowEnd"/> from the window's.</summary>
    private static Rig Build<T>(float length, float lowEnd, Action<T>? set = null, bool vertical = true, float windowAlong = 10) where T : DispatchingBehaviour, new()
    {
        // These three are filled in by the scene callback and are still null until LoadScene has
        // run it, which is why they are unwrapped only in the return statement.
        Transform? content = null;
        BoxCollider? box = null;
        SwipeLog? log = null;
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("swipe", _ =>
            {
                var c = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                c.Transform.Position = new Vector3(0, 0, -10);
                c.AddComponent<Camera>().OrthographicSize = 5;
                var w = new SceneObject("window");
                w.AddComponent<BoxCollider>().Size = vertical ? new Vector3(8, windowAlong, 1) : new Vector3(windowAlong, 8, 1);
                w.AddComponent<EngineInputDetectorBehaviour>();
                var container = w.AddComponent<T>();
                // The container is handed no reference to its content; the only links are this
                // child's name and its parent.
                var inner = new SceneObject(SwipeAxis.ContentName, w.Transform);
                // Example: a length of 30 with lowEnd -20 in a window of 10 gives -5 - 20 + 15 =
                // -10, so the content spans -25 to 5.
                float centre = -windowAlong / 2 + lowEnd + length / 2;
                inner.Transform.LocalPosition = vertical ? new Vector3(0, centre, 0) : new Vector3(centre, 0, 0);
                box = inner.AddComponent<BoxCollider>();
                box.Size = vertical ? new Vector3(8, length, 1) : new Vector3(length, 8, 1);
                content = inner.Transform;
                log = new SceneObject("listener").AddComponent<SwipeLog>();
                container.AddEventListener(log.SceneObject);
                // Runs last, when the camera, window and content exist, so a callback may use
                // Camera.Main, and its settings are in place before the first stepped frame.
                set?.Invoke(container);
            });
        });
        host.LoadScene("swipe");
        host.StepFrames(40);
        return new Rig(host, content!, box!, log!);
    }

    /// <summary>
    /// The angle is measured from the vertical, the container's axis here, and 15 and 25 lie either
    /// side of the limit. A move of 0.3 units is too short to decide anything; at 0.6 the container
    /// either starts dragging or cancels. After a cancel the content must be back at -5 once the
    /// roll has had 0.6 seconds.
    /// </summary>
    [Theory]
    [InlineData(15f, "SwipeStarted", PagedSwipeContainer.State.Dragging)]
    [InlineData(25f, "OnSwipeCancel", PagedSwipeContainer.State.RollingOut)]
    [InlineData(90f, "OnSwipeCancel", PagedSwipeContainer.State.RollingOut)]
    public void A_swipe_starts_only_within_twenty_degrees_of_its_axis(float degrees, string message, PagedSwipeContainer.State state)
    {
        using var r = Build<PagedSwipeContainer>(30, 0);
        var pager = r.Host.FindComponent<PagedSwipeContainer>()!;
        r.Host.PointerDown(Px(0, 0));
        float a = degrees * MathF.PI / 180f;
        r.Host.PointerMove(Px(0.3f * MathF.Sin(a), 0.3f * MathF.Cos(a)));
        Assert.Equal(PagedSwipeContainer.State.WaitingForDrag, pager.state);
        r.Host.PointerMove(Px(0.6f * MathF.Sin(a), 0.6f * MathF.Cos(a)));
        Assert.Equal(new[] { message }, r.Log.Lines);
        Assert.Equal(state, pager.state);
        if (message == "OnSwipeCancel")
        {
            r.Host.PointerUp(Px(0, 0));
            r.Host.AdvanceSeconds(0.6f);
            Assert.Equal(-5f, r.ContentMin(), 3);
        }
    }

    /// <summary>
    /// Pages are ten units apart and moving down leads to the next one. The two cases from page 0
    /// with the finger at -3 differ only in time: 0.7 s still flicks to page 1, 0.8 s rolls back to
    /// 0. Quick flicks beyond the first or last page stay there. In the last case page 1 starts at
    /// -15 and the slow drag covers more than half a page, so page 2 at -25 is nearer.
    /// </summary>
    [Theory]
    // The finger moves over three frames, the first only starting the swipe; then released after the given time.
    [InlineData(0f, -3f, 0.7f, 1)]
    [InlineData(0f, -3f, 0.8f, 0)]
    [InlineData(0f, 3f, 0.7f, 0)]
    [InlineData(20f, -3f, 0.7f, 2)]
    [InlineData(10f, -8f, 0.8f, 2)]
    public void Release_flicks_one_page_when_quick_and_rolls_to_the_nearest_otherwise(float startPageOffset, float fingerY, float releaseAfter, int page)
    {
        using var r = Build<PagedSwipeContainer>(30, -startPageOffset);
        var pager = r.Host.FindComponent<PagedSwipeContainer>()!;
        r.Host.PointerDown(Px(0, 0));
        for (int i = 1; i <= 3; i++) r.Host.PointerMove(Px(0, fingerY * i / 3));
        Assert.Equal(PagedSwipeContainer.State.Dragging, pager.state);
        // The press and the three moves have used four frames already, so 0.7 s leaves 42 - 4 = 38
        // frames of holding still.
        r.Host.StepFrames((int)MathF.Round(releaseAfter * 60) - 4);
        r.Host.PointerUp(Px(0, fingerY));
        r.Host.AdvanceSeconds(0.6f);
        Assert.Equal(page, pager.currentPage);
        Assert.Equal(PagedSwipeContainer.State.InActive, pager.state);
        Assert.Equal(-5f - 10f * page, r.ContentMin(), 3);
        Assert.Equal(new[] { "SwipeStarted", "SwipeEnded" }, r.Log.Lines);
    }

    [Fact]
    public void Content_shorter_than_the_window_is_one_page_and_stays_put()
    {
        // Six units of content starting one above the window's low end span -4 to 2. The final
        // check expects -4 again, so the roll returns it to where it was laid out and not to the
        // window's edge at -5.
        using var r = Build<PagedSwipeContainer>(6, 1);
        var pager = r.Host.FindComponent<PagedSwipeContainer>()!;
        Assert.Equal(1, pager.PageCount);
        r.Host.PointerDown(Px(0, 0));
        for (int i = 1; i <= 3; i++) r.Host.PointerMove(Px(0, -i));
        r.Host.PointerUp(Px(0, -3));
        r.Host.AdvanceSeconds(0.6f);
        Assert.Equal(0, pager.currentPage);
        Assert.Equal(-4f, r.ContentMin(), 3);
    }

    [Fact]
    public void Two_and_a_half_windows_have_two_pages_and_fitting_widens_to_three()
    {
        // Page count drops the fraction: 25 / 10 gives 2.
        using (var plain = Build<PagedSwipeContainer>(25, 0))
            Assert.Equal(2, plain.Host.FindComponent<PagedSwipeContainer>()!.PageCount);

        // The camera sees 10 units in height and 10 × 1280 / 720 = 17.78 in width. Fitting widens
        // the window from 10 to that, and the content from two and a half views to three whole
        // ones.
        float view = 10f * 1280 / 720;
        using var r = Build<PagedSwipeContainer>(2.5f * view, 0, p =>
        {
            p.isVertical = false;
            p.fitHorizontallyToCamera = true;
            p.cameraToUse = Camera.Main;
        }, vertical: false);
        var pager = r.Host.FindComponent<PagedSwipeContainer>()!;
        var window = pager.GetComponent<BoxCollider>()!;
        Assert.Equal(view, window.Size.X, 3);
        // Three decimals are too coarse to show the added 0.00001; this checks only the rounding
        // up to three views.
        Assert.Equal(3 * view + 0.00001f, r.ContentBox.Size.X, 3);
        Assert.Equal(3, pager.PageCount);
    }

    [Fact]
    public void A_second_finger_neither_starts_nor_ends_a_swipe_and_a_touch_during_a_roll_stops_it()
    {
        using var r = Build<PagedSwipeContainer>(30, 0);
        var pager = r.Host.FindComponent<PagedSwipeContainer>()!;
        r.Host.TouchDown(1, Px(0, 0));
        Assert.Equal(PagedSwipeContainer.State.InActive, pager.state);
        r.Host.TouchUp(1);

        r.Host.PointerDown(Px(0, 0));
        for (int i = 1; i <= 3; i++) r.Host.PointerMove(Px(0, -i));
        // Holding for a whole second makes the release a slow one, so the content rolls back
        // towards page 0 and is still on its way five frames later.
        r.Host.StepFrames(60);
        r.Host.PointerUp(Px(0, -3));
        Assert.Equal(PagedSwipeContainer.State.RollingOut, pager.state);
        r.Host.StepFrames(5);
        r.Host.PointerDown(Px(0, -3));
        Assert.Equal(PagedSwipeContainer.State.WaitingForDrag, pager.state);
        Assert.True(r.Host.LogContains("touched RollingOut"));
        float held = r.ContentMin();
        r.Host.StepFrames(30);
        Assert.Equal(held, r.ContentMin(), 4);
    }

    [Fact]
    public void A_free_container_pulled_past_its_end_closes_a_fifth_of_the_gap_each_frame()
    {
        using var r = Build<SwipeContainer>(30, 0);
        r.Host.PointerDown(Px(0, 0));
        for (int i = 1; i <= 4; i++) r.Host.PointerMove(Px(0, i * 0.5f));
        // How far the low end has been pulled above the window's low end at -5. The finger moved 2
        // units; the content follows by 0.5 + 0.375 = 0.875.
        float pulled = r.ContentMin() + 5f;
        // Out of bounds from the first step on, the rest follows at a quarter.
        Assert.Equal(0.5f + 1.5f * 0.25f, pulled, 3);
        r.Host.PointerUp(Px(0, 2));
        // Measured afresh after the release, so that the frames checked below start from a known
        // gap: 0.8 of it is left after one frame and 0.8 × 0.8 = 0.64 after two.
        float gap = r.ContentMin() + 5f;
        r.Host.StepFrames(1);
        Assert.Equal(gap * 0.8f, r.ContentMin() + 5f, 4);
        r.Host.StepFrames(1);
        Assert.Equal(gap * 0.64f, r.ContentMin() + 5f, 4);
    }

    [Fact]
    public void A_free_container_released_inside_glides_and_stops_after_speed_over_deceleration()
    {
        using var r = Build<SwipeContainer>(30, 0);
        var swipe = r.Host.FindComponent<SwipeContainer>()!;
        r.Host.PointerDown(Px(0, 0));
        for (int i = 1; i <= 20; i++) r.Host.PointerMove(Px(0, -0.025f * i));
        // 0.025 units a frame at 60 frames a second is 1.5 units a second, negative because the
        // finger moves down.
        Assert.Equal(-1.5f, swipe.speed, 2);
        r.Host.PointerUp(Px(0, -0.5f));
        r.Host.AdvanceSeconds(0.5f);
        // The speed falls by 1.5 each second, so about half of it is left after 0.5 s and none
        // after 1 s. The second wait ends at 1.05 s, just past the stop.
        Assert.InRange(swipe.speed, -0.78f, -0.7f);
        r.Host.AdvanceSeconds(0.55f);
        Assert.Equal(0f, swipe.speed);
        float rest = r.ContentMin();
        // Glide distance is speed² / (2 × deceleration) = 0.75.
        Assert.Equal(-5.5f - 0.75f, rest, 1);
        r.Host.StepFrames(10);
        // Compared without a tolerance: once stopped, the content must not creep at all.
        Assert.Equal(rest, r.ContentMin());
        Assert.Equal(new[] { "SwipeStarted", "SwipeEnded" }, r.Log.Lines);
    }
}
