using Engine;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>A bubble of hot oil beside a piece of food, hidden until the food lands in the pan.</summary>
public sealed class OilBubbleBehaviour : Behaviour
{
    public AnimatedSprite? bubbleSprite;

    // Once, before the first update.
    protected override void Start()
    {
        bubbleSprite = GetComponent<AnimatedSprite>();
        if (bubbleSprite != null) bubbleSprite.Enabled = false;
    }

    public void activateBubble()
    {
        bubbleSprite ??= GetComponent<AnimatedSprite>();
        if (bubbleSprite == null) return;
        bubbleSprite.Enabled = true;
        setRandomBubble();
    }

    /// <summary>One of the bubble's clips, picked the game's way.</summary>
    public void setRandomBubble()
    {
        var clips = bubbleSprite?.Library?.Clips;
        if (bubbleSprite == null || clips == null || clips.Count == 0) return;
        bubbleSprite.Play(Mathf2.BetterRandomInt(0, clips.Count - 1));
    }
}
