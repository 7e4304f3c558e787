/*
 * Drives an object's position from where it is to the target. Steps leaves the work to the base
 * class's Interpolate, which calls Read once and Write on each step; both pick the property by the
 * same tests, so they must change together.
 */
using System.Collections;
using System.Numerics;

namespace Telq.Base.Tween;

/// <summary>Moves the local position, a rectangle's anchored position, or the world position.</summary>
public sealed class TelqTweenMoveMotion : TelqTweenMotion
{
    /// <summary>
    /// No self-destruction is needed, as the manager's finish callback destroys the component.
    /// </summary>
    protected override IEnumerator Steps(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished)
        => Interpolate(motion, onFinished, destroysItself: false);

    protected override Vector3 Read(TelqTweenMotionParams motion)
    {
        if (motion.motionSpace != TelqTweenMotionSpace.LOCAL) return Transform.Position;
        return motion.transformType == TelqTweenMotionTransformType.RECT ? AnchoredOf(targetRectTransform) : Transform.LocalPosition;
    }

    /// <summary>
    /// A rectangle motion without a rectangle writes nothing, yet runs its time and reports its
    /// end.
    /// </summary>
    protected override void Write(TelqTweenMotionParams motion, Vector3 value)
    {
        if (motion.motionSpace != TelqTweenMotionSpace.LOCAL) Transform.Position = value;
        else if (motion.transformType != TelqTweenMotionTransformType.RECT) Transform.LocalPosition = value;
        else if (targetRectTransform != null) targetRectTransform.AnchoredPosition = new Vector2(value.X, value.Y);
    }
}
