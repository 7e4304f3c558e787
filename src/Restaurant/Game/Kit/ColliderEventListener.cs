using Engine;

namespace Restaurant.Game.Kit;

/// <summary>Forwards its object's collision and trigger calls to listener objects as the same named messages.</summary>
public sealed class ColliderEventListener : Behaviour
{
    private readonly List<SceneObject> listeners = new();

    public void AddEventListener(SceneObject listener) => listeners.Add(listener);
    public void RemoveEventListener(SceneObject listener) => listeners.Remove(listener);

    // The argument is the contact, or the other collider for triggers; passed on untouched.
    private void OnCollisionEnter(object contact) => ListenerList.SendBackwards(listeners, "OnCollisionEnter", contact);
    private void OnCollisionStay(object contact) => ListenerList.SendBackwards(listeners, "OnCollisionStay", contact);
    private void OnCollisionExit(object contact) => ListenerList.SendBackwards(listeners, "OnCollisionExit", contact);
    private void OnTriggerEnter(object other) => ListenerList.SendBackwards(listeners, "OnTriggerEnter", other);
    private void OnTriggerStay(object other) => ListenerList.SendBackwards(listeners, "OnTriggerStay", other);
    private void OnTriggerExit(object other) => ListenerList.SendBackwards(listeners, "OnTriggerExit", other);
}
