/*
 * Casts rays for the nearest hit, for every hit, or against one given collider. The public methods
 * start with Prepare, which rejects unusable input, scales the direction to length one and stores
 * the settings; the tree then calls the filters, which read them back. Because of this shared
 * state, one cast must end before the next begins on the same instance. With a direction of length
 * one, the lambda the library returns is also the distance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Ray casts through the world's tree. The filters are made once and read the query's settings from fields,
/// so a cast allocates nothing. A ray that starts inside a collider does not report it.
/// </summary>
internal sealed class RaycastQuery
{
    private readonly PhysicsWorld world;
    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost postFirst, postAll;
    private int mask;
    private bool triggers;
    private float maxDistance;
    private Vector3 origin, direction;
    /// <summary>
    /// Set only while All is casting; Collect relies on it being non-null.
    /// </summary>
    private List<RaycastHit>? sink;

    public RaycastQuery(PhysicsWorld world, DynamicTree tree)
    {
        this.world = world;
        this.tree = tree;
        pre = Admit;
        postFirst = NotFromInside;
        postAll = Collect;
    }

    public bool First(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ray, maxDistance, layerMask, q)) return false;
        JVector o = origin, d = direction;
        // An infinite distance goes to the overload without a limit, so infinity never enters the
        // library's arithmetic.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, pre, postFirst, out var proxy, out var normal, out var lambda)
            : tree.RayCast(o, d, maxDistance, pre, postFirst, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape s || world.ColliderOf(s) is not { } c || lambda > maxDistance) return false;
        hit = new RaycastHit(c, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Appends every hit to <paramref name="results"/> and sorts the list by distance; returns the number added.</summary>
    public int All(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction q, List<RaycastHit> results)
    {
        if (!Prepare(ray, maxDistance, layerMask, q)) return 0;
        int before = results.Count;
        sink = results;
        JVector o = origin, d = direction;
        try
        {
            if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(o, d, pre, postAll, out _, out _, out _);
            else tree.RayCast(o, d, maxDistance, pre, postAll, out _, out _, out _);
        }
        finally { sink = null; }
        // Only the appended part is sorted: if the list held 3 entries and gained 2, just indices
        // 3 and 4 are put in order.
        results.Sort(before, results.Count - before, RaycastHitByDistance.Instance);
        return results.Count - before;
    }

    /// <summary>Casts against one collider, whatever its layer or trigger flag.</summary>
    public bool Against(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // The shape is cast directly, without the tree or Admit, so the open mask and Collide here
        // only fill Prepare's parameters.
        if (c.shape == null || !Prepare(ray, maxDistance, -1, QueryTriggerInteraction.Collide)) return false;
        JVector o = origin, d = direction;
        if (!c.shape.RayCast(o, d, out var normal, out var lambda)) return false;
        if (lambda > maxDistance || StartsInside(lambda, normal)) return false;
        hit = new RaycastHit(c, origin + direction * lambda, normal, lambda);
        return true;
    }

    private bool Prepare(Ray ray, float max, int layerMask, QueryTriggerInteraction q)
    {
        // Written as a negation so that NaN is refused along with zero and negative distances.
        if (!(max > 0)) return false;
        var len = ray.Direction.Length();
        // A direction this short cannot be normalized. NaN needs its own test because it compares
        // false with the limit.
        if (len < 1e-12f || float.IsNaN(len)) return false;
        origin = ray.Origin;
        direction = ray.Direction / len;
        maxDistance = max;
        mask = layerMask;
        triggers = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);
        return true;
    }

    // With every layer and triggers allowed there is nothing to look up per candidate.
    private bool Admit(IDynamicTreeProxy p) =>
        (mask == -1 && triggers) || (p is RigidBodyShape s && world.ColliderOf(s) is { } c && (mask & (1 << (c.Layer & 31))) != 0 && (triggers || !c.IsTrigger));

    /// <summary>
    /// Lambda alone is not enough: a ray starting right on a surface can have lambda 0 with a real
    /// normal, and that hit is kept.
    /// </summary>
    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.LengthSquared() == 0f;

    private bool NotFromInside(DynamicTree.RayCastResult r) => !StartsInside(r.Lambda, r.Normal);

    /// <summary>
    /// Returns false even for a hit it keeps, so the tree accepts none as its answer and goes on to
    /// the other candidates; the results are gathered on the way.
    /// </summary>
    private bool Collect(DynamicTree.RayCastResult r)
    {
        if (StartsInside(r.Lambda, r.Normal) || r.Lambda > maxDistance) return false;
        if (r.Entity is RigidBodyShape s && world.ColliderOf(s) is { } c)
            sink!.Add(new RaycastHit(c, origin + direction * r.Lambda, r.Normal, r.Lambda));
        return false;
    }
}
