using System.Numerics;

namespace Telq.Base.Tween;

/// <summary>
/// One queued motion. Two records are equal when every field is, callbacks included (the same method on the
/// same object), which is how a finished motion finds its entry in the queue.
/// </summary>
public readonly record struct TelqTweenMotionParams(
    TelqTweenMotionType motionType,
    TelqTweenMotionSpace motionSpace,
    TelqTweenMotionTransformType transformType,
    Vector3 targetVector,
    float duration,
    TelqTweenEaseType easeType,
    Action? onMotionFinished,
    RectAxis axis = RectAxis.Horizontal,
    float magnitude = 0);
