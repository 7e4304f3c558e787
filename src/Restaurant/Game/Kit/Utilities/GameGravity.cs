using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>
/// The one global gravity as the games change it: a scene that raises it gets it back to
/// <see cref="Default"/> when its scene unloads, however it is left (back key, curtain, a test's next load).
/// </summary>
public static class GameGravity
{
    public static readonly Vector3 Default = new(0, -9.81f, 0);

    /// <summary>Sets the gravity for as long as <paramref name="owner"/> exists.</summary>
    public static void Raise(SceneObject owner, Vector3 gravity)
    {
        Physics.Gravity = gravity;
        if (owner.GetComponent<GravityRestorer>() == null) owner.AddComponent<GravityRestorer>();
    }
}
