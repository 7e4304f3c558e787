using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Scrolls a screen rectangle (the container) horizontally behind another (the viewport), driven by the UI's
/// drag notifications, in screen pixels converted to canvas units through the canvas's reference resolution.
/// </summary>
public sealed class UIScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float MaxReleaseSpeed = 2000f, DecelerationSpeed = 300f;
    public const string ScalerError = "ScrollView only support canvas scaler with Scale With Screen Size option and matchWidthOrHeight set to 0 or 1.";

    public UiRect? _viewport, _container;
    public Camera? _camera;
    private Vector2 _screenRatio;
    private float _widthScalingFactor, _heightScalingFactor;
    private bool _dragging;
    private int _touchId;
    private float _lastX;
    private Scroller? _scroller;

    public Scroller? Model => _scroller;
    public Vector2 CanvasFactors => new(_screenRatio.X * _widthScalingFactor, _screenRatio.Y * _heightScalingFactor);

    protected override void Start()
    {
        if (_viewport == null || _container == null) { Log.Error("UIScrollView needs its viewport and container rectangles"); Enabled = false; return; }
        _scroller = new Scroller(ScreenBox(_viewport), ScreenBox(_container), MaxReleaseSpeed, DecelerationSpeed);
        SetCanvasFactors(_viewport.Canvas);
    }

    private static Bounds ScreenBox(UiRect r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetWorldCorners(c);
        // Lower-left, upper-left, upper-right, lower-right.
        var centre = (c[0] + c[2]) * 0.5f;
        return new Bounds(new Vector3(centre, 0), new Vector3(Vector2.Distance(c[0], c[3]), Vector2.Distance(c[0], c[1]), 0));
    }

    private void SetCanvasFactors(Canvas? canvas)
    {
        var screen = GameRuntime.Current.Screen;
        if (canvas?.ReferenceResolution is not { } reference || reference.X <= 0 || reference.Y <= 0)
        {
            // A canvas of constant pixel size: a screen pixel is a canvas unit.
            _screenRatio = Vector2.One;
            _widthScalingFactor = _heightScalingFactor = 1f;
            return;
        }
        _screenRatio = new Vector2(reference.X / screen.Width, reference.Y / screen.Height);
        float r = screen.Width / (float)screen.Height / (reference.X / reference.Y);
        float match = canvas.MatchWidthOrHeight;
        if (MathF.Abs(match - 1f) < 1e-5f) { _widthScalingFactor = r; _heightScalingFactor = 1f; }
        else if (MathF.Abs(match) < 1e-5f) { _widthScalingFactor = 1f; _heightScalingFactor = 1f / r; }
        else
        {
            // Reported, but the view still follows the finger through the canvas's own scale.
            Log.Error(ScalerError);
            float perPixel = 1f / canvas.ScaleFactor;
            _widthScalingFactor = perPixel / _screenRatio.X;
            _heightScalingFactor = perPixel / _screenRatio.Y;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _touchId = e.PointerId;
        _lastX = e.Position.X;
        _scroller?.DoTouch(new Vector2(PointerX(), 0));
    }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        _scroller?.DoUntouch();
    }

    protected override void Update()
    {
        if (_scroller == null || _container == null) return;
        var input = _dragging ? new Vector2(PointerX(), 0) : Vector2.Zero;
        var m = _scroller.DoUpdate(input, Clock.DeltaTime);
        _container.AnchoredPosition += new Vector2(m.X * _screenRatio.X * _widthScalingFactor, m.Y * _screenRatio.Y * _heightScalingFactor);
    }

    // The dragging pointer's x; a finger no longer reported keeps its last place until the end of the drag arrives.
    private float PointerX()
    {
        if (_touchId == PointerEventData.MouseId) return _lastX = Input.MousePosition.X;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId == _touchId) return _lastX = t.Position.X;
        }
        return _lastX;
    }
}
