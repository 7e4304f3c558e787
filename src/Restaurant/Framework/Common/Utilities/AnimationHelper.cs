using Engine;
using Kit = Restaurant.Game.Kit.AnimationHelper;

namespace TelqCommon;

/// <summary>The toolkit's shortcuts over an animation's states; the game kit's helper does the work.</summary>
public static class AnimationHelper
{
    public static void SetPlaySpeed(Animation animation, float speed) => Kit.SetPlaySpeed(animation, speed);
    public static void SetPlaySpeed(Animation animation, float speed, string animationName) => Kit.SetPlaySpeed(animation, speed, animationName, false);
    public static void SetPlaySpeed(Animation animation, float speed, string animationName, bool notAnimationName) => Kit.SetPlaySpeed(animation, speed, animationName, notAnimationName);
    public static void SetToTime(Animation animation, float time) => Kit.SetToTime(animation, time);
    public static void SetToPercentage(Animation animation, float percentage) => Kit.SetToPercentage(animation, percentage);
    public static void SetToEnd(Animation animation) => Kit.SetToEnd(animation);
    public static void SetToPercentageAndPlay(Animation animation, float percentage) => Kit.SetToPercentageAndPlay(animation, percentage);

    public static void SetToPercentageAndPlay(Animation animation, float percentage, float speed)
    {
        Kit.SetToPercentageAndPlay(animation, percentage);
        animation.SetSpeed(speed);
    }

    public static void SetToTimeAndPlay(Animation animation, float time) => Kit.SetToTimeAndPlay(animation, time);
}
