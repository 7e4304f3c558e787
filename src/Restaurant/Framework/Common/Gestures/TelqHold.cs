using System.Numerics;

namespace TelqCommon;

/// <summary>
/// A number of fingers resting long enough: <see cref="OnHold"/> once after the minimum time, then
/// <see cref="OnHoldEnd"/> when a followed finger lifts or moves further than allowed (in pixels).
/// </summary>
public sealed class TelqHold : TelqGesture
{
    public event Action<float>? OnHold;
    public event Action<float>? OnHoldEnd;

    private readonly int requiredTouches;
    private readonly float minDuration;
    private readonly float allowedDistance;
    private float startTime;

    public TelqHold(int requiredNumberOfTouches, float minDurationToHold, float allowedDistanceToMove)
    {
        requiredTouches = requiredNumberOfTouches;
        minDuration = minDurationToHold;
        allowedDistance = allowedDistanceToMove;
    }

    public override void TouchDown(TelqTouch touch)
    {
        if (state != TelqGestureState.Idle) return;
        trackedTouches.Add(touch);
        if (trackedTouches.Count != requiredTouches) return;
        startTime = Now;
        state = TelqGestureState.Began;
    }

    /// <summary>Runs every frame while the fingers rest, since resting fingers are reported each frame.</summary>
    public override void Touching(TelqTouch touch)
    {
        if (state is not (TelqGestureState.Began or TelqGestureState.RecognizedAndStillRecognizing) || !IsTracked(touch)) return;
        if (Vector2.Distance(touch.touchPosition, touch.startPosition) > allowedDistance)
        {
            if (state == TelqGestureState.RecognizedAndStillRecognizing) OnHoldEnd?.Invoke(Now - startTime);
            SetState(TelqGestureState.FailedOrEnded);
        }
        else if (state == TelqGestureState.Began && Now > startTime + minDuration)
        {
            SetState(TelqGestureState.RecognizedAndStillRecognizing);
        }
    }

    public override void TouchUp(TelqTouch touch)
    {
        if (!IsTracked(touch)) return;
        if (state == TelqGestureState.RecognizedAndStillRecognizing) OnHoldEnd?.Invoke(Now - startTime);
        SetState(TelqGestureState.FailedOrEnded);
    }

    protected override void TriggerEvent() => OnHold?.Invoke(Now - startTime);

    protected override void Reset()
    {
        base.Reset();
        trackedTouches.Clear();
    }
}
