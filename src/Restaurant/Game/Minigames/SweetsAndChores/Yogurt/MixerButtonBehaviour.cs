using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>The mixer's start button: lit and touchable once the mixer is full and closed.</summary>
public sealed class MixerButtonBehaviour : Behaviour
{
    public const int GlowClip = 0, PlainClip = 1;

    public MixerBehaviour? mixer;
    public SoundBehavior? soundBehavior;

    // On creation.
    protected override void Awake()
    {
        mixer = FindObjectOfType<MixerBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    // Every frame: the button looks pressed again once the finger lets go of a running mixer.
    protected override void Update()
    {
        if (KitchenPointer.ReleasedThisFrame && mixer != null && mixer.isStarted) KitchenArt.ShowStill(GetComponent<AnimatedSprite>());
    }

    public void OnTouch(object? touch) => mixer?.turnOn();

    public void activateButton(bool buttonActive)
    {
        var sprite = GetComponent<AnimatedSprite>();
        if (buttonActive) sprite?.Play(PlainClip);
        else KitchenArt.ShowStill(sprite);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = buttonActive;
    }

    public void setButtonGlowing(bool isGlowing) => GetComponent<AnimatedSprite>()?.Play(isGlowing ? GlowClip : PlainClip);
}
