using System.Numerics;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup onion's top: a tap or a long enough swipe sounds the cut and takes it off, its flash flying with it.</summary>
public sealed class ownOnionUpperCutBehaviour : OnionUpperCutCore
{
    public const float MinSwipe = 0.9f;

    /// <summary>A swipe from the press to here cuts if it is long enough; nothing calls it.</summary>
    public void trySeparateParts(Vector3 releasePoint)
    {
        if (Vector3.Distance(touchPoint, releasePoint) < MinSwipe) return;
        OnCutByTap();
        separateParts();
    }

    protected override void OnCutByTap() => soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
}
