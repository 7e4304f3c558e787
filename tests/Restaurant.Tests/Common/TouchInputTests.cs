/*
 * Pins down the life of a touch in the input: which events a finger raises, in which order, and
 * which record object carries it. Each test starts a host, reads the input's instance and usually
 * attaches a log that writes every event as a line of text. Touches then come either from the
 * platform, through the host's touch and pointer calls, or straight from the test as fake records.
 * The host's calls run a frame themselves, while values set on the runtime's input wait for the
 * next stepped frame.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class TouchInputTests
{
    /// <summary>
    /// The five expected lines come from five frames: one each for the down, the move and the up,
    /// and two stepped with the finger at rest.
    /// </summary>
    [Fact]
    public void One_finger_goes_down_once_reports_every_frame_while_down_and_goes_up_once()
    {
        using var host = ToolkitHost.Start();
        var log = new TouchEventLog(TelqInput.Instance);
        host.TouchDown(7, new Vector2(100, 100));
        var record = TelqInput.GetTouch(7)!;
        // A new touch has no earlier position to compare with, so its first delta is zero and its
        // start is where it landed.
        Assert.Equal(Vector2.Zero, record.deltaPosition);
        Assert.Equal(new Vector2(100, 100), record.startPosition);
        host.StepFrames(2);
        Assert.Equal(Vector2.Zero, record.deltaPosition);
        host.TouchMove(7, new Vector2(130, 90));
        // The delta is the new position less the last one: 130 - 100 and 90 - 100.
        Assert.Equal(new Vector2(30, -10), record.deltaPosition);
        Assert.Equal(0.1f, record.deltaTime, 4);
        host.TouchUp(7);
        Assert.Equal(new[] { "down 7 Began", "touching 7 Stationary", "touching 7 Stationary", "touching 7 Moved", "up 7 Ended" }, log.Lines);
        // One record object serves the whole touch and changes in place, so a listener that keeps
        // it sees later values. That is why the log writes id and phase as text when the event
        // arrives.
        Assert.All(log.Records, r => Assert.Same(record, r));
        Assert.Null(TelqInput.GetTouch(7));
        Assert.Equal(0, TelqInput.TouchCount);
        // After release the record no longer carries the finger's id, so code holding on to it
        // cannot use it to look up finger 7.
        Assert.Equal(TelqTouch.FreeFingerId, record.fingerId);
    }

    [Fact]
    public void The_seventeenth_finger_gets_no_event_in_its_whole_life()
    {
        using var host = ToolkitHost.Start();
        var log = new TouchEventLog(TelqInput.Instance);
        // Ids 0 to 16 are set before any frame runs, so all seventeen arrive together and the last
        // one finds the sixteen places taken.
        for (int f = 0; f < 17; f++) host.Runtime.Input.SetTouch(f, new Vector2(10 * f, 10));
        host.StepFrames(1);
        Assert.Equal(16, TelqInput.TouchCount);
        Assert.Equal(16, log.Lines.Count(l => l.StartsWith("down")));
        Assert.DoesNotContain("down 16 Began", log.Lines);
        host.StepFrames(1);
        for (int f = 0; f < 17; f++) host.Runtime.Input.LiftTouch(f);
        host.StepFrames(1);
        // The dropped finger must stay silent on later frames and on its lift as well; an up
        // without a down would break listeners that pair the two.
        Assert.DoesNotContain(log.Lines, l => l.Contains(" 16 "));
        Assert.Equal(16, log.Lines.Count(l => l.StartsWith("up")));
    }

    [Fact]
    public void The_record_released_last_is_the_next_one_handed_out()
    {
        using var host = ToolkitHost.Start();
        // Reading the instance, here only for its effect, makes sure an input exists before the
        // first touch arrives.
        _ = TelqInput.Instance;
        host.TouchDown(1, new Vector2(10, 10));
        host.TouchDown(2, new Vector2(20, 20));
        var first = TelqInput.GetTouch(1)!;
        var second = TelqInput.GetTouch(2)!;
        host.TouchUp(1);
        host.TouchUp(2);
        host.TouchDown(3, new Vector2(30, 30));
        // Free records come back last in, first out: finger 2 was lifted after finger 1, so finger
        // 3 gets its record and finger 4 gets the older one.
        Assert.Same(second, TelqInput.GetTouch(3));
        host.TouchDown(4, new Vector2(40, 40));
        Assert.Same(first, TelqInput.GetTouch(4));
    }

    [Fact]
    public void A_pause_ends_every_touch_as_a_release_and_those_fingers_stay_silent_until_they_go_down_again()
    {
        using var host = ToolkitHost.Start();
        var log = new TouchEventLog(TelqInput.Instance);
        host.TouchDown(1, new Vector2(10, 10));
        host.TouchDown(2, new Vector2(20, 20));
        host.StepFrames(1);
        log.Clear();
        host.Runtime.Pause(true);
        // The releases come from the pause call itself, with no frame stepped in between.
        Assert.Equal(new[] { "up 1 Ended", "up 2 Ended" }, log.Lines);
        Assert.Equal(0, TelqInput.TouchCount);
        host.Runtime.Pause(false);
        host.TouchMove(1, new Vector2(15, 15));
        host.TouchUp(2);
        // Both fingers are still down on the platform after the pause, yet neither the move nor
        // the lift adds to the two lines already logged.
        Assert.Equal(2, log.Lines.Count);
        // The lift clears finger 1 without an event, and only then does its next down count as a
        // new touch.
        host.TouchUp(1);
        host.TouchDown(1, new Vector2(5, 5));
        Assert.Equal("down 1 Began", log.Lines[^1]);
    }

    [Fact]
    public void Disabled_input_ends_active_touches_ignores_the_platform_but_still_takes_simulated_touches()
    {
        using var host = ToolkitHost.Start();
        var input = TelqInput.Instance;
        var log = new TouchEventLog(input);
        host.TouchDown(1, new Vector2(10, 10));
        input.DisableInput();
        // Disabling raises the release at once, without waiting for a frame.
        Assert.Equal("up 1 Ended", log.Lines[^1]);
        log.Clear();

        host.TouchMove(1, new Vector2(12, 12));
        host.TouchDown(2, new Vector2(20, 20));
        var fake = ToolkitHost.Fake(-2, TouchPhase.Began, new Vector2(50, 50));
        // A fake record is handled inside the call, so its event is logged although platform
        // touches are being ignored and no frame follows.
        input.HandleFakeTouch(fake);
        Assert.Equal(new[] { "down -2 Began" }, log.Lines);

        input.EnableInput();
        // Finger 2 went down while input was disabled. Enabling does not adopt it halfway through,
        // so its move and lift stay silent, as do those of finger 1.
        host.TouchMove(2, new Vector2(25, 25));
        host.TouchUp(2);
        host.TouchUp(1);
        Assert.Equal(new[] { "down -2 Began" }, log.Lines);
    }

    /// <summary>
    /// The update reaches listeners but does not register a touch: the count stays 0 and a lookup
    /// by id finds nothing.
    /// </summary>
    [Fact]
    public void A_simulated_update_of_a_record_that_never_went_down_is_still_reported()
    {
        using var host = ToolkitHost.Start();
        var log = new TouchEventLog(TelqInput.Instance);
        TelqInput.Instance.HandleFakeTouch(ToolkitHost.Fake(-2, TouchPhase.Moved, new Vector2(5, 5)));
        Assert.Equal(new[] { "touching -2 Moved" }, log.Lines);
        Assert.Equal(0, TelqInput.TouchCount);
        Assert.Null(TelqInput.GetTouch(-2));
    }

    [Fact]
    public void A_second_down_for_an_active_finger_id_replaces_the_old_touch()
    {
        using var host = ToolkitHost.Start();
        var log = new TouchEventLog(TelqInput.Instance);
        var a = ToolkitHost.Fake(5, TouchPhase.Began, new Vector2(10, 10));
        var b = ToolkitHost.Fake(5, TouchPhase.Began, new Vector2(90, 90));
        TelqInput.Instance.HandleFakeTouch(a);
        TelqInput.Instance.HandleFakeTouch(b);
        Assert.Equal(new[] { "down 5 Began", "up 5 Canceled", "down 5 Began" }, log.Lines);
        // The middle line belongs to the old record, so listeners hear the first touch cancelled
        // before the new one begins under the same id.
        Assert.Same(a, log.Records[1]);
        Assert.Equal(1, TelqInput.TouchCount);
        Assert.Same(b, TelqInput.GetTouch(5));
        // The same record fed as down twice stays one touch.
        TelqInput.Instance.HandleFakeTouch(b);
        Assert.Equal(1, TelqInput.TouchCount);
        Assert.Equal(3, log.Lines.Count);
    }

    /// <summary>
    /// Because the pool hands out the record released last, a fake that had entered it on release
    /// would be exactly what finger 2 receives.
    /// </summary>
    [Fact]
    public void A_simulators_record_never_enters_the_pool_so_a_real_finger_never_shares_it()
    {
        using var host = ToolkitHost.Start();
        var fake = ToolkitHost.Fake(-2, TouchPhase.Began, new Vector2(10, 10));
        host.TouchDown(1, new Vector2(50, 50));
        TelqInput.Instance.HandleFakeTouch(fake);
        ToolkitHost.Feed(fake, TouchPhase.Ended);
        host.TouchDown(2, new Vector2(60, 60));
        Assert.NotSame(fake, TelqInput.GetTouch(2));
    }

    [Fact]
    public void The_primary_mouse_button_is_one_finger()
    {
        using var host = ToolkitHost.Start();
        var log = new TouchEventLog(TelqInput.Instance, withMouse: true);
        host.PointerDown(new Vector2(100, 100));
        host.StepFrames(1);
        // Half a pixel is too little to count as movement, so this frame logs Stationary; the next
        // jump, to 140, logs Moved.
        host.PointerMove(new Vector2(100.5f, 100));
        host.PointerMove(new Vector2(140, 100));
        host.PointerUp(new Vector2(150, 100));
        Assert.Equal(new[]
        {
            "down -1 Began", "touching -1 Stationary", "touching -1 Stationary", "touching -1 Moved", "up -1 Ended",
        }, log.Lines);

        // A press and release between two frames still makes a whole tap.
        log.Clear();
        host.Runtime.Input.PressMouse(0);
        host.Runtime.Input.ReleaseMouse(0);
        // Two frames are needed because the press is reported in the first and the release in the
        // second, never both in one.
        host.StepFrames(2);
        Assert.Equal(new[] { "down -1 Began", "up -1 Ended" }, log.Lines);
    }

    [Fact]
    public void A_destroyed_input_is_made_again_with_its_listeners()
    {
        using var host = ToolkitHost.Start();
        var first = TelqInput.Instance;
        // The log subscribes to the first input only. The down it records at the end therefore
        // shows that listeners carry over to the replacement.
        var log = new TouchEventLog(first);
        Engine.EngineObject.Destroy(first.SceneObject);
        // The frame lets the destruction take effect before the instance is read again.
        host.StepFrames(1);
        var second = TelqInput.Instance;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        host.TouchDown(3, new Vector2(10, 10));
        Assert.Equal(1, TelqInput.TouchCount);
        Assert.Equal(new[] { "down 3 Began" }, log.Lines);
    }

    [Fact]
    public void Each_run_of_the_game_has_its_own_input()
    {
        TelqInput first;
        // The block ends the first run with finger 1 still down, so the second run would show a
        // count of 1 if touches leaked through the static members.
        using (var host = ToolkitHost.Start())
        {
            first = TelqInput.Instance;
            host.TouchDown(1, new Vector2(10, 10));
        }
        using var next = ToolkitHost.Start();
        Assert.NotSame(first, TelqInput.Instance);
        Assert.Equal(0, TelqInput.TouchCount);
    }
}
