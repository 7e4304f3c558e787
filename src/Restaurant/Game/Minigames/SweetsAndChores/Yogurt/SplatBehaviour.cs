using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>One splat of smoothie on the glass: it pops in and slides down, then goes.</summary>
public sealed class SplatBehaviour : Behaviour
{
    public static readonly Vector3 Fall = new(0, -5f, 0);
    public const float PopTime = 0.3f, FallTime = 1f;

    /// <summary>Where the splat goes back to when it has slid down, to be thrown again; destroyed when none.</summary>
    public TemplatePool? pool;
    /// <summary>When it was last thrown (game time).</summary>
    public float thrownAt;

    /// <summary>It grows from nothing to its own size while it slides down the glass at a random turn.</summary>
    public void moveSplat()
    {
        thrownAt = Clock.Time;
        var sprite = SceneObject.GetComponentInChildren<AnimatedSprite>();
        if (sprite != null) sprite.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0, 360));
        Tween.MoveBy(SceneObject, Fall, FallTime).Ease(EaseType.EaseInSine).OnComplete(nameof(destroySplat));
        Tween.ScaleFrom(SceneObject, Vector3.Zero, PopTime);
    }

    public void destroySplat()
    {
        if (pool != null) pool.Give(SceneObject);
        else Destroy(SceneObject);
    }
}
