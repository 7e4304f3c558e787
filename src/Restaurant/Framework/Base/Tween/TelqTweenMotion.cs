using System.Collections;
using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>
/// One running motion on its object: added for that motion and destroyed after it. Time is game time, so a
/// time scale of 0 freezes it; the first step is taken in the frame the motion starts.
/// </summary>
public abstract class TelqTweenMotion : Behaviour
{
    public Transform? targetTransform;
    public UiRect? targetRectTransform;

    /// <summary>Starts the motion's routine; <paramref name="onFinished"/> is told in the frame after the final value.</summary>
    public void Run(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished)
    {
        targetTransform = Transform;
        targetRectTransform = GetComponent<UiRect>();
        StartRoutine(Steps(motion, onFinished));
    }

    /// <summary>Stops the motion where it is, without a callback.</summary>
    public void Stop() => StopAllRoutines();

    protected abstract IEnumerator Steps(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished);

    /// <summary>The next progress: this frame's scaled step over the duration, kept within [0, 1].</summary>
    protected static float Advance(float progress, float duration)
    {
        if (duration <= 0) return 1;
        return Math.Clamp(progress + Clock.DeltaTime / duration, 0f, 1f);
    }

    protected static float Factor(TelqTweenEaseType ease, float progress) => TelqTweenEasing.GetEasingFactor(ease, progress, 0, 1, 1);

    /// <summary>A motion from the current value to the target: read at the first step, written every frame.</summary>
    protected IEnumerator Interpolate(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished, bool destroysItself)
    {
        float progress = 0;
        var start = Read(motion);
        while (progress < 1)
        {
            progress = Advance(progress, motion.duration);
            Write(motion, start + Factor(motion.easeType, progress) * (motion.targetVector - start));
            yield return null;
        }
        onFinished(motion, this);
        if (!destroysItself) yield break;
        Destroy(this);
        yield return null;
    }

    protected virtual Vector3 Read(TelqTweenMotionParams motion) => Vector3.Zero;

    protected virtual void Write(TelqTweenMotionParams motion, Vector3 value) { }

    protected Vector3 AnchoredOf(UiRect? rect) => rect == null ? Vector3.Zero : new Vector3(rect.AnchoredPosition, 0);
}
