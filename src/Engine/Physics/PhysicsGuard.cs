using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps a body's state finite: a NaN or an infinity in a position, a turn or a speed (from the game, or from
/// the library on a bad contact) would otherwise stay for good and spread through the contacts it touches.
/// Such a body is put back where it last was finite, at rest, with one log line per object.
/// </summary>
internal static class PhysicsGuard
{
    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
    public static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static void Report(Component body, ref bool reported)
    {
        if (reported) return;
        reported = true;
        Log.Warning($"physics: {body.SceneObject.Name} had a position, turn or speed that is not a finite number; put back where it last was, at rest");
    }
}
