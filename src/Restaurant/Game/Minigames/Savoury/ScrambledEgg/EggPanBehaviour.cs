using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>The pan: its surface capsule takes the oil and the egg; "BottlePoint" is where a bottle's cap pours.</summary>
public sealed class EggPanBehaviour : Behaviour
{
    public Transform? bottlePoint;
    public CapsuleCollider? panCollider;

    // Once, before the first update.
    protected override void Start()
    {
        bottlePoint = Transform.Find(ScrambledEggScene.BottlePointName);
        panCollider = Transform.Find(ScrambledEggScene.PanSurfaceName)?.SceneObject.GetComponent<CapsuleCollider>();
    }

    public bool assertPointOverSurface(Vector3 point)
    {
        panCollider ??= Transform.Find(ScrambledEggScene.PanSurfaceName)?.SceneObject.GetComponent<CapsuleCollider>();
        return panCollider != null && panCollider.Bounds.Contains(new Vector3(point.X, point.Y, panCollider.Transform.Position.Z));
    }

    public Vector3 getBottlePosition() => (bottlePoint ??= Transform.Find(ScrambledEggScene.BottlePointName))?.Position ?? Transform.Position;
}
