namespace Telq.CrossPromotion3;

/// <summary>Shows and hides the app-icon panel; does nothing until the module is initialised.</summary>
public static class CP3Controller
{
    private static readonly Engine.RunScoped<Listeners> called = new();

    private sealed class Listeners { public Action<string>? handlers; }

    private static Listeners L => called.Value;

    /// <summary>Calls of this run in order, for the panel's tests.</summary>
    public static event Action<string>? Called { add => L.handlers += value; remove => L.handlers -= value; }

    public static void AnimateIn()
    {
        if (CP3Manager.Instance is not { } m) return;
        m.AnimateIn();
        called.Existing?.handlers?.Invoke(nameof(AnimateIn));
    }

    public static void AnimateOut()
    {
        if (CP3Manager.Instance is not { } m) return;
        m.AnimateOut();
        called.Existing?.handlers?.Invoke(nameof(AnimateOut));
    }

    public static void AnimateInInstantly() => CP3Manager.Instance?.AnimateInInstantly();

    public static void AnimateOutInstantly() => CP3Manager.Instance?.AnimateOutInstantly();
}
