using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// A 3D drag area: the ray is cast against each listed collider. When it misses them all, the point on the
/// fallback plane is cast back toward each collider's origin, so an object dragged off a surface slides
/// around its rim instead of jumping.
/// </summary>
public sealed class TelqDragAreaController3D : TelqDragAreaController
{
    public List<Collider> colliders = new();

    private List<RaycastHit>? resultList;

    public override int CollidersCount => colliders.Count;

    public override Vector3? Raycast(Ray ray, out Vector3? normal)
    {
        resultList ??= new List<RaycastHit>(Math.Max(1, colliders.Count));
        resultList.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] != null && colliders[i].Raycast(ray, out var hit, rayDistance)) resultList.Add(hit);
        if (resultList.Count > 0) return Nearest(out normal);

        if (fallbackPlane == null)
        {
            normal = Vector3.Zero;
            return null;
        }
        var p = fallbackPlane.Raycast(ray);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == null) continue;
            var toward = c.Transform.Position - p;
            if (toward.LengthSquared() < 1e-12f) continue;
            if (c.Raycast(new Ray(p, Vector3.Normalize(toward)), out var hit, rayDistance)) resultList.Add(hit);
        }
        if (resultList.Count > 0) return Nearest(out normal);
        if (dragOnPlane)
        {
            normal = PlaneNormal;
            return p;
        }
        normal = Vector3.Zero;
        return null;
    }

    private Vector3 Nearest(out Vector3? normal)
    {
        if (preferClosest) resultList!.Sort((IComparer<RaycastHit>)DragHitOrder.ByDistance);
        var first = resultList![0];
        normal = first.Normal;
        return first.Point;
    }
}
