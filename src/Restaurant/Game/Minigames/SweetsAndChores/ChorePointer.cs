using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores;

/// <summary>
/// The finger for rubbing and wiping: its world point moves only while the primary pointer is pressed, as on
/// a touch screen, so a desktop mouse that merely hovers does not rub.
/// </summary>
public static class ChorePointer
{
    /// <summary>The pressed pointer at depth <paramref name="z"/>; false while nothing is pressed or there is no main camera.</summary>
    public static bool TryPressedPoint(float z, out Vector3 world)
    {
        world = default;
        return KitchenPointer.IsHeld && KitchenPointer.TryWorldPoint(z, out world);
    }

    /// <summary>Plays the clip unless that clip is already running, so a call every frame does not restart it.</summary>
    public static void PlayOnce(AnimatedSprite? sprite, int clipId, int fromFrame = 0)
    {
        var lib = sprite?.Library;
        if (sprite == null || lib == null || (uint)clipId >= (uint)lib.Clips.Count) return;
        var clip = lib.Clips[clipId];
        if (sprite.CurrentClip == clip && sprite.IsPlaying) return;
        sprite.PlayFromFrame(clip, fromFrame);
    }
}
