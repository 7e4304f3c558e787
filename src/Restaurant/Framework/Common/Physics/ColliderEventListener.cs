using Engine;

namespace TelqCommon;

public delegate void HandleCollision(Collision collision);
public delegate void HandleTrigger(Collider other);

/// <summary>
/// Turns its object's 3D collision and trigger messages into events, so code elsewhere can hear the contacts
/// of an object it does not sit on. The arguments are passed on untouched.
/// </summary>
public sealed class ColliderEventListener : ContactRelay
{
    public event HandleCollision? OnCollisionEnterEvent;
    public event HandleCollision? OnCollisionExitEvent;
    public event HandleCollision? OnCollisionStayEvent;
    public event HandleTrigger? OnTriggerEnterEvent;
    public event HandleTrigger? OnTriggerExitEvent;
    public event HandleTrigger? OnTriggerStayEvent;

    protected override void Relay(ContactEvent kind, object argument)
    {
        switch (kind)
        {
            case ContactEvent.CollisionEnter: OnCollisionEnterEvent?.Invoke((Collision)argument); break;
            case ContactEvent.CollisionStay: OnCollisionStayEvent?.Invoke((Collision)argument); break;
            case ContactEvent.CollisionExit: OnCollisionExitEvent?.Invoke((Collision)argument); break;
            case ContactEvent.TriggerEnter: OnTriggerEnterEvent?.Invoke((Collider)argument); break;
            case ContactEvent.TriggerStay: OnTriggerStayEvent?.Invoke((Collider)argument); break;
            case ContactEvent.TriggerExit: OnTriggerExitEvent?.Invoke((Collider)argument); break;
        }
    }
}
