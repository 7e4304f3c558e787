using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>One drop of sauce: a random one of the drop shapes, popping up from nothing.</summary>
public sealed class TomatoSauceDropBehaviour : Behaviour
{
    public const string DropClip = "Drop";

    // Once, before the first update.
    protected override void Start() => Pop();

    /// <summary>Takes a shape and pops up: as it first shows, and again when its pool shows it anew.</summary>
    public void Pop()
    {
        var sprite = GetComponent<AnimatedSprite>();
        var clips = sprite?.Library;
        if (sprite != null && clips != null && clips.Clips.Count > 0)
        {
            int frames = clips.GetClipByName(DropClip)?.FrameCount ?? 0;
            sprite.PlayFromFrame(clips.Clips[0], GameRandom.Range(0, frames));
        }
        Tween.ScaleFrom(SceneObject, Vector3.Zero, 0.2f);
    }
}
