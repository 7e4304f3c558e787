/*
 * Lets a developer try the rectangle tweens with values set on the component. RunTest turns the
 * fields into one TelqTweenTransform call, and the two stop methods act on the same rectangle's
 * queue. Pressing RunTest again during a motion queues another one behind it.
 */
using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>Tries one motion on its own UI rectangle; a developer presses <see cref="RunTest"/>.</summary>
public sealed class TelqTweenRectTransformTesting : Behaviour
{
    public TelqTweenMotionType testType = TelqTweenMotionType.MOVE;
    public TelqTweenTransformTesting.TestSpace testSpaceType = TelqTweenTransformTesting.TestSpace.Self;
    /// <summary>
    /// Z counts for a rotation alone: moves and scales take X and Y, and a shake ignores the value.
    /// </summary>
    public Vector3 testValue;
    public float testDuration = 1.0f;
    public float testMagnitudeForShake = 10.0f;
    public TelqTweenEaseType easeType = TelqTweenEaseType.LinearNone;
    public UiRect? transform;

    // When the scene starts: the component tries its motions on its own rectangle.
    protected override void Start() => transform = GetComponent<UiRect>();

    /// <summary>
    /// The lookup covers a call made before Start has filled the field; without a rectangle nothing
    /// happens. NONE matches no case and queues nothing.
    /// </summary>
    public void RunTest()
    {
        var r = transform ?? GetComponent<UiRect>();
        if (r == null) return;
        var xy = new Vector2(testValue.X, testValue.Y);
        switch (testType)
        {
            // This guarded case must stay above the plain MOVE case, which takes the World
            // setting.
            case TelqTweenMotionType.MOVE when testSpaceType == TelqTweenTransformTesting.TestSpace.Self:
                TelqTweenTransform.TelqMoveLocal(r, xy, testDuration, easeType); break;
            case TelqTweenMotionType.MOVE:
                TelqTweenTransform.TelqMove(r, new Vector3(xy, 0), testDuration, easeType); break;
            case TelqTweenMotionType.SCALE: TelqTweenTransform.TelqScale(r, xy, testDuration, easeType); break;
            case TelqTweenMotionType.ROTATE: TelqTweenTransform.TelqRotate(r, testValue, testDuration, easeType); break;
            // easeType is passed on but does not shape the shake.
            case TelqTweenMotionType.SHAKE:
                TelqTweenTransform.TelqShake(r, RectAxis.Horizontal, testDuration, easeType, testMagnitudeForShake); break;
        }
    }

    /// <summary>
    /// The next queued test motion, if there is one, starts at once.
    /// </summary>
    public void StopCurrent()
    {
        var r = transform ?? GetComponent<UiRect>();
        if (r != null) TelqTweenTransform.StopCurrent(r);
    }

    public void StopAll()
    {
        var r = transform ?? GetComponent<UiRect>();
        if (r != null) TelqTweenTransform.StopAll(r);
    }
}
