using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>One marked cut on the wok's onion: the cut sounds on the board's effect source as it is made.</summary>
public sealed class OnionCutLineBehaviour : OnionCutLineCore
{
    protected override void OnUncovering() => soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
}
