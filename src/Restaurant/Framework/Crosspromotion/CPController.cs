namespace Telq.CrossPromotion;

/// <summary>
/// Shows and hides the parents'-page overlay buttons over the title view. Without the module's manager (its
/// scene not loaded) both do nothing; the page buttons join when the module's pages exist.
/// </summary>
public static class CPController
{
    private static readonly Engine.RunLocal<State> state = new();

    private sealed class State
    {
        public Action<string>? called;
        public bool isRequested;
    }

    private static State S => state.Value ??= new State();

    /// <summary>Calls of this run in order, for the overlay's tests.</summary>
    public static event Action<string>? Called { add => S.called += value; remove => S.called -= value; }

    public static bool IsRequested => state.Value?.isRequested ?? false;

    public static void AnimateCrossPromotionIn()
    {
        if (CPManager.Instance == null) return;
        S.isRequested = true;
        S.called?.Invoke(nameof(AnimateCrossPromotionIn));
    }

    public static void AnimateCrossPromotionOut()
    {
        if (CPManager.Instance == null) return;
        S.isRequested = false;
        S.called?.Invoke(nameof(AnimateCrossPromotionOut));
    }
}
