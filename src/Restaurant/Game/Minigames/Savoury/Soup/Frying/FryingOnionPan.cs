using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The frying pan: its sphere's bounds are its surface, and the onion pieces land at random spots on it.</summary>
public sealed class FryingOnionPan : Behaviour
{
    public const string DropPointName = "DropPoint";

    public Transform? placeFoodPoint;

    // Once, before the first update.
    protected override void Start() => placeFoodPoint = Transform.Find(DropPointName);

    /// <summary>The point, at the surface's own depth, lies within the pan's bounds.</summary>
    public bool AssertPointOverSurface(Vector3 point)
    {
        var c = GetComponent<SphereCollider>();
        if (c == null) return false;
        var b = c.Bounds;
        var tested = new Vector3(point.X, point.Y, b.Center.Z);
        Log.Info("Position Off Plate: " + point);
        Log.Info("Surface Position: " + tested);
        return b.Contains(tested);
    }

    public Vector3 getRandomPointOnPanSurface()
    {
        var c = GetComponent<SphereCollider>();
        float extent = c != null ? c.Bounds.Extents.Length() : 1f;
        var p = GameRandom.InsideUnitSphere * extent / 3f;
        return Transform.TransformPoint(new Vector3(p.X, p.Y + 2.5f, p.Z));
    }

    public void putOnPanSurface(SceneObject food)
    {
        placeFoodPoint ??= Transform.Find(DropPointName);
        var spot = getRandomPointOnPanSurface();
        float z = placeFoodPoint?.Position.Z ?? Transform.Position.Z;
        food.Transform.Position = new Vector3(spot.X, spot.Y, z);
        food.Transform.SetParent(Transform, true);
    }
}
