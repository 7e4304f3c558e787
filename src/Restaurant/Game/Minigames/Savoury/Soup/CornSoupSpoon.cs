using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// A spoon that bounces what lands on it: each physics step something stays in its trigger, every collider
/// within <see cref="Radius"/> with a body gets a burst away from the spoon, as a velocity change, strongest
/// at the spoon and none at the radius. A body with two colliders in reach is pushed twice.
/// </summary>
public sealed class CornSoupSpoon : Behaviour
{
    public const float Strength = 3f, Radius = 1f;

    private readonly List<Collider> near = new();

    public void OnTriggerStay(Collider other)
    {
        var centre = Transform.Position;
        near.Clear();
        FindObjectsOfType(near);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            var body = c.AttachedRigidbody;
            if (body == null || !c.Enabled || c.SceneObject == SceneObject) continue;
            var closest = c.Bounds.ClosestPoint(centre);
            if (Vector3.Distance(closest, centre) > Radius) continue;
            body.AddForce(Push(centre, body.Transform.Position), ForceMode.VelocityChange);
        }
    }

    /// <summary>The burst a body at <paramref name="at"/> gets: away from the centre, falling off linearly to none at the radius.</summary>
    public static Vector3 Push(Vector3 centre, Vector3 at)
    {
        var d = at - centre;
        float dist = d.Length();
        if (dist >= Radius) return Vector3.Zero;
        var dir = dist > 1e-5f ? d / dist : Vector3.UnitY;
        return dir * Strength * (1f - dist / Radius);
    }
}
