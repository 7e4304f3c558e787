namespace TelqCommon;

public enum TelqGestureState
{
    /// <summary>Waiting for touches.</summary>
    Idle = 0,
    /// <summary>Following touches, not yet recognised.</summary>
    Began = 1,
    /// <summary>Failed or ended; the gesture resets at once.</summary>
    FailedOrEnded = 2,
    /// <summary>A continuous gesture that is recognised and still reports.</summary>
    RecognizedAndStillRecognizing = 3,
    /// <summary>A one-shot gesture was recognised.</summary>
    Recognized = 4,
}
