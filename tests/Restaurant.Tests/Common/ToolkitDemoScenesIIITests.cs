/*
 * Plays the demo scenes in a headless host: a test loads one by name, drives it with pointer
 * drags, taps or button presses, and steps frames to let motion run on. Results are read from the
 * scene objects, the demo boards, the render queue and the debug console. Pointer positions are in
 * screen pixels while card positions are in world units, so the card tests convert points through
 * the main camera.
 */
using System.Numerics;
using Engine;
using TelqCommon;
using TelqCommon.Demo;

namespace Restaurant.Tests.Common;

/// <summary>The demo scenes of the timed actions, scrolling and screen tools, as the window runs them.</summary>
public class ToolkitDemoScenesIIITests
{
    private static HeadlessHost Start(string scene) => ToolkitHost.StartGame(scene);

    [Fact]
    public void The_menu_card_follows_a_drag_glides_on_and_springs_back_to_its_top()
    {
        using var host = Start(KineticScrollDemoScene.Name);
        var card = host.Find("Menu Card")!;
        float y0 = card.Transform.Position.Y;
        var cam = Camera.Main!;
        Vector2 S(float x, float y) { var p = cam.WorldToScreenPoint(new Vector3(x, y, 0)); return new Vector2(p.X, p.Y); }
        host.PointerDown(S(-1.5f, -2f));
        // Five moves of 0.6 units carry the finger 3 units up, and the card should be about that
        // far along at the release. What it gains afterwards comes from the glide.
        for (int i = 1; i <= 5; i++) host.PointerMove(S(-1.5f, -2f + i * 0.6f));
        host.PointerUp(S(-1.5f, 1f));
        float released = card.Transform.Position.Y;
        Assert.InRange(released - y0, 2.5f, 4.5f);
        host.StepFrames(5);
        Assert.True(card.Transform.Position.Y > released);
        host.StepFrames(200);
        Assert.Equal(Scroller.ScrollerState.Idle, card.GetComponent<ColliderScroller>()!.Model!.State);

        // Fresh, its top is on the window's top: pulled down it follows a quarter and springs back once let go.
        host.LoadScene(KineticScrollDemoScene.Name);
        host.StepFrames(2);
        card = host.Find("Menu Card")!;
        host.PointerDown(S(-1.5f, 0));
        host.PointerMove(S(-1.5f, -2f));
        host.PointerUp(S(-1.5f, -2f));
        float pulled = card.Transform.Position.Y;
        // The finger goes 2 units down, and a quarter of that is 0.5, inside the accepted range.
        // Using y0 from the first load relies on the scene putting the card in the same place when
        // loaded again.
        Assert.InRange(y0 - pulled, 0.3f, 0.6f);
        host.StepFrames(100);
        Assert.Equal(y0, card.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_menu_card_shows_only_through_its_window_and_a_press_beside_it_leaves_it_alone(int w, int h)
    {
        using var host = Start(KineticScrollDemoScene.Name);
        host.Runtime.Screen.SetSize(w, h);
        host.StepFrames(2);
        var window = host.Find("Menu Window")!.GetComponent<ClipView>()!;
        var cam = Camera.Main!;
        var p = window.Transform.Position;
        // The window's corners, half its size either way from its centre, are turned into screen
        // pixels to compare with the clip rectangles in the render queue.
        var low = cam.WorldToScreenPoint(p - new Vector3(window.size * 0.5f, 0));
        var high = cam.WorldToScreenPoint(p + new Vector3(window.size * 0.5f, 0));

        // The dishes in the window are drawn, each cut at its edges; the rest of the list is not drawn at all.
        var q = host.Runtime.RenderQueue;
        int dishes = 0;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            // Only textured quads with one of the dish pictures count; other draws in the queue
            // are passed over.
            if (d.Kind != DrawKind.Quad || d.Texture == null || !(d.Texture.Name is "hub/star" or "samples/tomato" || d.Texture.Name.StartsWith("eating/cookie", StringComparison.Ordinal))) continue;
            dishes++;
            Assert.Equal(low.X, d.Clip.X, 0);
            Assert.Equal(low.Y, d.Clip.Y, 0);
            Assert.Equal(high.X, d.Clip.XMax, 0);
            Assert.Equal(high.Y, d.Clip.YMax, 0);
        }
        // Fewer dishes than rows shows that some were left out of the queue and not merely cut; at
        // least four shows that the window is not empty.
        Assert.InRange(dishes, 4, KineticScrollDemoScene.Rows - 1);

        // A drag on the hint beside the window moves nothing; one on the card scrolls it.
        var card = host.Find("Menu Card")!;
        float y0 = card.Transform.Position.Y;
        var hint = cam.WorldToScreenPoint(host.Find("Hint")!.Transform.Position);
        host.PointerDown(new Vector2(hint.X, hint.Y));
        host.PointerMove(new Vector2(hint.X, hint.Y + 200));
        host.PointerUp(new Vector2(hint.X, hint.Y + 200));
        host.StepFrames(20);
        Assert.Equal(y0, card.Transform.Position.Y, 3);
        var on = cam.WorldToScreenPoint(p);
        host.PointerDown(new Vector2(on.X, on.Y));
        host.PointerMove(new Vector2(on.X, on.Y + 200));
        // The pointer is still down here, so this measures the drag itself and not a glide after
        // it.
        Assert.True(card.Transform.Position.Y > y0 + 1f);
    }

    [Fact]
    public void The_plate_strip_scrolls_sideways_under_the_finger_glides_and_leaves_the_menu_card_alone()
    {
        using var host = Start(KineticScrollDemoScene.Name);
        var plates = host.Find("Plates")!.GetComponent<UiRect>()!;
        var card = host.Find("Menu Card")!;
        float cardY = card.Transform.Position.Y;
        var view = host.FindComponent<UIScrollView>()!;
        // With factors of 1 a screen pixel is one canvas unit, so the finger's eight moves of 40
        // pixels, 320 to the left, can be compared directly with the strip's anchored position.
        Assert.Equal(Vector2.One, view.CanvasFactors);
        float y = 16 + KineticScrollDemoScene.StripHeight / 2;
        host.PointerDown(new Vector2(900, y));
        for (int i = 1; i <= 8; i++) host.PointerMove(new Vector2(900 - i * 40, y));
        float dragged = plates.AnchoredPosition.X;
        Assert.InRange(dragged, -330f, -200f);
        host.PointerUp(new Vector2(580, y));
        host.StepFrames(10);
        Assert.True(plates.AnchoredPosition.X < dragged - 20);
        Assert.Equal(cardY, card.Transform.Position.Y);

        // Pulled right past its start it springs back to it.
        host.StepFrames(200);
        host.PointerDown(new Vector2(300, y));
        for (int i = 1; i <= 8; i++) host.PointerMove(new Vector2(300 + i * 100, y));
        host.PointerUp(new Vector2(1100, y));
        host.StepFrames(300);
        Assert.True(plates.AnchoredPosition.X <= 0.5f);
        Assert.True(plates.AnchoredPosition.X > -2000f);
    }

    [Fact]
    public void The_show_moves_the_pictures_in_turn_and_a_tap_interrupts_it_and_plays_it_again()
    {
        using var host = Start(TimedActionsDemoScene.Name);
        var board = host.FindComponent<TimedActionsDemoBoard>()!;
        var cookie = host.Find("Cookie")!;
        var tomato = host.Find("Tomato")!;
        // After 1.1 seconds the cookie has arrived at 3.5 and the tomato has left -3.5; by 3.6
        // seconds the show is over and the cookie is back at -3.5.
        host.AdvanceSeconds(1.1f);
        Assert.Equal(3.5f, cookie.Transform.Position.X, 2);
        Assert.True(tomato.Transform.Position.X > -3.5f);
        host.AdvanceSeconds(2.5f);
        Assert.False(board.show!.IsActionRunning);
        Assert.Equal(-3.5f, cookie.Transform.Position.X, 2);
        Assert.Contains("ended", board.StateText);
        // The promises look for their files on a worker: give a busy machine real time for that.
        var until = DateTime.UtcNow.AddSeconds(20);
        // The deadline is in real time. Running out of it only leaves the loop, and the asserts
        // below then fail on the text that is still pending.
        while (board.PromiseText.Contains("Pending") && DateTime.UtcNow < until) { host.StepFrames(1); Thread.Sleep(1); }
        Assert.Contains("Star promise: Resolved", board.PromiseText);
        Assert.Contains(EnginePromiseSample.MissingPrefix + EnginePromiseUsageSample.SamplePath, board.PromiseText);

        host.TapAt(new Vector2(640, 360));
        Assert.True(board.show.IsActionRunning);
        // The run that began with the scene counts as 1, so the tap after its end makes 2; a tap
        // during a run only interrupts it.
        Assert.Equal(2, board.runs);
        host.TapAt(new Vector2(640, 360));
        Assert.False(board.show.IsActionRunning);
    }

    [Fact]
    public void Screen_tools_draw_the_frames_show_the_tier_log_to_the_console_and_capture_a_picture()
    {
        using var host = Start(ScreenToolsDemoScene.Name);
        var board = host.FindComponent<ScreenToolsDemoBoard>()!;
        Assert.Equal(ScreenToolsDemoScene.Resolutions.Length, host.FindComponent<AspectRatioHelper>()!.data.Count);
        Assert.StartsWith("Quality tier: ", board.qualityRow!.Text);
        // A quarter of the 12.8 units the art's 7.2-high view shows across a 16:9 window.
        Assert.Equal(-3.2f, host.Find("Quarter Star")!.Transform.Position.X, 2);
        Assert.True(TelqGruloDebug.IsDebugEnabled);

        board.Press("Error");
        host.StepFrames(1);
        var console = TelqGruloDebugConsole.Instance!;
        Assert.Contains(console.Entries, e => e.log.StartsWith("An error from the demo"));
        Assert.True(console.IsVisible);

        board.Press("Capture");
        Assert.NotNull(board.lastShot);
        Assert.True(File.Exists(board.lastShot));
        // Decoding the bytes back into a texture shows that the file holds a readable picture, not
        // just that it exists.
        Assert.NotNull(Screenshot.ByteArrayToTexture(File.ReadAllBytes(board.lastShot!)));

        // The debug switch is static, so it would outlive the scene that turned it on; after
        // another scene is loaded it must read off.
        host.LoadScene(KineticScrollDemoScene.Name);
        host.StepFrames(2);
        Assert.False(TelqGruloDebug.IsDebugEnabled);
    }
}
