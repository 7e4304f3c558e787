/*
 * Drives an object's local scale or a rectangle's size delta to the target through the base
 * class's Interpolate. Read supplies the start value once and Write stores each step, both
 * choosing the property by transformType.
 */
using System.Collections;
using System.Numerics;

namespace Telq.Base.Tween;

/// <summary>Scales the local scale, or for a rectangle its size delta.</summary>
public sealed class TelqTweenScaleMotion : TelqTweenMotion
{
    protected override IEnumerator Steps(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished)
        => Interpolate(motion, onFinished, destroysItself: true);

    /// <summary>
    /// The size delta has two components, so Z is filled with 0 here and dropped again in Write. A
    /// missing rectangle reads as zero and is never written.
    /// </summary>
    protected override Vector3 Read(TelqTweenMotionParams motion)
    {
        if (motion.transformType != TelqTweenMotionTransformType.RECT) return Transform.LocalScale;
        return targetRectTransform == null ? Vector3.Zero : new Vector3(targetRectTransform.SizeDelta, 0);
    }

    protected override void Write(TelqTweenMotionParams motion, Vector3 value)
    {
        if (motion.transformType != TelqTweenMotionTransformType.RECT) Transform.LocalScale = value;
        else if (targetRectTransform != null) targetRectTransform.SizeDelta = new Vector2(value.X, value.Y);
    }
}
