using Engine;

namespace TelqCommon;

/// <summary>
/// Lets the touches cast through the camera on its object. Registers with the router when it starts and
/// leaves when destroyed; while disabled it stays registered and is passed over.
/// </summary>
public sealed class TelqRaycastCamera : Behaviour
{
    public float rayDistance = 1000f;
    /// <summary>Layers the cast sees (bit n: layer n).</summary>
    public int mask = -1;
    /// <summary>Touches over an element of the UI do not cast through this camera.</summary>
    public bool blockedByUI = true;
    /// <summary>Kept for scenes that set it; the desktop has no development view that would show the ray.</summary>
    public bool debugRay = true;
    public Color debugColor = Color.White;
    public TelqRaycastMode raycastMode = TelqRaycastMode.Raycast3D;

    private Camera? cameraOfObject;

    /// <summary>The camera on this object, or null when it has none.</summary>
    public Camera? Camera => cameraOfObject != null ? cameraOfObject : cameraOfObject = GetComponent<Camera>();

    /// <summary>Before its first frame: the router listens from now on.</summary>
    protected override void Start() => TelqRaycaster.AddRaycastCamera(this);

    /// <summary>At the destroy commit.</summary>
    protected override void OnDestroy() => TelqRaycaster.RemoveRaycastCamera(this);
}
