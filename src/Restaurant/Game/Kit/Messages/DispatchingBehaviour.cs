using Engine;

namespace Restaurant.Game.Kit.Messages;

/// <summary>A component that forwards named messages to listener objects.</summary>
public class DispatchingBehaviour : Behaviour
{
    protected readonly List<SceneObject> listeners = new();

    public void AddEventListener(SceneObject listener) => listeners.Add(listener);
    public void RemoveEventListener(SceneObject listener) => listeners.Remove(listener);

    /// <summary>Sends <paramref name="message"/> to every live listener, with <paramref name="parameter"/> when it is set.</summary>
    public void DispatchMessage(string message, object? parameter = null) => ListenerList.SendBackwards(listeners, message, parameter);
}
