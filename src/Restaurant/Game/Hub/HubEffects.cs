using Engine;

namespace Restaurant.Game.Hub;

/// <summary>The restaurant's small flourishes.</summary>
public static class HubEffects
{
    /// <summary>A springy pop from small to the object's own size.</summary>
    public static void Pop(SceneObject o, float time = 0.45f)
    {
        var size = o.Transform.LocalScale;
        o.Transform.LocalScale = size * 0.2f;
        Tween.ScaleTo(o, Tween.Hash("scale", size, "time", time, "easetype", EaseType.EaseOutBack));
    }

    /// <summary>A one-off burst of golden sparkles on the object, played when asked.</summary>
    public static ParticleSystem SparkleBurst(SceneObject o, Sprite sprite, int burst, float speed, float lifetime, float size, int order)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.ParticleSprite = sprite;
        ps.Burst = burst;
        ps.EmissionRate = 0;
        ps.StartSpeed = speed;
        ps.StartLifetime = lifetime;
        ps.StartSize = size;
        ps.EndSizeFactor = 0.2f;
        ps.SpreadAngle = 360f;
        ps.StartColor = Color.White;
        ps.EndColor = Color.FromHex("#FFD54A").WithAlpha(0f);
        ps.SortingOrder = order;
        return ps;
    }
}
