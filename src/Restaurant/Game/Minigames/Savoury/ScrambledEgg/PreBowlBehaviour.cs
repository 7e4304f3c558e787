using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>The bowl of the whisking step; its capsule is the opening the whisk must go into.</summary>
public sealed class PreBowlBehaviour : Behaviour
{
    public bool assertPointOverSurface(Vector3 point)
    {
        var c = SceneObject.GetComponentInChildren<CapsuleCollider>();
        if (c == null) return false;
        return c.Bounds.Contains(new Vector3(point.X, point.Y, c.Transform.Position.Z));
    }
}
