namespace TelqCommon;

/// <summary>
/// Tells a sorting 2D ray-cast camera how a receiver's object is drawn; sits on the object of the receiver's
/// collider. Higher values draw on top and so take the touch first.
/// </summary>
public interface ITelqRaycastReceiverSortingProxy
{
    int GetSortingLayerValue();
    int GetOrderInLayer();
}
