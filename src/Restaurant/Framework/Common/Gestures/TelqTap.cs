namespace TelqCommon;

/// <summary>
/// A number of taps within a time window from the first touch-down to the last release, each finger staying
/// within a distance of where it went down. Raises <see cref="OnTap"/> with the number of taps.
/// </summary>
public sealed class TelqTap : TelqGesture
{
    public event Action<int>? OnTap;

    private readonly int requiredTaps;
    private readonly float maxDuration;
    private readonly float maxDistance;
    private float startTime;
    private int tapCount;

    /// <param name="requiredNumberOfTaps">Releases that make the gesture.</param>
    /// <param name="maxDurationOfTap">Seconds from the first touch-down to the last release.</param>
    /// <param name="maxDistanceOfTouch">Centimetres a followed finger may move from where it went down.</param>
    public TelqTap(int requiredNumberOfTaps, float maxDurationOfTap, float maxDistanceOfTouch)
    {
        requiredTaps = requiredNumberOfTaps;
        maxDuration = maxDurationOfTap;
        maxDistance = maxDistanceOfTouch;
    }

    public override void TouchDown(TelqTouch touch)
    {
        if (state == TelqGestureState.Idle)
        {
            trackedTouches.Add(touch);
            startTime = Now;
            state = TelqGestureState.Began;
        }
        else if (state == TelqGestureState.Began && Now > startTime + maxDuration && tapCount > 0 && tapCount < requiredTaps)
        {
            SetState(TelqGestureState.FailedOrEnded);
        }
    }

    public override void Touching(TelqTouch touch)
    {
        if (!IsTracked(touch)) return;
        float moved = TelqGestureRecognizer.ScreenPixelsToCM(System.Numerics.Vector2.Distance(touch.touchPosition, touch.startPosition));
        if (moved > maxDistance) SetState(TelqGestureState.FailedOrEnded);
    }

    /// <summary>Counts the release of any finger, followed or not.</summary>
    public override void TouchUp(TelqTouch touch)
    {
        if (state == TelqGestureState.Began && Now <= startTime + maxDuration)
        {
            tapCount++;
            if (tapCount == requiredTaps) SetState(TelqGestureState.Recognized);
            return;
        }
        SetState(TelqGestureState.FailedOrEnded);
    }

    protected override void TriggerEvent()
    {
        OnTap?.Invoke(requiredTaps);
        Reset();
    }

    protected override void Reset()
    {
        base.Reset();
        tapCount = 0;
        trackedTouches.Clear();
    }
}
