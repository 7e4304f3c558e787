using Engine;

namespace TelqCommon;

/// <summary>Sorts a receiver by the drawing order of a sprite renderer.</summary>
public sealed class TelqSortingProxyExample : Behaviour, ITelqRaycastReceiverSortingProxy
{
    public SpriteRenderer? spriteRenderer;

    public int GetSortingLayerValue() => spriteRenderer != null ? spriteRenderer.SortingLayer : 0;
    public int GetOrderInLayer() => spriteRenderer != null ? spriteRenderer.SortingOrder : 0;
}
