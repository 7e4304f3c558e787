using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Touches;

/// <summary>
/// The finger as the cooking tools read it each frame: the first touch where there is one, else the left
/// mouse button, converted to the world through the scene's main camera.
/// </summary>
public static class KitchenPointer
{
    public static bool IsHeld
    {
        get
        {
            if (Input.TouchCount > 0)
            {
                var phase = Input.GetTouch(0).Phase;
                return phase != TouchPhase.Ended && phase != TouchPhase.Canceled;
            }
            return Input.GetMouseButton(0);
        }
    }

    public static bool ReleasedThisFrame
    {
        get
        {
            if (Input.TouchCount > 0)
            {
                var phase = Input.GetTouch(0).Phase;
                return phase == TouchPhase.Ended || phase == TouchPhase.Canceled;
            }
            return Input.GetMouseButtonUp(0);
        }
    }

    public static Vector3 ScreenPosition => Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : Input.MousePosition;

    /// <summary>The pointer in the world at depth <paramref name="z"/>; false when the scene has no main camera.</summary>
    public static bool TryWorldPoint(float z, out Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) { world = default; return false; }
        var p = camera.ScreenToWorldPoint(ScreenPosition);
        world = new Vector3(p.X, p.Y, z);
        return true;
    }

    /// <summary>Puts the object's origin under the finger in x and y; it keeps its own z (no grab offset).</summary>
    public static void Follow(Transform t)
    {
        if (TryWorldPoint(t.Position.Z, out var p)) t.Position = p;
    }
}
