/*
 * Plays the show and hide motion of an overlay button by tweening the scale of its own object.
 * Animate is the way in: it jumps straight to the end, refuses the request, queues it or hands it
 * to Launch. Launch starts the tween, whose end calls OnMotionFinished; that runs the caller's
 * callback, records the state reached and launches the next queued request. The field
 * animationOnGoing links these steps, since a value other than NONE makes a new request wait.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.Tween;

namespace Telq.CrossPromotion.Core;

/// <summary>
/// Scales an overlay button in and out, one animation at a time with the rest queued in order. A request for
/// the animation that is running is refused (logged), since it would change nothing.
/// </summary>
public sealed class CPTweenerInOut : Behaviour
{
    public const string CLASS_NAME = nameof(CPTweenerInOut);
    public enum ParameterType { Scale = 0 }

    private readonly struct PendingAnimation
    {
        public readonly AnimationType animationType;
        public readonly Action? onAnimationFinish;
        public PendingAnimation(AnimationType type, Action? onFinish) { animationType = type; onAnimationFinish = onFinish; }
    }

    public float animateInDuration = 1f;
    public ParameterType animateInParameterType = ParameterType.Scale;
    public TelqTweenEaseType animationInEaseType = TelqTweenEaseType.StrongOut;
    public Vector3 animateInTarget = Vector3.One;
    public float animateOutDuration = 1f;
    public ParameterType animateOutParameterType = ParameterType.Scale;
    public TelqTweenEaseType animationOutEaseType = TelqTweenEaseType.StrongIn;
    public Vector3 animateOutTarget = Vector3.Zero;

    private readonly Queue<PendingAnimation> animationQueue = new();
    private AnimationType animationOnGoing = AnimationType.NONE;
    /// <summary>
    /// The last animation that ended, so it lags behind animationOnGoing while a motion runs; NONE
    /// until the first one ends.
    /// </summary>
    private AnimationType currentState = AnimationType.NONE;
    private Action? runningCallback;

    public AnimationType State => currentState;
    public AnimationType Running => animationOnGoing;
    public int QueuedCount => animationQueue.Count;

    public void Animate(AnimationType type, Action? OnAnimateFinish = null, bool immediate = false)
    {
        if (immediate)
        {
            // The tween is stopped before the scale is set, or it could go on writing over it.
            // Requests still queued are dropped and their callbacks are not called.
            TelqTweenTransform.StopCurrent(Transform);
            animationQueue.Clear();
            if (type == AnimationType.OUT)
            {
                Transform.LocalScale = animateOutTarget;
                SceneObject.SetActive(false);
            }
            else
            {
                SceneObject.SetActive(true);
                Transform.LocalScale = animateInTarget;
            }
            currentState = type;
            animationOnGoing = AnimationType.NONE;
            OnAnimateFinish?.Invoke();
            return;
        }
        // A refused request's callback is not called. With nothing running, this also refuses a
        // request for NONE.
        if (type == animationOnGoing)
        {
            TelqLogger.LogError(CLASS_NAME, "Same animation called twice... Will not be queued!");
            return;
        }
        if (animationOnGoing != AnimationType.NONE)
        {
            animationQueue.Enqueue(new PendingAnimation(type, OnAnimateFinish));
            return;
        }
        Launch(type, OnAnimateFinish);
    }

    private void Launch(AnimationType type, Action? onFinish)
    {
        // A finished OUT leaves the object inactive, so it is switched on before it moves.
        SceneObject.SetActive(true);
        bool isOut = type == AnimationType.OUT;
        // The motion starts at the other direction's target, not at the present scale: with the
        // defaults IN runs from 0 to 1 and OUT from 1 to 0.
        var from = isOut ? animateInTarget : animateOutTarget;
        var to = isOut ? animateOutTarget : animateInTarget;
        animationOnGoing = type;
        runningCallback = onFinish;
        if ((isOut ? animateOutParameterType : animateInParameterType) != ParameterType.Scale) return;
        Transform.LocalScale = from;
        TelqTweenTransform.TelqScale(Transform, to, isOut ? animateOutDuration : animateInDuration, isOut ? animationOutEaseType : animationInEaseType, OnMotionFinished);
    }

    private void OnMotionFinished()
    {
        var callback = runningCallback;
        runningCallback = null;
        // animationOnGoing still holds the finished motion here, so a callback that asks for the
        // opposite one gets it queued, and the code below launches it.
        callback?.Invoke();
        currentState = animationOnGoing;
        if (currentState == AnimationType.OUT) SceneObject.SetActive(false);
        if (animationQueue.Count > 0)
        {
            var next = animationQueue.Dequeue();
            animationOnGoing = AnimationType.NONE;
            Launch(next.animationType, next.onAnimationFinish);
        }
        else animationOnGoing = AnimationType.NONE;
    }
}
