using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The wok onion's top: the cut sounds on the board's effect source, and its flash stays on the onion while the top flies off.</summary>
public sealed class OnionUpperCutBehaviour : OnionUpperCutCore
{
    protected override void OnSeparating() => soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S010CUTAPPLE);

    protected override void Shine(CutLineShiningBase shining)
    {
        shining.Transform.SetParent(Transform.Parent, true);
        shining.playShiningAnimation();
        Destroy(shining.SceneObject, 1f);
    }
}
