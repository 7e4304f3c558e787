using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// One finger that is down, as the toolkit's listeners see it. Records are handed out by reference and
/// recycled after their touch-up, so a listener may compare them by identity while the touch lasts.
/// </summary>
public sealed class TelqTouch
{
    /// <summary>The finger id of a record that belongs to no touch.</summary>
    public const int FreeFingerId = int.MinValue;

    public int fingerId;
    public TouchPhase touchPhase;
    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 touchPosition;
    /// <summary>Position at the last update minus the one before; zero on the first update.</summary>
    public Vector2 deltaPosition;
    public float deltaTime;
    public bool isFake;
    public bool isOverUI;
    /// <summary>The receiver bound at touch-down by the ray-cast router, or null.</summary>
    public TelqRaycastReceiver? raycastReceiver;
    public Vector2 startPosition;

    /// <summary>Whether the record is one of the input's own pool (a simulator's record never enters it).</summary>
    internal bool pooled;

    public TelqTouch() { fingerId = FreeFingerId; }

    public TelqTouch(int fingerId, TouchPhase touchPhase, Vector2 touchPosition, Vector2 deltaPosition, float deltaTime, bool isOverUI, bool isFake)
    {
        Init(fingerId, touchPhase, touchPosition, deltaPosition, deltaTime, isOverUI, isFake);
    }

    /// <summary>Sets the record as a touch that starts here; the bound receiver is left as it was.</summary>
    public TelqTouch Init(int fingerId, TouchPhase touchPhase, Vector2 touchPosition, Vector2 deltaPosition, float deltaTime, bool isOverUI, bool isFake)
    {
        this.fingerId = fingerId;
        this.touchPhase = touchPhase;
        this.touchPosition = touchPosition;
        this.deltaPosition = deltaPosition;
        this.deltaTime = deltaTime;
        this.isOverUI = isOverUI;
        this.isFake = isFake;
        startPosition = touchPosition;
        return this;
    }

    public void Reset()
    {
        fingerId = FreeFingerId;
        touchPhase = TouchPhase.Canceled;
        touchPosition = deltaPosition = startPosition = Vector2.Zero;
        deltaTime = 0;
        raycastReceiver = null;
        isFake = false;
        isOverUI = false;
    }

    public override string ToString() =>
        "finger id : " + fingerId + "\ntouchPhase : " + touchPhase + "\ntouchPosition : " + touchPosition + "\ndeltaPosition : " + deltaPosition
        + "\ndeltaTime : " + deltaTime + "\nisOverUI : " + isOverUI + "\nisFake : " + isFake;
}
