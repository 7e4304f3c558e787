using Engine;

namespace Restaurant.Game.Hub;

/// <summary>Shows one frame of a sprite's clip and holds it: the hub's multi-frame pictures are states, not movies.</summary>
public static class SpriteFrames
{
    public static void Show(AnimatedSprite sprite, int clipId, int frame)
    {
        var lib = sprite.Library;
        if (lib == null || (uint)clipId >= (uint)lib.Clips.Count) return;
        sprite.PlayFromFrame(lib.Clips[clipId], frame);
        sprite.Stop();
    }
}
