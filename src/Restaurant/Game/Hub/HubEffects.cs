using System.Numerics;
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
}
