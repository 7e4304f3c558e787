using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>A touch that found a receiver: copied into every receiver event.</summary>
public struct TelqRaycastHit
{
    public TelqTouch touch;
    /// <summary>The hit point in the world; z is 0 for the 2D modes.</summary>
    public Vector3 worldPosition;
    public Camera camera;
    public TelqRaycastReceiver raycastReceiver;
}

/// <summary>A listener of a receiver's touch events.</summary>
public delegate void TouchHandler(TelqRaycastHit hit);
