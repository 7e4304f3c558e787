using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Drops shape pairs whose layers do not collide, before any contact test.</summary>
internal sealed class LayerBroadPhaseFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;
    public LayerBroadPhaseFilter(PhysicsWorld world) { this.world = world; }

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ca = world.ColliderOf(sa); var cb = world.ColliderOf(sb);
        return ca == null || cb == null || world.Layers.Collide(ca.Layer, cb.Layer);
    }
}

/// <summary>
/// The library has no trigger flag: a pair with a trigger in it is recorded as an overlap and then refused,
/// so it gets no contact and no push. Other pairs go on to the library's own mesh-edge filter.
/// </summary>
internal sealed class TriggerNarrowPhaseFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld world;
    private readonly TriangleEdgeCollisionFilter meshEdges = new();
    public TriggerNarrowPhaseFilter(PhysicsWorld world) { this.world = world; }

    public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ca = world.ColliderOf(a); var cb = world.ColliderOf(b);
        if (ca != null && cb != null && (ca.IsTrigger || cb.IsTrigger))
        {
            // The narrow phase also reports pairs that are merely close; only a real overlap counts.
            if (penetration >= 0) world.Contacts.Touch(ca, cb, true, null);
            return false;
        }
        return meshEdges.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
