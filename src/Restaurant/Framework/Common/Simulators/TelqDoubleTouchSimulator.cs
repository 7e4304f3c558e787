using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// A tester's second finger on a desktop: while the left Alt key is held, a finger mirrors the mouse through
/// the point where Alt was pressed, going down and up with the mouse button. Works in development runs only,
/// one per run: it survives scene loads, so a scene entered again would otherwise add a second mirrored finger.
/// </summary>
public sealed class TelqDoubleTouchSimulator : Behaviour
{
    public const int FingerId = -3;
    public const string NoCameraWarning = "to work with TelqDoubleTouchSimulator you need to have the main camera with the main camera tag";

    /// <summary>Marker size of an editor view; the desktop draws no marker.</summary>
    public float radius = 0.004f;
    /// <summary>The centre of the mirror, in pixels.</summary>
    public Vector2 startPosition;
    /// <summary>The mouse position of this frame.</summary>
    public Vector2 currentPosition;

    private static readonly RunLocal<TelqDoubleTouchSimulator> current = new();
    private TelqTouch? secondTouch;
    private bool down;

    /// <summary>The one active double simulator of this run, or null.</summary>
    public static TelqDoubleTouchSimulator? instance => current.Value;

    /// <summary>The mirrored finger's record while it is down, else null.</summary>
    public TelqTouch? SecondTouch => down ? secondTouch : null;

    /// <summary>Before its first frame.</summary>
    protected override void Start()
    {
        if (App.IsDevelopment && instance != null) Destroy(this);
        else if (App.IsDevelopment)
        {
            current.Value = this;
            Scenes.KeepAcrossLoads(SceneObject);
            secondTouch = new TelqTouch(FingerId, TouchPhase.Ended, currentPosition, Vector2.Zero, Clock.DeltaTime, false, true);
        }
        if (Camera.Main == null) Log.Warning(NoCameraWarning);
    }

    /// <summary>At the destroy commit.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    /// <summary>Every frame: the mirrored finger follows the mouse while left Alt is held.</summary>
    protected override void Update()
    {
        if (secondTouch == null || !App.IsDevelopment) return;
        var m = Engine.Input.MousePosition;
        currentPosition = new Vector2(m.X, m.Y);
        float dt = Clock.DeltaTime;
        if (Engine.Input.GetKeyDown(Key.LeftAlt))
        {
            startPosition = currentPosition;
            return;
        }
        if (Engine.Input.GetKey(Key.LeftAlt)) Mirror(dt);
        else if (Engine.Input.GetKeyUp(Key.LeftAlt) && down)
        {
            secondTouch.touchPhase = TouchPhase.Ended;
            down = false;
            Hand();
        }
    }

    private void Mirror(float dt)
    {
        var t = secondTouch!;
        var mirrored = 2 * startPosition - currentPosition;
        if (Engine.Input.GetMouseButtonDown(0))
        {
            // Set afresh at every press: the input resets a record when its touch ends.
            t.Init(FingerId, TouchPhase.Began, mirrored, Vector2.Zero, dt, false, true);
            down = true;
            Hand();
            if (!Engine.Input.GetMouseButtonUp(0)) return;
        }
        // A finger that never went down is not reported.
        if (!down) return;
        t.deltaPosition = mirrored - t.touchPosition;
        t.touchPosition = mirrored;
        t.deltaTime = dt;
        if (Engine.Input.GetMouseButtonUp(0) || !Engine.Input.GetMouseButton(0))
        {
            t.touchPhase = TouchPhase.Ended;
            down = false;
        }
        else t.touchPhase = t.deltaPosition.LengthSquared() > float.Epsilon ? TouchPhase.Moved : TouchPhase.Stationary;
        Hand();
    }

    private void Hand() => TelqInput.Instance.HandleFakeTouch(secondTouch!);
}
