using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.Eating;

/// <summary>The pointer as the eating scene's drags read it, and the drag speed rule they share.</summary>
public static class EatingDrag
{
    /// <summary>The primary pointer is down this frame (mouse button or first finger).</summary>
    public static bool PointerHeld => Input.GetMouseButton(0) || Input.TouchCount > 0;

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool PointerReleased => Input.GetMouseButtonUp(0);

    /// <summary>The pointer in world x and y through the main camera, z 0.</summary>
    public static Vector3 PointerWorld()
    {
        var screen = Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : Input.MousePosition;
        var cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        var w = cam.ScreenToWorldPoint(screen);
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>
    /// The speed that carries the body to the pointer within one frame, no longer than <paramref name="maxPower"/>,
    /// its direction kept. A frame without time (the first, or one during a pause) gives no speed rather than an
    /// infinite one. <paramref name="uncappedSpeed"/> is the length before the cap.
    /// </summary>
    public static Vector3 Velocity(Vector3 pointer, Vector3 position, float deltaTime, float maxPower, out float uncappedSpeed)
    {
        uncappedSpeed = 0;
        if (!(deltaTime > 0)) return Vector3.Zero;
        var v = new Vector3((pointer.X - position.X) / deltaTime, (pointer.Y - position.Y) / deltaTime, 0);
        float len = v.Length();
        if (!float.IsFinite(len)) return Vector3.Zero;
        uncappedSpeed = len;
        return len > maxPower && len > 0 ? v * (maxPower / len) : v;
    }
}
