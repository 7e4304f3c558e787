using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The milk in the mixer: poured in (clip 0), mixing (1), smooth at the end (2); the end of clip 2 finishes the mixing.</summary>
public sealed class MilkBehavior : Behaviour
{
    public const int PouredClip = 0, MixingClip = 1, EndClip = 2;

    public AnimatedSprite? milkAnim;
    public buttonBehavior? ButtonBehavior;
    public CompletedEffectBehaviour? completedEffectBehaviour;
    public MilkShakeProjectBehavior? milkShakeBehavior;
    /// <summary>What the end of the clip now playing calls; reassigned as the mixing goes on.</summary>
    public Action? onAnimationDone;

    // On creation: one handler on the sprite forwards to whatever the callback is then.
    protected override void Awake()
    {
        milkAnim = SceneObject.GetComponentInChildren<AnimatedSprite>(true);
        ButtonBehavior = FindObjectOfType<buttonBehavior>(true);
        completedEffectBehaviour = FindObjectOfType<CompletedEffectBehaviour>(true);
        milkShakeBehavior = FindObjectOfType<MilkShakeProjectBehavior>(true);
        if (milkAnim != null) milkAnim.AnimationCompleted += AnimationEnded;
    }

    // At the destroy commit.
    protected override void OnDestroy()
    {
        if (milkAnim != null) milkAnim.AnimationCompleted -= AnimationEnded;
    }

    public void PlayMilkAnim(int AnimIndex)
    {
        if (milkAnim == null) return;
        milkAnim.Enabled = true;
        milkAnim.Play(AnimIndex);
        if (AnimIndex == EndClip) onAnimationDone = CallFinishMixing;
    }

    public void CallFinishMixing()
    {
        onAnimationDone = null;
        ButtonBehavior?.disableButton();
        milkShakeBehavior?.FinishMixing();
    }

    public float GetCurrentTime() => Clock.Time;

    private void AnimationEnded(AnimatedSprite sprite, string clip) => onAnimationDone?.Invoke();
}
