using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>One splat of smoothie on the glass: it pops in and slides down, then goes.</summary>
public sealed class SplatBehaviour : Behaviour
{
    public static readonly Vector3 Fall = new(0, -5f, 0);

    // Once, the frame after its creation: it grows from nothing to its own size.
    protected override void Start() => Tween.ScaleFrom(SceneObject, new TweenArgs().Scale(Vector3.Zero).Time(0.3f).Table);

    public void moveSplat()
    {
        var sprite = SceneObject.GetComponentInChildren<AnimatedSprite>();
        if (sprite != null) sprite.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0, 360));
        Tween.MoveBy(SceneObject, new TweenArgs().Amount(Fall).Time(1f).Ease(EaseType.EaseInSine).OnComplete(nameof(destroySplat)).Table);
    }

    public void destroySplat() => Destroy(SceneObject);
}
