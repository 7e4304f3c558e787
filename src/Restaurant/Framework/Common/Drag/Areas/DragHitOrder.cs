using Engine;

namespace TelqCommon;

/// <summary>Nearest-first orders for the drag areas' hit lists, made once.</summary>
internal sealed class DragHitOrder : IComparer<RaycastHit>, IComparer<RaycastHit2D>
{
    public static readonly DragHitOrder ByDistance = new();

    public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    public int Compare(RaycastHit2D a, RaycastHit2D b) => a.Distance.CompareTo(b.Distance);
}
