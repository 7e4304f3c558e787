using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>The oven's start button: works once, then glows while the oven bakes.</summary>
public sealed class OvenButtonBehaviour : Behaviour
{
    public OvenBehaviour? oven;
    public SoundBehavior? soundBehavior;

    // Once, at the oven scene's start (the oven itself is still disabled then).
    protected override void Start()
    {
        oven = FindObjectOfType<OvenBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    public void OnTouch(object? touch)
    {
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S006TURNONOVEN);
        if (oven != null) oven.state = OvenBehaviour.OvenState.TurnedOn;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
    }

    public void setButtonGlowing(bool glowing)
    {
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) return;
        if (glowing) { if (!sprite.IsPlaying) sprite.Play(0); }
        else if (sprite.CurrentClip?.Name != KitchenArt.StillClip) KitchenArt.ShowStill(sprite);
    }
}
