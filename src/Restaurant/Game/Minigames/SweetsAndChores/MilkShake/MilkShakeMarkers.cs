using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The milkshake kitchen's shared pieces: reach tests against markers, and its bottles' grip and paw.</summary>
public static class MilkShakeMarkers
{
    /// <summary>The distance from <paramref name="position"/> to the marker's x and y at the position's own z is below <paramref name="reach"/>.</summary>
    public static bool Within(Transform? marker, Vector3 position, float reach)
    {
        if (marker == null) return false;
        var m = marker.Position;
        return Vector3.Distance(position, new Vector3(m.X, m.Y, position.Z)) < reach;
    }

    /// <summary>A marker of the scene by name, with a log line when the scene lacks it.</summary>
    public static Transform? Find(string name)
    {
        var o = SceneObject.Find(name);
        if (o == null) Log.Warning("milkshake: no scene object named " + name);
        return o?.Transform;
    }

    /// <summary>The tool's position minus the finger's world point at the tool's depth: kept while it is dragged.</summary>
    public static Vector3 GrabOffset(Transform tool) =>
        KitchenPointer.TryWorldPoint(tool.Position.Z, out var p) ? tool.Position - p : Vector3.Zero;

    /// <summary>
    /// Once: the paw holding the tool by a holder (the paw is the tool's grandparent) gives it up; the tool
    /// keeps its place under the paw's parent. False when no paw held it.
    /// </summary>
    public static bool TakeFromPaw(Transform tool, ref bool isDetached, IReadOnlyList<GruloHandBehaviour> paws)
    {
        if (isDetached) return false;
        var grandparent = tool.Parent?.Parent;
        for (int i = 0; i < paws.Count; i++)
        {
            var paw = paws[i];
            if (paw == null || paw.Transform != grandparent) continue;
            isDetached = true;
            tool.SetParent(paw.Transform.Parent, true);
            paw.hideHand();
            return true;
        }
        return false;
    }
}
