using System.Numerics;

namespace TelqCommon;

/// <summary>
/// One finger circling: measures how much its path turns between updates (positive clockwise) and, once the
/// finger has moved far enough, turned far enough and fast enough, reports every update.
/// </summary>
public sealed class TelqFingerRotate : TelqGesture
{
    public event Action<TelqFingerRotateResult>? OnRotateStart;
    public event Action<TelqFingerRotateResult>? OnRotate;

    private readonly float minDistance;
    private readonly float minAngle;
    private readonly float minVelocity;
    private readonly RotateDirection? allowedDirection;
    private Vector2 lastPosition, currentPosition;
    private float startTime;
    private float accumulatedAngle, deltaAngle;
    private TelqFingerRotateResult fingerRotateResult;

    /// <param name="minimumFingerDistance">Centimetres the finger must be from where it went down.</param>
    /// <param name="minAngleToStart">Degrees the path must have turned.</param>
    /// <param name="minVelocityToStart">Degrees per second the path must turn at.</param>
    /// <param name="allowedRotateDirection">Only turns this way count; null for both.</param>
    public TelqFingerRotate(float minimumFingerDistance, float minAngleToStart, float minVelocityToStart, RotateDirection? allowedRotateDirection)
    {
        minDistance = minimumFingerDistance;
        minAngle = minAngleToStart;
        minVelocity = minVelocityToStart;
        allowedDirection = allowedRotateDirection;
    }

    public override void TouchDown(TelqTouch touch)
    {
        if (state != TelqGestureState.Idle || trackedTouches.Count > 0) return;
        trackedTouches.Add(touch);
        lastPosition = currentPosition = touch.touchPosition;
        startTime = Now;
        if (minDistance == 0 && minAngle == 0 && minVelocity == 0) state = TelqGestureState.Began;
    }

    public override void Touching(TelqTouch touch)
    {
        if (!IsTracked(touch)) return;
        var position = touch.touchPosition;
        var before = currentPosition - lastPosition;
        var step = position - currentPosition;
        // A turn needs two real strokes: a resting finger or the first stroke turns by nothing.
        deltaAngle = before.LengthSquared() > 1e-10f && step.LengthSquared() > 1e-10f ? GestureMeasures.PlaneAngle(before, step) : 0f;
        if (allowedDirection == RotateDirection.Right && deltaAngle < 0) deltaAngle = 0;
        else if (allowedDirection == RotateDirection.Left && deltaAngle > 0) deltaAngle = 0;
        accumulatedAngle += deltaAngle;

        if (state == TelqGestureState.Idle
            && TelqGestureRecognizer.ScreenPixelsToCM(Vector2.Distance(position, touch.startPosition)) > minDistance
            && MathF.Abs(accumulatedAngle) > minAngle
            && MathF.Abs(Velocity()) > minVelocity)
        {
            startTime = Now;
            state = TelqGestureState.Began;
        }
        if (state is TelqGestureState.Began or TelqGestureState.RecognizedAndStillRecognizing)
        {
            SetState(TelqGestureState.RecognizedAndStillRecognizing);
            OnRotateStart?.Invoke(fingerRotateResult);
        }
        // The path's points follow the finger whenever it moves, so the next turn is measured from this stroke.
        if (step.LengthSquared() > 1e-10f)
        {
            lastPosition = currentPosition;
            currentPosition = position;
        }
    }

    protected override void TriggerEvent()
    {
        fingerRotateResult = new TelqFingerRotateResult(deltaAngle > 0 ? RotateDirection.Right : RotateDirection.Left, Velocity(), deltaAngle, accumulatedAngle);
        OnRotate?.Invoke(fingerRotateResult);
    }

    public override void TouchUp(TelqTouch touch)
    {
        if (!Untrack(touch)) return;
        SetState(TelqGestureState.FailedOrEnded);
    }

    protected override void Reset()
    {
        base.Reset();
        trackedTouches.Clear();
        accumulatedAngle = deltaAngle = 0;
    }

    /// <summary>Degrees per second since the start; 0 in the instant of the start itself.</summary>
    private float Velocity()
    {
        float elapsed = Now - startTime;
        return elapsed > 0 ? accumulatedAngle / elapsed : 0f;
    }
}
