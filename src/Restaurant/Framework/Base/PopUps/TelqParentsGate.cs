using Engine;

namespace Telq.Base;

/// <summary>
/// The door to the parents' gate for framework code that must not let a child leave the app alone. The
/// parents' area puts its gate here; until it has, nobody passes, so no link is opened unguarded.
/// </summary>
public static class TelqParentsGate
{
    /// <summary>Shows a gate and later calls the callback once with whether it was passed.</summary>
    public delegate void GateShow(Action<bool> onFinished, bool fade, bool destroyAfterVerification);

    private sealed class Slot { public GateShow? show; }

    private static readonly RunScoped<Slot> slot = new();

    /// <summary>The gate of this run; null takes back to the closed stand-in.</summary>
    public static void Use(GateShow? show) => slot.Value.show = show;

    public static bool HasGate => slot.Existing?.show != null;

    public static void Show(Action<bool> onFinished, bool fade, bool destroyAfterVerification)
    {
        var show = slot.Existing?.show;
        if (show != null)
        {
            show(onFinished, fade, destroyAfterVerification);
            return;
        }
        Log.Info("no parents' gate in this build: the request is refused");
        onFinished(false);
    }
}
