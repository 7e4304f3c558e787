using System.Globalization;
using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Tries the continuous gestures and two of the one-shot ones on a scene object: a twist turns it about its own
/// up axis, a pinch grows or shrinks it, and finger circles, swipes and holds are logged (and shown on the
/// board when the scene has one).
/// </summary>
public sealed class TelqGesturesExample : Behaviour
{
    /// <summary>Smallest and largest scale a pinch leaves the object at, so it can never vanish or turn inside out.</summary>
    public const float MinScale = 0.25f, MaxScale = 4f;

    public Transform? transformToModify;
    /// <summary>Where the gestures are shown in the window; may be null.</summary>
    public GestureDemoBoard? board;

    public TelqTwist? twist;
    public TelqPinch? pinch;
    public TelqFingerRotate? rotate;
    public TelqSwipe? swipe;
    public TelqHold? hold;

    /// <summary>Before its first frame: makes and registers twist, pinch, rotate, swipe and hold, in that order.</summary>
    protected override void Start()
    {
        twist = new TelqTwist(0f);
        twist.OnTwist += Twisted;
        pinch = new TelqPinch(0f);
        pinch.OnPinch += Pinched;
        rotate = new TelqFingerRotate(10f, 0f, 0f, null);
        rotate.OnRotate += Rotated;
        swipe = new TelqSwipe(1f, 0.5f);
        swipe.OnSwipe += Swiped;
        hold = new TelqHold(1, 0.5f, 1f);
        hold.OnHold += Held;
        hold.OnHoldEnd += HoldEnded;

        TelqGestureRecognizer.AddGesture(twist);
        TelqGestureRecognizer.AddGesture(pinch);
        TelqGestureRecognizer.AddGesture(rotate);
        TelqGestureRecognizer.AddGesture(swipe);
        TelqGestureRecognizer.AddGesture(hold);
    }

    /// <summary>At the destroy commit.</summary>
    protected override void OnDestroy()
    {
        if (twist != null) TelqGestureRecognizer.RemoveGesture(twist);
        if (pinch != null) TelqGestureRecognizer.RemoveGesture(pinch);
        if (rotate != null) TelqGestureRecognizer.RemoveGesture(rotate);
        if (swipe != null) TelqGestureRecognizer.RemoveGesture(swipe);
        if (hold != null) TelqGestureRecognizer.RemoveGesture(hold);
    }

    private void Twisted(TelqTwistResult r)
    {
        transformToModify?.Rotate(new Vector3(0, r.deltaAngle, 0));
        board?.ShowTwist(r.accumulatedAngle);
    }

    private void Pinched(TelqPinchResult r)
    {
        if (transformToModify == null) return;
        float s = Math.Clamp(transformToModify.LocalScale.X + r.deltaScale, MinScale, MaxScale);
        transformToModify.LocalScale = new Vector3(s, s, s);
        board?.ShowPinch(r.accumulatedScale);
    }

    private void Rotated(TelqFingerRotateResult r)
    {
        Log.Info(r.rotateDirection.ToString());
        board?.ShowRotate(r.rotateDirection, r.accumulatedAngle);
    }

    private void Swiped(TelqSwipeResult r)
    {
        Log.Info(r.swipeDirection.ToString());
        board?.ShowSwipe(r);
    }

    private void Held(float seconds)
    {
        Log.Info(seconds.ToString(CultureInfo.InvariantCulture));
        board?.ShowHold(seconds, ended: false);
    }

    private void HoldEnded(float seconds) => board?.ShowHold(seconds, ended: true);
}
