using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// How a sauce bottle leaves drops as its tip moves: a drop is tried each time the tip has gone more than a step
/// from the last tried point (so a slow stroke still spills), and kept only over the surface and apart from
/// every drop already there.
/// </summary>
public static class DropSpill
{
    /// <summary>
    /// The new drop, made from <paramref name="template"/> under <paramref name="parent"/> at the tip's x and y and
    /// depth <paramref name="depth"/>; null when none was made. <paramref name="lastPosition"/> is zero
    /// before the first try.
    /// </summary>
    public static SceneObject? Spill(Vector3 tip, ref Vector3 lastPosition, float step, float depth, float spacing,
        Collider? surface, List<SceneObject> drops, Template? template, Transform parent)
        => Spill(tip, ref lastPosition, step, depth, spacing, surface, drops, template, null, parent);

    /// <summary>As the template's spill, the drop shown again from <paramref name="pool"/> where it keeps one.</summary>
    public static SceneObject? Spill(Vector3 tip, ref Vector3 lastPosition, float step, float depth, float spacing,
        Collider? surface, List<SceneObject> drops, TemplatePool? pool, Transform parent)
        => Spill(tip, ref lastPosition, step, depth, spacing, surface, drops, null, pool, parent);

    private static SceneObject? Spill(Vector3 tip, ref Vector3 lastPosition, float step, float depth, float spacing,
        Collider? surface, List<SceneObject> drops, Template? template, TemplatePool? pool, Transform parent)
    {
        if (!TryPoint(tip, ref lastPosition, step, depth, spacing, template != null || pool != null ? surface : null, drops, out var point)) return null;
        var drop = pool != null ? pool.Take(parent, point, null) : template!.Instantiate(parent, point, null);
        drops.Add(drop);
        return drop;
    }

    private static bool TryPoint(Vector3 tip, ref Vector3 lastPosition, float step, float depth, float spacing,
        Collider? surface, List<SceneObject> drops, out Vector3 point)
    {
        point = default;
        if (lastPosition == Vector3.Zero) lastPosition = tip;
        if (Vector3.Distance(tip, lastPosition) <= step) return false;
        lastPosition = tip;
        if (surface == null) return false;
        point = new Vector3(tip.X, tip.Y, depth);
        if (!surface.Bounds.Contains(new Vector3(point.X, point.Y, surface.Transform.Position.Z))) return false;
        for (int i = 0; i < drops.Count; i++)
        {
            var d = drops[i];
            if (d != null && Vector3.Distance(d.Transform.Position, point) < spacing) return false;
        }
        return true;
    }
}
