/*
 * Checks which objects hear which touch message, with what source and finger, when a mouse or
 * touches are simulated in a headless engine host. Host builds a scene with a main camera and
 * touchable boxes A and B, lets it run for two frames and empties the log; a test then presses,
 * moves or releases and compares the logged lines. The log is one static list shared by all
 * receivers, which is what lets a test check the order across objects. The step camera is static
 * on the detector class too, so it is not tied to one scene or host.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Tests.Kit;

public class TouchMessageTests
{
    /// <summary>Appends every touch message it receives as "message receiver source finger".</summary>
    private sealed class TouchLog : Behaviour
    {
        public static readonly List<string> Lines = new();
        /// <summary>
        /// The receiver is the object this log sits on and the source is the object in the touch
        /// record; "-" stands for a touch without a source.
        /// </summary>
        private void Add(string m, EngineInputDetectorTouch t) => Lines.Add($"{m} {Name} {(t.source == null ? "-" : t.source.Name)} {t.fingerId}");
        public void OnTouch(EngineInputDetectorTouch t) => Add("OnTouch", t);
        public void OnTouchMove(EngineInputDetectorTouch t) => Add("OnTouchMove", t);
        public void OnTouchRelease(EngineInputDetectorTouch t) => Add("OnTouchRelease", t);
        public void OnTouchAnywhere(EngineInputDetectorTouch t) => Add("OnTouchAnywhere", t);
        public void OnTouchReleaseAnywhere(EngineInputDetectorTouch t) => Add("OnTouchReleaseAnywhere", t);
    }

    // 1280 x 720 window, orthographic size 5: 72 pixels per world unit, the origin at the centre.
    private static Vector2 Px(float x, float y) => new(640 + 72 * x, 360 + 72 * y);
    /// <summary>
    /// A and B are unit boxes at x = -3 and 3, so their centres are at pixels (424, 360) and (856,
    /// 360) and reach 36 pixels each way. Empty, at (640, 576), is clear of both.
    /// </summary>
    private static readonly Vector2 OnA = Px(-3, 0), OnB = Px(3, 0), Empty = Px(0, 3);

    /// <summary>
    /// The collider gives the touch something to hit, the detector turns hits into messages, and
    /// the log on the same object receives them.
    /// </summary>
    private static SceneObject Touchable(string name, float x)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        o.AddComponent<EngineInputDetectorBehaviour>();
        o.AddComponent<TouchLog>();
        return o;
    }

    private static Camera MakeCamera(string name, string tag = Camera.MainCameraTag)
    {
        var c = new SceneObject(name) { Tag = tag };
        c.Transform.Position = new Vector3(0, 0, -10);
        var cam = c.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        return cam;
    }

    private static HeadlessHost Host(Action<Scene>? more = null)
    {
        // Drops what an earlier test left in the shared list; the second clearing, after the
        // start-up frames, leaves only what the test itself causes.
        TouchLog.Lines.Clear();
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("touch", s =>
            {
                MakeCamera("Main Camera");
                // A is made before B and the expected lists name A first, so swapping these lines
                // may upset the tests. Objects from the callback come after both.
                Touchable("A", -3);
                Touchable("B", 3);
                more?.Invoke(s);
            });
        });
        host.LoadScene("touch");
        host.StepFrames(2);
        TouchLog.Lines.Clear();
        return host;
    }

    private static EngineInputDetectorBehaviour Detector(HeadlessHost h, string name) => h.Find(name)!.GetComponent<EngineInputDetectorBehaviour>()!;

    [Fact]
    public void Begin_on_empty_space_tells_only_the_anywhere_listeners_with_no_source()
    {
        using var h = Host();
        h.PointerDown(Empty);
        Assert.Equal(new[] { "OnTouchAnywhere A - 0", "OnTouchAnywhere B - 0" }, TouchLog.Lines);
    }

    [Fact]
    public void Begin_on_A_and_end_over_B_touches_A_releases_B_and_tells_everyone_both()
    {
        using var h = Host();
        h.PointerDown(OnA);
        h.StepFrames(2);
        // This move logs nothing, because no detector has detectMove set. The release then goes to
        // B, which is under the pointer at that moment, with B as the source for everyone,
        // although the press was on A.
        h.PointerMove(OnB);
        h.PointerUp(OnB);
        Assert.Equal(new[]
        {
            "OnTouch A A 0", "OnTouchAnywhere A A 0", "OnTouchAnywhere B A 0",
            "OnTouchRelease B B 0", "OnTouchReleaseAnywhere A B 0", "OnTouchReleaseAnywhere B B 0",
        }, TouchLog.Lines);
    }

    [Fact]
    public void Two_fingers_in_one_frame_go_in_the_reported_order_each_with_its_own_record()
    {
        using var h = Host();
        // Both touches are set before a frame is stepped, so the same frame reads both. Finger 3
        // is on B and is reported first, so B's lines precede A's although A was made first.
        h.Runtime.Input.SetTouch(3, OnB);
        h.Runtime.Input.SetTouch(5, OnA);
        h.StepFrames(1);
        Assert.Equal(new[]
        {
            "OnTouch B B 3", "OnTouchAnywhere A B 3", "OnTouchAnywhere B B 3",
            "OnTouch A A 5", "OnTouchAnywhere A A 5", "OnTouchAnywhere B A 5",
        }, TouchLog.Lines);
    }

    [Fact]
    public void Mouse_and_touch_exclude_each_other_and_a_still_mouse_says_nothing()
    {
        using var h = Host();
        h.PointerDown(OnA);
        TouchLog.Lines.Clear();
        // The mouse is still held on A, so this new finger is not read, while the mouse's own
        // release below still gets through.
        h.TouchDown(1, OnB);
        h.StepFrames(3);
        Assert.Empty(TouchLog.Lines);
        h.PointerUp(OnA);
        Assert.Equal("OnTouchRelease A A 0", TouchLog.Lines[0]);

        // The finger is still down, so a fresh press of the mouse is not read.
        TouchLog.Lines.Clear();
        h.PointerDown(OnA);
        h.PointerUp(OnA);
        Assert.Empty(TouchLog.Lines);
    }

    [Fact]
    public void Moves_reach_only_a_detector_that_wants_them()
    {
        using var h = Host();
        Detector(h, "B").detectMove = true;
        h.PointerDown(OnA);
        TouchLog.Lines.Clear();
        // Five pixels keep the pointer inside A's box, and A has not asked for moves, so nobody is
        // told. Over B the move is delivered, although the press began on A.
        h.PointerMove(OnA + new Vector2(5, 0));
        Assert.Empty(TouchLog.Lines);
        h.PointerMove(OnB);
        Assert.Equal(new[] { "OnTouchMove B B 0" }, TouchLog.Lines);
    }

    [Fact]
    public void An_object_on_three_lists_hears_three_times_and_a_destroyed_listener_is_dropped()
    {
        using var h = Host(_ => Touchable("C", 0));
        var ear = new SceneObject("Ear");
        ear.AddComponent<TouchLog>();
        var gone = new SceneObject("Gone");
        gone.AddComponent<TouchLog>();
        // Ear is registered with three detectors and so has three registrations, while Gone is on
        // A's list alone and is destroyed before any touch.
        foreach (var n in new[] { "A", "B", "C" }) Detector(h, n).addExternalListener(ear);
        Detector(h, "A").addExternalListener(gone);
        EngineObject.Destroy(gone);
        h.StepFrames(1);

        h.PointerDown(Empty);
        Assert.Equal(3, TouchLog.Lines.Count(l => l == "OnTouchAnywhere Ear - 0"));
        Assert.DoesNotContain(TouchLog.Lines, l => l.Contains("Gone"));
        // A detector's list starts with its own object, followed by those added from outside; Gone
        // has been removed from it.
        Assert.Equal(new[] { "A", "Ear" }, Detector(h, "A").getExternalListeners().Select(o => o.Name));
        // One message per listener per pass, however many detectors run their per-frame call.
        Assert.Equal(6, TouchLog.Lines.Count);
    }

    [Fact]
    public void A_destroyed_step_camera_is_let_go_without_waiting_for_a_touch()
    {
        // A game's camera left set would keep that game's whole scene, pictures and all, alive in the restaurant.
        using var h = Host();
        // The camera is made and destroyed in a separate method, so that no local variable of this
        // one can keep it alive through the collection.
        var gone = SetAndDestroyStepCamera(h);
        h.StepFrames(2);
        Assert.Null(EngineInputDetectorBehaviour.getCamera());
        // The second collection picks up objects that the first could not free because their
        // finalizers still had to run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Inlined, the camera's variable could become part of the calling test's frame and hold the
    /// object, and the IsAlive check would then fail for no fault of the detector.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SetAndDestroyStepCamera(HeadlessHost h)
    {
        var step = MakeCamera("Step", "Untagged");
        EngineInputDetectorBehaviour.setCamera(step);
        h.StepFrames(1);
        EngineObject.Destroy(step.SceneObject);
        return new WeakReference(step.SceneObject);
    }

    [Fact]
    public void A_destroyed_step_camera_falls_back_to_the_main_camera_and_no_camera_means_silence()
    {
        using var h = Host();
        var step = MakeCamera("Step", "Untagged");
        // Seen from x = 100, the pixel of A falls at x = 97, where there is nothing to hit. The
        // tap misses A only if the step camera is really used in place of the main one.
        step.Transform.Position = new Vector3(100, 0, -10);
        EngineInputDetectorBehaviour.setCamera(step);
        h.TapAt(OnA);
        Assert.DoesNotContain("OnTouch A A 0", TouchLog.Lines);

        EngineObject.Destroy(step.SceneObject);
        h.StepFrames(1);
        TouchLog.Lines.Clear();
        h.TapAt(OnA);
        Assert.Equal("OnTouch A A 0", TouchLog.Lines[0]);

        // With the last camera gone, even the anywhere messages stop, so the log stays empty and
        // does not merely lack OnTouch.
        EngineObject.Destroy(h.Find("Main Camera"));
        h.StepFrames(1);
        TouchLog.Lines.Clear();
        h.TapAt(OnA);
        Assert.Empty(TouchLog.Lines);
    }
}
