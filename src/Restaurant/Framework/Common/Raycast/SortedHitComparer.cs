using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Orders 2D hits so the object drawn on top comes first: higher sorting layer, then higher order in layer,
/// then the pivot nearest the hit point. A hit whose object has no sorting proxy is reported and compares equal.
/// </summary>
internal sealed class SortedHitComparer : IComparer<RaycastHit2D>
{
    public static readonly SortedHitComparer Instance = new();

    public int Compare(RaycastHit2D a, RaycastHit2D b)
    {
        var pa = Proxy(a);
        if (pa == null) return 0;
        var pb = Proxy(b);
        if (pb == null) return 0;
        int la = pa.GetSortingLayerValue(), lb = pb.GetSortingLayerValue();
        if (la != lb) return lb < la ? -1 : 1;
        int oa = pa.GetOrderInLayer(), ob = pb.GetOrderInLayer();
        if (oa != ob) return ob < oa ? -1 : 1;
        return PivotDistance(a).CompareTo(PivotDistance(b));
    }

    private static ITelqRaycastReceiverSortingProxy? Proxy(RaycastHit2D hit)
    {
        var o = hit.Collider!.SceneObject;
        var proxy = o.GetComponent<ITelqRaycastReceiverSortingProxy>();
        if (proxy == null) Log.Error("Raycast receiver: " + o.Name + " doesn't implement ITelqRaycastReceiverSortingProxy.");
        return proxy;
    }

    private static float PivotDistance(RaycastHit2D hit)
    {
        var p = hit.Collider!.SceneObject.Transform.Position;
        return Vector2.Distance(hit.Point, new Vector2(p.X, p.Y));
    }
}
