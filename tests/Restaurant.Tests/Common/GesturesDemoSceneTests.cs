/*
 * Runs the gestures demo scene under the game's own set-up and checks that mouse and finger input
 * shows up in the board's rows and on the scene's objects. Start loads the scene with a fixed
 * density and frame time, so pixel distances and hold times are predictable. Tests find objects by
 * name, turn their positions into screen points and send input there. Further tests cover the
 * simulated second finger, the clean-up on leaving the scene and opening the demo from the
 * console.
 */
using System.Numerics;
using Engine;
using TelqCommon;
using TelqCommon.Demo;

namespace Restaurant.Tests.Common;

/// <summary>The demo as the window runs it, driven by the mouse and platform fingers.</summary>
public class GesturesDemoSceneTests
{
    private static HeadlessHost Start(bool development = false)
    {
        var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 1, Development = development });
        // At 254 dots per inch 100 pixels are one centimetre, and with 0.125 second frames eight
        // steps make one second.
        host.Runtime.Screen.Dpi = 254f;
        host.FrameDelta = 0.125f;
        host.LoadScene(GesturesDemoScene.Name);
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// Needs a main camera and an object of that name in the loaded scene; the position is read at
    /// the time of the call, so it follows an object that has moved.
    /// </summary>
    private static Vector2 Screen(HeadlessHost host, string objectName) =>
        AsVector2(Camera.Main!.WorldToScreenPoint(host.Find(objectName)!.Transform.Position));

    private static Vector2 AsVector2(Vector3 v) => new(v.X, v.Y);

    private static string Row(HeadlessHost host, GestureDemoBoard.Row row) => host.FindComponent<GestureDemoBoard>()!.RowText(row);

    [Fact]
    public void The_mouse_taps_swipes_and_holds_and_every_row_shows_it()
    {
        using var host = Start();
        Assert.False(host.LogContains("art missing"));
        var free = new Vector2(300, 150);
        host.PointerDown(free);
        host.PointerUp(free);
        host.PointerDown(free);
        host.PointerUp(free);
        Assert.Equal("Tap: double tap!", Row(host, GestureDemoBoard.Row.Tap));

        // Lets 8 × 0.125 = 1 second go by, so that the next press is not taken as another tap of
        // the same series.
        host.StepFrames(8);
        host.PointerDown(free);
        // The finger goes up in two moves, to 0.6 cm and then 1.5 cm from the start. Only the
        // start of the row is compared, because the text goes on after the direction.
        host.PointerMove(free + new Vector2(0, 60));
        host.PointerMove(free + new Vector2(0, 150));
        host.PointerUp(free + new Vector2(0, 150));
        Assert.StartsWith("Swipe: Up, ", Row(host, GestureDemoBoard.Row.Swipe));
        Assert.True(host.LogContains("Up"));

        host.StepFrames(8);
        host.PointerDown(free);
        host.StepFrames(6);
        Assert.StartsWith("Hold: 0.6", Row(host, GestureDemoBoard.Row.Hold));
        // The tint is checked during the hold and again after the release, so a colour that never
        // changes back would fail.
        Assert.Equal(Color.FromHex("#FFD54A"), host.Find("Tomato")!.GetComponent<SpriteRenderer>()!.Color);
        host.PointerUp(free);
        Assert.StartsWith("Hold ended: ", Row(host, GestureDemoBoard.Row.Hold));
        Assert.Equal(Color.White, host.Find("Tomato")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Touches_reach_the_star_through_the_3d_cast_and_the_top_plate_through_the_sorted_2d_cast()
    {
        using var host = Start();
        host.TapAt(Screen(host, "Star"));
        Assert.Equal("Touched: star (3D ray)", Row(host, GestureDemoBoard.Row.Touch));
        Assert.Equal(1, host.Find("Star")!.GetComponent<DemoTouchTarget>()!.Taps);

        // Where the plates overlap, between their centres: the front plate is in the higher layer.
        var overlap = (Screen(host, "Back Plate") + Screen(host, "Front Plate")) * 0.5f;
        // One second apart from the tap on the star, so the two are not read as a double tap.
        host.StepFrames(8);
        host.TapAt(overlap);
        Assert.Equal("Touched: front plate (sorted 2D)", Row(host, GestureDemoBoard.Row.Touch));
        // The back plate lies under the same point, so a count of zero shows that only the front
        // one received the touch.
        Assert.Equal(0, host.Find("Back Plate")!.GetComponent<DemoTouchTarget>()!.Taps);
    }

    [Fact]
    public void Two_fingers_twist_the_tomato_clockwise_with_them_and_pinch_it_bigger()
    {
        using var host = Start();
        var centre = Screen(host, "Target");
        var input = host.Runtime.Input;
        input.SetTouch(1, centre);
        // Straight above the first finger at 100 pixels; this direction and distance are what the
        // twist and pinch below are measured from.
        input.SetTouch(2, centre + new Vector2(0, 100));
        host.StepFrames(2);
        // A quarter turn clockwise: the second finger goes from above to the right.
        for (int a = 10; a <= 90; a += 10)
        {
            float r = a * MathF.PI / 180f;
            // Sine on x and cosine on y make zero degrees point up and the angle grow clockwise,
            // ending at (100, 0). The distance stays 100 pixels throughout, so this part turns
            // without pinching.
            input.SetTouch(2, centre + new Vector2(100 * MathF.Sin(r), 100 * MathF.Cos(r)));
            host.StepFrames(1);
        }
        var right = host.Find("Tomato")!.Transform.Right;
        // A quarter turn clockwise takes the right-hand direction from (1, 0) to (0, -1). The
        // limit of -0.95 allows about 18 degrees of error.
        Assert.True(right.Y < -0.95f, $"the tomato's right side turned down ({right})");
        Assert.StartsWith("Twist: 90", Row(host, GestureDemoBoard.Row.Twist));

        // The direction stays the same and the distance goes from 100 to 200 pixels, so the scale
        // must be 200 / 100 = 2.
        input.SetTouch(2, centre + new Vector2(200, 0));
        host.StepFrames(2);
        Assert.Equal(2f, host.Find("Target")!.Transform.LocalScale.X, 2);
        Assert.Equal("Pinch: x2.00", Row(host, GestureDemoBoard.Row.Pinch));
        input.LiftTouch(1);
        input.LiftTouch(2);
        host.StepFrames(1);
        Assert.Equal(0, TelqInput.TouchCount);
    }

    [Fact]
    public void In_a_development_run_left_alt_gives_the_mouse_a_mirrored_partner_for_a_pinch()
    {
        using var host = Start(development: true);
        var centre = Screen(host, "Target");
        var input = host.Runtime.Input;
        // The mouse has to be at the centre when the key goes down, because the partner is
        // mirrored about that point: a press at +50 puts the partner at -50.
        input.MousePosition = centre;
        input.PressKey(Key.LeftAlt);
        host.StepFrames(1);
        host.PointerDown(centre + new Vector2(50, 0));
        Assert.Equal(2, TelqInput.TouchCount);
        Assert.Equal(centre - new Vector2(50, 0), TelqInput.GetTouch(TelqDoubleTouchSimulator.FingerId)!.touchPosition);
        // The first update of the pair starts the pinch at their distance then; the spread doubles it.
        host.PointerMove(centre + new Vector2(50, 0));
        // The partner moves the opposite way, so 50 more pixels of mouse travel widen the pair by
        // 100, from 100 to 200.
        host.PointerMove(centre + new Vector2(100, 0));
        Assert.Equal(2f, host.Find("Target")!.Transform.LocalScale.X, 2);
        host.PointerUp(centre + new Vector2(100, 0));
        input.ReleaseKey(Key.LeftAlt);
        host.StepFrames(1);
        Assert.Equal(0, TelqInput.TouchCount);
    }

    [Fact]
    public void Leaving_the_scene_unregisters_its_gestures_and_coming_back_keeps_one_simulator_of_each_kind()
    {
        using var host = Start(development: true);
        Assert.Equal(6, TelqGestureRecognizer.GestureCount);
        // Goes through an empty scene so that the count can fall to zero. A gesture left
        // registered would show here, and again as more than six after the return.
        host.LoadScene(Restaurant.Game.Hub.SceneChanges.LoadingScreenBehaviour.EmptySceneName);
        host.StepFrames(1);
        Assert.Equal(0, TelqGestureRecognizer.GestureCount);
        host.LoadScene(GesturesDemoScene.Name);
        host.StepFrames(2);
        Assert.Equal(6, TelqGestureRecognizer.GestureCount);
        var doubles = new List<TelqDoubleTouchSimulator>();
        var keys = new List<TelqKeyboardTouchSimulator>();
        host.Runtime.FindObjectsOfType(doubles);
        host.Runtime.FindObjectsOfType(keys);
        // Fails if the second visit adds another simulator beside one that outlived the first.
        Assert.Single(doubles);
        Assert.Single(keys);
    }

    [Fact]
    public void The_development_console_lists_the_demo_and_opens_it_with_a_tap()
    {
        using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 1 });
        // Starts from the empty scene, so the demo can become active only by being chosen in the
        // console.
        host.LoadScene(Restaurant.Game.Hub.SceneChanges.LoadingScreenBehaviour.EmptySceneName);
        Telq.Base.TelqConsole.Toggle(true);
        host.StepFrames(1);
        var console = Telq.Base.TelqConsole.Console!;
        host.TapAt(console.Layout().OpenButton.Center);
        host.TapAt(console.Layout().ScenesButton.Center);
        Assert.True(console.ShowingScenes);
        // IndexOf gives -1 for a missing name; the check then fails with the list of names that
        // were there.
        int row = console.SceneNames.IndexOf(GesturesDemoScene.Name);
        Assert.True(row >= 0, string.Join(", ", console.SceneNames));
        Assert.DoesNotContain(Restaurant.Game.Hub.MainScene.Name, console.SceneNames);

        var layout = console.Layout();
        // RowBaseline is given the row counted from the bottom while the list index counts from
        // the top, hence VisibleRows - 1 - row. The point is then raised by 0.3 of the font size,
        // off the baseline and into the text.
        var at = new Vector2(layout.Body.X + 2 * layout.Padding, layout.RowBaseline(layout.VisibleRows - 1 - row).Y + layout.FontSize * 0.3f);
        // Confirms the point before tapping it, so a wrong layout sum fails here and not by
        // opening some other scene.
        Assert.Equal(row, layout.RowFromTopAt(at));
        host.TapAt(at);
        host.StepFrames(2);
        Assert.Equal(GesturesDemoScene.Name, host.Runtime.Scenes.ActiveScene.Name);
        Assert.False(console.Visible);
        Telq.Base.TelqConsole.Toggle(false);
    }
}
