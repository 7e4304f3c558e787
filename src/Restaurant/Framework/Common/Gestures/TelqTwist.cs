namespace TelqCommon;

/// <summary>
/// Two fingers turning about each other: starts once the pair's angle has turned past the threshold since the
/// second finger went down (at once for threshold 0), then reports degrees turned, positive clockwise.
/// </summary>
public sealed class TelqTwist : TelqGesture
{
    public event Action<TelqTwistResult>? OnTwistStart;
    public event Action<TelqTwistResult>? OnTwist;
    public event Action<TelqTwistResult>? OnTwistEnd;

    private readonly float minRotation;
    private float deltaRotation, previousRotation, firstRotation, initialRotation;
    private TelqTwistResult twistResult;

    /// <param name="minRotationToStart">Degrees the pair must turn before the twist starts.</param>
    public TelqTwist(float minRotationToStart) { minRotation = minRotationToStart; }

    public override void TouchDown(TelqTouch touch)
    {
        if (!FollowAsPair(touch)) return;
        if (minRotation != 0) firstRotation = GestureMeasures.TwistAngle(trackedTouches);
        else Start(GestureMeasures.TwistAngle(trackedTouches));
    }

    public override void Touching(TelqTouch touch)
    {
        if (!IsTracked(touch)) return;
        if (state == TelqGestureState.Idle && trackedTouches.Count == 2)
        {
            float c = GestureMeasures.TwistAngle(trackedTouches);
            if (MathF.Abs(GestureMeasures.Wrap(firstRotation - c)) > minRotation) Start(c);
        }
        // The update that starts the twist also reports it, with no turn yet.
        if (state is TelqGestureState.Began or TelqGestureState.RecognizedAndStillRecognizing)
        {
            float c = GestureMeasures.TwistAngle(trackedTouches);
            deltaRotation = GestureMeasures.Wrap(previousRotation - c);
            previousRotation = c;
            SetState(TelqGestureState.RecognizedAndStillRecognizing);
        }
    }

    protected override void TriggerEvent()
    {
        twistResult = new TelqTwistResult(deltaRotation, GestureMeasures.Wrap(initialRotation - GestureMeasures.TwistAngle(trackedTouches)));
        OnTwist?.Invoke(twistResult);
    }

    public override void TouchUp(TelqTouch touch)
    {
        if (!Untrack(touch)) return;
        if (state == TelqGestureState.RecognizedAndStillRecognizing) OnTwistEnd?.Invoke(twistResult);
        AfterPairLift();
    }

    protected override void Reset()
    {
        base.Reset();
        trackedTouches.Clear();
        deltaRotation = previousRotation = firstRotation = initialRotation = 0;
    }

    private void Start(float angle)
    {
        deltaRotation = 0;
        initialRotation = previousRotation = angle;
        state = TelqGestureState.Began;
        twistResult = new TelqTwistResult(0, 0);
        OnTwistStart?.Invoke(twistResult);
    }
}
