namespace TelqCommon;

/// <summary>
/// Two fingers moving apart or together: starts once their distance has changed by the threshold since the
/// second finger went down, then reports the scale against the distance at the start at every update.
/// </summary>
public sealed class TelqPinch : TelqGesture
{
    public event Action<TelqPinchResult>? OnPinchStart;
    public event Action<TelqPinchResult>? OnPinch;
    public event Action<TelqPinchResult>? OnPinchEnd;

    private readonly float minScaleDistance;
    private float deltaScale, initialDistance, firstDistance, previousDistance;
    private TelqPinchResult pinchResult;

    /// <param name="minScaleDistanceToRecognize">Centimetres the distance must change before the pinch starts.</param>
    public TelqPinch(float minScaleDistanceToRecognize) { minScaleDistance = minScaleDistanceToRecognize; }

    public override void TouchDown(TelqTouch touch)
    {
        if (FollowAsPair(touch)) firstDistance = GestureMeasures.PinchDistance(trackedTouches);
    }

    public override void Touching(TelqTouch touch)
    {
        if (trackedTouches.Count != 2 || !IsTracked(touch)) return;
        if (state == TelqGestureState.Idle)
        {
            float d = GestureMeasures.PinchDistance(trackedTouches);
            if (MathF.Abs(d - firstDistance) < minScaleDistance) return;
            deltaScale = 0;
            initialDistance = previousDistance = d;
            state = TelqGestureState.Began;
            OnPinchStart?.Invoke(new TelqPinchResult(0, 1));
        }
        else if (state is TelqGestureState.Began or TelqGestureState.RecognizedAndStillRecognizing)
        {
            float d = GestureMeasures.PinchDistance(trackedTouches);
            deltaScale = (d - previousDistance) / initialDistance;
            previousDistance = d;
            SetState(TelqGestureState.RecognizedAndStillRecognizing);
        }
    }

    protected override void TriggerEvent()
    {
        pinchResult = new TelqPinchResult(deltaScale, GestureMeasures.PinchDistance(trackedTouches) / initialDistance);
        OnPinch?.Invoke(pinchResult);
    }

    public override void TouchUp(TelqTouch touch)
    {
        if (!Untrack(touch)) return;
        if (state == TelqGestureState.RecognizedAndStillRecognizing) OnPinchEnd?.Invoke(pinchResult);
        // A new second finger starts over from its own first distance.
        AfterPairLift();
    }

    protected override void Reset()
    {
        base.Reset();
        trackedTouches.Clear();
        deltaScale = initialDistance = firstDistance = previousDistance = 0;
    }
}
