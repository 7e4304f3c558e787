/*
 * Shows the mixer's yogurt through one plain sprite and one sprite per fruit, which Awake looks up
 * under the assigned objects. MixerBehaviour drives it in order: fill in, plain mixing, then the
 * fruit looks 0, 1 and 2, with pause and unpause acting on the fruit sprite alone. The end of the
 * fill is reported back through setHasYogurt, which lets the game move on to the fruit.
 */
using Engine;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtFruitBehaviour;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The yogurt in the mixer: plain (0 filling in, 1 mixing) until the fruit colours it, one fruit yogurt per
/// fruit with a look per mixing stage.
/// </summary>
public sealed class MixerYogurtBehaviour : Behaviour
{
    public const int FillClip = 0, MixClip = 1;

    public SceneObject? yogurtBlueberry;
    public SceneObject? yogurtKiwi;
    public SceneObject? yogurtStrawberry;
    public SceneObject? yogurt;
    public AnimatedSprite? yogurtBlueberrySprite;
    public AnimatedSprite? yogurtKiwiSprite;
    public AnimatedSprite? yogurtStrawberrySprite;
    public AnimatedSprite? yogurtSprite;
    public MixerBehaviour? mixer;

    // On creation.
    protected override void Awake()
    {
        mixer = FindObjectOfType<MixerBehaviour>();
        yogurtBlueberrySprite = yogurtBlueberry?.GetComponentInChildren<AnimatedSprite>(true);
        yogurtKiwiSprite = yogurtKiwi?.GetComponentInChildren<AnimatedSprite>(true);
        yogurtStrawberrySprite = yogurtStrawberry?.GetComponentInChildren<AnimatedSprite>(true);
        yogurtSprite = yogurt?.GetComponentInChildren<AnimatedSprite>(true);
    }

    public void showFillInAnimation()
    {
        // With no plain sprite nothing reports the fill as done, so hasYogurt stays unset and the
        // game keeps waiting in YogurtAdded.
        if (yogurtSprite == null) return;
        yogurtSprite.Enabled = true;
        // Removing a handler that is not attached does nothing, so this pair leaves exactly one
        // attached even if the fill is shown twice.
        yogurtSprite.AnimationCompleted -= setIsFilledIn;
        yogurtSprite.AnimationCompleted += setIsFilledIn;
        yogurtSprite.Play(FillClip);
    }

    public void showMixingAnimation() => yogurtSprite?.Play(MixClip);

    public void showMixingFruitAnimation(int mixingStage, YogurtFruitType fruitType)
    {
        if (yogurtSprite != null) yogurtSprite.Enabled = false;
        var sprite = SpriteOf(fruitType);
        if (sprite == null) return;
        sprite.Enabled = true;
        // The stage number is used directly as the clip index, so each fruit's library needs its
        // looks in stage order.
        sprite.Play(mixingStage);
    }

    public void pauseMixingFruitAnimation(YogurtFruitType fruitType) => SpriteOf(fruitType)?.Pause();

    /// <summary>Plays the fruit yogurt's current look again from its start.</summary>
    public void unpauseMixingFruitAnimation(YogurtFruitType fruitType)
    {
        var sprite = SpriteOf(fruitType);
        if (sprite?.CurrentClip == null || sprite.Library == null) return;
        // Play takes an index, so the current clip is looked up in the library: a mixer paused in
        // MixingStage2 shows look 1 and replays that one.
        sprite.Play(sprite.Library.Clips.IndexOf(sprite.CurrentClip));
    }

    private void setIsFilledIn(AnimatedSprite sprite, string clip)
    {
        // Detached after one completion, so the end of a later clip, such as the plain mixing,
        // does not report a fill again.
        sprite.AnimationCompleted -= setIsFilledIn;
        mixer?.setHasYogurt(true);
    }

    private AnimatedSprite? SpriteOf(YogurtFruitType fruitType) => fruitType switch
    {
        YogurtFruitType.Blueberry => yogurtBlueberrySprite,
        YogurtFruitType.Kiwi => yogurtKiwiSprite,
        YogurtFruitType.Strawberry => yogurtStrawberrySprite,
        _ => null,
    };
}
