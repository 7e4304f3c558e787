/*
 * Holds event names as constants, which the compiler copies into callers, so another assembly sees
 * a changed name only once rebuilt.
 */
namespace Telq.Base;

/// <summary>The framework's own analytics event names.</summary>
public static class TelqAnalyticsEvents
{
    public const string ParentsLockShow = "Lock_Show";
    public const string ParentsLockSuccess = "Lock_Success";
    public const string ParentsLockFail = "Lock_Fail";
    public const string ParentsLockClose = "Lock_Close";
    public const string InterstitialLoad = "Interstitial_Load";
}
