using Engine;

namespace Telq.Base;

/// <summary>
/// The store-rating link. It opens whatever address it is given: the callers put the parents' gate in front
/// of it, and the desktop's URL opener only lets web addresses leave the app.
/// </summary>
public static class TelqRateUs
{
    /// <summary>The platform's own review sheet; this platform has none.</summary>
    public static void RequestNativeRateUsPopup() { }

    public static void ShowRateUsOrRequestReviewPopup(string url)
    {
        Log.Info("RATEUS URL: " + url);
        if (TelqBaseVersionChecker.IsEqualOrHigheriOSVersionThan("10.3"))
        {
            Log.Info("RATEUS: NATIVE!" + url);
            return;
        }
        App.OpenUrl(url);
        Log.Info("RATEUS: NORMAL!" + url);
    }
}
