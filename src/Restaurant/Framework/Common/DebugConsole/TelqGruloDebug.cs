/*
 * Creates the console object on demand and removes it again, taking the console's instance slot as
 * the on/off state.
 */
using Engine;

namespace TelqCommon;

/// <summary>The switch of the on-screen log console: at most one per run.</summary>
public static class TelqGruloDebug
{
    public const string ObjectName = "TamsoloDebugConsole";

    public static bool IsDebugEnabled => TelqGruloDebugConsole.Instance != null;

    public static void EnableDebugging()
    {
        if (IsDebugEnabled) return;
        new SceneObject(ObjectName).AddComponent<TelqGruloDebugConsole>();
    }

    public static void DisableDebugging()
    {
        var console = TelqGruloDebugConsole.Instance;
        if (console == null) return;
        // Empties the slot at once, so enabling again right after is not refused.
        console.Detach();
        EngineObject.Destroy(console.SceneObject);
    }
}
