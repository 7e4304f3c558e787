namespace TelqCommon;

/// <summary>
/// The base of the toolkit's gestures: the touches a gesture follows and its state. Changing to a recognised
/// state raises the gesture's event; changing to failed-or-ended resets it to idle.
/// </summary>
public abstract class TelqGesture
{
    /// <summary>The records this gesture follows, compared by identity.</summary>
    protected readonly List<TelqTouch> trackedTouches = new();
    protected TelqGestureState state = TelqGestureState.Idle;

    public TelqGestureState State => state;

    /// <summary>A finger went down (called by the hub for every touch).</summary>
    public abstract void TouchDown(TelqTouch touch);
    /// <summary>A finger that is down was updated.</summary>
    public abstract void Touching(TelqTouch touch);
    /// <summary>A finger went up.</summary>
    public abstract void TouchUp(TelqTouch touch);
    /// <summary>Raises the gesture's event with its current result.</summary>
    protected abstract void TriggerEvent();

    protected virtual void Reset() => state = TelqGestureState.Idle;

    protected void SetState(TelqGestureState newState)
    {
        state = newState;
        switch (newState)
        {
            case TelqGestureState.RecognizedAndStillRecognizing:
            case TelqGestureState.Recognized:
                TriggerEvent();
                break;
            case TelqGestureState.FailedOrEnded:
                Reset();
                break;
        }
    }

    protected bool IsTracked(TelqTouch touch)
    {
        for (int i = 0; i < trackedTouches.Count; i++) if (ReferenceEquals(trackedTouches[i], touch)) return true;
        return false;
    }

    protected bool Untrack(TelqTouch touch)
    {
        for (int i = 0; i < trackedTouches.Count; i++)
        {
            if (!ReferenceEquals(trackedTouches[i], touch)) continue;
            trackedTouches.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>For two-finger gestures: follows the touch while idle and short of a pair; true when it completes the pair.</summary>
    protected bool FollowAsPair(TelqTouch touch)
    {
        if (state != TelqGestureState.Idle || trackedTouches.Count >= 2) return false;
        trackedTouches.Add(touch);
        return trackedTouches.Count == 2;
    }

    /// <summary>
    /// For two-finger gestures, after a followed finger lifted (and its end event): the finger left stays
    /// followed and waits idle for a new partner; with none left the gesture resets.
    /// </summary>
    protected void AfterPairLift()
    {
        if (trackedTouches.Count == 1) state = TelqGestureState.Idle;
        else SetState(TelqGestureState.FailedOrEnded);
    }

    /// <summary>The platform's time since start in seconds, the clock of every gesture.</summary>
    protected static float Now => Engine.Clock.Time;
}
