using Engine;

namespace Telq.Base;

/// <summary>
/// Drops the handlers of destroyed scene objects and components from a callback list before it is invoked,
/// so a listener that went away without unsubscribing is not called. Handlers of plain objects and static
/// methods stay, in their order.
/// </summary>
public static class TelqBaseActionCleaner
{
    public static void CleanAction(ref Action? action) => action = (Action?)Clean(action);

    public static void CleanAction<T>(ref Action<T>? action) => action = (Action<T>?)Clean(action);

    public static void CleanAction<T1, T2>(ref Action<T1, T2>? action) => action = (Action<T1, T2>?)Clean(action);

    private static Delegate? Clean(Delegate? action)
    {
        if (action == null) return null;
        var handlers = action.GetInvocationList();
        var result = action;
        for (int i = handlers.Length - 1; i >= 0; i--)
        {
            if (handlers[i].Target is EngineObject target && target.IsDestroyed)
                result = Delegate.Remove(result, handlers[i]);
        }
        return result;
    }
}
