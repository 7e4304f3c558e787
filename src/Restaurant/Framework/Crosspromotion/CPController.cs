namespace Telq.CrossPromotion;

/// <summary>
/// Shows and hides the parents'-page overlay buttons over the title view. Without the module's manager (its
/// scene not loaded) both do nothing; the page buttons join when the module's pages exist.
/// </summary>
public static class CPController
{
    /// <summary>Calls in order, for the overlay's tests.</summary>
    public static event Action<string>? Called;

    public static bool IsRequested { get; private set; }

    public static void AnimateCrossPromotionIn()
    {
        if (CPManager.Instance == null) return;
        IsRequested = true;
        Called?.Invoke(nameof(AnimateCrossPromotionIn));
    }

    public static void AnimateCrossPromotionOut()
    {
        if (CPManager.Instance == null) return;
        IsRequested = false;
        Called?.Invoke(nameof(AnimateCrossPromotionOut));
    }
}
