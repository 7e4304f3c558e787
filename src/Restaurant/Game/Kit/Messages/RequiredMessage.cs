using System.Reflection;
using Engine;

namespace Restaurant.Game.Kit.Messages;

/// <summary>A named message that must have a receiver: a missing one is a scene fault, said in the log.</summary>
public static class RequiredMessage
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(SceneObject target, string message)
    {
        var components = target.Components;
        bool found = false;
        for (int i = 0; i < components.Count && !found; i++)
            found = components[i] is Behaviour && components[i].GetType().GetMethod(message, Methods) != null;
        if (!found) Log.Error("SendMessage " + message + " has no receiver on " + target.Name);
        target.SendMessage(message);
    }
}
