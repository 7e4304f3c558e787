using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit;

/// <summary>
/// A plate of ingredients the child can drag: its food lies scattered on "PlateSurface" as its children and
/// rides along. What a drop does is the game's business.
/// </summary>
public sealed class PlateBehaviour : Behaviour
{
    public const string SurfaceName = "PlateSurface";

    public int plateId;
    public bool isDragged;
    public SceneObject? plateSurface;

    // Once, before the first update.
    protected override void Start() => plateSurface = Transform.Find(SurfaceName)?.SceneObject;

    // Every frame: follow the finger while held; stay where released.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) doMove();
        else if (KitchenPointer.ReleasedThisFrame) isDragged = false;
    }

    public void OnTouch(object? touch) => isDragged = true;

    public void doMove() => KitchenPointer.Follow(Transform);

    /// <summary>The food goes to a random spot of the surface, at the surface's depth, and becomes the plate's.</summary>
    public void putOnPlate(SceneObject food)
    {
        var spot = getRandomPointOnPlate();
        float z = plateSurface != null ? plateSurface.Transform.Position.Z : food.Transform.Position.Z;
        food.Transform.Position = new Vector3(spot.X, spot.Y, z);
        food.Transform.SetParent(Transform, true);
    }

    /// <summary>A spot taken in the plate's own space, so a scaled or turned plate scales or turns the scatter with it.</summary>
    public Vector3 getRandomPointOnPlate()
    {
        plateSurface = Transform.Find(SurfaceName)?.SceneObject;
        var area = plateSurface?.GetComponent<SphereCollider>();
        return area == null ? Transform.Position : CookingTools.RandomSpotOn(area, Transform);
    }
}
