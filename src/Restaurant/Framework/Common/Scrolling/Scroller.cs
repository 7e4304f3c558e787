using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Kinetic scrolling of a container box behind a viewport box (x and y used): the container follows the finger,
/// glides on after release with linear deceleration, follows at a quarter past the viewport's edge (or up to the
/// padding), and springs back when let go out of bounds. The caller applies every movement that ticks return.
/// </summary>
public sealed class Scroller
{
    public enum ScrollerState { Idle = 0, Scrolling = 1, Decelerating = 2 }

    /// <summary>The largest gap that may open on each side while pulled; negative switches that side's cap off.</summary>
    public readonly record struct Padding(float Left, float Right, float Bottom, float Top)
    {
        public static readonly Padding None = new(-1, -1, -1, -1);
    }

    public const float EndZoneRollBackEase = 4f;
    public const float EndZoneSpeedPercentage = 0.25f;
    public const int SpeedSampleLenght = 5;

    private readonly Bounds _viewportBounds;
    private Bounds _containerBounds;
    private readonly float _maxReleaseSpeed;
    private readonly float _decelerationSpeed;
    private readonly Padding _padding;
    private readonly Queue<Vector2> _touchSpeedQueue = new(SpeedSampleLenght + 1);
    private ScrollerState _scrollerState = ScrollerState.Idle;
    private Vector2 _lastTouchPosition;
    private Vector2 _speed;

    public Scroller(Bounds viewport, Bounds container, float maxReleaseSpeed, float decelerationSpeed)
        : this(viewport, container, Padding.None, maxReleaseSpeed, decelerationSpeed) { }

    public Scroller(Bounds viewport, Bounds container, Padding padding, float maxReleaseSpeed, float decelerationSpeed)
    {
        _viewportBounds = viewport;
        _containerBounds = container;
        _padding = padding;
        _maxReleaseSpeed = maxReleaseSpeed;
        _decelerationSpeed = decelerationSpeed;
    }

    public ScrollerState State => _scrollerState;
    public Vector2 Speed => _speed;
    public Bounds Container => _containerBounds;

    public void DoTouch(Vector2 p)
    {
        _touchSpeedQueue.Clear();
        _scrollerState = ScrollerState.Scrolling;
        _speed = Vector2.Zero;
        _lastTouchPosition = p;
    }

    public void DoUntouch()
    {
        _scrollerState = ScrollerState.Decelerating;
        var sum = Vector2.Zero;
        foreach (var v in _touchSpeedQueue) sum += v;
        _speed = _touchSpeedQueue.Count > 0 ? sum / _touchSpeedQueue.Count : Vector2.Zero;
        float len = _speed.Length();
        if (len > _maxReleaseSpeed) _speed *= _maxReleaseSpeed / len;
    }

    /// <summary>One tick; returns the movement applied to the container. A tick of no time moves nothing.</summary>
    public Vector2 DoUpdate(Vector2 p, float dt)
    {
        // A zero (or broken) tick has no speed to measure: nothing moves, and the touch point waits for the next tick.
        if (!(dt > 0) || _scrollerState == ScrollerState.Idle) return Vector2.Zero;
        Vector2 m;
        if (_scrollerState == ScrollerState.Scrolling)
        {
            m = Corrected(p - _lastTouchPosition);
            Move(m);
            _touchSpeedQueue.Enqueue(m / dt);
            if (_touchSpeedQueue.Count > SpeedSampleLenght) _touchSpeedQueue.Dequeue();
            _lastTouchPosition = p;
            return m;
        }
        var v = DeceleratedSpeed(dt);
        m = Corrected(v * dt);
        _speed = m / dt;
        Move(m);
        if (Approximately(_speed.LengthSquared())) _scrollerState = ScrollerState.Idle;
        return m;
    }

    private void Move(Vector2 m) => _containerBounds = new Bounds(_containerBounds.Center + new Vector3(m, 0), _containerBounds.Size);

    private Vector2 DeceleratedSpeed(float dt)
    {
        float len = _speed.Length();
        float shrunk = MathF.Max(0, len - _decelerationSpeed * dt);
        var v = len > 0 ? _speed * (shrunk / len) : Vector2.Zero;
        var c = Correction(Vector2.Zero);
        if (!NeedsNoCorrection(c))
        {
            if (!Approximately(c.X)) v.X = ClampSpeed(c.X * EndZoneRollBackEase);
            if (!Approximately(c.Y)) v.Y = ClampSpeed(c.Y * EndZoneRollBackEase);
        }
        _speed = v;
        return v;
    }

    private float ClampSpeed(float s) => s > 0 ? MathF.Min(s, _maxReleaseSpeed) : MathF.Max(s, -_maxReleaseSpeed);

    private Vector2 Corrected(Vector2 d)
    {
        var c = Correction(d);
        if (NeedsNoCorrection(c)) return d;
        var p = PaddingCorrection(c);
        if (_scrollerState == ScrollerState.Scrolling)
            return Approximately(p.X) && Approximately(p.Y) ? d * EndZoneSpeedPercentage : d + p;
        return d + p;
    }

    private Vector2 Correction(Vector2 d)
    {
        var vMin = _viewportBounds.Min; var vMax = _viewportBounds.Max;
        var cMin = _containerBounds.Min; var cMax = _containerBounds.Max;
        return new Vector2(Axis(vMin.X, vMax.X, cMin.X + d.X, cMax.X + d.X), Axis(vMin.Y, vMax.Y, cMin.Y + d.Y, cMax.Y + d.Y));
    }

    // How far the container must move back on one axis to cover (or stay inside) the viewport.
    private static float Axis(float vMin, float vMax, float cMin, float cMax)
    {
        if (vMin < cMin && vMax < cMax) return MathF.Max(vMin - cMin, vMax - cMax);
        if (vMin > cMin && vMax > cMax) return MathF.Min(vMin - cMin, vMax - cMax);
        return 0;
    }

    private Vector2 PaddingCorrection(Vector2 c)
    {
        float y = _padding.Top >= 0 && c.Y > _padding.Top ? c.Y - _padding.Top
            : _padding.Bottom >= 0 && c.Y < -_padding.Bottom ? c.Y + _padding.Bottom : 0;
        float x = _padding.Right >= 0 && c.X > _padding.Right ? c.X - _padding.Right
            : _padding.Left >= 0 && c.X < -_padding.Left ? c.X + _padding.Left : 0;
        return new Vector2(x, y);
    }

    private static bool NeedsNoCorrection(Vector2 c) => Approximately(c.X) && Approximately(c.Y);

    private static bool Approximately(float v) => MathF.Abs(v) < float.Epsilon * 8;
}
