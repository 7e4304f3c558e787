namespace Engine;

/// <summary>The six contact messages the 3D physics sends to a collider's object.</summary>
public enum ContactEvent { CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerStay, TriggerExit }

/// <summary>
/// A behaviour that hears its object's 3D collision and trigger messages as one call naming the message, for
/// components that pass contacts on to someone else.
/// </summary>
public abstract class ContactRelay : Behaviour
{
    /// <summary>
    /// Inside the physics step that found the contact; <paramref name="argument"/> is the <see cref="Collision"/>
    /// record, or the other <see cref="Collider"/> for trigger messages.
    /// </summary>
    protected abstract void Relay(ContactEvent kind, object argument);

    private void OnCollisionEnter(Collision c) => Relay(ContactEvent.CollisionEnter, c);
    private void OnCollisionStay(Collision c) => Relay(ContactEvent.CollisionStay, c);
    private void OnCollisionExit(Collision c) => Relay(ContactEvent.CollisionExit, c);
    private void OnTriggerEnter(Collider other) => Relay(ContactEvent.TriggerEnter, other);
    private void OnTriggerStay(Collider other) => Relay(ContactEvent.TriggerStay, other);
    private void OnTriggerExit(Collider other) => Relay(ContactEvent.TriggerExit, other);
}
