using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// The pieces every cooking game repeats: step cameras, the "tool used up" test, taking a tool out of the
/// paw, the drop test against a target's collider and a random spot on a container.
/// </summary>
public static class CookingTools
{
    /// <summary>The name of a plate's child whose sphere collider is the area pieces are laid on.</summary>
    public const string PlateSurfaceName = "PlateSurface";

    /// <summary>Switches a step's camera on or off; an enabled one casts the touch rays from then on.</summary>
    public static void setCamera(SceneObject? cameraObject, bool enabled)
    {
        if (cameraObject == null) return;
        var camera = cameraObject.GetComponent<Camera>();
        if (camera != null) camera.Enabled = enabled;
        if (enabled && camera != null) EngineInputDetectorBehaviour.setCamera(camera);
    }

    /// <summary>True when the object no longer exists or was never set.</summary>
    public static bool assertObjectIsNull(EngineObject? o) => o == null;

    /// <summary>
    /// Takes a tool out of the paw that holds it, once: the tool keeps its place on screen under the paw's
    /// parent and the paw goes away. Returns the paw it left, or null when it was not in one.
    /// </summary>
    public static GruloHandBehaviour? detachFromGruloHand(Transform tool, ref bool isDetached, IReadOnlyList<GruloHandBehaviour> paws)
    {
        if (isDetached) return null;
        var parent = tool.Parent;
        if (parent == null) return null;
        for (int i = 0; i < paws.Count; i++)
        {
            var paw = paws[i];
            if (paw == null || paw.Transform != parent) continue;
            isDetached = true;
            tool.SetParent(paw.Transform.Parent, true);
            paw.hideHand();
            return paw;
        }
        return null;
    }

    /// <summary>Every paw of the loaded scenes, disabled ones included (a paw waits disabled until its tool is brought).</summary>
    public static List<GruloHandBehaviour> FindPaws()
    {
        var paws = new List<GruloHandBehaviour>();
        EngineObject.FindObjectsOfType(paws);
        return paws;
    }

    /// <summary>
    /// The drop test: the point, moved to the depth of the target's collider object, lies in the collider's
    /// world box. Only x and y of the point count.
    /// </summary>
    public static bool IsOnTarget(Collider? target, Vector3 point)
    {
        if (target == null) return false;
        var p = new Vector3(point.X, point.Y, target.Transform.Position.Z);
        return target.Bounds.Contains(p);
    }

    /// <summary>
    /// A random spot of a container: a random point in the unit sphere, stretched by the half-size of the
    /// collider's world box (and shrunk by <paramref name="divisor"/>), read in the container's own space.
    /// </summary>
    public static Vector3 RandomSpotOn(Collider container, Transform space, float divisor = 1f)
    {
        float reach = container.Bounds.Extents.Length();
        var local = GameRandom.InsideUnitSphere * reach / divisor;
        return space.TransformPoint(local);
    }

    /// <summary>A random spot of a plate's surface (the sphere on its surface child), or the plate's own place without one.</summary>
    public static Vector3 SpotOnPlate(Transform plate, Transform? surface)
    {
        var sphere = surface?.SceneObject.GetComponent<SphereCollider>();
        return sphere != null ? RandomSpotOn(sphere, plate) : plate.Position;
    }

    /// <summary>Lays the piece on a random spot of the plate's surface, at the surface's depth, riding with the plate.</summary>
    public static void LayOnPlate(SceneObject piece, Transform plate, Transform? surface)
    {
        var p = SpotOnPlate(plate, surface);
        piece.Transform.Position = new Vector3(p.X, p.Y, surface?.Position.Z ?? plate.Position.Z);
        piece.Transform.SetParent(plate, true);
    }
}
