/*
 * Checks the recogniser's pixel-to-centimetre conversion, how touches reach gestures as they are
 * added and removed, and what a gesture does on each state change. A Probe gesture writes down
 * each call it gets, so tests can compare exact sequences. The recogniser's gesture list is
 * static, so a test that needs only its own gestures clears it first.
 */
using System.Numerics;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class GestureFrameTests
{
    /// <summary>
    /// Set opens the protected SetState to tests. TriggerEvent logs the state it sees, which shows
    /// that the new state is already stored when the event is raised.
    /// </summary>
    private sealed class Probe : TelqGesture
    {
        public readonly List<string> Calls = new();
        public override void TouchDown(TelqTouch touch) => Calls.Add("down " + touch.fingerId);
        public override void Touching(TelqTouch touch) => Calls.Add("touching " + touch.fingerId);
        public override void TouchUp(TelqTouch touch) => Calls.Add("up " + touch.fingerId);
        protected override void TriggerEvent() => Calls.Add("trigger " + state);
        protected override void Reset() { base.Reset(); Calls.Add("reset"); }
        public void Set(TelqGestureState s) => SetState(s);
    }

    /// <summary>
    /// Centimetres are pixels / dpi × 2.54, for example 160 / 406.4 × 2.54 = 1. Zero and negative
    /// densities fall back to 160, so 160 pixels give 2.54.
    /// </summary>
    [Theory]
    [InlineData(0f, 160f, 2.54f)]
    [InlineData(406.4f, 160f, 1f)]
    [InlineData(254f, 100f, 1f)]
    [InlineData(160f, 63f, 1.0001f)]
    [InlineData(-5f, 160f, 2.54f)]
    public void Pixels_become_centimetres_by_the_screens_density_or_160_dots_per_inch_when_it_tells_none(float dpi, float pixels, float cm)
    {
        using var host = ToolkitHost.Start();
        host.Runtime.Screen.Dpi = dpi;
        Assert.Equal(cm, TelqGestureRecognizer.ScreenPixelsToCM(pixels), 3);
    }

    [Fact]
    public void The_density_is_read_at_each_conversion()
    {
        using var host = ToolkitHost.Start();
        // 100 pixels make 1 cm, so the host starts at 254 dots per inch. Changing the density
        // afterwards must show in the next call, which rules out a cached value.
        Assert.Equal(1f, TelqGestureRecognizer.ScreenPixelsToCM(100), 4);
        host.Runtime.Screen.Dpi = 0;
        Assert.Equal(2.54f, TelqGestureRecognizer.ScreenPixelsToCM(160), 4);
    }

    [Fact]
    public void A_gesture_added_while_a_finger_is_down_hears_only_its_later_updates_and_its_release()
    {
        using var host = ToolkitHost.Start(frameDelta: 0.125f);
        var probe = new Probe();
        TelqGestureRecognizer.RemoveAllGestures();
        host.TouchDown(1, new Vector2(0, 0));
        TelqGestureRecognizer.AddGesture(probe);
        host.TouchDown(2, new Vector2(10, 0));
        host.TouchUp(1);
        // Each later host call gives one update per finger. The second finger's landing brings
        // "touching 1" and "down 2", the first one's release "up 1" and "touching 2". There is no
        // "down 1", as the probe joined after it.
        Assert.Equal(new[] { "touching 1", "down 2", "up 1", "touching 2" }, probe.Calls);
    }

    [Fact]
    public void A_gesture_removed_and_added_again_keeps_its_state_and_one_added_twice_hears_twice()
    {
        using var host = ToolkitHost.Start(frameDelta: 0.125f);
        var hold = new TelqHold(1, 0.25f, 5f);
        TelqGestureRecognizer.AddGesture(hold);
        host.TouchDown(1, new Vector2(0, 0));
        Assert.Equal(TelqGestureState.Began, hold.State);
        TelqGestureRecognizer.RemoveGesture(hold);
        // A removed gesture gets no updates, so it stays in Began however long the finger rests.
        host.StepFrames(4);
        Assert.Equal(TelqGestureState.Began, hold.State);
        float held = -1;
        hold.OnHold += s => held = s;
        TelqGestureRecognizer.AddGesture(hold);
        host.StepFrames(1);
        // Five frames of 0.125 seconds have passed since the finger landed, four of them while the
        // gesture was removed: 5 × 0.125 = 0.625. The time is counted from the touch, not from the
        // gesture's return.
        Assert.Equal(0.625f, held, 3);

        var probe = new Probe();
        TelqGestureRecognizer.AddGesture(probe);
        TelqGestureRecognizer.AddGesture(probe);
        host.TouchUp(1);
        Assert.Equal(new[] { "up 1", "up 1" }, probe.Calls);
        // Adding does not filter out duplicates: the hold counts once and the probe twice.
        Assert.Equal(3, TelqGestureRecognizer.GestureCount);
    }

    [Fact]
    public void Recognised_states_trigger_and_failed_or_ended_resets_to_idle()
    {
        using var host = ToolkitHost.Start();
        var probe = new Probe();
        // Began raises nothing, so the first logged call belongs to the next state. The state
        // after FailedOrEnded is Idle because the reset follows at once.
        probe.Set(TelqGestureState.Began);
        probe.Set(TelqGestureState.RecognizedAndStillRecognizing);
        probe.Set(TelqGestureState.Recognized);
        probe.Set(TelqGestureState.FailedOrEnded);
        Assert.Equal(new[] { "trigger RecognizedAndStillRecognizing", "trigger Recognized", "reset" }, probe.Calls);
        Assert.Equal(TelqGestureState.Idle, probe.State);
    }
}
