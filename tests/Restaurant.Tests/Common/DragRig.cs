/*
 * Builds a one-box drag scene in a headless host and feeds it fake touches by finger number, so a
 * test can check the drag's state, position and event order. The constructor makes the camera,
 * box, receiver and 2D or 3D drag component. A test then calls Down, Move or Rest, and Up for a
 * finger, with Step to run frames between them. Down has to come first, because the other finger
 * calls look the touch up in a dictionary that Up clears. Disposing the rig disposes the host.
 */
using System.Numerics;
using Engine;
using TelqCommon;
using static Restaurant.Tests.Common.ToolkitHost;

namespace Restaurant.Tests.Common;

/// <summary>
/// A draggable driven by scripted fingers through the ray-cast router: a one-unit box at the origin under the
/// orthographic test camera (72 pixels a unit), on a fallback plane it may be dragged anywhere on.
/// </summary>
internal sealed class DragRig : IDisposable
{
    public readonly HeadlessHost Host;
    public TelqDrag Drag = null!;
    public Rigidbody? Body;
    public Rigidbody2D? Body2D;
    public readonly List<string> Events = new();
    private readonly Dictionary<int, TelqTouch> fingers = new();

    public DragRig(Action<TelqDragSettings>? configure = null, bool body = false, bool twoD = false, float frameDelta = 0.1f)
    {
        // Drag is set inside this scene callback and used right after Start returns, so the
        // callback has to have run by then. The optional body goes on before the drag component,
        // which therefore finds it already there.
        Host = Start(_ =>
        {
            var cam = OrthoCamera("Camera");
            cam.SceneObject.AddComponent<TelqRaycastCamera>().raycastMode = twoD ? TelqRaycastMode.Raycast2D : TelqRaycastMode.Raycast3D;
            var box = new SceneObject("Box");
            if (twoD)
            {
                box.AddComponent<BoxCollider2D>().Size = Vector2.One;
                if (body) Body2D = box.AddComponent<Rigidbody2D>();
            }
            else
            {
                box.AddComponent<BoxCollider>().Size = Vector3.One;
                if (body) Body = box.AddComponent<Rigidbody>();
            }
            box.AddComponent<TelqRaycastReceiver>();
            var settings = new TelqDragSettings();
            // Runs before the settings reach the drag component, so the test's values are in place
            // when they are assigned.
            configure?.Invoke(settings);
            var plane = new SceneObject("Plane").AddComponent<TelqPlane>();
            if (twoD)
            {
                var d = box.AddComponent<TelqDrag2D>();
                d.settings = settings;
                d.dragAreaController.fallbackPlane = plane;
                d.dragAreaController.dragOnPlane = true;
                Drag = d;
            }
            else
            {
                var d = box.AddComponent<TelqDrag3D>();
                d.settings = settings;
                d.dragAreaController.fallbackPlane = plane;
                d.dragAreaController.dragOnPlane = true;
                Drag = d;
            }
        }, frameDelta: frameDelta);
        Drag.OnDragStart += _ => Events.Add("start");
        Drag.OnDragging += _ => Events.Add("drag");
        Drag.OnDragEnd += _ => Events.Add("end");
    }

    public Vector3 Position => Drag.Transform.Position;

    public void Down(int finger, Vector2 at)
    {
        var t = Fake(finger, TouchPhase.Began, at);
        fingers[finger] = t;
        TelqInput.Instance.HandleFakeTouch(t);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a finger that is not down.
    /// </summary>
    public void Move(int finger, Vector2 to) => Feed(fingers[finger], TouchPhase.Moved, to);

    /// <summary>Holds the finger where it is for the next frame: no movement to count.</summary>
    public void Rest(int finger) => Feed(fingers[finger], TouchPhase.Stationary, fingers[finger].touchPosition);

    public void Up(int finger)
    {
        // The touch is still needed for its ended phase, so it is forgotten only afterwards; the
        // number is then free for a new Down.
        Feed(fingers[finger], TouchPhase.Ended);
        fingers.Remove(finger);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Compares the straight-line distance, not each axis, and a distance equal to the tolerance
    /// fails.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
