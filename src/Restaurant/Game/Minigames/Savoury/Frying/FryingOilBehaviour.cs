using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Frying;

/// <summary>The oil layer in the pan: hidden until oil is poured, it spreads (clip 0) and darkens with soy sauce (clip 2).</summary>
public sealed class FryingOilBehaviour : Behaviour
{
    public const int SpreadClip = 0;
    public const int SoySauceClip = 2;

    // Once, before the first update.
    protected override void Start()
    {
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = false;
    }

    public void showSpreadOilAnimation()
    {
        FindObjectOfType<SoundBehavior>()?.playClipByType(SoundBehavior.SoundEnum.S017ADDSAUCE);
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) return;
        sprite.Enabled = true;
        sprite.Play(SpreadClip);
    }

    /// <summary>Plays on the sprite as it is: before any oil it stays hidden.</summary>
    public void showSoySauceAnimation() => GetComponent<AnimatedSprite>()?.Play(SoySauceClip);
}
