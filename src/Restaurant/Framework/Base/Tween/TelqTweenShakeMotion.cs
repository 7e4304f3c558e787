using System.Collections;
using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>
/// Swings the object about its rest position along one axis, growing with the eased progress and fading over
/// the last quarter, then puts it back exactly at rest. The fade measures the progress over the duration in
/// seconds once more, so a shake of 4/3 s or longer snaps back without fading.
/// </summary>
public sealed class TelqTweenShakeMotion : TelqTweenMotion
{
    protected override IEnumerator Steps(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished)
    {
        bool rect = motion.transformType == TelqTweenMotionTransformType.RECT;
        float progress = 0;
        var rest = rect ? AnchoredOf(targetRectTransform) : Transform.LocalPosition;
        float x = rest.X, y = rest.Y;
        while (progress < 1)
        {
            float factor = Factor(motion.easeType, progress);
            progress = Advance(progress, motion.duration);
            float percentComplete = progress / motion.duration;
            float damper = 1f - Math.Clamp(4f * percentComplete - 3f, 0f, 1f);
            float swing = (2f * GameRandom.Value - 1f) * motion.magnitude * damper * factor;
            if (motion.axis == RectAxis.Horizontal) x = rest.X + swing;
            else y = rest.Y + swing;
            Place(rect, new Vector3(x, y, rest.Z));
            yield return null;
        }
        Place(rect, rest);
        onFinished(motion, this);
        Destroy(this);
        yield return null;
    }

    private void Place(bool rect, Vector3 p)
    {
        if (!rect) Transform.LocalPosition = p;
        else if (targetRectTransform != null) targetRectTransform.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
