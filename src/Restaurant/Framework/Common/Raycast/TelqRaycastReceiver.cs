using Engine;

namespace TelqCommon;

/// <summary>
/// Hears the touches that the router finds on its object's collider: touched, touching, released, and
/// released over the same receiver the touch went down on.
/// </summary>
public sealed class TelqRaycastReceiver : Behaviour
{
    public event TouchHandler? OnTouch;
    public event TouchHandler? OnTouching;
    public event TouchHandler? OnRelease;
    public event TouchHandler? OnTouchAndRelease;

    /// <summary>On creation (after the scene builder returns): a receiver without a collider is never hit.</summary>
    protected override void Awake()
    {
        if (GetComponent<Collider>() == null && GetComponent<Collider2D>() == null)
            Log.Error("Raycast receiver: " + SceneObject.Name + " needs a collider");
    }

    public void OnReceiverTouch(TelqRaycastHit hit) => OnTouch?.Invoke(hit);
    public void OnReceiverTouching(TelqRaycastHit hit) => OnTouching?.Invoke(hit);
    public void OnReceiverRelease(TelqRaycastHit hit) => OnRelease?.Invoke(hit);
    public void OnReceiverTouchAndRelease(TelqRaycastHit hit) => OnTouchAndRelease?.Invoke(hit);
}
