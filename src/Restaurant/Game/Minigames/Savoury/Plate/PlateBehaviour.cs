using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Plate;

/// <summary>A plate of loose ingredients that the child drags; what a drop does is the game's business.</summary>
public sealed class PlateBehaviour : Behaviour
{
    public const string PlateSurfaceName = CookingTools.PlateSurfaceName;

    public int plateId;
    public bool isDragged;
    public SceneObject? plateSurface;

    // Once, before the first update.
    protected override void Start() => plateSurface = Transform.Find(PlateSurfaceName)?.SceneObject;

    // Every frame: follow the held finger; stop in the frame of the release, where it lies.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) doMove();
        else isDragged = false;
    }

    public void OnTouch(object? touch) => isDragged = true;

    public void doMove() => KitchenPointer.Follow(Transform);

    /// <summary>A random spot of the surface, taken in the plate's own space.</summary>
    public Vector3 getRandomPointOnPlate()
    {
        plateSurface = Transform.Find(PlateSurfaceName)?.SceneObject;
        var area = plateSurface?.GetComponent<SphereCollider>();
        return area == null ? Transform.Position : CookingTools.RandomSpotOn(area, Transform);
    }

    /// <summary>Lays the piece on the surface, at the surface's depth, riding with the plate.</summary>
    public void putOnPlate(SceneObject piece)
    {
        var spot = getRandomPointOnPlate();
        float z = plateSurface != null ? plateSurface.Transform.Position.Z : piece.Transform.Position.Z;
        piece.Transform.Position = new Vector3(spot.X, spot.Y, z);
        piece.Transform.SetParent(Transform, true);
    }
}
