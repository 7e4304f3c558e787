using System.Numerics;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>One marked cut on the soup onion: the cut itself is silent, and a tap or a long enough swipe sounds it.</summary>
public sealed class ownOnionCutLineBehaviour : OnionCutLineCore
{
    public const float MinSwipe = 1.5f;

    /// <summary>A swipe from the press to here cuts if it is long enough; nothing calls it.</summary>
    public void tryUncoverSolidLine(Vector3 releasePoint)
    {
        if (isCut || Vector3.Distance(touchPoint, releasePoint) < MinSwipe) return;
        uncoverSolidLine();
        OnCutByTap();
    }

    protected override void OnCutByTap() => Board()?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
}
