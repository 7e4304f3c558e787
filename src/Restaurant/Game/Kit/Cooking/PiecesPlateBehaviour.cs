using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// A plate on a kitchen shelf that holds one kind of piece: it knows every such piece in the scene and lays a
/// piece back on a random spot of its surface (the sphere on its "PlateSurface" child).
/// </summary>
public abstract class PiecesPlateBehaviour<TPiece> : Behaviour where TPiece : class
{
    public Transform? plateSurface;

    protected TPiece[] Pieces { get; private set; } = Array.Empty<TPiece>();

    // On creation, once the kitchen is built: the pieces already hang below their shelves.
    protected override void Awake()
    {
        Pieces = FindObjectsOfType<TPiece>(true);
        plateSurface = Transform.Find(CookingTools.PlateSurfaceName);
    }

    public void putOnPlate(SceneObject o) => CookingTools.LayOnPlate(o, Transform, plateSurface);

    public Vector3 getRandomPointOnPlate() => CookingTools.SpotOnPlate(Transform, plateSurface);
}
