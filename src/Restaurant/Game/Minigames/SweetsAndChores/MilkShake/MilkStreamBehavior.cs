using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The stream of milk from the tipped bottle; when it has run dry the plates come.</summary>
public sealed class MilkStreamBehavior : Behaviour
{
    public AnimatedSprite? streamAnim;
    public MilkShakeBehavior? milkShakeBehavior;

    // On creation: hidden until the milk is poured.
    protected override void Awake()
    {
        streamAnim = SceneObject.GetComponentInChildren<AnimatedSprite>(true);
        milkShakeBehavior = FindObjectOfType<MilkShakeBehavior>(true);
        if (streamAnim == null) return;
        streamAnim.Enabled = false;
        streamAnim.AnimationCompleted += StreamEnded;
    }

    // At the destroy commit.
    protected override void OnDestroy()
    {
        if (streamAnim != null) streamAnim.AnimationCompleted -= StreamEnded;
    }

    public void PlayMilkStreamAnim()
    {
        if (streamAnim == null) return;
        streamAnim.Enabled = true;
        streamAnim.Play(0);
    }

    /// <summary>The stream's completion: the bottle is empty, so it stops showing, and the shelf comes.</summary>
    public void ShowShelf()
    {
        if (streamAnim != null) streamAnim.Enabled = false;
        milkShakeBehavior?.ShowShelf();
    }

    private void StreamEnded(AnimatedSprite sprite, string clip) => ShowShelf();
}
