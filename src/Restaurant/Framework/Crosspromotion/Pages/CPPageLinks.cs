using Engine;
using Telq.Base;

namespace Telq.CrossPromotion.Pages;

/// <summary>The link target a page message carries, and the one checked way it leaves the app.</summary>
public static class CPPageLinks
{
    public const string UrlMarker = "Url=";

    /// <summary>The text after the first "Url=", up to the next one; null when the message has none.</summary>
    public static string? ExtractTarget(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return null;
        int start = raw.IndexOf(UrlMarker, StringComparison.Ordinal);
        if (start < 0) return null;
        start += UrlMarker.Length;
        int end = raw.IndexOf(UrlMarker, start, StringComparison.Ordinal);
        return end < 0 ? raw[start..] : raw[start..end];
    }

    /// <summary>
    /// Opens a web address through the program's checked opener. The address may carry the device's
    /// advertising identifier, so a refused one is logged without it.
    /// </summary>
    public static bool Open(string? target, string tag)
    {
        if (!AppState.IsOpenable(target, out _))
        {
            TelqLogger.LogWarning(tag, "page link not opened: only web addresses leave the app");
            return false;
        }
        return App.OpenUrl(target!);
    }
}
