using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Scrolls its object, a box collider's world bounds, in two dimensions behind the camera's visible rectangle,
/// driven by the primary pointer.
/// </summary>
public sealed class ColliderScroller : Behaviour
{
    public const float MaxReleaseSpeed = 30f, DecelerationSpeed = 30f;

    public Camera? _camera;
    private Scroller? _scroller;
    private BoxCollider? _box;
    private Bounds _viewport;

    public Scroller? Model => _scroller;

    protected override void Start()
    {
        _camera ??= Camera.Main;
        var box = _box = GetComponent<BoxCollider>();
        if (_camera == null || box == null) { Log.Error("ColliderScroller needs a camera and a box collider"); Enabled = false; return; }
        float z = Transform.Position.Z;
        var a = WithZ(_camera.ViewportToWorldPoint(new Vector3(0, 0, 0)), z);
        var b = WithZ(_camera.ViewportToWorldPoint(new Vector3(1, 1, 0)), z);
        var c = WithZ(_camera.ViewportToWorldPoint(new Vector3(1, 0, 0)), z);
        var viewport = _viewport = new Bounds((a + b) * 0.5f, new Vector3(c.X - a.X, b.Y - c.Y, 0));
        _scroller = new Scroller(viewport, box.Bounds, MaxReleaseSpeed, DecelerationSpeed);
    }

    protected override void Update()
    {
        if (_scroller == null || _camera == null) return;
        var p = PointerWorld();
        // A press on a screen control belongs to that control, not to the scene behind it; a press beside the
        // shown part of the object (past the camera's window, or off the object) to whatever lies there.
        if (Input.GetMouseButtonDown(0) && Shown(p) && !UiSystem.IsPointerOverUi(new Vector2(Input.MousePosition.X, Input.MousePosition.Y))) _scroller.DoTouch(p);
        else if (Input.GetMouseButtonUp(0) && _scroller.State == Scroller.ScrollerState.Scrolling) _scroller.DoUntouch();
        var m = _scroller.DoUpdate(p, Clock.DeltaTime);
        Transform.Position += new Vector3(m, 0);
    }

    private Vector2 PointerWorld()
    {
        var w = _camera!.ScreenToWorldPoint(Input.MousePosition);
        return new Vector2(w.X, w.Y);
    }

    private bool Shown(Vector2 p) => Within(_viewport, p) && Within(_box!.Bounds, p);

    private static bool Within(Bounds b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;

    private static Vector3 WithZ(Vector3 v, float z) => new(v.X, v.Y, z);
}
