using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The milkshake kitchen's reach tests: a point near a marker in x and y, at the point's own depth.</summary>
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
}
