using System.Numerics;

namespace TelqCommon;

/// <summary>
/// A quick, nearly straight stroke of one finger: recognised at the first update (or the release) at which
/// the path is at most 1.1 times the straight distance, the straight distance reaches the minimum and the
/// time limit holds. Reports one of eight directions.
/// </summary>
public sealed class TelqSwipe : TelqGesture
{
    public event Action<TelqSwipeResult>? OnSwipe;

    private const float trueSwipeRatio = 1.1f;
    private readonly float maxTime;
    private readonly float minDistance;
    private float swipeVelocity;
    private readonly List<Vector2> touchPoints = new();
    private float startTime;
    /// <summary>The direction of the last recognised swipe; kept across resets.</summary>
    public SwipeDirection swipeDirection;

    /// <param name="minDistanceToSwipe">Centimetres from the first to the last point.</param>
    /// <param name="maxTimeToSwipe">Seconds; 0 or less for no limit.</param>
    public TelqSwipe(float minDistanceToSwipe, float maxTimeToSwipe)
    {
        minDistance = minDistanceToSwipe;
        maxTime = maxTimeToSwipe;
    }

    private Vector2 StartPoint => touchPoints.Count > 0 ? touchPoints[0] : Vector2.Zero;
    private Vector2 EndPoint => touchPoints.Count > 0 ? touchPoints[^1] : Vector2.Zero;

    public override void TouchDown(TelqTouch touch)
    {
        if (state != TelqGestureState.Idle) return;
        trackedTouches.Add(touch);
        touchPoints.Add(touch.touchPosition);
        startTime = Now;
        state = TelqGestureState.Began;
    }

    public override void Touching(TelqTouch touch)
    {
        if (state != TelqGestureState.Began || !IsTracked(touch)) return;
        touchPoints.Add(touch.touchPosition);
        if (IsComplete()) SetState(TelqGestureState.Recognized);
    }

    public override void TouchUp(TelqTouch touch)
    {
        if (state != TelqGestureState.Began || !IsTracked(touch)) return;
        touchPoints.Add(touch.touchPosition);
        SetState(IsComplete() ? TelqGestureState.Recognized : TelqGestureState.FailedOrEnded);
    }

    protected override void TriggerEvent()
    {
        OnSwipe?.Invoke(new TelqSwipeResult(swipeDirection, swipeVelocity, StartPoint, EndPoint));
        Reset();
    }

    protected override void Reset()
    {
        base.Reset();
        trackedTouches.Clear();
        touchPoints.Clear();
    }

    private bool IsComplete()
    {
        float elapsed = Now - startTime;
        if (maxTime > 0 && elapsed > maxTime) return false;
        if (touchPoints.Count < 2) return false;
        float straight = Vector2.Distance(StartPoint, EndPoint);
        float path = 0;
        for (int i = 1; i < touchPoints.Count; i++) path += Vector2.Distance(touchPoints[i - 1], touchPoints[i]);
        if (path > straight * trueSwipeRatio) return false;
        if (TelqGestureRecognizer.ScreenPixelsToCM(straight) < minDistance) return false;
        // Points fed within one instant (simulated touches of one frame) have no speed to speak of.
        swipeVelocity = elapsed > 0 ? TelqGestureRecognizer.ScreenPixelsToCM(path) / elapsed : 0f;
        swipeDirection = DirectionOf(EndPoint - StartPoint);
        return true;
    }

    /// <summary>The direction of a stroke; a stroke of no length reads as <see cref="SwipeDirection.Right"/>.</summary>
    public static SwipeDirection DirectionOf(Vector2 v)
    {
        var n = v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;
        float a = MathF.Atan2(n.Y, n.X) * (180f / MathF.PI);
        if (a < 0) a += 360f;
        return DirectionOfClockwiseAngle(360f - a);
    }

    /// <summary>Degrees clockwise from +x in (0, 360], matched to ranges in a fixed order, both ends inclusive, first match wins.</summary>
    public static SwipeDirection DirectionOfClockwiseAngle(float s)
    {
        if (s >= 292.5f && s <= 337.5f) return SwipeDirection.UpRight;
        if (s >= 247.5f && s <= 292.5f) return SwipeDirection.Up;
        if (s >= 202.5f && s <= 247.5f) return SwipeDirection.UpLeft;
        if (s >= 157.5f && s <= 202.5f) return SwipeDirection.Left;
        if (s >= 112.5f && s <= 157.5f) return SwipeDirection.DownLeft;
        if (s >= 67.5f && s <= 112.5f) return SwipeDirection.Down;
        if (s >= 22.5f && s <= 67.5f) return SwipeDirection.DownRight;
        return SwipeDirection.Right;
    }
}
