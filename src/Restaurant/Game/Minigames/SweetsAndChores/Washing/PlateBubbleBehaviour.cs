using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>One soap bubble on a plate: clip 0 is it appearing, clip 1 it popping. A popped bubble stays as an object.</summary>
public sealed class PlateBubbleBehaviour : Behaviour
{
    public const int AppearClip = 0;
    public const int PopClip = 1;
    public const string AppearName = "Appear";
    public const string PopName = "Pop";

    // Once, before the first update: every bubble blows up as it is made.
    protected override void Start() => PlayAnimation(AppearClip);

    public void PlayAnimation(int index) => GetComponent<AnimatedSprite>()?.Play(index);

    public void PlayBubblesAppear() => PlayAnimation(AppearClip);

    public void PlayBubblesDisappear() => PlayAnimation(PopClip);

    /// <summary>True once the pop has started.</summary>
    public bool IsPopped => GetComponent<AnimatedSprite>()?.CurrentClip?.Name == PopName;
}
