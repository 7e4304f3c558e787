/*
 * Hit-tests points against the pot's collider and counts the layers shown in it. CookingDish calls
 * AssertPointOverSurface when it is dropped, then one of the two Set methods; SoupPotManager polls
 * LayerCount to learn when both dishes are in.
 */
using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup pot: its sphere's bounds take the dishes, and each dish tipped in shows its layer.</summary>
public sealed class PotSoupBehaviour : Behaviour
{
    public const string OnionLayerName = "onionSoup", CornLayerName = "cornSoup";

    public SphereCollider? potCollider;
    public Renderer? onionSoupLayer, cornSoupLayer;
    public int LayerCount;

    // Once, when the step starts.
    protected override void Start()
    {
        potCollider = GetComponent<SphereCollider>();
        onionSoupLayer = SceneObject.Find(OnionLayerName)?.GetComponent<Renderer>();
        cornSoupLayer = SceneObject.Find(CornLayerName)?.GetComponent<Renderer>();
        LayerCount = 0;
    }

    public bool AssertPointOverSurface(Vector3 point)
    {
        var c = potCollider ?? GetComponent<SphereCollider>();
        if (c == null) return false;
        var b = c.Bounds;
        // The point is given the bounds' own depth, so only x and y decide. Bounds are a box, so a
        // drop near its corner counts even outside the round pot.
        return b.Contains(new Vector3(point.X, point.Y, b.Center.Z));
    }

    public void SetCornLayerOn() => Show(cornSoupLayer);

    public void SetOnionLayerOn() => Show(onionSoupLayer);

    private void Show(Renderer? layer)
    {
        if (layer != null) layer.Enabled = true;
        // Counts even when the layer's renderer is missing, so the step can still move on.
        LayerCount++;
    }
}
