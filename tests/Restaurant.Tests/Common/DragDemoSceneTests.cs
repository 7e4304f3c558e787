/*
 * Plays the drag demo scene headless, with pointer input aimed at world positions through the main
 * camera. MouseDrag presses, moves and optionally releases; tests that look at an object mid-drag
 * leave the button down and release it themselves. Results are read from object positions, body
 * gravity, the board's row texts and the sounds played. Start has to run first, because the
 * helpers need the loaded scene and its camera.
 */
using System.Numerics;
using Engine;
using TelqCommon.Demo;

namespace Restaurant.Tests.Common;

/// <summary>The drag demo as the window runs it, dragged with the mouse.</summary>
public class DragDemoSceneTests
{
    /// <summary>
    /// Sets the screen density and the frame length before loading, so the scene's first frames
    /// already run with them. The caller disposes the returned host.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 1 });
        host.Runtime.Screen.Dpi = 254f;
        host.FrameDelta = 0.05f;
        host.LoadScene(DragDemoScene.Name);
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// Projects a world point through the current main camera and drops the depth, giving the pixel
    /// to point at.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static Vector3 At(HeadlessHost host, string name) => host.Find(name)!.Transform.Position;

    private static string Row(HeadlessHost host, int i) => host.FindComponent<DragDemoBoard>()!.RowText(i);

    /// <summary>
    /// Moves in equal parts along the line, the last one landing exactly on the end point, and then
    /// repeats that point so the object can catch up with the pointer.
    /// </summary>
    private static void MouseDrag(HeadlessHost host, Vector3 from, Vector3 to, int steps = 10, int hold = 10, bool release = true)
    {
        host.PointerDown(Screen(from));
        for (int i = 1; i <= steps; i++) host.PointerMove(Screen(Vector3.Lerp(from, to, i / (float)steps)));
        for (int i = 0; i < hold; i++) host.PointerMove(Screen(to));
        if (release) host.PointerUp(Screen(to));
    }

    [Fact]
    public void The_tray_cookie_follows_the_mouse_over_its_tray_and_stays_there_when_the_mouse_leaves_it()
    {
        using var host = Start();
        Assert.False(host.LogContains("art missing"));
        var start = At(host, "Tray Cookie");
        // The button stays down, because the row reads "dragging" only until the release.
        MouseDrag(host, start, new Vector3(-1.2f, 0.9f, 0), release: false);
        Assert.Equal("Cookie on the tray (2D): dragging", Row(host, 0));
        // Depth is flattened to 0, so only the position across the screen is compared.
        DragRig.Near(new Vector3(-1.2f, 0.9f, 0), At(host, "Tray Cookie") with { Z = 0 }, 0.05f);
        Assert.Contains(AudioSystem.Of(host.Runtime).Played, p => p.Clip == "S004PICKUPINGREDIENTS");

        // Off the tray there is no target: the cookie waits at the tray's edge of its path.
        for (int i = 0; i < 10; i++) host.PointerMove(Screen(new Vector3(-1.2f, -2f, 0)));
        Assert.InRange(At(host, "Tray Cookie").Y, -0.25f, 1.45f);
        host.PointerUp(Screen(new Vector3(-1.2f, -2f, 0)));
        Assert.Equal("Cookie on the tray (2D): let go", Row(host, 0));
        Assert.Contains(AudioSystem.Of(host.Runtime).Played, p => p.Clip == "S005PLACEINGREDIENTS");
    }

    [Fact]
    public void The_tomato_slides_around_the_pizza_rim_when_dragged_past_it()
    {
        using var host = Start();
        var pizza = At(host, "Pizza");
        // The pointer ends 2.5 units right of the pizza, well off it. The target then becomes the
        // rim point facing the pointer, so the tomato should stop about one radius from the
        // centre, on the right side.
        MouseDrag(host, At(host, "Tomato"), pizza + new Vector3(2.5f, 0, 0), hold: 20, release: false);
        var tomato = At(host, "Tomato");
        float fromCentre = Vector2.Distance(new Vector2(tomato.X, tomato.Y), new Vector2(pizza.X, pizza.Y));
        Assert.InRange(fromCentre, 0.85f, 1.0f);
        Assert.True(tomato.X > pizza.X + 0.8f);
        host.PointerUp(Screen(pizza + new Vector3(2.5f, 0, 0)));
    }

    [Fact]
    public void The_bodies_float_while_held_and_fall_when_let_go()
    {
        using var host = Start();
        var star = host.Find("Star")!.GetComponent<Rigidbody>()!;
        var cookie = host.Find("Falling Cookie")!.GetComponent<Rigidbody2D>()!;
        var high = new Vector3(2.4f, 1.2f, 0);
        MouseDrag(host, At(host, "Star"), high, release: false);
        // Gravity is off for the hold, otherwise the body would sag away from the pointer; the
        // release must turn it back on.
        Assert.False(star.UseGravity);
        Assert.True(At(host, "Star").Y > 0.8f, At(host, "Star").ToString());
        host.PointerUp(Screen(high));
        Assert.True(star.UseGravity);
        // The release speed is capped, so a quick drag can't fling the star away.
        Assert.True(star.Velocity.Length() <= 13f, star.Velocity.ToString());
        // Sixty frames of 0.05 s give three seconds to fall.
        host.StepFrames(60);
        Assert.True(At(host, "Star").Y < -1.8f, At(host, "Star").ToString());

        // Below the tray, which the cookie would land on.
        var raised = new Vector3(-1.0f, -0.8f, 0);
        MouseDrag(host, At(host, "Falling Cookie"), raised, release: false);
        // The 2D body has no on/off switch in use here: its gravity scale goes to 0 for the hold
        // and returns to 1.
        Assert.Equal(0f, cookie.GravityScale);
        DragRig.Near(raised, At(host, "Falling Cookie") with { Z = 0 }, 0.1f);
        host.PointerUp(Screen(raised));
        Assert.Equal(1f, cookie.GravityScale);
        host.StepFrames(60);
        Assert.True(At(host, "Falling Cookie").Y < -1.8f, At(host, "Falling Cookie").ToString());
        Assert.Equal("Falling cookie (2D body): let go", Row(host, 1));
        Assert.Equal("Star (3D body): let go", Row(host, 3));
    }
}
