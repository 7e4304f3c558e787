using Engine;

namespace Restaurant.Game.Kit.Messages;

/// <summary>Forwards its object's collision and trigger calls to listener objects as the same named messages.</summary>
public sealed class ColliderEventListener : ContactRelay
{
    private static readonly string[] MessageNames =
        { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };

    private readonly List<SceneObject> listeners = new();

    public void AddEventListener(SceneObject listener) => listeners.Add(listener);
    public void RemoveEventListener(SceneObject listener) => listeners.Remove(listener);

    // The argument is the contact, or the other collider for triggers; passed on untouched.
    protected override void Relay(ContactEvent kind, object argument) => ListenerList.SendBackwards(listeners, MessageNames[(int)kind], argument);
}
