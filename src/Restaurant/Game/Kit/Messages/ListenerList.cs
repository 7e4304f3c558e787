using Engine;

namespace Restaurant.Game.Kit.Messages;

/// <summary>Sends named messages to a list of listener objects, last to first, dropping those that are gone.</summary>
internal static class ListenerList
{
    /// <summary>A null argument sends the message without one.</summary>
    public static void SendBackwards(List<SceneObject> listeners, string message, object? argument)
    {
        // Index walk from the end: a handler may add or remove listeners while we go.
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (i >= listeners.Count) continue;
            var listener = listeners[i];
            if (listener == null)
            {
                listeners.RemoveAt(i);
                continue;
            }
            if (argument == null) listener.SendMessage(message);
            else listener.SendMessage(message, argument);
        }
    }
}
