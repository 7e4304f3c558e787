using Engine;

namespace TelqCommon;

/// <summary>The toolkit's shortcuts over an animation's clip states: speeds and resting or playing from a given time.</summary>
public static class AnimationHelper
{
    public static void SetPlaySpeed(Animation animation, float speed)
    {
        for (int i = 0; i < animation.StateCount; i++) animation.GetState(i).Speed = speed;
    }

    public static void SetPlaySpeed(Animation animation, float speed, string name) => SetPlaySpeed(animation, speed, name, false);

    /// <summary>The state called <paramref name="name"/>, or with <paramref name="notAnimationName"/> every other state.</summary>
    public static void SetPlaySpeed(Animation animation, float speed, string name, bool notAnimationName)
    {
        for (int i = 0; i < animation.StateCount; i++)
        {
            var state = animation.GetState(i);
            if ((state.Name == name) != notAnimationName) state.Speed = speed;
        }
    }

    /// <summary>Rests the object in the pose at <paramref name="t"/> seconds, not playing.</summary>
    public static void SetToTime(Animation animation, float t) => animation.SetToTime(t);

    /// <summary>Rests the object in the pose at the fraction <paramref name="p"/> (0 to 1), not playing.</summary>
    public static void SetToPercentage(Animation animation, float p) => animation.SetToNormalizedTime(p);

    public static void SetToEnd(Animation animation) => SetToPercentage(animation, 1f);

    /// <summary>Plays on from the fraction <paramref name="p"/>, every state at speed 1.</summary>
    public static void SetToPercentageAndPlay(Animation animation, float p) => animation.PlayFromNormalizedTime(p);

    public static void SetToPercentageAndPlay(Animation animation, float p, float speed)
    {
        SetToPercentageAndPlay(animation, p);
        animation.SetSpeed(speed);
    }

    public static void SetToTimeAndPlay(Animation animation, float t) => animation.PlayFromTime(t);
}
