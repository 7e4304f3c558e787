namespace Telq.CrossPromotion3;

/// <summary>Shows and hides the app-icon panel; does nothing until the module is initialised.</summary>
public static class CP3Controller
{
    public static event Action<string>? Called;

    public static void AnimateIn()
    {
        if (CP3Manager.Instance == null) return;
        Called?.Invoke(nameof(AnimateIn));
    }

    public static void AnimateOut()
    {
        if (CP3Manager.Instance == null) return;
        Called?.Invoke(nameof(AnimateOut));
    }
}
