using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>A piece of fruit for the smoothie, lying on its plate until it is tipped into the mixer.</summary>
public sealed class YogurtFruitBehaviour : Behaviour
{
    public enum YogurtFruitType { Blueberry = 0, Kiwi = 1, Strawberry = 2 }

    public const string ShakeClip = "FruitShakes";

    public YogurtFruitType fruitType;
    public int fruitId;

    public void showShakingAnimation()
    {
        var anim = SceneObject.GetComponentInChildren<Animation>();
        if (anim == null) return;
        anim.WrapMode = WrapMode.Loop;
        var state = anim[ShakeClip];
        if (state != null) state.WrapMode = WrapMode.Loop;
        anim.Play(ShakeClip);
    }

    /// <summary>Off while it lies on a plate, on when it falls into the mixer.</summary>
    public void setPhysicsEnabled(bool enabled)
    {
        var collider = SceneObject.GetComponentInChildren<Collider>(true);
        if (collider != null) collider.Enabled = enabled;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.UseGravity = enabled;
        body.IsKinematic = !enabled;
    }
}
