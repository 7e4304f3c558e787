using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>A puff of smoke that hides itself once its animation has played through.</summary>
public sealed class SmokePuff : Behaviour
{
    private AnimatedSprite? sprite;

    // On creation: the puff starts hidden and hides again after each play.
    protected override void Awake()
    {
        sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) return;
        sprite.Enabled = false;
        sprite.AnimationCompleted += Done;
    }

    protected override void OnDestroy()
    {
        if (sprite != null) sprite.AnimationCompleted -= Done;
    }

    /// <summary>Shows the puff and plays it from its first frame.</summary>
    public static void Play(AnimatedSprite? puff)
    {
        if (puff == null) return;
        puff.Enabled = true;
        puff.Play(0);
    }

    private void Done(AnimatedSprite s, string clip) => s.Enabled = false;
}
