/*
 * Finds the drag target for a pointer ray among 2D colliders, falling back to a bounded plane when
 * none is hit. Raycast flattens the ray, casts it, keeps only hits on listed colliders, sorts them
 * and returns the first. The hit lists are fields reused between calls, so each call overwrites
 * the results of the one before.
 */
using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// A 2D drag area: the ray's x-y projection is cast, and the hits on the listed colliders give the target
/// (a camera looking straight along z finds the colliders that hold the point).
/// </summary>
public sealed class TelqDragAreaController2D : TelqDragAreaController
{
    public List<Collider2D> dragColliders = new();
    /// <summary>Hits beyond this many, nearest first, are not looked at.</summary>
    public int maxRayHitCapacity = 10;

    private List<RaycastHit2D>? cachedRaycastHits;
    private List<RaycastHit2D>? resultList;
    private ByIndex? byIndex;

    public override int CollidersCount => dragColliders.Count;

    public void AddDragCollider(Collider2D collider) => dragColliders.Add(collider);
    public void RemoveDragCollider(Collider2D collider) => dragColliders.Remove(collider);

    public override Vector3? Raycast(Ray ray, out Vector3? normal)
    {
        cachedRaycastHits ??= new List<RaycastHit2D>(maxRayHitCapacity);
        resultList ??= new List<RaycastHit2D>(Math.Max(1, dragColliders.Count));
        resultList.Clear();
        var origin = new Vector2(ray.Origin.X, ray.Origin.Y);
        var direction = new Vector2(ray.Direction.X, ray.Direction.Y);
        // A ray straight along z leaves almost nothing in x and y; snapping that remainder to
        // exact zero makes the cast a test of the point itself rather than of a tiny, arbitrary
        // direction.
        if (direction.LengthSquared() < 1e-12f) direction = Vector2.Zero;
        // The cap applies before the filter below, so hits on unlisted colliders use up places
        // too.
        int count = Math.Min(Physics2D.RaycastAll(origin, direction, cachedRaycastHits, rayDistance, rayMask), maxRayHitCapacity);
        for (int i = 0; i < count; i++)
        {
            var hit = cachedRaycastHits[i];
            if (hit.Collider != null && dragColliders.Contains(hit.Collider)) resultList.Add(hit);
        }
        if (resultList.Count > 0)
        {
            if (preferClosest) resultList.Sort((IComparer<RaycastHit2D>)DragHitOrder.ByDistance);
            else resultList.Sort(byIndex ??= new ByIndex(this));
            var first = resultList[0];
            normal = new Vector3(first.Normal, 0);
            // Collider targets lie at z 0, whereas a point from the fallback plane keeps that
            // plane's depth.
            return new Vector3(first.Point, 0);
        }
        // Both are needed: a plane with dragOnPlane off gives no target here.
        if (dragOnPlane && fallbackPlane != null)
        {
            normal = PlaneNormal;
            return fallbackPlane.Raycast(ray);
        }
        normal = Vector3.Zero;
        return null;
    }

    /// <summary>
    /// Ranks hits by place in dragColliders: with hits on entries 2 and 0, entry 0 wins even if it
    /// is farther away. Only hits that passed the null and membership checks get here, so each has
    /// an index.
    /// </summary>
    private sealed class ByIndex : IComparer<RaycastHit2D>
    {
        private readonly TelqDragAreaController2D area;
        public ByIndex(TelqDragAreaController2D area) { this.area = area; }
        public int Compare(RaycastHit2D a, RaycastHit2D b) =>
            area.dragColliders.IndexOf(a.Collider!).CompareTo(area.dragColliders.IndexOf(b.Collider!));
    }
}
