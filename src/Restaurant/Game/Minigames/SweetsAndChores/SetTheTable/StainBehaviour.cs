using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>An old stain in the wood; one of its two looks, picked at random.</summary>
public sealed class StainBehaviour : Behaviour
{
    // Once, before the first update.
    protected override void Start()
    {
        var sprite = GetComponent<AnimatedSprite>();
        var lib = sprite?.Library;
        if (sprite != null && lib != null && lib.Clips.Count > 0) sprite.PlayFromFrame(lib.Clips[0], GameRandom.Range(0, 2));
    }
}
