/*
 * Turns a call on a transform or UI rectangle into one TelqTweenMotionParams record and queues it
 * on the object. The public overloads fill in a default duration and ease and pass on to a
 * builder, which fixes the motion type, space and transform kind; these decide which component
 * runs and which property it drives. The builders end in Run, which finds the object's
 * TelqTweenObjManager or adds one. Rectangle calls go through the rectangle's Transform, so both
 * kinds of call on one object share one queue. The stop methods use the same manager lookup and do
 * nothing when it finds none.
 */
using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>
/// The framework's tweens: each call queues one motion on the object and starts it at once when the object's
/// queue is idle. Without a duration a motion takes <see cref="DEFAULT_DURATION"/>; without an ease it is linear.
/// </summary>
public static class TelqTweenTransform
{
    /// <summary>
    /// Seconds of game time. With frame steps of 0.25 s a default linear motion writes 0.25, 0.5,
    /// 0.75 and 1 of the way. As a const it is compiled into its callers, so other assemblies need
    /// a rebuild after a change.
    /// </summary>
    public const float DEFAULT_DURATION = 1.0f;

    // ---- transforms ----

    public static void TelqMove(Transform transform, Vector3 globalTargetPos, Action? onMotionFinished = null)
        => PrepareGlobalMoveMotion(transform, globalTargetPos, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    /// <summary>
    /// The callback may be null. It runs once the motion has ended by itself and its entry has left
    /// the queue.
    /// </summary>
    public static void TelqMove(Transform transform, Vector3 globalTargetPos, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareGlobalMoveMotion(transform, globalTargetPos, DEFAULT_DURATION, easeType, onMotionFinished);

    /// <summary>
    /// A duration of zero or less makes the first step jump to progress 1, so the end value is
    /// written at once; the callback still comes a frame later.
    /// </summary>
    public static void TelqMove(Transform transform, Vector3 globalTargetPos, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareGlobalMoveMotion(transform, globalTargetPos, duration, easeType, onMotionFinished);

    /// <summary>
    /// The target is a position, not an offset: a linear move from X = 2 to X = 5 passes 2 + 0.5 *
    /// 3 = 3.5 at half time.
    /// </summary>
    public static void TelqMoveLocal(Transform transform, Vector3 localTargetPos, Action? onMotionFinished = null)
        => PrepareLocalMoveMotion(transform, localTargetPos, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    public static void TelqMoveLocal(Transform transform, Vector3 localTargetPos, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareLocalMoveMotion(transform, localTargetPos, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqMoveLocal(Transform transform, Vector3 localTargetPos, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareLocalMoveMotion(transform, localTargetPos, duration, easeType, onMotionFinished);

    /// <summary>
    /// The target replaces the local scale and does not multiply it: from a scale of 2, a target of
    /// 3 ends at 3, not 6.
    /// </summary>
    public static void TelqScale(Transform transform, Vector3 targetScale, Action? onMotionFinished = null)
        => PrepareScaleMotion(transform, targetScale, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    public static void TelqScale(Transform transform, Vector3 targetScale, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareScaleMotion(transform, targetScale, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqScale(Transform transform, Vector3 targetScale, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareScaleMotion(transform, targetScale, duration, easeType, onMotionFinished);

    /// <summary>
    /// Angles are in degrees and interpolated as plain numbers, so going from 0 to 720 on one axis
    /// sweeps two full turns.
    /// </summary>
    public static void TelqRotate(Transform transform, Vector3 targetRot, Action? onMotionFinished = null)
        => PrepareRotateMotion(transform, targetRot, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    public static void TelqRotate(Transform transform, Vector3 targetRot, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareRotateMotion(transform, targetRot, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqRotate(Transform transform, Vector3 targetRot, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareRotateMotion(transform, targetRot, duration, easeType, onMotionFinished);

    /// <summary>
    /// A single float is the magnitude here. With two floats the other overload is chosen and the
    /// first one becomes the duration, so adding an argument changes the meaning of the one already
    /// there.
    /// </summary>
    public static void TelqShake(Transform transform, RectAxis axis, float magnitude, Action? onMotionFinished = null)
        => PrepareShakeMotion(transform, axis, DEFAULT_DURATION, magnitude, onMotionFinished);

    /// <summary>
    /// The magnitude scales the swing together with the progress before the step. In a 1 s shake of
    /// magnitude 10, the step from progress 0.5 to 0.6 has factor 0.5 and no fade yet, so the
    /// random part is multiplied by 5.
    /// </summary>
    public static void TelqShake(Transform transform, RectAxis axis, float duration, float magnitude, Action? onMotionFinished = null)
        => PrepareShakeMotion(transform, axis, duration, magnitude, onMotionFinished);

    // ---- UI rectangles ----

    public static void TelqMove(UiRect rect, Vector3 globalTargetPos, Action? onMotionFinished = null)
        => PrepareGlobalMoveMotion(rect.Transform, globalTargetPos, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    /// <summary>
    /// A world move uses the same builder as a plain transform, so it drives Transform.Position and
    /// the target's Z counts, unlike in TelqMoveLocal.
    /// </summary>
    public static void TelqMove(UiRect rect, Vector3 globalTargetPos, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareGlobalMoveMotion(rect.Transform, globalTargetPos, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqMove(UiRect rect, Vector3 globalTargetPos, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareGlobalMoveMotion(rect.Transform, globalTargetPos, duration, easeType, onMotionFinished);

    /// <summary>
    /// The target is the anchored position. To drive the local position instead, pass the
    /// rectangle's Transform to the other overload.
    /// </summary>
    public static void TelqMoveLocal(UiRect rect, Vector2 localTargetPos, Action? onMotionFinished = null)
        => PrepareLocalRectMoveMotion(rect, localTargetPos, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    public static void TelqMoveLocal(UiRect rect, Vector2 localTargetPos, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareLocalRectMoveMotion(rect, localTargetPos, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqMoveLocal(UiRect rect, Vector2 localTargetPos, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareLocalRectMoveMotion(rect, localTargetPos, duration, easeType, onMotionFinished);

    /// <summary>Tweens the rectangle's size delta, not its scale.</summary>
    public static void TelqScale(UiRect rect, Vector2 targetScale, Action? onMotionFinished = null)
        => PrepareRectScaleMotion(rect, targetScale, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    /// <summary>
    /// A target of (1, 1) sets the size delta to one by one; it does not mean full size. For the
    /// local scale, pass the rectangle's Transform.
    /// </summary>
    public static void TelqScale(UiRect rect, Vector2 targetScale, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareRectScaleMotion(rect, targetScale, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqScale(UiRect rect, Vector2 targetScale, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareRectScaleMotion(rect, targetScale, duration, easeType, onMotionFinished);

    public static void TelqRotate(UiRect rect, Vector3 targetRot, Action? onMotionFinished = null)
        => PrepareRectRotateMotion(rect, targetRot, DEFAULT_DURATION, TelqTweenEaseType.LinearNone, onMotionFinished);

    public static void TelqRotate(UiRect rect, Vector3 targetRot, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareRectRotateMotion(rect, targetRot, DEFAULT_DURATION, easeType, onMotionFinished);

    public static void TelqRotate(UiRect rect, Vector3 targetRot, float duration, TelqTweenEaseType easeType, Action? onMotionFinished = null)
        => PrepareRectRotateMotion(rect, targetRot, duration, easeType, onMotionFinished);

    /// <summary>
    /// The magnitude is in units of the anchored position, which the shake swings and then
    /// restores.
    /// </summary>
    public static void TelqShake(UiRect rect, RectAxis axis, float magnitude, Action? onMotionFinished = null)
        => PrepareRectShakeMotion(rect, axis, DEFAULT_DURATION, magnitude, onMotionFinished);

    /// <summary>A shake is always linear: the ease is taken and has no effect.</summary>
    public static void TelqShake(UiRect rect, RectAxis axis, float duration, TelqTweenEaseType easeType, float magnitude, Action? onMotionFinished = null)
        => PrepareRectShakeMotion(rect, axis, duration, magnitude, onMotionFinished);

    // ---- stopping ----

    /// <summary>Drops the object's running motion where it is, without its callback; the next queued one starts.</summary>
    public static void StopCurrent(Transform transform) => Manager(transform)?.StopCurrent(false);

    /// <summary>Stops the running motion where it is and empties the queue, without callbacks.</summary>
    public static void StopAll(Transform transform) => Manager(transform)?.StopAll(false);

    /// <summary>
    /// Acts on the object's whole queue, so it also drops a motion that was asked through the
    /// Transform overloads.
    /// </summary>
    public static void StopCurrent(UiRect rect) => StopCurrent(rect.Transform);

    public static void StopAll(UiRect rect) => StopAll(rect.Transform);

    // ---- builders ----

    private static void PrepareGlobalMoveMotion(Transform t, Vector3 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(t, new(TelqTweenMotionType.MOVE, TelqTweenMotionSpace.GLOBAL, TelqTweenMotionTransformType.GENERAL, target, duration, ease, cb));

    /// <summary>
    /// LOCAL with GENERAL makes TelqTweenMoveMotion use the local position; with RECT it would use
    /// the anchored one.
    /// </summary>
    private static void PrepareLocalMoveMotion(Transform t, Vector3 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(t, new(TelqTweenMotionType.MOVE, TelqTweenMotionSpace.LOCAL, TelqTweenMotionTransformType.GENERAL, target, duration, ease, cb));

    /// <summary>
    /// The space is NONE because TelqTweenScaleMotion looks at the transform kind alone.
    /// </summary>
    private static void PrepareScaleMotion(Transform t, Vector3 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(t, new(TelqTweenMotionType.SCALE, TelqTweenMotionSpace.NONE, TelqTweenMotionTransformType.GENERAL, target, duration, ease, cb));

    private static void PrepareRotateMotion(Transform t, Vector3 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(t, new(TelqTweenMotionType.ROTATE, TelqTweenMotionSpace.NONE, TelqTweenMotionTransformType.GENERAL, target, duration, ease, cb));

    /// <summary>
    /// The zero target is not used: the shake reads its own rest position when it starts and
    /// returns there. The linear ease makes the swing grow evenly with progress.
    /// </summary>
    private static void PrepareShakeMotion(Transform t, RectAxis axis, float duration, float magnitude, Action? cb)
        => Run(t, new(TelqTweenMotionType.SHAKE, TelqTweenMotionSpace.LOCAL, TelqTweenMotionTransformType.GENERAL, Vector3.Zero, duration, TelqTweenEaseType.LinearNone, cb, axis, magnitude));

    /// <summary>
    /// Z is 0 to match the start value, which AnchoredOf also gives a Z of 0.
    /// </summary>
    private static void PrepareLocalRectMoveMotion(UiRect r, Vector2 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(r.Transform, new(TelqTweenMotionType.MOVE, TelqTweenMotionSpace.LOCAL, TelqTweenMotionTransformType.RECT, new Vector3(target, 0), duration, ease, cb));

    /// <summary>
    /// RECT is what turns this into a size delta tween; with GENERAL the same record would drive
    /// the local scale and flatten its Z to 0.
    /// </summary>
    private static void PrepareRectScaleMotion(UiRect r, Vector2 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(r.Transform, new(TelqTweenMotionType.SCALE, TelqTweenMotionSpace.NONE, TelqTweenMotionTransformType.RECT, new Vector3(target, 0), duration, ease, cb));

    /// <summary>
    /// RECT changes nothing for a rotation, as TelqTweenRotateMotion uses the local Euler angles
    /// for both kinds.
    /// </summary>
    private static void PrepareRectRotateMotion(UiRect r, Vector3 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(r.Transform, new(TelqTweenMotionType.ROTATE, TelqTweenMotionSpace.NONE, TelqTweenMotionTransformType.RECT, target, duration, ease, cb));

    /// <summary>
    /// The axis and magnitude follow the callback in the record and have defaults there, so leaving
    /// them out would compile and give a horizontal shake of magnitude 0.
    /// </summary>
    private static void PrepareRectShakeMotion(UiRect r, RectAxis axis, float duration, float magnitude, Action? cb)
        => Run(r.Transform, new(TelqTweenMotionType.SHAKE, TelqTweenMotionSpace.LOCAL, TelqTweenMotionTransformType.RECT, Vector3.Zero, duration, TelqTweenEaseType.LinearNone, cb, axis, magnitude));

    /// <summary>A global move of a rectangle by a 2D target; nothing calls it.</summary>
    private static void PrepareGlobalRectMoveMotion(UiRect r, Vector2 target, float duration, TelqTweenEaseType ease, Action? cb)
        => Run(r.Transform, new(TelqTweenMotionType.MOVE, TelqTweenMotionSpace.GLOBAL, TelqTweenMotionTransformType.RECT, new Vector3(target, 0), duration, ease, cb));

    /// <summary>
    /// Adds the manager at the object's first tween, and again when the present one is about to be
    /// destroyed; the new one starts with an empty queue and takes over no waiting motions.
    /// </summary>
    private static void Run(Transform t, TelqTweenMotionParams motion)
    {
        var manager = Manager(t) ?? t.SceneObject.AddComponent<TelqTweenObjManager>();
        manager.RunMotion(motion);
    }

    /// <summary>
    /// Gives null both for an object without a manager and for one whose manager is due to be
    /// destroyed, so that Run adds a fresh one and the stop methods skip it. Without the second
    /// test a motion could be queued on a component that is about to go and would be lost with it.
    /// </summary>
    private static TelqTweenObjManager? Manager(Transform t)
    {
        var m = t.SceneObject.GetComponent<TelqTweenObjManager>();
        return m != null && !m.IsDestroyRequested ? m : null;
    }
}
