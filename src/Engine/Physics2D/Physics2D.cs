using System.Numerics;

namespace Engine;

/// <summary>The game's view of the 2D physics world: gravity, ray casts and point queries in the x-y plane.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static PhysicsWorld2D World => PhysicsSystem.Current.World2D;

    /// <summary>One 2D gravity for every scene, (0, -9.81) at start; setting it wakes resting bodies.</summary>
    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }

    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>
    /// The first collider along the ray; false when none. A ray with no direction reports the collider that
    /// holds its origin. A ray starting inside a collider does not report that one.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every hit, nearest first; returns the count. A ray
    /// with no direction reports every collider that holds its origin.
    /// </summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        return World.RaycastAll(origin, direction, distance, layerMask, results);
    }

    /// <summary>A collider that holds the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);
}
