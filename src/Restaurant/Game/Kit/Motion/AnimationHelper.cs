using Engine;
using Toolkit = TelqCommon.AnimationHelper;

namespace Restaurant.Game.Kit.Motion;

/// <summary>The game kit's shortcuts over an animation's clip states; the toolkit's helper does the work.</summary>
public static class AnimationHelper
{
    public static void SetPlaySpeed(Animation animation, float speed) => Toolkit.SetPlaySpeed(animation, speed);
    public static void SetPlaySpeed(Animation animation, float speed, string name) => Toolkit.SetPlaySpeed(animation, speed, name, false);

    /// <summary>The state called <paramref name="name"/>, or with <paramref name="notAnimationName"/> every other state.</summary>
    public static void SetPlaySpeed(Animation animation, float speed, string name, bool notAnimationName) => Toolkit.SetPlaySpeed(animation, speed, name, notAnimationName);

    /// <summary>Rests the object in the pose at <paramref name="t"/> seconds, not playing.</summary>
    public static void SetToTime(Animation animation, float t) => Toolkit.SetToTime(animation, t);

    /// <summary>Rests the object in the pose at the fraction <paramref name="p"/> (0 to 1), not playing.</summary>
    public static void SetToPercentage(Animation animation, float p) => Toolkit.SetToPercentage(animation, p);

    public static void SetToEnd(Animation animation) => Toolkit.SetToEnd(animation);

    /// <summary>Plays on from the fraction <paramref name="p"/>, every state at speed 1.</summary>
    public static void SetToPercentageAndPlay(Animation animation, float p) => Toolkit.SetToPercentageAndPlay(animation, p);

    public static void SetToTimeAndPlay(Animation animation, float t) => Toolkit.SetToTimeAndPlay(animation, t);
}
