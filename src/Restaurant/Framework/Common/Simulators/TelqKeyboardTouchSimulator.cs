using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// A tester's finger on a desktop: the arrow keys move it, the right Alt key puts it down, holds it and lifts
/// it. Works in development runs only, one per run; any other copy removes itself.
/// </summary>
public sealed class TelqKeyboardTouchSimulator : Behaviour
{
    public const int FingerId = -2;
    public const string NoCameraWarning = "to work with TelqKeyboardTouchSimulator you need to have the main camera with the main camera tag";

    /// <summary>Pixels per second.</summary>
    public float speed = 200f;
    /// <summary>Marker size of an editor view; the desktop draws no marker.</summary>
    public float radius = 0.004f;
    public Vector2 currentPosition;

    private static readonly RunLocal<TelqKeyboardTouchSimulator> current = new();
    private TelqTouch? touch;
    private bool down;

    /// <summary>The one active keyboard simulator of this run, or null.</summary>
    public static TelqKeyboardTouchSimulator? instance => current.Value;

    /// <summary>Before its first frame: takes the single place, or removes itself.</summary>
    protected override void Start()
    {
        if (App.IsDevelopment && instance == null)
        {
            current.Value = this;
            Scenes.KeepAcrossLoads(SceneObject);
            touch = new TelqTouch(FingerId, TouchPhase.Ended, currentPosition, Vector2.Zero, Clock.DeltaTime, false, true);
        }
        else Destroy(this);
        if (Camera.Main == null) Log.Warning(NoCameraWarning);
    }

    /// <summary>At the destroy commit.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    /// <summary>Every frame: move, then press, hold or lift by the right Alt key.</summary>
    protected override void Update()
    {
        if (touch == null || !App.IsDevelopment) return;
        float dt = Clock.DeltaTime;
        var move = Vector2.Zero;
        if (Engine.Input.GetKey(Key.Left)) move.X -= 1;
        if (Engine.Input.GetKey(Key.Right)) move.X += 1;
        if (Engine.Input.GetKey(Key.Down)) move.Y -= 1;
        if (Engine.Input.GetKey(Key.Up)) move.Y += 1;
        currentPosition += move * speed * dt;

        bool pressed = Engine.Input.GetKeyDown(Key.RightAlt), released = Engine.Input.GetKeyUp(Key.RightAlt);
        if (pressed)
        {
            // Set afresh at every press: the input resets a record when its touch ends.
            touch.Init(FingerId, TouchPhase.Began, currentPosition, Vector2.Zero, dt, false, true);
            down = true;
            Hand();
        }
        if (!down) return;
        if (released) Refresh(TouchPhase.Ended, dt);
        else if (pressed) return;
        else if (Engine.Input.GetKey(Key.RightAlt)) Refresh(TouchPhase.Moved, dt);
        else return;
        Hand();
    }

    private void Refresh(TouchPhase phase, float dt)
    {
        var t = touch!;
        t.deltaPosition = currentPosition - t.touchPosition;
        t.touchPosition = currentPosition;
        t.deltaTime = dt;
        t.touchPhase = phase == TouchPhase.Moved && t.deltaPosition.LengthSquared() <= float.Epsilon ? TouchPhase.Stationary : phase;
        if (phase == TouchPhase.Ended) down = false;
    }

    private void Hand() => TelqInput.Instance.HandleFakeTouch(touch!);
}
