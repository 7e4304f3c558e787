using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The mixer's button: blinks once the lid is closed; a tap mixes, and the mixing sound keeps running until the mixing ends.</summary>
public sealed class buttonBehavior : Behaviour
{
    public const int BlinkClip = 0;

    public AnimatedSprite? buttonAnim;
    public bool isButtonEnabled;
    public MilkBehavior? milkBehavior;
    public SoundBehavior? soundBehavior;
    public IngredientBehavior[] ingredientBehaviors = Array.Empty<IngredientBehavior>();
    public bool doPlayMixClip;

    // On creation.
    protected override void Awake()
    {
        buttonAnim = SceneObject.GetComponentInChildren<AnimatedSprite>(true);
        milkBehavior = FindObjectOfType<MilkBehavior>(true);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        ingredientBehaviors = FindObjectsOfType<IngredientBehavior>(true);
    }

    // Every frame: the mixing sound starts again whenever the board falls silent.
    protected override void Update()
    {
        if (!doPlayMixClip || soundBehavior == null || soundBehavior.isAudioPlaying()) return;
        soundBehavior.stopClip();
        soundBehavior.playClipByType(SoundBehavior.SoundEnum.S026STARTMIXING);
    }

    public void OnTouch(object? touch)
    {
        if (!isButtonEnabled) return;
        for (int i = 0; i < ingredientBehaviors.Length; i++) ingredientBehaviors[i]?.DestroyIngredient();
        if (milkBehavior != null)
        {
            milkBehavior.PlayMilkAnim(MilkBehavior.MixingClip);
            milkBehavior.onAnimationDone = playMilkAnim;
        }
        StopButtonBlink();
    }

    public void StartButtonBlink() => buttonAnim?.Play(BlinkClip);

    public void StopButtonBlink()
    {
        doPlayMixClip = true;
        KitchenArt.ShowStill(buttonAnim);
        soundBehavior?.stopClip();
    }

    public void disableButton()
    {
        doPlayMixClip = false;
        isButtonEnabled = false;
    }

    /// <summary>The first mixing clip's completion: the milk turns smooth.</summary>
    public void playMilkAnim() => milkBehavior?.PlayMilkAnim(MilkBehavior.EndClip);
}
